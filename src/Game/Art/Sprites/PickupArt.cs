/*
 * Paints the experience orbs, pickups, portal and portal burst onto a canvas supplied by the
 * caller, keeping nothing between calls. The food and gem are drawn on a 64-unit grid and scaled
 * to the size they are given; the others take their size from SpriteLayout and place most parts
 * relative to the centre. Later calls cover earlier ones, and several shapes count on that to hide
 * their joins. The portal and its burst share PortalSize and SpiralArms, which lets the burst take
 * over from the portal at nearly the same size. Transforms and clips sit between Save and Restore,
 * so the caller's canvas state comes back unchanged.
 */
using SkiaSharp;

namespace HarpoonArena.Game.Art.Sprites;

/// <summary>Experience orbs, the falling pickups and the portal; the icon sheet reuses the food and the gem.</summary>
internal static class PickupArt
{
    /// <summary>
    /// Outline width. In the food and gem it is scaled with the drawing, so at size 32 it comes out
    /// 2 px wide.
    /// </summary>
    private const float Line = 4f;
    public static readonly SKColor GemCyan = new(0x2E, 0xE0, 0xF0);

    /// <summary>A small glossy orb with a twinkle; green and blue orbs differ only in colour and size of the glow.</summary>
    public static void DrawExpOrb(SKCanvas canvas, bool blue)
    {
        float c = SpriteLayout.ExpOrbSize / 2f;
        // The flag picks nothing but this colour. Glow, body and twinkle are all derived from it,
        // and their sizes are the same for both orbs.
        var colour = blue ? new SKColor(0x3C, 0x8E, 0xFF) : new SKColor(0x4C, 0xD8, 0x3C);
        ArtStyle.Glow(canvas, c, c, c, ArtStyle.Fade(ArtStyle.Light(colour, 0.4f), 0.75f));
        using var orb = ArtShapes.Circle(c, c, c * 0.56f);
        ArtStyle.Body(canvas, orb, colour, 2.5f, 0.6f);
        ArtStyle.Gloss(canvas, c - 2.5f, c - 3.5f, 3, 1.8f, -35);
        // Centred at 1.5c across and 0.5c down with a size of 0.42c, so it stays inside the
        // picture, whose width is 2c.
        ArtStyle.Sparkle(canvas, c + c * 0.5f, c - c * 0.5f, c * 0.42f, ArtStyle.Light(colour, 0.5f));
    }

    /// <summary>A roast drumstick: the hit point you pick up.</summary>
    public static void DrawFood(SKCanvas canvas, float size)
    {
        var bone = new SKColor(0xF6, 0xEE, 0xDC);
        canvas.Save();
        // Every coordinate below is on a 64-unit grid; a size of 128 doubles them all, line widths
        // included.
        canvas.Scale(size / 64f);
        // The two knobs lie on either side of the shaft's lower end at (12, 52). They are painted
        // first so that the shaft covers their inner outlines and the three parts read as one
        // bone.
        foreach (var knob in new[] { new SKPoint(16.5f, 56), new SKPoint(8, 47.5f) })
        {
            using var end = ArtShapes.Circle(knob.X, knob.Y, 6);
            ArtStyle.Body(canvas, end, bone, Line, 0.3f);
        }
        using var shaft = new SKPath();
        shaft.MoveTo(26, 38);
        shaft.LineTo(12, 52);
        // 8 + 4 x 2 = 16 wide under an 8 wide bone stroke, which leaves a border of Line on each
        // side.
        using var shaftInk = ArtStyle.Stroke(ArtStyle.Ink, 8 + Line * 2);
        canvas.DrawPath(shaft, shaftInk);
        using var shaftFill = ArtStyle.Stroke(bone, 8);
        canvas.DrawPath(shaft, shaftFill);
        // Painted over the shaft, whose upper end at (26, 38) falls inside this shape and is
        // hidden by it. The last curve already returns to the start, so Close only seals the
        // outline there.
        using var meat = new SKPath();
        meat.MoveTo(21, 44);
        meat.CubicTo(12, 30, 22, 5, 41, 5);
        meat.CubicTo(60, 5, 64, 28, 51, 38);
        meat.CubicTo(42, 46, 29, 48, 21, 44);
        meat.Close();
        ArtStyle.Body(canvas, meat, new SKColor(0xC8, 0x6C, 0x2A), Line, 0.55f);
        using var crisp = ArtStyle.Stroke(ArtStyle.Fade(ArtStyle.Dark(new SKColor(0xC8, 0x6C, 0x2A), 0.4f), 0.7f), 2.5f);
        canvas.DrawLine(40, 30, 48, 24, crisp);
        canvas.DrawLine(33, 36, 39, 33, crisp);
        ArtStyle.Gloss(canvas, 34, 14, 7, 3.5f, -30, 0.75f);
        canvas.Restore();
    }

