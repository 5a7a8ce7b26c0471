using System.Numerics;

namespace HarpoonArena.Engine.Physics.Geometry;

/// <summary>An axis-aligned box in world units, from <see cref="Min"/> to <see cref="Max"/>.</summary>
public readonly record struct Aabb(Vector2 Min, Vector2 Max)
{
    public Vector2 Center => (Min + Max) * 0.5f;

    /// <summary>Half the size on each axis.</summary>
    public Vector2 Extents => (Max - Min) * 0.5f;

    public Vector2 Size => Max - Min;

    public static Aabb FromCenter(Vector2 center, Vector2 extents) => new(center - extents, center + extents);

    /// <summary>
    /// True when the interiors meet. Boxes that only share an edge or a corner do not overlap,
    /// so a collider resting exactly against another reports no contact.
    /// </summary>
    public bool Overlaps(in Aabb other) =>
        Min.X < other.Max.X && other.Min.X < Max.X &&
        Min.Y < other.Max.Y && other.Min.Y < Max.Y;
}
