using System.Numerics;
using HarpoonArena.Engine.Physics.Geometry;

namespace HarpoonArena.Engine.Physics;

/// <summary>
/// A capsule filling a <see cref="Size"/> box: two half circles joined by a rectangle, standing
/// (<see cref="CapsuleDirection.Vertical"/>) or lying. A box no longer than wide is a circle.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    public Vector2 Size { get; set; } = new(0.5f, 1f);

    public CapsuleDirection Direction { get; set; } = CapsuleDirection.Vertical;

    public override WorldShape WorldShape
    {
        get
        {
            var scale = WorldScale2;
            var scaled = new Vector2(Size.X * MathF.Abs(scale.X), Size.Y * MathF.Abs(scale.Y));
            bool vertical = Direction == CapsuleDirection.Vertical;
            float radius = (vertical ? scaled.X : scaled.Y) / 2f;
            float half = MathF.Max(0f, (vertical ? scaled.Y : scaled.X) / 2f - radius);
            var axis = vertical ? new Vector2(0, half) : new Vector2(half, 0);
            var offset = Offset * scale;
            var position = WorldPosition2;
            float rotation = GameObject.Rotation;
            var a = position + Core.GameObject.Rotate(offset - axis, rotation);
            var b = position + Core.GameObject.Rotate(offset + axis, rotation);
            return half <= 0 ? WorldShape.Circle(a, radius) : WorldShape.Capsule(a, b, radius);
        }
    }
}
