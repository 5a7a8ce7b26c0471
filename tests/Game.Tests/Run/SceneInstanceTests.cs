/*
 * Checks which manager counts as live for a given runtime, and what the per-thread record of the
 * last claimed one keeps. LiveIn takes a runtime, so two games on one thread get separate answers,
 * while LastClaimed and LastOnThisThread take none and outlast the scene. The tests start a run,
 * then add a rival manager, a second game or a return to the menu.
 */
using HarpoonArena.Game.Scripts;
using HarpoonArena.Game.Tests.Support;

namespace HarpoonArena.Game.Tests.Run;

public class SceneInstanceTests
{
    [Fact]
    public void A_second_sound_manager_in_a_live_game_destroys_its_own_object_and_the_first_stays()
    {
        var f = new GameFixture().StartRun();
        var first = SoundManager.LiveIn(f.Runtime);
        Assert.NotNull(first);

        var intruder = f.Scene.CreateObject("SecondSoundManager");
        intruder.AddComponent<SoundManager>();
        f.Host.Frame();

        Assert.True(intruder.IsDestroyed);
        Assert.Same(first, SoundManager.LiveIn(f.Runtime));
    }

    [Fact]
    public void A_controller_left_by_an_earlier_game_on_the_thread_is_not_the_live_one_of_a_new_game()
    {
        // The earlier run has to start first, so that the thread's record already holds its
        // manager while the new game is still on the menu.
        var earlier = new GameFixture().StartRun();
        var leftOver = SceneInstance<GameManager>.LastClaimed;
        var menu = new GameFixture();
        menu.Host.Load(GameScenes.Main);
        menu.Host.Frame();

        Assert.Same(leftOver, SceneInstance<GameManager>.LastClaimed);
        Assert.Null(GameManager.LiveIn(menu.Runtime));
        Assert.Same(leftOver, GameManager.LiveIn(earlier.Runtime));

        menu.StartRun();
        Assert.NotSame(leftOver, GameManager.LiveIn(menu.Runtime));
        Assert.NotNull(GameManager.LiveIn(menu.Runtime));
    }

    [Fact]
    public void A_run_left_for_the_menu_is_no_longer_live_but_stays_the_last_one_on_the_thread()
    {
        var f = new GameFixture().StartRun();
        var left = GameManager.LiveIn(f.Runtime);
        var weapons = WeaponManager.LiveIn(f.Runtime);
        Assert.NotNull(left);

        f.Host.Load(GameScenes.Main);
        f.Host.Frame();

        Assert.Null(GameManager.LiveIn(f.Runtime));
        Assert.Null(WeaponManager.LiveIn(f.Runtime));
        Assert.Null(SoundManager.LiveIn(f.Runtime));
        Assert.Same(left, GameManager.LastOnThisThread);
        Assert.Same(weapons, WeaponManager.LastOnThisThread);
    }
}
