/*
 * Paints one fixed landscape in code, back to front, so that each layer covers part of what was
 * drawn before it. The static Landscape field pairs a veil with the Paint callback, which lays
 * down the sky, sun, cone, hills, pagoda, trees and floor, and finishes with drifting specks. The
 * generic drawing work goes to the static LandscapePainter helpers, while the methods here supply
 * geometry and colours. Paint creates a single seeded random generator and hands it to each step
 * that varies, so both the order of the steps and the number of values a step draws shape
 * everything after it. Coordinates are absolute canvas pixels with y growing downwards.
 */
using HarpoonArena.Engine.Core;
using SkiaSharp;
using static HarpoonArena.Game.Art.Maps.LandscapePainter;

namespace HarpoonArena.Game.Art.Maps;

/// <summary>
/// Sunset: a big low sun cut by cloud bars beside a snow-capped volcano cone, a five-storey red
/// pagoda on the wooded hill in front, cherry trees in blossom framing both sides, petals falling.
/// </summary>
internal static class JapanPicture
{
    private const int Seed = 3776;
    private static readonly float Ground = MapFrame.GroundY;
    /// <summary>
    /// Anchors the glows, the disc and the cloud bars. The lit sides elsewhere are fixed by hand to
    /// the right (cone rim, pagoda walls, roof edges), so moving the sun to the left of those
    /// shapes means changing them too.
    /// </summary>
    private static readonly SKPoint Sun = new(1262, 440);
    /// <summary>
    /// The three cone values set the silhouette: 562 - 178 gives a height of 384. The gradient
    /// stops and the snow settings in Cone are separate literals around the same centre, and they
    /// do not follow if these change.
    /// </summary>
    private const float ConeCentre = 720;
    private const float ConeTop = 178;
    private const float ConeBase = 562;

    private static readonly SKColor Vermilion = new(0xe0, 0x44, 0x2c);
    private static readonly SKColor VermilionShadow = new(0x92, 0x24, 0x26);
    private static readonly SKColor RoofDark = new(0x2a, 0x1c, 0x2c);
    private static readonly SKColor Bark = new(0x3a, 0x22, 0x2a);
    private static readonly SKColor Rim = new(0xff, 0xb0, 0x6a);

    /// <summary>
    /// Static initialisers run in textual order, so this field stays below the colours and
    /// positions that Paint reads.
    /// </summary>
    public static readonly Landscape Landscape = new(new PictureVeil(new SKColor(0x24, 0x12, 0x2c), MapFrame.Arena), Paint);

    private static void Paint(SKCanvas canvas)
    {
        // A fresh generator per call, started from the same seed, gives each painting the same
        // sequence. Adding, removing or reordering a draw in an early step shifts the shapes in
        // later ones.
        var random = new GameRandom(Seed);
        Sky(canvas,
            (0, new SKColor(0x22, 0x1a, 0x52)),
            (140, new SKColor(0x4a, 0x24, 0x68)),
            (260, new SKColor(0x8e, 0x2e, 0x6a)),
            (360, new SKColor(0xd2, 0x52, 0x50)),
            (430, new SKColor(0xf2, 0x8a, 0x46)),
            (500, new SKColor(0xff, 0xc0, 0x62)),
            (560, new SKColor(0xff, 0xd8, 0x8c)));
        HighClouds(canvas, random);
        // The wide faint glow comes first, then the tight bright one, then the solid disc, so
        // brightness builds towards the centre. The high clouds are already down and get tinted by
        // the glow.
        Glow(canvas, Sun.X, Sun.Y, 520, new SKColor(0xff, 0xb8, 0x60, 0xb0));
        Glow(canvas, Sun.X, Sun.Y, 130, new SKColor(0xff, 0xe8, 0xa0, 0xe0));
        using (var disc = new SKPaint { IsAntialias = true, Color = new SKColor(0xff, 0xf2, 0xc0) })
        {
            canvas.DrawCircle(Sun.X, Sun.Y, 58, disc);
        }
        CloudBars(canvas, random);
        Birds(canvas, random, 5, new SKRect(1080, 300, 1300, 390), new SKColor(0x3a, 0x16, 0x2a, 0xd0), 9);

        // The cone must follow the sun: at x = 1262 its flank stands at about y = 494, while the
        // disc reaches down to 498, so the slope just covers the sun's lower edge.
        Cone(canvas, random);
        // The haze band spans the cone's foot at 562 and is laid before the hills, so it softens
        // the mountain but leaves the nearer ground crisp.
        Haze(canvas, 510, 590, new SKColor(0xff, 0xb0, 0x90, 0x90));
        Hills(canvas, random);
        Pagoda(canvas, 440, 612);
        CherryTree(canvas, random);
        OverhangingBranch(canvas, random);
        Path(canvas, random);
        StoneLantern(canvas, 1330, Ground);
        Specks(canvas, random, 160, MapFrame.Bounds, new SKColor(0xff, 0xc6, 0xd8, 0xd0), 1.2f, 2.6f);
    }

