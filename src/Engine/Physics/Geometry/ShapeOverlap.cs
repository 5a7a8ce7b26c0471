using System.Numerics;

namespace HarpoonArena.Engine.Physics.Geometry;

/// <summary>
/// Exact tests between two <see cref="WorldShape"/>s. Shapes overlap when their cores come
/// closer than the sum of their radii. With no radius at all, the cores must share interior:
/// polygons that only touch along an edge or at a corner do not overlap, a point or a segment
/// overlaps a polygon only by passing through its inside, and two segments only by crossing.
/// </summary>
public static class ShapeOverlap
{
    public static bool Overlaps(in WorldShape a, in WorldShape b)
    {
        float reach = a.Radius + b.Radius;
        if (reach > 0f)
        {
            return CoreDistanceSquared(a.Vertices, b.Vertices) < reach * reach;
        }
        return CoresShareInterior(a.Vertices, b.Vertices);
    }

    /// <summary>The gap between the two shapes' surfaces; zero when they touch or overlap.</summary>
    public static float Distance(in WorldShape a, in WorldShape b)
    {
        float cores = MathF.Sqrt(CoreDistanceSquared(a.Vertices, b.Vertices));
        return MathF.Max(0f, cores - a.Radius - b.Radius);
    }

    private static float CoreDistanceSquared(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b)
    {
        // One polygon inside the other has no crossing edges, so containment is checked first.
        if (Contains(a, b[0]) || Contains(b, a[0]))
        {
            return 0f;
        }
        if (a.Length == 1)
        {
            return PointDistanceSquared(a[0], b);
        }
        if (b.Length == 1)
        {
            return PointDistanceSquared(b[0], a);
        }
        float best = float.PositiveInfinity;
        int edgesA = EdgeCount(a.Length);
        int edgesB = EdgeCount(b.Length);
        for (int i = 0; i < edgesA; i++)
        {
            Vector2 a0 = a[i];
            Vector2 a1 = a[(i + 1) % a.Length];
            for (int j = 0; j < edgesB; j++)
            {
                float d = SegmentDistanceSquared(a0, a1, b[j], b[(j + 1) % b.Length]);
                if (d < best)
                {
                    best = d;
                }
            }
        }
        return best;
    }

    private static float PointDistanceSquared(Vector2 p, ReadOnlySpan<Vector2> core)
    {
        if (core.Length == 1)
        {
            return Vector2.DistanceSquared(p, core[0]);
        }
        float best = float.PositiveInfinity;
        int edges = EdgeCount(core.Length);
        for (int i = 0; i < edges; i++)
        {
            float d = PointSegmentDistanceSquared(p, core[i], core[(i + 1) % core.Length]);
            if (d < best)
            {
                best = d;
            }
        }
        return best;
    }

    /// <summary>Closed test: a point on the boundary counts. Only polygons (3+ corners) contain anything.</summary>
    private static bool Contains(ReadOnlySpan<Vector2> polygon, Vector2 p)
    {
        if (polygon.Length < 3)
        {
            return false;
        }
        bool anyInside = false;
        for (int i = 0; i < polygon.Length; i++)
        {
            Vector2 start = polygon[i];
            float side = Cross(polygon[(i + 1) % polygon.Length] - start, p - start);
            if (side < 0f)
            {
                return false;
            }
            anyInside |= side > 0f;
        }
        // A polygon squashed flat has every point of its line at side 0: that is not inside.
        return anyInside;
    }

    /// <summary>
    /// Separating axes over the edge normals of both cores, with strict interval overlap, so a
    /// shared edge or corner separates. Two points (or a point and a segment) offer no axis that
    /// could show shared interior, so they never overlap here.
    /// </summary>
    private static bool CoresShareInterior(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b)
    {
        bool anyAxis = false;
        if (!OverlapOnEdgeNormals(a, a, b, ref anyAxis) || !OverlapOnEdgeNormals(b, a, b, ref anyAxis))
        {
            return false;
        }
        return anyAxis;
    }

    private static bool OverlapOnEdgeNormals(
        ReadOnlySpan<Vector2> source, ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b, ref bool anyAxis)
    {
        int edges = EdgeCount(source.Length);
        for (int i = 0; i < edges; i++)
        {
            Vector2 edge = source[(i + 1) % source.Length] - source[i];
            if (edge == Vector2.Zero)
            {
                continue;
            }
            var axis = new Vector2(-edge.Y, edge.X);
            Project(a, axis, out float minA, out float maxA);
            Project(b, axis, out float minB, out float maxB);
            if (!(maxA > minB && maxB > minA))
            {
                return false;
            }
            anyAxis = true;
        }
        return true;
    }

    private static void Project(ReadOnlySpan<Vector2> points, Vector2 axis, out float min, out float max)
    {
        min = max = Vector2.Dot(points[0], axis);
        for (int i = 1; i < points.Length; i++)
        {
            float d = Vector2.Dot(points[i], axis);
            min = MathF.Min(min, d);
            max = MathF.Max(max, d);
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
