using HarpoonArena.Engine.Input;
using HarpoonArena.Game.Input;

namespace HarpoonArena.Game.Scripts.UI;

/// <summary>
/// The controls hint's names of the keys and pad buttons an action is bound to, through the one
/// place that names bound controls (<see cref="ControlPrompts"/>), so a rebound key shows as bound.
/// Moving also has the fixed arrows, d-pad and stick.
/// </summary>
internal static class BoundKeyNames
{
    public static string For(ControlAction action, InputDevice device, bool spanish)
    {
        string lang = spanish ? GameLanguageCodes.Spanish : GameLanguageCodes.English;
        return (action, device) switch
        {
            (ControlAction.Move, InputDevice.Gamepad) => spanish ? "Stick izquierdo / cruceta" : "Left stick / D-pad",
            (ControlAction.Move, _) => $"← →  /  {ControlPrompts.NamesOf(GameAction.WalkLeft, device, lang)} {ControlPrompts.NamesOf(GameAction.WalkRight, device, lang)}",
            (ControlAction.Fire, _) => ControlPrompts.NamesOf(GameAction.Fire, device, lang),
            (ControlAction.Jetpack, _) => ControlPrompts.NamesOf(GameAction.Jetpack, device, lang),
            _ => ControlPrompts.NamesOf(GameAction.Pause, device, lang),
        };
    }
}
