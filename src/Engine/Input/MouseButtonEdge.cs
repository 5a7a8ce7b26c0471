using System.Numerics;

namespace HarpoonArena.Engine.Input;

/// <summary>The left mouse button went down (<see cref="Pressed"/>) or up at a window point.</summary>
public readonly record struct MouseButtonEdge(bool Pressed, Vector2 Position);
