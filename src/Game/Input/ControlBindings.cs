using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Input;

namespace HarpoonArena.Game.Input;

/// <summary>
/// The player's keys and buttons for each <see cref="GameAction"/>, per device, stored under
/// "Bind.Keyboard.Fire" and the like as comma-separated host names; an action none are stored for
/// keeps its defaults of <see cref="GameActions"/>, which also names the key each action plays
/// through, so the game's rules never see which physical control was used. The arrows, Tab, the
/// digits, the d-pad and the stick stay fixed besides. Binding a control that another action of the
/// same kind holds swaps the two; play actions and menu actions are two kinds, so Escape can both
/// pause and go back.
/// </summary>
internal static class ControlBindings
{
    internal const string KeyPrefix = "Bind.";

    /// <summary>The cancel key of a rebinding; the pad's Back (View) button cancels too.</summary>
    public const string CancelKey = "Escape";
    public const string CancelButton = "Back";

    /// <summary>Keys the system or the host keep: full screen, focus moves, Alt's shortcuts, the OS and media keys.</summary>
    private static readonly HashSet<string> ReservedKeys = new(StringComparer.Ordinal)
    {
        "F11", "Tab", "LeftAlt", "RightAlt", "LeftWindows", "RightWindows", "Apps", "PrintScreen", "Sleep",
        "VolumeMute", "VolumeDown", "VolumeUp", "MediaNextTrack", "MediaPreviousTrack", "MediaStop", "MediaPlayPause",
        "None",
    };

    /// <summary>The pad's guide button belongs to the system.</summary>
    private static readonly HashSet<string> ReservedButtons = new(StringComparer.Ordinal) { "BigButton", "None" };

    public static IReadOnlyList<GameAction> Actions { get; } = Enum.GetValues<GameAction>();

    /// <summary>The controls bound to an action on a device, first the one the prompts name.</summary>
    public static IReadOnlyList<string> Of(InputDevice device, GameAction action)
    {
        string stored = Runtime.Current.Settings.GetString(StoreKey(device, action), "");
        var names = stored.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Where(name => !IsReserved(device, name))
            .ToArray();
        return names.Length > 0 ? names : DefaultsOf(device, action);
    }

    public static bool IsReserved(InputDevice device, string name) =>
        device == InputDevice.Gamepad ? ReservedButtons.Contains(name) : ReservedKeys.Contains(name);

    /// <summary>
    /// Binds <paramref name="control"/> to <paramref name="action"/> alone on its device; an action of
    /// the same kind that held it gets this action's old controls instead. Stored and applied at once.
    /// </summary>
    public static RebindOutcome Rebind(GameAction action, PhysicalControl control)
    {
        var device = DeviceOf(control.Device);
        if (IsReserved(device, control.Name))
        {
            return RebindOutcome.Refused;
        }
        var settings = Runtime.Current.Settings;
        var old = Of(device, action);
        var outcome = RebindOutcome.Bound;
        foreach (var other in Actions)
        {
            if (other == action || GameActions.IsMenuAction(other) != GameActions.IsMenuAction(action))
            {
                continue;
            }
            var held = Of(device, other);
            if (!held.Contains(control.Name))
            {
                continue;
            }
            var given = held.Where(name => name != control.Name).Concat(old).Distinct().ToArray();
            settings.SetString(StoreKey(device, other), string.Join(",", given));
            outcome = RebindOutcome.Swapped;
        }
        settings.SetString(StoreKey(device, action), control.Name);
        settings.Save();
        Apply(Runtime.Current);
        return outcome;
    }

    /// <summary>Every action of the device back to its default controls.</summary>
    public static void ResetToDefaults(InputDevice device)
    {
        var settings = Runtime.Current.Settings;
        foreach (var action in Actions)
        {
            settings.DeleteKey(StoreKey(DeviceOf(device), action));
        }
        settings.Save();
        Apply(Runtime.Current);
    }

    /// <summary>Gives the runtime's input the stored bindings, which the host applies from its next frame.</summary>
    public static void Apply(Runtime runtime)
    {
        var bindings = new List<ControlBinding>();
        foreach (var device in new[] { InputDevice.Keyboard, InputDevice.Gamepad })
        {
            foreach (var action in Actions)
            {
                foreach (string name in Of(device, action))
                {
                    bindings.Add(new ControlBinding(new PhysicalControl(device, name), GameActions.KeyOf(action)));
                }
            }
        }
        runtime.Input.Bindings = bindings;
    }

    /// <summary>Every default binding, as a host would apply them before any are stored.</summary>
    public static IReadOnlyList<ControlBinding> Defaults { get; } =
        [.. Actions.SelectMany(action => GameActions.Of(action).Keyboard.Select(name => new ControlBinding(new PhysicalControl(InputDevice.Keyboard, name), GameActions.KeyOf(action)))
            .Concat(GameActions.Of(action).Gamepad.Select(name => new ControlBinding(new PhysicalControl(InputDevice.Gamepad, name), GameActions.KeyOf(action)))))];

    /// <summary>Mouse and touch have no keys: their prompts and bindings are the keyboard's.</summary>
    private static InputDevice DeviceOf(InputDevice device) => device == InputDevice.Gamepad ? InputDevice.Gamepad : InputDevice.Keyboard;

    private static string[] DefaultsOf(InputDevice device, GameAction action) =>
        DeviceOf(device) == InputDevice.Gamepad ? GameActions.Of(action).Gamepad : GameActions.Of(action).Keyboard;

    private static string StoreKey(InputDevice device, GameAction action) => $"{KeyPrefix}{DeviceOf(device)}.{action}";
}
