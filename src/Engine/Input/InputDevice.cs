namespace HarpoonArena.Engine.Input;

/// <summary>The kind of device the player last pressed something on, so prompts can name its buttons.</summary>
public enum InputDevice
{
    Keyboard,
    Gamepad,
}
