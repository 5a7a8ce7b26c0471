/*
 * Paints a mountain scene for one map, working from the far sky to the near ground so that each
 * layer covers the feet of those behind it. The Landscape field hands Paint to MapPictures, and
 * Paint passes one seeded generator through nearly all its steps, which ties each step's random
 * shapes to the draws made before it. Both side slopes join a rough ridge to a stepped profile
 * from Stairs and leave the painting to TerracedHill, while Saddle adds platforms, houses and a
 * tower. NearTerrace must follow them, because its grass and wall cover their lower edges.
 */
using HarpoonArena.Engine.Core;
using SkiaSharp;
using static HarpoonArena.Game.Art.Maps.LandscapePainter;

namespace HarpoonArena.Game.Art.Maps;

/// <summary>
/// Dawn in the Andes: a peach-to-lilac sky with the sun rising low on the left, snowy far
/// ranges, the green sugarloaf peak behind the arena, grey stone ruins and farming terraces on
/// the saddle below it, a llama on the near terrace.
/// </summary>
internal static class PeruPicture
{
    private const int Seed = 1911;
    /// <summary>
    /// This is row 648, taken from MapFrame so that the scenery follows the arena floor if the
    /// frame changes; being computed, it cannot be a const.
    /// </summary>
    private static readonly float Ground = MapFrame.GroundY;
    /// <summary>
    /// The sun is left of the peak, which is why the peak's left flank gets the lighter green and
    /// the rim light.
    /// </summary>
    private static readonly SKPoint Sun = new(604, 384);

    private static readonly SKColor Grass = new(0x6f, 0x93, 0x4e);
    private static readonly SKColor DeepGreen = new(0x24, 0x42, 0x2e);
    private static readonly SKColor Stone = new(0x9c, 0x98, 0x93);
    private static readonly SKColor StoneShadow = new(0x5a, 0x57, 0x5e);

    public static readonly Landscape Landscape = new(new PictureVeil(new SKColor(0x2a, 0x22, 0x3e), MapFrame.Arena), Paint);

    private static void Paint(SKCanvas canvas)
    {
        // One generator serves all the random steps. Changing the number of clumps on the peak,
        // for instance, also alters the slopes, the houses and the grass blades that come later.
        var random = new GameRandom(Seed);
        Sky(canvas,
            (0, new SKColor(0x3d, 0x36, 0x78)),
            (150, new SKColor(0x72, 0x5f, 0xa5)),
            (300, new SKColor(0xc7, 0x88, 0xae)),
            (400, new SKColor(0xf1, 0xa6, 0x9b)),
            (470, new SKColor(0xff, 0xcc, 0x9e)),
            (560, new SKColor(0xff, 0xe1, 0xb4)));
        // A wide glow tints the sky, a tight one surrounds the sun, and the disc goes on top. All
        // three precede FarRanges, whose snowy ridge passes near row 372 at the sun's column, so
        // the disc, centred on row 384, is partly behind the mountains.
        Glow(canvas, Sun.X, Sun.Y, 560, new SKColor(0xff, 0xd2, 0x9c, 0xb0));
        Glow(canvas, Sun.X, Sun.Y, 110, new SKColor(0xff, 0xf1, 0xd2, 0xe0));
        using (var disc = new SKPaint { IsAntialias = true, Color = new SKColor(0xff, 0xf7, 0xe4) })
        {
            canvas.DrawCircle(Sun.X, Sun.Y, 26, disc);
        }
        CloudStreaks(canvas, random);
        Birds(canvas, random, 6, new SKRect(560, 120, 1150, 290), new SKColor(0x3a, 0x2c, 0x48, 0xd0), 10);

        FarRanges(canvas, random);
        // Each haze band is laid between two layers, so it pales what is already painted and
        // leaves the nearer layers crisp. Moving it after the next layer would fade that one too.
        Haze(canvas, 430, 530, new SKColor(0xf8, 0xc8, 0xc0, 0x90));
        SugarloafPeak(canvas, random);
        Haze(canvas, 495, 585, new SKColor(0xfb, 0xd6, 0xcc, 0x80));
        LeftSlope(canvas, random);
        RightSlope(canvas, random);
        Saddle(canvas, random);
        NearTerrace(canvas, random);
        Llama(canvas, 170, Ground);
    }

