using HarpoonArena.Engine.Core;
using HarpoonArena.Game.Scenes.Game;

namespace HarpoonArena.Game;

/// <summary>Builds a runtime with every scene and asset of the game registered.</summary>
internal static class GameBootstrap
{
    /// <summary>The scene the game opens with: the main menu, which also does the first-run set-up.</summary>
    public const string FirstScene = GameScenes.Main;

    public static Runtime CreateRuntime(RuntimeOptions options)
    {
        var runtime = new Runtime(options);
        GameAssets.Register(runtime.Resources);
        GameScenes.Register(runtime);
        // Every run is recorded from its scene's build, so it can be kept and watched as a replay.
        runtime.RecordedScene = GameSceneBuilder.Name;
        Audio.VolumeMix.Apply(runtime, Scripts.Preferences.PlayerSettings.Volumes);
        Input.ControlBindings.Apply(runtime);
        // The demo is played by the built-in player; the behaviour itself knows only a pilot.
        Scripts.Demo.DemoMode.UsePilot(runtime, static () => new Simulation.AutoPilot());
        return runtime;
    }
}
