using System.Numerics;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Graphics;
using HarpoonArena.Game.Scripts.Enemies;

namespace HarpoonArena.Game.Scripts;

/// <summary>
/// Exploding enemies and what they leave: each kind's explode operation (the split of big and medium
/// enemies into two halves of the next size, the removal from the enemy list, the sound and the
/// burst in the enemy's colour), and the drops — experience orbs, gems and power-level pickups.
/// An explode operation never destroys the enemy itself; the contact handler that called it does.
/// </summary>
internal sealed partial class GameManager
{
    public void CircleExplode(GameObject ballObject)
    {
        var ball = ballObject.RequireComponent<Circle>();
        float s = ballObject.LocalScale.X;
        var p = ballObject.Position;
        if (Splits(ball))
        {
            var a = CreateHalf<Circle>(ball, p);
            a.Heading = HorizontalDirection.Left;
            var b = CreateHalf<Circle>(ball, p);
            b.Heading = HorizontalDirection.Right;
            ScaleHalf(a, s);
            ScaleHalf(b, s);
            // Still carrying the template's size here, so the kick is the template's one.
            a.JumpExplode();
            b.JumpExplode();
            AddHalves(ball, a, b);
        }
        FinishExplosion(ballObject, ball, s, p);
    }

    public void StarExplode(GameObject starObject)
    {
        var star = starObject.RequireComponent<Star>();
        float s = starObject.LocalScale.X;
        var p = starObject.Position;
        if (Splits(star))
        {
            var a = CreateHalf<Star>(star, p);
            a.Velocity = new Vector3(-a.VelocityX, a.VelocityY, 0);
            a.TemplateIndex = star.TemplateIndex;
            var b = CreateHalf<Star>(star, p);
            b.Velocity = new Vector3(a.VelocityX, a.VelocityY, 0);
            b.TemplateIndex = star.TemplateIndex;
            ScaleHalf(a, s);
            ScaleHalf(b, s);
            AddHalves(star, a, b);
        }
        FinishExplosion(starObject, star, s, p);
    }

    public void HexagonExplode(GameObject hexagonObject)
    {
        var hexagon = hexagonObject.RequireComponent<Hexagon>();
        float s = hexagonObject.LocalScale.X;
        var p = hexagonObject.Position;
        if (Splits(hexagon))
        {
            var a = CreateHalf<Hexagon>(hexagon, p);
            float v = a.Speed;
            a.Direction = new Vector3(-v, v, 0);
            a.TemplateIndex = hexagon.TemplateIndex;
            var b = CreateHalf<Hexagon>(hexagon, p);
            b.Direction = new Vector3(v, v, 0);
            b.TemplateIndex = hexagon.TemplateIndex;
            ScaleHalf(a, s);
            ScaleHalf(b, s);
            AddHalves(hexagon, a, b);
        }
        FinishExplosion(hexagonObject, hexagon, s, p);
    }

    public void ConeExplode(GameObject coneObject)
    {
        var cone = coneObject.RequireComponent<Cone>();
        float s = coneObject.LocalScale.X;
        var p = coneObject.Position;
        if (Splits(cone))
        {
            // Both halves start at the same point, a quarter width left of the centre, and patrol apart.
            var at = new Vector3(p.X - 0.25f * cone.BodySize.X, p.Y, 0);
            var a = CreateHalf<Cone>(cone, at);
            a.MovesRight = false;
            a.Up = true;
            a.StartPosition = cone.StartPosition;
            a.TemplateIndex = cone.TemplateIndex;
            var b = CreateHalf<Cone>(cone, at);
            b.Up = true;
            b.StartPosition = cone.StartPosition;
            b.TemplateIndex = cone.TemplateIndex;
            ScaleHalf(a, s);
            ScaleHalf(b, s);
            AddHalves(cone, a, b);
        }
        FinishExplosion(coneObject, cone, s, p);
    }

    public void BlockExplode(GameObject blockObject)
    {
        var block = blockObject.RequireComponent<BlockE>();
        float s = blockObject.LocalScale.X;
        var p = blockObject.Position;
        if (Splits(block))
        {
            float quarter = 0.25f * block.BodySize.X;
            // Side by side where the parent was, both moving up first.
            var a = CreateHalf<BlockE>(block, new Vector3(p.X - quarter, p.Y, 0));
            var b = CreateHalf<BlockE>(block, new Vector3(p.X + quarter, p.Y, 0));
            a.Heading = VerticalDirection.Up;
            b.Heading = VerticalDirection.Up;
            a.TemplateIndex = block.TemplateIndex;
            b.TemplateIndex = block.TemplateIndex;
            ScaleHalf(a, s);
            ScaleHalf(b, s);
            AddHalves(block, a, b);
        }
        FinishExplosion(blockObject, block, s, p);
    }