    private static void HighClouds(SKCanvas canvas, GameRandom random)
    {
        for (int i = 0; i < 10; i++)
        {
            float y = random.Range(60f, 300f);
            float x = random.Range(-150f, 1450f);
            float w = random.Range(220f, 480f);
            float h = random.Range(10f, 22f);
            // y lies between 60 and 300, so the mix weight runs from 0 to 1. A cloud at y = 180
            // gets an even blend of the two colours.
            var underside = Mix(new SKColor(0xe0, 0x70, 0x8a), new SKColor(0xff, 0xb0, 0x70), (y - 60) / 240);
            Soft(canvas, new SKRect(x, y, x + w, y + h), new SKColor(0x5a, 0x2a, 0x6a, 0xb0), 5);
            // The lit belly starts 55% of the way down and spills a tenth of the height below the
            // dark body, which is why it has to be drawn second.
            Soft(canvas, new SKRect(x + w * 0.15f, y + h * 0.55f, x + w * 0.9f, y + h * 1.1f), Fade(underside, 0.85f), 3);
        }
    }

    // Thin dark bars of cloud drawn across the sun, rimmed with gold underneath.
    private static void CloudBars(SKCanvas canvas, GameRandom random)
    {
        // The disc covers y from 382 to 498, so each of these 9-pixel bars lies within its height.
        float[] rows = [402, 430, 468, 488];
        foreach (float y in rows)
        {
            // Left ends fall between 842 and 1002, and widths of 360 to 620 put the right ends
            // between 1202 and 1622, which keeps the bars from lining up.
            float x = Sun.X - random.Range(260f, 420f);
            float w = random.Range(360f, 620f);
            Soft(canvas, new SKRect(x, y, x + w, y + 9), new SKColor(0x7a, 0x2e, 0x52, 0xd0), 3);
            Soft(canvas, new SKRect(x + 30, y + 6, x + w - 40, y + 10), new SKColor(0xff, 0xd8, 0x8a, 0xb0), 1.5f);
        }
    }

    /// <summary>
    /// Height of the slope above ConeBase at a given x. Within 34 pixels of the centre the distance
    /// clamps to 0, giving a flat crater top at the full 384. Beyond that the power 1.8 makes the
    /// sides steep near the top and shallow at the foot: at x = 1164, d is 0.5 and the height about
    /// 110.
    /// </summary>
    private static float ConeHeightAt(float x)
    {
        float d = Math.Max(0, Math.Abs(x - ConeCentre) - 34) / 820f;
        // The clamp matters past 854 pixels from the centre, where 1 - d turns negative. Raising a
        // negative number to 1.8 would give NaN and spoil the ridge; the loop in Cone does reach
        // that far, at x = 1620.
        return (ConeBase - ConeTop) * MathF.Pow(Math.Max(0, 1 - d), 1.8f);
    }

