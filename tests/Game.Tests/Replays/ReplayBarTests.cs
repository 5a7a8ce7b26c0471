/*
 * Walks from a lost run to its summary, into the replay and back, with the keys and clicks a
 * player would use. LostRun produces the ended run and its recording; ReplayKeeper hands out that
 * recording, ReplayViewing starts or leaves the playback, and the runtime's Playback holds its
 * speed, pause and step count. The scene and its GameManager can be replaced on the way, so the
 * tests read them through the fixture again after such a change. Pictures are compared by
 * reference to tell which button is focused or chosen.
 */
using HarpoonArena.Engine.Graphics;
using HarpoonArena.Engine.Input;
using HarpoonArena.Engine.Ui;
using HarpoonArena.Game.Art.Sprites;
using HarpoonArena.Game.Replays;
using HarpoonArena.Game.Scripts;
using HarpoonArena.Game.Scripts.MainMenu;
using HarpoonArena.Game.Scripts.ReplayScreen;
using HarpoonArena.Game.Scripts.UI;
using HarpoonArena.Game.Tests.Support;
using static HarpoonArena.Game.Tests.Support.Script;

namespace HarpoonArena.Game.Tests.Replays;

/// <summary>The summary of an ended run, its "Watch replay", the replay's bar and the way back, as a player walks them by keys.</summary>
public class ReplayBarTests
{
    /// <summary>A short run walked and fired in, then lost: the summary shows, with a replay to watch.</summary>
    private static GameFixture LostRun(int seed = 3)
    {
        var f = new GameFixture(seed: seed).StartRun();
        // Moving and firing give the recording some real input, so the replay has steps to play.
        f.Host.Hold(Key.Right);
        f.Run(1);
        f.Host.Release(Key.Right);
        f.Host.Tap(Key.F);
        f.Run(1);
        // Takes exactly what is left, which brings the hit points to zero whatever the run did to
        // them. The frame after it lets the game notice the loss.
        f.Player.AddHitPoints(-f.Player.HitPoints);
        f.Host.Frame();
        Assert.True(f.Manager.GameOver);
        return f;
    }

    private static Selectable? Focused(GameFixture f) => UiSystem.FocusedOf(f.Scene);

    private static ReplayControls Bar(GameFixture f) => f.Scene.Find("ReplayCanvas")!.GetComponent<ReplayControls>()!;

    /// <summary>
    /// Assert.Same on these works because loading the same path again gives the same sprite object
    /// the buttons wear.
    /// </summary>
    private static Sprite Picture(GameFixture f, string path) => f.Runtime.Resources.LoadSprite(path);

    [Fact]
    public void The_summary_focuses_Retry_and_Watch_replay_wears_the_same_focus_look_as_every_button()
    {
        var f = LostRun();
        var over = f.Manager.SceneData.GameOver;
        Assert.Same(over.Retry, Focused(f));
        var watch = over.Summary!.WatchButton!;
        Assert.True(watch.GameObject.ActiveInHierarchy);
        var look = watch.GetComponent<SelectableLook>()!;
        var retryLook = over.Retry!.GetComponent<SelectableLook>()!;
        // Compares the settings as one tuple, so a change to the look of Retry alone, or of Watch
        // replay alone, fails here.
        Assert.Equal((retryLook.Normal, retryLook.Focused, retryLook.FocusScale), (look.Normal, look.Focused, look.FocusScale));

        // The focus is set directly, and the frame that follows lets the button change its
        // picture.
        UiSystem.Focus(f.Scene, watch);
        f.Host.Frame();
        Assert.Same(Picture(f, SpritePaths.ButtonFocused), watch.GetComponent<UiImage>()!.Sprite);
    }

