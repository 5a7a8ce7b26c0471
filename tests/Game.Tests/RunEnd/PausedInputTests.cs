/*
 * Presses keys and buttons while a screen covers the run and checks that the press stays with the
 * screen. The jetpack, the harpoon count and the time scale serve as evidence, often read again
 * some frames later to catch a press that acts late. The screens that open by themselves must also
 * ignore Space until GameManager.ScreenArmingSeconds have gone by. The remaining tests follow the
 * question asked before a run is left or restarted, its wording in both languages, and the order
 * of the pause buttons.
 */
using HarpoonArena.Engine.Input;
using HarpoonArena.Game.Scripts.Run;
using HarpoonArena.Game.Scripts;
using HarpoonArena.Game.Tests.Menus;
using HarpoonArena.Game.Tests.Support;
using static HarpoonArena.Game.Tests.Support.Script;

namespace HarpoonArena.Game.Tests.RunEnd;

using Preferences = HarpoonArena.Game.Scripts.Preferences.Preferences;

/// <summary>While the pause or the level-up screen is up, nothing the player presses acts on the run.</summary>
public class PausedInputTests
{
    /// <summary>
    /// Counts the scene objects made from the hook template. The weapon manager comes from the last
    /// claimed instance, so the count belongs to the most recently started run.
    /// </summary>
    private static int Harpoons(GameFixture f) => f.Scene.Objects.Count(o => o.SourceTemplate == SceneInstance<WeaponManager>.LastClaimed!.TemplateOf(WeaponKind.Hook));

