using System.Numerics;

namespace HarpoonArena.Desktop;

/// <summary>The left mouse button went down (<see cref="Pressed"/>) or up at a window point.</summary>
internal readonly record struct MouseButtonEdge(bool Pressed, Vector2 Position);
