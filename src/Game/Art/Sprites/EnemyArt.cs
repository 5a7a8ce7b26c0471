/*
 * Paints an enemy picture from a shape, a palette index and a look. Render wraps the painting in a
 * deferred image and the public Draw paints straight onto a caller's canvas; both end in the
 * private Draw. There Silhouette builds one path, which is filled, used as the clip for Details,
 * shaded, outlined and searched for sparkle spots, so a change to that path affects the later
 * layers too. Layers go on from back to front, so the order of calls decides what covers what.
 */
using HarpoonArena.Engine.Graphics;
using SkiaSharp;

namespace HarpoonArena.Game.Art.Sprites;

/// <summary>
/// The enemy families. Every picture leaves a small margin for the special enemies' halo, so all
/// looks of a family share one size (the game reads sizes from the sprites). Outlines are 14 px on
/// a 256 px enemy, which still reads as a 3–4 px line on a small enemy at a quarter scale.
/// </summary>
internal static class EnemyArt
{
    /// <summary>
    /// Clear space from the outer edge of the outline to the picture's edge. The bullet doesn't use
    /// it for its silhouette and keeps a 3 px gap instead.
    /// </summary>
    private const float Margin = 13f;
    private const float Line = 14f;
    private const float BulletLine = 7f;

    /// <summary>
    /// The four shapes that reach the default arm get a square picture. Silhouette relies on this:
    /// it takes the ball, star and hexagon radii from the half width alone.
    /// </summary>
    private static (int Width, int Height) Size(EnemyShape shape) => shape switch
    {
        EnemyShape.Block => (SpriteLayout.EnemyBlockWidth, SpriteLayout.EnemyBlockHeight),
        EnemyShape.Bullet => (SpriteLayout.EnemyBulletWidth, SpriteLayout.EnemyBulletHeight),
        _ => (SpriteLayout.BigEnemySize, SpriteLayout.BigEnemySize),
    };

    /// <summary>The enemy's picture, painted when it is first wanted.</summary>
    public static ImageData Render(string name, EnemyShape shape, int colour, EnemyLook look)
    {
        var (w, h) = Size(shape);
        // The palette lookup happens inside the deferred painting, so a colour index out of range
        // throws when the picture is painted, not when Render is called.
        return SkiaImage.OnDemand(name, w, h, canvas => Draw(canvas, shape, colour, look));
    }

    /// <summary>Draws the enemy at its picture's own size, from the canvas origin (the game icon places it).</summary>
    public static void Draw(SKCanvas canvas, EnemyShape shape, int colour, EnemyLook look)
    {
        // The size is in the picture's own pixels, so a caller that wants another place or scale
        // must set the canvas transform first.
        var (w, h) = Size(shape);
        Draw(canvas, shape, EnemyPalette.Body(colour), look, w, h);
    }

