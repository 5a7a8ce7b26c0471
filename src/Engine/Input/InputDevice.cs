namespace HarpoonArena.Engine.Input;

/// <summary>The kinds of device the player can use; the host tells which one something was last pressed on, so prompts can name its keys or buttons.</summary>
public enum InputDevice
{
    Keyboard,
    Mouse,
    Touch,
    Gamepad,
}