    private static void CloudStreaks(SKCanvas canvas, GameRandom random)
    {
        for (int i = 0; i < 9; i++)
        {
            float y = random.Range(70f, 320f);
            float x = random.Range(-100f, 1500f);
            float w = random.Range(180f, 420f);
            float h = random.Range(7f, 16f);
            // Lower clouds are warmer: the mix is 0.5 at row 190 and reaches 1 at row 320, the
            // lowest row drawn from the range. The clamp keeps it valid if the range is widened.
            float warmth = Math.Clamp((y - 60) / 260, 0, 1);
            var body = Mix(new SKColor(0xb0, 0x88, 0xc0), new SKColor(0xff, 0xc4, 0xae), warmth);
            Soft(canvas, new SKRect(x, y, x + w, y + h), Fade(body, 0.75f), 4);
            // The second, paler strip covers only the lower half of the streak and is shorter at
            // both ends, so the cloud looks lit from below.
            Soft(canvas, new SKRect(x + w * 0.1f, y + h * 0.5f, x + w * 0.85f, y + h * 1.05f), Fade(new SKColor(0xff, 0xe4, 0xc8), 0.7f), 2.5f);
        }
    }

    private static void FarRanges(SKCanvas canvas, GameRandom random)
    {
        var snowy = Ridge(random, 0.09f, 4,
            new(0, 392), new(140, 340), new(250, 372), new(360, 418), new(470, 436), new(570, 392), new(680, 326),
            new(770, 362), new(860, 302), new(960, 352), new(1080, 318), new(1200, 372), new(1330, 306), new(1440, 352), new(1520, 332));
        using var snowyArea = Area(snowy);
        Fill(canvas, snowyArea, Vertical((300, new SKColor(0x9a, 0x86, 0xbc)), (470, new SKColor(0xcf, 0xa9, 0xc0))));
        Snowcap(canvas, random, snowyArea, 346, 16, Vertical((300, new SKColor(0xff, 0xee, 0xe6)), (380, new SKColor(0xe4, 0xc8, 0xdc))));
        RimLight(canvas, snowy, new SKColor(0xff, 0xe2, 0xc8, 0x90), 2.5f);

        // This range is painted over the snowy one, and its keys run lower across the whole width,
        // so the snowy crests stay visible above it.
        var blue = Ridge(random, 0.07f, 4,
            new(0, 432), new(200, 402), new(330, 452), new(520, 470), new(640, 430), new(780, 462), new(1000, 436),
            new(1250, 408), new(1400, 446), new(1520, 420));
        using var blueArea = Area(blue);
        Fill(canvas, blueArea, Vertical((400, new SKColor(0x76, 0x78, 0xa3)), (520, new SKColor(0xa9, 0x93, 0xb4))));
        RimLight(canvas, blue, new SKColor(0xff, 0xd0, 0xb8, 0x60), 2f);
    }

    private static void SugarloafPeak(SKCanvas canvas, GameRandom random)
    {
        var ridge = Ridge(random, 0.05f, 3,
            new(560, 620), new(690, 530), new(752, 440), new(795, 312), new(826, 214), new(852, 174), new(882, 168),
            new(906, 192), new(934, 262), new(958, 350), new(992, 418), new(1040, 446), new(1078, 430), new(1110, 456),
            new(1180, 530), new(1280, 620));
        using var area = Area(ridge);
        // The gradient runs sideways, from light green at column 720 to dark green at 1120, to
        // shade the side turned away from the sun.
        Fill(canvas, area, Horizontal((720, new SKColor(0x5c, 0x86, 0x4c)), (880, new SKColor(0x34, 0x5e, 0x3b)), (1120, new SKColor(0x24, 0x44, 0x30))));
        canvas.Save();
        // The mist, foliage and gullies are placed without regard to the outline; without the
        // clip, clumps from the rectangle's upper corners would hang in the sky.
        canvas.ClipPath(area, antialias: true);
        Fill(canvas, MapFrame.Bounds, Vertical((420, SKColors.Transparent), (600, new SKColor(0xe8, 0xb8, 0xb8, 0x70))));
        Foliage(canvas, random, new SKRect(560, 160, 1280, 620), 1400);
        Gullies(canvas, random, 858, 180, 12);
        canvas.Restore();
        // The summit key is at column 882, so keeping points left of 870 lights only the sunward
        // flank and leaves the lower hump on the right dark.
        RimLight(canvas, ridge.Where(p => p.X < 870).ToList(), new SKColor(0xff, 0xd9, 0xb0, 0xb0), 3f);
    }

