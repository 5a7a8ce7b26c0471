using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Graphics;
using SkiaSharp;

namespace HarpoonArena.Game.Art.Maps;

/// <summary>
/// The shared brushes of the map pictures: gradient skies, ridges built from a few key points,
/// glows, clouds, scatter (stars, snow, petals), lit windows, masonry and the veil pass that
/// calms the arena. Every scatter takes the caller's seeded random, so pictures repeat exactly.
/// </summary>
internal static class LandscapePainter
{
    private const float LumaRed = 0.2126f;
    private const float LumaGreen = 0.7152f;
    private const float LumaBlue = 0.0722f;

    /// <summary>
    /// The picture that paints <paramref name="scene"/> once, then lays it down lightly calmed
    /// everywhere and strongly calmed inside the veil's area; <paramref name="lights"/> (small bright
    /// sources away from the arena, such as a sun disc) go on last, uncalmed, so they keep their glare.
    /// Painted when it is first wanted.
    /// </summary>
    public static ImageData Compose(string name, PictureVeil veil, Action<SKCanvas> scene, Action<SKCanvas>? lights = null) =>
        SkiaImage.OnDemand(name, MapFrame.Width, MapFrame.Height, canvas => Compose(canvas, veil, scene, lights));

    private static void Compose(SKCanvas canvas, PictureVeil veil, Action<SKCanvas> scene, Action<SKCanvas>? lights)
    {
        var info = new SKImageInfo(MapFrame.Width, MapFrame.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        scene(surface.Canvas);
        using var painted = surface.Snapshot();
        using (var outer = new SKPaint { ColorFilter = Calm(veil.Tint, veil.OuterKeep, veil.OuterSaturation) })
        {
            canvas.DrawImage(painted, 0, 0, outer);
        }
        // A soft-edged mask of the calm area, then the strongly calmed picture kept only where the mask is.
        var feathered = veil.CalmArea;
        feathered.Inflate(veil.Feather * 4, veil.Feather * 4);
        canvas.SaveLayer(feathered, null);
        DrawCalmMask(canvas, veil);
        using (var inner = new SKPaint
        {
            ColorFilter = Calm(veil.Tint, veil.AreaKeep, veil.AreaSaturation),
            BlendMode = SKBlendMode.SrcIn,
        })
        {
            canvas.DrawImage(painted, 0, 0, inner);
        }
        canvas.Restore();
        lights?.Invoke(canvas);
    }

    /// <summary>
    /// Where the strong calm applies, as coverage: it reaches a feather beyond the area, so the area
    /// itself stays nearly fully calmed and the blend runs out over the strips around it instead of
    /// across a visible line.
    /// </summary>
    public static void DrawCalmMask(SKCanvas canvas, PictureVeil veil)
    {
        var masked = veil.CalmArea;
        masked.Inflate(veil.Feather, veil.Feather);
        using var mask = new SKPaint { Color = SKColors.White, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, veil.Feather) };
        canvas.DrawRect(masked, mask);
    }