    [Fact]
    public void Enter_on_Watch_replay_plays_it_and_a_pause_before_its_first_step_shows_the_runs_first_frame()
    {
        var f = LostRun();
        Step("Enter on Watch replay plays the replay, not paused by the Enter that opened it", () =>
        {
            UiSystem.Focus(f.Scene, f.Manager.SceneData.GameOver.Summary!.WatchButton);
            f.Host.Tap(Key.Enter);
            var playback = f.Runtime.Playback!;
            // The Enter that opened the replay belongs to the summary: it does not pause the replay.
            Assert.False(playback.Paused);
            f.Host.Frames(5);
            Assert.True(playback.StepsPlayed > 0);
        });

        Step("opened again and paused before any step, the view is the run's start, not the scene's raw data", () =>
        {
            // The replay is fetched before leaving, and the pause is set before any frame runs. A
            // frame in between could play a step, and the zero count below would fail.
            var replay = ReplayKeeper.For(f.Runtime).Last!;
            ReplayViewing.Leave(f.Runtime);
            ReplayViewing.Start(f.Runtime, replay);
            f.Runtime.Playback!.Paused = true;
            f.Host.Frames(3);
            Assert.Equal(0, f.Runtime.Playback.StepsPlayed);
            var hud = f.Manager.SceneData.Hud;
            var hearts = hud.Health!;
            Assert.Equal(GameManager.StartingHearts, hearts.HpCells);
            // A full row is sixteen hearts wide, so each renderer shows StartingHearts sixteenths
            // of its sprite. The f keeps the division from being cut to a whole number, which
            // would give zero.
            Assert.All(new[] { hearts.BackgroundRenderer!, hearts.ForegroundRenderer! }, r => Assert.Equal(GameManager.StartingHearts / 16f, WidthShare(r), 3));
            Assert.Equal(0f, WidthShare(hearts.ForegroundSecondRowRenderer!));
            Assert.Equal(0f, WidthShare(hud.Experience!.ForegroundRenderer!));
            Assert.False(f.Scene.FindAll<OnScreenControls>().Single().Shown);
            Assert.False(f.Scene.FindAll<ControlsHint>().Single().GameObject.ActiveSelf);
            Assert.Equal("Lv 1", hud.LevelText!.Text);
            // The name goes into the failure message, as the check would otherwise not tell which
            // of the three objects was showing.
            Assert.All(new[] { "FireBootLeft", "FireBootRight", "WeaponFlash" }, name => Assert.False(f.Scene.Find(name)!.ActiveSelf, name + " shows"));
        });
    }

    /// <summary>
    /// Gives the shown part of a sprite as a share of its full width, from the horizontal span of
    /// the visible pixels: 64 shown of 256 gives 0.25, and an empty bar gives 0. The renderer must
    /// have a sprite.
    /// </summary>
    private static float WidthShare(SpriteRenderer renderer)
    {
        var (min, max) = renderer.ShownPixels;
        return (max.X - min.X) / renderer.Sprite!.Rect.Width;
    }

    [Fact]
    public void The_bar_keeps_a_focus_that_Tab_and_the_arrows_walk_Enter_presses_and_a_click_follows()
    {
        var f = LostRun();
        ReplayViewing.Start(f.Runtime, ReplayKeeper.For(f.Runtime).Last!);
        f.Host.Frame();
        var bar = Bar(f);
        var playback = f.Runtime.Playback!;
        var focused = Picture(f, SpritePaths.ButtonFocused);
        var chosen = Picture(f, SpritePaths.ButtonChosen);
        var chosenFocused = Picture(f, SpritePaths.ButtonChosenFocused);
        Step("the bar opens with the focus on Pause and the first speed chosen", () =>
        {
            Assert.Same(bar.PauseButton, bar.FocusedButton);
            Assert.Same(focused, bar.PauseButton!.Sprite);
            Assert.True(bar.PauseButton.GameObject.LocalScale.X > 1f);
            Assert.Same(chosen, bar.SpeedButtons[0].Sprite);
        });

        // The focus stays on Pause here: the arrow sets the speed directly, which is why the walk
        // in the next step starts from Pause.
        Step("→ changes the speed, and the chosen picture moves with it", () =>
        {
            f.Host.Tap(Key.Right);
            Assert.Equal(2, playback.Speed);
            Assert.Same(chosen, bar.SpeedButtons[1].Sprite);
            Assert.NotSame(chosen, bar.SpeedButtons[0].Sprite);
        });

        // Two moves forward from Pause reach the second speed and a third reaches the next, where
        // Enter sets speed 4. Three moves back return to Pause, and one more wraps round to Leave.
        Step("Tab and ↓ walk forward, ↑ back, round the bar's ends", () =>
        {
            f.Host.Tap(Key.Tab);
            f.Host.Tap(Key.Down);
            Assert.Same(bar.SpeedButtons[1], bar.FocusedButton);
            // This button is both the current speed and the focused one, and has a picture of its
            // own for the two together.
            Assert.Same(chosenFocused, bar.SpeedButtons[1].Sprite);
            f.Host.Tap(Key.Down);
            f.Host.Tap(Key.Enter);
            Assert.Equal(4, playback.Speed);
            // Enter must press the button in focus and not act as a pause key as well.
            Assert.False(playback.Paused);
            f.Host.Tap(Key.Up);
            f.Host.Tap(Key.Up);
            f.Host.Tap(Key.Up);
            Assert.Same(bar.PauseButton, bar.FocusedButton);
            f.Host.Tap(Key.Up);
            Assert.Same(bar.LeaveButton, bar.FocusedButton);
            Assert.Same(focused, bar.LeaveButton!.Sprite);
            Assert.Same(Picture(f, SpritePaths.Button), bar.PauseButton!.Sprite);
        });

        Step("a click moves the focus where it lands", () =>
        {
            // The button is pressed for one frame before it is released at the same point, so the
            // bar sees a press and a release as two separate events.
            var at = f.Host.ScreenPointOf(bar.SpeedButtons[0].GameObject.GetComponent<UiRect>()!);
            f.Host.PointerDown(at);
            f.Host.Frame();
            f.Host.PointerUp(at);
            Assert.Same(bar.SpeedButtons[0], bar.FocusedButton);
            Assert.Equal(1, playback.Speed);
        });
    }

