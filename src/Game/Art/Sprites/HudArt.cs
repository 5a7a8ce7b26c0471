using HarpoonArena.Engine.Graphics;
using SkiaSharp;

namespace HarpoonArena.Game.Art.Sprites;

/// <summary>
/// The in-run gauges, the alert marker and the touch controls. Gauges are laid out for cropping:
/// the hit-point strips repeat one 40 px cell sixteen times, and each fill is exactly the part the
/// game crops, so the share shown is the share given.
/// </summary>
internal static class HudArt
{
    private const float Line = 4f;
    private static readonly SKColor Heart = new(0xF0, 0x3A, 0x4C);
    private static readonly SKColor ExpGreen = new(0x4C, 0xD8, 0x3C);
    private static readonly SKColor Energy = new(0xFF, 0xC8, 0x2A);
    private static readonly SKColor Trough = new(0x1A, 0x15, 0x28, 0xA8);

    /// <summary>
    /// One strip of sixteen heart cells, all empty or all full; cell i covers exactly the i-th sixteenth.
    /// The cell is drawn once and its pixels copied, so every cell is the same to the last bit
    /// (drawing each in place lets the rasteriser round differently far from the origin). Painted
    /// when it is first wanted.
    /// </summary>
    public static ImageData RenderHealthStrip(string name, bool full)
    {
        int cell = SpriteLayout.HealthCellWidth, h = SpriteLayout.HealthStripHeight, cells = SpriteLayout.HealthCells;
        ImageData one = SkiaImage.OnDemand(name, cell, h, canvas => DrawHeartCell(canvas, cell, h, full));
        return new ImageData(name, cell * cells, h, (destination, offset, rowBytes) =>
        {
            var pixels = one.Rgba;
            for (int y = 0; y < h; y++)
            {
                for (int i = 0; i < cells; i++)
                {
                    Array.Copy(pixels, y * cell * 4, destination, offset + y * rowBytes + i * cell * 4, cell * 4);
                }
            }
            one.ReleasePixels();
        });
    }

    private static void DrawHeartCell(SKCanvas canvas, int cell, int h, bool full)
    {
        // The heart nearly fills its cell, so the gauge reads at a glance on a small window.
        using var heart = ArtShapes.Heart(new SKRect(3, 3, cell - 3, h - 2));
        if (full)
        {
            ArtStyle.Body(canvas, heart, Heart, 3.5f, 0.55f);
            ArtStyle.Gloss(canvas, cell * 0.33f, h * 0.34f, 4.5f, 2.6f, -35, 0.9f);
        }
        else
        {
            using var hollow = ArtStyle.Fill(Trough);
            canvas.DrawPath(heart, hollow);
            ArtStyle.Outline(canvas, heart, 3.5f, ArtStyle.Fade(ArtStyle.Ink, 0.9f));
            using var rim = ArtStyle.Stroke(ArtStyle.Fade(SKColors.White, 0.3f), 1.5f);
            canvas.Save();
            canvas.Scale(0.8f, 0.8f, cell / 2f, h / 2f);
            canvas.DrawPath(heart, rim);
            canvas.Restore();
        }
    }

    /// <summary>The experience bar's frame: a dark trough whose channel the fill sits in.</summary>
    public static void DrawExpFrame(SKCanvas canvas)
    {
        int w = SpriteLayout.ExpFrameWidth, h = SpriteLayout.ExpFrameHeight;
        using var frame = ArtShapes.RoundRect(new SKRect(Line / 2, Line / 2, w - Line / 2, h - Line / 2), h / 2f - 2);
        using var body = ArtStyle.Fill(new SKColor(0x3A, 0x34, 0x52, 0xE0));
        canvas.DrawPath(frame, body);
        var channel = SKRect.Create(SpriteLayout.ExpFillInsetX, (h - SpriteLayout.ExpFillHeight) / 2f, SpriteLayout.ExpFillWidth, SpriteLayout.ExpFillHeight);
        using var well = ArtStyle.Fill(Trough);
        canvas.DrawRoundRect(channel, 6, 6, well);
        using var lip = ArtStyle.Stroke(ArtStyle.Fade(SKColors.White, 0.25f), 2);
        canvas.DrawRoundRect(channel, 6, 6, lip);
        ArtStyle.Outline(canvas, frame, Line);
    }

