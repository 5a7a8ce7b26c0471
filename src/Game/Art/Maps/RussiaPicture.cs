/*
 * Paints a dusk backdrop in fixed picture coordinates and exposes it as one Landscape value
 * holding a veil and the Paint callback. Paint works strictly from back to front, so a later step
 * hides what it overlaps, and buildings can run a little below SquareY because the snow fill
 * covers their feet. One seeded GameRandom is passed down through the steps, so adding, removing
 * or reordering a draw shifts the later roofs, trees, lit windows and flakes. Towers are built
 * from shared pieces: TowerBody for walls, Kokoshniks for gables and OnionDome for the top, with
 * ArchWindow also serving the gallery.
 */
using HarpoonArena.Engine.Core;
using SkiaSharp;
using static HarpoonArena.Game.Art.Maps.LandscapePainter;

namespace HarpoonArena.Game.Art.Maps;

/// <summary>
/// Winter dusk on a snowy square: a cathedral of brick towers crowned by striped red, green and
/// gold onion domes behind the arena, a crenellated fortress wall with its star-topped gate tower
/// on the right, snowy firs and lamps on the left, a thin moon and falling snow.
/// </summary>
internal static class RussiaPicture
{
    /// <summary>
    /// Fixes the sequence of random draws; another value rearranges roofs, fir sizes and lit
    /// windows together.
    /// </summary>
    private const int Seed = 1561;
    /// <summary>
    /// The floor line, taken from MapFrame, on which the lamps stand and the near drift is laid. It
    /// is separate from SquareY, where the far edge of the snow meets the buildings.
    /// </summary>
    private static readonly float Ground = MapFrame.GroundY;
    /// <summary>
    /// Foot of the distant scenery and last stop of the sky gradient. Tower bodies end here and
    /// Square fills from here down, so moving it stretches the walls but leaves the hard-coded
    /// tower tops where they are.
    /// </summary>
    private const float SquareY = 600;

    private static readonly SKColor Brick = new(0xa2, 0x3c, 0x32);
    /// <summary>
    /// The lit and shadow bricks form left-to-right gradients in TowerBody and Kokoshniks, agreeing
    /// with the warm glow Paint puts low on the left. Swapping them on one part would turn its
    /// light round.
    /// </summary>
    private static readonly SKColor BrickLit = new(0xd0, 0x62, 0x4a);
    private static readonly SKColor BrickShadow = new(0x5e, 0x22, 0x2a);
    private static readonly SKColor Trim = new(0xf2, 0xe8, 0xe0);
    private static readonly SKColor Gold = new(0xf2, 0xc2, 0x52);
    private static readonly SKColor DomeRed = new(0xc8, 0x2e, 0x2c);
    private static readonly SKColor DomeGreen = new(0x2a, 0x8c, 0x52);
    private static readonly SKColor Snow = new(0xee, 0xec, 0xf8);
    private static readonly SKColor WindowGlow = new(0xff, 0xd2, 0x7a);

    /// <summary>
    /// Chooses how the second dome colour is laid over the first in OnionDome. The switch there has
    /// no default, so a new member without its own case would give a plain dome in the first
    /// colour.
    /// </summary>
    private enum DomePattern
    {
        Spiral,
        Chevrons,
        Ribs,
    }

    /// <summary>
    /// Static fields initialise in textual order, so standing below Ground and the palette ensures
    /// those values are set before the Paint delegate can be handed out.
    /// </summary>
    public static readonly Landscape Landscape = new(new PictureVeil(new SKColor(0x16, 0x16, 0x34), MapFrame.Arena), Paint);

