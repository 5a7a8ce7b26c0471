/*
 * Tests the hint that shows the controls on a first run, and the hold that keeps that run at its
 * first step until the player presses something. FirstRun starts such a run and Hint finds its
 * hint. The main measure is Scene.StepCount: it reaches 1 when the run opens, stays there while
 * Dialogs.IsHeldAtStart is true and grows once the hold is lifted. The tests follow that change
 * through several first presses, frame rates, a pause and a replay, then check that the built-in
 * player, a watched replay and the demo are not held.
 */
using System.Numerics;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Input;
using HarpoonArena.Engine.Settings;
using HarpoonArena.Engine.Testing;
using HarpoonArena.Game.Replays;
using HarpoonArena.Game.Scenes;
using HarpoonArena.Game.Scripts;
using HarpoonArena.Game.Scripts.UI;
using HarpoonArena.Game.Simulation;
using HarpoonArena.Game.Tests.Menus;
using HarpoonArena.Game.Tests.Support;
using static HarpoonArena.Game.Tests.Support.Script;

namespace HarpoonArena.Game.Tests.Run;

public class ControlsHintTests
{
    /// <summary>
    /// Single fails the test if the scene has no hint or more than one. FindAll also returns a hint
    /// whose object is inactive, which the checks for a hidden hint rely on.
    /// </summary>
    private static ControlsHint Hint(GameFixture f) => f.Scene.FindAll<ControlsHint>().Single();

    /// <summary>
    /// The run has already started when the fixture is returned, so a caller that needs a language
    /// passes in a store already filled.
    /// </summary>
    private static GameFixture FirstRun(MemorySettingsStore? settings = null) => new GameFixture(settings: settings, firstRun: true).StartRun();

    [Fact]
    public void The_first_run_waits_under_the_controls_for_a_press_and_no_later_run_shows_them()
    {
        var f = FirstRun();
        Step("the first run opens under the controls, and they count as seen", () =>
        {
            var hint = Hint(f);
            Assert.True(hint.GameObject.ActiveSelf);
            Assert.True(hint.IsVisible);
            Assert.Equal(new[] { "Move", "Fire the harpoon", "Jetpack (hold)", "Pause" }, hint.ActionLabels.Select(l => l.Text));
            Assert.Equal(new[] { "← →  /  A D", "F", "Space", "Esc" }, hint.KeyLabels.Select(l => l.Text));
            Assert.Equal("Press any key to start", hint.StartPrompt!.Text);
            // The mark is set while the hint is still up, before any press.
            Assert.Equal(1, f.Settings.GetInt("ControlsHintSeen", 0));
        });

        // Reading costs nothing: past the first step (which starts every object) none runs, so no clock, no enemy, no hit.
        Step("read the controls for twenty seconds: the run stays held at its first step", () =>
        {
            f.Run(20);
            Assert.Equal(1, f.Scene.StepCount);
            // The clock may hold the one step already taken, so the range goes up to one step and
            // not just to zero.
            Assert.InRange(f.Manager.RunClock.Elapsed, 0f, Runtime.FixedDeltaTime);
            Assert.Equal(f.Player.MaxHitPoints, f.Player.HitPoints);
            Assert.True(f.Manager.Dialogs.IsHeldAtStart);
        });

        Step("go to the main menu and start again: no hint, and the run plays at once", () =>
        {
            // The same fixture goes on, so its store still holds the mark from the first run; that
            // is what makes this a later run.
            f.Open("MainScene");
            f.StartRun();
            Assert.False(Hint(f).GameObject.ActiveSelf);
            Assert.False(f.Manager.Dialogs.IsHeldAtStart);
            f.Run(1);
            Assert.True(f.Scene.StepCount > 1);
        });
    }

