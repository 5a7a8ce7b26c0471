using System.Numerics;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Graphics;
using HarpoonArena.Engine.Physics;
using HarpoonArena.Engine.Settings;
using HarpoonArena.Engine.Testing;
using HarpoonArena.Game.Scripts;
using HarpoonArena.Game.Scripts.Enemies;

namespace HarpoonArena.Game.Tests.Enemies;

/// <summary>
/// A bare arena for enemy tests: the game's layers and limits (−6, 6, 4.5, −4), a run controller,
/// one plain template per enemy kind with round numbers (speed 1, a 256 px sprite, a big one = 2.56 units),
/// orbs, gems, power-level pickups and the explosion. The controller's run loop is off unless asked
/// for, so nothing spawns by itself; tests place enemies, weapons and blocks where they want them.
/// </summary>
internal sealed class EnemyArena
{
    public const string SceneName = "EnemyArena";

    public EnemyArena(long seed = 1, bool runDirector = false, int map = 0)
    {
        // The single instances of an earlier test on this thread are not this arena's. The arena has no
        // weapon manager, so a weapon reported as spent stays in play unless the test removes it.
        GameManager.Instance = null;
        SoundManager.Instance = null;
        WeaponManager.Instance = null;
        var settings = new MemorySettingsStore();
        settings.SetInt("Music", 0);
        settings.SetInt("selectedMap", map);
        Runtime = new Runtime(new RuntimeOptions { Seed = seed, Settings = settings });
        Runtime.Resources.RegisterSpriteSheet("Images/UI/WeaponIconsTileset", () => new[] { Square("icon", 16, 16) });
        Runtime.RegisterScene(SceneName, Build);
        Host = new TestHost(Runtime);
        Host.Load(SceneName);
        Manager.Enabled = runDirector;
        Host.Frame();
    }

    public Runtime Runtime { get; }

    public TestHost Host { get; }

    public Scene Scene => Runtime.ActiveScene;

    public GameManager Manager { get; private set; } = null!;

    public GameObject Ball { get; private set; } = null!;

    public GameObject StarT { get; private set; } = null!;

    public GameObject HexagonT { get; private set; } = null!;

    public GameObject ConeT { get; private set; } = null!;

    public GameObject BlockT { get; private set; } = null!;

    public GameObject BulletT { get; private set; } = null!;

    public GameObject LateBulletT { get; private set; } = null!;

    public static Sprite Square(string name, int width, int height) =>
        Sprite.Whole(new ImageData(name, width, height, new byte[width * height * 4]));

    private void Build(Scene scene)
    {
        GameLayers.Define(scene.Physics.Layers);
        int enemyLayer = scene.Physics.Layers.IndexOf(GameLayers.Enemy);
        var gm = new GameManager
        {
            Left = Marker(scene, new Vector3(-6, 0, 0)),
            Right = Marker(scene, new Vector3(6, 0, 0)),
            Top = Marker(scene, new Vector3(0, 4.5f, 0)),
            Bottom = Marker(scene, new Vector3(0, -4, 0)),
        };
        Ball = EnemyTemplate(scene, "Ball", "C", 256, 256, enemyLayer, new Circle { Speed = 1f }, new CircleCollider { Radius = 1.28f });
        StarT = EnemyTemplate(scene, "Star", "S", 256, 256, enemyLayer, new Star { Speed = 1f }, new CircleCollider { Radius = 1.28f });
        HexagonT = EnemyTemplate(scene, "Hexagon", "H", 256, 256, enemyLayer, new Hexagon { Speed = 1f }, new CircleCollider { Radius = 1.28f });
        ConeT = EnemyTemplate(scene, "Cone", "Untagged", 256, 256, enemyLayer, new Cone { Speed = 1f }, new BoxCollider { Size = new Vector2(2.56f, 2.56f) });
        BlockT = EnemyTemplate(scene, "EnemyBlock", "Untagged", 256, 128, enemyLayer, new BlockE { Speed = 1f }, new BoxCollider { Size = new Vector2(2.56f, 1.28f) });
        BulletT = EnemyTemplate(scene, "Bullet", "Untagged", 128, 48, enemyLayer, new Bullet { Speed = 4f }, new CapsuleCollider { Size = new Vector2(1.28f, 0.48f), Direction = CapsuleDirection.Horizontal });
        LateBulletT = EnemyTemplate(scene, "LateBullet", "Untagged", 128, 48, enemyLayer, new Bullet { Speed = 6f }, new CapsuleCollider { Size = new Vector2(1.28f, 0.48f), Direction = CapsuleDirection.Horizontal });
        var waves = new[] { Ball, StarT, HexagonT, ConeT, BlockT, Ball, StarT, HexagonT, ConeT, BlockT, BulletT, LateBulletT };
        gm.TemplatesL1 = gm.TemplatesL2 = gm.TemplatesL3 = gm.TemplatesL4 = gm.TemplatesL5 = gm.TemplatesL6 = waves;
        gm.SpecialEnemyTemplates = new[] { Ball, Ball, StarT, StarT, HexagonT, HexagonT, ConeT, ConeT, BlockT };
        gm.ExperienceEnemies = new[] { Ball, StarT, HexagonT, ConeT, BlockT, Ball };
        gm.ExperienceTemplate = Drop(scene, "OrbGreen", GameLayers.Exp, new OrbExp { Points = 2 });
        gm.BigExperienceTemplate = Drop(scene, "OrbBlue", GameLayers.Exp, new OrbExp { Points = 20 });
        gm.Gem = Drop(scene, "Gem", GameLayers.Item, null);
        gm.PowerLevelTemplate = Drop(scene, "PowerLevel", GameLayers.PowerLevel, null);
        var burst = scene.CreateTemplate("Explosion");
        burst.AddComponent(new SpriteRenderer { Sprite = Square("burst", 256, 256) });
        burst.AddComponent(new Explosion());
        gm.ExplosionTemplate = burst;
        var controller = scene.CreateObject("GameManager");
        controller.AddComponent(gm);
        Manager = gm;
    }