    // Clumps of cloud-forest trees: darker dots with a warm top on the sun's side.
    private static void Foliage(SKCanvas canvas, GameRandom random, SKRect area, int count)
    {
        using var dark = new SKPaint { IsAntialias = true };
        for (int i = 0; i < count; i++)
        {
            // Positions are spread over the whole rectangle, and clumps outside the caller's clip
            // are lost. The visible density therefore depends on count and rectangle size, not on
            // the hill's shape, and each clump uses four random numbers either way.
            float x = random.Range(area.Left, area.Right);
            float y = random.Range(area.Top, area.Bottom);
            float r = random.Range(1.5f, 3.5f);
            dark.Color = Fade(Mix(DeepGreen, SKColors.Black, random.Range(0f, 0.3f)), 0.3f);
            canvas.DrawOval(x, y, r * 1.6f, r, dark);
            dark.Color = Fade(new SKColor(0x9c, 0xb8, 0x6a), 0.18f);
            canvas.DrawOval(x - r * 0.4f, y - r * 0.5f, r * 0.9f, r * 0.5f, dark);
        }
    }

    // Shadowed rain gullies running down from near the summit.
    private static void Gullies(SKCanvas canvas, GameRandom random, float topX, float topY, int count)
    {
        for (int i = 0; i < count; i++)
        {
            // One spread value scales all three points, by 30, 120 and 260, so the gullies fan out
            // as they descend. With 0.5 and a top at column 858, the columns are 873, 918 and 988,
            // the last one varied by up to 30.
            float spread = random.Range(-1f, 1f);
            using var gully = new SKPath();
            gully.MoveTo(topX + spread * 30, topY + random.Range(20f, 80f));
            gully.QuadTo(topX + spread * 120, topY + 200, topX + spread * 260 + random.Range(-30f, 30f), topY + random.Range(320f, 420f));
            Stroke(canvas, gully, new SKColor(0x14, 0x2a, 0x1e, 0x50), random.Range(3f, 7f), 2.5f);
        }
    }

    private static void LeftSlope(SKCanvas canvas, GameRandom random)
    {
        var ridge = Ridge(random, 0.04f, 3, new(-10, 150), new(70, 168), new(150, 226), new(222, 300), new(290, 380));
        // The steps begin at the last point of the generated ridge, which keeps the join closed.
        // They end at row 652, inside the grass lip that NearTerrace paints over rows 645 to 656,
        // so the foot is hidden.
        var stairs = Stairs(random, ridge[^1], new SKPoint(570, Ground + 4), 11);
        TerracedHill(canvas, random, [.. ridge, .. stairs], ridge[^1].Y, new SKRect(0, 150, 400, 380),
            new SKColor(0x3e, 0x66, 0x40), new SKColor(0x26, 0x44, 0x2e), 0x90);
    }

    private static void RightSlope(SKCanvas canvas, GameRandom random)
    {
        var start = new SKPoint(1130, Ground + 4);
        // Here the steps climb from the floor, so they are built first and the ridge continues
        // from their last point. The rising form of Stairs leaves out its starting point, so start
        // is added to the profile by hand, and Skip(1) drops the joint that both lists would hold.
        var stairs = Stairs(random, start, new SKPoint(1300, 452), 8);
        var ridge = Ridge(random, 0.04f, 3, stairs[^1], new(1360, 380), new(1430, 300), new(1530, 250));
        TerracedHill(canvas, random, [start, .. stairs, .. ridge.Skip(1)], stairs[^1].Y, new SKRect(1200, 250, 1520, 460),
            new SKColor(0x2c, 0x4c, 0x36), new SKColor(0x1e, 0x36, 0x28), 0x50);
    }