    private static void Cone(SKCanvas canvas, GameRandom random)
    {
        var ridge = new List<SKPoint>();
        for (float x = -100; x <= 1620; x += 8)
        {
            // Adding to y lowers a point, so the crater rim is only ever nibbled downwards by up
            // to 4 pixels, while the slopes waver by 1 either way.
            float notch = Math.Abs(x - ConeCentre) < 30 ? random.Range(0f, 4f) : random.Range(-1f, 1f);
            ridge.Add(new SKPoint(x, ConeBase - ConeHeightAt(x) + notch));
        }
        using var area = Area(ridge);
        Fill(canvas, area, Horizontal((200, new SKColor(0x3e, 0x30, 0x66)), (ConeCentre, new SKColor(0x56, 0x36, 0x6c)), (1300, new SKColor(0x8a, 0x48, 0x6c))));
        // The warm wash fills the whole frame, so it is clipped to the mountain. Save and Restore
        // must stay paired, or the clip would cut off the layers drawn afterwards.
        canvas.Save();
        canvas.ClipPath(area, antialias: true);
        Fill(canvas, MapFrame.Bounds, Vertical((380, SKColors.Transparent), (ConeBase, new SKColor(0xf0, 0x90, 0x88, 0x90))));
        canvas.Restore();
        Snowcap(canvas, random, area, 282, 30, Horizontal((560, new SKColor(0xc8, 0xb4, 0xe4)), (ConeCentre, new SKColor(0xe8, 0xd0, 0xe8)), (900, new SKColor(0xff, 0xd8, 0xc4))));
        // Gullies radiating from the crater.
        canvas.Save();
        canvas.ClipPath(area, antialias: true);
        for (int i = -7; i <= 7; i++)
        {
            // Runs from -1 to 1 across fifteen gullies; the float divisor avoids integer division.
            // For i = 7 the line starts at x = 750 on the crater and ends at x = 950, between 120
            // and 200 below the top, while i = 0 drops straight down.
            float spread = i / 7f;
            using var gully = new SKPath();
            gully.MoveTo(ConeCentre + spread * 30, ConeTop + 6);
            gully.QuadTo(ConeCentre + spread * 110, ConeTop + 90, ConeCentre + spread * 230, ConeTop + random.Range(120f, 200f));
            Stroke(canvas, gully, new SKColor(0x5a, 0x44, 0x7a, 0x60), random.Range(1.5f, 3.5f), 1.5f);
        }
        canvas.Restore();
        // Only ridge points right of the centre are kept, since the sun stands on that side.
        RimLight(canvas, ridge.Where(p => p.X > ConeCentre).ToList(), new SKColor(0xff, 0xc8, 0x90, 0xb0), 3f);
    }

    private static void Hills(SKCanvas canvas, GameRandom random)
    {
        var far = Ridge(random, 0.05f, 4, new(-10, 548), new(300, 520), new(560, 556), new(900, 536), new(1200, 552), new(1530, 520));
        using (var farArea = Area(far))
        {
            Fill(canvas, farArea, Vertical((510, new SKColor(0x7a, 0x3c, 0x66)), (600, new SKColor(0x5a, 0x2a, 0x54))));
        }
        Treeline(canvas, random, 580, 26, new SKColor(0x3e, 0x1c, 0x40));
        // The point (440, 596) is the hill beneath the pagoda, which Paint places at x = 440 with
        // its base at 612. Move one and the other has to follow.
        var near = Ridge(random, 0.04f, 4, new(-10, 540), new(200, 560), new(440, 596), new(620, 616), new(900, 622), new(1200, 600), new(1530, 570));
        using (var nearArea = Area(near))
        {
            Fill(canvas, nearArea, Vertical((540, new SKColor(0x34, 0x16, 0x34)), (Ground, new SKColor(0x22, 0x0e, 0x24))));
        }
    }

    // A line of rounded treetops, lit at the top by the sunset.
    private static void Treeline(SKCanvas canvas, GameRandom random, float baseY, float size, SKColor colour)
    {
        using var paint = new SKPaint { IsAntialias = true };
        // The step is 0.55 of the size and the smallest radius 0.45 of it, so neighbouring crowns
        // overlap sideways. For size 26 that is a step of 14.3 against a diameter of at least
        // 23.4.
        for (float x = -10; x < MapFrame.Width + 10; x += size * 0.55f)
        {
            float r = size * random.Range(0.45f, 0.8f);
            float y = baseY - random.Range(0f, size * 0.5f);
            paint.Color = colour;
            canvas.DrawCircle(x, y, r, paint);
            paint.Color = Fade(Rim, 0.18f);
            canvas.DrawCircle(x + r * 0.25f, y - r * 0.35f, r * 0.55f, paint);
        }
        // Fills in solid below the row of circles, closing the scalloped gaps between their lower
        // edges.
        Fill(canvas, new SKRect(0, baseY, MapFrame.Width, baseY + size), colour);
    }