    /// <summary>The experience fill: a green bar with a shine and faint tick marks.</summary>
    public static void DrawExpFill(SKCanvas canvas)
    {
        int w = SpriteLayout.ExpFillWidth, h = SpriteLayout.ExpFillHeight;
        using var bar = ArtShapes.RoundRect(new SKRect(0, 0, w, h), 6);
        ArtStyle.FillTopLit(canvas, bar, ExpGreen);
        canvas.Save();
        canvas.ClipPath(bar, SKClipOperation.Intersect, true);
        using var shine = ArtStyle.Fill(ArtStyle.Fade(SKColors.White, 0.4f));
        canvas.DrawRoundRect(new SKRect(4, 3, w - 4, h * 0.42f), 4, 4, shine);
        using var tick = ArtStyle.Stroke(ArtStyle.Fade(ArtStyle.Dark(ExpGreen, 0.5f), 0.5f), 2);
        for (int x = 40; x < w; x += 40)
        {
            canvas.DrawLine(x, h * 0.5f, x, h, tick);
        }
        canvas.Restore();
    }

    /// <summary>The battery's case: cap on top and a well the fill stands in; a faint bolt shows as it empties.</summary>
    public static void DrawBatteryFrame(SKCanvas canvas)
    {
        int w = SpriteLayout.BatteryFrameWidth, h = SpriteLayout.BatteryFrameHeight;
        var well = BatteryWell();
        using var cap = ArtShapes.RoundRect(new SKRect(w / 2f - 11, 3, w / 2f + 11, 18), 4);
        ArtStyle.Body(canvas, cap, new SKColor(0x8A, 0x94, 0xA8), Line, 0.3f);
        using var body = ArtShapes.RoundRect(new SKRect(Line / 2, 14, w - Line / 2, h - Line / 2), 10);
        using var shell = ArtStyle.Fill(new SKColor(0x3A, 0x34, 0x52, 0xE0));
        canvas.DrawPath(body, shell);
        using var hollow = ArtStyle.Fill(Trough);
        canvas.DrawRoundRect(well, 5, 5, hollow);
        using var bolt = ArtShapes.Polygon(
        [
            new SKPoint(well.MidX + 5, well.MidY - 22), new SKPoint(well.MidX - 9, well.MidY + 3), new SKPoint(well.MidX, well.MidY + 3),
            new SKPoint(well.MidX - 5, well.MidY + 22), new SKPoint(well.MidX + 9, well.MidY - 3), new SKPoint(well.MidX, well.MidY - 3),
        ]);
        using var dim = ArtStyle.Fill(ArtStyle.Fade(Energy, 0.35f));
        canvas.DrawPath(bolt, dim);
        ArtStyle.Outline(canvas, body, Line);
    }

    private static SKRect BatteryWell()
    {
        float w = SpriteLayout.BatteryFrameWidth, h = SpriteLayout.BatteryFrameHeight;
        float fw = SpriteLayout.BatteryFillWidth, fh = SpriteLayout.BatteryFillHeight, lift = SpriteLayout.BatteryFillInsetY;
        return new SKRect((w - fw) / 2, h - lift - fh, (w + fw) / 2, h - lift);
    }

    /// <summary>The battery's fill: one full bar of energy in five cells, cropped from the bottom by the game.</summary>
    public static void DrawBatteryFill(SKCanvas canvas)
    {
        int w = SpriteLayout.BatteryFillWidth, h = SpriteLayout.BatteryFillHeight;
        using var bar = ArtShapes.RoundRect(new SKRect(0, 0, w, h), 5);
        using var fill = ArtStyle.Fill(Energy);
        fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(w, 0),
            [ArtStyle.Light(Energy, 0.35f), Energy, ArtStyle.Dark(Energy, 0.2f)], [0f, 0.4f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawPath(bar, fill);
        using var gap = ArtStyle.Stroke(ArtStyle.Fade(ArtStyle.Dark(Energy, 0.55f), 0.8f), 3);
        for (int i = 1; i < 5; i++)
        {
            float y = h * i / 5f;
            canvas.DrawLine(2, y, w - 2, y, gap);
        }
        using var shine = ArtStyle.Fill(ArtStyle.Fade(SKColors.White, 0.4f));
        canvas.DrawRoundRect(new SKRect(5, 3, 11, h - 3), 3, 3, shine);
    }

    /// <summary>The surprise-attack marker: a warning triangle with a bold exclamation mark.</summary>
    public static void DrawAlert(SKCanvas canvas)
    {
        float s = SpriteLayout.AlertSize, c = s / 2f;
        using var sign = ArtShapes.RoundedPolygon([new SKPoint(c, 6), new SKPoint(s - 5, s - 10), new SKPoint(5, s - 10)], 10);
        using var glow = ArtStyle.Stroke(new SKColor(0xFF, 0x50, 0x30, 0xB0), 8);
        glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3);
        canvas.DrawPath(sign, glow);
        ArtStyle.Body(canvas, sign, new SKColor(0xFF, 0xC2, 0x1C), 6, 0.5f);
        using var bar = ArtShapes.RoundedPolygon([new SKPoint(c - 7, 28), new SKPoint(c + 7, 28), new SKPoint(c + 4, 58), new SKPoint(c - 4, 58)], 3);
        using var ink = ArtStyle.Fill(ArtStyle.Ink);
        canvas.DrawPath(bar, ink);
        canvas.DrawCircle(c, 68, 5.5f, ink);
    }

