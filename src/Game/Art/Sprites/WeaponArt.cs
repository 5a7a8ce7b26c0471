/*
 * Draws each weapon sprite straight onto the caller's Skia canvas, in pixels measured from the
 * top-left corner. The drawing methods keep no state and can be called in any order; they share
 * only the outline width, two colours and the ArtStyle and ArtShapes helpers. Within a method the
 * order of calls matters, because each shape paints over the earlier ones: dark ink or glow first,
 * then the body, then highlights. Most methods take their size from SpriteLayout, while the axe
 * and the hammer use fixed coordinates, so a new sprite size would not move or scale those two.
 */
using SkiaSharp;

namespace HarpoonArena.Game.Art.Sprites;

/// <summary>
/// The player's weapons, each at its own native size (see <see cref="SpriteLayout"/>). The icon
/// sheet reuses these drawings, scaled into its cells.
/// </summary>
internal static class WeaponArt
{
    /// <summary>
    /// Outline width passed to most bodies; a few shapes scale it down or use their own number.
    /// </summary>
    private const float Line = 4f;
    private static readonly SKColor ChainSteel = new(0xC3, 0xCC, 0xD8);
    private static readonly SKColor Rope = new(0xD9, 0xA8, 0x62);

    /// <summary>A chain running down from an arrowhead at the top; tall, because the game grows it upwards.</summary>
    public static void DrawHarpoon(SKCanvas canvas)
    {
        // Links alternate between edge-on and face-on, 26 px apart. The first face-on link is
        // centred at y 60 and spans 44 to 76, the edge-on one at 86 spans 71 to 101, and the next
        // face-on one starts at 96, so neighbours overlap by 5 px and the chain has no gaps.
        int w = SpriteLayout.HarpoonWidth, h = SpriteLayout.RopeWeaponHeight;
        float cx = w / 2f;
        const float pitch = 26f;
        // The bound is h + pitch rather than h so that the chain runs off the bottom edge: the
        // last edge-on link is centred at h or lower.
        for (float y = 60; y < h + pitch; y += pitch * 2)
        {
            using var side = ArtShapes.RoundRect(new SKRect(cx - 3.5f, y + pitch - 15, cx + 3.5f, y + pitch + 15), 3.5f);
            ArtStyle.Body(canvas, side, ArtStyle.Dark(ChainSteel, 0.25f), 3, 0.2f);
        }
        // A second pass over the same positions, so that every face-on link lies on top of both
        // edge-on neighbours. Merging the loops would let the next edge-on link cover the lower
        // end of the face-on one.
        for (float y = 60; y < h + pitch; y += pitch * 2)
        {
            var link = new SKRect(cx - 8, y - 16, cx + 8, y + 16);
            // The 10 px ink stroke under a 4.5 px steel stroke on the same path leaves a 2.75 px
            // dark border on both sides of the steel.
            using var ink = ArtStyle.Stroke(ArtStyle.Ink, 10);
            canvas.DrawRoundRect(link, 8, 8, ink);
            using var steel = ArtStyle.Stroke(ChainSteel, 4.5f);
            canvas.DrawRoundRect(link, 8, 8, steel);
            using var shine = ArtStyle.Stroke(ArtStyle.Fade(SKColors.White, 0.8f), 1.5f);
            canvas.DrawLine(cx - 8, y - 6, cx - 8, y + 4, shine);
        }
        // Drawn after the chain to cover part of the first link, and before the head, whose base
        // at y 56 overlaps it.
        using var collar = ArtShapes.RoundRect(new SKRect(cx - 8, 52, cx + 8, 66), 3);
        ArtStyle.Body(canvas, collar, ArtStyle.Gold, Line, 0.3f);
        using var head = ArtShapes.RoundedPolygon(
        [
            new SKPoint(cx, 3), new SKPoint(cx + 17, 46), new SKPoint(cx + 6, 40), new SKPoint(cx + 4, 56),
            new SKPoint(cx - 4, 56), new SKPoint(cx - 6, 40), new SKPoint(cx - 17, 46),
        ], 2);
        ArtStyle.Body(canvas, head, ArtStyle.Steel, Line, 0.45f);
        using var edge = ArtStyle.Stroke(ArtStyle.Fade(SKColors.White, 0.85f), 2);
        canvas.DrawLine(cx - 1.5f, 10, cx - 11, 40, edge);
    }