    // A stepped profile from a to b: level treads and upright risers, the treads a little uneven.
    private static List<SKPoint> Stairs(GameRandom random, SKPoint a, SKPoint b, int steps)
    {
        // The sign of dy picks the form, since rows grow downwards: positive descends, negative
        // climbs. The left slope has 11 steps of about 25.5 by 24.7 pixels, the right one 8 steps
        // of 21.25 by -25.
        float dx = (b.X - a.X) / steps;
        float dy = (b.Y - a.Y) / steps;
        var points = new List<SKPoint>();
        for (int i = 0; i < steps; i++)
        {
            // The offset is at most 15 percent of a riser, under 4 pixels here. It is drawn on the
            // last step too but not applied there, so the profile ends on b.
            float jitter = random.Range(-0.15f, 0.15f) * dy;
            if (dy > 0)
            {
                // Going down, the tread comes first and then the riser. From (290, 380) the first
                // step gives (315.5, 380) and then about (315.5, 404.7), the latter moved by the
                // jitter.
                points.Add(new SKPoint(a.X + (i + 1) * dx, a.Y + i * dy));
                points.Add(new SKPoint(a.X + (i + 1) * dx, a.Y + (i + 1) * dy + (i < steps - 1 ? jitter : 0)));
            }
            else
            {
                // Going up, the riser comes first. Both points share the same jitter, so the tread
                // is exactly level and its two rows later count as one in TerracedHill.
                points.Add(new SKPoint(a.X + i * dx, a.Y + (i + 1) * dy + (i < steps - 1 ? jitter : 0)));
                points.Add(new SKPoint(a.X + (i + 1) * dx, a.Y + (i + 1) * dy + (i < steps - 1 ? jitter : 0)));
            }
        }
        return points;
    }

    // A forested hill whose lower flank is cut into farming terraces: each tread a band of grass over a stone retaining wall.
    private static void TerracedHill(SKCanvas canvas, GameRandom random, List<SKPoint> ridge, float terracesTop, SKRect forest, SKColor top, SKColor bottom, byte rim)
    {
        using var area = Area(ridge);
        Fill(canvas, area, Vertical((forest.Top, top), (Ground, bottom)));
        canvas.Save();
        canvas.ClipPath(area, antialias: true);
        Foliage(canvas, random, forest, 500);
        // Collects the rows of the stepped part, from top to bottom. The one-pixel allowance
        // admits rows just above terracesTop, and points of the wild ridge higher up are left out.
        var treads = ridge.Where(p => p.Y >= terracesTop - 1).Select(p => p.Y).Distinct().Order().ToList();
        for (int i = 0; i < treads.Count; i++)
        {
            float y = treads[i];
            float next = i + 1 < treads.Count ? treads[i + 1] : Ground + 8;
            // A descending step yields two rows, one planned and one jittered, less than 4 pixels
            // apart. Skipping gaps under 6 merges them into one terrace, and also drops the last
            // row, 652, which is only 4 above the closing row 656.
            if (next - y < 6)
            {
                continue;
            }
            // The band spans the hill's full width and relies on the clip to end at the slope.
            // Depth is 0 at the first terrace and 1 at the floor: with terracesTop at 380, row 514
            // gives 0.5. The value needs terracesTop to differ from Ground.
            TerraceBand(canvas, random, new SKRect(ridge.Min(p => p.X), y, ridge.Max(p => p.X), next), (y - terracesTop) / (Ground - terracesTop), 6.5f);
        }
        canvas.Restore();
        // The rim light follows the outline itself, so it is drawn after Restore; under the clip,
        // the part of the stroke outside the hill would be cut away.
        RimLight(canvas, ridge, new SKColor(0xff, 0xcf, 0xa8, rim), 2.5f);
    }