    /// <summary>
    /// A large round touch button: a dark see-through face, bright ring, and a symbol drawn by
    /// <paramref name="symbol"/>. The dark face keeps the white symbol at well over 3:1 against the
    /// brightest part of any map's picture (clouds, blossoms).
    /// </summary>
    public static void DrawTouchButton(SKCanvas canvas, Action<SKCanvas, float> symbol)
    {
        float c = SpriteLayout.TouchButtonSize / 2f;
        using var face = ArtStyle.Fill(ArtStyle.Fade(ArtStyle.Ink, TouchButtonFaceOpacity));
        face.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, c * 2),
            [ArtStyle.Fade(new SKColor(0x3A, 0x33, 0x5E), TouchButtonFaceOpacity), ArtStyle.Fade(ArtStyle.Ink, TouchButtonFaceOpacity + 0.06f)], SKShaderTileMode.Clamp);
        canvas.DrawCircle(c, c, c - 6, face);
        using var edge = ArtStyle.Stroke(ArtStyle.Fade(ArtStyle.Ink, 0.55f), 9);
        canvas.DrawCircle(c, c, c - 6, edge);
        using var ring = ArtStyle.Stroke(SKColors.White, 7f);
        canvas.DrawCircle(c, c, c - 7, ring);
        symbol(canvas, c);
    }

    /// <summary>How much of the picture behind a touch button its dark face hides.</summary>
    public const float TouchButtonFaceOpacity = 0.88f;

    /// <summary>Symbols are white with a soft ink edge, so they read on the clear face over any picture.</summary>
    private static void DrawSymbol(SKCanvas canvas, SKPath path, float edge)
    {
        using var ink = ArtStyle.Stroke(ArtStyle.Fade(ArtStyle.Ink, 0.6f), edge);
        canvas.DrawPath(path, ink);
        using var white = ArtStyle.Fill(ArtStyle.Fade(SKColors.White, 0.95f));
        canvas.DrawPath(path, white);
    }

    /// <summary>A crosshair: ring, four ticks, a dot.</summary>
    public static void FireSymbol(SKCanvas canvas, float c)
    {
        using var sight = new SKPath();
        sight.AddCircle(c, c, 34);
        for (int i = 0; i < 4; i++)
        {
            sight.MoveTo(ArtShapes.Polar(c, c, 18, 90 * i));
            sight.LineTo(ArtShapes.Polar(c, c, 50, 90 * i));
        }
        using var ink = ArtStyle.Stroke(ArtStyle.Fade(ArtStyle.Ink, 0.6f), 15);
        canvas.DrawPath(sight, ink);
        using var dotInk = ArtStyle.Fill(ArtStyle.Fade(ArtStyle.Ink, 0.6f));
        canvas.DrawCircle(c, c, 11, dotInk);
        using var white = ArtStyle.Stroke(ArtStyle.Fade(SKColors.White, 0.95f), 8);
        canvas.DrawPath(sight, white);
        using var dot = ArtStyle.Fill(ArtStyle.Fade(SKColors.White, 0.95f));
        canvas.DrawCircle(c, c, 7, dot);
    }

    /// <summary>An up chevron over a flame.</summary>
    public static void JetpackSymbol(SKCanvas canvas, float c)
    {
        using var outer = PlayerArt.FlamePath(new SKRect(c - 22, c - 8, c + 22, c + 50));
        using var inner = PlayerArt.FlamePath(new SKRect(c - 10, c - 8, c + 10, c + 26));
        using var flame = outer.Op(inner, SKPathOp.Difference) ?? new SKPath(outer);
        DrawSymbol(canvas, flame, 6);
        using var chevron = ArtShapes.RoundedPolygon(
            [new SKPoint(c, c - 50), new SKPoint(c + 30, c - 24), new SKPoint(c + 20, c - 16), new SKPoint(c, c - 33), new SKPoint(c - 20, c - 16), new SKPoint(c - 30, c - 24)], 3);
        DrawSymbol(canvas, chevron, 6);
    }

    public static void PauseSymbol(SKCanvas canvas, float c)
    {
        using var bars = new SKPath();
        bars.AddRoundRect(new SKRect(c - 26, c - 32, c - 8, c + 32), 5, 5);
        bars.AddRoundRect(new SKRect(c + 8, c - 32, c + 26, c + 32), 5, 5);
        DrawSymbol(canvas, bars, 6);
    }

    /// <summary>The joystick's base ring with four direction marks.</summary>
    public static void DrawJoystickRing(SKCanvas canvas)
    {
        float c = SpriteLayout.JoystickRingSize / 2f, r = c - 10;
        using var face = ArtStyle.Fill(ArtStyle.Fade(SKColors.White, 0.14f));
        canvas.DrawCircle(c, c, r, face);
        using var edge = ArtStyle.Stroke(ArtStyle.Fade(ArtStyle.Ink, 0.5f), 12);
        canvas.DrawCircle(c, c, r, edge);
        using var ring = ArtStyle.Stroke(ArtStyle.Fade(SKColors.White, 0.8f), 6);
        canvas.DrawCircle(c, c, r, ring);
        for (int i = 0; i < 4; i++)
        {
            var tip = ArtShapes.Polar(c, c, r - 16, 90 * i);
            var left = ArtShapes.Polar(c, c, r - 36, 90 * i - 9);
            var right = ArtShapes.Polar(c, c, r - 36, 90 * i + 9);
            using var mark = ArtShapes.RoundedPolygon([tip, right, left], 3);
            DrawSymbol(canvas, mark, 5);
        }
    }

    /// <summary>The joystick's handle: a clear knob with a shine.</summary>
    public static void DrawJoystickHandle(SKCanvas canvas)
    {
        float c = SpriteLayout.JoystickHandleSize / 2f, r = c - 6;
        using var knob = ArtStyle.Fill(ArtStyle.Fade(SKColors.White, 0.5f));
        knob.Shader = SKShader.CreateRadialGradient(new SKPoint(c - r * 0.3f, c - r * 0.3f), r * 1.3f,
            [ArtStyle.Fade(SKColors.White, 0.75f), ArtStyle.Fade(SKColors.White, 0.35f)], SKShaderTileMode.Clamp);
        canvas.DrawCircle(c, c, r, knob);
        using var edge = ArtStyle.Stroke(ArtStyle.Fade(ArtStyle.Ink, 0.55f), 8);
        canvas.DrawCircle(c, c, r, edge);
        using var ring = ArtStyle.Stroke(ArtStyle.Fade(SKColors.White, 0.9f), 3.5f);
        canvas.DrawCircle(c, c, r, ring);
        ArtStyle.Gloss(canvas, c - r * 0.35f, c - r * 0.42f, r * 0.32f, r * 0.16f, -35, 0.7f);
    }

    /// <summary>A special enemy's small health bar: an empty trough, or the same shape filled red.</summary>
    public static void DrawEnemyHealthBar(SKCanvas canvas, bool full)
    {
        int w = SpriteLayout.EnemyHealthBarWidth, h = SpriteLayout.EnemyHealthBarHeight;
        using var bar = ArtShapes.RoundRect(new SKRect(1.5f, 1.5f, w - 1.5f, h - 1.5f), 4);
        if (full)
        {
            ArtStyle.FillTopLit(canvas, bar, Heart);
            using var shine = ArtStyle.Fill(ArtStyle.Fade(SKColors.White, 0.45f));
            canvas.DrawRect(new SKRect(4, 3.5f, w - 4, h * 0.4f), shine);
        }
        else
        {
            using var trough = ArtStyle.Fill(Trough);
            canvas.DrawPath(bar, trough);
        }
        ArtStyle.Outline(canvas, bar, 3);
    }
}