    /// <summary>
    /// Square comes after the buildings and firs to cover whatever hangs below SquareY, and the
    /// lamps come after Square so that they stand on the snow. The two snowfalls go last, many
    /// small flakes and then a few large ones, to lie in front of everything else.
    /// </summary>
    private static void Paint(SKCanvas canvas)
    {
        var random = new GameRandom(Seed);
        Sky(canvas,
            (0, new SKColor(0x12, 0x18, 0x3c)),
            (170, new SKColor(0x2c, 0x2a, 0x60)),
            (310, new SKColor(0x5e, 0x40, 0x7a)),
            (430, new SKColor(0xaa, 0x5c, 0x80)),
            (520, new SKColor(0xe4, 0x8c, 0x72)),
            (SquareY, new SKColor(0xf6, 0xb6, 0x7c)));
        Stars(canvas, random, 110, new SKRect(0, 0, MapFrame.Width, 230), new SKColor(0xff, 0xf4, 0xe8));
        Moon(canvas, 1300, 104, 22);
        Glow(canvas, 200, SquareY, 620, new SKColor(0xff, 0xb0, 0x70, 0x70));

        DistantTown(canvas, random);
        FortressWall(canvas, random);
        Firs(canvas, random);
        Cathedral(canvas, random);
        Square(canvas, random);
        Lamp(canvas, 262, Ground);
        Lamp(canvas, 1262, Ground);
        Specks(canvas, random, 900, MapFrame.Bounds, Snow, 0.7f, 1.9f);
        Specks(canvas, random, 70, MapFrame.Bounds, Snow, 2.2f, 3.4f);
    }

    /// <summary>
    /// Cuts the crescent by subtracting a slightly smaller circle shifted right and up. With radius
    /// 22 at (1300, 104) the bite has radius 19.8 at (1309.9, 99.6), which leaves a sliver about 13
    /// thick, with its lit side to the lower left.
    /// </summary>
    private static void Moon(SKCanvas canvas, float x, float y, float radius)
    {
        Glow(canvas, x, y, radius * 5, new SKColor(0xd8, 0xdc, 0xff, 0x40));
        using var disc = new SKPath();
        disc.AddCircle(x, y, radius);
        using var bite = new SKPath();
        bite.AddCircle(x + radius * 0.45f, y - radius * 0.2f, radius * 0.9f);
        using var crescent = disc.Op(bite, SKPathOp.Difference);
        Fill(canvas, crescent, new SKColor(0xfb, 0xf4, 0xe2));
    }

    // Low roofs and chimneys far off, a few windows already lit.
    private static void DistantTown(SKCanvas canvas, GameRandom random)
    {
        // Builds one skyline outline: a starting point at the left, two points per flat roof, then
        // a closing point at the right. Roof tops fall between 544 and 580, and the last house may
        // run past the right edge.
        var roofs = new List<SKPoint> { new(0, SquareY) };
        float x = 0;
        while (x < MapFrame.Width)
        {
            float w = random.Range(30f, 80f);
            float top = SquareY - random.Range(20f, 56f);
            roofs.Add(new SKPoint(x, top));
            roofs.Add(new SKPoint(x + w, top));
            x += w;
        }
        roofs.Add(new SKPoint(MapFrame.Width, SquareY));
        using var town = Area(roofs, SquareY + 4);
        Fill(canvas, town, Vertical((SquareY - 60, new SKColor(0x6a, 0x4e, 0x7a)), (SquareY, new SKColor(0x8e, 0x66, 0x86))));
        // The window grid covers a plain rectangle starting at 548, higher than many of the roofs.
        // Clipping to the skyline keeps lit windows from floating in the sky between houses, and
        // Restore lifts the clip before the snow is laid on top of the roofs.
        canvas.Save();
        canvas.ClipPath(town);
        Windows(canvas, random, new SKRect(0, SquareY - 52, MapFrame.Width, SquareY), 14, 12, 0.18f, WindowGlow, SKColors.Transparent);
        canvas.Restore();
        // Roof pairs start at index 1 because index 0 is the left end point. Three houses give 8
        // points, so i takes 1, 3 and 5, and the closing point is left out.
        for (int i = 1; i < roofs.Count - 2; i += 2)
        {
            Fill(canvas, new SKRect(roofs[i].X, roofs[i].Y - 2.5f, roofs[i + 1].X, roofs[i].Y + 1.5f), Fade(Snow, 0.8f));
        }
    }

