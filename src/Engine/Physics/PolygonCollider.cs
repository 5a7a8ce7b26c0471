using System.Numerics;
using HarpoonArena.Engine.Physics.Geometry;

namespace HarpoonArena.Engine.Physics;

/// <summary>A convex polygon of up to eight <see cref="Points"/> (world units before the object's transform).</summary>
public sealed class PolygonCollider : Collider
{
    public Vector2[] Points { get; set; } = { new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0f, 0.5f) };

    public override WorldShape WorldShape
    {
        get
        {
            Span<Vector2> local = stackalloc Vector2[Points.Length];
            for (int i = 0; i < Points.Length; i++)
            {
                local[i] = Points[i] + Offset;
            }
            return WorldShape.Transform(local, 0f, WorldPosition2, GameObject.Rotation, WorldScale2);
        }
    }
}
