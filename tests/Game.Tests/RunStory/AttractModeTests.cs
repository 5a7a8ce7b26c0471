/*
 * Follows the demo that starts after a minute without input on the main menu. The helper loads the
 * menu and lets a number of seconds pass; the tests then check who plays, what stops the demo and
 * what brings the menu back. While it plays, the runtime uses settings other than the player's,
 * and these return with the menu. A pilot maker registered on the runtime supplies the player, and
 * a counting pilot stands in where only the calls matter.
 */
using System.Numerics;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Input;
using HarpoonArena.Engine.Settings;
using HarpoonArena.Engine.Testing;
using HarpoonArena.Game.Scripts.Demo;
using HarpoonArena.Game.Scripts.MainMenu;
using HarpoonArena.Game.Tests.Support;
using static HarpoonArena.Game.Tests.Support.Script;

namespace HarpoonArena.Game.Tests.RunStory;

public class AttractModeTests
{
    /// <summary>
    /// Seconds below 60 leave the menu waiting and 61 is enough to start the demo; 0 gives a menu
    /// on which the test can still set things up.
    /// </summary>
    private static GameFixture IdleOnTheMenu(int seconds, MemorySettingsStore? store = null, bool firstRun = false)
    {
        var f = new GameFixture(seed: 8, store, firstRun: firstRun);
        f.Host.Load(GameScenes.Main);
        f.Host.Frame();
        f.Run(seconds);
        return f;
    }

    [Fact]
    public void A_minute_without_input_on_the_menu_starts_a_demo_that_plays_and_keeps_nothing()
    {
        var store = new MemorySettingsStore();
        store.SetInt("selectedMap", 2);
        store.SetInt("UnlockeddMaps", 2);
        var f = IdleOnTheMenu(59, store);
        Assert.Equal(GameScenes.Main, f.Scene.Name);
        // Taken while the menu still shows, to be compared after the demo has popped enemies and
        // had time to write something.
        var before = store.Snapshot;

        // Brings the total to 99 seconds, so the demo has well over half a minute to destroy an
        // enemy.
        f.Run(40);

        Assert.Equal(GameScenes.Game, f.Scene.Name);
        Assert.True(DemoMode.IsPlaying(f.Runtime));
        Assert.NotNull(f.Scene.Find("DemoCanvas"));
        Assert.Equal(2, f.Manager.SelectedMap);
        Assert.True(f.Manager.Outcome.PlayedByAutoPilot);
        Assert.True(f.Manager.Stats.DestroyedByKind.Values.Sum() > 0, "the built-in player pops enemies");
        // The demo runs on a different settings object, which is why the player's store can come
        // out unchanged. The entries are sorted below so that only their content counts.
        Assert.NotSame(store, f.Runtime.Settings);
        Assert.Equal(before.OrderBy(p => p.Key), store.Snapshot.OrderBy(p => p.Key));
    }

    /// <summary>Stands for a pilot named from the outside: counts the frames it is asked to drive.</summary>
    private sealed class CountingPilot : IDemoPilot
    {
        public int Frames;

        public void Drive(Runtime runtime) => Frames++;
    }

    [Fact]
    public void The_demo_is_played_by_a_fresh_pilot_from_the_runtimes_maker_and_cannot_start_without_one()
    {
        var made = new List<CountingPilot>();
        var f = IdleOnTheMenu(0);
        // Registered before the minute is over, since the maker is called when the demo starts.
        // The list records each call, and a single entry means one pilot for one demo.
        DemoMode.UsePilot(f.Runtime, () =>
        {
            made.Add(new CountingPilot());
            return made[^1];
        });

        f.Run(61);

        Assert.True(DemoMode.IsPlaying(f.Runtime));
        var pilot = Assert.Single(made);
        Assert.True(pilot.Frames > 0, "the demo never asked its pilot to drive");
        Assert.False(f.Manager.Outcome.PlayedByAutoPilot);
        // A bare runtime has had no maker registered, and Start refuses with an exception.
        Assert.Throws<InvalidOperationException>(() => DemoMode.Start(new Runtime()));
    }

