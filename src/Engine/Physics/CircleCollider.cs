using System.Numerics;
using HarpoonArena.Engine.Physics.Geometry;

namespace HarpoonArena.Engine.Physics;

/// <summary>A circle of <see cref="Radius"/> (world units before scale; the larger scale component applies).</summary>
public sealed class CircleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    public override WorldShape WorldShape
    {
        get
        {
            var scale = WorldScale2;
            if (Offset * scale == Vector2.Zero)
            {
                // The centre sits on the object: no turning to do (the most common circle by far).
                return WorldShape.CircleAt(WorldPosition2, Radius, scale);
            }
            return OffCentre(scale);
        }
    }

    internal override WorldShape ContactShape(float margin)
    {
        var scale = WorldScale2;
        return Offset * scale == Vector2.Zero ? WorldShape.CircleAt(WorldPosition2, Radius, scale, margin) : OffCentre(scale).Grown(margin);
    }

    internal override bool TryContactBounds(float margin, out Aabb bounds)
    {
        var scale = WorldScale2;
        if (Offset * scale != Vector2.Zero)
        {
            bounds = default;
            return false;
        }
        bounds = WorldShape.CircleBoundsAt(WorldPosition2, Radius, scale, margin);
        return true;
    }

    private WorldShape OffCentre(Vector2 scale)
    {
        Span<Vector2> centre = stackalloc Vector2[] { Offset };
        return WorldShape.Transform(centre, Radius, WorldPosition2, GameObject.Rotation, scale);
    }
}
