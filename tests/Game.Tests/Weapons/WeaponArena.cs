using System.Numerics;
using HarpoonArena.Engine.Audio;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Device;
using HarpoonArena.Engine.Graphics;
using HarpoonArena.Engine.Physics;
using HarpoonArena.Engine.Settings;
using HarpoonArena.Engine.Testing;
using HarpoonArena.Game.Art.Sprites;
using HarpoonArena.Game.Scenes.Game;
using HarpoonArena.Game.Scripts;
using HarpoonArena.Game.Scripts.Enemies;
using HarpoonArena.Game.Scripts.Run;
using HarpoonArena.Game.Scripts.UI;
using HarpoonArena.Game.Scripts.Weapons;

namespace HarpoonArena.Game.Tests.Weapons;

/// <summary>
/// A small arena for the weapons and the pilot's progress: the layers and limits of a run, the real
/// player and weapon manager with the real weapon templates, a sound manager that counts plays and
/// an experience bar. The run controller is wired by hand and never set up, so no wave, timer or
/// block of a run interferes: only what a test puts in the arena touches the player and the weapons.
/// </summary>
internal sealed class WeaponArena
{
    public const string SceneName = "WeaponArena";

    private static readonly string[] Sounds = { "Rifle", "Hurt", "Heart", "Clock" };

    public WeaponArena(string lang = "en", long seed = 1)
    {
        Lang = lang;
        Runtime = new Runtime(new RuntimeOptions { Seed = seed, Settings = new MemorySettingsStore(), Device = new HeadlessDevice(lang) });
        GameSprites.Register(Runtime.Resources);
        Runtime.RegisterScene(SceneName, Build);
        Host = new TestHost(Runtime);
        Host.Load(SceneName);
        Host.Frame();
    }

    public string Lang { get; }

    public Runtime Runtime { get; }

    public TestHost Host { get; }

    public Scene Scene => Runtime.ActiveScene;

    public GameManager Gm { get; private set; } = null!;

    public WeaponManager Manager { get; private set; } = null!;

    public Player Player { get; private set; } = null!;

    public ExperienceGauge ExpBar { get; private set; } = null!;

    public GameObject Shield { get; private set; } = null!;

    private SoundManager sounds = null!;

    private void Build(Scene scene)
    {
        var resources = scene.Runtime.Resources;
        GameLayers.Define(scene.Physics.Layers);

        // Hidden, so its set-up (map, music, waves) never runs; the tests give it what the weapons and the player read.
        var controller = scene.CreateObject("GameManager");
        controller.SetActive(false);
        var left = Marker(scene, "Left", new Vector3(ArenaLayout.Left, 0, 0));
        var right = Marker(scene, "Right", new Vector3(ArenaLayout.Right, 0, 0));
        var top = Marker(scene, "Up", new Vector3(0, ArenaLayout.Top, 0));
        var bottom = Marker(scene, "Bottom", new Vector3(0, ArenaLayout.Floor, 0));

        var weaponManagerObject = scene.CreateObject("WeaponManager");

        var soundObject = scene.CreateObject("SoundManager");
        sounds = soundObject.AddComponent(new SoundManager
        {
            Sounds = Sounds.Select(name => new Sound { Name = name, Clip = new AudioClip(name, new float[64]) }).ToArray(),
        });

        Player = GamePlayerData.Build(scene, resources);

        var bar = scene.CreateObject("ExpUI");
        var back = scene.CreateObject("ExpBack", bar);
        back.AddComponent(new SpriteRenderer { Sprite = resources.LoadSprite(SpritePaths.ExpFrame) });
        var fill = scene.CreateObject("ExpFill", bar);
        fill.AddComponent(new SpriteRenderer { Sprite = resources.LoadSprite(SpritePaths.ExpFill) });
        ExpBar = bar.AddComponent(new ExperienceGauge { Background = back, Foreground = fill });

        Shield = scene.CreateObject("PlayerShield");
        Shield.SetActive(false);

        var gm = controller.AddComponent(new GameManager(scene, new GameSceneData
        {
            Bounds = new ArenaBounds(left.Position.X, right.Position.X, bottom.Position.Y, top.Position.Y),
            Layers = RunLayers.Of(scene.Physics.Layers),
            Language = GameLanguageCodes.Parse(Lang),
            Player = Player,
            Hud = new HudView { Experience = ExpBar },
            Pickups = new PickupTemplates { PlayerShield = Shield },
        }));
        gm.FollowDestroysIn(scene);
        SceneInstance<GameManager>.LastClaimed = gm;
        Gm = gm;

        Manager = GameSceneBuilder.AddWeaponManager(scene, Player, weaponManagerObject);
    }

    private static GameObject Marker(Scene scene, string name, Vector3 position)
    {
        var go = scene.CreateObject(name);
        go.Position = position;
        return go;
    }

    /// <summary>Runs fixed steps at time scale 1 (a level-up choice stops the run; tests that go on give it back).</summary>
    public void Steps(int count) => Host.Frames(count);

    public void Run(double seconds) => Host.RunSeconds(seconds);

    public int Plays(string sound) => sounds.Sounds.First(s => s.Name == sound).Source!.PlayCount;

    /// <summary>The live shots of one weapon kind the manager has fired.</summary>
    public List<GameObject> Shots(WeaponKind kind) =>
        Manager.Shots.Where(w => w.IsAlive && WeaponManager.KindOf(w) == kind).ToList();

    /// <summary>Makes a kind owned and due at the next fixed step.</summary>
    public WeaponData Arm(WeaponKind kind)
    {
        Manager.UpgradeWeapon(kind);
        var data = Manager.Records[(int)kind];
        data.Countdown = 0.001f;
        return data;
    }

    /// <summary>A copy of a weapon template placed by hand and registered as the manager would.</summary>
    public T Place<T>(GameObject? template, Vector3 position, float rotation = 0f) where T : PlayerWeapon
    {
        var go = Scene.Instantiate(template!, position, rotation);
        Manager.AddWeapon(go);
        return go.RequireComponent<T>();
    }

    public GameObject Enemy(Vector3 position, float radius = 0.3f) => Thing("Enemy", GameLayers.Enemy, position, new CircleCollider { Radius = radius });

    public GameObject SolidBlock(Vector3 position, Vector2 size) => Thing("SolidBlock", GameLayers.SolidBlock, position, new BoxCollider { Size = size });

    public GameObject Orb(int points, Vector3? position = null)
    {
        var orb = Thing("Orb", GameLayers.Exp, position ?? Player.GameObject.Position, new CircleCollider { Radius = 0.15f });
        orb.AddComponent(new ExperienceOrb { Points = points });
        new RunScenario(Gm).WithExperienceOrb(orb);
        return orb;
    }

    public GameObject Item(string tag, Vector3? position = null)
    {
        var item = Thing("Item" + tag, GameLayers.Item, position ?? Player.GameObject.Position, new CircleCollider { Radius = 0.2f });
        item.Tag = tag;
        new RunScenario(Gm).WithMapItem(item);
        return item;
    }

    private GameObject Thing(string name, string layer, Vector3 position, Collider collider)
    {
        var go = Scene.CreateObject(name);
        go.Layer = Scene.Physics.Layers.IndexOf(layer);
        go.Position = position;
        go.AddComponent(collider);
        return go;
    }

    /// <summary>The share of the experience bar's fill that is drawn.</summary>
    public float ExpShown
    {
        get
        {
            var fill = ExpBar.ForegroundRenderer!;
            return fill.ShownPixels.Max.X / fill.Sprite!.Rect.Width;
        }
    }
}
