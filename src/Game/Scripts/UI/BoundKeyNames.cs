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
    private static readonly LocalizedText PadMove = new("Left stick / D-pad", "Stick izquierdo / cruceta");

    public static string For(ControlAction action, InputDevice device, GameLanguage language) => (action, device) switch
    {
        (ControlAction.Move, InputDevice.Gamepad) => PadMove.In(language),
        (ControlAction.Move, _) => $"← →  /  {ControlPrompts.NamesOf(GameAction.WalkLeft, device, language)} {ControlPrompts.NamesOf(GameAction.WalkRight, device, language)}",
        (ControlAction.Fire, _) => ControlPrompts.NamesOf(GameAction.Fire, device, language),
        (ControlAction.Jetpack, _) => ControlPrompts.NamesOf(GameAction.Jetpack, device, language),
        _ => ControlPrompts.NamesOf(GameAction.Pause, device, language),
    };
}