    [Fact]
    public void The_fire_key_makes_no_harpoon_under_the_pause_screen_nor_after_resuming()
    {
        var f = new GameFixture().StartRun();
        Step("pause and press fire: no harpoon", () =>
        {
            f.Host.Tap(Key.Escape);

            f.Host.Tap(Key.F);
            f.Host.Frames(5);
            Assert.Equal(0, Harpoons(f));
            // A second view of the same fact: the weapon manager's own tally must agree with the
            // objects in the scene.
            Assert.Equal(0, SceneInstance<WeaponManager>.LastClaimed!.LiveShotsOf(WeaponKind.Hook));
        });

        Step("resume: the press made under the pause fires nothing afterwards", () =>
        {
            f.Host.Tap(Key.Escape);
            // The extra frames give a remembered press time to show itself before the count is
            // read.
            f.Host.Frames(5);
            Assert.Equal(0, Harpoons(f));
        });

        Step("once playing again the same key fires", () =>
        {
            // Shows that the key does fire in play; without this step the zeros above could come
            // from a key bound to nothing.
            f.Host.Tap(Key.F);
            Assert.Equal(1, Harpoons(f));
        });
    }

    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.Enter)]
    public void The_key_that_presses_Resume_does_not_also_start_the_jetpack(Key key)
    {
        var f = new GameFixture().StartRun();
        f.Host.Tap(Key.Escape);

        // Held over several frames, because the screen may close while the key is still down and
        // the run would then see it held.
        f.Host.Hold(key);
        f.Host.Frames(3);
        f.Host.Release(key);
        f.Host.Frame();

        Assert.False(f.Manager.SceneData.Pause.Canvas!.ActiveSelf);
        Assert.Equal(1f, f.Runtime.TimeScale);
        Assert.False(f.Manager.Jetpack.IsOn);
        Assert.False(f.Player.IsJetpackOn);
    }

    [Fact]
    public void Space_that_picks_a_level_up_card_starts_no_jetpack_and_fires_nothing()
    {
        var f = new GameFixture().StartRun();
        f.Manager.NewLevel();
        // Waits a little past the arming time, otherwise the Space below would be ignored and the
        // card would stay unpicked.
        f.Host.RunSeconds(GameManager.ScreenArmingSeconds + 0.1);
        // Fire is pressed while the cards are still up, and Space then closes them, so neither
        // press belongs to the run.
        f.Host.Tap(Key.F);
        f.Host.Tap(Key.Space);

        Assert.False(f.Manager.SceneData.LevelUp.Canvas!.ActiveSelf);
        Assert.False(f.Manager.Jetpack.IsOn);
        Assert.Equal(0, Harpoons(f));
    }

    /// <summary>
    /// The screens that the run opens without a press from the player, who may be hitting Space for
    /// the jetpack at that moment.
    /// </summary>
    public enum SelfOpeningScreen
    {
        LevelUp,
        GameOver,
    }

    [Theory]
    [InlineData(SelfOpeningScreen.LevelUp)]
    [InlineData(SelfOpeningScreen.GameOver)]
    public void Space_mashed_in_play_does_not_press_a_screen_that_opened_by_itself_until_it_has_been_up_a_moment(SelfOpeningScreen screen)
    {
        var f = new GameFixture().StartRun();
        var gm = f.Manager;
        if (screen == SelfOpeningScreen.LevelUp)
        {
            gm.NewLevel();
        }
        else
        {
            gm.SetGameOver();
        }
        // A function rather than a stored value, because both steps need the canvas state at the
        // time they ask.
        bool StillUp() => screen == SelfOpeningScreen.LevelUp ? gm.SceneData.LevelUp.Canvas!.ActiveSelf : gm.SceneData.GameOver.Canvas!.ActiveSelf;

        Step($"Space mashed three frames on as the {screen} screen opens: it stays up", () =>
        {
            for (int i = 0; i < 3; i++)
            {
                f.Host.Tap(Key.Space);
                f.Host.Frame();
            }
            Assert.True(StillUp());
        });

        Step("once it has been up its arming moment, Space presses it", () =>
        {
            // Waits the whole arming time again on top of the mashed frames, so the screen is past
            // it for certain when Space is pressed.
            f.Host.RunSeconds(GameManager.ScreenArmingSeconds);
            f.Host.Tap(Key.Space);
            Assert.False(StillUp());
        });
    }

    [Fact]
    public void Exit_asks_first_and_Back_or_Escape_answer_no()
    {
        var f = new GameFixture().StartRun();
        var gm = f.Manager;
        new RunScenario(f.Manager).PilotDiamonds(7);
        f.Host.Tap(Key.Escape);

        Step("pause with 7 diamonds and press Exit: the question names them, over a hidden pause panel", () =>
        {
            f.Host.Tap(gm.SceneData.Pause.Exit!);
            Assert.True(gm.SceneData.Pause.LeaveRunQuestion!.IsOpen);
            // A click where the pause screen's Resume was reaches nothing: its panel is hidden under the question.
            Assert.False(gm.SceneData.Pause.Resume!.IsActiveAndEnabled);
            Assert.Equal("Leave the run?\nThe 7 diamonds of this run will be lost.", gm.SceneData.Pause.LeaveRunQuestion.Question!.Text);
        });

        Step("Back answers no: the pause screen is back with Exit focused", () =>
        {
            f.Host.Tap(gm.SceneData.Pause.LeaveRunQuestion!.BackButton!);
            Assert.False(gm.SceneData.Pause.LeaveRunQuestion.IsOpen);
            Assert.True(gm.SceneData.Pause.Canvas!.ActiveSelf);
            Assert.True(gm.SceneData.Pause.Exit!.IsFocused);
        });

        Step("Enter asks again and Escape answers no: still paused, in the run", () =>
        {
            // Enter reaches Exit only because the step before left the focus there; the steps
            // depend on this order.
            f.Host.Tap(Key.Enter);
            Assert.True(gm.SceneData.Pause.LeaveRunQuestion!.IsOpen);
            f.Host.Tap(Key.Escape);
            Assert.False(gm.SceneData.Pause.LeaveRunQuestion.IsOpen);
            Assert.True(gm.SceneData.Pause.Canvas!.ActiveSelf);
            Assert.Equal(0f, f.Runtime.TimeScale);
            Assert.Equal("GameScene", f.SceneName());
        });
    }

    [Fact]
    public void Restart_run_asks_then_starts_the_map_afresh_without_saving_the_runs_diamonds()
    {
        var f = new GameFixture().StartRun(mapIndex: 2);
        var first = f.Manager;
        // Three seconds of play take the clock well past 0.1, so the later check on a small value
        // can only hold for a new run.
        f.Run(3);
        // One diamond, not several, to reach the singular form of the question.
        new RunScenario(f.Manager).PilotDiamonds(1);
        f.Host.Tap(Key.Escape);

        Step("press Restart run: the question names the one diamond at stake", () =>
        {
            f.Host.Tap(first.SceneData.Pause.Restart!);
            Assert.Equal("Restart the run?\nThe 1 diamond of this run will be lost.", first.SceneData.Pause.LeaveRunQuestion!.Question!.Text);
        });

        Step("confirm: map 2 starts afresh at full speed and the diamond is not saved", () =>
        {
            f.Host.Tap(first.SceneData.Pause.LeaveRunQuestion!.ConfirmButton!);
            f.Host.Frame();

            // The fixture now gives the new run's manager, while the variable still holds the old
            // one; the comparison proves the scene was started again.
            Assert.NotSame(first, f.Manager);
            Assert.Equal(2, f.Manager.SelectedMap);
            Assert.True(f.Manager.RunClock.Elapsed < 0.1f);
            Assert.Equal(1f, f.Runtime.TimeScale);
            Assert.Equal(0, Preferences.GetDiamonds());
        });
    }

    /// <summary>
    /// With 0 diamonds the second line is left out, with 1 the singular sentence is used, and with
    /// 12 the number is written into the plural.
    /// </summary>
    [Theory]
    [InlineData(LeaveRunChoice.Exit, 0, false, "Leave the run?")]
    [InlineData(LeaveRunChoice.Exit, 12, true, "¿Abandonar la partida?\nSe perderán los 12 diamantes de esta partida.")]
    [InlineData(LeaveRunChoice.Restart, 1, true, "¿Reiniciar la partida?\nSe perderá el diamante de esta partida.")]
    [InlineData(LeaveRunChoice.Restart, 0, true, "¿Reiniciar la partida?")]
    public void The_question_names_the_diamonds_at_stake_in_both_languages(LeaveRunChoice choice, int diamonds, bool spanish, string text) =>
        Assert.Equal(text, LeaveRunQuestion.QuestionText(choice, diamonds, spanish ? GameLanguage.Spanish : GameLanguage.English));

    [Fact]
    public void The_pause_screen_is_a_column_of_Resume_Restart_run_Options_and_Exit_with_distinct_Spanish_words_for_resume_and_back()
    {
        var f = new GameFixture();
        // Stored before the run starts, so that the screens are made with Spanish already chosen.
        f.Settings.SetString("lang", "es");
        var gm = f.StartRun().Manager;

        // The fourth button is the exit one, although its object is called BackButton; the texts
        // below show it reading Salir.
        Assert.Equal(new[] { "ResumeButton", "RestartButton", "OptionsButton", "BackButton" }, gm.SceneData.Pause.Buttons.Select(b => b.GameObject.Name));
        Assert.Equal(new[] { "Reanudar", "Reiniciar partida", "Opciones", "Salir" }, gm.SceneData.Pause.Buttons.Select(Screens.TextOf));
        var heights = gm.SceneData.Pause.Buttons.Select(b => b.Rect.CanvasCenter.Y).ToArray();
        // Sorting by height from the largest Y down must leave the list as it is, so the list
        // order is also the order on the canvas.
        Assert.Equal(heights.OrderByDescending(y => y), heights);
    }
}