    /// <summary>A rope running down from a three-pronged claw; <paramref name="hooked"/> closes the claw on what it caught.</summary>
    public static void DrawGrapplingHook(SKCanvas canvas, bool hooked)
    {
        int w = SpriteLayout.GrapplingHookWidth, h = SpriteLayout.RopeWeaponHeight;
        float cx = w / 2f;
        // The rope ends 8 px below the sprite's height, so the rounded lower corners of its ink
        // backing fall outside and the cut edge looks straight.
        var rope = new SKRect(cx - 5.5f, 60, cx + 5.5f, h + 8);
        using var ink = ArtStyle.Fill(ArtStyle.Ink);
        canvas.DrawRoundRect(new SKRect(rope.Left - 3, rope.Top - 3, rope.Right + 3, rope.Bottom), 5, 5, ink);
        using var fibre = ArtStyle.Fill(Rope);
        // The gradient runs across the rope only, light on the left and dark on the right, which
        // makes the flat strip look round along its whole length.
        fibre.Shader = SKShader.CreateLinearGradient(new SKPoint(rope.Left, 0), new SKPoint(rope.Right, 0),
            [ArtStyle.Light(Rope, 0.35f), Rope, ArtStyle.Dark(Rope, 0.3f)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawRect(rope, fibre);
        using var twist = ArtStyle.Stroke(ArtStyle.Dark(Rope, 0.4f), 2.2f);
        twist.StrokeCap = SKStrokeCap.Butt;
        canvas.Save();
        // The slanted strokes start and end on the rope's edges, so their width would spill over
        // the ink border without this clip. The matching Restore must come before the claw is
        // drawn, or the claw would be cut to the rope's width.
        canvas.ClipRect(rope);
        // Each stroke rises 8 px from left to right, so one that starts just below the rope's end
        // can still cross it; the extra 12 px keeps the pattern going to the end.
        for (float y = rope.Top; y < rope.Bottom + 12; y += 9)
        {
            canvas.DrawLine(rope.Left, y, rope.Right, y - 8, twist);
        }
        canvas.Restore();

        // Each tuple is root, curve control point and tip, mirrored about cx. The roots stay put,
        // while the tips sit 24 px from the centre when open and 12 px when hooked, which halves
        // the gap between them from 48 to 24.
        var prongs = hooked
            ? new[] { (new SKPoint(cx - 6, 52), new SKPoint(cx - 28, 30), new SKPoint(cx - 12, 8)), (new SKPoint(cx + 6, 52), new SKPoint(cx + 28, 30), new SKPoint(cx + 12, 8)) }
            : new[] { (new SKPoint(cx - 6, 52), new SKPoint(cx - 26, 40), new SKPoint(cx - 24, 12)), (new SKPoint(cx + 6, 52), new SKPoint(cx + 26, 40), new SKPoint(cx + 24, 12)) };
        foreach (var (from, bend, to) in prongs)
        {
            Prong(canvas, from, bend, to);
        }
        // Covers the prong roots at cx ± 6, so it has to follow them.
        using var shank = ArtShapes.RoundRect(new SKRect(cx - 6, 14, cx + 6, 66), 5);
        ArtStyle.Body(canvas, shank, ArtStyle.Dark(ArtStyle.Steel, 0.15f), Line, 0.35f);
        // The tip drops from y 2 to y 8 when hooked, leaving room above it for the short middle
        // spark.
        using var point = ArtShapes.Polygon([new SKPoint(cx, hooked ? 8 : 2), new SKPoint(cx + 7, 18), new SKPoint(cx - 7, 18)]);
        ArtStyle.Body(canvas, point, ArtStyle.Steel, Line * 0.8f, 0.3f);
        // Centred at y 62 to hide the joint where the rope starts (60) and the shank ends (66).
        using var ring = ArtShapes.Circle(cx, 62, 7);
        ArtStyle.Body(canvas, ring, ArtStyle.Gold, Line * 0.8f, 0.3f);
        if (hooked)
        {
            using var spark = ArtStyle.Stroke(new SKColor(0xFF, 0xE4, 0x6A), 3);
            canvas.DrawLine(cx - 18, 6, cx - 27, 1, spark);
            canvas.DrawLine(cx + 18, 6, cx + 27, 1, spark);
            canvas.DrawLine(cx - 3, 3, cx - 4, 0, spark);
        }
    }

    /// <summary>
    /// Strokes one quadratic curve three times, from widest to narrowest. The ink is 8 + 4 * 2 = 16
    /// px wide under 8 px of steel, so a border of Line shows on each side.
    /// </summary>
    private static void Prong(SKCanvas canvas, SKPoint from, SKPoint bend, SKPoint to)
    {
        using var path = new SKPath();
        path.MoveTo(from);
        path.QuadTo(bend, to);
        using var ink = ArtStyle.Stroke(ArtStyle.Ink, 8 + Line * 2);
        canvas.DrawPath(path, ink);
        using var steel = ArtStyle.Stroke(ArtStyle.Steel, 8);
        canvas.DrawPath(path, steel);
        using var shine = ArtStyle.Stroke(ArtStyle.Fade(SKColors.White, 0.7f), 2);
        canvas.DrawPath(path, shine);
    }

    /// <summary>A horizontal beam, the same at both ends: the game puts one on each side of the player and stretches it sideways.</summary>
    public static void DrawLaser(SKCanvas canvas)
    {
        // Every layer runs from h / 2 to w - h / 2, which keeps the two ends alike and leaves room
        // for the blur. The strokes narrow from glow to band to core, so a paler colour always
        // lies inside a stronger one.
        int w = SpriteLayout.LaserLength, h = SpriteLayout.LaserThickness;
        float cy = h / 2f;
        using var glow = ArtStyle.Stroke(new SKColor(0xFF, 0x2E, 0x6E, 0xB0), h * 0.55f);
        glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, h * 0.14f);
        canvas.DrawLine(h * 0.5f, cy, w - h * 0.5f, cy, glow);
        using var band = ArtStyle.Stroke(new SKColor(0xFF, 0x5C, 0x9A), h * 0.36f);
        canvas.DrawLine(h * 0.5f, cy, w - h * 0.5f, cy, band);
        using var wave = ArtStyle.Stroke(ArtStyle.Fade(new SKColor(0xFF, 0xC4, 0xE0), 0.9f), 2.5f);
        using var path = new SKPath();
        path.MoveTo(h * 0.5f, cy);
        // One sine wave takes 2π / 0.07, about 90 px, so a 6 px step gives some 15 points per
        // wave. Its crests at 0.13h rise beyond the core's half-width of 0.08h, so they still show
        // once the core is drawn, and stay inside the band's 0.18h.
        for (float x = h * 0.5f; x <= w - h * 0.5f; x += 6)
        {
            path.LineTo(x, cy + MathF.Sin(x * 0.07f) * h * 0.13f);
        }
        canvas.DrawPath(path, wave);
        using var core = ArtStyle.Stroke(SKColors.White, h * 0.16f);
        canvas.DrawLine(h * 0.5f, cy, w - h * 0.5f, cy, core);
    }

    /// <summary>A blue ring with three bright marks, so its spin shows.</summary>
    public static void DrawEnergyDisc(SKCanvas canvas)
    {
        float c = SpriteLayout.EnergyDiscSize / 2f;
        var blue = new SKColor(0x2F, 0x8C, 0xFF);
        ArtStyle.Glow(canvas, c, c, c, ArtStyle.Fade(new SKColor(0x6C, 0xD8, 0xFF), 0.8f));
        // With the even-odd rule the area inside both circles counts as outside, which leaves the
        // inner circle as a hole where the glow shows through.
        using var ring = new SKPath { FillType = SKPathFillType.EvenOdd };
        ring.AddCircle(c, c, c - 6);
        ring.AddCircle(c, c, c * 0.42f);
        ArtStyle.Body(canvas, ring, blue, Line, 0.55f);
        using var mark = ArtStyle.Stroke(new SKColor(0xD8, 0xF6, 0xFF), 4);
        // Middle radius of the ring: with c = 50 the edges are at 44 and 21, so the marks run at
        // 32.5. Each mark covers 45 degrees and is followed by a gap of 75.
        float r = (c - 6 + c * 0.42f) / 2;
        for (int i = 0; i < 3; i++)
        {
            using var arc = new SKPath();
            arc.AddArc(new SKRect(c - r, c - r, c + r, c + r), 120 * i, 45);
            canvas.DrawPath(arc, mark);
        }
    }

    /// <summary>A violet glow round a small bright sphere.</summary>
    public static void DrawOrb(SKCanvas canvas)
    {
        // The radii scale with the sprite, but the gloss offset and size are plain pixels and need
        // adjusting by hand if OrbSize changes.
        float c = SpriteLayout.OrbSize / 2f;
        var violet = new SKColor(0xA4, 0x4C, 0xF0);
        ArtStyle.Glow(canvas, c, c, c, new SKColor(0xB0, 0x6C, 0xFF));
        ArtStyle.Glow(canvas, c, c, c * 0.75f, new SKColor(0xE0, 0xB8, 0xFF));
        using var sphere = ArtShapes.Circle(c, c, c * 0.42f);
        ArtStyle.Body(canvas, sphere, violet, 3.5f, 0.7f);
        ArtStyle.Gloss(canvas, c - 5, c - 6, 5, 3, -35);
    }

    /// <summary>A steel blade on a brown haft with grip wraps.</summary>
    public static void DrawAxe(SKCanvas canvas)
    {
        using var haft = ArtShapes.RoundRect(new SKRect(34, 12, 44, 76), 5);
        ArtStyle.Body(canvas, haft, ArtStyle.Wood, Line, 0.35f);
        using var wrap = ArtStyle.Stroke(ArtStyle.Dark(ArtStyle.Wood, 0.45f), 3);
        // Three wraps, at y 58, 64 and 70, with ends 1 px inside the haft's sides.
        for (float y = 58; y <= 70; y += 6)
        {
            canvas.DrawLine(35, y, 43, y - 3, wrap);
        }
        // The blade starts at x 42, inside the haft's right side at 44, and the spike's base at 35
        // lies inside the left side at 34. Both are drawn later than the haft, so they overlap it
        // and no gap can show.
        using var blade = new SKPath();
        blade.MoveTo(42, 14);
        blade.LineTo(62, 6);
        blade.QuadTo(80, 24, 64, 46);
        blade.LineTo(42, 36);
        blade.Close();
        ArtStyle.Body(canvas, blade, ArtStyle.Steel, Line, 0.55f);
        using var edge = ArtStyle.Stroke(ArtStyle.Fade(SKColors.White, 0.9f), 2.5f);
        using var edgePath = new SKPath();
        // Follows the blade's curved edge a little way inside it, with the control point at x 75
        // instead of 80.
        edgePath.MoveTo(63, 11);
        edgePath.QuadTo(75, 25, 63, 41);
        canvas.DrawPath(edgePath, edge);
        using var spike = ArtShapes.Polygon([new SKPoint(35, 16), new SKPoint(22, 22), new SKPoint(35, 30)]);
        ArtStyle.Body(canvas, spike, ArtStyle.Dark(ArtStyle.Steel, 0.2f), Line, 0.2f);
    }

    /// <summary>A toothed steel wheel with a dark hub.</summary>
    public static void DrawSaw(SKCanvas canvas)
    {
        float c = SpriteLayout.SawSize / 2f;
        const int teeth = 18;
        var points = new SKPoint[teeth * 2];
        // Teeth are 20 degrees apart. Each gives a tip at a and a valley 15 degrees on: 0 and 15,
        // then 20 and 35. That makes one long slope and one steep 5 degree side, so the teeth lean
        // one way. The factor 0.75 must stay below 1 to keep the points in angular order, or the
        // outline would cross itself.
        for (int i = 0; i < teeth; i++)
        {
            float a = 360f * i / teeth;
            points[i * 2] = ArtShapes.Polar(c, c, c - 4, a);
            points[i * 2 + 1] = ArtShapes.Polar(c, c, c - 15, a + 360f / teeth * 0.75f);
        }
        using var wheel = ArtShapes.RoundedPolygon(points, 1.5f);
        ArtStyle.Body(canvas, wheel, ArtStyle.Steel, Line, 0.55f);
        using var groove = ArtStyle.Stroke(ArtStyle.Fade(ArtStyle.Dark(ArtStyle.Steel, 0.45f), 0.8f), 3);
        canvas.DrawCircle(c, c, c * 0.62f, groove);
        using var hub = ArtShapes.Circle(c, c, c * 0.3f);
        ArtStyle.Body(canvas, hub, new SKColor(0x4A, 0x50, 0x62), Line, 0.3f);
        using var hole = ArtStyle.Fill(ArtStyle.Ink);
        for (int i = 0; i < 3; i++)
        {
            var p = ArtShapes.Polar(c, c, c * 0.16f, 90 + 120 * i);
            canvas.DrawCircle(p, 3.2f, hole);
        }
    }

    /// <summary>A yellow tracer pointing right, its trail fading to the left.</summary>
    public static void DrawBullet(SKCanvas canvas)
    {
        int w = SpriteLayout.BulletWidth, h = SpriteLayout.BulletHeight;
        float cy = h / 2f;
        using var trail = new SKPath();
        trail.MoveTo(1, cy);
        trail.LineTo(30, cy - 4.5f);
        trail.LineTo(30, cy + 4.5f);
        trail.Close();
        using var fade = ArtStyle.Fill(SKColors.White);
        // The shader supplies the colour, from fully transparent at the tail to mostly opaque at x
        // 30. Its two ends match the trail's, so they must move together.
        fade.Shader = SKShader.CreateLinearGradient(new SKPoint(1, 0), new SKPoint(30, 0),
            [new SKColor(0xFF, 0xB0, 0x20, 0), new SKColor(0xFF, 0xD8, 0x40, 0xE0)], SKShaderTileMode.Clamp);
        canvas.DrawPath(trail, fade);
        // Starts at x 24, so the last 6 px of the trail run under the head. Only the head grows
        // with BulletWidth; the trail keeps its length.
        var head = new SKRect(24, 2.5f, w - 2, h - 2.5f);
        using var glow = ArtStyle.Fill(new SKColor(0xFF, 0xC0, 0x20, 0xA0));
        glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2);
        canvas.DrawRoundRect(head, 5.5f, 5.5f, glow);
        using var body = ArtShapes.Capsule(head);
        using var yellow = ArtStyle.Fill(new SKColor(0xFF, 0xDE, 0x3A));
        canvas.DrawPath(body, yellow);
        ArtStyle.Outline(canvas, body, 2, new SKColor(0xC4, 0x6A, 0x08));
        using var core = ArtStyle.Fill(new SKColor(0xFF, 0xFC, 0xE0));
        canvas.DrawRoundRect(new SKRect(30, cy - 2, w - 6, cy + 2), 2, 2, core);
    }

