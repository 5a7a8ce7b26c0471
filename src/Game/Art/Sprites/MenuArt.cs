/*
 * Paints the menu's buttons, dialog panel, slider, toggle, padlock and medal onto a canvas
 * supplied by the caller, at sizes read from SpriteLayout. The drawing methods don't call one
 * another and keep nothing between calls; they share only the constant colours and outline width.
 * Within a method the order of calls is the layering, since later paint covers earlier paint. The
 * look or flag arguments change colours and add layers but leave the main shape where it is, so
 * the variants of one piece can be swapped in place.
 */
using SkiaSharp;

namespace HarpoonArena.Game.Art.Sprites;

/// <summary>
/// Menu pieces. Buttons and panels are nine-slice friendly: their corners fit inside the border
/// given in <see cref="SpriteLayout"/>, and along the edges they change only across, never along.
/// </summary>
internal static class MenuArt
{
    /// <summary>
    /// Outline width in pixels. The button and panel insets use half of it, so a wider line also
    /// moves their shapes inward.
    /// </summary>
    private const float Line = 5f;
    private static readonly SKColor ButtonBlue = new(0x2F, 0x74, 0xE0);
    private static readonly SKColor ButtonGrey = new(0x7C, 0x7F, 0x8E);
    private static readonly SKColor ButtonGreen = new(0x1F, 0x9A, 0x55);
    private static readonly SKColor Bronze = new(0x9C, 0x7A, 0x5C);

