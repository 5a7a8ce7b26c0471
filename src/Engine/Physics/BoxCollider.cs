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
            var half = Size / 2f;
            Span<Vector2> corners = stackalloc Vector2[]
            {
                Offset + new Vector2(-half.X, -half.Y),
                Offset + new Vector2(half.X, -half.Y),
                Offset + new Vector2(half.X, half.Y),
                Offset + new Vector2(-half.X, half.Y),
            };
            return WorldShape.Transform(corners, 0f, WorldPosition2, GameObject.Rotation, WorldScale2);
        }
    }
}
