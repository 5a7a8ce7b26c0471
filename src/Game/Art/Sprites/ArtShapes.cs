using SkiaSharp;

namespace HarpoonArena.Game.Art.Sprites;

/// <summary>The few outlines every family builds on: rounded polygons, stars, capsules, hearts.</summary>
internal static class ArtShapes
{
    public static SKPath Circle(float cx, float cy, float r)
    {
        var path = new SKPath();
        path.AddCircle(cx, cy, r);
        return path;
    }

    public static SKPath Oval(SKRect bounds)
    {
        var path = new SKPath();
        path.AddOval(bounds);
        return path;
    }

    public static SKPath RoundRect(SKRect bounds, float radius)
    {
        var path = new SKPath();
        path.AddRoundRect(bounds, radius, radius);
        return path;
    }

    /// <summary>A capsule filling <paramref name="bounds"/>, its round ends on the shorter sides.</summary>
    public static SKPath Capsule(SKRect bounds) => RoundRect(bounds, Math.Min(bounds.Width, bounds.Height) / 2);

    /// <summary>Corners of a regular polygon; the first corner at <paramref name="startDegrees"/> (0 = right, 90 = down).</summary>
    public static SKPoint[] RegularPolygon(float cx, float cy, float r, int sides, float startDegrees)
    {
        var points = new SKPoint[sides];
        for (int i = 0; i < sides; i++)
        {
            points[i] = Polar(cx, cy, r, startDegrees + 360f * i / sides);
        }
        return points;
    }

    /// <summary>Alternating outer and inner corners of a star with <paramref name="tips"/> tips.</summary>
    public static SKPoint[] StarPoints(float cx, float cy, float outer, float inner, int tips, float startDegrees)
    {
        var points = new SKPoint[tips * 2];
        for (int i = 0; i < points.Length; i++)
        {
            points[i] = Polar(cx, cy, i % 2 == 0 ? outer : inner, startDegrees + 180f * i / tips);
        }
        return points;
    }

    /// <summary>A closed polygon whose corners are rounded with arcs of <paramref name="radius"/>.</summary>
    public static SKPath RoundedPolygon(IReadOnlyList<SKPoint> points, float radius)
    {
        var path = new SKPath();
        int n = points.Count;
        SKPoint last = points[n - 1];
        path.MoveTo((last.X + points[0].X) / 2, (last.Y + points[0].Y) / 2);
        for (int i = 0; i < n; i++)
        {
            path.ArcTo(points[i], points[(i + 1) % n], radius);
        }
        path.Close();
        return path;
    }

    public static SKPath Polygon(IReadOnlyList<SKPoint> points)
    {
        var path = new SKPath();
        path.MoveTo(points[0]);
        for (int i = 1; i < points.Count; i++)
        {
            path.LineTo(points[i]);
        }
        path.Close();
        return path;
    }

    /// <summary>A heart filling <paramref name="b"/>: two lobes on top, the point at the bottom centre.</summary>
    public static SKPath Heart(SKRect b)
    {
        float w = b.Width, h = b.Height, cx = b.MidX;
        var path = new SKPath();
        path.MoveTo(cx, b.Top + h * 0.26f);
        path.CubicTo(cx - w * 0.08f, b.Top - h * 0.04f, b.Left - w * 0.02f, b.Top + h * 0.02f, b.Left, b.Top + h * 0.32f);
        path.CubicTo(b.Left + w * 0.02f, b.Top + h * 0.60f, cx - w * 0.22f, b.Top + h * 0.78f, cx, b.Bottom);
        path.CubicTo(cx + w * 0.22f, b.Top + h * 0.78f, b.Right - w * 0.02f, b.Top + h * 0.60f, b.Right, b.Top + h * 0.32f);
        path.CubicTo(b.Right + w * 0.02f, b.Top + h * 0.02f, cx + w * 0.08f, b.Top - h * 0.04f, cx, b.Top + h * 0.26f);
        path.Close();
        return path;
    }

    /// <summary>A four-point twinkle: long tips on the axes, pinched waist in between.</summary>
    public static SKPath Twinkle(float cx, float cy, float r, float waist = 0.22f)
    {
        var path = new SKPath();
        float q = r * waist;
        path.MoveTo(cx, cy - r);
        path.QuadTo(cx + q, cy - q, cx + r, cy);
        path.QuadTo(cx + q, cy + q, cx, cy + r);
        path.QuadTo(cx - q, cy + q, cx - r, cy);
        path.QuadTo(cx - q, cy - q, cx, cy - r);
        path.Close();
        return path;
    }

    public static SKPoint Polar(float cx, float cy, float r, float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        return new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
    }
}
