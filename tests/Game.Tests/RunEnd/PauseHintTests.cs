/*
 * Compares the whole hint line of the pause screen with the expected text. The tests start a run,
 * pause it with Escape and read the label; one then switches the last used device, the other
 * rebinds the confirm key before pausing.
 */
using HarpoonArena.Engine.Input;
using HarpoonArena.Engine.Settings;
using HarpoonArena.Game.Input;
using HarpoonArena.Game.Tests.Support;

namespace HarpoonArena.Game.Tests.RunEnd;

/// <summary>The pause screen names its confirm and back controls as bound, for the device used last.</summary>
public class PauseHintTests
{
    /// <summary>
    /// Looks exactly two levels below the pause canvas, so moving the label to another depth makes
    /// First throw.
    /// </summary>
    private static string HintText(GameFixture f) =>
        f.Manager.SceneData.Pause.Canvas!.Children.SelectMany(c => c.Children).First(o => o.Name == "PauseHint").GetComponent<Engine.Ui.UiLabel>()!.Text;

    [Theory]
    [InlineData("en", "Enter: choose    Esc: back", "A: choose    B: back")]
    [InlineData("es", "Intro: elegir    Esc: volver", "A: elegir    B: volver")]
    public void The_pause_screen_names_the_bound_keys_then_the_pad_buttons_once_a_pad_is_used(string lang, string keys, string pad)
    {
        var settings = new MemorySettingsStore();
        settings.SetString("lang", lang);
        var f = new GameFixture(settings: settings).StartRun();
        f.Host.Tap(Key.Escape);
        f.Host.Frame();
        Assert.Equal(keys, HintText(f));

        // Setting the device is enough: the open screen picks up the change within one frame.
        f.Runtime.Input.LastDevice = InputDevice.Gamepad;
        f.Host.Frame();
        Assert.Equal(pad, HintText(f));
    }

    [Fact]
    public void A_rebound_confirm_key_is_the_one_named()
    {
        var f = new GameFixture().StartRun();
        // Rebind takes no runtime argument, so this fixture's runtime is activated before the
        // call.
        f.Runtime.Activate();
        ControlBindings.Rebind(GameAction.Confirm, new PhysicalControl(InputDevice.Keyboard, "K"));
        f.Host.Tap(Key.Escape);
        f.Host.Frame();
        Assert.Equal("K: choose    Esc: back", HintText(f));
    }
}
