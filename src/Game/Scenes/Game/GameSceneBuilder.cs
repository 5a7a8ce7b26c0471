/*
 * Assembles everything a run needs in one pass and hands it to a single GameManager. Build first
 * defines the physics layers, then creates the camera, the controller's object, the walls, the
 * player, the HUD, the dialogs and the templates, keeping each result in a local. Those locals are
 * gathered into a GameSceneData at the end, so a new piece must be built before that point.
 * WallMarkers and BuildSoundManager are helpers for the arena's limits and the sound effects.
 */
using System.Numerics;
using HarpoonArena.Engine.Audio;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Graphics;
using HarpoonArena.Engine.Resources;
using HarpoonArena.Game.Audio;
using HarpoonArena.Game.Scripts;
using HarpoonArena.Game.Scripts.Camera;
using HarpoonArena.Game.Scripts.Run;

namespace HarpoonArena.Game.Scenes.Game;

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
        // Must come before the weapon templates and RunLayers.Of, which both look layers up in
        // this same table.
        GameLayers.Define(scene.Physics.Layers);
        var camera = scene.CreateObject("Main Camera");
        camera.Position = new Vector3(0, 0, -10);
        camera.AddComponent(new Engine.Graphics.Camera { OrthographicSize = ArenaLayout.CameraSize, BackgroundColor = Color.Black });
        camera.AddComponent<AspectRatioCameraFitter>();

        // The run controller's object is created first: its set-up must run before anything else wakes.
        var controllerObject = scene.CreateObject("GameManager");
        var music = controllerObject.AddComponent(new AudioSource { Volume = 0.6f, Loop = true, Channel = AudioChannel.Music });
        var bounds = WallMarkers(scene);

        // Created here but left empty: the manager component needs the player, so AddWeaponManager
        // attaches it further down.
        var weaponManagerObject = scene.CreateObject("WeaponManager");
        BuildSoundManager(scene, resources);

        var map = scene.CreateObject("BackgroundMap");
        // The renderer gets only its sorting order here, no sprite; the object goes to the run
        // controller as Backdrop.
        map.AddComponent(new SpriteRenderer { SortingOrder = ArenaLayout.MapOrder });

        var player = GamePlayerData.Build(scene, resources);

        var hud = GameHudData.Build(scene, resources);
        var screens = GameScreensData.Build(scene, resources);
        // The with expression makes a copy, so from here on use gameOver and cleared:
        // screens.GameOver and screens.Cleared do not carry these summaries.
        var gameOver = screens.GameOver with { Summary = RunSummaryData.Build(scene, resources, screens.GameOver.Canvas!, "CanvasGameOverPanel") };
        var cleared = screens.Cleared with { Summary = RunSummaryData.Build(scene, resources, screens.Cleared.Canvas!, "EndCanvasPanel") };

        var enemies = BuildEnemyTemplates(scene);
        AddWeaponManager(scene, player, weaponManagerObject);
        var (arena, pickups) = BuildArenaTemplates(scene, player.GameObject);
        var levelUp = AddLevelUpScreen(scene);
        var dialogs = new[] { screens.Pause.Canvas, screens.Pause.LeaveRunQuestion?.GameObject, levelUp.Canvas, gameOver.Canvas, cleared.Canvas };
        // The list can hold nulls, as the leave question is read with ?., and OfType drops them.
        camera.AddComponent(new BarsVeil { Dialogs = dialogs.OfType<GameObject>().ToList() });

        var gm = new GameManager(scene, new GameSceneData
        {
            Bounds = bounds,
            Layers = RunLayers.Of(scene.Physics.Layers),
            Player = player,
            Language = Scripts.Preferences.Preferences.GetLanguage(),
            Hud = hud.View,
            Pause = screens.Pause,
            Settings = screens.Settings,
            GameOver = gameOver,
            Cleared = cleared,
            LevelUp = levelUp,
            Enemies = enemies,
            Arena = arena,
            Pickups = pickups,
            Music = music,
            Backdrop = map,
        });
        // The HUD is built before the controller that takes its view, so the link back can only be
        // set now.
        hud.OnScreenControls.Controller = gm;
        controllerObject.AddComponent(gm);
        gm.FollowDestroysIn(scene);
        // At most one of the two overlays is built, and a replay wins over the demo banner.
        if (scene.Runtime.Playback != null)
        {
            ReplayOverlayData.Build(scene, resources);
        }
        else if (Scripts.Demo.DemoMode.IsPlaying(scene.Runtime))
        {
            DemoBannerData.Build(scene, resources);
        }
    }

    /// <summary>The arena's walls, each marked by an object of the scene at its place.</summary>
    private static ArenaBounds WallMarkers(Scene scene)
    {
        var left = Marker(scene, "Left", new Vector3(ArenaLayout.Left, 0, 0));
        var right = Marker(scene, "Right", new Vector3(ArenaLayout.Right, 0, 0));
        var top = Marker(scene, "Up", new Vector3(0, ArenaLayout.Top, 0));
        var bottom = Marker(scene, "Bottom", new Vector3(0, ArenaLayout.Floor, 0));
        // The limits are read back from the markers in the order left, right, bottom, top, which
        // differs from the order they are created in.
        return new ArenaBounds(left.Position.X, right.Position.X, bottom.Position.Y, top.Position.Y);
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
        // One Sound per name in SoundEffectNames.Run, with its clip loaded now; an effect missing
        // from that list gets no entry here.
        manager.Sounds = SoundEffectNames.Run
            .Select(name => new Sound { Name = name, Clip = resources.LoadClip(SoundLibrary.EffectPath(name)), Volume = EffectVolume(name) })
            .ToArray();
    }

    /// <summary>The enemy pop plays very often, so it sits a little lower in the mix.</summary>
    private static float EffectVolume(string name) => name == SoundEffectNames.Shot02 ? 0.55f : 0.9f;
}