    /// <summary>A cut gem seen from the side: crown on top, pointed pavilion below, facet lines and a twinkle.</summary>
    public static void DrawGem(SKCanvas canvas, float size)
    {
        float k = size / 64f;
        canvas.Save();
        canvas.Scale(k);
        // The crown spans y = 16 to 27 and the pavilion 27 to 59, mirrored about x = 32. The
        // polygon lists the points in order round the edge; another order would make the sides
        // cross.
        SKPoint tl = new(17, 16), tr = new(47, 16), l = new(5, 27), r = new(59, 27), bottom = new(32, 59);
        using var gem = ArtShapes.Polygon([tl, tr, r, bottom, l]);
        ArtStyle.FillTopLit(canvas, gem, GemCyan);
        // Fills go down first, then the facet lines that cover the seams between them, then the
        // outline over the outer edges.
        using var crown = ArtShapes.Polygon([tl, tr, r, l]);
        using var crownFill = ArtStyle.Fill(ArtStyle.Light(GemCyan, 0.45f));
        canvas.DrawPath(crown, crownFill);
        using var dark = ArtStyle.Fill(ArtStyle.Dark(GemCyan, 0.25f));
        using var rightFacet = ArtShapes.Polygon([new SKPoint(43, 27), r, bottom]);
        canvas.DrawPath(rightFacet, dark);
        using var facet = ArtStyle.Stroke(ArtStyle.Fade(ArtStyle.Dark(GemCyan, 0.5f), 0.8f), 1.8f);
        canvas.DrawLine(l, r, facet);
        canvas.DrawLine(new SKPoint(21, 27), bottom, facet);
        canvas.DrawLine(new SKPoint(43, 27), bottom, facet);
        canvas.DrawLine(tl, new SKPoint(21, 27), facet);
        canvas.DrawLine(tr, new SKPoint(43, 27), facet);
        // (32, 16) is the middle of the top edge, and the two points it joins are 11 units either
        // side of it, so the crown's facets stay symmetrical.
        canvas.DrawLine(new SKPoint(32, 16), new SKPoint(21, 27), facet);
        canvas.DrawLine(new SKPoint(32, 16), new SKPoint(43, 27), facet);
        ArtStyle.Outline(canvas, gem, Line);
        ArtStyle.Sparkle(canvas, 19, 21, 8, GemCyan);
        canvas.Restore();
    }

    /// <summary>A gold stopwatch: the clock that freezes the enemies.</summary>
    public static void DrawClock(SKCanvas canvas)
    {
        float c = SpriteLayout.PickupSize / 2f;
        // Crown, stem and button come before the case so that it covers them where they overlap.
        // Their heights are fixed pixels from the top, while the case follows the centre, so a new
        // PickupSize would shift the parts against each other.
        using var crown = ArtShapes.RoundRect(new SKRect(c - 6, 3, c + 6, 12), 2);
        ArtStyle.Body(canvas, crown, ArtStyle.Gold, Line, 0.3f);
        using var stem = ArtShapes.RoundRect(new SKRect(c - 3.5f, 9, c + 3.5f, 17), 1.5f);
        ArtStyle.Body(canvas, stem, ArtStyle.GoldDeep, Line * 0.8f, 0);
        using var button = ArtShapes.RoundRect(new SKRect(c + 15, 11, c + 23, 19), 2);
        canvas.Save();
        // (c + 19, 15) is the middle of the button's rectangle, so the button tilts in place
        // instead of swinging round the canvas origin.
        canvas.RotateDegrees(45, c + 19, 15);
        ArtStyle.Body(canvas, button, ArtStyle.Gold, Line * 0.8f, 0.3f);
        canvas.Restore();
        using var caseShape = ArtShapes.Circle(c, c + 5, 25);
        ArtStyle.Body(canvas, caseShape, ArtStyle.Gold, Line, 0.55f);
        using var face = ArtShapes.Circle(c, c + 5, 18);
        using var white = ArtStyle.Fill(new SKColor(0xFF, 0xFB, 0xEE));
        canvas.DrawPath(face, white);
        ArtStyle.Outline(canvas, face, 2.5f);
        using var tick = ArtStyle.Stroke(ArtStyle.Ink, 2.5f);
        // Steps through hours 0, 3, 6 and 9 only, giving four marks 90 degrees apart. They run
        // from radius 12 to 15, inside the face's 18.
        for (int i = 0; i < 12; i += 3)
        {
            var a = ArtShapes.Polar(c, c + 5, 15, 30 * i);
            var b = ArtShapes.Polar(c, c + 5, 12, 30 * i);
            canvas.DrawLine(a, b, tick);
        }
        using var hand = ArtStyle.Stroke(ArtStyle.Ink, 3.2f);
        // One hand is 11 px long and points straight up; the other is about 9 px and points down
        // to the right. The pin is painted last to cover the point where they meet.
        canvas.DrawLine(c, c + 5, c, c - 6, hand);
        canvas.DrawLine(c, c + 5, c + 8, c + 9, hand);
        using var pin = ArtStyle.Fill(new SKColor(0xE8, 0x34, 0x3B));
        canvas.DrawCircle(c, c + 5, 3, pin);
    }

