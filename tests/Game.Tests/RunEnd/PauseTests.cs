/*
 * Covers the ways into and out of the pause screen and what they do to time. Pausing sets the time
 * scale to 0, swaps the HUD canvas for the pause canvas and turns the jetpack off, while the run
 * state stays as it was. Resuming always asserts a scale of 1, whatever the scale was before.
 * Further tests cover the return from the background, the screens over which no pause may open,
 * and leaving for the main menu.
 */
using HarpoonArena.Engine.Input;
using HarpoonArena.Game.Scripts.Run;
using HarpoonArena.Game.Scripts;
using HarpoonArena.Game.Tests.Menus;
using HarpoonArena.Game.Tests.Support;
using static HarpoonArena.Game.Tests.Support.Script;

namespace HarpoonArena.Game.Tests.RunEnd;

using Preferences = HarpoonArena.Game.Scripts.Preferences.Preferences;

public class PauseTests
{
    public enum PauseBy
    {
        Button,
        EscapeKey,
        Background,
    }

    /// <summary>
    /// Pairs each way of pausing with a plain run and with one in its countdown: three ways by two
    /// gives six cases. A new PauseBy value is picked up here by itself but needs its own case in
    /// Pause.
    /// </summary>
    public static TheoryData<PauseBy, bool> PauseCases()
    {
        var data = new TheoryData<PauseBy, bool>();
        foreach (var by in Enum.GetValues<PauseBy>())
        {
            data.Add(by, false);
            data.Add(by, true);
        }
        return data;
    }

    private static void Pause(GameFixture f, PauseBy by)
    {
        switch (by)
        {
            case PauseBy.Button:
                f.Host.Tap(f.Manager.SceneData.Hud.PauseButton!);
                break;
            case PauseBy.EscapeKey:
                f.Host.Tap(Key.Escape);
                break;
            case PauseBy.Background:
                // The notification is followed by a frame before the caller looks at the result.
                f.Runtime.NotifyApplicationPause(true);
                f.Host.Frame();
                break;
        }
    }

    [Theory]
    [MemberData(nameof(PauseCases))]
    public void Pausing_stops_the_run_and_resuming_brings_it_back_at_full_speed(PauseBy by, bool duringCountdown)
    {
        var f = new GameFixture().StartRun();
        var gm = f.Manager;
        if (duringCountdown)
        {
            // Puts the run in its countdown. The scale of 0.4 is a slowed moment that resuming
            // must not bring back: the later assertion expects 1.
            gm.ComeBackFromChoice();
            f.Runtime.TimeScale = 0.4f;
        }
        // Started on purpose, so that finding the jetpack off later shows that the pause stopped
        // it.
        gm.StartJetpack();
        var before = gm.RunState;

        Step($"pause by {by}: the run and the jetpack stop", () =>
        {
            Pause(f, by);
            // Read after the pause, so the frames that the pause itself took do not count; the ten
            // frames that follow must add nothing.
            float clock = gm.RunClock.Elapsed;
            f.Host.Frames(10);
            Assert.Equal(0f, f.Runtime.TimeScale);
            Assert.Equal(clock, gm.RunClock.Elapsed);
            Assert.True(gm.SceneData.Pause.Canvas!.ActiveSelf);
            Assert.False(gm.SceneData.Hud.Canvas!.ActiveSelf);
            Assert.False(gm.Jetpack.IsOn);
            Assert.Equal(before, gm.RunState);
        });

        Step("resume: the run is back at full speed in the state it was in", () =>
        {
            f.Host.Tap(gm.SceneData.Pause.Resume!);
            Assert.Equal(1f, f.Runtime.TimeScale);
            Assert.False(gm.SceneData.Pause.Canvas!.ActiveSelf);
            Assert.True(gm.SceneData.Hud.Canvas!.ActiveSelf);
            Assert.Equal(before, gm.RunState);
        });
        if (duringCountdown)
        {
            Step("the countdown runs out its remaining two seconds of game time, now at full speed", () =>
            {
                // The two runs bracket the end of the countdown: 1.9 seconds is just short of two,
                // and 0.2 more makes 2.1, just past it.
                f.Run(1.9);
                Assert.Equal(RunState.Countdown, gm.RunState);
                f.Run(0.2);
                Assert.Equal(RunState.Playing, gm.RunState);
            });
        }
    }

    [Fact]
    public void Escape_on_the_pause_screen_resumes_and_coming_back_from_the_background_does_not()
    {
        var f = new GameFixture().StartRun();
        var gm = f.Manager;
        f.Runtime.NotifyApplicationPause(true);
        f.Host.Frame();
        // Coming back is only a notification; five frames later the pause must still hold, until
        // the player presses something.
        f.Runtime.NotifyApplicationPause(false);
        f.Host.Frames(5);
        Assert.True(gm.SceneData.Pause.Canvas!.ActiveSelf);
        Assert.Equal(0f, f.Runtime.TimeScale);

        f.Host.Tap(Key.Escape);

        Assert.False(gm.SceneData.Pause.Canvas.ActiveSelf);
        Assert.Equal(1f, f.Runtime.TimeScale);
    }

    /// <summary>
    /// These labels are matched by the switch in the test below, which has no default: a new label
    /// needs a case there, or no screen is put up for it.
    /// </summary>
    public static TheoryData<string> ScreensThatIgnoreAPause => new() { "level-up choice", "game over", "map cleared" };

    [Theory]
    [MemberData(nameof(ScreensThatIgnoreAPause))]
    public void Neither_the_background_nor_Escape_pauses_while_another_screen_is_up(string screen)
    {
        var f = new GameFixture().StartRun();
        var gm = f.Manager;
        switch (screen)
        {
            case "level-up choice":
                // The choice stops the run by the time scale alone, with the state unchanged.
                gm.SceneData.LevelUp.Canvas!.SetActive(true);
                f.Runtime.TimeScale = 0f;
                break;
            case "game over":
                gm.SetGameOver();
                break;
            case "map cleared":
                f.ClearTheMap();
                break;
        }
        // Taken once the other screen is up, because the scale and the HUD differ between the
        // three screens; the test demands no change, not a fixed value.
        float scale = f.Runtime.TimeScale;
        bool inRunScreen = gm.SceneData.Hud.Canvas!.ActiveSelf;

        f.Runtime.NotifyApplicationPause(true);
        f.Host.Frame();
        f.Host.Tap(Key.Escape);

        Assert.False(gm.SceneData.Pause.Canvas!.ActiveSelf);
        Assert.Equal(scale, f.Runtime.TimeScale);
        Assert.Equal(inRunScreen, gm.SceneData.Hud.Canvas.ActiveSelf);
    }

    [Fact]
    public void Exit_from_the_pause_screen_goes_to_the_main_menu_at_full_speed_without_saving_the_diamonds()
    {
        var f = new GameFixture().StartRun();
        new RunScenario(f.Manager).PilotDiamonds(7);
        f.Host.Tap(f.Manager.SceneData.Hud.PauseButton!);

        f.Host.Tap(f.Manager.SceneData.Pause.Exit!);
        // Exit alone does not leave: it opens a question, and its confirm button ends the run.
        f.Host.Tap(f.Manager.SceneData.Pause.LeaveRunQuestion!.ConfirmButton!);

        Assert.Equal("MainScene", f.SceneName());
        Assert.Equal(1f, f.Runtime.TimeScale);
        // The run held 7 diamonds, so a stored total of 0 shows that leaving dropped them.
        Assert.Equal(0, Preferences.GetDiamonds());
    }
}