    [Fact]
    public void Leaving_a_replay_opened_from_the_summary_comes_back_to_it_and_its_Retry_starts_a_fresh_run()
    {
        var f = LostRun();
        // Kept so that the summary after the replay can be compared by reference: it has to be the
        // very same object, not one rebuilt from the replay.
        var summary = f.Manager.Outcome.Summary!;
        Step("watch the replay from the summary", () =>
        {
            f.Host.Tap(f.Manager.SceneData.GameOver.Summary!.WatchButton!);
            Assert.NotNull(f.Runtime.Playback);
            f.Host.Frames(10);
        });

        var gm = Step("leave it with Escape: the same summary is back, Retry focused", () =>
        {
            f.Host.Tap(Key.Escape);
            Assert.Null(f.Runtime.Playback);
            Assert.Equal(GameScenes.Game, f.Scene.Name);
            var gm = f.Manager;
            Assert.Same(summary, gm.Outcome.Summary);
            Assert.True(gm.SceneData.GameOver.Canvas!.ActiveSelf);
            Assert.Equal(Scripts.RunSummary.RunSummaryTexts.Time(GameLanguage.English, summary.SecondsSurvived), gm.SceneData.GameOver.Summary!.TimeText!.Text);
            Assert.Same(gm.SceneData.GameOver.Retry, Focused(f));
            Assert.True(gm.SceneData.GameOver.Summary.WatchButton!.GameObject.ActiveSelf);
            // No run starts under it, so no first-run hint is built to ask for a press.
            Assert.Empty(f.Scene.FindAll<ControlsHint>());
            // Handed on so the last step can tell the manager of the ended run from that of the
            // fresh one.
            return gm;
        });

        Step("the scene stands for the ended run: Escape opens no pause over it, and nothing steps", () =>
        {
            // A paused or stepping scene here would let the ended run go on beneath its own
            // summary.
            f.Host.Tap(Key.Escape);
            Assert.False(gm.Dialogs.IsPaused);
            Assert.Equal(0, f.Scene.StepCount);
        });

        Step("Enter on Retry starts a fresh run, recorded", () =>
        {
            // Works without moving the focus, because leaving the replay put it on Retry and the
            // Escape since then opened nothing that could take it.
            f.Host.Tap(Key.Enter);
            f.Host.Frame();
            Assert.NotSame(gm, f.Manager);
            Assert.Equal(RunState.Playing, f.Manager.RunState);
            Assert.False(f.Manager.SceneData.GameOver.Canvas!.ActiveSelf);
            f.Run(1);
            // Slightly under the second that was run, to allow for the frames spent starting.
            Assert.True(f.Manager.RunClock.Elapsed > 0.9f);
            Assert.NotNull(f.Runtime.Recording);
        });
    }

    [Fact]
    public void A_replay_opened_elsewhere_goes_back_to_the_main_menu()
    {
        var f = LostRun();
        var replay = ReplayKeeper.For(f.Runtime).Last!;
        // The replay is opened from the main menu this time, so leaving has no summary to return
        // to. The reference was taken before the load, while the lost run was still on screen.
        f.Host.Load(GameScenes.Main);
        ReplayViewing.Start(f.Runtime, replay);
        f.Host.Frame();
        f.Host.Tap(Key.Escape);
        Assert.Equal(GameScenes.Main, f.Scene.Name);
    }
}
