using System.Runtime.CompilerServices;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Input;
using HarpoonArena.Engine.Settings;
using HarpoonArena.Game.Replays;

namespace HarpoonArena.Game.Scripts.Demo;

/// <summary>
/// The attract mode: the pilot given for the runtime (<see cref="UsePilot"/>) plays a run of the selected map behind a "Demo" banner, in
/// a settings store of its own (its diamonds, unlocks and records are nobody's, and its first-run
/// controls hint counts as seen, as the demo is nobody's first run). Any key or button, bound or
/// not, or a click returns to the main menu, and is not passed on to it; so does the end of the
/// demo's run, a few seconds after its end screen shows. Going to the background pauses the demo
/// quietly (<see cref="Run.RunDialogs"/>), with no pause screen.
/// </summary>
internal static class DemoMode
{
    /// <summary>How long (in game seconds) the end screen of a demo run shows before the menu comes back.</summary>
    public const double EndScreenSeconds = 6;

    private sealed class Session(ISettingsStore viewer, IDemoPilot pilot)
    {
        public readonly IDemoPilot Pilot = pilot;
        public readonly ISettingsStore Viewer = viewer;
        public long? EndedAtStep;
    }

    private static readonly ConditionalWeakTable<Runtime, Session> Sessions = new();

    /// <summary>Each runtime's maker of a fresh pilot for a demo, given by whoever builds the runtime.</summary>
    private static readonly ConditionalWeakTable<Runtime, Func<IDemoPilot>> PilotMakers = new();

    /// <summary>Names what plays the runtime's demos; each demo gets a fresh pilot from <paramref name="newPilot"/>.</summary>
    public static void UsePilot(Runtime runtime, Func<IDemoPilot> newPilot) => PilotMakers.AddOrUpdate(runtime, newPilot);

    public static bool IsPlaying(Runtime runtime) => Sessions.TryGetValue(runtime, out _);

    public static void Start(Runtime runtime)
    {
        if (IsPlaying(runtime) || runtime.Playback != null)
        {
            return;
        }
        if (!PilotMakers.TryGetValue(runtime, out var newPilot))
        {
            throw new InvalidOperationException("No pilot was given for this runtime's demo (GameBootstrap gives the built-in player).");
        }
        runtime.Activate();
        var viewer = runtime.Settings;
        var header = new ReplayHeader(GameRules.Version, runtime.Seed, runtime.Random.State,
            Preferences.Preferences.LoadSelectedMap(), ShopLevels.Stored(), Preferences.Preferences.GetJoystickPreference() != 0, true);
        ReplaySettings.Use(runtime, header);
        Preferences.ControlsHintPreference.MarkSeen();
        Sessions.Add(runtime, new Session(viewer, newPilot()));
        runtime.BeforeFrame = BeforeFrame;
        runtime.LoadScene(GameScenes.Game);
    }

    private static void BeforeFrame(Runtime runtime)
    {
        if (!Sessions.TryGetValue(runtime, out var session))
        {
            runtime.BeforeFrame = null;
            return;
        }
        var input = runtime.HostInput;
        bool someone = input.ControlsDownThisFrame.Count > 0 || input.KeysDownThisFrame.Count > 0
            || input.PointerEvents.Any(e => e.Phase == PointerPhase.Down);
        var controller = GameManager.LiveIn(runtime);
        var scene = runtime.Scene;
        if (scene != null && controller != null && (controller.GameOver || controller.RunState == RunState.Cleared))
        {
            session.EndedAtStep ??= scene.StepCount;
        }
        bool shownLongEnough = scene != null && session.EndedAtStep is long end && scene.StepCount - end >= EndScreenSeconds / Runtime.FixedDeltaTime;
        if (someone || shownLongEnough || scene?.Name != GameScenes.Game)
        {
            Leave(runtime, session);
            // What brought the menu back is not a press on the menu.
            input.EndFrame();
            return;
        }
        session.Pilot.Drive(runtime);
    }

    private static void Leave(Runtime runtime, Session session)
    {
        Sessions.Remove(runtime);
        runtime.BeforeFrame = null;
        runtime.UseSettings(session.Viewer);
        if (runtime.Scene?.Name != GameScenes.Main)
        {
            runtime.LoadScene(GameScenes.Main);
        }
    }
}