    /// <summary>Any control, bound to something or not, held as long as a player holds it.</summary>
    [Theory]
    [InlineData("key Space", 1)]
    [InlineData("key Q", 4)]
    [InlineData("key LeftShift", 8)]
    [InlineData("pad A", 4)]
    [InlineData("pad Y", 1)]
    [InlineData("click", 4)]
    public void Any_key_button_or_click_during_the_demo_returns_to_the_menu_and_is_not_passed_on(string input, int heldFrames)
    {
        var store = new MemorySettingsStore();
        var f = IdleOnTheMenu(61, store);
        f.Host.PadConnected = true;
        Step("idle on the menu until the demo plays", () =>
        {
            f.Run(5);
            Assert.True(DemoMode.IsPlaying(f.Runtime));
        });

        Step($"{input}, held {heldFrames} frames, ends the demo and brings back the player's menu", () =>
        {
            // Takes what follows the first space: "key LeftShift" gives "LeftShift". For "click"
            // IndexOf returns -1, so the slice starts at 0 and the unused name is the whole word.
            string name = input[(input.IndexOf(' ') + 1)..];
            if (input == "click")
            {
                f.Host.MouseDown(new Vector2(760, 360));
                f.Host.Frames(heldFrames);
                f.Host.MouseUp(new Vector2(760, 360));
            }
            else
            {
                f.Host.Press(input.StartsWith("pad", StringComparison.Ordinal) ? TestHost.PadButton(name) : TestHost.KeyboardKey(name), heldFrames);
            }
            f.Host.Frames(3);

            Assert.Equal(GameScenes.Main, f.Scene.Name);
            Assert.False(DemoMode.IsPlaying(f.Runtime));
            Assert.Same(store, f.Runtime.Settings);
            // The demo's per-frame hook must be gone as well, or it would keep acting on the menu.
            Assert.Null(f.Runtime.BeforeFrame);
        });

        Step("nothing reached the menu: not the play button under Enter or A, nor the mouse", () =>
        {
            Assert.Equal(GameScenes.Main, f.Scene.Name);
            // Ten more frames give a late press the chance to start the play button, which would
            // change the scene.
            f.Host.Frames(10);
            Assert.Equal(GameScenes.Main, f.Scene.Name);
        });
    }

    [Fact]
    public void The_demo_shows_no_controls_hint_even_on_a_fresh_data_folder()
    {
        var store = new MemorySettingsStore();
        var f = IdleOnTheMenu(61, store, firstRun: true);
        f.Run(1);

        Assert.True(DemoMode.IsPlaying(f.Runtime));
        // A hint component that cannot be found counts as not shown, through the null fallback.
        // The store is checked next, so the player still gets the hint in a real first run.
        Assert.False(f.Scene.FindRequired("CanvasControlsHint").GetComponentInChildren<Scripts.UI.ControlsHint>()?.GameObject.ActiveInHierarchy ?? false);
        Assert.False(store.HasKey("ControlsHintSeen"));
    }

    [Fact]
    public void Losing_the_focus_stands_the_demo_still_with_no_pause_screen_and_coming_back_plays_on()
    {
        var f = IdleOnTheMenu(61);
        f.Run(3);
        double before = f.Manager.RunClock.Elapsed;

        Step("the window loses the focus: the demo stands still, with no pause screen", () =>
        {
            f.Host.WindowActive = false;
            f.Runtime.NotifyApplicationPause(true);
            f.Host.Frames(50);

            Assert.True(DemoMode.IsPlaying(f.Runtime));
            // Compared to two decimals, so a tiny step around the loss of focus is allowed but
            // fifty frames of play are not.
            Assert.Equal(before, f.Manager.RunClock.Elapsed, 2);
            Assert.False(f.Manager.SceneData.Pause.Canvas!.ActiveSelf);
        });

        Step("Alt+Tab back: the Alt still held as the window comes back is no press on the demo, which plays on", () =>
        {
            // Alt goes down before the window is active again, as it does in a real Alt+Tab, and
            // is let go only after fifty frames.
            f.Host.Hold(TestHost.KeyboardKey("LeftAlt"));
            f.Host.WindowActive = true;
            f.Runtime.NotifyApplicationPause(false);
            f.Host.Frames(50);
            f.Host.Release(TestHost.KeyboardKey("LeftAlt"));
            f.Host.Frames(5);

            Assert.True(DemoMode.IsPlaying(f.Runtime));
            Assert.True(f.Manager.RunClock.Elapsed > before + 0.9);
        });
    }

    [Fact]
    public void Input_on_the_menu_starts_the_minute_again()
    {
        var f = IdleOnTheMenu(50);
        // Without this press the idle time would reach 100 seconds and the demo would be on; with
        // it the timer reads about 50.
        f.Host.Tap(Key.Down);
        f.Run(50);
        Assert.Equal(GameScenes.Main, f.Scene.Name);
        Assert.InRange(f.Scene.Find("MainMenuSceneManager")!.GetComponent<AttractTimer>()!.IdleFor, 49f, 51f);
    }

    [Fact]
    public void The_menu_comes_back_a_few_seconds_after_the_demo_run_ends()
    {
        var f = IdleOnTheMenu(61);
        f.Run(1);
        f.Player.AddHitPoints(-f.Player.HitPoints);
        // Stops one second short of the end screen's time, when the game scene must still be
        // there; two seconds more lead past it.
        f.Run(DemoMode.EndScreenSeconds - 1);
        Assert.Equal(GameScenes.Game, f.Scene.Name);
        f.Run(2);
        Assert.Equal(GameScenes.Main, f.Scene.Name);
    }
}
