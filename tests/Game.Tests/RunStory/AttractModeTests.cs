/*
 * Drives the idle-menu demo through a headless game: time passes with no input, a demo run starts
 * by itself, and input or the end of that run leads back to the menu. The tests share
 * IdleOnTheMenu, which loads the menu, draws one frame and lets the given number of seconds go by.
 * Seconds around 60 matter, since the demo starts after a minute: 59 stays on the menu, 61 is
 * inside the demo.
 */
using System.Numerics;
using HarpoonArena.Engine.Input;
using HarpoonArena.Engine.Settings;
using HarpoonArena.Game.Scripts;
using HarpoonArena.Game.Scripts.Demo;
using HarpoonArena.Game.Scripts.MainMenu;
using HarpoonArena.Game.Tests.Support;

namespace HarpoonArena.Game.Tests.RunStory;

public class AttractModeTests
{
    private static GameFixture IdleOnTheMenu(int seconds, MemorySettingsStore? store = null)
    {
        var f = new GameFixture(seed: 8, store);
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
        // The test stops one second short to prove the menu is still up; the 40 seconds that
        // follow leave the demo about 39 seconds in which to destroy something.
        var f = IdleOnTheMenu(59, store);
        Assert.Equal(GameScenes.Main, f.Scene.Name);
        var before = store.Snapshot;

        f.Run(40);

        Assert.Equal(GameScenes.Game, f.Scene.Name);
        Assert.True(DemoMode.IsPlaying(f.Runtime));
        Assert.NotNull(f.Scene.Find("DemoCanvas"));
        Assert.Equal(2, f.Manager.SelectedMap);
        Assert.True(f.Manager.PlayedByAutoPilot);
        Assert.True(f.Manager.Stats.DestroyedByKind.Values.Sum() > 0, "the built-in player pops enemies");
        // The demo runs on a settings object other than the player's store, so the snapshot taken
        // before it must still match afterwards.
        Assert.NotSame(store, f.Runtime.Settings);
        Assert.Equal(before.OrderBy(p => p.Key), store.Snapshot.OrderBy(p => p.Key));
    }

    public static TheoryData<string> Inputs() => new() { "key", "click", "pad button" };

    [Theory]
    [MemberData(nameof(Inputs))]
    public void Any_input_during_the_demo_returns_to_the_menu_and_is_not_passed_on(string input)
    {
        var store = new MemorySettingsStore();
        var f = IdleOnTheMenu(61, store);
        f.Run(5);
        Assert.True(DemoMode.IsPlaying(f.Runtime));

        switch (input)
        {
            case "key":
                f.Host.Hold(Key.Space);
                break;
            case "click":
                f.Host.PointerDown(new Vector2(760, 360));
                break;
            default:
                // The pad's A arrives as Enter: on the menu it would press the focused entry.
                f.Host.Hold(Key.Enter);
                break;
        }
        f.Host.Frame();
        // All inputs are released whichever one was pressed, so the three cases share one ending
        // and nothing stays held on the menu.
        f.Host.Release(Key.Space);
        f.Host.Release(Key.Enter);
        f.Host.PointerUp(new Vector2(760, 360));
        f.Host.Frames(3);

        Assert.Equal(GameScenes.Main, f.Scene.Name);
        Assert.False(DemoMode.IsPlaying(f.Runtime));
        Assert.Same(store, f.Runtime.Settings);
        Assert.Null(f.Runtime.BeforeFrame);
    }

    [Fact]
    public void Input_on_the_menu_starts_the_minute_again()
    {
        var f = IdleOnTheMenu(50);
        f.Host.Tap(Key.Down);
        // 100 seconds have passed in all, but the tap at 50 restarted the count, so IdleFor reads
        // about 50 and no demo has begun.
        f.Run(50);
        Assert.Equal(GameScenes.Main, f.Scene.Name);
        Assert.InRange(f.Scene.Find("MainMenuSceneManager")!.GetComponent<AttractTimer>()!.IdleFor, 49f, 51f);
    }

    [Fact]
    public void The_menu_comes_back_a_few_seconds_after_the_demo_run_ends()
    {
        var f = IdleOnTheMenu(61);
        f.Run(1);
        f.Player.AddHitPoints(-f.Player.HP);
        // One second before the limit the end screen still stands; two more seconds carry it one
        // past the limit.
        f.Run(DemoMode.EndScreenSeconds - 1);
        Assert.Equal(GameScenes.Game, f.Scene.Name);
        f.Run(2);
        Assert.Equal(GameScenes.Main, f.Scene.Name);
    }
}
