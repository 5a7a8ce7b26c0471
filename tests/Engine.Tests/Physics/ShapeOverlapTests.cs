/*
 * Checks ShapeOverlap in two ways: against hand-placed pairs with known answers, and against a
 * slow, independent distance computed here for random pairs. A shape is treated as a core of
 * corner points widened by a radius, so two shapes overlap when their cores are nearer than the
 * sum of the radii. Shapes that merely touch do not overlap. The small factories at the end build
 * the shapes for the fixed cases, while RandomShape draws those for the comparison with
 * BruteForceCoreDistance.
 */
using System.Numerics;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Physics.Geometry;

namespace HarpoonArena.Engine.Tests.Physics;

public class ShapeOverlapTests
{
    /// <summary>
    /// Must stay above Cases, as must Hexagon: static fields are initialized in textual order, and
    /// Cases would otherwise read null arrays.
    /// </summary>
    private static readonly Vector2[] RightTriangle = [new(0, 0), new(2, 0), new(0, 2)];
    private static readonly Vector2[] Hexagon = MakeRegular(6, 1f);

    /// <summary>
    /// Keyed by a name that tells what the pair proves. Several entries come as near twins that
    /// differ in one value: a box of half size 1 turned by 45 degrees has a corner at x = 1.414,
    /// which a circle at 1.9 with radius 0.6 reaches, since it extends to 1.3. Unturned, the box
    /// ends at x = 1 and the same circle misses it.
    /// </summary>
    private static readonly Dictionary<string, (WorldShape A, WorldShape B, bool Overlap)> Cases = new()
    {
        ["circles overlapping"] = (Circle(0, 0, 1), Circle(1.5f, 0, 1), true),
        ["circles touching"] = (Circle(0, 0, 1), Circle(2, 0, 1), false),
        ["circles apart"] = (Circle(0, 0, 1), Circle(0, -3, 1), false),
        ["circle inside circle"] = (Circle(0, 0, 2), Circle(0.5f, 0, 0.1f), true),

        ["circle reaches the corner of a turned box"] = (Box(0, 0, 1, 1, 45), Circle(1.9f, 0, 0.6f), true),
        ["same circle misses the unturned box"] = (Box(0, 0, 1, 1, 0), Circle(1.9f, 0, 0.6f), false),
        ["circle off the corner, boxes overlapping"] = (Box(0, 0, 1, 1, 0), Circle(1.6f, 1.6f, 0.8f), false),
        ["circle touching a box side"] = (Box(0, 0, 1, 1, 0), Circle(2, 0, 1), false),
        ["circle inside a turned box"] = (Box(0, 0, 2, 1, 30), Circle(0.2f, 0.3f, 0.1f), true),
        ["box inside a circle"] = (Circle(0, 0, 5), Box(0.5f, 0, 1, 1, 10), true),

        ["capsule above a box"] = (Capsule(-3, 2, 3, 2, 0.5f), Box(0, 0, 1, 1, 0), false),
        ["thick capsule above a box"] = (Capsule(-3, 2, 3, 2, 1.2f), Box(0, 0, 1, 1, 0), true),
        ["thin capsule through a box, no end inside"] = (Capsule(-3, 0, 3, 0, 0.05f), Box(0, 0, 1, 1, 0), true),
        ["capsule cap off a box corner"] = (Capsule(2, 2, 4, 4, 1.3f), Box(0, 0, 1, 1, 0), false),
        ["capsule cap over a turned box corner"] = (Capsule(2, 0, 4, 0, 0.7f), Box(0, 0, 1, 1, 45), true),

        ["capsules crossing"] = (Capsule(-1, -1, 1, 1, 0.1f), Capsule(-1, 1, 1, -1, 0.1f), true),
        ["parallel capsules with a gap"] = (Capsule(0, 0, 4, 0, 0.5f), Capsule(0, 1.2f, 4, 1.2f, 0.5f), false),
        ["parallel capsules overlapping"] = (Capsule(0, 0, 4, 0, 0.5f), Capsule(0, 0.9f, 4, 0.9f, 0.5f), true),
        ["capsules end to end touching"] = (Capsule(0, 0, 1, 0, 0.5f), Capsule(2, 0, 3, 0, 0.5f), false),
        ["capsule cap against another's side"] = (Capsule(0, 0, 4, 0, 0.5f), Capsule(2, 0.9f, 2, 5, 0.5f), true),

        ["triangle and hexagon overlapping"] = (Polygon(Hexagon), Polygon(Shift(RightTriangle, 0.8f, 0.1f)), true),
        ["turned squares apart though their boxes overlap"] = (Box(0, 0, 1, 1, 45), Box(2.2f, 0.9f, 1, 1, 45), false),
        ["turned squares overlapping"] = (Box(0, 0, 1, 1, 45), Box(1.3f, 1.3f, 1, 1, 45), true),
        ["boxes sharing a side"] = (Box(0, 0, 1, 1, 0), Box(2, 0, 1, 1, 0), false),
        ["boxes sharing a corner"] = (Box(0, 0, 1, 1, 0), Box(2, 2, 1, 1, 0), false),
        ["small box inside a turned box"] = (Box(0, 0, 3, 3, 20), Box(0.5f, -0.5f, 0.2f, 0.4f, 70), true),
        ["equal boxes"] = (Box(1, 1, 1, 1, 0), Box(1, 1, 1, 1, 0), true),
        ["triangle inside a hexagon"] = (Polygon(Hexagon), Polygon(Shift(RightTriangle, 0, 0, 0.2f)), true),
        ["rounded triangle against a box side"] = (Polygon(RightTriangle, 0.5f), Box(0, -1.4f, 1, 1, 0), true),

        ["mirrored triangle covers the left"] = (Mirrored(RightTriangle, 1), Circle(-0.5f, 0.5f, 0.1f), true),
        ["mirrored triangle leaves the right"] = (Mirrored(RightTriangle, 1), Circle(0.5f, 0.5f, 0.1f), false),
        ["mirrored and stretched triangle"] = (Mirrored(RightTriangle, 2), Circle(-2.5f, 0.3f, 0.1f), true),
        ["mirrored triangle, not stretched"] = (Mirrored(RightTriangle, 1), Circle(-2.5f, 0.3f, 0.1f), false),

        ["bare point inside a box"] = (Circle(0.3f, 0.2f, 0), Box(0, 0, 1, 1, 0), true),
        ["bare point on a box side"] = (Circle(1, 0.2f, 0), Box(0, 0, 1, 1, 0), false),

        ["flat rounded box beside a capsule on its line"] = (Squashed(new Vector2(2, 0), 0.1f), Capsule(3, 0, 4, 0, 0.1f), false),
        ["flat rounded box reaching a capsule on its line"] = (Squashed(new Vector2(2, 0), 0.1f), Capsule(1.2f, 0, 4, 0, 0.1f), true),
        ["box squashed to a point, circle apart"] = (Squashed(Vector2.Zero, 0.5f), Circle(2, 0, 0.5f), false),
        ["box squashed to a point, circle near"] = (Squashed(Vector2.Zero, 0.5f), Circle(0.2f, 0, 0.5f), true),
    };