    private static GameObject Marker(Scene scene, Vector3 position)
    {
        var go = scene.CreateObject("Marker");
        go.Position = position;
        return go;
    }

    private static GameObject EnemyTemplate(Scene scene, string name, string tag, int width, int height, int layer, Enemy enemy, Collider collider)
    {
        var t = scene.CreateTemplate(name);
        t.Tag = tag;
        t.Layer = layer;
        t.AddComponent(new SpriteRenderer { Sprite = Square(name, width, height) });
        t.AddComponent(collider);
        t.AddComponent(new Body());
        t.AddComponent(enemy);
        return t;
    }

    private static GameObject Drop(Scene scene, string name, string layer, Component? part)
    {
        var t = scene.CreateTemplate(name);
        t.Layer = scene.Physics.Layers.IndexOf(layer);
        t.AddComponent(new SpriteRenderer { Sprite = Square(name, 40, 40) });
        t.AddComponent(new CircleCollider { Radius = 0.2f });
        if (part != null)
        {
            t.AddComponent(part);
        }
        return t;
    }

    /// <summary>An enemy of <paramref name="template"/> with a size, listed as the wave director lists its enemies.</summary>
    public T Spawn<T>(GameObject template, Vector3 position, EnemySize size = EnemySize.Big, float scale = 1f) where T : Enemy
    {
        var go = Scene.Instantiate(template, position);
        go.LocalScale = new Vector3(scale, scale, 1);
        var enemy = go.RequireComponent<T>();
        enemy.Size = size;
        enemy.SourceTemplate = template;
        Manager.Enemies.Add(go);
        return enemy;
    }

    /// <summary>
    /// Spawns an enemy where its whole sprite is already inside the limits and runs its first step,
    /// in which it starts, moves down by one entry step and finds itself inside.
    /// </summary>
    public T SpawnInside<T>(GameObject template, Vector3 position, EnemySize size = EnemySize.Big, float scale = 1f) where T : Enemy
    {
        var enemy = Spawn<T>(template, position, size, scale);
        Step();
        if (enemy.Placement != Enemy.ArenaPlacement.Inside)
        {
            throw new InvalidOperationException($"{template.Name} at {position} did not start inside the arena.");
        }
        return enemy;
    }

    /// <summary>A small player weapon: an object on the weapons' layer with a circle collider.</summary>
    public GameObject Weapon(Vector3 position, float radius = 0.3f)
    {
        var go = Scene.CreateObject("Weapon");
        go.Layer = Scene.Physics.Layers.IndexOf(GameLayers.PlayerWeapons);
        go.Position = position;
        go.AddComponent(new CircleCollider { Radius = radius });
        return go;
    }

    /// <summary>Takes an object out of play at once (hidden now, destroyed at the end of the next step).</summary>
    public void Remove(GameObject go)
    {
        go.SetActive(false);
        Scene.Destroy(go);
    }

    /// <summary>An arena block with a box collider of <paramref name="size"/>, its strips laid out at its first step.</summary>
    public ArenaBlock Block(Vector3 position, Vector2 size, float rotation = 0f)
    {
        var go = Scene.CreateObject("Block");
        go.Layer = Scene.Physics.Layers.IndexOf(GameLayers.Block);
        go.Position = position;
        go.Rotation = rotation;
        go.AddComponent(new BoxCollider { Size = size });
        return go.AddComponent(new StillBlock());
    }

    public void Step(int steps = 1) => Host.Frames(steps);

    public void Run(double seconds) => Host.RunSeconds(seconds);

    /// <summary>The live objects of the scene carrying a component of type T.</summary>
    public List<T> Live<T>() where T : class => Scene.FindAll<T>().Where(c => c is Component k && k.GameObject.IsAlive).ToList();

    /// <summary>A block that never expires within a test.</summary>
    private sealed class StillBlock : ArenaBlock
    {
        protected override void Expire()
        {
        }
    }
}