    /// <summary>
    /// Builds upwards from the plinth, with y holding the foot of the next storey. Takes no random
    /// values, so it can be altered without disturbing the trees drawn later.
    /// </summary>
    private static void Pagoda(SKCanvas canvas, float centreX, float baseY)
    {
        var stone = new SKColor(0x6a, 0x4a, 0x5a);
        Fill(canvas, new SKRect(centreX - 58, baseY - 12, centreX + 58, baseY + 6), stone);
        Fill(canvas, new SKRect(centreX - 58, baseY - 12, centreX + 58, baseY - 9), Fade(Rim, 0.5f));
        float y = baseY - 12;
        for (int storey = 0; storey < 5; storey++)
        {
            // Storeys shrink from 74 to 38 wide and from 36 to 26 high. The roofs shrink faster,
            // by 13 each time, from 136 to 84.
            float bodyWidth = 74 - storey * 9;
            float bodyHeight = 36 - storey * 2.5f;
            var body = new SKRect(centreX - bodyWidth / 2, y - bodyHeight, centreX + bodyWidth / 2, y);
            Fill(canvas, body, Horizontal((body.Left, VermilionShadow), (body.MidX, Vermilion), (body.Right, Mix(Vermilion, Rim, 0.4f))));
            // Door panels and the railing of each storey.
            Fill(canvas, new SKRect(body.MidX - bodyWidth * 0.16f, body.Top + 6, body.MidX + bodyWidth * 0.16f, body.Bottom - 3), new SKColor(0x4a, 0x14, 0x1c));
            Fill(canvas, new SKRect(body.Left - 4, body.Bottom - 5, body.Right + 4, body.Bottom - 2), new SKColor(0xf0, 0xd8, 0xc0, 0x90));
            float roofWidth = bodyWidth + 62 - storey * 4;
            Roof(canvas, centreX, body.Top + 4, roofWidth, 20);
            // The next storey starts 8 above this body, yet the roof's crown is 16 above it, so
            // the new walls overlap the roof and leave no gap. For the first storey the body top
            // is 564, the crown 548 and the next foot 556.
            y = body.Top - 8;
        }
        // The finial spire with its nine rings.
        Fill(canvas, new SKRect(centreX - 2.5f, y - 76, centreX + 2.5f, y + 4), new SKColor(0x5a, 0x3a, 0x30));
        for (int ring = 0; ring < 9; ring++)
        {
            float ry = y - 10 - ring * 6.5f;
            Fill(canvas, new SKRect(centreX - 7, ry - 1.5f, centreX + 7, ry + 1.5f), new SKColor(0xc8, 0x8a, 0x4a));
        }
        using var jewel = new SKPaint { IsAntialias = true, Color = new SKColor(0xf0, 0xb8, 0x60) };
        // The shaft ends at y - 76, so a radius of 4 centred at y - 80 rests exactly on its tip.
        canvas.DrawCircle(centreX, y - 80, 4, jewel);
    }

    // A wide dark roof whose eaves sweep up at the corners.
    private static void Roof(SKCanvas canvas, float centreX, float eaveY, float width, float height)
    {
        float half = width / 2;
        using var roof = new SKPath();
        // The corner tips sit 0.55 of the height above the eave line, 11 pixels for a height of
        // 20, and the curves dip slightly below the eave before it flattens in the middle.
        roof.MoveTo(centreX - half, eaveY - height * 0.55f);
        roof.QuadTo(centreX - half * 0.7f, eaveY + 2, centreX - half * 0.3f, eaveY);
        roof.LineTo(centreX + half * 0.3f, eaveY);
        roof.QuadTo(centreX + half * 0.7f, eaveY + 2, centreX + half, eaveY - height * 0.55f);
        roof.QuadTo(centreX + half * 0.6f, eaveY - height * 0.6f, centreX + half * 0.35f, eaveY - height);
        roof.LineTo(centreX - half * 0.35f, eaveY - height);
        roof.QuadTo(centreX - half * 0.6f, eaveY - height * 0.6f, centreX - half, eaveY - height * 0.55f);
        roof.Close();
        Fill(canvas, roof, Vertical((eaveY - height, new SKColor(0x4a, 0x30, 0x44)), (eaveY, RoofDark)));
        using var edge = new SKPath();
        // Retraces the right-hand upper curve of the outline for the sunset highlight, so these
        // points must match the ones used above.
        edge.MoveTo(centreX + half * 0.35f, eaveY - height);
        edge.QuadTo(centreX + half * 0.6f, eaveY - height * 0.6f, centreX + half, eaveY - height * 0.55f);
        Stroke(canvas, edge, Fade(Rim, 0.8f), 1.6f);
        Fill(canvas, new SKRect(centreX - half * 0.3f, eaveY, centreX + half * 0.3f, eaveY + 2.5f), new SKColor(0xf2, 0xd0, 0xa8, 0x90));
    }

