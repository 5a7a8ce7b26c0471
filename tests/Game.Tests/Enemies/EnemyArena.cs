using System.Numerics;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Graphics;
using HarpoonArena.Engine.Physics;
using HarpoonArena.Engine.Settings;
using HarpoonArena.Engine.Testing;
using HarpoonArena.Game.Scenes.Game;
using HarpoonArena.Game.Scripts;
using HarpoonArena.Game.Scripts.Enemies;
using HarpoonArena.Game.Scripts.Run;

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

    public EnemyArena(long seed = 1, bool runDirector = false, int map = 0, bool singleEnemies = true, Player? player = null)
    {
        // The single instances of an earlier test on this thread are not this arena's. The arena has no
        // weapon manager, so a weapon reported as spent stays in play unless the test removes it.
        SceneInstance<GameManager>.LastClaimed = null;
        SceneInstance<SoundManager>.LastClaimed = null;
        SceneInstance<WeaponManager>.LastClaimed = null;
        var settings = new MemorySettingsStore();
        settings.SetInt("Music", 0);
        settings.SetInt("selectedMap", map);
        Runtime = new Runtime(new RuntimeOptions { Seed = seed, Settings = settings });
        Runtime.Resources.RegisterSpriteSheet("Images/UI/WeaponIconsTileset", () => new[] { Square("icon", 16, 16) });
        this.singleEnemies = singleEnemies;
        this.player = player;
        Runtime.RegisterScene(SceneName, Build);
        Host = new TestHost(Runtime);
        Host.Load(SceneName);
        Manager.Enabled = runDirector;
        Host.Frame();
    }

    public Runtime Runtime { get; }

    public TestHost Host { get; }

    public Scene Scene => Runtime.ActiveScene;

    private readonly bool singleEnemies;

    // A player the drops read (its level), not in the arena.
    private readonly Player? player;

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
        var (left, right) = (Marker(scene, new Vector3(-6, 0, 0)), Marker(scene, new Vector3(6, 0, 0)));
        var (top, bottom) = (Marker(scene, new Vector3(0, 4.5f, 0)), Marker(scene, new Vector3(0, -4, 0)));
        var bounds = new ArenaBounds(left.Position.X, right.Position.X, bottom.Position.Y, top.Position.Y);
        Ball = EnemyTemplate(scene, "Ball", "C", 256, 256, enemyLayer, new Circle { Speed = 1f }, new CircleCollider { Radius = 1.28f });
        StarT = EnemyTemplate(scene, "Star", "S", 256, 256, enemyLayer, new Star { Speed = 1f }, new CircleCollider { Radius = 1.28f });
        HexagonT = EnemyTemplate(scene, "Hexagon", "H", 256, 256, enemyLayer, new Hexagon { Speed = 1f }, new CircleCollider { Radius = 1.28f });
        ConeT = EnemyTemplate(scene, "Cone", "Untagged", 256, 256, enemyLayer, new Cone { Speed = 1f }, new BoxCollider { Size = new Vector2(2.56f, 2.56f) });
        BlockT = EnemyTemplate(scene, "EnemyBlock", "Untagged", 256, 128, enemyLayer, new BlockE { Speed = 1f }, new BoxCollider { Size = new Vector2(2.56f, 1.28f) });
        BulletT = EnemyTemplate(scene, "Bullet", "Untagged", 128, 48, enemyLayer, new Bullet { Speed = 4f }, new CapsuleCollider { Size = new Vector2(1.28f, 0.48f), Direction = CapsuleDirection.Horizontal });
        LateBulletT = EnemyTemplate(scene, "LateBullet", "Untagged", 128, 48, enemyLayer, new Bullet { Speed = 6f }, new CapsuleCollider { Size = new Vector2(1.28f, 0.48f), Direction = CapsuleDirection.Horizontal });
        var waves = new[] { Ball, StarT, HexagonT, ConeT, BlockT, Ball, StarT, HexagonT, ConeT, BlockT, BulletT, LateBulletT };
        var enemies = new EnemyTemplates
        {
            ByMap = new[] { waves, waves, waves, waves, waves, waves },
            Specials = singleEnemies ? new[] { Ball, Ball, StarT, StarT, HexagonT, HexagonT, ConeT, ConeT, BlockT } : null,
            Experience = singleEnemies ? new[] { Ball, StarT, HexagonT, ConeT, BlockT, Ball } : null,
            GreenOrb = Drop(scene, "OrbGreen", GameLayers.Exp, new ExperienceOrb { Points = 2 }),
            BlueOrb = Drop(scene, "OrbBlue", GameLayers.Exp, new ExperienceOrb { Points = 20 }),
        };
        var pickups = new PickupTemplates
        {
            Gem = Drop(scene, "Gem", GameLayers.Item, null),
            PowerLevel = Drop(scene, "PowerLevel", GameLayers.PowerLevel, null),
        };
        var burst = scene.CreateTemplate("Explosion");
        burst.AddComponent(new SpriteRenderer { Sprite = Square("burst", 256, 256) });
        burst.AddComponent(new Explosion());
        var gm = new GameManager(scene, new GameSceneData
        {
            Bounds = bounds,
            Layers = RunLayers.Of(scene.Physics.Layers),
            Player = player,
            Enemies = enemies with { Explosion = burst },
            Pickups = pickups,
        });
        var controller = scene.CreateObject("GameManager");
        controller.AddComponent(gm);
        gm.FollowDestroysIn(scene);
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
        enemy.SpawnedFrom(template, size);
        Manager.WaveDirector.AddEnemy(go);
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
