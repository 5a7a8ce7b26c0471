using HarpoonArena.Engine.Core;
using HarpoonArena.Game.Scenes.Game;
using HarpoonArena.Game.Scenes.Menus;
using HarpoonArena.Game.Scripts;
using HarpoonArena.Game.Scripts.Run;
using HarpoonArena.Game.Scripts.Weapons;

namespace HarpoonArena.Game.Scenes;

/// <summary>
/// Views of the game scene for looking at: "WeaponShowcase" fires every weapon at once;
/// "LevelUpShowcase" opens the level-up choice (in the stored language); "CrowdShowcase" is the
/// busiest moment of a run on the stored map (a crowd of enemies and orbs, every weapon owned);
/// "PauseShowcase" pauses a run, "LeaveRunShowcase" asks the question of its Exit button,
/// "GameOverShowcase" loses a run, and "RunSummaryShowcase" is the end screen of a whole seeded
/// run of the built-in player on that map; "RebindShowcase" is the options' controls page waiting
/// for a new fire key; "PauseSettingsShowcase" is a paused run with the settings open on their
/// accessibility page.
/// </summary>
internal static class ShowcaseScenes
{
    public const string WeaponsName = "WeaponShowcase";
    public const string LevelUpName = "LevelUpShowcase";
    public const string CrowdName = "CrowdShowcase";
    public const string PauseName = "PauseShowcase";
    public const string LeaveRunName = "LeaveRunShowcase";
    public const string GameOverName = "GameOverShowcase";
    public const string RunSummaryName = "RunSummaryShowcase";
    public const string RebindName = "RebindShowcase";
    public const string PauseSettingsName = "PauseSettingsShowcase";

    /// <summary>The look-at scenes <see cref="Register"/> registers, in its order.</summary>
    public static readonly IReadOnlyList<string> Names = [WeaponsName, LevelUpName, CrowdName, PauseName, LeaveRunName, GameOverName, RunSummaryName, RebindName, PauseSettingsName];

    public static void Register(Runtime runtime)
    {
        runtime.RegisterScene(WeaponsName, scene => Build(scene, openLevelUp: false));
        runtime.RegisterScene(LevelUpName, scene => Build(scene, openLevelUp: true));
        runtime.RegisterScene(CrowdName, BuildCrowd);
        runtime.RegisterScene(PauseName, scene => BuildRunScreen(scene, ShowcasedRunScreen.Pause));
        runtime.RegisterScene(LeaveRunName, scene => BuildRunScreen(scene, ShowcasedRunScreen.LeaveRunQuestion));
        runtime.RegisterScene(GameOverName, scene => BuildRunScreen(scene, ShowcasedRunScreen.GameOver));
        runtime.RegisterScene(RunSummaryName, BuildRunSummary);
        runtime.RegisterScene(RebindName, scene =>
        {
            OptionsSceneBuilder.Build(scene);
            scene.CreateObject("SettingsShowcase").AddComponent(new Scripts.OptionsMenu.SettingsShowcase { Page = 2, Rebinding = true });
        });
        runtime.RegisterScene(PauseSettingsName, scene =>
        {
            GameSceneBuilder.Build(scene);
            scene.CreateObject("SettingsShowcase").AddComponent(new Scripts.OptionsMenu.SettingsShowcase { Page = 4, InRun = true });
        });
    }

    private static void BuildRunScreen(Scene scene, ShowcasedRunScreen screen)
    {
        GameSceneBuilder.Build(scene);
        scene.CreateObject("RunScreenShowcase").AddComponent(new RunScreenShowcase { Screen = screen });
    }

    private static void BuildRunSummary(Scene scene)
    {
        int map = Math.Clamp(Scripts.Preferences.Preferences.LoadSelectedMap(), 0, MapCatalogue.MapCount - 1);
        var (summary, replay) = Simulation.RunSimulator.SummaryOfSeededRun(map + 1, scene.Runtime.Seed);
        if (replay != null)
        {
            // "Watch replay" plays the seeded run; it is nobody's own, so no file is written.
            Replays.ReplayKeeper.For(scene.Runtime).Keep(replay, playersOwn: false, best: false);
        }
        GameSceneBuilder.Build(scene);
        scene.CreateObject("RunSummaryShowcase").AddComponent(new Scripts.RunSummary.RunSummaryShowcase { Summary = summary });
    }

    private static void BuildCrowd(Scene scene)
    {
        GameSceneBuilder.Build(scene);
        scene.CreateObject("CrowdShowcase").AddComponent<CrowdShowcase>();
    }

    private static void Build(Scene scene, bool openLevelUp)
    {
        GameSceneBuilder.Build(scene);
        scene.CreateObject("WeaponShowcase").AddComponent(new WeaponShowcase { OpenLevelUp = openLevelUp });
    }
}
