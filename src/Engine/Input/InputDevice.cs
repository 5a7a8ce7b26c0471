namespace HarpoonArena.Engine.Input;

/// <summary>The kinds of device the player can use; the host tells which was used last.</summary>
public enum InputDevice
{
    Keyboard,
    Mouse,
    Touch,
    Gamepad,
}