    /// <summary>The shield pickup: a glossy blue bubble holding a white crest.</summary>
    public static void DrawShieldItem(SKCanvas canvas)
    {
        float c = SpriteLayout.PickupSize / 2f;
        var blue = new SKColor(0x2E, 0x7C, 0xF0);
        using var bubble = ArtShapes.Circle(c, c, c - 4);
        ArtStyle.Body(canvas, bubble, blue, Line, 0.5f);
        using var crest = new SKPath();
        // Runs clockwise from the upper left corner, with the right side mirrored on the left
        // about x = c, down to the tip at c + 18.
        crest.MoveTo(c - 14, c - 14);
        crest.QuadTo(c, c - 19, c + 14, c - 14);
        crest.LineTo(c + 13, c);
        crest.QuadTo(c + 10, c + 12, c, c + 18);
        crest.QuadTo(c - 10, c + 12, c - 13, c);
        crest.Close();
        ArtStyle.Body(canvas, crest, new SKColor(0xF2, 0xF8, 0xFF), 3, 0);
        using var split = ArtStyle.Fill(new SKColor(0xB8, 0xD8, 0xFF));
        canvas.Save();
        canvas.ClipPath(crest, SKClipOperation.Intersect, true);
        // The rectangle is larger than the crest's right half on purpose: the clip trims it to the
        // curve, so only its left edge at x = c shows as a straight line.
        canvas.DrawRect(new SKRect(c, c - 20, c + 16, c + 20), split);
        canvas.Restore();
        // Goes on after the tint, which fills right up to the crest's edge and would otherwise
        // cover the inner part of the line.
        ArtStyle.Outline(canvas, crest, 3);
        ArtStyle.Gloss(canvas, c - 14, c - 17, 7, 3.5f, -40, 0.85f);
    }

    /// <summary>An orange ammo crate marked with the infinity sign.</summary>
    public static void DrawAmmo(SKCanvas canvas)
    {
        int s = SpriteLayout.PickupSize;
        var orange = new SKColor(0xF5, 0x8A, 0x1E);
        using var crate = ArtShapes.RoundRect(new SKRect(5, 9, s - 5, s - 9), 7);
        ArtStyle.Body(canvas, crate, orange, Line, 0.45f);
        using var plank = ArtStyle.Stroke(ArtStyle.Fade(ArtStyle.Dark(orange, 0.45f), 0.7f), 2);
        canvas.DrawLine(9, 18, s - 9, 18, plank);
        canvas.DrawLine(9, s - 18, s - 9, s - 18, plank);
        // One rivet for each corner. At 14 px they sit in the strip between the crate's edge at 9
        // and the plank line at 18.
        foreach (float x in new[] { 10f, s - 10f })
        {
            foreach (float y in new[] { 14f, s - 14f })
            {
                EnemyArt.Rivet(canvas, x, y, 2.6f, ArtStyle.Steel);
            }
        }
        using var infinity = new SKPath();
        float cx = s / 2f, cy = s / 2f, a = 13, b = 8;
        // Four curves make two loops that meet at the centre. Each loop reaches 1.5a = 19.5 px
        // sideways. A cubic whose two control points are both 1.3b = 10.4 px off its axis rises to
        // three quarters of that, 7.8 px, so b is very nearly the height of a loop.
        infinity.MoveTo(cx, cy);
        infinity.CubicTo(cx + a * 0.5f, cy - b * 1.3f, cx + a * 1.5f, cy - b * 1.3f, cx + a * 1.5f, cy);
        infinity.CubicTo(cx + a * 1.5f, cy + b * 1.3f, cx + a * 0.5f, cy + b * 1.3f, cx, cy);
        infinity.CubicTo(cx - a * 0.5f, cy - b * 1.3f, cx - a * 1.5f, cy - b * 1.3f, cx - a * 1.5f, cy);
        infinity.CubicTo(cx - a * 1.5f, cy + b * 1.3f, cx - a * 0.5f, cy + b * 1.3f, cx, cy);
        // The whole sign is inked before any white goes on, so no dark line cuts through the white
        // where the loops cross.
        using var ink = ArtStyle.Stroke(ArtStyle.Ink, 9);
        canvas.DrawPath(infinity, ink);
        using var white = ArtStyle.Stroke(new SKColor(0xFF, 0xF4, 0xD8), 4.5f);
        canvas.DrawPath(infinity, white);
    }

