namespace HarpoonArena.Engine.Input;

/// <summary>
/// The keys of the runtime's input, onto which the host maps the OS keyboard and the gamepad's
/// buttons. The game's actions each play through one of them; the menus read the others (focus
/// moves, digits). A key's value is its bit in a replay's frames, so none is removed or reordered.
/// </summary>
public enum Key
{
    None,
    Space,
    F,
    Left,
    Right,
    Up,
    Down,
    /// <summary>No control plays it (the keyboard's A walks through Left); kept so the keys after it keep their values.</summary>
    A,
    /// <summary>No control plays it (the keyboard's D walks through Right); kept so the keys after it keep their values.</summary>
    D,
    W,
    S,
    Enter,
    Escape,
    Tab,
    Digit1,
    Digit2,
    Digit3,
    F11,
}
