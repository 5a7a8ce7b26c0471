/*
 * Checks how WorldShape builds shapes: which polygons it accepts, how it scales, turns and moves
 * corners, and which bounds it reports. Accepted polygons come out counter-clockwise, whatever the
 * input order or mirroring, and SignedDoubleArea tests that by its sign. Two theories also compare
 * the shortcuts that compute bounds without a shape to the bounds of the finished shape, with
 * exact equality.
 */
using System.Numerics;
using HarpoonArena.Engine.Physics.Geometry;

namespace HarpoonArena.Engine.Tests.Physics;

public class WorldShapeTests
{
    /// <summary>
    /// Each entry breaks one or more rules. The nine points are convex and in order, since 8 steps
    /// of 0.7 radians stay below a full turn, so their number is what disqualifies them. The star
    /// turns the same way at all its corners but goes round twice, so checking the turn direction
    /// alone would let it through.
    /// </summary>
    private static readonly Dictionary<string, Vector2[]> BadPolygons = new()
    {
        ["no points"] = [],
        ["nine points"] = Enumerable.Range(0, 9).Select(i => new Vector2(MathF.Cos(i * 0.7f), MathF.Sin(i * 0.7f))).ToArray(),
        ["a dent"] = [new(0, 0), new(2, 0), new(1, 0.5f), new(2, 2), new(0, 2)],
        ["a bow tie"] = [new(0, 0), new(2, 2), new(2, 0), new(0, 2)],
        ["a five-point star in one stroke"] =
            Enumerable.Range(0, 5).Select(i => new Vector2(MathF.Cos(i * 2 * MathF.Tau / 5), MathF.Sin(i * 2 * MathF.Tau / 5))).ToArray(),
        ["all on one line"] = [new(0, 0), new(1, 1), new(2, 2)],
        ["doubling back"] = [new(0, 0), new(2, 0), new(1, 0), new(1, 1)],
    };

    public static TheoryData<string> BadPolygonNames => new(BadPolygons.Keys);

    [Theory]
    [MemberData(nameof(BadPolygonNames))]
    public void Polygon_rejects_what_is_not_a_convex_polygon(string name)
    {
        Assert.Throws<ArgumentException>(() => WorldShape.Polygon(BadPolygons[name]));
    }

    [Fact]
    public void Polygon_keeps_clockwise_input_counter_clockwise()
    {
        Vector2[] clockwise = [new(0, 0), new(0, 2), new(1, 3), new(2, 2), new(2, 0)];

        WorldShape shape = WorldShape.Polygon(clockwise);

        Assert.True(SignedDoubleArea(shape.Vertices) > 0);
        // The order is exactly reversed, so the last input corner, (2,0), comes first. Coordinates
        // are compared without tolerance because they are only reordered.
        Assert.Equal(Enumerable.Reverse(clockwise).ToArray(), shape.Vertices.ToArray());
    }

    [Fact]
    public void Polygon_allows_a_corner_on_a_straight_side()
    {
        // The corner (1,0) lies on the side from (0,0) to (2,0). It makes no turn, yet it is
        // accepted and kept in the count of 5.
        Vector2[] square = [new(0, 0), new(1, 0), new(2, 0), new(2, 2), new(0, 2)];

        Assert.Equal(5, WorldShape.Polygon(square).VertexCount);
    }

    /// <summary>
    /// In the first row the height vanishes and a line from x = 1 to 5 at y = 4 remains. The radius
    /// 0.1 is scaled by 2, so the bounds reach 0.2 further on all sides. In the second row both
    /// factors are 0, so the radius vanishes too and the bounds are the single point (3,4).
    /// </summary>
    [Theory]
    [InlineData(2f, 0f, 2, 0.8f, 3.8f, 5.2f, 4.2f)]
    [InlineData(0f, 0f, 1, 3f, 4f, 3f, 4f)]
    public void A_squashed_box_becomes_what_it_covers(
        float scaleX, float scaleY, int corners, float minX, float minY, float maxX, float maxY)
    {
        Vector2[] square = [new(-1, -1), new(1, -1), new(1, 1), new(-1, 1)];

        WorldShape shape = WorldShape.Transform(square, 0.1f, new Vector2(3, 4), 0, new Vector2(scaleX, scaleY));

        Assert.Equal(corners, shape.VertexCount);
        AssertPoints([new(minX, minY), new(maxX, maxY)], [shape.Bounds.Min, shape.Bounds.Max]);
    }

    [Fact]
    public void Box_turns_its_corners_about_the_center()
    {
        WorldShape box = WorldShape.Box(new Vector2(5, 5), new Vector2(2, 1), 90);

        // The size is given as half extents, and corners start at the lower left: (-2,-1) turned
        // by 90 degrees is (1,-2), and adding the center gives (6,3).
        Vector2[] expected = [new(6, 3), new(6, 7), new(4, 7), new(4, 3)];
        AssertPoints(expected, box.Vertices);
    }

    [Fact]
    public void Transform_scales_then_turns_then_moves()
    {
        WorldShape shape = WorldShape.Transform([new Vector2(1, 0), new Vector2(1, 1)], 0.5f, new Vector2(5, 5), 90, new Vector2(2, 3));

        // The corner (1,1) is scaled to (2,3), turned to (-3,2) and moved to (2,7); another order
        // of steps would land elsewhere. The radius follows the larger factor: 0.5 times 3 is 1.5.
        AssertPoints([new(5, 7), new(2, 7)], shape.Vertices);
        Assert.Equal(1.5f, shape.Radius);
    }

