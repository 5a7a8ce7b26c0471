using System.Numerics;
using HarpoonArena.Engine.Animation;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Graphics;
using HarpoonArena.Engine.Physics;
using HarpoonArena.Engine.Resources;
using HarpoonArena.Game.Art.Sprites;
using HarpoonArena.Game.Scripts.Enemies;
using HarpoonArena.Game.Scripts.Run;

namespace HarpoonArena.Game.Scenes.Game;

/// <summary>
/// The enemy templates of a run: each map's twelve (ten waves, two bullets), the special and the
/// experience enemies, the explosion and the two experience orbs. Which enemies a map has, and how
/// fast, is in <see cref="EnemyTemplateSets"/>; here each design becomes an object with the sprite,
/// collider, body and part its family needs.
/// </summary>
internal static partial class GameSceneBuilder
{
    /// <summary>The ball's collider follows its drawn outline.</summary>
    private const float BallColliderRadius = SpriteLayout.BallRadius / 100f;

    /// <summary>Between the star's inner corners (0.56) and its tips (1.13): the tips graze, the body counts.</summary>
    private const float StarColliderRadius = 0.9f;

    /// <summary>Between the hexagon's flat sides (0.97) and its corners (1.12).</summary>
    private const float HexagonColliderRadius = 1.02f;

    /// <summary>As tall as the drawn cone (rim to point); narrower than its rim, since the body tapers to the point.</summary>
    private static readonly Vector2 ConeColliderSize = new(1.7f, 2.16f);

    /// <summary>The enemy block's drawn slab inside its picture's margin.</summary>
    private static readonly Vector2 EnemyBlockColliderSize = new(2.3f, 1.02f);

    /// <summary>The bullet's capsule head; the trail behind it (the left part of the picture) does not hurt.</summary>
    private static readonly Vector2 BulletColliderSize = new(0.73f, 0.35f);

    private static readonly Vector2 BulletColliderOffset = new(0.21f, 0f);

    /// <summary>The orb's collider matches its 32 px picture, so an orb rests with its drawn edge on the floor.</summary>
    private const float OrbColliderRadius = SpriteLayout.ExpOrbSize / 200f;

    /// <summary>A green orb is worth 2: the first level-up after about eight kills.</summary>
    private const int GreenOrbPoints = 2;

    /// <summary>A blue orb, from an experience enemy, is worth ten green ones.</summary>
    private const int BlueOrbPoints = 20;

    /// <summary>The burst plays its frames once over the explosion's lifetime.</summary>
    private const float ExplosionSeconds = 0.5f;

    private static EnemyTemplates BuildEnemyTemplates(Scene scene)
    {
        var resources = scene.Runtime.Resources;
        int enemyLayer = scene.Physics.Layers.IndexOf(GameLayers.Enemy);
        var sets = new GameObject[EnemyTemplateSets.MapCount][];
        for (int map = 0; map < sets.Length; map++)
        {
            var designs = EnemyTemplateSets.ForMap(map);
            sets[map] = new GameObject[designs.Length];
            for (int i = 0; i < designs.Length; i++)
            {
                sets[map][i] = EnemyTemplate(scene, resources, enemyLayer, designs[i], $"Map{map + 1} Enemy{i}");
            }
        }

        var specials = EnemyTemplateSets.SpecialEnemies();
        var specialTemplates = new GameObject[specials.Length];
        for (int i = 0; i < specials.Length; i++)
        {
            specialTemplates[i] = EnemyTemplate(scene, resources, enemyLayer, specials[i], $"Special{i}");
        }
        var specialEntries = new GameObject[EnemyTemplateSets.SpecialEntries];
        for (int i = 0; i < specialEntries.Length; i++)
        {
            specialEntries[i] = specialTemplates[i / 2];
        }

        var experience = EnemyTemplateSets.ExperienceEnemies();
        var experienceTemplates = new GameObject[experience.Length];
        for (int i = 0; i < experience.Length; i++)
        {
            experienceTemplates[i] = EnemyTemplate(scene, resources, enemyLayer, experience[i], $"Experience{i}");
        }

        var templates = new EnemyTemplates
        {
            ByMap = sets,
            Specials = specialEntries,
            Experience = experienceTemplates,
            Explosion = ExplosionTemplate(scene, resources),
            GreenOrb = OrbTemplate(scene, resources, "ExpOrbGreen", SpritePaths.ExpOrbGreen, GreenOrbPoints),
            BlueOrb = OrbTemplate(scene, resources, "ExpOrbBlue", SpritePaths.ExpOrbBlue, BlueOrbPoints),
        };
        ValidateEnemyTemplates(templates);
        return templates;
    }