    private static void CherryTree(SKCanvas canvas, GameRandom random)
    {
        var trunkBase = new SKPoint(150, Ground + 4);
        Branch(canvas, random, trunkBase, new SKPoint(190, 420), 34, 18);
        // Limbs start a little inside the wood they grow from (the trunk ends at y = 420, this one
        // starts at 430), which hides the joints.
        Branch(canvas, random, new SKPoint(190, 430), new SKPoint(60, 250), 14, 4);
        Branch(canvas, random, new SKPoint(186, 440), new SKPoint(360, 300), 13, 4);
        Branch(canvas, random, new SKPoint(250, 370), new SKPoint(420, 380), 6, 2);
        Branch(canvas, random, new SKPoint(120, 330), new SKPoint(10, 360), 6, 2);
        Branch(canvas, random, new SKPoint(210, 300), new SKPoint(250, 170), 7, 2);
        (float X, float Y, float R)[] clumps =
        [
            (60, 240, 60), (140, 200, 70), (250, 170, 64), (340, 250, 62), (410, 350, 46), (30, 330, 54), (200, 300, 56),
            (300, 330, 46), (100, 300, 50), (240, 240, 50),
        ];
        // Blossom goes on after the whole set of limbs, so it covers their tips; several clump
        // centres sit on or beside a branch end.
        foreach (var (x, y, r) in clumps)
        {
            Blossom(canvas, random, x, y, r);
        }
    }

    private static void OverhangingBranch(SKCanvas canvas, GameRandom random)
    {
        Branch(canvas, random, new SKPoint(1540, 40), new SKPoint(1230, 110), 18, 4);
        // Both side twigs start near the straight line of the main limb, which passes about y = 76
        // at x = 1380 and 96 at x = 1290. Shifting the main limb would leave them hanging loose.
        Branch(canvas, random, new SKPoint(1380, 70), new SKPoint(1300, 190), 7, 2);
        Branch(canvas, random, new SKPoint(1290, 96), new SKPoint(1140, 150), 6, 2);
        (float X, float Y, float R)[] clumps = [(1500, 40, 60), (1410, 70, 56), (1320, 100, 50), (1240, 120, 44), (1160, 150, 34), (1310, 190, 40), (1460, 120, 46)];
        foreach (var (x, y, r) in clumps)
        {
            Blossom(canvas, random, x, y, r);
        }
    }

    // A tapering, slightly crooked limb.
    private static void Branch(SKCanvas canvas, GameRandom random, SKPoint from, SKPoint to, float startWidth, float endWidth)
    {
        var points = Ridge(random, 0.06f, 3, from, to);
        for (int i = 1; i < points.Count; i++)
        {
            // Reaches 1 on the last segment but never 0, so the first segment is already thinner
            // than startWidth. With five points, a limb going from 34 to 18 is drawn at 30, 26, 22
            // and 18.
            float t = i / (float)(points.Count - 1);
            Line(canvas, points[i - 1], points[i], Bark, startWidth + (endWidth - startWidth) * t);
        }
        using var edge = Open(points);
        Stroke(canvas, edge, Fade(Rim, 0.25f), 1.2f);
    }