    /// <summary>
    /// Mirroring one axis reverses the corner order, but mirroring both is a half turn and keeps
    /// it. The third row would fail if the corners were reversed whenever a factor is negative.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1f)]
    [InlineData(1f, -1f)]
    [InlineData(-2f, -0.5f)]
    public void Transform_keeps_any_mirror_counter_clockwise(float scaleX, float scaleY)
    {
        Vector2[] square = [new(0, 0), new(1, 0), new(1, 1), new(0, 1)];

        WorldShape shape = WorldShape.Transform(square, 0f, Vector2.Zero, 30, new Vector2(scaleX, scaleY));

        Assert.True(SignedDoubleArea(shape.Vertices) > 0);
    }

    [Fact]
    public void Bounds_include_the_radius()
    {
        // The first end is the greater one on both axes, so the bounds have to sort the ends and
        // not take them as given.
        WorldShape capsule = WorldShape.Capsule(new Vector2(2, 1), new Vector2(0, 0), 0.5f);

        Assert.Equal(new Aabb(new Vector2(-0.5f, -0.5f), new Vector2(2.5f, 1.5f)), capsule.Bounds);
    }

    /// <summary>
    /// The rows cover mirrored, uneven and zero scales and a margin of 0. At x = 1e6 neighboring
    /// floats are 0.0625 apart, so the margin of 0.005 is lost to rounding, and both routes must
    /// lose it alike.
    /// </summary>
    [Theory]
    [InlineData(0.1f, -0.3f, 0.5f, 1f, 1f, 0.005f)]
    [InlineData(-7.77f, 3.14159f, 0.2f, -1.5f, 0.75f, 0.005f)]
    [InlineData(1e6f, -1e-6f, 0.3f, 0f, 0f, 0.005f)]
    [InlineData(2.5f, 2.5f, 0.35f, 0.6f, -2f, 0f)]
    public void Circle_bounds_made_without_the_shape_are_the_same_to_the_bit(
        float x, float y, float radius, float scaleX, float scaleY, float margin)
    {
        var position = new Vector2(x, y);
        var scale = new Vector2(scaleX, scaleY);

        Aabb direct = WorldShape.CircleBoundsAt(position, radius, scale, margin);

        Assert.Equal(WorldShape.CircleAt(position, radius, scale, margin).Bounds, direct);
    }

    [Theory]
    [InlineData(1f, 1f, 0f, 0.005f)]
    [InlineData(-1.3f, 0.7f, 0f, 0.005f)]
    [InlineData(0.9f, -2f, 33.3f, 0f)]
    [InlineData(-0.45f, -0.45f, -170f, 0.005f)]
    public void Box_bounds_made_without_the_shape_are_the_same_to_the_bit(float scaleX, float scaleY, float degrees, float margin)
    {
        // The corners are not centered on the origin, so mirroring the scale really moves the
        // bounds.
        Vector2[] corners = [new(-0.31f, -0.17f), new(0.29f, -0.17f), new(0.29f, 0.23f), new(-0.31f, 0.23f)];
        var position = new Vector2(-3.7f, 1.9f);
        var scale = new Vector2(scaleX, scaleY);

        Assert.True(WorldShape.TransformedBounds(corners, 0f, position, degrees, scale, margin, out var direct));

        Assert.Equal(WorldShape.Transform(corners, 0f, position, degrees, scale).Grown(margin).Bounds, direct);
    }

    [Fact]
    public void Box_bounds_of_a_box_squashed_flat_are_left_to_the_shape()
    {
        Vector2[] square = [new(-1, -1), new(1, -1), new(1, 1), new(-1, 1)];

        // A false return tells the caller to build the shape for its bounds, here because a factor
        // of 0 flattens the square to a line.
        Assert.False(WorldShape.TransformedBounds(square, 0f, Vector2.Zero, 0f, new Vector2(2f, 0f), 0.005f, out _));
    }

    [Fact]
    public void A_negative_radius_is_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => WorldShape.Circle(Vector2.Zero, -1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => WorldShape.CircleBoundsAt(Vector2.Zero, -1f, Vector2.One));
        // NaN needs its own case because comparisons with it are false, so a plain test for a
        // radius below 0 would let it pass.
        Assert.Throws<ArgumentOutOfRangeException>(() => WorldShape.Transform([Vector2.Zero], float.NaN, Vector2.Zero, 0, Vector2.One));
    }

    /// <summary>
    /// Compares index by index, so the corner order counts as well as the positions. The tolerance
    /// absorbs the rounding that turning by sine and cosine brings.
    /// </summary>
    private static void AssertPoints(Vector2[] expected, ReadOnlySpan<Vector2> actual)
    {
        Assert.Equal(expected.Length, actual.Length);
        for (int i = 0; i < expected.Length; i++)
        {
            Assert.True(Vector2.Distance(expected[i], actual[i]) < 1e-5f, $"corner {i}: expected {expected[i]}, got {actual[i]}");
        }
    }

    /// <summary>
    /// Sums the cross products of neighboring corners, giving twice the area: positive when
    /// counter-clockwise, negative when clockwise. The unit square from (0,0) by way of (1,0) gives
    /// 0 + 1 + 1 + 0 = 2.
    /// </summary>
    private static float SignedDoubleArea(ReadOnlySpan<Vector2> points)
    {
        float sum = 0;
        for (int i = 0; i < points.Length; i++)
        {
            Vector2 a = points[i];
            Vector2 b = points[(i + 1) % points.Length];
            sum += a.X * b.Y - b.X * a.Y;
        }
        return sum;
    }
}
