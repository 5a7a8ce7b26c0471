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
        ReadOnlySpan<Vector2> coreA = a.Vertices;
        ReadOnlySpan<Vector2> coreB = b.Vertices;
        float reachSquared = reach * reach;
        if (coreA.Length == 1)
        {
            return PointDistanceSquared(coreA[0], coreB) < reachSquared;
        }
        if (coreB.Length == 1)
        {
            return PointDistanceSquared(coreB[0], coreA) < reachSquared;
        }
        if (coreA.Length == 2 && coreB.Length == 2)
        {
            return SegmentDistanceSquared(coreA[0], coreA[1], coreB[0], coreB[1]) < reachSquared;
        }
        switch (SeparationOnEdgeNormals(coreA, coreB, reachSquared))
        {
            case AxisSeparation.Intersecting:
                return true;
            case AxisSeparation.FartherThanReach:
                return false;
            default:
                return DisjointDistanceSquared(coreA, coreB) < reachSquared;
        }
    }

    /// <summary>The gap between the two shapes' surfaces; zero when they touch or overlap.</summary>
    public static float Distance(in WorldShape a, in WorldShape b)
    {
        float cores = MathF.Sqrt(CoreDistanceSquared(a.Vertices, b.Vertices));
        return MathF.Max(0f, cores - a.Radius - b.Radius);
    }

    private static float CoreDistanceSquared(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b)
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
        return SeparationOnEdgeNormals(a, b, float.PositiveInfinity) == AxisSeparation.Intersecting
            ? 0f
            : DisjointDistanceSquared(a, b);
    }

    /// <summary>
    /// Separating axes for a segment or polygon against a polygon: the edge normals of both are
    /// enough, since their difference shape has area. Touching counts as intersecting. An axis with
    /// a gap of at least the reach settles the test without measuring the distance.
    /// </summary>
    private static AxisSeparation SeparationOnEdgeNormals(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b, float reachSquared)
    {
        AxisSeparation first = SeparationAlongEdgesOf(a, a, b, reachSquared);
        if (first == AxisSeparation.FartherThanReach)
        {
            return first;
        }
        AxisSeparation other = SeparationAlongEdgesOf(b, a, b, reachSquared);
        return other == AxisSeparation.Intersecting ? first : other;
    }

    private static AxisSeparation SeparationAlongEdgesOf(
        ReadOnlySpan<Vector2> source, ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b, float reachSquared)
    {
        AxisSeparation result = AxisSeparation.Intersecting;
        int edges = EdgeCount(source.Length);
        for (int i = 0, previous = source.Length - 1; i < edges; previous = i++)
        {
            Vector2 edge = source[i] - source[previous];
            var axis = new Vector2(-edge.Y, edge.X);
            Project(a, axis, out float minA, out float maxA);
            Project(b, axis, out float minB, out float maxB);
            float gap = minB - maxA > minA - maxB ? minB - maxA : minA - maxB;
            if (gap > 0f)
            {
                // Along an axis of length L the gap reads L times too long, hence the squared comparison.
                if (gap * gap >= reachSquared * axis.LengthSquared())
                {
                    return AxisSeparation.FartherThanReach;
                }
                result = AxisSeparation.Apart;
            }
        }
        return result;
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
    /// Separating axes over the edge normals of both cores, with strict interval overlap, so a
    /// shared edge or corner separates. A point offers no axis, and against a point or a segment
    /// nothing can show shared interior, so such pairs never overlap here.
    /// </summary>
    private static bool CoresShareInterior(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b)
    {
        if (a.Length + b.Length < 4)
        {
            return false;
        }
        return OverlapsStrictlyAlongEdgesOf(a, a, b) && OverlapsStrictlyAlongEdgesOf(b, a, b);
    }

    private static bool OverlapsStrictlyAlongEdgesOf(ReadOnlySpan<Vector2> source, ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b)
    {
        int edges = EdgeCount(source.Length);
        for (int i = 0, previous = source.Length - 1; i < edges; previous = i++)
        {
            Vector2 edge = source[i] - source[previous];
            if (edge == Vector2.Zero)
            {
                // A repeated corner has no direction and separates nothing.
                continue;
            }
            var axis = new Vector2(-edge.Y, edge.X);
            Project(a, axis, out float minA, out float maxA);
            Project(b, axis, out float minB, out float maxB);
            if (!(maxA > minB && maxB > minA))
            {
                return false;
            }
        }
        return true;
    }

    private static void Project(ReadOnlySpan<Vector2> points, Vector2 axis, out float min, out float max)
    {
        min = max = Vector2.Dot(points[0], axis);
        for (int i = 1; i < points.Length; i++)
        {
            float d = Vector2.Dot(points[i], axis);
            if (d < min)
            {
                min = d;
            }
            if (d > max)
            {
                max = d;
            }
        }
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

    /// <summary>A point has no edge, a segment one; a polygon closes back to its first corner.</summary>
    private static int EdgeCount(int vertexCount) => vertexCount switch
    {
        1 => 0,
        2 => 1,
        _ => vertexCount,
    };

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
