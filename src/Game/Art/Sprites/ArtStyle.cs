using SkiaSharp;

namespace HarpoonArena.Game.Art.Sprites;

/// <summary>
/// The house look in one place. Solid things get a top-lit fill, a darker inner rim at the bottom,
/// a soft highlight at the upper left and a bold ink outline; things that give off light (flames,
/// beams, glows, bursts) get a halo instead of an outline.
/// </summary>
internal static class ArtStyle
{
    public static readonly SKColor Ink = new(0x1A, 0x15, 0x28);
    public static readonly SKColor Gold = new(0xFF, 0xC4, 0x2E);
    public static readonly SKColor GoldDeep = new(0xB8, 0x74, 0x0E);
    public static readonly SKColor GoldPale = new(0xFF, 0xF1, 0xA6);
    public static readonly SKColor Steel = new(0xA8, 0xB3, 0xC4);
    public static readonly SKColor Wood = new(0x9A, 0x5B, 0x2E);

    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t),
        (byte)(a.Green + (b.Green - a.Green) * t),
        (byte)(a.Blue + (b.Blue - a.Blue) * t),
        (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));

    public static SKColor Light(SKColor c, float t) => Mix(c, SKColors.White.WithAlpha(c.Alpha), t);

    public static SKColor Dark(SKColor c, float t) => Mix(c, Ink.WithAlpha(c.Alpha), t);

    public static SKColor Fade(SKColor c, float alpha) => c.WithAlpha((byte)Math.Clamp(alpha * 255f, 0f, 255f));

    public static SKPaint Fill(SKColor colour) => new() { IsAntialias = true, Color = colour, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor colour, float width) => new()
    {
        IsAntialias = true,
        Color = colour,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeJoin = SKStrokeJoin.Round,
        StrokeCap = SKStrokeCap.Round,
    };

    /// <summary>The whole treatment of a solid shape: fill, inner shade, soft highlight, outline.</summary>
    public static void Body(SKCanvas canvas, SKPath shape, SKColor colour, float outline, float highlight = 0.5f)
    {
        FillTopLit(canvas, shape, colour);
        InnerShade(canvas, shape, colour, outline);
        SoftHighlight(canvas, shape, highlight);
        Outline(canvas, shape, outline);
    }

    /// <summary>A vertical gradient: lighter at the top, the colour itself in the middle, deeper at the bottom.</summary>
    public static void FillTopLit(SKCanvas canvas, SKPath shape, SKColor colour)
    {
        SKRect b = shape.Bounds;
        using var paint = Fill(colour);
        paint.Shader = SKShader.CreateLinearGradient(
            new SKPoint(b.MidX, b.Top), new SKPoint(b.MidX, b.Bottom),
            [Light(colour, 0.28f), colour, Dark(colour, 0.28f)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawPath(shape, paint);
    }

    /// <summary>
    /// A darker band along the inside of the lower edge, so shapes read as round: the shape less a
    /// copy of itself moved up, in two steps for a soft inner edge (cheaper than a blur).
    /// </summary>
    public static void InnerShade(SKCanvas canvas, SKPath shape, SKColor colour, float outline)
    {
        using var paint = Fill(Fade(Dark(colour, 0.55f), 0.32f));
        using var moved = new SKPath();
        foreach (float lift in new[] { outline * 1.7f, outline * 0.9f })
        {
            shape.Transform(SKMatrix.CreateTranslation(0, -lift), moved);
            canvas.Save();
            canvas.ClipPath(moved, SKClipOperation.Difference, true);
            canvas.DrawPath(shape, paint);
            canvas.Restore();
        }
    }

    /// <summary>A soft white glow in the upper left part of the shape.</summary>
    public static void SoftHighlight(SKCanvas canvas, SKPath shape, float strength)
    {
        if (strength <= 0)
        {
            return;
        }
        SKRect b = shape.Bounds;
        var centre = new SKPoint(b.Left + b.Width * 0.38f, b.Top + b.Height * 0.26f);
        float rx = b.Width * 0.36f, ry = b.Height * 0.24f;
        canvas.Save();
        canvas.ClipPath(shape, SKClipOperation.Intersect, true);
        using var paint = Fill(SKColors.White);
        paint.Shader = SKShader.CreateRadialGradient(centre, rx,
            [Fade(SKColors.White, strength), Fade(SKColors.White, strength * 0.6f), SKColors.White.WithAlpha(0)], [0f, 0.45f, 1f],
            SKShaderTileMode.Clamp, SKMatrix.CreateScale(1, ry / rx, centre.X, centre.Y));
        canvas.DrawOval(new SKRect(centre.X - rx, centre.Y - ry, centre.X + rx, centre.Y + ry), paint);
        canvas.Restore();
    }

    /// <summary>A crisp white specular spot, the wet shine of glossy things.</summary>
    public static void Gloss(SKCanvas canvas, float cx, float cy, float rx, float ry, float degrees, float alpha = 0.9f)
    {
        canvas.Save();
        canvas.Translate(cx, cy);
        canvas.RotateDegrees(degrees);
        using var paint = Fill(Fade(SKColors.White, alpha));
        canvas.DrawOval(new SKRect(-rx, -ry, rx, ry), paint);
        canvas.Restore();
    }

    public static void Outline(SKCanvas canvas, SKPath shape, float width) => Outline(canvas, shape, width, Ink);

    public static void Outline(SKCanvas canvas, SKPath shape, float width, SKColor colour)
    {
        using var paint = Stroke(colour, width);
        canvas.DrawPath(shape, paint);
    }

    /// <summary>A round glow fading from <paramref name="core"/> at the centre to nothing at <paramref name="r"/>.</summary>
    public static void Glow(SKCanvas canvas, float cx, float cy, float r, SKColor core)
    {
        using var paint = Fill(core);
        paint.Shader = SKShader.CreateRadialGradient(
            new SKPoint(cx, cy), r, [core, Fade(core, core.Alpha / 255f * 0.45f), core.WithAlpha(0)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawCircle(cx, cy, r, paint);
    }

    /// <summary>A white four-point twinkle with a soft coloured halo, the sign of anything that sparkles.</summary>
    public static void Sparkle(SKCanvas canvas, float cx, float cy, float r, SKColor halo)
    {
        Glow(canvas, cx, cy, r * 0.8f, Fade(halo, 0.7f));
        using var twinkle = ArtShapes.Twinkle(cx, cy, r);
        using var paint = Fill(SKColors.White);
        canvas.DrawPath(twinkle, paint);
    }
}