    private static GameObject EnemyTemplate(Scene scene, ResourceRegistry resources, int layer, EnemyDesign design, string name)
    {
        var t = scene.CreateTemplate(name);
        t.Layer = layer;
        t.AddComponent(new SpriteRenderer
        {
            Sprite = resources.LoadSprite(SpritePaths.Enemy(design.Shape, design.Colour, design.Look)),
            SortingOrder = ArenaLayout.EnemyOrder,
        });
        Enemy part;
        switch (design.Shape)
        {
            case EnemyShape.Ball:
                t.Tag = GameTags.Ball;
                t.AddComponent(new CircleCollider { Radius = BallColliderRadius });
                part = new Circle();
                break;
            case EnemyShape.Star:
                t.Tag = GameTags.Star;
                t.AddComponent(new CircleCollider { Radius = StarColliderRadius });
                part = new Star();
                break;
            case EnemyShape.Hexagon:
                t.Tag = GameTags.Hexagon;
                t.AddComponent(new CircleCollider { Radius = HexagonColliderRadius });
                part = new Hexagon();
                break;
            case EnemyShape.Cone:
                t.AddComponent(new BoxCollider { Size = ConeColliderSize });
                part = new Cone();
                break;
            case EnemyShape.Block:
                t.AddComponent(new BoxCollider { Size = EnemyBlockColliderSize });
                part = new BlockE();
                break;
            default:
                t.AddComponent(new CapsuleCollider { Size = BulletColliderSize, Offset = BulletColliderOffset, Direction = CapsuleDirection.Horizontal });
                part = new Bullet();
                break;
        }
        t.AddComponent(new Body());
        part.Speed = design.Speed;
        part.HitPoints = design.HitPoints;
        part.ExplosionColor = EnemyPalette.ExplosionColour(design.Colour);
        t.AddComponent(part);
        return t;
    }

    private static GameObject ExplosionTemplate(Scene scene, ResourceRegistry resources)
    {
        var frames = resources.LoadAllSprites(SpritePaths.Explosion);
        var t = scene.CreateTemplate("Explosion");
        t.AddComponent(new SpriteRenderer { Sprite = frames[0], SortingOrder = ArenaLayout.EffectOrder });
        var clip = new AnimationClip("Explosion", frames, frames.Count / ExplosionSeconds, loop: false);
        t.AddComponent(new Animator { Controller = new AnimatorController(new[] { new AnimatorState("Explosion", clip) }) });
        t.AddComponent(new Explosion { Lifetime = ExplosionSeconds });
        return t;
    }

    private static GameObject OrbTemplate(Scene scene, ResourceRegistry resources, string name, string spritePath, int points)
    {
        var t = scene.CreateTemplate(name);
        t.Layer = scene.Physics.Layers.IndexOf(GameLayers.Exp);
        t.AddComponent(new SpriteRenderer { Sprite = resources.LoadSprite(spritePath), SortingOrder = ArenaLayout.DropOrder });
        t.AddComponent(new CircleCollider { Radius = OrbColliderRadius });
        t.AddComponent(new ExperienceOrb { Points = points });
        return t;
    }

    /// <summary>What the run controller indexes without checks: a fault here is a fault of the scene data, named precisely.</summary>
    private static void ValidateEnemyTemplates(EnemyTemplates templates)
    {
        var sets = templates.ByMap;
        for (int map = 0; map < sets.Count; map++)
        {
            var set = sets[map];
            if (set.Length < 12)
            {
                throw new InvalidOperationException($"Enemy template set of map {map + 1} has {set.Length} entries; a run needs 12 (ten waves, two bullets).");
            }
            for (int i = 0; i < set.Length; i++)
            {
                bool bullet = set[i].GetComponent<Bullet>() != null;
                bool wantBullet = i is WaveDirector.EarlyBulletTemplate or WaveDirector.LateBulletTemplate;
                if (set[i].GetComponent<Enemy>() == null || bullet != wantBullet)
                {
                    throw new InvalidOperationException($"Entry {i} of map {map + 1}'s enemy templates ('{set[i].Name}') must be {(wantBullet ? "a bullet" : "a wave enemy")}.");
                }
            }
        }
        if (templates.Specials is not { Length: >= 9 } || templates.Experience is not { Length: >= 6 })
        {
            throw new InvalidOperationException("A run needs nine special-enemy entries and six experience enemies.");
        }
    }
}