    // One terrace seen from the front: a strip of grass on top of its stone retaining wall, darker with depth.
    private static void TerraceBand(SKCanvas canvas, GameRandom random, SKRect band, float depth, float course)
    {
        // The upper 55 percent is grass and the rest is wall, so a band 20 pixels high has 11 of
        // grass above 9 of stone.
        float grass = band.Top + band.Height * 0.55f;
        Fill(canvas, new SKRect(band.Left, band.Top, band.Right, grass), Vertical((band.Top, Mix(Mix(Grass, new SKColor(0xe0, 0xc8, 0x98), 0.2f), DeepGreen, depth * 0.3f)), (grass, Mix(Grass, DeepGreen, 0.45f + depth * 0.2f))));
        StoneWall(canvas, random, new SKRect(band.Left, grass, band.Right, band.Bottom), course, Mix(Stone, StoneShadow, 0.3f + depth * 0.3f), Mix(Mix(Stone, StoneShadow, 0.7f), DeepGreen, 0.3f));
        // A dark line two pixels high at the wall's foot separates it from the lighter grass of
        // the next band.
        Fill(canvas, new SKRect(band.Left, band.Bottom - 2, band.Right, band.Bottom), Fade(DeepGreen, 0.5f));
    }

    private static void Saddle(SKCanvas canvas, GameRandom random)
    {
        var ridge = Ridge(random, 0.02f, 3,
            new(300, 660), new(380, 600), new(520, 578), new(700, 566), new(860, 562), new(1000, 568), new(1120, 582),
            new(1220, 612), new(1300, 660));
        using var area = Area(ridge);
        Fill(canvas, area, Vertical((560, new SKColor(0x86, 0xa2, 0x5a)), (650, new SKColor(0x4a, 0x6a, 0x3c))));
        canvas.Save();
        canvas.ClipPath(area, antialias: true);
        // Gives three bands, starting at rows 614, 626 and 638. The last one ends at 650, two
        // pixels under the floor line, where the near grass covers it.
        for (float y = 614; y < Ground; y += 12)
        {
            TerraceBand(canvas, random, new SKRect(300, y, 1300, y + 12), (y - 614) / (Ground - 614), 3.5f);
        }
        canvas.Restore();

        // The town steps down towards the viewer in three platforms, each with its houses.
        (float Top, float Left, float Right)[] platforms = [(566, 560, 1060), (584, 450, 1150), (603, 380, 1210)];
        // The platforms are listed from the farthest to the nearest, so the houses of a lower one
        // overlap the wall behind them; the order of the list matters.
        foreach (var (top, left, right) in platforms)
        {
            Platform(canvas, random, top, left, right);
            float x = left + random.Range(8f, 24f);
            // A house begins only while more than 30 pixels remain. Since the widest is 42, it can
            // pass the platform's end by less than 12.
            while (x < right - 30)
            {
                float width = random.Range(22f, 42f);
                if (random.Value < 0.16f)
                {
                    x += width * 1.4f; // an open plaza
                    continue;
                }
                // Nearer houses are taller: the factor is about 0.87 on the platform at row 566,
                // 1.07 at 584 and 1.28 at 603.
                float height = random.Range(9f, 17f) * (0.8f + (top - 560) / 90f);
                House(canvas, random, x + width / 2, top + 1, width, height);
                x += width + random.Range(2f, 10f);
            }
        }
        // The tower stands on the middle platform's row and is painted after all the houses, so
        // none of them can cover it.
        RoundTower(canvas, 812, 584);
    }

    private static void Platform(SKCanvas canvas, GameRandom random, float top, float left, float right)
    {
        var face = new SKRect(left, top, right, top + 9);
        StoneWall(canvas, random, face, 4.5f, new SKColor(0xa4, 0x9e, 0x98), new SKColor(0x5e, 0x5a, 0x60));
        // The grass strip is painted after the wall and overlaps its top edge. Its lower side is
        // at top + 1, the row where Saddle sets the houses.
        Fill(canvas, new SKRect(left, top - 2, right, top + 1), new SKColor(0x9a, 0xb4, 0x64));
    }