    /// <summary>
    /// Hands over the names alone, and the test looks the shapes up, so a failure is reported under
    /// a readable case name.
    /// </summary>
    public static TheoryData<string> CaseNames => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Overlap_matches_the_geometry(string name)
    {
        (WorldShape a, WorldShape b, bool expected) = Cases[name];

        Assert.Equal(expected, ShapeOverlap.Overlaps(a, b));
        // The answer may not depend on the order of the arguments, though the two shapes can be of
        // different kinds.
        Assert.Equal(expected, ShapeOverlap.Overlaps(b, a));
    }

    /// <summary>
    /// In the first row the centers are 3 apart and the radii take 1.5, leaving 1.5. The second row
    /// overlaps by 0.5 and must give 0, not a negative depth. The third has zero radii, so the
    /// 3-4-5 triangle gives the plain distance between points.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 3f, 0f, 0.5f, 1.5f)]
    [InlineData(0f, 0f, 1f, 1.5f, 0f, 1f, 0f)]
    [InlineData(3f, 4f, 0f, 0f, 0f, 0f, 5f)]
    public void Distance_is_the_gap_between_circles(float ax, float ay, float ar, float bx, float by, float br, float gap)
    {
        Assert.Equal(gap, ShapeOverlap.Distance(Circle(ax, ay, ar), Circle(bx, by, br)), 5);
    }

