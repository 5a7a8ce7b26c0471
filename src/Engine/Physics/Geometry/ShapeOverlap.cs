using System.Numerics;

namespace HarpoonArena.Engine.Physics.Geometry;

/// <summary>
/// Exact tests between two <see cref="WorldShape"/>s. Shapes overlap when their cores come
/// closer than the sum of their radii. With no radius at all, the cores must share interior:
/// polygons that only touch along an edge or at a corner do not overlap, a point or a segment
/// overlaps a polygon only by passing through its inside, and two segments only by crossing.
/// The tests lean on the shapes' canonical form: a point, a segment with two distinct ends, or
/// a counter-clockwise polygon with area.
/// </summary>
public static class ShapeOverlap
{
    public static bool Overlaps(in WorldShape a, in WorldShape b)
    {
        float reach = a.Radius + b.Radius;
        if (!(reach > 0f))
        {
            return CoresShareInterior(a.Vertices, b.Vertices);
        }
        return CoreDistanceSquared(a.Vertices, b.Vertices, reach) < reach * reach;
    }

    /// <summary>The gap between the two shapes' surfaces; zero when they touch or overlap.</summary>
    public static float Distance(in WorldShape a, in WorldShape b)
    {
        float cores = MathF.Sqrt(CoreDistanceSquared(a.Vertices, b.Vertices, float.PositiveInfinity));
        return MathF.Max(0f, cores - a.Radius - b.Radius);
    }

    /// <summary>
    /// The squared distance between the cores, or merely some squared distance of at least
    /// <paramref name="farEnough"/> once the cores are known to be that far apart.
    /// </summary>
    private static float CoreDistanceSquared(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b, float farEnough)
    {
        if (a.Length == 1)
        {
            return PointDistanceSquared(a[0], b);
        }
        if (b.Length == 1)
        {
            return PointDistanceSquared(b[0], a);
        }
        if (a.Length == 2 && b.Length == 2)
        {
            return SegmentDistanceSquared(a[0], a[1], b[0], b[1]);
        }
        float separation = Separation(a, b, farEnough);
        if (separation >= farEnough)
        {
            return separation * separation;
        }
        return separation <= 0f ? 0f : DisjointDistanceSquared(a, b);
    }

    /// <summary>
    /// How far apart the cores are along the best separating axis (zero or less when they meet),
    /// stopping early once it reaches <paramref name="enough"/>. For a segment or polygon against a
    /// polygon the edge normals of both are all the axes needed, since their difference shape has area.
    /// The distance is at least this, and equal to it when a corner faces an edge.
    /// </summary>
    private static float Separation(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b, float enough)
    {
        float separation = OutsideEdgesOf(a, b, enough);
        return separation >= enough ? separation : MathF.Max(separation, OutsideEdgesOf(b, a, enough));
    }

    /// <summary>
    /// The largest distance by which all of <paramref name="other"/> lies beyond one edge line of
    /// <paramref name="core"/>, measured along its outward normal; negative when <paramref name="other"/>
    /// reaches inside every edge. A segment counts as a flat polygon with two edges, one per side;
    /// a point has none (negative infinity).
    /// </summary>
    private static float OutsideEdgesOf(ReadOnlySpan<Vector2> core, ReadOnlySpan<Vector2> other, float enough)
    {
        float best = float.NegativeInfinity;
        for (int i = 0, previous = core.Length - 1; i < core.Length; previous = i++)
        {
            Vector2 start = core[previous];
            Vector2 edge = core[i] - start;
            float lengthSquared = edge.LengthSquared();
            if (lengthSquared == 0f)
            {
                // A repeated corner has no direction and separates nothing.
                continue;
            }
            // Counter-clockwise corners keep the inside on the left, so outward is to the right.
            Vector2 outward = new Vector2(edge.Y, -edge.X) * (1f / MathF.Sqrt(lengthSquared));
            float deepest = Deepest(other, outward) - Vector2.Dot(start, outward);
            if (deepest > best)
            {
                best = deepest;
                if (best >= enough)
                {
                    return best;
                }
            }
        }
        return best;
    }

    /// <summary>Two cores that do not meet are closest at a corner of one of them.</summary>
    private static float DisjointDistanceSquared(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b)
    {
        float best = float.PositiveInfinity;
        for (int i = 0; i < a.Length; i++)
        {
            float d = PointDistanceSquared(a[i], b);
            if (d < best)
            {
                best = d;
            }
        }
        for (int i = 0; i < b.Length; i++)
        {
            float d = PointDistanceSquared(b[i], a);
            if (d < best)
            {
                best = d;
            }
        }
        return best;
    }

