using System.Numerics;

namespace HarpoonArena.Engine.Input;

/// <summary>
/// A pointer event where the user interface saw it, in canvas units: a recorded event replays onto
/// the same controls at the same points whatever the size of the window it is watched in.
/// </summary>
public readonly record struct CanvasPointerEvent(int PointerId, PointerPhase Phase, Vector2 CanvasPosition);