    /// <summary>
    /// Draws the wall, then its battlements, then the snow line that hides the joint between them.
    /// The gate tower goes last because it stands in front of the wall from 1288 to 1372.
    /// </summary>
    private static void FortressWall(SKCanvas canvas, GameRandom random)
    {
        const float wallTop = 540;
        var body = new SKRect(1080, wallTop, MapFrame.Width, SquareY + 4);
        Fill(canvas, body, Vertical((wallTop, new SKColor(0x8a, 0x36, 0x34)), (SquareY, new SKColor(0x5c, 0x24, 0x2c))));
        // Swallowtail merlons, each capped with snow.
        for (float x = body.Left + 4; x < body.Right; x += 22)
        {
            var merlon = new SKColor(0x86, 0x34, 0x34);
            Polygon(canvas, merlon, new(x, wallTop), new(x, wallTop - 16), new(x + 5, wallTop - 10), new(x + 10, wallTop - 16), new(x + 10, wallTop));
            Fill(canvas, new SKRect(x - 1, wallTop - 18, x + 11, wallTop - 14), Fade(Snow, 0.85f));
        }
        Fill(canvas, new SKRect(body.Left, wallTop - 2, body.Right, wallTop + 2), Fade(Snow, 0.7f));
        GateTower(canvas, random, 1330);
    }

    /// <summary>
    /// Stacks three storeys from the bottom up, each narrower than the one below and overlapping
    /// its top by 4. The overlap closes the seam and hides the middle of the lower snow ledge, so
    /// snow shows only on the exposed shoulders, 12 wide on each side of the second storey.
    /// </summary>
    private static void GateTower(SKCanvas canvas, GameRandom random, float centreX)
    {
        TowerBody(canvas, random, new SKRect(centreX - 42, 420, centreX + 42, SquareY), 3);
        TowerBody(canvas, random, new SKRect(centreX - 30, 330, centreX + 30, 424), 2);
        // The dial is 30 across and centred at height 376, overlapping the second storey's
        // windows, so it has to be painted after that storey.
        var clock = new SKRect(centreX - 24, 352, centreX + 24, 400);
        using (var face = new SKPaint { IsAntialias = true, Color = new SKColor(0x1e, 0x2a, 0x4a) })
        {
            canvas.DrawCircle(clock.MidX, clock.MidY, 15, face);
        }
        using (var rim = new SKPaint { IsAntialias = true, Color = Gold, Style = SKPaintStyle.Stroke, StrokeWidth = 2 })
        {
            canvas.DrawCircle(clock.MidX, clock.MidY, 15, rim);
        }
        Line(canvas, new(clock.MidX, clock.MidY), new(clock.MidX, clock.MidY - 10), Gold, 1.6f);
        Line(canvas, new(clock.MidX, clock.MidY), new(clock.MidX + 7, clock.MidY + 2), Gold, 1.6f);
        TowerBody(canvas, random, new SKRect(centreX - 20, 270, centreX + 20, 334), 1);
        // Green tent roof and the glowing star.
        using var tent = new SKPath();
        tent.MoveTo(centreX - 22, 272);
        tent.LineTo(centreX, 176);
        tent.LineTo(centreX + 22, 272);
        tent.Close();
        Fill(canvas, tent, Horizontal((centreX - 22, new SKColor(0x4a, 0x9a, 0x6a)), (centreX + 22, new SKColor(0x1c, 0x4e, 0x3a))));
        Stroke(canvas, tent, Fade(Snow, 0.5f), 1.2f);
        Glow(canvas, centreX, 160, 48, new SKColor(0xff, 0x40, 0x3a, 0xb0));
        // Ten points alternate between radius 15 and radius 6, 36 degrees apart. The angle starts
        // at -90 degrees because y grows downwards, so point 0 is the upper tip at y 145; point 1
        // is an inner corner about 3.5 to the right at y 155. An odd count would put two points of
        // the same radius side by side.
        var star = new SKPoint[10];
        for (int i = 0; i < 10; i++)
        {
            float angle = -MathF.PI / 2 + i * MathF.PI / 5;
            float r = i % 2 == 0 ? 15 : 6;
            star[i] = new SKPoint(centreX + r * MathF.Cos(angle), 160 + r * MathF.Sin(angle));
        }
        Polygon(canvas, new SKColor(0xff, 0x4a, 0x40), star);
    }

