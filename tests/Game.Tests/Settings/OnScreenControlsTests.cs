/*
 * Checks when the on-screen fire button and joysticks are seen and when they can be used, which
 * are two separate things. Run starts a game with a stored mode or with none, and the tests then
 * set the device used last, send pointer presses and step a frame so that the controls can react.
 * The last test changes the joystick kind from the pause screen in the middle of a run.
 */
using System.Numerics;
using HarpoonArena.Engine.Input;
using HarpoonArena.Engine.Ui;
using HarpoonArena.Game.Scripts.UI;
using HarpoonArena.Game.Tests.Menus;
using HarpoonArena.Game.Tests.Support;
using static HarpoonArena.Game.Tests.Support.Script;

namespace HarpoonArena.Game.Tests.Settings;

public class OnScreenControlsTests
{
    /// <summary>
    /// Looks only at whether the button's image is drawn; an unseen button can still be active and
    /// take a press.
    /// </summary>
    private static bool Seen(GameFixture f) => f.Manager.SceneData.Hud.FireButton!.GameObject.RequireComponent<UiImage>().Enabled;

    private static GameFixture Run(int? mode = null)
    {
        var f = new GameFixture();
        // Without a mode the key is left unwritten, which gives the automatic behaviour. A mode is
        // stored before the run starts.
        if (mode is int stored)
        {
            f.Settings.SetInt("OnScreenControls", stored);
        }
        f.StartRun();
        f.Host.Frame();
        return f;
    }

    [Fact]
    public void Automatically_they_wait_unseen_until_a_click_on_one_of_them_and_hide_again_on_the_keyboard()
    {
        var f = Run();
        var gm = f.Manager;
        Step("the run opens with the controls unseen but ready", () =>
        {
            Assert.False(Seen(f));
            Assert.True(gm.SceneData.Hud.FireButton!.IsActiveAndEnabled);
        });

        Step("a click on the arena, away from every widget, does not show them", () =>
        {
            // The device is set by hand because it decides the outcome: the same point pressed by
            // touch does show the controls.
            f.Host.Input.LastDevice = InputDevice.Mouse;
            f.Host.PointerDown(new Vector2(20, 20)); // on the arena, away from every widget
            f.Host.Frame();
            Assert.False(Seen(f));
        });

        Step("a click on the fire button shows them", () =>
        {
            // The button takes this tap while its image is still hidden, which is why the controls
            // have to stay active when unseen.
            f.Host.Tap(gm.SceneData.Hud.FireButton!);
            Assert.True(Seen(f));
            Assert.True(f.Controller<OnScreenControls>().Shown);
        });

        Step("the keyboard hides them again", () =>
        {
            f.Host.Input.LastDevice = InputDevice.Keyboard;
            f.Host.Frame();
            Assert.False(Seen(f));
        });
    }

    [Fact]
    public void Automatically_a_touch_anywhere_shows_them_and_a_gamepad_hides_them()
    {
        var f = Run();
        f.Host.Input.LastDevice = InputDevice.Touch;
        f.Host.PointerDown(new Vector2(20, 20), pointerId: 1);
        f.Host.Frame();
        Assert.True(Seen(f));
        Assert.True(f.Manager.Joysticks.Movement!.GameObject.GetComponentInChildren<UiImage>()!.Enabled);

        f.Host.Input.LastDevice = InputDevice.Gamepad;
        f.Host.Frame();
        Assert.False(Seen(f));
    }

    /// <summary>
    /// Mode 1 keeps the controls seen even after keyboard use; mode 2 makes them inactive, so there
    /// is no image to check.
    /// </summary>
    [Theory]
    [InlineData(1, true, true)]
    [InlineData(2, false, false)]
    public void Always_shows_them_and_never_takes_them_out_of_play(int mode, bool seen, bool inPlay)
    {
        var f = Run(mode);
        f.Host.Input.LastDevice = InputDevice.Keyboard;
        f.Host.Frame();

        Assert.Equal(inPlay, f.Manager.SceneData.Hud.FireButton!.IsActiveAndEnabled);
        Assert.Equal(inPlay, f.Manager.Joysticks.Movement!.IsActiveAndEnabled);
        if (inPlay)
        {
            Assert.Equal(seen, Seen(f));
        }
    }

    [Fact]
    public void The_joystick_kind_changed_in_the_run_takes_over_at_once()
    {
        // Mode 1 keeps the controls drawn whatever device is used, so the new joystick's image can
        // be checked at the end.
        var f = Run(mode: 1);
        var gm = f.Manager;
        Assert.True(gm.SceneData.Hud.FixedJoystick!.ActiveSelf);
        f.Host.Tap(Key.Escape);
        f.Host.Tap(gm.SceneData.Pause.Options!);
        f.Host.Tap(gm.SceneData.Settings.Panel!.Tabs[3]);

        f.Host.Tap(gm.SceneData.Settings.Panel.JoystickStepper!);

        // Exactly one joystick is active at a time, and the player has to be handed the new one,
        // or movement would go on reading the inactive one.
        Assert.Equal((false, true), (gm.SceneData.Hud.FixedJoystick.ActiveSelf, gm.SceneData.Hud.FloatingJoystick!.ActiveSelf));
        Assert.Same(gm.SceneData.Hud.FloatingJoystick.GetComponent<Joystick>(), f.Player.MovementJoystick);
        // The floating kind is stored as 0; the default of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, f.Settings.GetInt("Joystick", -1));
        Assert.True(gm.SceneData.Hud.FloatingJoystick.GetComponentInChildren<UiImage>()!.Enabled);
    }
}