    /// <summary>A big mallet standing on its haft; the sprite's pivot is the haft's end, so it swings over the head.</summary>
    public static void DrawHammer(SKCanvas canvas)
    {
        using var haft = ArtShapes.RoundRect(new SKRect(44, 34, 56, 97), 6);
        ArtStyle.Body(canvas, haft, ArtStyle.Wood, Line, 0.35f);
        using var grip = ArtStyle.Fill(ArtStyle.Dark(ArtStyle.Wood, 0.4f));
        canvas.Save();
        // The grip rectangle is wider than the haft, and the clip trims it to the haft's sides and
        // rounded end. The outline is drawn again afterwards because the grip paints over its
        // inner part.
        canvas.ClipPath(haft, SKClipOperation.Intersect, true);
        canvas.DrawRect(new SKRect(40, 76, 60, 97), grip);
        canvas.Restore();
        ArtStyle.Outline(canvas, haft, Line);
        var woodHead = new SKColor(0xC0, 0x7A, 0x3E);
        using var head = ArtShapes.RoundRect(new SKRect(14, 6, 86, 44), 10);
        ArtStyle.Body(canvas, head, woodHead, Line, 0.5f);
        // The caps span 14 to 28 and 72 to 86, flush with the ends of the head, and stand 2 px
        // above and below it.
        foreach (float x in new[] { 14f, 72f })
        {
            using var cap = ArtShapes.RoundRect(new SKRect(x, 4, x + 14, 46), 6);
            ArtStyle.Body(canvas, cap, ArtStyle.Steel, Line, 0.5f);
        }
        using var band = ArtStyle.Fill(ArtStyle.Gold);
        canvas.DrawRect(new SKRect(46, 8, 54, 42), band);
        using var bandEdge = ArtStyle.Stroke(ArtStyle.Ink, 2.5f);
        canvas.DrawRect(new SKRect(46, 8, 54, 42), bandEdge);
    }