    [Fact]
    public void Distance_from_a_capsule_to_a_turned_box_corner()
    {
        WorldShape diamond = Box(0, 0, 1, 1, 45);
        WorldShape capsule = Capsule(3, -1, 3, 1, 0.25f);

        // The turned box has its right corner at (1.414, 0), and the nearest point of the
        // capsule's core is (3, 0), partway along and not at an end. Taking off the radius leaves
        // about 1.336.
        Assert.Equal(3f - MathF.Sqrt(2f) - 0.25f, ShapeOverlap.Distance(diamond, capsule), 5);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Random_pairs_agree_with_a_brute_force_distance(int seed)
    {
        var random = new GameRandom(seed);
        int compared = 0;
        for (int i = 0; i < 3000; i++)
        {
            WorldShape a = RandomShape(random);
            WorldShape b = RandomShape(random);
            float cores = BruteForceCoreDistance(a.Vertices, b.Vertices);
            float reach = a.Radius + b.Radius;
            // At the border, rounding can tip the two methods to different answers, so such pairs
            // are skipped. With no radius, a core distance of exactly 0 is kept as a real overlap,
            // and only a tiny positive one is skipped, which may also be crossing edges that the
            // search did not bring to exactly 0.
            bool nearlyTouching = reach > 0f ? MathF.Abs(cores - reach) < 1e-3f : cores > 0f && cores < 1e-3f;
            if (nearlyTouching)
            {
                continue;
            }
            // Without a radius only boxes and polygons are drawn, and meeting cores then share interior.
            bool expected = cores < reach || (reach == 0f && cores == 0f);

            // The seed and pair index in the message identify the failing pair, as the shapes are
            // drawn in a fixed sequence of calls.
            Assert.True(expected == ShapeOverlap.Overlaps(a, b), $"seed {seed}, pair {i}: core distance {cores}, reach {reach}");
            Assert.Equal(MathF.Max(0f, cores - reach), ShapeOverlap.Distance(a, b), 3);
            compared++;
        }
        // Keeps the skipping honest: if 100 or more of the 3000 pairs were passed over, the
        // agreement would prove too little.
        Assert.True(compared > 2900);
    }

    /// <summary>Circles, capsules, turned boxes and regular polygons (some rounded), near each other.</summary>
    private static WorldShape RandomShape(GameRandom random)
    {
        // Centers stay within 2 of the origin on both axes while sizes go up to 1.5, so the draws
        // give both meeting and separate pairs.
        var center = new Vector2(random.Range(-2f, 2f), random.Range(-2f, 2f));
        float size = random.Range(0.1f, 1.5f);
        float turn = random.Range(-180f, 180f);
        switch (random.Range(0, 4))
        {
            case 0:
                return WorldShape.Circle(center, size);
            case 1:
                // The step from the center is at least 0.1 long, so the two ends of the capsule
                // stay apart.
                var along = new Vector2(MathF.Cos(turn), MathF.Sin(turn)) * random.Range(0.1f, 2f);
                return WorldShape.Capsule(center - along, center + along, size * 0.5f);
            case 2:
                return WorldShape.Box(center, new Vector2(size, random.Range(0.1f, 1.5f)), turn);
            default:
                // A radius of 0 matters: paired with a box or another sharp polygon it makes reach
                // 0, the case the test has to judge by the cores alone.
                float radius = random.Range(0, 2) == 0 ? 0f : random.Range(0.05f, 0.5f);
                return WorldShape.Transform(MakeRegular(random.Range(3, 9), 1f), radius, center, turn, new Vector2(size, random.Range(0.1f, 1.5f)));
        }
    }

    /// <summary>The plain way: zero if one core holds a corner of the other, else the nearest pair of edges.</summary>
    private static float BruteForceCoreDistance(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b)
    {
        // One corner from each side is enough. If the cores meet without crossing borders, one
        // lies wholly inside the other, so its first corner does too. If the borders cross, the
        // edge loop below finds a distance of about 0.
        if (HoldsPoint(a, b[0]) || HoldsPoint(b, a[0]))
        {
            return 0f;
        }
        float best = float.PositiveInfinity;
        for (int i = 0; i < a.Length; i++)
        {
            for (int j = 0; j < b.Length; j++)
            {
                // The remainder joins the last corner back to the first. A core of one point
                // becomes an edge of zero length, and a core of two points is walked twice, which
                // costs time but leaves the minimum unchanged.
                best = MathF.Min(best, SegmentDistance(a[i], a[(i + 1) % a.Length], b[j], b[(j + 1) % b.Length]));
            }
        }
        return best;
    }

    /// <summary>
    /// Needs a convex polygon with counter-clockwise corners, where an inside point is to the left
    /// of all edges. For the edge (0,0) to (1,0) and the point (0.5,-1) the cross product is -1, so
    /// the point is outside. A point on the border counts as held.
    /// </summary>
    private static bool HoldsPoint(ReadOnlySpan<Vector2> polygon, Vector2 p)
    {
        // Points and segments have no inside. Without this check a single point would pass for
        // holding anything, because its zero-length edge gives a cross product of 0.
        if (polygon.Length < 3)
        {
            return false;
        }
        for (int i = 0; i < polygon.Length; i++)
        {
            Vector2 edge = polygon[(i + 1) % polygon.Length] - polygon[i];
            Vector2 toPoint = p - polygon[i];
            if (edge.X * toPoint.Y - edge.Y * toPoint.X < 0f)
            {
                return false;
            }
        }
        return true;
    }

    private static float SegmentDistance(Vector2 p1, Vector2 q1, Vector2 p2, Vector2 q2)
    {
        // Walking one segment, the distance to the other is convex: a golden-section search finds its low.
        float lo = 0f, hi = 1f;
        // Each round keeps 0.618 of the range, and 60 rounds shrink it to about 3e-13, finer than
        // a float can resolve near 1.
        for (int k = 0; k < 60; k++)
        {
            float m1 = lo + (hi - lo) * 0.382f, m2 = lo + (hi - lo) * 0.618f;
            // When the nearer probe is m1, the low of a convex curve cannot lie beyond m2, so that
            // end is dropped; otherwise the part below m1 goes.
            if (PointToSegment(Vector2.Lerp(p1, q1, m1), p2, q2) < PointToSegment(Vector2.Lerp(p1, q1, m2), p2, q2))
            {
                hi = m2;
            }
            else
            {
                lo = m1;
            }
        }
        return PointToSegment(Vector2.Lerp(p1, q1, (lo + hi) * 0.5f), p2, q2);
    }

    private static float PointToSegment(Vector2 p, Vector2 start, Vector2 end)
    {
        Vector2 edge = end - start;
        // Clamping keeps the nearest point on the segment: from (0,0) to (2,0), the point (3,1)
        // projects to t = 1.5, which becomes 1, the end. A zero-length edge would divide 0 by 0
        // and give NaN, so it uses its start.
        float t = edge == Vector2.Zero ? 0f : Math.Clamp(Vector2.Dot(p - start, edge) / edge.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, start + edge * t);
    }

    private static WorldShape Circle(float x, float y, float r) => WorldShape.Circle(new Vector2(x, y), r);

    private static WorldShape Capsule(float ax, float ay, float bx, float by, float r) =>
        WorldShape.Capsule(new Vector2(ax, ay), new Vector2(bx, by), r);

    private static WorldShape Box(float x, float y, float hx, float hy, float degrees) =>
        WorldShape.Box(new Vector2(x, y), new Vector2(hx, hy), degrees);

    private static WorldShape Polygon(Vector2[] points, float radius = 0f) => WorldShape.Polygon(points, radius);

    /// <summary>
    /// Scales a square of side 1 about the origin. A scale of (2, 0) flattens it to the line from x
    /// = -1 to 1, and the radius grows with the larger factor, from 0.1 to 0.2, so the shape ends
    /// at x = 1.2.
    /// </summary>
    private static WorldShape Squashed(Vector2 scale, float radius) =>
        WorldShape.Transform([new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)], radius, Vector2.Zero, 0f, scale);

    /// <summary>
    /// The negative x scale flips the corners to clockwise order, which Transform has to undo.
    /// RightTriangle then covers x from -2 to 0, or from -4 to 0 with a stretch of 2.
    /// </summary>
    private static WorldShape Mirrored(Vector2[] points, float stretch) =>
        WorldShape.Transform(points, 0f, Vector2.Zero, 0f, new Vector2(-stretch, 1f));

    /// <summary>
    /// Scales about the origin before moving, so dx and dy are not scaled.
    /// </summary>
    private static Vector2[] Shift(Vector2[] points, float dx, float dy, float scale = 1f) =>
        points.Select(p => p * scale + new Vector2(dx, dy)).ToArray();

    /// <summary>
    /// Starts at (radius, 0) and goes counter-clockwise, the order HoldsPoint relies on.
    /// </summary>
    private static Vector2[] MakeRegular(int sides, float radius) =>
        Enumerable.Range(0, sides)
            .Select(i => new Vector2(MathF.Cos(i * MathF.Tau / sides), MathF.Sin(i * MathF.Tau / sides)) * radius)
            .ToArray();
}
