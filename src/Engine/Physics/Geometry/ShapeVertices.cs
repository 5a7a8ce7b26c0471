using System.Numerics;
using System.Runtime.CompilerServices;

namespace HarpoonArena.Engine.Physics.Geometry;

/// <summary>Fixed room for the corners of a <see cref="WorldShape"/>, kept inline so shapes never allocate.</summary>
[InlineArray(WorldShape.MaxVertices)]
public struct ShapeVertices
{
    private Vector2 first;
}