    // A stone house: roofless with a bare gable, a plain wall, or rebuilt with thatch; small trapezoid niches.
    private static void House(SKCanvas canvas, GameRandom random, float centreX, float baseY, float width, float height)
    {
        float left = centreX - width / 2;
        float right = centreX + width / 2;
        float eave = baseY - height;
        int kind = random.Range(0, 10);
        // Kinds below 7 have a gable rising 0.7 of the wall height. For the others the ridge
        // equals the eave, so the five-point outlines below become flat-topped without separate
        // code.
        float ridge = kind < 7 ? eave - height * 0.7f : eave;
        var lit = Mix(Stone, new SKColor(0xf4, 0xdc, 0xc4), 0.3f);
        Polygon(canvas, Mix(Stone, StoneShadow, 0.4f), new(left, baseY), new(left, eave), new(centreX, ridge), new(right, eave), new(right, baseY));
        // The lit face is laid over the darker full outline and stops 15 percent of the width left
        // of the centre, so the right side stays in shadow.
        Polygon(canvas, lit, new(left, baseY), new(left, eave), new(centreX, ridge), new(centreX - width * 0.15f, eave), new(centreX - width * 0.15f, baseY));
        using var courses = new SKPaint { Color = Fade(StoneShadow, 0.4f), StrokeWidth = 0.8f, Style = SKPaintStyle.Stroke };
        for (float y = eave + 3; y < baseY; y += 3.5f)
        {
            canvas.DrawLine(left, y, right, y, courses);
        }
        if (kind >= 5 && kind < 7)
        {
            var thatch = new SKColor(0x8a, 0x68, 0x3a);
            // Only kinds 5 and 6 get here, and both have a gable, so the thatch always has a slope
            // to follow. It overhangs the walls by 4 pixels on both sides and tops the ridge by 4.
            Polygon(canvas, thatch, new(left - 4, eave + 2), new(centreX, ridge - 4), new(right + 4, eave + 2));
            Polygon(canvas, new SKColor(0xc8, 0x9e, 0x5c), new(left - 4, eave + 2), new(centreX, ridge - 4), new(centreX - 2, eave + 2));
        }
        // One niche for each full 11 pixels of width, so 22 gives two and 42 gives three. The
        // minimum of one also keeps the division below from using zero.
        int niches = Math.Max(1, (int)(width / 11));
        for (int i = 0; i < niches; i++)
        {
            // Niches sit in the middle of equal shares of the wall: with a width of 33 they are
            // 5.5, 16.5 and 27.5 pixels from the left edge.
            float x = left + (i + 0.5f) * width / niches;
            float top = eave + height * 0.2f;
            float bottom = top + Math.Min(6f, height * 0.4f);
            Polygon(canvas, new SKColor(0x33, 0x2e, 0x38), new(x - 2, bottom), new(x - 1.3f, top), new(x + 1.3f, top), new(x + 2, bottom));
        }
    }

    // The curved wall of the sun temple on its rock.
    private static void RoundTower(SKCanvas canvas, float centreX, float baseY)
    {
        var body = new SKRect(centreX - 20, baseY - 24, centreX + 20, baseY);
        using var path = new SKPath();
        path.MoveTo(body.Left, body.Bottom);
        path.LineTo(body.Left + 4, body.Top + 8);
        // The curve's control point is above the wall, but the curve rises only halfway to it:
        // with the base at 584, the ends are on row 568, the control point on 554 and the middle
        // of the rim on 561.
        path.QuadTo(centreX, body.Top - 6, body.Right - 4, body.Top + 8);
        path.LineTo(body.Right, body.Bottom);
        path.Close();
        Fill(canvas, path, Horizontal((body.Left, new SKColor(0xd4, 0xc6, 0xb8)), (centreX, Stone), (body.Right, StoneShadow)));
        using var courses = new SKPaint { Color = Fade(StoneShadow, 0.5f), StrokeWidth = 1, Style = SKPaintStyle.Stroke, IsAntialias = true };
        for (float y = body.Top + 7; y < body.Bottom; y += 3.5f)
        {
            canvas.DrawLine(body.Left + 2, y, body.Right - 2, y, courses);
        }
        Polygon(canvas, new SKColor(0x33, 0x2e, 0x38), new(centreX - 9, baseY - 10), new(centreX - 8.3f, baseY - 16), new(centreX - 5.7f, baseY - 16), new(centreX - 5, baseY - 10));
    }