    /// <summary>The power-level pickup: a gold star on a violet medallion with an up arrow.</summary>
    public static void DrawPowerLevel(SKCanvas canvas)
    {
        float c = SpriteLayout.PickupSize / 2f;
        var violet = new SKColor(0x8A, 0x3C, 0xE8);
        ArtStyle.Glow(canvas, c, c, c, ArtStyle.Fade(new SKColor(0xFF, 0xE0, 0x80), 0.7f));
        using var medal = ArtShapes.Circle(c, c, c - 6);
        ArtStyle.Body(canvas, medal, violet, Line, 0.4f);
        using var star = ArtShapes.RoundedPolygon(ArtShapes.StarPoints(c, c + 3, 19, 8.5f, 5, -90), 2);
        ArtStyle.Body(canvas, star, ArtStyle.Gold, 3, 0.5f);
        // The medal's top edge is at y = 6, so the arrow, from 1 to 10, stands half above it and
        // half over it, and has to be painted after the medal.
        using var arrow = ArtShapes.Polygon([new SKPoint(c, 1), new SKPoint(c + 8, 10), new SKPoint(c - 8, 10)]);
        ArtStyle.Body(canvas, arrow, new SKColor(0x5C, 0xE0, 0x5A), 2.5f, 0);
    }

    /// <summary>The portal: violet spiral arms round a dark eye; it turns in the game.</summary>
    public static void DrawPortal(SKCanvas canvas)
    {
        float c = SpriteLayout.PortalSize / 2f;
        ArtStyle.Glow(canvas, c, c, c, ArtStyle.Fade(new SKColor(0xB0, 0x60, 0xFF), 0.75f));
        using var disc = ArtShapes.Circle(c, c, c * 0.78f);
        using var deep = ArtStyle.Fill(new SKColor(0x3A, 0x12, 0x6A));
        // The gradient's radius equals the disc's, so the brightest violet lands exactly on the
        // edge and the near-black stays at the centre.
        deep.Shader = SKShader.CreateRadialGradient(new SKPoint(c, c), c * 0.78f,
            [new SKColor(0x12, 0x04, 0x26), new SKColor(0x5A, 0x1C, 0x9A), new SKColor(0x9C, 0x4C, 0xEC)], [0f, 0.6f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawPath(disc, deep);
        // The arms stop at 0.76c, just short of the disc's 0.78c, so the outline drawn next frames
        // their ends.
        SpiralArms(canvas, c, c * 0.76f, 5, 0, 1);
        ArtStyle.Outline(canvas, disc, Line);
        using var rim = ArtStyle.Stroke(new SKColor(0xE4, 0xC0, 0xFF), 2.5f);
        // 4.5 px inside the disc's edge, this 2.5 px ring leaves a thin strip of violet between
        // itself and the outline.
        canvas.DrawCircle(c, c, c * 0.78f - 4.5f, rim);
    }

    /// <summary>Curved light arms winding from the centre out to <paramref name="reach"/>; <paramref name="turn"/> in degrees.</summary>
    private static void SpiralArms(SKCanvas canvas, float c, float reach, int arms, float turn, float alpha)
    {
        var colours = new[] { new SKColor(0xF0, 0xA8, 0xFF), new SKColor(0xC0, 0x78, 0xFF) };
        for (int i = 0; i < arms; i++)
        {
            using var arm = new SKPath();
            // Spaces the arms evenly: five arms start 72 degrees apart. Colours alternate by
            // index, so with an odd count the first and last arms are neighbours of the same
            // colour.
            float start = turn + 360f * i / arms;
            for (int step = 0; step <= 24; step++)
            {
                float f = step / 24f;
                // Radius and angle both grow with f, which makes the spiral. It starts at 12% of
                // the reach, passes 56% after 100 degrees and ends at the full reach after 200.
                // The 24 straight pieces turn about 8 degrees each, little enough to look curved.
                var p = ArtShapes.Polar(c, c, reach * (0.12f + 0.88f * f), start + 200 * f);
                if (step == 0)
                {
                    arm.MoveTo(p);
                }
                else
                {
                    arm.LineTo(p);
                }
            }
            using var paint = ArtStyle.Stroke(ArtStyle.Fade(colours[i % 2], alpha), reach * 0.1f);
            // Centred on the portal rather than on the arm, so each arm brightens from a fifth of
            // its strength near the eye to full at its tip.
            paint.Shader = SKShader.CreateRadialGradient(new SKPoint(c, c), reach,
                [ArtStyle.Fade(colours[i % 2], 0.2f * alpha), ArtStyle.Fade(colours[i % 2], alpha)], SKShaderTileMode.Clamp);
            canvas.DrawPath(arm, paint);
        }
    }

    /// <summary>The portal's burst: starting at the portal's size, the spiral flings outward, thins and fades.</summary>
    public static void DrawPortalBurst(SKCanvas canvas, int frame)
    {
        float c = SpriteLayout.PortalSize / 2f;
        // Runs from 0 on the first frame to 1 on the last; with five frames the steps are 0, 0.25,
        // 0.5, 0.75 and 1. PortalBurstFrames must be above 1, since the divisor is one less.
        float t = frame / (SpriteLayout.PortalBurstFrames - 1f);
        // Falls from 1 to 0.2, so the last frame is faint but not empty.
        float fade = 1 - 0.8f * t;
        ArtStyle.Glow(canvas, c, c, c, ArtStyle.Fade(new SKColor(0xE0, 0xB0, 0xFF), fade));
        // Shrinks to nothing at t = 0.625 and goes negative after that, which is why the circle is
        // drawn only while the radius is above zero.
        float eye = c * 0.7f * (1 - 1.6f * t);
        if (eye > 0)
        {
            // The portal's dark eye collapses as the light escapes.
            using var dark = ArtStyle.Fill(new SKColor(0x3A, 0x12, 0x6A));
            canvas.DrawCircle(c, c, eye, dark);
        }
        // A white flash, full at t = 0 and half at 0.25. It stops at 0.5, where 1 - 2t reaches
        // zero and would turn negative.
        if (t < 0.5f)
        {
            ArtStyle.Glow(canvas, c, c, c * 0.7f, ArtStyle.Fade(SKColors.White, 1 - 2 * t));
        }
        // The reach grows from 0.78c, close to the portal's own 0.76c, to 0.96c while the arms
        // turn 150 degrees. Math.Min is needed because fade x 1.2 starts at 1.2; the arms stay at
        // full strength until t is about 0.21.
        SpiralArms(canvas, c, c * (0.78f + 0.18f * t), 5, 150 * t, Math.Min(1, fade * 1.2f));
        // The ring thins from 14 px to 2 px as its radius grows from 0.5c to 0.92c.
        using var ring = ArtStyle.Stroke(ArtStyle.Fade(new SKColor(0xF4, 0xE0, 0xFF), fade), 12 * (1 - t) + 2);
        canvas.DrawCircle(c, c, c * (0.5f + 0.42f * t), ring);
        for (int i = 0; i < 8; i++)
        {
            // Eight sparks, 45 degrees apart, travel just inside the ring, from 0.45c out to 0.9c.
            // They turn 60 degrees against the arms' 150 and shrink from 12 to 2.4.
            var p = ArtShapes.Polar(c, c, c * (0.45f + 0.45f * t), 45 * i + 20 + 60 * t);
            ArtStyle.Sparkle(canvas, p.X, p.Y, 12 * fade, new SKColor(0xC0, 0x78, 0xFF));
        }
    }
}
