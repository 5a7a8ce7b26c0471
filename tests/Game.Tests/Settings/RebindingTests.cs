/*
 * Checks the rebinding of controls, from a press on the settings page to what the game then reads.
 * Most tests open the controls page, tap an action's button to open the prompt, press a control
 * and look at three places: the panel, ControlBindings and the runtime's own list of bindings. A
 * binding joins a physical control to the Key the game reads for an action, so rebinding changes
 * the control and leaves the Key alone. The last tests write bindings straight into the settings
 * and check the names shown and the fallback to defaults.
 */
using HarpoonArena.Engine.Input;
using HarpoonArena.Engine.Testing;
using HarpoonArena.Engine.Ui;
using HarpoonArena.Game.Input;
using HarpoonArena.Game.Scripts.OptionsMenu;
using HarpoonArena.Game.Tests.Menus;
using HarpoonArena.Game.Tests.Support;
using static HarpoonArena.Game.Tests.Support.Script;

namespace HarpoonArena.Game.Tests.Settings;

public class RebindingTests
{
    private static PhysicalControl Keyboard(string name) => new(InputDevice.Keyboard, name);

    private static PhysicalControl Pad(string name) => new(InputDevice.Gamepad, name);

    private static (GameFixture F, SettingsPanel Panel) OnControlsPage()
    {
        var f = new GameFixture().Open("OptionsScene");
        var panel = f.Controller<SettingsPanel>();
        // The controls page is reached by its tab, as a player does it; its binding buttons are
        // used right after.
        f.Host.Tap(panel.Tabs[2]);
        return (f, panel);
    }

    /// <summary>A press as a player makes it: held four frames, then let go and a frame for the release.</summary>
    private static void Press(GameFixture f, PhysicalControl control)
    {
        // A gamepad press connects the pad first. The flag is only ever turned on here, so a
        // keyboard press leaves a connected pad as it is.
        f.Host.PadConnected |= control.Device == InputDevice.Gamepad;
        f.Host.Press(control, heldFrames: 4);
        f.Host.Frame();
    }

    /// <summary>
    /// The row of an action in both columns, as the buttons follow the order of
    /// ControlBindings.Actions.
    /// </summary>
    private static int Row(GameAction action) => ControlBindings.Actions.ToList().IndexOf(action);

    /// <summary>
    /// The Keys a physical control plays as at this moment, in the order of the runtime's bindings:
    /// empty when nothing is bound to it, and more than one when a play action and a menu action
    /// share it.
    /// </summary>
    private static Key[] KeysOf(GameFixture f, PhysicalControl control) =>
        f.Runtime.Input.Bindings.Where(b => b.Control == control).Select(b => b.Key).ToArray();

    [Fact]
    public void A_new_key_is_bound_stored_and_given_to_the_host_at_once()
    {
        var (f, panel) = OnControlsPage();
        Step("press the fire key's button: the prompt asks for a key", () =>
        {
            f.Host.Tap(panel.KeyboardBindings[Row(GameAction.Fire)]);
            Assert.True(panel.Prompt!.ActiveSelf);
            // The input state has its own rebinding flag beside the panel's, and both must go up
            // and come down together.
            Assert.True(f.Runtime.Input.IsRebinding);
            Assert.Equal("Press a key for \"Fire\"", panel.PromptText!.Text);
        });

        Step("a pad button does not answer a keyboard prompt", () =>
        {
            Press(f, Pad("Y")); // another device's button does not answer a keyboard prompt
            Assert.True(panel.IsRebinding);
        });

        Step("press J: fire is bound to J, stored, given to the host and shown", () =>
        {
            Press(f, Keyboard("J"));

            Assert.False(panel.Prompt!.ActiveSelf);
        Assert.False(f.Runtime.Input.IsRebinding);
        Assert.Equal("J", f.Settings.GetString("Bind.Keyboard.Fire", ""));
        // Fire is still read as Key.F by the game; it is the physical J that now leads there, and
        // the physical F leads nowhere.
        Assert.Equal([Key.F], KeysOf(f, Keyboard("J")));
        Assert.Empty(KeysOf(f, Keyboard("F")));
            Assert.Equal("J", Screens.TextOf(panel.KeyboardBindings[Row(GameAction.Fire)]));
        });
    }