    /// <summary>The Enter that picks the map on the map screen opens the run; it is not the press that starts it.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(8)]
    public void The_press_that_opens_the_first_run_from_the_map_screen_does_not_start_it(int heldFrames)
    {
        var f = new GameFixture(firstRun: true);
        f.Open("MapScene");
        f.Host.Frames(30);

        f.Host.Press(TestHost.KeyboardKey("Enter"), heldFrames);
        // The change of scene may take some frames, so the test waits up to 60 for it. The 20
        // after that give a press carried over from the map screen time to start the run, which it
        // must not do.
        f.Host.RunUntil(() => f.SceneName() == GameScenes.Game, 60);
        f.Host.Frames(20);

        Assert.True(Hint(f).IsVisible);
        Assert.True(f.Manager.Dialogs.IsHeldAtStart);
        Assert.InRange(f.Manager.RunClock.Elapsed, 0f, Runtime.FixedDeltaTime);
    }

    /// <summary>
    /// Walk, Fire and Jetpack go in as keys of the game. UnboundKey and Click go in by other ways
    /// and are noticed later in the frame, which changes the step count expected of them.
    /// </summary>
    public enum FirstPress
    {
        Walk,
        Fire,
        Jetpack,
        UnboundKey,
        Click,
    }

    [Theory]
    [InlineData(FirstPress.Walk)]
    [InlineData(FirstPress.Fire)]
    [InlineData(FirstPress.Jetpack)]
    [InlineData(FirstPress.UnboundKey)]
    [InlineData(FirstPress.Click)]
    public void Any_first_press_starts_the_run_acting_as_in_play_and_the_hint_fades(FirstPress press)
    {
        var f = FirstRun();
        var hint = Hint(f);
        // The press comes to a run that has been held for two seconds, and startX is where the
        // player stands before it.
        f.Run(2);
        float startX = f.Player.GameObject.Position.X;

        Step($"the first press ({press}) starts the run in its own frame", () =>
        {
            switch (press)
            {
                case FirstPress.Walk:
                    f.Host.Hold(Key.Right);
                    break;
                case FirstPress.Fire:
                    f.Host.Hold(Key.F);
                    break;
                case FirstPress.Jetpack:
                    f.Host.Hold(Key.Space);
                    break;
                case FirstPress.UnboundKey:
                    f.Host.Input.AddControlDown(new PhysicalControl(InputDevice.Keyboard, "Q"));
                    break;
                case FirstPress.Click:
                    f.Host.PointerDown(new Vector2(f.Runtime.ScreenWidth / 2f, f.Runtime.ScreenHeight / 2f));
                    break;
            }
            f.Host.Frame();
            // Keys the game knows start the run before the frame's steps; the others at the frame's end.
            bool startsAtOnce = press is FirstPress.Walk or FirstPress.Fire or FirstPress.Jetpack;
            // The count stood at 1. A press seen before the steps lets this frame run one, giving
            // 2; a press seen at the frame's end lifts the hold when the steps are past, so the
            // count is still 1 though the run is no longer held.
            Assert.Equal(startsAtOnce ? 2 : 1, f.Scene.StepCount);
            Assert.False(f.Manager.Dialogs.IsHeldAtStart);
            if (press == FirstPress.Fire)
            {
                // The shot is out within the same frame, so the press that starts the run also
                // fires and is not used up by the start.
                Assert.Equal(1, WeaponManager.LiveIn(f.Runtime)!.LiveShotsOf(WeaponKind.Hook));
            }
        });

        Step("a moment later the hint fades and the press acts as in play", () =>
        {
            f.Run(0.3);
            Assert.True(hint.IsFading);
            // Walk and Jetpack have a lasting effect to check here. Fire was checked above, and
            // the other two do no more than start the run.
            switch (press)
            {
                case FirstPress.Walk:
                    Assert.True(f.Player.GameObject.Position.X > startX + 0.1f);
                    break;
                case FirstPress.Jetpack:
                    Assert.True(f.Manager.Jetpack.IsOn);
                    break;
            }
        });

        Step("once faded, the hint is gone", () =>
        {
            // With 0.3 seconds already gone, this runs past the full fade, so the check does not
            // hang on a single frame.
            f.Run(ControlsHint.FadeSeconds);
            Assert.False(hint.GameObject.ActiveSelf);
        });
    }

