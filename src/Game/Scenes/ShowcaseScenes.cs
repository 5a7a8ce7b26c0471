using HarpoonArena.Engine.Core;
using HarpoonArena.Game.Scripts;
using HarpoonArena.Game.Scripts.Weapons;

namespace HarpoonArena.Game;

/// <summary>
/// Views of the game scene for looking at: "WeaponShowcase" fires every weapon at once;
/// "LevelUpShowcase" opens the level-up choice (in the stored language); "CrowdShowcase" is the
/// busiest moment of a run on the stored map (a crowd of enemies and orbs, every weapon owned);
/// "PauseShowcase" pauses a run, "LeaveRunShowcase" asks the question of its Exit button and
/// "GameOverShowcase" loses a run.
/// </summary>
public static class ShowcaseScenes
{
    public const string WeaponsName = "WeaponShowcase";
    public const string LevelUpName = "LevelUpShowcase";
    public const string CrowdName = "CrowdShowcase";
    public const string PauseName = "PauseShowcase";
    public const string LeaveRunName = "LeaveRunShowcase";
    public const string GameOverName = "GameOverShowcase";

    /// <summary>The look-at scenes <see cref="Register"/> registers, in its order.</summary>
    public static readonly IReadOnlyList<string> Names = [WeaponsName, LevelUpName, CrowdName, PauseName, LeaveRunName, GameOverName];

    public static void Register(Runtime runtime)
    {
        runtime.RegisterScene(WeaponsName, scene => Build(scene, openLevelUp: false));
        runtime.RegisterScene(LevelUpName, scene => Build(scene, openLevelUp: true));
        runtime.RegisterScene(CrowdName, BuildCrowd);
        runtime.RegisterScene(PauseName, scene => BuildRunScreen(scene, ShowcasedRunScreen.Pause));
        runtime.RegisterScene(LeaveRunName, scene => BuildRunScreen(scene, ShowcasedRunScreen.LeaveRunQuestion));
        runtime.RegisterScene(GameOverName, scene => BuildRunScreen(scene, ShowcasedRunScreen.GameOver));
    }

    private static void BuildRunScreen(Scene scene, ShowcasedRunScreen screen)
    {
        GameSceneBuilder.Build(scene);
        scene.CreateObject("RunScreenShowcase").AddComponent(new RunScreenShowcase { Screen = screen });
    }

    private static void BuildCrowd(Scene scene)
    {
        GameSceneBuilder.Build(scene);
        scene.CreateObject("CrowdShowcase").AddComponent<CrowdShowcase>();
    }

    private static void Build(Scene scene, bool openLevelUp)
    {
        GameSceneBuilder.Build(scene);
        scene.CreateObject("WeaponShowcase").AddComponent(new WeaponShowcase { openLevelUp = openLevelUp });
    }
}
