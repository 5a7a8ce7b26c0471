using System.Numerics;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Graphics;
using HarpoonArena.Game.Scripts.Enemies;
using HarpoonArena.Game.Audio;

namespace HarpoonArena.Game.Scripts.Run;

/// <summary>
/// Exploding enemies: one path for every kind (counted, the sound and the burst in the enemy's
/// colour), before which big and medium enemies split into two halves of the next size, each kind
/// with its own way of sending the halves off. An explosion never destroys the enemy itself; the
/// contact handler that called it does, and the live list drops it then.
/// </summary>
internal sealed class EnemyDeaths
{
    private readonly GameManager run;
    private readonly WaveDirector director;
    private readonly GameObject? explosionTemplate;

    public EnemyDeaths(GameManager run, WaveDirector director, GameObject? explosionTemplate)
    {
        this.run = run;
        this.director = director;
        this.explosionTemplate = explosionTemplate;
    }

    private Scene Scene => run.GameObject.Scene;

    /// <summary>The enemy of kind <typeparamref name="T"/> on <paramref name="enemyObject"/> explodes: it splits if it may, then bursts.</summary>
    public void Explode<T>(GameObject enemyObject) where T : Enemy
    {
        var enemy = enemyObject.RequireComponent<T>();
        float scale = enemyObject.LocalScale.X;
        var position = enemyObject.Position;
        // A bullet never splits: it only bursts.
        if (enemy is not Bullet && Splits(enemy))
        {
            Split(enemy, position, scale);
        }
        Burst(enemy, scale, position);
    }

    /// <summary>Big and medium enemies split; small, experience and special ones do not.</summary>
    private static bool Splits(Enemy enemy) => enemy.Size is EnemySize.Big or EnemySize.Medium && enemy.SourceTemplate != null;

    private void Split(Enemy enemy, Vector3 p, float s)
    {
        switch (enemy)
        {
            case Circle ball:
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
                break;
            }
            case Star star:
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
                break;
            }
            case Hexagon hexagon:
            {
                var a = CreateHalf<Hexagon>(hexagon, p);
                float v = a.Speed;
                a.Velocity = new Vector3(-v, v, 0);
                a.TemplateIndex = hexagon.TemplateIndex;
                var b = CreateHalf<Hexagon>(hexagon, p);
                b.Velocity = new Vector3(v, v, 0);
                b.TemplateIndex = hexagon.TemplateIndex;
                ScaleHalf(a, s);
                ScaleHalf(b, s);
                AddHalves(hexagon, a, b);
                break;
            }
            case Cone cone:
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
                break;
            }
            case BlockE block:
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
                break;
            }
        }
    }

    private T CreateHalf<T>(Enemy parent, Vector3 position) where T : Enemy
    {
        var half = Scene.Instantiate(parent.SourceTemplate!, position).RequireComponent<T>();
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
        director.AddEnemy(a.GameObject);
        director.AddEnemy(b.GameObject);
    }

    private void Burst(Enemy enemy, float scale, Vector3 position)
    {
        run.Stats.RecordDestroyed(enemy.Kind);
        SoundManager.Instance?.PlaySound(SoundEffectNames.Shot02);
        if (explosionTemplate == null)
        {
            return;
        }
        var burst = Scene.Instantiate(explosionTemplate, position);
        burst.LocalScale *= scale;
        var renderer = burst.GetComponent<SpriteRenderer>();
        if (renderer != null)
        {
            var c = enemy.ExplosionColor;
            renderer.Color = new Color(c.R, c.G, c.B, 1f);
        }
    }
}
