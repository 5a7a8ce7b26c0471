using HarpoonArena.Engine.Input;

namespace HarpoonArena.Game.Input;

/// <summary>
/// Which control does which action, in one table, and how the game reads an action. The player's
/// bindings (<see cref="ControlBindings"/>) replace a row's default controls; every control of an
/// action plays through the row's key, which is what the runtime's input and a replay's frames hold,
/// so an action is read back from that key whether the frame is live or replayed. Besides the
/// table, the host's fixed controls play the same keys: the arrows, the d-pad and the stick walk.
/// Pause and Back share Escape's key: a run pauses with it, a menu goes back with it.
/// </summary>
internal static class GameActions
{
    private static readonly Dictionary<GameAction, ActionControls> Table = new()
    {
        [GameAction.WalkLeft] = new(Key.Left, Keyboard: ["A"], Gamepad: ["DPadLeft"]),
        [GameAction.WalkRight] = new(Key.Right, Keyboard: ["D"], Gamepad: ["DPadRight"]),
        [GameAction.Jetpack] = new(Key.Space, Keyboard: ["Space"], Gamepad: ["RightShoulder", "RightTrigger"]),
        [GameAction.Fire] = new(Key.F, Keyboard: ["F"], Gamepad: ["X"]),
        [GameAction.Pause] = new(Key.Escape, Keyboard: ["Escape"], Gamepad: ["Start"]),
        [GameAction.Confirm] = new(Key.Enter, Keyboard: ["Enter"], Gamepad: ["A"], IsMenuAction: true),
        [GameAction.Back] = new(Key.Escape, Keyboard: ["Escape"], Gamepad: ["B"], IsMenuAction: true),
    };

    public static ActionControls Of(GameAction action) => Table[action];

    /// <summary>Play actions and menu actions are bound apart: a control may serve one of each.</summary>
    public static bool IsMenuAction(GameAction action) => Table[action].IsMenuAction;

    /// <summary>The key an action plays through.</summary>
    public static Key KeyOf(GameAction action) => Table[action].PlaysAs;

    /// <summary>Whether a key that went down (a component's key event) is this action's.</summary>
    public static bool Means(this Key key, GameAction action) => key == KeyOf(action);

    /// <summary>The action went down this step.</summary>
    public static bool Pressed(this InputState input, GameAction action) => input.GetKeyDown(KeyOf(action));

    /// <summary>The action is held.</summary>
    public static bool Held(this InputState input, GameAction action) => input.GetKey(KeyOf(action));

    /// <summary>The action was let go this step.</summary>
    public static bool Released(this InputState input, GameAction action) => input.GetKeyUp(KeyOf(action));
}
