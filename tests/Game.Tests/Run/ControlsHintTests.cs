/*
 * Checks when the controls hint appears, what it says and when it goes away. A stored flag decides
 * whether a run shows it, so tests that need the hint start from a fixture with fresh settings.
 * Once shown, it fades at the first action or when its time is up, then deactivates its object.
 */
using HarpoonArena.Engine.Input;
using HarpoonArena.Game.Scripts.UI;
using HarpoonArena.Game.Tests.Menus;
using HarpoonArena.Game.Tests.Support;

namespace HarpoonArena.Game.Tests.Run;

public class ControlsHintTests
{
    /// <summary>
    /// Exactly one hint must exist in the scene. The search has to find inactive objects too, since
    /// a later run's hint is looked up while hidden.
    /// </summary>
    private static ControlsHint Hint(GameFixture f) => f.Scene.FindAll<ControlsHint>().Single();

    [Fact]
    public void The_first_run_shows_the_controls_and_stores_it_so_no_later_run_shows_them()
    {
        var f = new GameFixture().StartRun();
        var hint = Hint(f);
        Assert.True(hint.GameObject.ActiveSelf);
        Assert.Equal(new[] { "Move", "Fire the harpoon", "Jetpack (hold)", "Pause" }, hint.ActionLabels.Select(l => l.Text));
        Assert.Equal(new[] { "← →  /  A D", "F", "Space", "Esc" }, hint.KeyLabels.Select(l => l.Text));
        Assert.Equal(1, f.Settings.GetInt("ControlsHintSeen", 0));

        f.Open("MainScene");
        f.StartRun();
        // Looked up again, because opening the scene anew replaces the hint found earlier.
        Assert.False(Hint(f).GameObject.ActiveSelf);
    }

    public enum FirstAction
    {
        Walk,
        Fire,
        Jetpack,
        Pause,
        Nothing,
    }

    [Theory]
    [InlineData(FirstAction.Walk)]
    [InlineData(FirstAction.Fire)]
    [InlineData(FirstAction.Jetpack)]
    [InlineData(FirstAction.Pause)]
    [InlineData(FirstAction.Nothing)]
    public void It_fades_out_at_the_first_action_it_names_or_after_a_few_seconds(FirstAction action)
    {
        var f = new GameFixture().StartRun();
        var hint = Hint(f);
        f.Run(1);
        // After one idle second the hint is still steady, so a fade seen later comes from the
        // action under test.
        Assert.False(hint.IsFading);

        switch (action)
        {
            case FirstAction.Walk:
                f.Host.Hold(Key.Right);
                f.Run(0.3);
                f.Host.Release(Key.Right);
                break;
            case FirstAction.Fire:
                f.Host.Tap(Key.F);
                break;
            case FirstAction.Jetpack:
                f.Host.Hold(Key.Space);
                f.Run(0.1);
                f.Host.Release(Key.Space);
                break;
            case FirstAction.Pause:
                f.Host.Tap(Key.Escape);
                // The second tap resumes the run, so time moves again for the fade checked below.
                f.Host.Tap(Key.Escape);
                break;
            case FirstAction.Nothing:
                // With the first second this reaches half a second before the limit, where no fade
                // may have begun; the 0.6 that follows goes 0.1 past it.
                f.Run(ControlsHint.ShownSeconds - 1.5);
                Assert.False(hint.IsFading);
                f.Run(0.6);
                break;
        }
        f.Host.Frame();
        Assert.True(hint.IsFading || !hint.GameObject.ActiveSelf);
        f.Run(ControlsHint.FadeSeconds + 0.1);
        Assert.False(hint.GameObject.ActiveSelf);
    }

    [Fact]
    public void After_the_pad_was_used_the_hint_names_its_buttons_in_the_runs_language()
    {
        var f = new GameFixture();
        f.Settings.SetString("lang", "es");
        f.StartRun();
        // The language is set before the run starts, but the device changes during it, so one more
        // frame is needed for the key labels to follow.
        f.Runtime.Input.LastDevice = InputDevice.Gamepad;
        f.Host.Frame();

        var hint = Hint(f);
        Assert.Equal("Controles", hint.Title!.Text);
        Assert.Equal(new[] { "Moverse", "Lanzar el arpón", "Propulsor (mantener)", "Pausa" }, hint.ActionLabels.Select(l => l.Text));
        Assert.Equal(new[] { "Stick izquierdo / cruceta", "X", "RB / RT", "Start" }, hint.KeyLabels.Select(l => l.Text));
    }
}
