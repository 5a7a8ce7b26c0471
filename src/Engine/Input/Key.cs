namespace HarpoonArena.Engine.Input;

/// <summary>The keys the game listens to. The host maps the OS keyboard (and gamepad buttons) onto them.</summary>
public enum Key
{
    None,
    Space,
    F,
    Left,
    Right,
    Up,
    Down,
    A,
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
