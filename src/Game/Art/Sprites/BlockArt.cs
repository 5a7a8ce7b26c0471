/*
 * Paints block pictures onto a canvas that the caller supplies, with sizes taken from SpriteLayout
 * and shading from ArtStyle. The brick wall and its crumbling frames both take their rectangles
 * from one layout helper, so the chunks start where the intact bricks stood. Nothing is kept
 * between calls: each frame is worked out from its number alone, so frames can be drawn in any
 * order. Painting runs back to front within a picture, and clips are restored before the outer
 * outline goes on.
 */
using HarpoonArena.Engine.Core;
using SkiaSharp;

namespace HarpoonArena.Game.Art.Sprites;

/// <summary>
/// Arena blocks: cracked bricks that clearly break, riveted steel that clearly does not, and the
/// bricks' crumbling animation. Both blocks fill their whole picture, since the game's block edges
/// come from the sprite's box.
/// </summary>
internal static class BlockArt
{
    private const float Line = 5f;
    private const int Rows = 3;
    private static readonly SKColor Brick = new(0xD8, 0x64, 0x36);
    private static readonly SKColor Mortar = new(0xF0, 0xD8, 0xB4);
    private static readonly SKColor Plate = new(0x7E, 0x8C, 0xA2);

    private static float W => SpriteLayout.BlockWidth;

    private static float H => SpriteLayout.BlockHeight;

    /// <summary>
    /// Inset by half the outline width, because a stroke is centred on its path: with Line at 5 the
    /// path sits 2.5 in and the ink reaches exactly to the picture's edge.
    /// </summary>
    private static SKRect Outer => new(Line / 2, Line / 2, W - Line / 2, H - Line / 2);

    /// <summary>The bricks of the wall, row by row, as rectangles inside the block's outline.</summary>
    private static List<SKRect> Bricks()
    {
        var bricks = new List<SKRect>();
        SKRect inner = Outer;
        float rowH = inner.Height / Rows, brickW = inner.Width / 4;
        for (int row = 0; row < Rows; row++)
        {
            // Odd rows start half a brick to the left, so vertical joints don't line up; the
            // clamping below cuts the overhanging end bricks down to half width.
            float shift = row % 2 == 1 ? -brickW / 2 : 0;
            for (float x = inner.Left + shift; x < inner.Right; x += brickW)
            {
                var rect = new SKRect(Math.Max(x, inner.Left), inner.Top + row * rowH, Math.Min(x + brickW, inner.Right), inner.Top + (row + 1) * rowH);
                bricks.Add(rect);
            }
        }
        return bricks;
    }

    public static void DrawBlock(SKCanvas canvas)
    {
        using var outline = ArtShapes.RoundRect(Outer, 8);
        using var mortar = ArtStyle.Fill(Mortar);
        canvas.DrawPath(outline, mortar);
        // The clip keeps square brick corners and cracks inside the rounded outline. It must be
        // lifted before the outline is stroked, or the outer half of that stroke would be cut off.
        canvas.Save();
        canvas.ClipPath(outline, SKClipOperation.Intersect, true);
        int index = 0;
        foreach (var rect in Bricks())
        {
            DrawBrick(canvas, rect, index++);
        }
        Cracks(canvas);
        canvas.Restore();
        ArtStyle.InnerShade(canvas, outline, Brick, Line);
        ArtStyle.Outline(canvas, outline, Line);
    }

    private static void DrawBrick(SKCanvas canvas, SKRect rect, int index)
    {
        var face = rect;
        // A negative inflate shrinks the face by 2.5 on each side, leaving a 5-wide seam between
        // neighbours where the mortar painted earlier shows through.
        face.Inflate(-2.5f, -2.5f);
        // A slight tone change from brick to brick keeps the wall from looking printed.
        var tone = index % 3 == 0 ? ArtStyle.Light(Brick, 0.08f) : index % 3 == 1 ? Brick : ArtStyle.Dark(Brick, 0.08f);
        using var brick = ArtShapes.RoundRect(face, 4);
        ArtStyle.FillTopLit(canvas, brick, tone);
        using var top = ArtStyle.Stroke(ArtStyle.Fade(SKColors.White, 0.35f), 2.5f);
        canvas.DrawLine(face.Left + 4, face.Top + 3, face.Right - 4, face.Top + 3, top);
        using var edge = ArtStyle.Stroke(ArtStyle.Fade(ArtStyle.Dark(Brick, 0.5f), 0.9f), 2);
        canvas.DrawPath(brick, edge);
    }

    /// <summary>
    /// Crack points are fixed canvas coordinates, not derived from W and H, so they don't follow a
    /// change of block size. The second MoveTo in each path returns to an existing corner to start
    /// a side branch.
    /// </summary>
    private static void Cracks(SKCanvas canvas)
    {
        using var crack = ArtStyle.Stroke(ArtStyle.Ink, 3);
        using var a = new SKPath();
        a.MoveTo(64, 4);
        a.LineTo(72, 22);
        a.LineTo(66, 34);
        a.LineTo(78, 52);
        a.MoveTo(72, 22);
        a.LineTo(84, 26);
        canvas.DrawPath(a, crack);
        using var b = new SKPath();
        b.MoveTo(150, 96);
        b.LineTo(142, 78);
        b.LineTo(152, 66);
        b.LineTo(146, 56);
        b.MoveTo(142, 78);
        b.LineTo(130, 82);
        canvas.DrawPath(b, crack);
    }