    /// <summary>
    /// A step lasts 0.02 s, so frames of 1/60 s (about 0.017) and 1/144 s (about 0.007) are shorter
    /// than one and by plain timing may run none. The starting frame must run one even so: the
    /// count goes from 1 to 2 and the jetpack is on after that single frame.
    /// </summary>
    [Theory]
    [InlineData(1 / 60.0)]
    [InlineData(1 / 144.0)]
    [InlineData(0.02)]
    public void The_starting_press_acts_in_its_own_frame_at_any_frame_rate(double frameSeconds)
    {
        var f = FirstRun();
        f.Host.Frames(10, frameSeconds);
        f.Host.Hold(Key.Space);
        f.Host.Frame(frameSeconds);
        Assert.True(f.Manager.Jetpack.IsOn);
        Assert.Equal(2, f.Scene.StepCount);
    }

    [Fact]
    public void Pausing_first_keeps_the_run_held_and_the_hint_never_shows_through_the_pause_or_its_settings()
    {
        var f = FirstRun();
        var hint = Hint(f);
        Step("Escape first pauses the held run, and the hint does not show through", () =>
        {
            f.Host.Tap(Key.Escape);
            Assert.True(f.Manager.Dialogs.IsPaused);
            Assert.False(hint.IsVisible);
            // The drawn colour is checked beside IsVisible: an alpha of 0 means the key labels do
            // not show behind the pause.
            Assert.All(hint.KeyLabels, l => Assert.Equal(0f, l.Color.A));
        });

        Step("open the settings from the pause: still no hint, the settings set up, the run held", () =>
        {
            f.Manager.Dialogs.OpenSettings();
            f.Host.Frame();
            Assert.False(hint.IsVisible);
            // Everything a press may open before the run starts has been set up by its first step.
            var settings = f.Manager.SceneData.Settings.Panel!;
            // Were these texts filled in by a later step, a held run would show the panel without
            // them, since no second step comes.
            Assert.Equal("Sound", UiBuilder.LabelOf(settings.Tabs[0])!.Text);
            Assert.Equal("80 %", settings.MasterValue!.Text);
            f.Run(3);
            Assert.Equal(1, f.Scene.StepCount);
        });

        Step("Escape twice leaves the settings and the pause: the run starts and the hint fades", () =>
        {
            // The first Escape closes the settings and the second the pause. No other press
            // follows, so leaving the pause is itself what starts the run.
            f.Host.Tap(Key.Escape);
            f.Host.Tap(Key.Escape);
            Assert.False(f.Manager.Dialogs.IsPaused);
            f.Run(0.2);
            Assert.True(f.Scene.StepCount > 1);
            Assert.True(hint.IsVisible && hint.IsFading);
        });
    }

    [Fact]
    public void A_held_first_run_plays_on_as_an_unheld_one_and_its_replay_reproduces_it()
    {
        // The same input from the run's second step on: at once, or after a long read of the hint.
        string Play(bool firstRun, int waitFrames)
        {
            var f = new GameFixture(seed: 4, firstRun: firstRun).StartRun(1);
            f.Host.Frames(waitFrames);
            // With no waiting the count is 1 because StartRun stops after the first step; after
            // 200 frames it is still 1 because of the hold. The input below therefore meets both
            // runs at the same point.
            Assert.Equal(1, f.Scene.StepCount);
            f.Host.Hold(Key.Right);
            f.Run(1);
            f.Host.Release(Key.Right);
            f.Host.Tap(Key.F);
            f.Host.Hold(Key.Space);
            f.Run(0.5);
            f.Host.Release(Key.Space);
            f.Run(30);
            // Gives two hashes joined by a bar, the live run's first and its replay's second. The
            // callers split them again, which needs a hash with no bar in it.
            return RunStateHash.Of(f.Runtime) + "|" + Replayed(f.Manager.Outcome.RecordedReplay()!);
        }

        // Plays the replay in a game with another seed. The run lasts about 31.5 seconds, some
        // 1,575 steps, so 10,000 frames leave room and still stop a stuck playback.
        static string Replayed(Replay replay)
        {
            var viewer = new GameFixture(seed: 99);
            viewer.Host.Load(GameScenes.Main);
            ReplayViewing.Start(viewer.Runtime, replay);
            viewer.Host.Frame();
            Assert.True(viewer.Host.RunUntil(() => viewer.Runtime.Playback!.Finished, 10_000));
            return RunStateHash.Of(viewer.Runtime);
        }

        string unheld = Step("a later run, played at once, and its replay end on the same state", () =>
        {
            string[] unheldBoth = Play(firstRun: false, waitFrames: 0).Split("|");
            Assert.Equal(unheldBoth[0], unheldBoth[1]);
            return unheldBoth[0];
        });
        Step("the first run, held for 200 frames under the hint, and its replay end there too", () =>
        {
            string[] held = Play(firstRun: true, waitFrames: 200).Split('|');
            // Both are compared with the unheld run, as the held run and its replay could agree
            // with each other and still differ from it.
            Assert.Equal(unheld, held[0]);
            Assert.Equal(unheld, held[1]);
        });
    }