    private static void Draw(SKCanvas canvas, EnemyShape shape, SKColor colour, EnemyLook look, int w, int h)
    {
        float line = shape == EnemyShape.Bullet ? BulletLine : Line;
        if (look == EnemyLook.Sparkle)
        {
            // Done before anything else uses the colour, so the fill, details, shading and sparkle
            // edges all start from the lighter tone.
            colour = ArtStyle.Light(colour, 0.14f);
        }
        using SKPath body = Silhouette(shape, w, h, line);
        if (look == EnemyLook.Special)
        {
            // The halo goes under the body. With a 14 px line it is 21 px wide, so 10.5 px lie
            // outside the path; the outline later covers 7 of them, leaving a 3.5 px ring plus the
            // blur.
            using var halo = ArtStyle.Stroke(ArtStyle.GoldPale, line * 1.5f);
            halo.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, line * 0.3f);
            canvas.DrawPath(body, halo);
        }
        if (shape == EnemyShape.Bullet)
        {
            // Painted before the body so that the body covers whatever part of the trail reaches
            // under it.
            BulletTrail(canvas, colour, h);
        }
        ArtStyle.FillTopLit(canvas, body, colour);
        canvas.Save();
        // Details draws shapes larger than the body and leaves the trimming to this clip. The clip
        // must be gone before the outline, whose outer half lies outside the path and would be cut
        // off.
        canvas.ClipPath(body, SKClipOperation.Intersect, true);
        Details(canvas, shape, colour, w, h, line);
        canvas.Restore();
        ArtStyle.InnerShade(canvas, body, colour, line);
        ArtStyle.SoftHighlight(canvas, body, 0.45f);
        if (look == EnemyLook.Special)
        {
            // Comes before the outline, which then covers the outermost part of the gold band.
            GoldRim(canvas, body, line);
        }
        ArtStyle.Outline(canvas, body, line);
        Finish(canvas, shape, colour, w, h, line);
        if (look == EnemyLook.Sparkle)
        {
            Sparkles(canvas, body, colour);
        }
    }

    private static SKPath Silhouette(EnemyShape shape, int w, int h, float line)
    {
        // A stroke is centred on its path, so half the line width is added. With a 14 px line the
        // inset is 20 and a 256 px ball gets radius 108; its outline ends at 115, 13 px from the
        // edge.
        float inset = Margin + line / 2;
        float cx = w / 2f, cy = h / 2f;
        switch (shape)
        {
            case EnemyShape.Ball:
                return ArtShapes.Circle(cx, cy, cx - inset);
            case EnemyShape.Star:
                // The 5 extra pixels offset what the corner rounding takes off the tips. The
                // centre sits 8 px low because a five-pointed star reaches further up than down:
                // with radius 113 it is 113 px up but about 91 px down.
                float outer = cx - inset + 5;
                return ArtShapes.RoundedPolygon(ArtShapes.StarPoints(cx, cy + 8, outer, outer * 0.5f, 5, -90), 12);
            case EnemyShape.Hexagon:
                return ArtShapes.RoundedPolygon(ArtShapes.RegularPolygon(cx, cy, cx - inset + 4, 6, 0), 16);
            case EnemyShape.Cone:
                return ConeSilhouette(w, h, inset);
            case EnemyShape.Block:
                return ArtShapes.RoundRect(new SKRect(inset, inset, w - inset, h - inset), 20);
            default:
                // The body starts at 38% of the width, which leaves the left part of the picture
                // for the trail.
                float bulletInset = 3 + line / 2;
                return ArtShapes.Capsule(new SKRect(w * 0.38f, bulletInset, w - bulletInset, h - bulletInset));
        }
    }

    // A drill pointing down: an elliptical top face, straight flanks, a rounded point.
    private static SKPath ConeSilhouette(int w, int h, float inset)
    {
        var top = ConeTop(w, inset);
        var path = new SKPath();
        path.MoveTo(top.Left, top.MidY);
        // This ArcTo takes two tangent points and a radius: it draws the left flank towards the
        // tip, rounds the corner there by 16 px and stops on the way up, so the LineTo below must
        // finish the right flank.
        path.ArcTo(new SKPoint(w / 2f, h - inset), new SKPoint(top.Right, top.MidY), 16);
        path.LineTo(top.Right, top.MidY);
        // Starts at the right end of the ellipse and sweeps backwards over its upper half to the
        // left end, where the path began.
        path.ArcTo(top, 0, -180, false);
        path.Close();
        return path;
    }

    /// <summary>
    /// Shared by the silhouette and the top face in Finish so that the two ellipses stay aligned.
    /// The 84 px height puts the middle 42 px below the inset, a number ConeBands repeats.
    /// </summary>
    private static SKRect ConeTop(int w, float inset) => new(inset, inset, w - inset, inset + 84);

    private static void Details(SKCanvas canvas, EnemyShape shape, SKColor colour, int w, int h, float line)
    {
        float cx = w / 2f, cy = h / 2f;
        switch (shape)
        {
            case EnemyShape.Ball:
                using (var rim = ArtStyle.Stroke(ArtStyle.Fade(ArtStyle.Light(colour, 0.5f), 0.7f), line * 0.6f))
                {
                    // Angles run clockwise from the right, so the arc from 15 to 85 degrees is a
                    // reflected light at the lower right, opposite the gloss that Finish adds.
                    float r = cx - Margin - line * 2.2f;
                    using var arc = new SKPath();
                    arc.AddArc(new SKRect(cx - r, cy - r, cx + r, cy + r), 15, 70);
                    canvas.DrawPath(arc, rim);
                }
                break;
            case EnemyShape.Star:
                // Same centre and inner ratio as the silhouette but a larger radius, so the facets
                // run past the edge and the clip trims them. Pairing every second point with the
                // next one darkens one half of each arm.
                var tips = ArtShapes.StarPoints(cx, cy + 8, cx, cx * 0.5f, 5, -90);
                using (var dark = ArtStyle.Fill(ArtStyle.Fade(ArtStyle.Dark(colour, 0.35f), 0.55f)))
                {
                    for (int i = 0; i < tips.Length; i += 2)
                    {
                        using var facet = ArtShapes.Polygon([new SKPoint(cx, cy + 8), tips[i], tips[(i + 1) % tips.Length]]);
                        canvas.DrawPath(facet, dark);
                    }
                }
                break;
            case EnemyShape.Hexagon:
                HexagonFacets(canvas, colour, cx, cy, line);
                break;
            case EnemyShape.Cone:
                ConeBands(canvas, colour, w, h, line);
                break;
            case EnemyShape.Block:
                using (var seam = ArtStyle.Stroke(ArtStyle.Fade(ArtStyle.Dark(colour, 0.5f), 0.8f), line * 0.45f))
                using (var panel = ArtStyle.Fill(ArtStyle.Fade(ArtStyle.Light(colour, 0.18f), 0.8f)))
                {
                    var inner = new SKRect(44, 34, w - 44, h - 34);
                    canvas.DrawRoundRect(inner, 8, 8, panel);
                    canvas.DrawRoundRect(inner, 8, 8, seam);
                }
                break;
            case EnemyShape.Bullet:
                using (var band = ArtStyle.Fill(ArtStyle.Dark(colour, 0.35f)))
                {
                    // The band starts at the same 38% as the capsule in Silhouette; change both
                    // together. The clip gives it the capsule's rounded end.
                    canvas.DrawRect(new SKRect(w * 0.38f, 0, w * 0.38f + 16, h), band);
                }
                break;
        }
    }

    private static void HexagonFacets(SKCanvas canvas, SKColor colour, float cx, float cy, float line)
    {
        // The outer ring uses the full half width, beyond the silhouette, so that no gap shows
        // between the faces and the clipped edge.
        var outer = ArtShapes.RegularPolygon(cx, cy, cx, 6, 0);
        var inner = ArtShapes.RegularPolygon(cx, cy, cx * 0.52f, 6, 0);
        for (int i = 0; i < 6; i++)
        {
            // Faces turned to the upper light are lighter, those turned down darker.
            float facing = MathF.Sin((60f * i + 30f) * MathF.PI / 180f);
            // Canvas y grows downwards, so a positive sine means a face turned down. Face 1 is at
            // 90 degrees and gets the full 0.22 darkening; face 4, at 270 degrees, gets the full
            // 0.3 lightening.
            SKColor tone = facing > 0 ? ArtStyle.Dark(colour, 0.22f * facing) : ArtStyle.Light(colour, -0.3f * facing);
            using var face = ArtShapes.Polygon([inner[i], outer[i], outer[(i + 1) % 6], inner[(i + 1) % 6]]);
            using var paint = ArtStyle.Fill(tone);
            canvas.DrawPath(face, paint);
        }
        using var top = ArtShapes.RoundedPolygon(inner, 6);
        using var lit = ArtStyle.Fill(ArtStyle.Light(colour, 0.12f));
        canvas.DrawPath(top, lit);
        using var edge = ArtStyle.Stroke(ArtStyle.Fade(ArtStyle.Ink, 0.55f), line * 0.35f);
        canvas.DrawPath(top, edge);
    }

    private static void ConeBands(SKCanvas canvas, SKColor colour, int w, int h, float line)
    {
        using var band = ArtStyle.Stroke(ArtStyle.Fade(ArtStyle.Dark(colour, 0.45f), 0.75f), line * 0.8f);
        // From the middle of the top ellipse to the tip, 62 and 236 on a 256 px cone.
        float top = Margin + line / 2 + 42, tip = h - Margin - line / 2;
        for (int i = 1; i <= 3; i++)
        {
            // Dividing by 4.2 keeps the third band clear of the tip: the bands sit at about 103,
            // 145 and 186.
            float y = top + (tip - top) * i / 4.2f;
            // Narrows with the flanks and adds one line width, so the ends overshoot the body and
            // are cut by the clip instead of stopping short.
            float half = (w / 2f - Margin) * (1 - (y - top) / (tip - top)) + line;
            using var curve = new SKPath();
            curve.MoveTo(w / 2f - half, y - 14);
            curve.QuadTo(w / 2f, y + 26 - i * 4, w / 2f + half, y - 14);
            canvas.DrawPath(curve, band);
        }
    }

    // Pieces drawn over the outline: the ball's shine, the cone's top face, the block's rivets.
    private static void Finish(SKCanvas canvas, EnemyShape shape, SKColor colour, int w, int h, float line)
    {
        float cx = w / 2f, cy = h / 2f;
        switch (shape)
        {
            case EnemyShape.Ball:
                // Equals the silhouette's radius, so the gloss spots keep their place on the ball
                // if the margin or line changes.
                float r = cx - Margin - line / 2;
                ArtStyle.Gloss(canvas, cx - r * 0.4f, cy - r * 0.46f, r * 0.27f, r * 0.14f, -38);
                ArtStyle.Gloss(canvas, cx - r * 0.08f, cy - r * 0.66f, r * 0.06f, r * 0.05f, 0);
                break;
            case EnemyShape.Star:
                ArtStyle.Gloss(canvas, cx - 22, cy - 38, 16, 9, -60, 0.8f);
                break;
            case EnemyShape.Cone:
                var face = ConeTop(w, Margin + line / 2);
                // Shrinks the ellipse by more than the outline's inner half, which leaves a rim of
                // body colour around the face.
                face.Inflate(-line * 1.2f, -line * 0.9f);
                face.Offset(0, -2);
                using (var top = ArtShapes.Oval(face))
                {
                    using var fill = ArtStyle.Fill(ArtStyle.Dark(colour, 0.3f));
                    fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, face.Top), new SKPoint(0, face.Bottom),
                        [ArtStyle.Dark(colour, 0.45f), ArtStyle.Light(colour, 0.15f)], SKShaderTileMode.Clamp);
                    canvas.DrawPath(top, fill);
                    ArtStyle.Outline(canvas, top, line * 0.6f);
                }
                break;
            case EnemyShape.Block:
                float rx = 27, ry = 24;
                // Four corners plus the middle of the top and bottom edges. These centres lie near
                // the inner edge of the outline, so the rivets have to be drawn after it.
                foreach (var (x, y) in new[] { (rx, ry), (w - rx, ry), (rx, h - ry), (w - rx, h - ry), (cx, ry - 1), (cx, h - ry + 1) })
                {
                    Rivet(canvas, x, y, 8.5f, colour);
                }
                break;
            case EnemyShape.Bullet:
                ArtStyle.Gloss(canvas, w * 0.72f, h * 0.34f, 18, 4.5f, 0, 0.85f);
                break;
        }
    }

    public static void Rivet(SKCanvas canvas, float x, float y, float r, SKColor colour)
    {
        using var head = ArtShapes.Circle(x, y, r);
        using var fill = ArtStyle.Fill(ArtStyle.Light(colour, 0.45f));
        // The light centre is moved up and left, in step with the ball's gloss. Beyond 1.3 radii
        // the clamp holds the dark tone along the far rim.
        fill.Shader = SKShader.CreateRadialGradient(new SKPoint(x - r * 0.35f, y - r * 0.4f), r * 1.3f,
            [ArtStyle.Light(colour, 0.75f), ArtStyle.Dark(colour, 0.2f)], SKShaderTileMode.Clamp);
        canvas.DrawPath(head, fill);
        ArtStyle.Outline(canvas, head, r * 0.42f);
    }

    private static void BulletTrail(SKCanvas canvas, SKColor colour, int h)
    {
        float cy = h / 2f;
        using var trail = new SKPath();
        trail.MoveTo(2, cy);
        trail.LineTo(60, cy - 15);
        trail.LineTo(60, cy + 15);
        trail.Close();
        using var paint = ArtStyle.Fill(colour);
        // Transparent at the tail and strongest at x = 60, matching the triangle's ends, so the
        // trail fades out to the left.
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(2, 0), new SKPoint(60, 0),
            [colour.WithAlpha(0), ArtStyle.Fade(ArtStyle.Light(colour, 0.35f), 0.85f)], SKShaderTileMode.Clamp);
        canvas.DrawPath(trail, paint);
        using var streak = ArtStyle.Stroke(ArtStyle.Fade(SKColors.White, 0.7f), 3);
        // Skia multiplies a shader by the paint's alpha, so the 0.7 fade still limits the bright
        // end of the gradient.
        streak.Shader = SKShader.CreateLinearGradient(new SKPoint(8, 0), new SKPoint(50, 0),
            [SKColors.White.WithAlpha(0), SKColors.White], SKShaderTileMode.Clamp);
        canvas.DrawLine(14, cy - 10, 50, cy - 10, streak);
        canvas.DrawLine(8, cy + 9, 50, cy + 9, streak);
    }

    private static void GoldRim(SKCanvas canvas, SKPath body, float line)
    {
        SKRect b = body.Bounds;
        canvas.Save();
        canvas.ClipPath(body, SKClipOperation.Intersect, true);
        // The clip keeps the inner half of both strokes. With a 14 px line the ink reaches 22.4 px
        // inwards and the gold 19.6, so a 2.8 px dark seam remains inside the gold.
        using var seam = ArtStyle.Stroke(ArtStyle.Ink, line * 3.2f);
        canvas.DrawPath(body, seam);
        using var rim = ArtStyle.Stroke(ArtStyle.Gold, line * 2.8f);
        rim.Shader = SKShader.CreateLinearGradient(new SKPoint(b.Left, b.Top), new SKPoint(b.Right, b.Bottom),
            [ArtStyle.GoldPale, ArtStyle.Gold, ArtStyle.GoldDeep], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawPath(body, rim);
        canvas.Restore();
    }

    // Fixed spots (as shares of the shape's bounds) tried in turn; those outside the shape are skipped.
    private static readonly (float X, float Y, float R)[] SparkleSpots =
    [
        (0.32f, 0.34f, 0.13f), (0.70f, 0.28f, 0.08f), (0.64f, 0.64f, 0.10f), (0.34f, 0.70f, 0.07f), (0.84f, 0.52f, 0.06f), (0.50f, 0.15f, 0.05f),
    ];

    private static void Sparkles(SKCanvas canvas, SKPath body, SKColor colour)
    {
        SKRect b = body.Bounds;
        // The shorter side sets the sparkle size, so a long bullet gets stars that suit its
        // height.
        float unit = Math.Min(b.Width, b.Height);
        foreach (var (sx, sy, sr) in SparkleSpots)
        {
            float x = b.Left + b.Width * sx, y = b.Top + b.Height * sy;
            // Tests just the centre of the spot. On a 256 px cone the spot at 0.84, 0.52 is about
            // 73 px right of the middle where the flank is at 64, so it is skipped.
            if (!body.Contains(x, y))
            {
                continue;
            }
            float r = unit * sr;
            using var twinkle = ArtShapes.Twinkle(x, y, r);
            ArtStyle.Glow(canvas, x, y, r * 0.9f, ArtStyle.Fade(SKColors.White, 0.8f));
            // Drawn before the white fill, which covers its inner half. The 1.5 px floor keeps the
            // edge visible on the smallest stars.
            using var edge = ArtStyle.Stroke(ArtStyle.Dark(colour, 0.6f), Math.Max(1.5f, r * 0.12f));
            canvas.DrawPath(twinkle, edge);
            using var fill = ArtStyle.Fill(SKColors.White);
            canvas.DrawPath(twinkle, fill);
        }
    }
}