    public static void DrawSolidBlock(SKCanvas canvas)
    {
        using var outline = ArtShapes.RoundRect(Outer, 10);
        ArtStyle.FillTopLit(canvas, outline, Plate);
        var inner = Outer;
        inner.Inflate(-14, -14);
        using var panel = ArtShapes.RoundRect(inner, 6);
        using var recess = ArtStyle.Fill(ArtStyle.Dark(Plate, 0.15f));
        recess.Shader = SKShader.CreateLinearGradient(new SKPoint(0, inner.Top), new SKPoint(0, inner.Bottom),
            [ArtStyle.Dark(Plate, 0.3f), ArtStyle.Light(Plate, 0.1f)], SKShaderTileMode.Clamp);
        canvas.DrawPath(panel, recess);
        using var bevel = ArtStyle.Stroke(ArtStyle.Dark(Plate, 0.55f), 3);
        canvas.DrawPath(panel, bevel);
        canvas.Save();
        // Without this clip the braces' thick round ends would spill out of the panel onto the
        // frame.
        canvas.ClipPath(panel, SKClipOperation.Intersect, true);
        using var brace = ArtStyle.Stroke(ArtStyle.Fade(ArtStyle.Dark(Plate, 0.4f), 0.9f), 7);
        canvas.DrawLine(inner.Left, inner.Top, inner.Right, inner.Bottom, brace);
        canvas.DrawLine(inner.Left, inner.Bottom, inner.Right, inner.Top, brace);
        using var braceLight = ArtStyle.Stroke(ArtStyle.Fade(ArtStyle.Light(Plate, 0.45f), 0.8f), 2);
        // The same diagonals moved up by 3, giving each brace a lit upper edge.
        canvas.DrawLine(inner.Left, inner.Top - 3, inner.Right, inner.Bottom - 3, braceLight);
        canvas.DrawLine(inner.Left, inner.Bottom - 3, inner.Right, inner.Top - 3, braceLight);
        canvas.Restore();
        ArtStyle.SoftHighlight(canvas, outline, 0.35f);
        ArtStyle.Outline(canvas, outline, Line);
        for (int i = 0; i < 6; i++)
        {
            // Spreads six rivets evenly from x = 14 to x = W - 14. The 9.5 used for their distance
            // from the edge is midway between the outline path at 2.5 and the panel at 16.5.
            float x = 14 + i * (W - 28) / 5;
            EnemyArt.Rivet(canvas, x, 9.5f, 4.2f, Plate);
            EnemyArt.Rivet(canvas, x, H - 9.5f, 4.2f, Plate);
        }
        EnemyArt.Rivet(canvas, 9.5f, H / 2, 4.2f, Plate);
        EnemyArt.Rivet(canvas, W - 9.5f, H / 2, 4.2f, Plate);
    }

    /// <summary>The crumble: the cracked wall, then its bricks tumbling apart in a puff of dust.</summary>
    public static void DrawBreakFrame(SKCanvas canvas, int frame)
    {
        if (frame == 0)
        {
            DrawBlock(canvas);
            return;
        }
        // Progress runs up to 1 on the last frame; with 5 frames, frame 1 would give 0.25. Frame 0
        // has already returned.
        float t = frame / (SpriteLayout.BlockBreakFrames - 1f);
        // Recreated with the same argument every frame, so that a chunk can get the same draws
        // each time and move smoothly. Adding, removing or reordering a Range call changes the
        // motion of the chunks after it.
        var random = new GameRandom(11);
        int index = 0;
        foreach (var rect in Bricks())
        {
            // Each brick splits into two chunks that fall and turn, faster the further from the middle.
            float push = (rect.MidX - W / 2) / (W / 2);
            for (int half = 0; half < 2; half++)
            {
                var chunk = half == 0
                    ? new SKRect(rect.Left, rect.Top, rect.MidX + random.Range(-6f, 6f), rect.Bottom)
                    : new SKRect(rect.MidX, rect.Top, rect.Right, rect.Bottom);
                float spin = random.Range(-70f, 70f) * t;
                // The halves also part from each other by 6 either way: at t = 1 with push = -0.5,
                // the left one moves -19 and the right one -7.
                float dx = (push * 26 + (half * 2 - 1) * 6) * t;
                // The -8t term gives a small hop before the fall: leaving out the random part, t =
                // 0.1 gives about -0.46 (up) and t = 1 gives 26 (down).
                float dy = 34 * t * t - 8 * t + random.Range(0f, 6f) * t;
                float scale = 1 - 0.5f * t;
                canvas.Save();
                canvas.Translate(chunk.MidX + dx, chunk.MidY + dy);
                canvas.RotateDegrees(spin);
                canvas.Scale(scale);
                // Centred on the origin, so the chunk turns and shrinks about its own middle.
                var local = new SKRect(-chunk.Width / 2, -chunk.Height / 2, chunk.Width / 2, chunk.Height / 2);
                using var piece = ArtShapes.RoundRect(local, 3);
                using var layer = new SKPaint { Color = SKColors.White.WithAlpha((byte)(255 * (1 - 0.75f * t * t))) };
                // The layer fades fill and outline as one piece, down to alpha 63 at t = 1; fading
                // them separately would let the fill show through the outline. The first Restore
                // blends the layer, the second undoes the transform.
                canvas.SaveLayer(layer);
                ArtStyle.FillTopLit(canvas, piece, index % 2 == 0 ? Brick : ArtStyle.Dark(Brick, 0.1f));
                ArtStyle.Outline(canvas, piece, 3);
                canvas.Restore();
                canvas.Restore();
            }
            index++;
        }
        using var dust = ArtStyle.Fill(ArtStyle.Fade(Mortar, 0.55f * (1 - t)));
        for (int i = 0; i < 7; i++)
        {
            // Even puffs drift up and odd ones down while growing from radius 10 to 24; their
            // alpha reaches zero on the last frame.
            canvas.DrawCircle(16 + i * 28, H * 0.5f + (i % 2 * 2 - 1) * 18 * t, 10 + 14 * t, dust);
        }
    }
}