    /// <summary>
    /// Squared distance from a point to a core; zero inside a polygon. Only the edges the point
    /// is outside of can hold the nearest spot of a convex polygon, so only those are measured.
    /// </summary>
    private static float PointDistanceSquared(Vector2 p, ReadOnlySpan<Vector2> core)
    {
        switch (core.Length)
        {
            case 1:
                return Vector2.DistanceSquared(p, core[0]);
            case 2:
                return PointSegmentDistanceSquared(p, core[0], core[1]);
        }
        float best = 0f;
        bool outside = false;
        for (int i = 0, previous = core.Length - 1; i < core.Length; previous = i++)
        {
            Vector2 start = core[previous];
            Vector2 end = core[i];
            if (Cross(end - start, p - start) < 0f)
            {
                float d = PointSegmentDistanceSquared(p, start, end);
                if (!outside || d < best)
                {
                    best = d;
                }
                outside = true;
            }
        }
        return best;
    }

    /// <summary>
    /// The cores share interior when each reaches strictly inside every edge line of the other,
    /// so a shared edge or corner does not count. Against a point or a segment nothing can show
    /// shared interior, so such pairs never overlap here.
    /// </summary>
    private static bool CoresShareInterior(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b) =>
        a.Length + b.Length >= 4 && ReachesInsideEveryEdge(a, b) && ReachesInsideEveryEdge(b, a);

    /// <summary>Only the sign matters here, so the edge normals are left unscaled.</summary>
    private static bool ReachesInsideEveryEdge(ReadOnlySpan<Vector2> core, ReadOnlySpan<Vector2> other)
    {
        for (int i = 0, previous = core.Length - 1; i < core.Length; previous = i++)
        {
            Vector2 start = core[previous];
            Vector2 edge = core[i] - start;
            if (edge == Vector2.Zero)
            {
                continue;
            }
            var outward = new Vector2(edge.Y, -edge.X);
            if (Deepest(other, outward) >= Vector2.Dot(start, outward))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>The lowest projection of the points on the axis.</summary>
    private static float Deepest(ReadOnlySpan<Vector2> points, Vector2 axis)
    {
        float deepest = Vector2.Dot(points[0], axis);
        for (int j = 1; j < points.Length; j++)
        {
            float d = Vector2.Dot(points[j], axis);
            if (d < deepest)
            {
                deepest = d;
            }
        }
        return deepest;
    }

    private static float SegmentDistanceSquared(Vector2 p1, Vector2 q1, Vector2 p2, Vector2 q2)
    {
        if (SegmentsCross(p1, q1, p2, q2))
        {
            return 0f;
        }
        // Without a proper crossing, the closest pair always involves an endpoint.
        float d = PointSegmentDistanceSquared(p1, p2, q2);
        d = MathF.Min(d, PointSegmentDistanceSquared(q1, p2, q2));
        d = MathF.Min(d, PointSegmentDistanceSquared(p2, p1, q1));
        return MathF.Min(d, PointSegmentDistanceSquared(q2, p1, q1));
    }

    private static bool SegmentsCross(Vector2 p1, Vector2 q1, Vector2 p2, Vector2 q2)
    {
        float d1 = Cross(q2 - p2, p1 - p2);
        float d2 = Cross(q2 - p2, q1 - p2);
        float d3 = Cross(q1 - p1, p2 - p1);
        float d4 = Cross(q1 - p1, q2 - p1);
        return ((d1 > 0f && d2 < 0f) || (d1 < 0f && d2 > 0f)) &&
               ((d3 > 0f && d4 < 0f) || (d3 < 0f && d4 > 0f));
    }

    private static float PointSegmentDistanceSquared(Vector2 p, Vector2 start, Vector2 end)
    {
        Vector2 edge = end - start;
        float lengthSquared = edge.LengthSquared();
        if (lengthSquared == 0f)
        {
            return Vector2.DistanceSquared(p, start);
        }
        float t = Math.Clamp(Vector2.Dot(p - start, edge) / lengthSquared, 0f, 1f);
        return Vector2.DistanceSquared(p, start + edge * t);
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
