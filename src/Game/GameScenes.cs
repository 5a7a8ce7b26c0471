using HarpoonArena.Engine.Core;
using HarpoonArena.Game.Scenes;
using HarpoonArena.Game.Scenes.Game;
using HarpoonArena.Game.Scenes.Menus;
using HarpoonArena.Game.Scripts;

namespace HarpoonArena.Game;

/// <summary>The six scenes of the game by name, and their registration with a runtime.</summary>
internal static class GameScenes
{
    public const string Main = "MainScene";
    public const string Map = "MapScene";
    public const string Game = GameSceneBuilder.Name;
    public const string Shop = "ShopScene";
    public const string Options = "OptionsScene";
    public const string Credits = "CreditsScene";
    public const string Replays = "ReplaysScene";

    /// <summary>Every scene <see cref="Register"/> registers, in its order: the command line checks names against it without building a runtime.</summary>
    public static readonly IReadOnlyList<string> Names =
        [Main, Map, Game, Shop, Options, Credits, Replays, .. ShowcaseScenes.Names];

    public static void Register(Runtime runtime)
    {
        runtime.RegisterScene(Main, EndingDailyRun(MainSceneBuilder.Build));
        runtime.RegisterScene(Map, EndingDailyRun(MapSceneBuilder.Build));
        runtime.RegisterScene(Game, BuildGameScene);
        runtime.RegisterScene(Shop, EndingDailyRun(ShopSceneBuilder.Build));
        runtime.RegisterScene(Options, EndingDailyRun(OptionsSceneBuilder.Build));
        runtime.RegisterScene(Credits, EndingDailyRun(CreditsSceneBuilder.Build));
        runtime.RegisterScene(Replays, EndingDailyRun(ReplaysSceneBuilder.Build));
        // Look-at scenes for the command line (--scene): every weapon firing at once, the level-up choice, and a run at its busiest.
        ShowcaseScenes.Register(runtime);
    }

    /// <summary>A daily run is left by opening any menu: its store gives way to the player's before the menu reads it.</summary>
    private static Action<Scene> EndingDailyRun(Action<Scene> build) => scene =>
    {
        Scripts.Daily.DailyPlay.End(scene.Runtime);
        build(scene);
    };

    /// <summary>
    /// The run's scene data, with the Escape key that pauses and resumes the run beside its
    /// controller, and the controls hint of the first run (the look-at scenes show neither). Left
    /// from a replay opened on a summary, the scene shows that summary again.
    /// </summary>
    private static void BuildGameScene(Scene scene)
    {
        GameSceneBuilder.Build(scene);
        scene.FindRequired("GameManager").AddComponent<PauseKey>();
        if (HarpoonArena.Game.Replays.ReplayViewing.TakeReturningSummary(scene.Runtime) is { } summary)
        {
            // The scene stands for the run that ended: no run starts here, so no hint asks for a press.
            scene.CreateObject("ReturnedSummary").AddComponent(new Scripts.RunSummary.RunSummaryShowcase { Summary = summary });
        }
        else
        {
            ControlsHintData.Build(scene, scene.Runtime.Resources);
        }
    }
}
