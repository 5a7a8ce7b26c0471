/*
 * Checks that Aabb overlap needs shared area, not just touching edges, and that center, extents
 * and size follow from the two corners.
 */
using System.Numerics;
using HarpoonArena.Engine.Physics.Geometry;

namespace HarpoonArena.Engine.Tests.Physics;

public class AabbTests
{
    [Theory]
    [InlineData(1f, 0f, true)]
    [InlineData(2f, 0f, false)]
    [InlineData(2f, 2f, false)]
    [InlineData(0f, 1.99f, true)]
    [InlineData(0f, 0f, true)]
    [InlineData(-3f, 0f, false)]
    public void Overlap_needs_shared_interior(float dx, float dy, bool expected)
    {
        // Extents are half sizes: this box spans -1 to 1, so a box 2 away only touches it, while
        // 1.99 leaves an overlap of 0.01.
        var a = Aabb.FromCenter(Vector2.Zero, Vector2.One);
        var b = Aabb.FromCenter(new Vector2(dx, dy), Vector2.One);

        Assert.Equal(expected, a.Overlaps(b));
        // Asked both ways round, because the answer must not depend on which box comes first.
        Assert.Equal(expected, b.Overlaps(a));
    }

    [Fact]
    public void Center_extents_and_size()
    {
        var box = new Aabb(new Vector2(-1, 2), new Vector2(3, 8));

        // The corners (-1, 2) and (3, 8) average to (1, 5), and the extents are half of the size
        // (4, 6).
        Assert.Equal(new Vector2(1, 5), box.Center);
        Assert.Equal(new Vector2(2, 3), box.Extents);
        Assert.Equal(new Vector2(4, 6), box.Size);
    }
}