    // The near terrace: a grass lip on the floor line over a wall of fitted stones.
    private static void NearTerrace(SKCanvas canvas, GameRandom random)
    {
        // The wall starts at row 655 and the lip painted later ends at 656; the one-pixel overlap
        // prevents a seam between them.
        var wall = new SKRect(0, Ground + 7, MapFrame.Width, MapFrame.Height);
        StoneWall(canvas, random, wall, 21, new SKColor(0x8a, 0x86, 0x84), new SKColor(0x3a, 0x36, 0x3c));
        // Drawn over the finished stones, this darkens them gradually towards the picture's lower
        // edge and leaves their top row unchanged.
        Fill(canvas, wall, Vertical((wall.Top, SKColors.Transparent), (MapFrame.Height, new SKColor(0x1a, 0x16, 0x24, 0x90))));
        var lip = new SKRect(0, Ground - 3, MapFrame.Width, Ground + 8);
        Fill(canvas, lip, Vertical((lip.Top, new SKColor(0xa8, 0xc0, 0x6a)), (lip.Bottom, new SKColor(0x4e, 0x72, 0x3c))));
        using var blades = new SKPaint { IsAntialias = true, StrokeWidth = 1.4f, Style = SKPaintStyle.Stroke };
        for (int i = 0; i < 420; i++)
        {
            float x = random.Range(0f, MapFrame.Width);
            blades.Color = Mix(new SKColor(0x5a, 0x82, 0x40), new SKColor(0xc8, 0xd8, 0x80), random.Value);
            // Blades root 2 pixels below the floor line, inside the lip, and their tips reach 3 to
            // 9 pixels above it, which breaks up the straight edge.
            canvas.DrawLine(x, Ground + 2, x + random.Range(-3f, 3f), Ground - random.Range(3f, 9f), blades);
        }
    }

    private static void Llama(SKCanvas canvas, float x, float ground)
    {
        var wool = new SKColor(0xf2, 0xe6, 0xd2);
        var shade = new SKColor(0xb8, 0xa4, 0x96);
        var dark = new SKColor(0x4a, 0x3a, 0x36);
        using var legs = new SKPaint { IsAntialias = true, Color = shade, StrokeWidth = 5, StrokeCap = SKStrokeCap.Round, Style = SKPaintStyle.Stroke };
        // Legs are drawn before the body so the oval hides their upper ends. Each foot leans one
        // pixel away from x, and the round cap, 2.5 pixels in radius, brings the stroke from
        // ground - 2 down to the floor line.
        foreach (float lx in new[] { x - 24, x - 14, x + 12, x + 22 })
        {
            canvas.DrawLine(lx, ground - 34, lx + (lx < x ? -1 : 1), ground - 2, legs);
        }
        using var body = new SKPath();
        body.AddOval(new SKRect(x - 32, ground - 56, x + 30, ground - 28));
        Fill(canvas, body, Vertical((ground - 56, wool), (ground - 28, shade)));
        using var neck = new SKPath();
        // The neck's base lies inside the body oval and its top inside the head, so the three
        // shapes join without gaps; the offsets depend on each other.
        neck.MoveTo(x + 16, ground - 48);
        neck.LineTo(x + 20, ground - 86);
        neck.LineTo(x + 32, ground - 88);
        neck.LineTo(x + 30, ground - 46);
        neck.Close();
        Fill(canvas, neck, Horizontal((x + 16, wool), (x + 32, shade)));
        using var head = new SKPath();
        head.AddOval(new SKRect(x + 18, ground - 98, x + 42, ground - 84));
        Fill(canvas, head, wool);
        Polygon(canvas, wool, new(x + 21, ground - 94), new(x + 22, ground - 108), new(x + 27, ground - 95));
        Polygon(canvas, shade, new(x + 28, ground - 94), new(x + 31, ground - 107), new(x + 33, ground - 94));
        using var eye = new SKPaint { IsAntialias = true, Color = dark };
        canvas.DrawCircle(x + 33, ground - 92, 1.6f, eye);
        canvas.DrawCircle(x + 41, ground - 89, 1.2f, eye);
        using var tail = new SKPath();
        tail.AddOval(new SKRect(x - 38, ground - 54, x - 26, ground - 44));
        Fill(canvas, tail, wool);
        // The shadow is drawn last and straddles the floor line, so it also tints the feet and
        // ties them to the grass.
        Soft(canvas, new SKRect(x - 40, ground - 4, x + 40, ground + 4), new SKColor(0x10, 0x20, 0x10, 0x70), 3);
    }
}
