/*
 * Tells a pointer's press, movement and release apart in PointerEvent.
 */
namespace HarpoonArena.Engine.Input;

public enum PointerPhase
{
    Down,
    Move,
    Up,
}