    public static void DrawButton(SKCanvas canvas, ButtonLook state)
    {
        float w = SpriteLayout.ButtonWidth, h = SpriteLayout.ButtonHeight;
        // ChosenFocused counts as focused too, so it gets the glow and rim below on top of its own
        // green; a look not named in the switch falls back to plain blue.
        bool focused = state is ButtonLook.Focused or ButtonLook.ChosenFocused;
        var colour = state switch
        {
            ButtonLook.Focused => ArtStyle.Light(ButtonBlue, 0.22f),
            ButtonLook.Disabled => ButtonGrey,
            ButtonLook.Chosen => ButtonGreen,
            ButtonLook.ChosenFocused => ArtStyle.Light(ButtonGreen, 0.18f),
            _ => ButtonBlue,
        };
        // The inset is 2.5 + 2 = 4.5 px. A 5 px line centred on this edge ends 2 px from the
        // picture's border, which leaves some room for the focus glow.
        var rect = new SKRect(Line / 2 + 2, Line / 2 + 2, w - Line / 2 - 2, h - Line / 2 - 2);
        using var panel = ArtShapes.RoundRect(rect, 20);
        if (focused)
        {
            // Painted before the face, so the glow lies beneath it and shows only round the
            // outside.
            using var glow = ArtStyle.Stroke(ArtStyle.Fade(ArtStyle.GoldPale, 0.9f), 6);
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.5f);
            canvas.DrawPath(panel, glow);
        }
        ArtStyle.FillTopLit(canvas, panel, colour);
        ArtStyle.InnerShade(canvas, panel, colour, Line);
        using var shine = ArtStyle.Fill(ArtStyle.Fade(SKColors.White, state == ButtonLook.Disabled ? 0.15f : 0.3f));
        canvas.DrawRoundRect(new SKRect(rect.Left + 10, rect.Top + 6, rect.Right - 10, rect.Top + h * 0.36f), 12, 12, shine);
        if (focused)
        {
            // A wide gold rim: the focus must read at a glance, even on a small window.
            using var rim = ArtStyle.Stroke(ArtStyle.Gold, 7);
            // SKRect is a struct, so this is a copy and Inflate leaves rect alone; a negative
            // amount shrinks it. The 7 px rim then covers 1.5 to 8.5 px inside the edge, and meets
            // the inner half of the outline without a gap.
            var inner = rect;
            inner.Inflate(-5f, -5f);
            canvas.DrawRoundRect(inner, 16, 16, rim);
        }
        ArtStyle.Outline(canvas, panel, Line);
    }

    /// <summary>The dialog backdrop: a dark, mostly opaque rounded panel with a soft rim.</summary>
    public static void DrawPanel(SKCanvas canvas)
    {
        float s = SpriteLayout.PanelSize;
        var rect = new SKRect(Line / 2 + 1, Line / 2 + 1, s - Line / 2 - 1, s - Line / 2 - 1);
        using var panel = ArtShapes.RoundRect(rect, 26);
        // Once a shader is set, the paint's colour no longer tints the fill, but its alpha still
        // multiplies the shader's: 0xDC over 0xE6 is about 0.86 x 0.90, or 78% opaque. Changing
        // either alpha changes how much shows through the panel.
        using var fill = ArtStyle.Fill(new SKColor(0x1E, 0x1A, 0x34, 0xDC));
        fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, rect.Top), new SKPoint(0, rect.Bottom),
            [new SKColor(0x36, 0x2F, 0x5C, 0xE6), new SKColor(0x18, 0x14, 0x2A, 0xE6)], SKShaderTileMode.Clamp);
        canvas.DrawPath(panel, fill);
        using var rim = ArtStyle.Stroke(ArtStyle.Fade(SKColors.White, 0.22f), 3);
        var inner = rect;
        // The 3 px rim ends up 5.5 to 8.5 px inside the edge, so a strip of the fill stays visible
        // between it and the outline.
        inner.Inflate(-7, -7);
        canvas.DrawRoundRect(inner, 20, 20, rim);
        ArtStyle.Outline(canvas, panel, Line);
    }

    public static void DrawSliderTrack(SKCanvas canvas)
    {
        float w = SpriteLayout.SliderTrackWidth, h = SpriteLayout.SliderTrackHeight;
        using var track = ArtShapes.Capsule(new SKRect(2.5f, 2.5f, w - 2.5f, h - 2.5f));
        using var fill = ArtStyle.Fill(new SKColor(0x1E, 0x1A, 0x34, 0xD0));
        canvas.DrawPath(track, fill);
        ArtStyle.InnerShade(canvas, track, new SKColor(0x60, 0x58, 0x90), 3);
        using var lip = ArtStyle.Stroke(ArtStyle.Fade(SKColors.White, 0.3f), 2);
        // Starts and stops half a height from the ends, which keeps the lip on the straight part
        // of the track and off the rounded caps.
        canvas.DrawLine(h / 2, h - 6, w - h / 2, h - 6, lip);
        ArtStyle.Outline(canvas, track, 4);
    }

    public static void DrawSliderKnob(SKCanvas canvas)
    {
        float c = SpriteLayout.SliderKnobSize / 2f;
        using var knob = ArtShapes.Circle(c, c, c - 4);
        ArtStyle.Body(canvas, knob, ArtStyle.Gold, 4, 0.6f);
        ArtStyle.Gloss(canvas, c - 7, c - 9, 7, 3.5f, -35, 0.8f);
    }

    public static void DrawToggle(SKCanvas canvas, bool on)
    {
        float s = SpriteLayout.ToggleSize;
        using var box = ArtShapes.RoundRect(new SKRect(5, 5, s - 5, s - 5), 12);
        using var fill = ArtStyle.Fill(new SKColor(0x1E, 0x1A, 0x34, 0xD0));
        canvas.DrawPath(box, fill);
        ArtStyle.InnerShade(canvas, box, new SKColor(0x60, 0x58, 0x90), 4);
        ArtStyle.Outline(canvas, box, Line);
        // Both states share the box drawn above, so switching changes nothing but the tick.
        if (!on)
        {
            return;
        }
        using var tick = new SKPath();
        tick.MoveTo(s * 0.24f, s * 0.52f);
        tick.LineTo(s * 0.43f, s * 0.71f);
        tick.LineTo(s * 0.78f, s * 0.28f);
        // The same path is stroked twice: 15 px of ink under 8 px of green leaves a 3.5 px dark
        // border on each side.
        using var ink = ArtStyle.Stroke(ArtStyle.Ink, 15);
        canvas.DrawPath(tick, ink);
        using var green = ArtStyle.Stroke(new SKColor(0x5C, 0xE0, 0x4A), 8);
        canvas.DrawPath(tick, green);
    }

    /// <summary>A padlock for maps not yet unlocked.</summary>
    public static void DrawLock(SKCanvas canvas)
    {
        float s = SpriteLayout.LockSize, c = s / 2f;
        using var shackle = new SKPath();
        shackle.MoveTo(c - 10, 24);
        shackle.LineTo(c - 10, 16);
        // The arc's circle is centred on (c, 16), where the legs end. It runs from the left side
        // over the top to the right, and passing false joins it to the left leg, so the shackle is
        // one unbroken line.
        shackle.ArcTo(new SKRect(c - 10, 6, c + 10, 26), 180, 180, false);
        shackle.LineTo(c + 10, 24);
        using var ink = ArtStyle.Stroke(ArtStyle.Ink, 11);
        canvas.DrawPath(shackle, ink);
        using var steel = ArtStyle.Stroke(ArtStyle.Steel, 5);
        canvas.DrawPath(shackle, steel);
        // Starts at y = 22 while the legs reach down to 24, so the body must be painted after the
        // shackle to cover the leg ends.
        using var body = ArtShapes.RoundRect(new SKRect(8, 22, s - 8, s - 4), 6);
        ArtStyle.Body(canvas, body, ArtStyle.Gold, 3.5f, 0.5f);
        using var hole = ArtStyle.Fill(ArtStyle.Ink);
        canvas.DrawCircle(c, 31, 3.5f, hole);
        canvas.DrawRect(new SKRect(c - 1.8f, 31, c + 1.8f, 38), hole);
    }

    /// <summary>A shop medal: <paramref name="bought"/> gives the gold one with a star, otherwise a dull bronze disc with an empty star.</summary>
    public static void DrawMedal(SKCanvas canvas, bool bought)
    {
        float s = SpriteLayout.MedalSize, c = s / 2f;
        var ribbon = bought ? new SKColor(0xE8, 0x34, 0x3B) : new SKColor(0x6A, 0x64, 0x7A);
        // The lower corners shift 6 px towards the middle: the left tail goes from c - 16..c - 2
        // to c - 10..c + 4, and the right one mirrors it. The tails therefore cross at the bottom,
        // and the disc is painted over them afterwards.
        foreach (var (x0, x1) in new[] { (c - 16f, c - 2f), (c + 2f, c + 16f) })
        {
            using var tail = ArtShapes.Polygon([new SKPoint(x0, 2), new SKPoint(x1, 2), new SKPoint(x1 + (x0 < c ? 6 : -6), 30), new SKPoint(x0 + (x0 < c ? 6 : -6), 30)]);
            ArtStyle.Body(canvas, tail, ribbon, 3, 0.2f);
        }
        var metal = bought ? ArtStyle.Gold : Bronze;
        using var disc = ArtShapes.Circle(c, c + 8, 22);
        ArtStyle.Body(canvas, disc, metal, 4, bought ? 0.6f : 0.25f);
        using var inner = ArtStyle.Stroke(ArtStyle.Fade(ArtStyle.Dark(metal, 0.35f), 0.8f), 2);
        canvas.DrawCircle(c, c + 8, 16, inner);
        // Centred 1 px below the disc's centre, because an upright five-pointed star reaches 12 px
        // up but only about 9.7 px down.
        using var star = ArtShapes.RoundedPolygon(ArtShapes.StarPoints(c, c + 9, 12, 5.2f, 5, -90), 1.5f);
        if (bought)
        {
            ArtStyle.Body(canvas, star, new SKColor(0xFF, 0xF6, 0xD0), 2.5f, 0);
            ArtStyle.Gloss(canvas, c - 9, c - 2, 5, 2.5f, -40, 0.85f);
        }
        else
        {
            // Only the star's edge is drawn, so the bronze shows through its middle.
            ArtStyle.Outline(canvas, star, 2.5f, ArtStyle.Fade(ArtStyle.Dark(metal, 0.4f), 0.8f));
        }
    }
}