    // Snow-laden firs: stacked tiers, dark blue-green, each tier edged with snow.
    private static void Firs(SKCanvas canvas, GameRandom random)
    {
        float[] trees = [30, 95, 150, 215, 300, 380];
        foreach (float x in trees)
        {
            // A tree takes two draws, height and then base, however many tiers it has, so changing
            // the tier count leaves the later random choices alone.
            float height = random.Range(120f, 200f);
            float width = height * 0.42f;
            float baseY = SquareY + random.Range(0f, 14f);
            for (int tier = 0; tier < 5; tier++)
            {
                // Tiers rise by 0.164 of the height but are 0.34 tall, so each covers about half
                // of the one below. At height 160 the lowest tier is 33.6 to a side and the fifth
                // about 13.4, with its tip 159 above the base, so the stack ends almost exactly at
                // the drawn height.
                float t = tier / 5f;
                float tierBase = baseY - height * t * 0.82f;
                float tierTop = tierBase - height * 0.34f;
                float half = width * (1 - t * 0.75f) / 2;
                Polygon(canvas, Mix(new SKColor(0x1e, 0x36, 0x44), new SKColor(0x14, 0x22, 0x34), t),
                    new(x - half, tierBase), new(x, tierTop), new(x + half, tierBase));
                // The snow edge lies between two upward-bowed curves, the upper one shorter and
                // higher. It is painted within the tier loop so that the next tier up overlaps it
                // like real branches.
                using var edge = new SKPath();
                edge.MoveTo(x - half, tierBase);
                edge.QuadTo(x, tierBase - 8, x + half, tierBase);
                edge.LineTo(x + half * 0.6f, tierBase - 5);
                edge.QuadTo(x, tierBase - 12, x - half * 0.6f, tierBase - 5);
                edge.Close();
                Fill(canvas, edge, Mix(Snow, new SKColor(0xb0, 0xa8, 0xd0), 0.3f));
            }
            Fill(canvas, new SKRect(x - 3, baseY - 2, x + 3, baseY + 8), new SKColor(0x2a, 0x1c, 0x22));
        }
    }

    private static void Cathedral(SKCanvas canvas, GameRandom random)
    {
        // Back towers first, then the tall tent, then the front ring, then the gallery they stand on.
        Tower(canvas, random, 672, 380, 58, 66, DomeGreen, Gold, DomePattern.Chevrons);
        Tower(canvas, random, 852, 380, 58, 66, DomeRed, DomeGreen, DomePattern.Spiral);
        TentTower(canvas, random, 762);
        Tower(canvas, random, 548, 444, 44, 54, Gold, DomeGreen, DomePattern.Ribs);
        Tower(canvas, random, 976, 444, 44, 54, DomeGreen, Trim, DomePattern.Spiral);
        Tower(canvas, random, 610, 416, 76, 88, DomeGreen, Gold, DomePattern.Spiral);
        Tower(canvas, random, 914, 416, 76, 88, DomeRed, Trim, DomePattern.Chevrons);
        Tower(canvas, random, 762, 440, 86, 98, DomeRed, DomeGreen, DomePattern.Spiral);
        // The gallery's top at 540 hides the lowest 60 of the tower bodies, which is why they can
        // simply run down to SquareY without any footing.
        Gallery(canvas, random, new SKRect(470, 540, 1056, SquareY));
    }

    /// <summary>
    /// Assembles one tower upwards from its body top. For the front tower (top 440, dome 86 by 98)
    /// the body is 81.7 wide, the drum 51.6 wide with its top at 384.8, and the dome runs from
    /// 386.8 up to 288.8. The gables follow the drum so that they cover its foot.
    /// </summary>
    private static void Tower(SKCanvas canvas, GameRandom random, float centreX, float top, float domeWidth, float domeHeight, SKColor first, SKColor second, DomePattern pattern)
    {
        float bodyWidth = domeWidth * 0.95f;
        TowerBody(canvas, random, new SKRect(centreX - bodyWidth / 2, top, centreX + bodyWidth / 2, SquareY), 2);
        // Must match the neck in OnionDome, which spans 0.3 of the dome width to each side of the
        // centre; otherwise the dome would overhang its drum or leave a step.
        float drumWidth = domeWidth * 0.6f;
        var drum = new SKRect(centreX - drumWidth / 2, top - domeWidth * 0.3f - domeHeight * 0.3f, centreX + drumWidth / 2, top);
        TowerBody(canvas, random, drum, 1);
        Kokoshniks(canvas, centreX, top, bodyWidth);
        OnionDome(canvas, centreX, drum.Top + 2, domeWidth, domeHeight, first, second, pattern);
    }

