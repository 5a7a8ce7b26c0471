using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Input;

namespace HarpoonArena.Game.Input;

using Preferences = HarpoonArena.Game.Scripts.Preferences.Preferences;

/// <summary>
/// The one place that names the key or button of an action for a prompt: the gamepad's button
/// (by the names printed on pads: A, RB, Start…) when a gamepad was the last device used, the
/// keyboard's key otherwise, in the player's language.
/// </summary>
internal static class ControlPrompts
{
    private static readonly Dictionary<string, (string En, string Es)> KeyNames = new(StringComparer.Ordinal)
    {
        ["Space"] = ("Space", "Espacio"),
        ["Enter"] = ("Enter", "Intro"),
        ["Escape"] = ("Esc", "Esc"),
        ["Back"] = ("Backspace", "Retroceso"),
        ["Delete"] = ("Delete", "Supr"),
        ["Insert"] = ("Insert", "Insert"),
        ["Left"] = ("Left arrow", "Flecha izq."),
        ["Right"] = ("Right arrow", "Flecha der."),
        ["Up"] = ("Up arrow", "Flecha arriba"),
        ["Down"] = ("Down arrow", "Flecha abajo"),
        ["LeftShift"] = ("Left Shift", "Mayús izq."),
        ["RightShift"] = ("Right Shift", "Mayús der."),
        ["LeftControl"] = ("Left Ctrl", "Ctrl izq."),
        ["RightControl"] = ("Right Ctrl", "Ctrl der."),
        ["CapsLock"] = ("Caps Lock", "Bloq Mayús"),
        ["PageUp"] = ("Page Up", "Re Pág"),
        ["PageDown"] = ("Page Down", "Av Pág"),
        ["Home"] = ("Home", "Inicio"),
        ["End"] = ("End", "Fin"),
        ["OemComma"] = (",", ","),
        ["OemPeriod"] = (".", "."),
        ["OemMinus"] = ("-", "-"),
        ["OemPlus"] = ("+", "+"),
    };

    private static readonly Dictionary<string, (string En, string Es)> ButtonNames = new(StringComparer.Ordinal)
    {
        ["LeftShoulder"] = ("LB", "LB"),
        ["RightShoulder"] = ("RB", "RB"),
        ["LeftTrigger"] = ("LT", "LT"),
        ["RightTrigger"] = ("RT", "RT"),
        ["LeftStick"] = ("L3", "L3"),
        ["RightStick"] = ("R3", "R3"),
        ["Back"] = ("View", "Vista"),
        ["Start"] = ("Start", "Start"),
        ["DPadLeft"] = ("D-pad left", "Cruceta izq."),
        ["DPadRight"] = ("D-pad right", "Cruceta der."),
        ["DPadUp"] = ("D-pad up", "Cruceta arriba"),
        ["DPadDown"] = ("D-pad down", "Cruceta abajo"),
    };

    /// <summary>The device whose controls prompts name now: the gamepad if it was used last, else the keyboard.</summary>
    public static InputDevice PromptDevice(Runtime runtime) => PromptDeviceOf(runtime.HostInput.LastDevice);

    /// <summary>The name of the first control bound to <paramref name="action"/> on the device used last.</summary>
    public static string NameOf(GameAction action) => NameOf(action, PromptDevice(Runtime.Current));

    /// <summary>The name of the first control bound to <paramref name="action"/> on <paramref name="device"/>.</summary>
    public static string NameOf(GameAction action, InputDevice device) =>
        ControlName(new PhysicalControl(device, ControlBindings.Of(device, action)[0]), Preferences.GetLanguageCode());

    /// <summary>Every control bound to <paramref name="action"/> on <paramref name="device"/> ("RB / RT"), in English or Spanish ("es").</summary>
    public static string NamesOf(GameAction action, InputDevice device, string lang)
    {
        var bound = PromptDeviceOf(device);
        return string.Join(" / ", ControlBindings.Of(bound, action).Select(name => ControlName(new PhysicalControl(bound, name), lang)));
    }

    /// <summary>Mouse and touch have no keys: their prompts name the keyboard's.</summary>
    private static InputDevice PromptDeviceOf(InputDevice device) => device == InputDevice.Gamepad ? InputDevice.Gamepad : InputDevice.Keyboard;

    /// <summary>A key or a button as a player reads it ("Space", "RB"), in English or Spanish ("es").</summary>
    public static string ControlName(PhysicalControl control, string lang)
    {
        var table = control.Device == InputDevice.Gamepad ? ButtonNames : KeyNames;
        if (table.TryGetValue(control.Name, out var names))
        {
            return lang == "es" ? names.Es : names.En;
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
