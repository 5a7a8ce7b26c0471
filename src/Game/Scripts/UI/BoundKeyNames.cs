using HarpoonArena.Engine.Input;

namespace HarpoonArena.Game.Scripts.UI;

/// <summary>
/// The one place that names the keys and pad buttons an action is bound to, as a player reads
/// them in a prompt. These are the game's fixed bindings (the host's key and pad maps).
/// </summary>
public static class BoundKeyNames
{
    public static string For(ControlAction action, InputDevice device, bool spanish) => (action, device) switch
    {
        (ControlAction.Move, InputDevice.Keyboard) => "← →  /  A D",
        (ControlAction.Fire, InputDevice.Keyboard) => "F",
        (ControlAction.Jetpack, InputDevice.Keyboard) => spanish ? "Espacio" : "Space",
        (ControlAction.Pause, InputDevice.Keyboard) => "Esc",
        (ControlAction.Move, _) => spanish ? "Stick izquierdo / cruceta" : "Left stick / D-pad",
        (ControlAction.Fire, _) => "X",
        (ControlAction.Jetpack, _) => "RB / RT",
        _ => "Start",
    };
}