    /// <summary>
    /// Shared by towers, drums and gate storeys. It takes one random draw per window, so changing a
    /// body's width or row count can also change which windows are lit in everything painted
    /// afterwards.
    /// </summary>
    private static void TowerBody(SKCanvas canvas, GameRandom random, SKRect body, int windowRows)
    {
        Fill(canvas, body, Horizontal((body.Left, BrickLit), (body.Left + body.Width * 0.35f, Brick), (body.Right, BrickShadow)));
        using var trim = new SKPaint { IsAntialias = true, Color = Fade(Trim, 0.75f), StrokeWidth = 1.4f, Style = SKPaintStyle.Stroke };
        canvas.DrawLine(body.Left + 3, body.Top, body.Left + 3, body.Bottom, trim);
        canvas.DrawLine(body.Right - 3, body.Top, body.Right - 3, body.Bottom, trim);
        // Dividing by one more than the row count leaves spare wall below the last row. A body 160
        // high with 2 rows has a row height of 53.3, placing the first trim line at 468 and the
        // window foot at 498.7 when the top is 440.
        float rowHeight = body.Height / (windowRows + 1);
        for (int row = 0; row < windowRows; row++)
        {
            float y = body.Top + rowHeight * (row + 0.6f);
            canvas.DrawLine(body.Left, y - 4, body.Right, y - 4, trim);
            // One window for every full 22 of width: 81.7 gives 3. The lower bound of 1 also keeps
            // the division that places the windows away from zero on a very narrow body.
            int count = Math.Max(1, (int)(body.Width / 22));
            for (int i = 0; i < count; i++)
            {
                float x = body.Left + (i + 0.5f) * body.Width / count;
                bool lit = random.Value < 0.55f;
                // Window height is capped at 16 but shrinks to half a row on short drums, so the
                // window head stays below the trim line drawn 4 above y.
                ArchWindow(canvas, x, y + rowHeight * 0.5f, 4.5f, Math.Min(16f, rowHeight * 0.5f), lit);
            }
        }
        Fill(canvas, new SKRect(body.Left - 2, body.Top - 3, body.Right + 2, body.Top + 1.5f), Snow);
    }

    /// <summary>
    /// Height counts from the foot to the crown of the arch, so it must be at least halfWidth or
    /// the straight sides would fold back on themselves. The head is a half circle swept clockwise
    /// from the left, over the top, to the right. A lit window's glow is painted first so that the
    /// pane stays crisp on its halo.
    /// </summary>
    private static void ArchWindow(SKCanvas canvas, float x, float bottom, float halfWidth, float height, bool lit)
    {
        using var window = new SKPath();
        window.MoveTo(x - halfWidth, bottom);
        window.LineTo(x - halfWidth, bottom - height + halfWidth);
        window.ArcTo(new SKRect(x - halfWidth, bottom - height, x + halfWidth, bottom - height + halfWidth * 2), 180, 180, false);
        window.LineTo(x + halfWidth, bottom);
        window.Close();
        if (lit)
        {
            Glow(canvas, x, bottom - height / 2, height * 1.4f, WindowGlow.WithAlpha(0x50));
        }
        Fill(canvas, window, lit ? WindowGlow : new SKColor(0x2a, 0x16, 0x22));
    }

    // The row of pointed half-round gables that ring the top of each tower.
    private static void Kokoshniks(SKCanvas canvas, float centreX, float top, float width)
    {
        int count = 3;
        float each = width / count;
        for (int i = 0; i < count; i++)
        {
            float x = centreX - width / 2 + each * (i + 0.5f);
            using var arch = new SKPath();
            arch.MoveTo(x - each / 2, top + 2);
            arch.CubicTo(x - each / 2, top - each * 0.4f, x - each * 0.1f, top - each * 0.55f, x, top - each * 0.75f);
            arch.CubicTo(x + each * 0.1f, top - each * 0.55f, x + each / 2, top - each * 0.4f, x + each / 2, top + 2);
            arch.Close();
            Fill(canvas, arch, Horizontal((x - each / 2, BrickLit), (x + each / 2, BrickShadow)));
            Stroke(canvas, arch, Trim, 1.5f);
        }
    }

