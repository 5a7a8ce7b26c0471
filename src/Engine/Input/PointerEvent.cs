using System.Numerics;

namespace HarpoonArena.Engine.Input;

/// <summary>A mouse or touch event at a screen point in pixels (origin top-left, y down). The mouse is pointer 0.</summary>
public readonly record struct PointerEvent(int PointerId, PointerPhase Phase, Vector2 ScreenPosition);
