/*
 * Builds a rectangle's four local corners from Size and Offset, then passes them with the object's
 * position, rotation and scale to WorldShape, so the full shape and the contact bounds start from
 * the same corners.
 */
using System.Numerics;
using HarpoonArena.Engine.Physics.Geometry;

namespace HarpoonArena.Engine.Physics;

/// <summary>A rectangle of <see cref="Size"/> (world units before scale) that turns with its object.</summary>
public sealed class BoxCollider : Collider
{
    public Vector2 Size { get; set; } = Vector2.One;

    public override WorldShape WorldShape
    {
        get
        {
            Span<Vector2> corners = stackalloc Vector2[4];
            LocalCorners(corners);
            return WorldShape.Transform(corners, 0f, WorldPosition2, GameObject.Rotation, WorldScale2);
        }
    }

    internal override bool TryContactBounds(float margin, out Aabb bounds)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        LocalCorners(corners);
        return WorldShape.TransformedBounds(corners, 0f, WorldPosition2, GameObject.Rotation, WorldScale2, margin, out bounds);
    }

    private void LocalCorners(Span<Vector2> corners)
    {
        var half = Size / 2f;
        // Corners run counter-clockwise with y up: Size (2, 1) and Offset (0, 0) give (-1, -0.5),
        // (1, -0.5), (1, 0.5), (-1, 0.5).
        corners[0] = Offset + new Vector2(-half.X, -half.Y);
        corners[1] = Offset + new Vector2(half.X, -half.Y);
        corners[2] = Offset + new Vector2(half.X, half.Y);
        corners[3] = Offset + new Vector2(-half.X, half.Y);
    }
}