    [Fact]
    public void After_the_pad_was_used_the_hint_names_its_buttons_in_the_runs_language()
    {
        var settings = new MemorySettingsStore();
        settings.SetString("lang", "es");
        var f = FirstRun(settings);
        // The device changes when the hint is already up, so its labels must follow by the next
        // frame and not stay as they were at the start.
        f.Runtime.Input.LastDevice = InputDevice.Gamepad;
        f.Host.Frame();

        var hint = Hint(f);
        Assert.Equal("Controles", hint.Title!.Text);
        Assert.Equal(new[] { "Moverse", "Lanzar el arpón", "Propulsor (mantener)", "Pausa" }, hint.ActionLabels.Select(l => l.Text));
        Assert.Equal(new[] { "Stick izquierdo / cruceta", "X", "RB / RT", "Start" }, hint.KeyLabels.Select(l => l.Text));
        Assert.Equal("Pulsa cualquier botón para empezar", hint.StartPrompt!.Text);
    }

    [Fact]
    public void The_built_in_player_a_replay_and_the_demo_show_no_hint_and_are_never_held()
    {
        var f = new GameFixture(firstRun: true);
        Step("a first run handed to the built-in player shows no hint and plays from the start", () =>
        {
            f.Host.Load(GameScenes.Game);
            // The hand-over comes before the test runs a frame, so the built-in player is in
            // charge before the run could wait for a press.
            f.Manager.HandOverToAutoPilot();
            f.Run(1);
            Assert.False(Hint(f).GameObject.ActiveSelf);
            // One second is 50 steps of 0.02 s; a held run would stand at 1.
            Assert.Equal(50, f.Scene.StepCount);
        });

        Step("its replay, watched on a first start, shows no hint and is not held", () =>
        {
            // The viewer is on a first start too, so the missing hint is owed to the replay and
            // not to a mark in the viewer's settings.
            var viewer = new GameFixture(firstRun: true);
            viewer.Host.Load(GameScenes.Main);
            ReplayViewing.Start(viewer.Runtime, f.Manager.Outcome.RecordedReplay()!);
            viewer.Host.Frame();
            Assert.False(viewer.Scene.FindAll<ControlsHint>().Single().GameObject.ActiveSelf);
            Assert.False(viewer.Manager.Dialogs.IsHeldAtStart);
        });

        Step("the demo on a first start shows no hint and leaves it unseen", () =>
        {
            var demo = new GameFixture(firstRun: true);
            demo.Host.Load(GameScenes.Main);
            Scripts.Demo.DemoMode.Start(demo.Runtime);
            demo.Host.Frame();
            Assert.False(demo.Scene.FindAll<ControlsHint>().Single().GameObject.ActiveSelf);
            // The mark is still 0, so the demo has not used up the hint meant for the player's own
            // first run.
            Assert.Equal(0, demo.Settings.GetInt("ControlsHintSeen", 0));
        });
    }
}