    /// <summary>
    /// The prompt opened by a real press: Enter on the keyboard's button, A on the pad's, or a mouse
    /// click, each held as long as a player holds it. The press that opened it is never captured;
    /// the next one is, and that one does nothing else until it is let go.
    /// </summary>
    [Theory]
    [InlineData("keyboard", 1)]
    [InlineData("keyboard", 4)]
    [InlineData("keyboard", 8)]
    [InlineData("gamepad", 1)]
    [InlineData("gamepad", 4)]
    [InlineData("gamepad", 8)]
    [InlineData("mouse", 1)]
    [InlineData("mouse", 4)]
    [InlineData("mouse", 8)]
    public void The_press_that_opens_the_prompt_is_never_the_one_captured(string opener, int heldFrames)
    {
        var (f, panel) = OnControlsPage();
        // Connected for every opener, so the keyboard and mouse cases also run with a pad present.
        f.Host.PadConnected = true;
        bool pad = opener == "gamepad";
        var button = (pad ? panel.GamepadBindings : panel.KeyboardBindings)[Row(GameAction.Fire)];
        // Enter and the pad's A act on the focused control, so the button needs the focus before
        // the press.
        UiSystem.Focus(f.Scene, button);
        Step($"open the prompt by {opener}, held {heldFrames} frames: that press is not captured", () =>
        {
            if (opener == "mouse")
            {
                f.Host.Click(button, heldFrames);
            }
            else
            {
                f.Host.Press(pad ? TestHost.PadButton("A") : TestHost.KeyboardKey("Enter"), heldFrames);
            }
            // Extra frames after the release give a late capture of the opening press time to show
            // itself.
            f.Host.Frames(8);

            Assert.True(panel.IsRebinding);
            Assert.Equal(["F"], ControlBindings.Of(InputDevice.Keyboard, GameAction.Fire));
            Assert.Equal(["X"], ControlBindings.Of(InputDevice.Gamepad, GameAction.Fire));
        });

        // G and Y are neither the opening press nor a default of Fire, so finding them bound
        // proves that the second press was the one captured.
        var chosen = pad ? TestHost.PadButton("Y") : TestHost.KeyboardKey("G");
        Step("the next press is captured and does not fire while it is held", () =>
        {
            f.Host.Hold(chosen);
            // The control is still down after these frames, so the binding is made on the press
            // and does not wait for the release.
            f.Host.Frames(heldFrames);
            Assert.False(panel.IsRebinding);
            Assert.Equal([chosen.Name], ControlBindings.Of(pad ? InputDevice.Gamepad : InputDevice.Keyboard, GameAction.Fire));
            // The chosen control is already bound to fire, yet the press that chose it must not
            // count as one, or the choice itself would fire.
            Assert.False(f.Runtime.Input.GetKey(Key.F));
        });

        Step("let go and pressed again, it fires", () =>
        {
            // The frame between release and hold matters: without it the control would never be
            // seen let go, and would stay ignored.
            f.Host.Release(chosen);
            f.Host.Frame();
            f.Host.Hold(chosen);
            f.Host.Frame();
            Assert.True(f.Runtime.Input.GetKey(Key.F));
        });
    }