    // A clump of blossom: many small flowers, deeper pink underneath, pale where the light catches.
    private static void Blossom(SKCanvas canvas, GameRandom random, float x, float y, float radius)
    {
        using var paint = new SKPaint { IsAntialias = true };
        var deep = new SKColor(0xd8, 0x6a, 0x9a);
        var mid = new SKColor(0xf4, 0x9c, 0xbe);
        var pale = new SKColor(0xff, 0xdc, 0xe8);
        // The flower count follows the radius, so a clump of 60 gets 132. Each flower takes three
        // random values, so resizing a clump also changes what is drawn after it.
        for (int i = 0; i < radius * 2.2f; i++)
        {
            float angle = random.Range(0f, MathF.Tau);
            // Area grows with the square of the distance, so the square root stops flowers from
            // crowding the centre: a value of 0.25 lands at half the radius.
            float distance = radius * MathF.Sqrt(random.Value);
            float fx = x + MathF.Cos(angle) * distance;
            float fy = y + MathF.Sin(angle) * distance * 0.75f;
            // Runs downwards from 0 at a full radius above the centre. Because the clump is
            // flattened to 0.75, it stays within 0.125 to 0.875. Deep pink only enters below 0.4
            // and reaches a weight of at most 0.475, so the underside darkens without turning
            // solid.
            float height = (fy - (y - radius)) / (radius * 2);
            paint.Color = Mix(Mix(pale, mid, Math.Clamp(height * 1.4f, 0, 1)), deep, Math.Clamp(height - 0.4f, 0, 1));
            canvas.DrawCircle(fx, fy, random.Range(4f, 8.5f), paint);
        }
    }

    // The earth path along the floor line, strewn with fallen petals.
    private static void Path(SKCanvas canvas, GameRandom random)
    {
        var floor = new SKRect(0, Ground, MapFrame.Width, MapFrame.Height);
        Fill(canvas, floor, Vertical((Ground, new SKColor(0x5a, 0x34, 0x40)), (MapFrame.Height, new SKColor(0x26, 0x14, 0x20))));
        Fill(canvas, new SKRect(0, Ground - 1, MapFrame.Width, Ground + 2), Fade(Rim, 0.45f));
        using var stones = new SKPaint { IsAntialias = true };
        // The random step is at least 40, so the loop must end. The widest stones span 48 pixels
        // and can touch or overlap.
        for (float x = 10; x < MapFrame.Width; x += random.Range(40f, 70f))
        {
            stones.Color = new SKColor(0x6e, 0x52, 0x5e);
            canvas.DrawOval(x, Ground + 20, random.Range(14f, 24f), 6, stones);
            stones.Color = Fade(Rim, 0.2f);
            canvas.DrawOval(x - 2, Ground + 17, 10, 2.5f, stones);
        }
        Specks(canvas, random, 260, new SKRect(0, Ground + 2, MapFrame.Width, MapFrame.Height), new SKColor(0xf4, 0xa8, 0xc4), 1.2f, 2.6f);
    }

    /// <summary>
    /// Stacks upwards from ground in offsets that meet or overlap, so the whole lantern moves with
    /// x and ground.
    /// </summary>
    private static void StoneLantern(SKCanvas canvas, float x, float ground)
    {
        var stone = new SKColor(0x4a, 0x36, 0x44);
        Fill(canvas, new SKRect(x - 20, ground - 10, x + 20, ground), stone);
        Fill(canvas, new SKRect(x - 7, ground - 70, x + 7, ground - 10), stone);
        Fill(canvas, new SKRect(x - 18, ground - 80, x + 18, ground - 70), stone);
        Fill(canvas, new SKRect(x - 14, ground - 108, x + 14, ground - 80), stone);
        // The glow comes after the housing and before the window, so it warms the stone while the
        // window stays sharp. Its centre, 94 up, is the middle of the window, which spans 86 to
        // 102.
        Glow(canvas, x, ground - 94, 60, new SKColor(0xff, 0xc0, 0x60, 0x90));
        Fill(canvas, new SKRect(x - 7, ground - 102, x + 7, ground - 86), new SKColor(0xff, 0xd8, 0x8a));
        Polygon(canvas, stone, new(x - 30, ground - 106), new(x + 30, ground - 106), new(x + 10, ground - 124), new(x - 10, ground - 124));
        Polygon(canvas, stone, new(x - 5, ground - 124), new(x + 5, ground - 124), new(x, ground - 136));
        Line(canvas, new(x - 30, ground - 107), new(x + 10, ground - 124), Fade(Rim, 0.4f), 1.2f);
    }
}
