using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Input;
using HarpoonArena.Game.Scripts;

namespace HarpoonArena.Game.Input;

using Preferences = HarpoonArena.Game.Scripts.Preferences.Preferences;

/// <summary>
/// The one place that names the key or button of an action for a prompt: the gamepad's button
/// (by the names printed on pads: A, RB, Start…) when a gamepad was the last device used, the
/// keyboard's key otherwise, in the player's language.
/// </summary>
internal static class ControlPrompts
{
    private static readonly Dictionary<string, LocalizedText> KeyNames = new(StringComparer.Ordinal)
    {
        ["Space"] = new("Space", "Espacio"),
        ["Enter"] = new("Enter", "Intro"),
        ["Escape"] = new("Esc", "Esc"),
        ["Back"] = new("Backspace", "Retroceso"),
        ["Delete"] = new("Delete", "Supr"),
        ["Insert"] = new("Insert", "Insert"),
        ["Left"] = new("Left arrow", "Flecha izq."),
        ["Right"] = new("Right arrow", "Flecha der."),
        ["Up"] = new("Up arrow", "Flecha arriba"),
        ["Down"] = new("Down arrow", "Flecha abajo"),
        ["LeftShift"] = new("Left Shift", "Mayús izq."),
        ["RightShift"] = new("Right Shift", "Mayús der."),
        ["LeftControl"] = new("Left Ctrl", "Ctrl izq."),
        ["RightControl"] = new("Right Ctrl", "Ctrl der."),
        ["CapsLock"] = new("Caps Lock", "Bloq Mayús"),
        ["PageUp"] = new("Page Up", "Re Pág"),
        ["PageDown"] = new("Page Down", "Av Pág"),
        ["Home"] = new("Home", "Inicio"),
        ["End"] = new("End", "Fin"),
        ["OemComma"] = new(",", ","),
        ["OemPeriod"] = new(".", "."),
        ["OemMinus"] = new("-", "-"),
        ["OemPlus"] = new("+", "+"),
    };

    private static readonly Dictionary<string, LocalizedText> ButtonNames = new(StringComparer.Ordinal)
    {
        ["LeftShoulder"] = new("LB", "LB"),
        ["RightShoulder"] = new("RB", "RB"),
        ["LeftTrigger"] = new("LT", "LT"),
        ["RightTrigger"] = new("RT", "RT"),
        ["LeftStick"] = new("L3", "L3"),
        ["RightStick"] = new("R3", "R3"),
        ["Back"] = new("View", "Vista"),
        ["Start"] = new("Start", "Start"),
        ["DPadLeft"] = new("D-pad left", "Cruceta izq."),
        ["DPadRight"] = new("D-pad right", "Cruceta der."),
        ["DPadUp"] = new("D-pad up", "Cruceta arriba"),
        ["DPadDown"] = new("D-pad down", "Cruceta abajo"),
    };

    /// <summary>The device whose controls prompts name now: the gamepad if it was used last, else the keyboard.</summary>
    public static InputDevice PromptDevice(Runtime runtime) => PromptDeviceOf(runtime.HostInput.LastDevice);

    /// <summary>The name of the first control bound to <paramref name="action"/> on the device used last.</summary>
    public static string NameOf(GameAction action) => NameOf(action, PromptDevice(Runtime.Current));

    /// <summary>The name of the first control bound to <paramref name="action"/> on <paramref name="device"/>.</summary>
    public static string NameOf(GameAction action, InputDevice device) =>
        ControlName(new PhysicalControl(device, ControlBindings.Of(device, action)[0]), Preferences.GetLanguage());

    /// <summary>Every control bound to <paramref name="action"/> on <paramref name="device"/> ("RB / RT"), in <paramref name="language"/>.</summary>
    public static string NamesOf(GameAction action, InputDevice device, GameLanguage language)
    {
        var bound = PromptDeviceOf(device);
        return string.Join(" / ", ControlBindings.Of(bound, action).Select(name => ControlName(new PhysicalControl(bound, name), language)));
    }

    /// <summary>Mouse and touch have no keys: their prompts name the keyboard's.</summary>
    private static InputDevice PromptDeviceOf(InputDevice device) => device == InputDevice.Gamepad ? InputDevice.Gamepad : InputDevice.Keyboard;

    /// <summary>A key or a button as a player reads it ("Space", "RB"), in <paramref name="language"/>.</summary>
    public static string ControlName(PhysicalControl control, GameLanguage language)
    {
        var table = control.Device == InputDevice.Gamepad ? ButtonNames : KeyNames;
        if (table.TryGetValue(control.Name, out var names))
        {
            return names.In(language);
        }
        string name = control.Name;
        // The keyboard's digits are D0 to D9 and the number pad's NumPad0 to NumPad9.
        if (name.Length == 2 && name[0] == 'D' && char.IsAsciiDigit(name[1]))
        {
            return name[1..];
        }
        if (name.StartsWith("NumPad", StringComparison.Ordinal) && name.Length == 7)
        {
            return "Num " + name[6..];
        }
        return name;
    }
}