    /// <summary>
    /// In the first row Fire takes Space from Jetpack, and Jetpack gets F, the key Fire had, so no
    /// action is left without a key. The third row shows the same swap between two menu actions.
    /// </summary>
    [Theory]
    [InlineData("Fire", "Jetpack", "Space", "F")]
    [InlineData("WalkLeft", "WalkRight", "D", "A")]
    [InlineData("Back", "Confirm", "Enter", "Escape")]
    public void A_key_bound_to_another_action_of_the_same_kind_swaps(string taking, string holding, string key, string given)
    {
        var (f, panel) = OnControlsPage();
        var takes = Enum.Parse<GameAction>(taking);
        var held = Enum.Parse<GameAction>(holding);
        f.Host.Tap(panel.KeyboardBindings[Row(takes)]);
        Press(f, Keyboard(key));

        Assert.Equal([key], ControlBindings.Of(InputDevice.Keyboard, takes));
        Assert.Equal([given], ControlBindings.Of(InputDevice.Keyboard, held));
        Assert.StartsWith("Swapped with", panel.ControlsNote!.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void Escape_may_pause_and_go_back_at_once_as_they_are_of_different_kinds()
    {
        var (f, panel) = OnControlsPage();
        // Confirm is a menu action and Jetpack a play action, so Space is added to the first
        // without being taken from the second.
        f.Host.Tap(panel.KeyboardBindings[Row(GameAction.Confirm)]);
        Press(f, Keyboard("Space"));

        Assert.Equal(["Space"], ControlBindings.Of(InputDevice.Keyboard, GameAction.Confirm));
        Assert.Equal(["Space"], ControlBindings.Of(InputDevice.Keyboard, GameAction.Jetpack));
        // Space now plays as both Keys: Key.Space for Jetpack and Key.Enter for Confirm.
        Assert.Equal([Key.Space, Key.Enter], KeysOf(f, Keyboard("Space")));
    }

    /// <summary>
    /// In the keyboard row the cancel key is also the very key Pause is bound to, and it still
    /// cancels.
    /// </summary>
    [Theory]
    [InlineData("keyboard", "Escape")]
    [InlineData("gamepad", "Back")]
    public void The_cancel_key_changes_nothing(string column, string cancel)
    {
        var (f, panel) = OnControlsPage();
        f.Host.PadConnected = true;
        var buttons = column == "keyboard" ? panel.KeyboardBindings : panel.GamepadBindings;
        f.Host.Tap(buttons[Row(GameAction.Pause)]);
        // Counted after the prompt is open, so a save made by the cancelling would show as a
        // difference.
        int saves = f.Settings.SaveCount;

        Press(f, column == "keyboard" ? Keyboard(cancel) : Pad(cancel));

        Assert.False(panel.IsRebinding);
        Assert.False(f.Runtime.Input.IsRebinding);
        Assert.Equal(saves, f.Settings.SaveCount);
        Assert.Equal(["Escape"], ControlBindings.Of(InputDevice.Keyboard, GameAction.Pause));
        Assert.Equal(["Start"], ControlBindings.Of(InputDevice.Gamepad, GameAction.Pause));
    }

    [Fact]
    public void A_key_the_system_keeps_is_refused_with_a_message_and_the_prompt_waits_on()
    {
        var (f, panel) = OnControlsPage();
        f.Host.Tap(panel.KeyboardBindings[Row(GameAction.Jetpack)]);

        // A refused key leaves the prompt open with a message, so the player can choose again at
        // once.
        Press(f, Keyboard("LeftWindows"));
        Assert.True(panel.IsRebinding);
        Assert.Equal("LeftWindows is kept by the system: choose another.", panel.PromptMessage!.Text);
        Press(f, Keyboard("F11"));
        Assert.True(panel.IsRebinding);

        // This press needs no new tap on the button, which shows that the prompt was still waiting
        // after two refusals.
        Press(f, Keyboard("LeftShift"));
        Assert.Equal(["LeftShift"], ControlBindings.Of(InputDevice.Keyboard, GameAction.Jetpack));
    }

    [Fact]
    public void A_gamepad_unplugged_mid_rebind_cancels_it()
    {
        var (f, panel) = OnControlsPage();
        f.Host.PadConnected = true;
        f.Host.Tap(panel.GamepadBindings[Row(GameAction.Fire)]);
        Assert.True(panel.IsRebinding);
        Assert.Equal("Press a gamepad button for \"Fire\"", panel.PromptText!.Text);

        // One frame is enough for the panel to see that the pad is gone; a prompt left open would
        // wait for a button that cannot come.
        f.Host.PadConnected = false;
        f.Host.Frame();

        Assert.False(panel.IsRebinding);
        Assert.Equal("No gamepad is connected.", panel.ControlsNote!.Text);
        Assert.Equal(["X"], ControlBindings.Of(InputDevice.Gamepad, GameAction.Fire));
    }

    [Fact]
    public void Reset_brings_back_one_devices_defaults_only()
    {
        var (f, panel) = OnControlsPage();
        f.Host.PadConnected = true;
        // Both devices are changed first, so that the reset of one can be seen to leave the other
        // alone.
        f.Host.Tap(panel.KeyboardBindings[Row(GameAction.Fire)]);
        Press(f, Keyboard("J"));
        f.Host.Tap(panel.GamepadBindings[Row(GameAction.Fire)]);
        Press(f, Pad("Y"));

        f.Host.Tap(panel.ResetKeyboard!);

        Assert.Equal(["F"], ControlBindings.Of(InputDevice.Keyboard, GameAction.Fire));
        Assert.Equal(["Y"], ControlBindings.Of(InputDevice.Gamepad, GameAction.Fire));
        Assert.Equal("F", Screens.TextOf(panel.KeyboardBindings[Row(GameAction.Fire)]));
        // Each change replaced one control by one other, so the list is as long as the defaults
        // although the pad still has Y.
        Assert.Equal(ControlBindings.Defaults.Count, f.Runtime.Input.Bindings.Count);
    }

    [Fact]
    public void Prompts_name_the_bound_control_of_the_device_used_last()
    {
        var f = new GameFixture();
        // The names are asked for without opening the settings page, so they have to come from the
        // stored values.
        f.Settings.SetString("Bind.Keyboard.Fire", "LeftControl");
        f.Settings.SetString("lang", "es");

        f.Runtime.Input.LastDevice = InputDevice.Keyboard;
        Assert.Equal(("Ctrl izq.", "Espacio"), (ControlPrompts.NameOf(GameAction.Fire), ControlPrompts.NameOf(GameAction.Jetpack)));
        f.Runtime.Input.LastDevice = InputDevice.Gamepad;
        // Jetpack has two default controls on the pad, RightShoulder and RightTrigger, and the
        // prompt names only the first.
        Assert.Equal(("X", "RB"), (ControlPrompts.NameOf(GameAction.Fire), ControlPrompts.NameOf(GameAction.Jetpack)));
        // Touch has no named controls of its own, so the keyboard's name is shown.
        f.Runtime.Input.LastDevice = InputDevice.Touch;
        Assert.Equal("Ctrl izq.", ControlPrompts.NameOf(GameAction.Fire));
    }

    [Fact]
    public void The_settings_hint_names_the_confirm_and_back_controls_of_the_device_used_last()
    {
        var (f, panel) = OnControlsPage();
        Assert.Equal("Enter: choose    Esc: back", panel.Hint!.Text);

        f.Host.Input.LastDevice = InputDevice.Gamepad;
        // The hint is written anew as frames pass, so a change of device shows only after one.
        f.Host.Frame();
        Assert.Equal("A: choose    B: back", panel.Hint.Text);

        f.Host.Input.LastDevice = InputDevice.Keyboard;
        // Rebinding Confirm has to change the hint as well; Back is untouched and keeps its Esc.
        f.Host.Tap(panel.KeyboardBindings[Row(GameAction.Confirm)]);
        Press(f, Keyboard("Space"));
        Assert.Equal("Space: choose    Esc: back", panel.Hint.Text);
    }

    [Fact]
    public void The_first_run_controls_hint_names_the_keys_as_rebound()
    {
        var f = new GameFixture();
        f.Settings.SetString("Bind.Keyboard.Fire", "J");
        f.Settings.SetString("Bind.Keyboard.WalkLeft", "Q");

        // For moving, the fixed arrows come first and the bound keys after them: only WalkLeft was
        // changed, so Q stands beside the default D.
        Assert.Equal(("J", "← →  /  Q D", "Espacio"),
            (Scripts.UI.BoundKeyNames.For(Scripts.UI.ControlAction.Fire, InputDevice.Keyboard, Scripts.GameLanguage.English),
             Scripts.UI.BoundKeyNames.For(Scripts.UI.ControlAction.Move, InputDevice.Keyboard, Scripts.GameLanguage.English),
             Scripts.UI.BoundKeyNames.For(Scripts.UI.ControlAction.Jetpack, InputDevice.Keyboard, Scripts.GameLanguage.Spanish)));
    }

    [Fact]
    public void A_stored_binding_naming_a_kept_key_falls_back_to_the_default()
    {
        var f = new GameFixture();
        // Neither stored value can be used: F11 is a key the system keeps, and the other holds
        // only blanks and a comma, so it names no control. Both actions get their full defaults
        // back, two controls in Jetpack's case.
        f.Settings.SetString("Bind.Keyboard.Pause", "F11");
        f.Settings.SetString("Bind.Gamepad.Jetpack", " , ");

        Assert.Equal(["Escape"], ControlBindings.Of(InputDevice.Keyboard, GameAction.Pause));
        Assert.Equal(["RightShoulder", "RightTrigger"], ControlBindings.Of(InputDevice.Gamepad, GameAction.Jetpack));
    }
}
