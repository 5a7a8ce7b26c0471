using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using HarpoonArena.Engine.Numerics;

namespace HarpoonArena.Engine.Physics.Geometry;

/// <summary>
/// A collider in world space: a convex core of 1 to 8 corners grown by a radius.
/// One corner is a point (a circle with a radius), two are a segment (a capsule), three or more
/// are a convex polygon kept in counter-clockwise order (a box is four). A polygon squashed flat
/// (a zero scale) is kept as the segment it covers, and a core squashed to one spot as a point.
/// The corners live inline, so making, copying and testing shapes allocates nothing.
/// Make shapes with the factories; a default <see cref="WorldShape"/> has no corners and is not a shape.
/// </summary>
public readonly struct WorldShape
{
    public const int MaxVertices = 8;

    private readonly ShapeVertices corners;

    private WorldShape(in ShapeVertices corners, int vertexCount, float radius)
    {
        this.corners = corners;
        VertexCount = vertexCount;
        Radius = radius;
    }

    public int VertexCount { get; }

    public float Radius { get; }

    /// <summary>The corners of the core; counter-clockwise when there are three or more.</summary>
    [UnscopedRef]
    public ReadOnlySpan<Vector2> Vertices => ((ReadOnlySpan<Vector2>)corners)[..VertexCount];

    /// <summary>The same core with a radius larger by <paramref name="margin"/> (a shape grown evenly all round).</summary>
    public WorldShape Grown(float margin) => new(corners, VertexCount, Radius + margin);

    /// <summary>The world box around the shape, radius included.</summary>
    public Aabb Bounds
    {
        get
        {
            ReadOnlySpan<Vector2> points = Vertices;
            Vector2 min = points[0];
            Vector2 max = points[0];
            for (int i = 1; i < points.Length; i++)
            {
                min = Vector2.Min(min, points[i]);
                max = Vector2.Max(max, points[i]);
            }
            var grow = new Vector2(Radius);
            return new Aabb(min - grow, max + grow);
        }
    }

    public static WorldShape Circle(Vector2 center, float radius)
    {
        CheckRadius(radius);
        var points = new ShapeVertices();
        points[0] = center;
        return new WorldShape(points, 1, radius);
    }

    public static WorldShape Capsule(Vector2 a, Vector2 b, float radius)
    {
        CheckRadius(radius);
        var points = new ShapeVertices();
        points[0] = a;
        points[1] = b;
        return MakeCanonical(points, 2, radius);
    }

    /// <summary>A box turned counter-clockwise by <paramref name="rotationDegrees"/> about its center.</summary>
    public static WorldShape Box(Vector2 center, Vector2 halfExtents, float rotationDegrees)
    {
        float hx = MathF.Abs(halfExtents.X);
        float hy = MathF.Abs(halfExtents.Y);
        (float sin, float cos) = PortableMath.SinCos(rotationDegrees * (MathF.PI / 180f));
        var points = new ShapeVertices();
        points[0] = center + Rotate(new Vector2(-hx, -hy), sin, cos);
        points[1] = center + Rotate(new Vector2(hx, -hy), sin, cos);
        points[2] = center + Rotate(new Vector2(hx, hy), sin, cos);
        points[3] = center + Rotate(new Vector2(-hx, hy), sin, cos);
        return MakeCanonical(points, 4, 0f);
    }

    /// <summary>
    /// A convex polygon from its corners in either winding. Throws for no corners, more than
    /// <see cref="MaxVertices"/>, or three or more corners that do not form a convex polygon.
    /// </summary>
    public static WorldShape Polygon(ReadOnlySpan<Vector2> convexPoints, float radius = 0f)
    {
        CheckCount(convexPoints.Length, nameof(convexPoints));
        CheckRadius(radius);
        if (convexPoints.Length >= 3 && !IsConvex(convexPoints))
        {
            throw new ArgumentException(
                $"The {convexPoints.Length} points do not form a convex polygon (a reflex corner, a crossing or no area).",
                nameof(convexPoints));
        }
        var points = new ShapeVertices();
        convexPoints.CopyTo(points);
        return MakeCanonical(points, convexPoints.Length, radius);
    }

    /// <summary>
    /// Places a collider's local corners in the world: scale, then rotate counter-clockwise by
    /// <paramref name="rotationDegrees"/>, then move to <paramref name="position"/>. A negative scale
    /// mirrors; the corners are reordered so the polygon stays counter-clockwise. The radius grows
    /// with the larger of |scale.X| and |scale.Y|. The local corners are trusted to be convex
    /// (check them once where the collider is set up, with <see cref="IsConvex"/>).
    /// </summary>
    public static WorldShape Transform(
        ReadOnlySpan<Vector2> localPoints, float radius, Vector2 position, float rotationDegrees, Vector2 scale)
    {
        CheckCount(localPoints.Length, nameof(localPoints));
        CheckRadius(radius);
        var points = new ShapeVertices();
        Place(localPoints, position, rotationDegrees, scale, ref points);
        float grownRadius = radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        return MakeCanonical(points, localPoints.Length, grownRadius);
    }

    /// <summary>
    /// The box around what <see cref="Transform"/> then <see cref="Grown"/> by <paramref name="margin"/>
    /// give, the same float operations, without making the shape: for three or more corners that keep
    /// some area, taken in the order the shape would hold them. False (and no box) otherwise.
    /// </summary>
    public static bool TransformedBounds(
        ReadOnlySpan<Vector2> localPoints, float radius, Vector2 position, float rotationDegrees, Vector2 scale, float margin, out Aabb bounds)
    {
        CheckCount(localPoints.Length, nameof(localPoints));
        CheckRadius(radius);
        var points = new ShapeVertices();
        Place(localPoints, position, rotationDegrees, scale, ref points);
        int count = localPoints.Length;
        float doubleArea = count >= 3 ? SignedDoubleArea(points, count) : 0f;
        if (doubleArea == 0)
        {
            bounds = default;
            return false;
        }
        float grown = radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y)) + margin;
        // A clockwise core is held reversed; the box is taken over the corners in that order.
        bool reversed = doubleArea < 0;
        Vector2 min = points[reversed ? count - 1 : 0];
        Vector2 max = min;
        for (int k = 1; k < count; k++)
        {
            Vector2 point = points[reversed ? count - 1 - k : k];
            min = Vector2.Min(min, point);
            max = Vector2.Max(max, point);
        }
        var grow = new Vector2(grown);
        bounds = new Aabb(min - grow, max + grow);
        return true;
    }

    /// <summary>Scales, turns and moves local corners into place, as <see cref="Transform"/> describes.</summary>
    private static void Place(ReadOnlySpan<Vector2> localPoints, Vector2 position, float rotationDegrees, Vector2 scale, ref ShapeVertices points)
    {
        if (rotationDegrees == 0f)
        {
            // Most shapes never turn; turning by a sine of 0 and a cosine of 1 would change nothing.
            for (int i = 0; i < localPoints.Length; i++)
            {
                points[i] = position + localPoints[i] * scale;
            }
        }
        else
        {
            (float sin, float cos) = PortableMath.SinCos(rotationDegrees * (MathF.PI / 180f));
            for (int i = 0; i < localPoints.Length; i++)
            {
                points[i] = position + Rotate(localPoints[i] * scale, sin, cos);
            }
        }
    }

    /// <summary>
    /// What <see cref="Transform"/> gives for one local point at the origin: a circle at
    /// <paramref name="position"/> whose radius grows with the larger of |scale.X| and |scale.Y|;
    /// with a <paramref name="margin"/>, what <see cref="Grown"/> then gives, made in one go.
    /// </summary>
    public static WorldShape CircleAt(Vector2 position, float radius, Vector2 scale, float margin = 0f)
    {
        CheckRadius(radius);
        var points = new ShapeVertices();
        points[0] = position;
        float scaled = radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        return new WorldShape(points, 1, margin == 0f ? scaled : scaled + margin);
    }

    /// <summary>What <see cref="CircleAt"/> then <see cref="Bounds"/> give, the same float operations, without making the shape.</summary>
    public static Aabb CircleBoundsAt(Vector2 position, float radius, Vector2 scale, float margin = 0f)
    {
        CheckRadius(radius);
        float scaled = radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        var grow = new Vector2(margin == 0f ? scaled : scaled + margin);
        return new Aabb(position - grow, position + grow);
    }

    /// <summary>
    /// True when three or more points, in either winding, go once around a convex region with
    /// some area. Straight corners (collinear points) are allowed; doubling back is not.
    /// </summary>
    public static bool IsConvex(ReadOnlySpan<Vector2> points)
    {
        int n = points.Length;
        if (n < 3)
        {
            return false;
        }
        int turnSign = 0;
        double turning = 0;
        double doubleArea = 0;
        for (int i = 0; i < n; i++)
        {
            Vector2 a = points[i];
            Vector2 b = points[(i + 1) % n];
            Vector2 c = points[(i + 2) % n];
            double e1x = (double)b.X - a.X, e1y = (double)b.Y - a.Y;
            double e2x = (double)c.X - b.X, e2y = (double)c.Y - b.Y;
            double cross = e1x * e2y - e1y * e2x;
            double dot = e1x * e2x + e1y * e2y;
            if (cross == 0 && dot < 0)
            {
                return false;
            }
            if (cross != 0)
            {
                int sign = Math.Sign(cross);
                if (turnSign != 0 && sign != turnSign)
                {
                    return false;
                }
                turnSign = sign;
            }
            turning += PortableMath.Atan2(cross, dot);
            doubleArea += (double)a.X * b.Y - (double)b.X * a.Y;
        }
        // A star drawn in one stroke turns the same way at every corner but goes round twice.
        return doubleArea != 0 && Math.Abs(Math.Abs(turning) - 2 * Math.PI) < 1e-6;
    }

    /// <summary>
    /// Puts a core in the form the exact tests rely on: a polygon with area runs
    /// counter-clockwise, a polygon squashed flat becomes the segment it covers, and anything
    /// squashed to one spot becomes a point.
    /// </summary>
    private static WorldShape MakeCanonical(ShapeVertices points, int count, float radius)
    {
        if (count >= 3)
        {
            float doubleArea = SignedDoubleArea(points, count);
            if (doubleArea < 0)
            {
                ((Span<Vector2>)points)[..count].Reverse();
            }
            else if (doubleArea == 0)
            {
                count = KeepFarthestPair(ref points, count);
            }
        }
        if (count == 2 && points[0] == points[1])
        {
            count = 1;
        }
        return new WorldShape(points, count, radius);
    }

    /// <summary>For points on one line: keeps the two ends of the line they cover, in the first two slots.</summary>
    private static int KeepFarthestPair(ref ShapeVertices points, int count)
    {
        int first = 0;
        int last = 0;
        for (int i = 1; i < count; i++)
        {
            if (Vector2.DistanceSquared(points[i], points[first]) > Vector2.DistanceSquared(points[last], points[first]))
            {
                last = i;
            }
        }
        // The point farthest from any point of a line segment is one of its ends.
        first = last;
        for (int i = 0; i < count; i++)
        {
            if (Vector2.DistanceSquared(points[i], points[first]) > Vector2.DistanceSquared(points[last], points[first]))
            {
                last = i;
            }
        }
        (points[0], points[1]) = (points[first], points[last]);
        return 2;
    }

    private static float SignedDoubleArea(in ShapeVertices points, int count)
    {
        float sum = 0;
        for (int i = 0; i < count; i++)
        {
            Vector2 a = points[i];
            Vector2 b = points[i + 1 == count ? 0 : i + 1];
            sum += a.X * b.Y - b.X * a.Y;
        }
        return sum;
    }

    private static Vector2 Rotate(Vector2 v, float sin, float cos) =>
        new(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);

    private static void CheckCount(int count, string paramName)
    {
        if (count < 1 || count > MaxVertices)
        {
            throw new ArgumentException($"A shape has 1 to {MaxVertices} points, not {count}.", paramName);
        }
    }

    private static void CheckRadius(float radius)
    {
        if (!(radius >= 0f) || float.IsInfinity(radius))
        {
            throw new ArgumentOutOfRangeException(nameof(radius), radius, "A shape's radius is a finite number, zero or more.");
        }
    }
}