    /// <summary>A green glowing ball marked with the radiation sign.</summary>
    public static void DrawRadioactive(SKCanvas canvas)
    {
        float c = SpriteLayout.RadioactiveSize / 2f;
        var green = new SKColor(0x7C, 0xE8, 0x2A);
        ArtStyle.Glow(canvas, c, c, c, ArtStyle.Fade(new SKColor(0xA8, 0xFF, 0x50), 0.9f));
        using var ball = ArtShapes.Circle(c, c, c * 0.62f);
        ArtStyle.Body(canvas, ball, green, 3.5f, 0.5f);
        using var sign = ArtStyle.Fill(ArtStyle.Fade(ArtStyle.Ink, 0.85f));
        float inner = c * 0.14f, outer = c * 0.5f;
        for (int i = 0; i < 3; i++)
        {
            // Angles run clockwise from the right, so -120 to -60 centres the first blade straight
            // up; the others cover 0 to 60 and 120 to 180.
            float start = -90 - 30 + 120 * i;
            using var blade = new SKPath();
            blade.ArcTo(new SKRect(c - outer, c - outer, c + outer, c + outer), start, 60, true);
            // Sweeps backwards along the inner circle. Passing false joins it to the outer arc
            // with a straight side, and Close adds the other side.
            blade.ArcTo(new SKRect(c - inner, c - inner, c + inner, c + inner), start + 60, -60, false);
            blade.Close();
            canvas.DrawPath(blade, sign);
        }
        canvas.DrawCircle(c, c, c * 0.09f, sign);
        ArtStyle.Gloss(canvas, c - 8, c - 10, 5, 2.5f, -35, 0.8f);
    }
}