    /// <summary>out = keep · (saturation-scaled colour) + (1 − keep) · tint: less contrast, less colour, towards the tint.</summary>
    public static SKColorFilter Calm(SKColor tint, float keep, float saturation)
    {
        float grey = 1 - saturation;
        float lift = 1 - keep;
        return SKColorFilter.CreateColorMatrix(
        [
            keep * (LumaRed * grey + saturation), keep * LumaGreen * grey, keep * LumaBlue * grey, 0, lift * tint.Red / 255f,
            keep * LumaRed * grey, keep * (LumaGreen * grey + saturation), keep * LumaBlue * grey, 0, lift * tint.Green / 255f,
            keep * LumaRed * grey, keep * LumaGreen * grey, keep * (LumaBlue * grey + saturation), 0, lift * tint.Blue / 255f,
            0, 0, 0, 1, 0,
        ]);
    }

    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t),
        (byte)(a.Green + (b.Green - a.Green) * t),
        (byte)(a.Blue + (b.Blue - a.Blue) * t),
        (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));

    public static SKColor Fade(SKColor colour, float alpha) => colour.WithAlpha((byte)(Math.Clamp(alpha, 0f, 1f) * 255));

    /// <summary>A top-to-bottom gradient; each stop is a picture row and its colour.</summary>
    public static SKShader Vertical(params (float Y, SKColor Colour)[] stops) => Gradient(false, stops);

    /// <summary>A left-to-right gradient; each stop is a picture column and its colour.</summary>
    public static SKShader Horizontal(params (float X, SKColor Colour)[] stops) => Gradient(true, stops);

    private static SKShader Gradient(bool horizontal, (float At, SKColor Colour)[] stops)
    {
        float from = stops[0].At;
        float to = stops[^1].At;
        float span = Math.Max(to - from, 1e-3f);
        var colours = stops.Select(s => s.Colour).ToArray();
        var positions = stops.Select(s => (s.At - from) / span).ToArray();
        var start = horizontal ? new SKPoint(from, 0) : new SKPoint(0, from);
        var end = horizontal ? new SKPoint(to, 0) : new SKPoint(0, to);
        return SKShader.CreateLinearGradient(start, end, colours, positions, SKShaderTileMode.Clamp);
    }

    public static void Fill(SKCanvas canvas, SKPath path, SKColor colour)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = colour };
        canvas.DrawPath(path, paint);
    }

    /// <summary>Fills with <paramref name="shader"/> and disposes it.</summary>
    public static void Fill(SKCanvas canvas, SKPath path, SKShader shader)
    {
        using (shader)
        using (var paint = new SKPaint { IsAntialias = true, Shader = shader })
        {
            canvas.DrawPath(path, paint);
        }
    }

    public static void Fill(SKCanvas canvas, SKRect rect, SKColor colour)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = colour };
        canvas.DrawRect(rect, paint);
    }

    /// <summary>Fills with <paramref name="shader"/> and disposes it.</summary>
    public static void Fill(SKCanvas canvas, SKRect rect, SKShader shader)
    {
        using (shader)
        using (var paint = new SKPaint { IsAntialias = true, Shader = shader })
        {
            canvas.DrawRect(rect, paint);
        }
    }

    public static void Polygon(SKCanvas canvas, SKColor colour, params SKPoint[] points)
    {
        using var path = new SKPath();
        path.AddPoly(points, close: true);
        Fill(canvas, path, colour);
    }

    public static void Line(SKCanvas canvas, SKPoint from, SKPoint to, SKColor colour, float width)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = colour, StrokeWidth = width, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round };
        canvas.DrawLine(from, to, paint);
    }

    public static void Stroke(SKCanvas canvas, SKPath path, SKColor colour, float width, float blur = 0)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Color = colour,
            StrokeWidth = width,
            Style = SKPaintStyle.Stroke,
            StrokeCap = SKStrokeCap.Round,
            StrokeJoin = SKStrokeJoin.Round,
            MaskFilter = blur > 0 ? SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur) : null,
        };
        canvas.DrawPath(path, paint);
    }

    /// <summary>The whole picture filled with a vertical gradient.</summary>
    public static void Sky(SKCanvas canvas, params (float Y, SKColor Colour)[] stops) =>
        Fill(canvas, MapFrame.Bounds, Vertical(stops));

    /// <summary>A radial light fading to nothing at <paramref name="radius"/>.</summary>
    public static void Glow(SKCanvas canvas, float x, float y, float radius, SKColor colour)
    {
        using var shader = SKShader.CreateRadialGradient(
            new SKPoint(x, y), radius,
            [colour, colour.WithAlpha((byte)(colour.Alpha * 0.35f)), colour.WithAlpha(0)],
            [0f, 0.35f, 1f], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        canvas.DrawCircle(x, y, radius, paint);
    }

    /// <summary>A band of mist across the picture, densest in its middle row and fading out above and below.</summary>
    public static void Haze(SKCanvas canvas, float top, float bottom, SKColor colour) =>
        Fill(canvas, new SKRect(0, top, MapFrame.Width, bottom), Vertical((top, colour.WithAlpha(0)), ((top + bottom) / 2, colour), (bottom, colour.WithAlpha(0))));

    /// <summary>A blurred ellipse: soft pools of light, thin cloud streaks.</summary>
    public static void Soft(SKCanvas canvas, SKRect oval, SKColor colour, float blur)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = colour, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur) };
        canvas.DrawOval(oval, paint);
    }

    /// <summary>
    /// A natural ridge through hand-placed <paramref name="keys"/>: each span is split
    /// <paramref name="depth"/> times, nudging midpoints up or down by <paramref name="jitter"/> of the span.
    /// </summary>
    public static List<SKPoint> Ridge(GameRandom random, float jitter, int depth, params SKPoint[] keys)
    {
        var points = new List<SKPoint> { keys[0] };
        for (int i = 1; i < keys.Length; i++)
        {
            Subdivide(random, keys[i - 1], keys[i], jitter, depth, points);
        }
        return points;
    }

    private static void Subdivide(GameRandom random, SKPoint a, SKPoint b, float jitter, int depth, List<SKPoint> points)
    {
        if (depth == 0)
        {
            points.Add(b);
            return;
        }
        float span = SKPoint.Distance(a, b);
        var mid = new SKPoint((a.X + b.X) / 2, (a.Y + b.Y) / 2 + random.Range(-1f, 1f) * jitter * span);
        Subdivide(random, a, mid, jitter, depth - 1, points);
        Subdivide(random, mid, b, jitter, depth - 1, points);
    }

    /// <summary>The area under a ridge down to <paramref name="bottom"/>.</summary>
    public static SKPath Area(IReadOnlyList<SKPoint> ridge, float bottom = MapFrame.Height)
    {
        var path = new SKPath();
        path.MoveTo(ridge[0].X, bottom);
        foreach (var point in ridge)
        {
            path.LineTo(point);
        }
        path.LineTo(ridge[^1].X, bottom);
        path.Close();
        return path;
    }

    public static SKPath Open(IReadOnlyList<SKPoint> points)
    {
        var path = new SKPath();
        path.MoveTo(points[0]);
        for (int i = 1; i < points.Count; i++)
        {
            path.LineTo(points[i]);
        }
        return path;
    }

    /// <summary>A soft bright line along a ridge, for the edge that faces the light.</summary>
    public static void RimLight(SKCanvas canvas, IReadOnlyList<SKPoint> ridge, SKColor colour, float width)
    {
        using var path = Open(ridge);
        Stroke(canvas, path, colour, width, width * 0.6f);
    }

    /// <summary>
    /// Snow on whatever of <paramref name="shape"/> rises above a ragged line near <paramref name="snowY"/>,
    /// with tongues of snow running down gullies.
    /// </summary>
    public static void Snowcap(SKCanvas canvas, GameRandom random, SKPath shape, float snowY, float raggedness, SKShader snow)
    {
        canvas.Save();
        canvas.ClipPath(shape, antialias: true);
        using var cap = new SKPath();
        cap.MoveTo(0, 0);
        cap.LineTo(0, snowY);
        float x = 0;
        float line = snowY;
        while (x < MapFrame.Width)
        {
            line = Math.Clamp(line + random.Range(-0.3f, 0.3f) * raggedness, snowY - raggedness * 0.6f, snowY + raggedness * 0.6f);
            if (random.Value < 0.28f)
            {
                // A craggy tongue of snow filling a gully, its two edges ragged and uneven.
                float w = random.Range(12f, 30f);
                float depth = raggedness * random.Range(0.5f, 2f);
                cap.LineTo(x, line);
                cap.LineTo(x + w * random.Range(0.15f, 0.35f), line + depth * random.Range(0.3f, 0.6f));
                cap.LineTo(x + w * 0.45f, line + depth);
                cap.LineTo(x + w * 0.6f, line + depth * random.Range(0.6f, 0.9f));
                cap.LineTo(x + w * random.Range(0.7f, 0.85f), line + depth * random.Range(0.2f, 0.4f));
                x += w;
                cap.LineTo(x, line);
            }
            else
            {
                x += random.Range(5f, 14f);
                cap.LineTo(x, line);
            }
        }
        cap.LineTo(MapFrame.Width, 0);
        cap.Close();
        Fill(canvas, cap, snow);
        canvas.Restore();
    }

    /// <summary>A cumulus: puffs along a flat base, tallest in the middle, lit on top, shaded below.</summary>
    public static void Cloud(SKCanvas canvas, GameRandom random, float centreX, float baseY, float width, float height, SKColor lit, SKColor shade)
    {
        using var path = new SKPath { FillType = SKPathFillType.Winding };
        int puffs = Math.Max(3, (int)(width / (height * 0.55f)));
        for (int i = 0; i < puffs; i++)
        {
            float t = (i + 0.5f) / puffs;
            float bell = MathF.Sin(t * MathF.PI);
            float radius = height * (0.3f + 0.5f * bell) * random.Range(0.75f, 1.2f);
            float x = centreX - width / 2 + t * width + random.Range(-0.2f, 0.2f) * radius;
            path.AddCircle(x, baseY - radius * 0.7f, radius);
            // A smaller puff riding on top of the larger ones gives the heaped look.
            if (bell > 0.5f && random.Value < 0.6f)
            {
                float r = radius * random.Range(0.45f, 0.7f);
                path.AddCircle(x + random.Range(-0.4f, 0.4f) * radius, baseY - radius * 1.35f - r * 0.3f, r);
            }
        }
        path.AddRect(new SKRect(centreX - width * 0.45f, baseY - height * 0.35f, centreX + width * 0.45f, baseY));
        canvas.Save();
        canvas.ClipRect(new SKRect(0, 0, MapFrame.Width, baseY + 1));
        Fill(canvas, path, Vertical((baseY - height * 1.5f, lit), (baseY - height * 0.4f, lit), (baseY, shade)));
        canvas.Restore();
    }

    /// <summary>Stars of varied size and brightness; a few larger ones get a faint cross.</summary>
    public static void Stars(SKCanvas canvas, GameRandom random, int count, SKRect area, SKColor colour)
    {
        using var paint = new SKPaint { IsAntialias = true };
        for (int i = 0; i < count; i++)
        {
            float x = random.Range(area.Left, area.Right);
            float y = random.Range(area.Top, area.Bottom);
            float brightness = random.Range(0.25f, 1f);
            float radius = random.Value < 0.08f ? random.Range(1.4f, 2.1f) : random.Range(0.5f, 1.2f);
            paint.Color = Fade(colour, brightness * (colour.Alpha / 255f));
            canvas.DrawCircle(x, y, radius, paint);
            if (radius > 1.6f)
            {
                Line(canvas, new SKPoint(x - radius * 3, y), new SKPoint(x + radius * 3, y), Fade(colour, 0.35f * brightness), 0.6f);
                Line(canvas, new SKPoint(x, y - radius * 3), new SKPoint(x, y + radius * 3), Fade(colour, 0.35f * brightness), 0.6f);
            }
        }
    }

    /// <summary>Distant birds as little gull-wing strokes.</summary>
    public static void Birds(SKCanvas canvas, GameRandom random, int count, SKRect area, SKColor colour, float size)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = colour, Style = SKPaintStyle.Stroke, StrokeWidth = Math.Max(1.2f, size * 0.18f), StrokeCap = SKStrokeCap.Round };
        for (int i = 0; i < count; i++)
        {
            float x = random.Range(area.Left, area.Right);
            float y = random.Range(area.Top, area.Bottom);
            float s = size * random.Range(0.6f, 1.2f);
            float lift = random.Range(0.25f, 0.6f) * s;
            using var bird = new SKPath();
            bird.MoveTo(x - s, y - lift * 0.4f);
            bird.QuadTo(x - s * 0.45f, y - lift, x, y);
            bird.QuadTo(x + s * 0.45f, y - lift, x + s, y - lift * 0.4f);
            canvas.DrawPath(bird, paint);
        }
    }

    /// <summary>Round specks: falling snow, petals, sparkles.</summary>
    public static void Specks(SKCanvas canvas, GameRandom random, int count, SKRect area, SKColor colour, float minRadius, float maxRadius)
    {
        using var paint = new SKPaint { IsAntialias = true };
        for (int i = 0; i < count; i++)
        {
            float x = random.Range(area.Left, area.Right);
            float y = random.Range(area.Top, area.Bottom);
            paint.Color = Fade(colour, random.Range(0.35f, 1f) * (colour.Alpha / 255f));
            canvas.DrawCircle(x, y, random.Range(minRadius, maxRadius), paint);
        }
    }

    /// <summary>A grid of windows over <paramref name="rect"/>, each lit with the given chance.</summary>
    public static void Windows(SKCanvas canvas, GameRandom random, SKRect rect, float cellWidth, float cellHeight, float litChance, SKColor lit, SKColor dark)
    {
        using var paint = new SKPaint { IsAntialias = false };
        float w = cellWidth * 0.55f;
        float h = cellHeight * 0.6f;
        for (float y = rect.Top + cellHeight * 0.3f; y + h <= rect.Bottom; y += cellHeight)
        {
            for (float x = rect.Left + cellWidth * 0.25f; x + w <= rect.Right; x += cellWidth)
            {
                bool on = random.Value < litChance;
                paint.Color = on ? Mix(lit, SKColors.White, random.Range(0f, 0.35f)) : dark;
                canvas.DrawRect(x, y, w, h, paint);
            }
        }
    }

    /// <summary>Dressed stone in courses: blocks of random width, each a slightly different shade, with dark joints.</summary>
    public static void StoneWall(SKCanvas canvas, GameRandom random, SKRect rect, float courseHeight, SKColor stone, SKColor joint)
    {
        canvas.Save();
        canvas.ClipRect(rect);
        Fill(canvas, rect, joint);
        using var paint = new SKPaint { IsAntialias = true };
        using var top = new SKPaint { IsAntialias = true, Color = Fade(SKColors.White, 0.12f) };
        for (float y = rect.Top; y < rect.Bottom; y += courseHeight)
        {
            float x = rect.Left - random.Range(0f, courseHeight * 1.5f);
            while (x < rect.Right)
            {
                float w = courseHeight * random.Range(1.1f, 2.6f);
                var block = new SKRect(x + 1, y + 1, x + w - 1, y + courseHeight - 1);
                paint.Color = Mix(stone, random.Value < 0.5f ? SKColors.Black : SKColors.White, random.Range(0f, 0.14f));
                canvas.DrawRoundRect(block, 2.5f, 2.5f, paint);
                canvas.DrawRect(new SKRect(block.Left + 1, block.Top, block.Right - 1, block.Top + 1.5f), top);
                x += w;
            }
        }
        canvas.Restore();
    }
}