    /// <summary>
    /// Draws a dome whose neck rests on baseY and whose tip is at baseY minus height, with the
    /// finial rising a further 0.32 of the height. Pattern and shading are painted under a clip to
    /// the outline; the rim, neck and cross follow once that clip is lifted.
    /// </summary>
    private static void OnionDome(SKCanvas canvas, float centreX, float baseY, float width, float height, SKColor first, SKColor second, DomePattern pattern)
    {
        float w = width;
        float h = height;
        using var dome = new SKPath();
        dome.MoveTo(centreX - w * 0.3f, baseY);
        // The two left curves go up to the tip and the two right curves mirror them back down,
        // with the widest part about 0.38 of the way up. Change a fraction on both sides or the
        // dome becomes lopsided.
        dome.CubicTo(centreX - w * 0.42f, baseY - h * 0.06f, centreX - w * 0.54f, baseY - h * 0.22f, centreX - w * 0.5f, baseY - h * 0.38f);
        dome.CubicTo(centreX - w * 0.46f, baseY - h * 0.58f, centreX - w * 0.12f, baseY - h * 0.7f, centreX, baseY - h);
        dome.CubicTo(centreX + w * 0.12f, baseY - h * 0.7f, centreX + w * 0.46f, baseY - h * 0.58f, centreX + w * 0.5f, baseY - h * 0.38f);
        dome.CubicTo(centreX + w * 0.54f, baseY - h * 0.22f, centreX + w * 0.42f, baseY - h * 0.06f, centreX + w * 0.3f, baseY);
        dome.Close();

        // The patterns below deliberately overshoot the outline and rely on this clip to trim
        // them.
        canvas.Save();
        canvas.ClipPath(dome, antialias: true);
        Fill(canvas, dome, first);
        float top = baseY - h;
        switch (pattern)
        {
            case DomePattern.Spiral:
                // Strips lean right by 0.6 of the height as they rise, so the first starts well to
                // the left. At 86 by 98 it starts 129 left of centre and leans 58.8, ending about
                // 70 left at the tip's level, still outside the dome, so no corner is left bare.
                for (float x = centreX - w * 1.5f; x < centreX + w; x += w * 0.24f)
                {
                    Polygon(canvas, second, new(x, baseY), new(x + w * 0.11f, baseY), new(x + w * 0.11f + h * 0.6f, top), new(x + h * 0.6f, top));
                }
                break;
            case DomePattern.Chevrons:
                for (float y = baseY + h * 0.05f; y > top; y -= h * 0.16f)
                {
                    using var band = new SKPath();
                    for (float x = centreX - w; x <= centreX + w; x += w * 0.2f)
                    {
                        // Rounding to a whole step before testing for odd or even absorbs the
                        // float error built up in x. Steps run from -5 to 5, and odd ones,
                        // negative included, are lifted by 0.06 of the height to make the zigzag.
                        float dip = ((int)MathF.Round((x - centreX) / (w * 0.2f)) & 1) == 0 ? 0 : h * 0.06f;
                        // True on the first pass only, since x was set from this same expression;
                        // it starts the path, and later points extend it.
                        if (x == centreX - w)
                        {
                            band.MoveTo(x, y - dip);
                        }
                        else
                        {
                            band.LineTo(x, y - dip);
                        }
                    }
                    Stroke(canvas, band, second, h * 0.07f);
                }
                break;
            case DomePattern.Ribs:
                // Seven ribs fan out from the neck and meet at the tip. Spread runs from -1 to 1,
                // so the middle rib is straight and the outer two begin at the neck's corners.
                for (int i = -3; i <= 3; i++)
                {
                    using var rib = new SKPath();
                    float spread = i / 3f;
                    rib.MoveTo(centreX + spread * w * 0.3f, baseY);
                    rib.CubicTo(centreX + spread * w * 0.56f, baseY - h * 0.3f, centreX + spread * w * 0.4f, baseY - h * 0.6f, centreX, top);
                    Stroke(canvas, rib, second, w * 0.07f);
                }
                break;
        }
        // Round shading: warm dusk light from the left, the far side in shadow.
        using (var light = SKShader.CreateRadialGradient(
            new SKPoint(centreX - w * 0.22f, baseY - h * 0.5f), w * 0.85f,
            [new SKColor(0xff, 0xe8, 0xc8, 0x80), new SKColor(0xff, 0xe8, 0xc8, 0x00), new SKColor(0x10, 0x08, 0x20, 0xa0)],
            [0f, 0.45f, 1f], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { IsAntialias = true, Shader = light })
        {
            canvas.DrawPath(dome, paint);
        }
        // Must come before the rim and finial: the clip would cut away the outer half of the rim
        // and the whole cross, which stands above the tip.
        canvas.Restore();
        Stroke(canvas, dome, new SKColor(0x30, 0x10, 0x18, 0x70), 1.2f);
        // Gold neck, finial and cross.
        Fill(canvas, new SKRect(centreX - w * 0.3f, baseY - 2, centreX + w * 0.3f, baseY + 3), Gold);
        Line(canvas, new(centreX, top), new(centreX, top - h * 0.32f), Gold, 2.2f);
        using (var ball = new SKPaint { IsAntialias = true, Color = Gold })
        {
            canvas.DrawCircle(centreX, top - h * 0.05f, 3.5f, ball);
        }
        Line(canvas, new(centreX - h * 0.08f, top - h * 0.24f), new(centreX + h * 0.08f, top - h * 0.24f), Gold, 1.8f);
        Line(canvas, new(centreX - h * 0.06f, top - h * 0.14f), new(centreX + h * 0.06f, top - h * 0.18f), Gold, 1.4f);
    }

    // The tallest tower: octagonal shaft under a tall tent roof with a small gold dome.
    private static void TentTower(SKCanvas canvas, GameRandom random, float centreX)
    {
        TowerBody(canvas, random, new SKRect(centreX - 40, 330, centreX + 40, SquareY), 3);
        Kokoshniks(canvas, centreX, 330, 80);
        using var tent = new SKPath();
        tent.MoveTo(centreX - 34, 316);
        tent.LineTo(centreX - 9, 178);
        tent.LineTo(centreX + 9, 178);
        tent.LineTo(centreX + 34, 316);
        tent.Close();
        Fill(canvas, tent, Horizontal((centreX - 34, new SKColor(0xf0, 0xd8, 0xc4)), (centreX, new SKColor(0xd8, 0xb8, 0xa4)), (centreX + 34, new SKColor(0x8a, 0x70, 0x78))));
        canvas.Save();
        canvas.ClipPath(tent, antialias: true);
        // Diamond lattice of green tiles on the tent.
        for (float y = 186; y < 316; y += 12)
        {
            for (float x = centreX - 40; x < centreX + 40; x += 10)
            {
                // Every second row shifts by 5, half the column spacing, to make a diamond
                // lattice: row 186 has offset 0 and row 198 has offset 5. Columns start outside
                // the tent, and the clip trims them.
                float offset = ((int)((y - 186) / 12) & 1) * 5;
                Polygon(canvas, new SKColor(0x2e, 0x7a, 0x54, 0xc0), new(x + offset, y - 4), new(x + offset + 3, y), new(x + offset, y + 4), new(x + offset - 3, y));
            }
        }
        canvas.Restore();
        // This block hides the cut-off top of the tent at 178 and carries the small dome, whose
        // base at 168 lies just inside it.
        Fill(canvas, new SKRect(centreX - 10, 166, centreX + 10, 180), new SKColor(0xd8, 0xc0, 0xa8));
        OnionDome(canvas, centreX, 168, 26, 34, Gold, new SKColor(0xd8, 0x9a, 0x34), DomePattern.Ribs);
    }

    // The long arcaded gallery the towers rise from.
    private static void Gallery(SKCanvas canvas, GameRandom random, SKRect body)
    {
        Fill(canvas, body, Vertical((body.Top, Brick), (body.Bottom, BrickShadow)));
        // Bays are 28 apart and stop 10 short of the right edge because the trim arch has radius
        // 10. For the body from 470 to 1056 that gives 21 bays, the last at 1044. Each bay takes
        // one random draw.
        for (float x = body.Left + 14; x < body.Right - 10; x += 28)
        {
            ArchWindow(canvas, x, body.Bottom - 8, 7, 32, random.Value < 0.35f);
            using var arch = new SKPath();
            arch.AddArc(new SKRect(x - 10, body.Bottom - 44, x + 10, body.Bottom - 24), 180, 180);
            Stroke(canvas, arch, Fade(Trim, 0.8f), 1.4f);
        }
        Fill(canvas, new SKRect(body.Left, body.Top + 4, body.Right, body.Top + 6), Fade(Trim, 0.8f));
        // Snow on the ledge is a chain of humps 18 wide that overhangs both ends by a few units,
        // drawn last so that it covers the gallery's upper edge.
        using var drift = new SKPath();
        drift.MoveTo(body.Left - 4, body.Top + 2);
        for (float x = body.Left; x <= body.Right + 4; x += 18)
        {
            drift.QuadTo(x + 9, body.Top - 6, x + 18, body.Top - 1);
        }
        drift.LineTo(body.Right + 4, body.Top + 3);
        drift.Close();
        Fill(canvas, drift, Snow);
    }

    // The snowy square: lilac with the sky's last light, a drift along the floor line, blue shadow nearer.
    private static void Square(SKCanvas canvas, GameRandom random)
    {
        Fill(canvas, new SKRect(0, SquareY, MapFrame.Width, MapFrame.Height), Vertical(
            (SquareY, new SKColor(0xe2, 0xc6, 0xd4)),
            (Ground - 10, new SKColor(0xb4, 0xac, 0xd2)),
            (MapFrame.Height, new SKColor(0x56, 0x5c, 0x8e))));
        // A soft shadow grounds the cathedral. It has to follow the snow fill, which would
        // otherwise cover it, and it also darkens the foot of the walls a little.
        Soft(canvas, new SKRect(380, SquareY - 6, 1140, SquareY + 22), new SKColor(0x6a, 0x4a, 0x78, 0x60), 8);
        using var drift = new SKPath();
        drift.MoveTo(0, Ground + 6);
        // Each swell takes two draws, its crest and then its end height, and begins where the
        // previous one ended, so the drift has no breaks. The path then closes through the
        // picture's lower corners.
        for (float x = 0; x < MapFrame.Width; x += 60)
        {
            drift.QuadTo(x + 30, Ground - random.Range(2f, 5f), x + 60, Ground + random.Range(-1f, 1f));
        }
        drift.LineTo(MapFrame.Width, MapFrame.Height);
        drift.LineTo(0, MapFrame.Height);
        drift.Close();
        Fill(canvas, drift, Vertical((Ground - 4, new SKColor(0xf0, 0xf0, 0xff)), (Ground + 3, new SKColor(0xb4, 0xb6, 0xe0)), (Ground + 14, new SKColor(0x7e, 0x84, 0xbc)), (MapFrame.Height, new SKColor(0x44, 0x4a, 0x80))));
        Specks(canvas, random, 160, new SKRect(0, Ground + 6, MapFrame.Width, MapFrame.Height), new SKColor(0xff, 0xff, 0xff, 0xc0), 0.5f, 1.2f);
    }

    /// <summary>
    /// All heights are measured up from ground, so the lamp can be moved as a whole. The light
    /// pools are laid before the iron, and the pale pane is set inside the tapering lantern frame
    /// so that a dark border remains around it.
    /// </summary>
    private static void Lamp(SKCanvas canvas, float x, float ground)
    {
        Soft(canvas, new SKRect(x - 90, ground - 10, x + 90, ground + 14), new SKColor(0xff, 0xc8, 0x80, 0x70), 10);
        var iron = new SKColor(0x1a, 0x16, 0x24);
        Fill(canvas, new SKRect(x - 2.5f, ground - 160, x + 2.5f, ground), iron);
        Fill(canvas, new SKRect(x - 7, ground - 12, x + 7, ground), iron);
        Glow(canvas, x, ground - 170, 110, new SKColor(0xff, 0xc4, 0x70, 0x90));
        Polygon(canvas, iron, new(x - 11, ground - 160), new(x + 11, ground - 160), new(x + 8, ground - 186), new(x - 8, ground - 186));
        Fill(canvas, new SKRect(x - 7, ground - 182, x + 7, ground - 163), new SKColor(0xff, 0xe6, 0xa8));
        Polygon(canvas, iron, new(x - 12, ground - 186), new(x + 12, ground - 186), new(x, ground - 198));
        Fill(canvas, new SKRect(x - 12, ground - 190, x + 12, ground - 186), Snow);
    }
}
