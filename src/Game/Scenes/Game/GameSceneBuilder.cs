using System.Numerics;
using HarpoonArena.Engine.Audio;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Graphics;
using HarpoonArena.Engine.Physics;
using HarpoonArena.Engine.Resources;
using HarpoonArena.Game.Audio;
using HarpoonArena.Game.Scripts;
using HarpoonArena.Game.Scripts.Camera;

namespace HarpoonArena.Game;

/// <summary>
/// The scene data of a run ("GameScene"): camera, layers, arena limits, the run controller, the sound
/// manager, the player, the HUD and the run's screens. Each family of templates (enemies, weapons,
/// arena blocks and pickups) is laid out in its own partial file and joined here.
/// </summary>
internal static partial class GameSceneBuilder
{
    public const string Name = "GameScene";

    public static void Build(Scene scene)
    {
        var resources = scene.Runtime.Resources;
        GameLayers.Define(scene.Physics.Layers);
        var camera = scene.CreateObject("Main Camera");
        camera.Position = new Vector3(0, 0, -10);
        camera.AddComponent(new Engine.Graphics.Camera { OrthographicSize = ArenaLayout.CameraSize, BackgroundColor = Color.Black });
        camera.AddComponent<AspectRatioCameraFitter>();

        // The run controller is created first: its set-up must run before anything else wakes.
        var controllerObject = scene.CreateObject("GameManager");
        controllerObject.AddComponent(new AudioSource { Volume = 0.6f, Loop = true, Channel = AudioChannel.Music });
        var gm = new GameManager();
        gm.Left = Marker(scene, "Left", new Vector3(ArenaLayout.Left, 0, 0));
        gm.Right = Marker(scene, "Right", new Vector3(ArenaLayout.Right, 0, 0));
        gm.Top = Marker(scene, "Up", new Vector3(0, ArenaLayout.Top, 0));
        gm.Bottom = Marker(scene, "Bottom", new Vector3(0, ArenaLayout.Floor, 0));

        var weaponManagerObject = scene.CreateObject("WeaponManager");
        BuildSoundManager(scene, resources);

        var map = scene.CreateObject("BackgroundMap");
        map.AddComponent(new SpriteRenderer { SortingOrder = ArenaLayout.MapOrder });
        gm.BackgroundMap = map;

        var player = GamePlayerData.Build(scene, resources);
        gm.PlayerObject = player.GameObject;
        gm.Player = player;

        GameHudData.Build(scene, resources, gm);
        GameScreensData.Build(scene, resources, gm);
        RunSummaryData.Build(scene, resources, gm);

        BuildEnemyTemplates(scene, gm);
        BuildWeapons(scene, gm, weaponManagerObject);
        BuildArenaTemplates(scene, gm);
        BuildLevelUpScreen(scene, gm);
        var dialogs = new[] { gm.CanvasPause, gm.LeaveRunQuestion?.GameObject, gm.CanvasLevelUp, gm.CanvasGameOver, gm.EndCanvas };
        camera.AddComponent(new BarsVeil { Dialogs = dialogs.OfType<GameObject>().ToList() });

        controllerObject.AddComponent(gm);
        if (scene.Runtime.Playback != null)
        {
            ReplayOverlayData.Build(scene, resources);
        }
        else if (Scripts.Demo.DemoMode.IsPlaying(scene.Runtime))
        {
            DemoBannerData.Build(scene, resources);
        }
    }

    private static GameObject Marker(Scene scene, string name, Vector3 position)
    {
        var go = scene.CreateObject(name);
        go.Position = position;
        return go;
    }

    private static void BuildSoundManager(Scene scene, ResourceRegistry resources)
    {
        var go = scene.CreateObject("SoundManager");
        var manager = go.AddComponent<SoundManager>();
        manager.Sounds = SoundEffectNames.Run
            .Select(name => new Sound { Name = name, Clip = resources.LoadClip(SoundLibrary.EffectPath(name)), Volume = EffectVolume(name) })
            .ToArray();
    }

    /// <summary>The enemy pop plays very often, so it sits a little lower in the mix.</summary>
    private static float EffectVolume(string name) => name == SoundEffectNames.Shot02 ? 0.55f : 0.9f;

    static partial void BuildEnemyTemplates(Scene scene, GameManager gm);

    static partial void BuildWeapons(Scene scene, GameManager gm, GameObject weaponManagerObject);

    static partial void BuildArenaTemplates(Scene scene, GameManager gm);

    static partial void BuildLevelUpScreen(Scene scene, GameManager gm);
}