    /// <summary>A bullet never splits: it only bursts.</summary>
    public void BulletExplode(GameObject bulletObject)
    {
        var bullet = bulletObject.RequireComponent<Bullet>();
        FinishExplosion(bulletObject, bullet, bulletObject.LocalScale.X, bulletObject.Position);
    }

    /// <summary>Big and medium enemies split; small, experience and special ones do not.</summary>
    private static bool Splits(Enemy enemy) => enemy.Size is EnemySize.Big or EnemySize.Medium && enemy.SourceTemplate != null;

    private T CreateHalf<T>(Enemy parent, Vector3 position) where T : Enemy
    {
        var half = GameObject.Scene.Instantiate(parent.SourceTemplate!, position).RequireComponent<T>();
        half.SourceTemplate = parent.SourceTemplate;
        return half;
    }

    private static void ScaleHalf(Enemy half, float parentScale) =>
        half.GameObject.LocalScale = new Vector3(parentScale * 0.5f, parentScale * 0.5f, 1f);

    /// <summary>Gives both halves the next smaller size and lists them, A first.</summary>
    private void AddHalves(Enemy parent, Enemy a, Enemy b)
    {
        var size = parent.Size == EnemySize.Big ? EnemySize.Medium : EnemySize.Small;
        a.Size = size;
        b.Size = size;
        Enemies.Add(a.GameObject);
        Enemies.Add(b.GameObject);
    }

    private void FinishExplosion(GameObject enemyObject, Enemy enemy, float scale, Vector3 position)
    {
        Stats.RecordDestroyed(enemy.GetType().Name);
        RemoveEnemy(enemyObject);
        SoundManager.Instance?.PlaySound("shot02");
        if (ExplosionTemplate == null)
        {
            return;
        }
        var burst = GameObject.Scene.Instantiate(ExplosionTemplate, position);
        burst.LocalScale *= scale;
        var renderer = burst.GetComponent<SpriteRenderer>();
        if (renderer != null)
        {
            var c = enemy.ColorExplosion;
            renderer.Color = new Color(c.R, c.G, c.B, 1f);
        }
    }

    /// <summary>At the top level kills stop giving orbs and may give a gem instead.</summary>
    private bool AtTopLevel => (Player?.Level ?? 1) >= Player.MaxLevel;

    /// <summary>The drop of an enemy killed by one hit: a green orb while fewer than 100 are listed; at the top level a gem one time in ten.</summary>
    public void AddExpObj(Vector3 position)
    {
        if (AtTopLevel)
        {
            MaybeDropGem(position);
            return;
        }
        if (ExperienceOrbs.Count >= MaxExperienceOrbs)
        {
            return;
        }
        // A draw with one outcome: the orb always drops; the draw keeps seeded runs in step.
        if (Runtime.Random.Range(0, 1) == 0 && ExperienceTemplate != null)
        {
            ExperienceOrbs.Add(GameObject.Scene.Instantiate(ExperienceTemplate, position));
        }
    }

    /// <summary>The blue orb of an experience enemy; it is added whatever the number of orbs listed.</summary>
    public void AddExpBlueObj(Vector3 position)
    {
        if (AtTopLevel)
        {
            MaybeDropGem(position);
            return;
        }
        if (BigExperienceTemplate != null)
        {
            ExperienceOrbs.Add(GameObject.Scene.Instantiate(BigExperienceTemplate, position));
        }
    }

    public void AddGemItem(Vector3 position)
    {
        if (Gem != null)
        {
            MapItems.Add(GameObject.Scene.Instantiate(Gem, position));
        }
    }

    public void AddPowerLevel(Vector3 position)
    {
        if (PowerLevelTemplate != null)
        {
            PowerLevels.Add(GameObject.Scene.Instantiate(PowerLevelTemplate, position));
        }
    }

    private void MaybeDropGem(Vector3 position)
    {
        if (Runtime.Random.Range(0, 10) == 5)
        {
            AddGemItem(position);
        }
    }
}
