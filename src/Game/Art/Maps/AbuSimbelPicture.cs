/*
 * Paints one fixed desert scene with Skia, from hard-coded coordinates and a seeded random
 * generator. The Landscape field hands Paint and SunDisc over as callbacks; Paint then works from
 * back to front, sky, cliff, temples, dunes, palms and floor, so later steps cover the edges of
 * earlier ones. Statues and temples are built from small helpers that take a centre x and measure
 * heights upward from the floor line. The random generator is passed along from step to step,
 * which makes the order of the steps matter for the details as well as for what overlaps.
 */
using HarpoonArena.Engine.Core;
using SkiaSharp;
using static HarpoonArena.Game.Art.Maps.LandscapePainter;

namespace HarpoonArena.Game.Art.Maps;

/// <summary>
/// Hard noon in the desert: a deep blue sky over a sandstone cliff with a great temple cut into
/// it, four seated colossi flanking the door (the second one broken, its head in the sand),
/// the smaller queen's temple on the right, dunes and palms along the sides.
/// </summary>
internal static class AbuSimbelPicture
{
    /// <summary>
    /// Changing this moves the birds, cracks, carved signs, ridges and ripples together; the
    /// statues, door and palms use fixed numbers and stay put.
    /// </summary>
    private const int Seed = 1813;
    /// <summary>
    /// The y of the floor line. Skia's y grows downward, so a point 100 above the floor is Ground -
    /// 100.
    /// </summary>
    private static readonly float Ground = MapFrame.GroundY;

    private static readonly SKColor Sandstone = new(0xe6, 0x9c, 0x5a);
    private static readonly SKColor SandstoneLit = new(0xfa, 0xcc, 0x8e);
    private static readonly SKColor SandstoneShadow = new(0xa8, 0x5c, 0x30);
    private static readonly SKColor DeepShadow = new(0x5e, 0x2c, 0x16);
    private static readonly SKColor Sand = new(0xee, 0xc0, 0x7e);
    /// <summary>
    /// Shared by the rays, the glow and the disc, so they move together. It lies far to the left,
    /// which is why left-hand faces below take SandstoneLit and right-hand ones the darker colours.
    /// </summary>
    private static readonly SKPoint Sun = new(120, 26);

    /// <summary>
    /// Keep this after the other static fields: C# initialises them in textual order, and Paint and
    /// SunDisc read the colours, Ground and Sun.
    /// </summary>
    public static readonly Landscape Landscape = new(new PictureVeil(new SKColor(0x2c, 0x16, 0x1a), MapFrame.Arena, AreaKeep: 0.5f, AreaSaturation: 0.85f), Paint, SunDisc);

    private static void Paint(SKCanvas canvas)
    {
        // Made anew for each painting and consumed in call order. One more or one fewer draw in an
        // early step shifts the numbers that all later random steps receive.
        var random = new GameRandom(Seed);
        Sky(canvas,
            (0, new SKColor(0x08, 0x24, 0x70)),
            (200, new SKColor(0x16, 0x4c, 0xae)),
            (380, new SKColor(0x3a, 0x82, 0xd4)),
            (560, new SKColor(0x98, 0xc8, 0xee)));
        // The noon sun high in the corner, white-hot, with a faint burst of rays.
        for (int i = 0; i < 14; i++)
        {
            // Fourteen rays, π/7 apart, make a full turn; the 0.2 radians keep them off the exact
            // horizontal and vertical.
            float angle = i * MathF.PI / 7 + 0.2f;
            var tip = new SKPoint(Sun.X + MathF.Cos(angle) * 260, Sun.Y + MathF.Sin(angle) * 260);
            // A vector 9 long at right angles to the ray. Adding and subtracting it at the sun
            // gives a base 18 wide that narrows to the tip 260 away.
            var side = new SKPoint(-MathF.Sin(angle) * 9, MathF.Cos(angle) * 9);
            Polygon(canvas, new SKColor(0xff, 0xfa, 0xe0, 0x16), new(Sun.X + side.X, Sun.Y + side.Y), tip, new(Sun.X - side.X, Sun.Y - side.Y));
        }
        Glow(canvas, Sun.X, Sun.Y, 330, new SKColor(0xff, 0xfa, 0xe0, 0xb0));
        Birds(canvas, random, 3, new SKRect(1150, 60, 1400, 150), new SKColor(0x1a, 0x1a, 0x30, 0xc0), 11);

        // From here the order is depth: the façade is cut into the cliff, the dunes lie over the
        // feet of both temples, and the floor comes last to hide whatever reaches below Ground.
        Cliff(canvas, random);
        Facade(canvas, random);
        QueensTemple(canvas, 1340);
        Dunes(canvas, random);
        Palm(canvas, 1245, Ground, 1f);
        Palm(canvas, 1470, Ground + 6, 1.2f);
        Palm(canvas, 60, Ground + 4, 1.1f);
        SandFloor(canvas, random);
    }

    /// <summary>
    /// Paint lays down just the rays and the wide glow; the sharp disc, radius 30 inside a tighter
    /// glow of 90, is kept apart and passed to Landscape as its own callback.
    /// </summary>
    private static void SunDisc(SKCanvas canvas)
    {
        Glow(canvas, Sun.X, Sun.Y, 90, new SKColor(0xff, 0xff, 0xf4, 0xd0));
        using var disc = new SKPaint { IsAntialias = true, Color = new SKColor(0xff, 0xfe, 0xf4) };
        canvas.DrawCircle(Sun.X, Sun.Y, 30, disc);
    }

    private static void Cliff(SKCanvas canvas, GameRandom random)
    {
        // The smallest y, 78, is the summit. It stands at x 760, the middle of the façade and of
        // its door, so move these together.
        var ridge = Ridge(random, 0.035f, 4,
            new(-10, 340), new(120, 300), new(260, 236), new(380, 168), new(470, 118), new(580, 92), new(760, 78),
            new(960, 92), new(1070, 126), new(1170, 196), new(1300, 262), new(1420, 312), new(1530, 352));
        using var area = Area(ridge);
        Fill(canvas, area, Vertical((80, SandstoneLit), (260, Sandstone), (Ground, SandstoneShadow)));
        canvas.Save();
        // The strips and cracks below start at random places, some of them over open sky. Near x
        // 0, for example, the ridge keys lie between y 340 and 300, so a strip at y 120 there is
        // cut away entirely.
        canvas.ClipPath(area, antialias: true);
        // Bedding planes and cracks in the rock.
        for (int i = 0; i < 26; i++)
        {
            float y = random.Range(120f, 620f);
            float x = random.Range(-100f, 1500f);
            Soft(canvas, new SKRect(x, y, x + random.Range(120f, 380f), y + random.Range(2f, 5f)), Fade(DeepShadow, 0.3f), 1.5f);
            // A light strip from 4 to 1 above the dark one makes the pair read as a ledge lit from
            // above. It starts at x + 10 and ends at x + 80 or beyond, so its width stays
            // positive.
            Soft(canvas, new SKRect(x + 10, y - 4, x + random.Range(80f, 240f), y - 1), Fade(SandstoneLit, 0.35f), 1.5f);
        }
        for (int i = 0; i < 16; i++)
        {
            float x = random.Range(0f, 1520f);
            float y = random.Range(150f, 450f);
            // Ridge serves here for a jagged line of two keys: it falls 60 to 160 while drifting
            // at most 30 sideways.
            using var crack = Open(Ridge(random, 0.15f, 3, new SKPoint(x, y), new SKPoint(x + random.Range(-30f, 30f), y + random.Range(60f, 160f))));
            Stroke(canvas, crack, Fade(DeepShadow, 0.55f), random.Range(1.5f, 3f));
        }
        canvas.Restore();
        // Drawn after Restore, since the clip would cut off the part of the line that lies outside
        // the rock.
        RimLight(canvas, ridge, new SKColor(0xff, 0xe8, 0xc0, 0xc0), 3f);
    }

    /// <summary>
    /// Draws the wall first, then the frieze and signs along its top, then the door and statues
    /// against it. The colours overlap on purpose, so steps cannot be swapped freely.
    /// </summary>
    private static void Facade(SKCanvas canvas, GameRandom random)
    {
        const float top = 128;
        const float left = 420;
        const float right = 1100;
        // Both sides lean inward by 36, so the wall is 680 wide at the floor and 608 at the top.
        var face = new[] { new SKPoint(left, Ground), new SKPoint(left + 36, top), new SKPoint(right - 36, top), new SKPoint(right, Ground) };
        // The cut: a shadowed edge where the face was carved back into the hill.
        Polygon(canvas, DeepShadow.WithAlpha(0xb0), new(left - 14, Ground), new(left + 26, top - 10), new(right - 26, top - 10), new(right + 14, Ground));
        using (var path = new SKPath())
        {
            path.AddPoly(face, close: true);
            Fill(canvas, path, Vertical((top, new SKColor(0xf2, 0xb2, 0x72)), (Ground, new SKColor(0xd8, 0x8c, 0x50))));
        }

        // Cornice: a frieze of seated baboons greeting the sun, over a band of carved signs.
        Fill(canvas, new SKRect(left + 36, top, right - 36, top + 8), SandstoneLit);
        // Runs from x 472 to 1048 in steps of 24, which gives 25 animals and keeps the last one
        // inside the wall's upper right corner at 1064.
        for (float x = left + 52; x < right - 48; x += 24)
        {
            using var baboon = new SKPaint { IsAntialias = true, Color = Sandstone };
            canvas.DrawOval(x, top + 22, 8, 11, baboon);
            canvas.DrawCircle(x, top + 10, 5.5f, baboon);
            Fill(canvas, new SKRect(x - 9, top + 30, x + 9, top + 34), SandstoneShadow);
        }
        Fill(canvas, new SKRect(left + 38, top + 34, right - 38, top + 38), SandstoneShadow);
        // The band is 592 wide and 14 high. Glyphs takes one random number per sign, so widening
        // it also changes the dunes and floor drawn later.
        Glyphs(canvas, random, new SKRect(left + 44, top + 40, right - 44, top + 54));
        Fill(canvas, new SKRect(left + 40, top + 56, right - 40, top + 60), Fade(DeepShadow, 0.6f));

        // The statues mirror each other about the door at 760, at distances of 120 and 238. Within
        // a pair the recesses overlap, 522 + 72 = 594 against 640 - 72 = 568, so the statue drawn
        // later covers its neighbour's edge.
        Doorway(canvas, 760);
        Colossus(canvas, 522, broken: false);
        Colossus(canvas, 640, broken: true);
        Colossus(canvas, 880, broken: false);
        Colossus(canvas, 998, broken: false);
    }

    private static void Glyphs(SKCanvas canvas, GameRandom random, SKRect band)
    {
        using var mark = new SKPaint { IsAntialias = true, Color = Fade(SandstoneShadow, 0.8f), StrokeWidth = 1.6f, Style = SKPaintStyle.Stroke };
        // Signs sit 9 apart and reach at most about 7.5 to the right of x, which leaves a gap
        // between them. Stopping 8 short of the right end keeps the last one within the band.
        for (float x = band.Left; x < band.Right - 8; x += 9)
        {
            switch (random.Range(0, 4))
            {
                case 0:
                    canvas.DrawLine(x + 4, band.Top + 1, x + 4, band.Bottom - 1, mark);
                    break;
                case 1:
                    canvas.DrawCircle(x + 4, band.MidY, 3, mark);
                    break;
                case 2:
                    canvas.DrawLine(x + 1, band.MidY, x + 7, band.MidY, mark);
                    canvas.DrawLine(x + 4, band.Top + 2, x + 4, band.MidY, mark);
                    break;
                // Takes whatever value is not 0, 1 or 2.
                default:
                    canvas.DrawOval(x + 4, band.MidY, 3.5f, 5.5f, mark);
                    break;
            }
        }
    }

    // The dark door, and above it the falcon-headed sun god in his niche.
    private static void Doorway(SKCanvas canvas, float centreX)
    {
        var frame = new SKRect(centreX - 34, 458, centreX + 34, Ground);
        Fill(canvas, frame, Vertical((frame.Top, SandstoneLit), (frame.Bottom, Sandstone)));
        // Set 12 in from the frame on both sides and 16 below its top, leaving a lit surround with
        // room for the lintel strip.
        var door = new SKRect(centreX - 22, 474, centreX + 22, Ground);
        Fill(canvas, door, Vertical((door.Top, new SKColor(0x1c, 0x0c, 0x08)), (door.Bottom, new SKColor(0x3a, 0x1c, 0x10))));
        Fill(canvas, new SKRect(frame.Left, frame.Top, frame.Right, frame.Top + 6), SandstoneShadow);

        var niche = new SKRect(centreX - 30, 350, centreX + 30, 446);
        Fill(canvas, niche, Vertical((niche.Top, DeepShadow), (niche.Bottom, SandstoneShadow)));
        var body = new SKColor(0xe8, 0xa2, 0x60);
        Fill(canvas, new SKRect(centreX - 11, 392, centreX + 11, 446), body);
        Fill(canvas, new SKRect(centreX - 13, 412, centreX + 13, 424), SandstoneLit);
        using (var head = new SKPaint { IsAntialias = true, Color = body })
        {
            // Radius 10 around y 382 puts the chin at 392, exactly where the body begins.
            canvas.DrawCircle(centreX, 382, 10, head);
        }
        Polygon(canvas, body, new(centreX + 6, 378), new(centreX + 16, 386), new(centreX + 6, 390));
        using (var disc = new SKPaint { IsAntialias = true, Color = SandstoneLit })
        {
            canvas.DrawCircle(centreX, 362, 11, disc);
        }
        // Drawn last so that the shadow of the niche's upper edge also falls across the top of the
        // sun disc, which starts at 351, just below the niche's top at 350.
        Fill(canvas, new SKRect(niche.Left, niche.Top, niche.Right, niche.Top + 5), Fade(DeepShadow, 0.8f));
    }

    // A seated king: throne, legs, hands on knees, pleated kilt, striped headcloth, false beard, double crown.
    private static void Colossus(SKCanvas canvas, float cx, bool broken)
    {
        // Heights in the statue are g minus a number: the foot slab ends at 20, the knees are near
        // 190 to 216, the belt is at 250 and the shoulders at 322.
        float g = Ground;
        // The recess the statue sits in, then the throne block.
        Fill(canvas, new SKRect(cx - 72, g - 400, cx + 72, g), Vertical((g - 400, Fade(DeepShadow, 0.0f)), (g - 330, Fade(DeepShadow, 0.35f)), (g, Fade(DeepShadow, 0.45f))));
        Fill(canvas, new SKRect(cx - 64, g - 262, cx + 64, g), Vertical((g - 262, Mix(Sandstone, SandstoneShadow, 0.5f)), (g, Mix(SandstoneShadow, DeepShadow, 0.3f))));
        Fill(canvas, new SKRect(cx - 64, g - 262, cx - 58, g), Fade(SandstoneLit, 0.6f));
        Fill(canvas, new SKRect(cx - 64, g - 264, cx + 64, g - 260), SandstoneLit);
        Fill(canvas, new SKRect(cx - 70, g - 20, cx + 70, g), Vertical((g - 20, SandstoneLit), (g, Sandstone)));

        // Lower legs with the gap between them in shadow.
        Fill(canvas, new SKRect(cx - 8, g - 190, cx + 8, g - 20), DeepShadow);
        foreach (float side in new[] { -1f, 1f })
        {
            // Each shin is 38 wide, with 18 between them for the dark gap. The gradient runs from
            // lit to shadow across the shin, which makes the flat rectangle look round.
            var shin = side < 0 ? new SKRect(cx - 47, g - 192, cx - 9, g - 26) : new SKRect(cx + 9, g - 192, cx + 47, g - 26);
            Fill(canvas, shin, Horizontal((shin.Left, SandstoneLit), (shin.MidX, Sandstone), (shin.Right, SandstoneShadow)));
            // The foot is 3 wider than the shin on both sides and begins 8 above the shin's end,
            // so no seam shows. It rests on the slab's top at g - 20.
            Fill(canvas, new SKRect(shin.Left - 3, g - 34, shin.Right + 3, g - 20), Vertical((g - 34, SandstoneLit), (g - 20, Sandstone)));
            // Toes.
            for (int t = 0; t < 4; t++)
            {
                // With a shin 38 wide the marks fall 4, 13, 22 and 31 from its left edge.
                float tx = shin.Left + 4 + t * (shin.Width - 2) / 4;
                Line(canvas, new(tx, g - 28), new(tx, g - 21), Fade(SandstoneShadow, 0.8f), 1.2f);
            }
        }
        // Little family figures standing at the king's feet.
        SmallFigure(canvas, cx, g - 20, 58);
        // At 57 from the centre, and 7 wide to either side, these two end level with the throne's
        // edge at 64.
        SmallFigure(canvas, cx - 57, g - 20, 66);
        SmallFigure(canvas, cx + 57, g - 20, 66);

        // Lap and the shadow under the knees.
        Fill(canvas, new SKRect(cx - 50, g - 192, cx + 50, g - 184), Fade(DeepShadow, 0.7f));
        // The lap reaches down to g - 190, hiding the tops of the shins at g - 192 and leaving 6
        // of the shadow strip visible beneath it.
        using (var lap = new SKPath())
        {
            lap.AddRoundRect(new SKRect(cx - 50, g - 216, cx + 50, g - 190), 10, 10);
            Fill(canvas, lap, Vertical((g - 216, SandstoneLit), (g - 190, Sandstone)));
            Stroke(canvas, lap, Fade(DeepShadow, 0.5f), 1.2f);
        }
        // Throne, legs and lap are common to both kinds of statue; from here up the broken one
        // gets a stump instead of kilt, torso, arms and head.
        if (broken)
        {
            BrokenTop(canvas, cx, g);
            return;
        }
        // Kilt and belt.
        Carved(canvas, Sandstone, new(cx - 36, g - 214), new(cx - 30, g - 244), new(cx + 30, g - 244), new(cx + 36, g - 214));
        // Eleven pleats, 6 apart. The 0.15 spreads their lower ends with the kilt's slanted sides:
        // the outermost goes from 30 to 34.5 off centre, inside the hem at 36.
        for (float x = cx - 30; x <= cx + 30; x += 6)
        {
            Line(canvas, new(x, g - 242), new(x + (x - cx) * 0.15f, g - 216), Fade(SandstoneShadow, 0.6f), 1f);
        }
        // Covers the joint between the kilt's top at g - 244 and the torso's bottom at g - 250.
        Fill(canvas, new SKRect(cx - 31, g - 250, cx + 31, g - 242), SandstoneShadow);
        // Torso, then arms resting down to the knees.
        Carved(canvas, Mix(Sandstone, SandstoneLit, 0.3f), new(cx - 31, g - 250), new(cx - 48, g - 322), new(cx + 48, g - 322), new(cx + 31, g - 250));
        Polygon(canvas, Fade(SandstoneLit, 0.6f), new(cx - 31, g - 250), new(cx - 48, g - 322), new(cx - 10, g - 322), new(cx - 14, g - 250));
        // The sign mirrors the x offsets, so one list of points serves both arms. They come after
        // the torso because they overlap its sides.
        foreach (float side in new[] { -1f, 1f })
        {
            Carved(canvas, side < 0 ? SandstoneLit : Sandstone,
                new(cx + side * 44, g - 322), new(cx + side * 58, g - 312), new(cx + side * 56, g - 224), new(cx + side * 40, g - 224), new(cx + side * 38, g - 300));
            using var hand = new SKPaint { IsAntialias = true, Color = SandstoneLit };
            canvas.DrawOval(cx + side * 38, g - 214, 17, 7, hand);
            Fill(canvas, new SKRect(cx + side * 38 - 15, g - 208, cx + side * 38 + 15, g - 205), Fade(DeepShadow, 0.6f));
        }
        Head(canvas, cx, g - 322);
    }

    // Headcloth falling over the shoulders, face, beard and the double crown; (cx, shoulders) is the collar line.
    private static void Head(SKCanvas canvas, float cx, float shoulders)
    {
        // Every y below is relative to the collar line, which lets BrokenTop draw the same head
        // around the origin under its own transform.
        float s = shoulders;
        Carved(canvas, Sandstone, new(cx - 44, s + 34), new(cx - 34, s - 50), new(cx + 34, s - 50), new(cx + 44, s + 34));
        // The stripes cover 22 to 42 off centre on both sides, staying clear of the face, which is
        // 19 wide each way.
        for (float y = s - 44; y < s + 34; y += 6)
        {
            Line(canvas, new(cx - 42, y), new(cx - 22, y), Fade(SandstoneShadow, 0.7f), 1.6f);
            Line(canvas, new(cx + 22, y), new(cx + 42, y), Fade(SandstoneShadow, 0.7f), 1.6f);
        }
        // Shadow under the chin on the chest.
        Fill(canvas, new SKRect(cx - 20, s - 4, cx + 20, s + 6), Fade(DeepShadow, 0.55f));
        // Comes after the chin's shadow and ends at s - 8, so the shadow shows on the chest and
        // not on the face. The crown drawn later hides the forehead above s - 50.
        using (var face = new SKPath())
        {
            face.AddRoundRect(new SKRect(cx - 19, s - 56, cx + 19, s - 8), 12, 12);
            Fill(canvas, face, Horizontal((cx - 19, SandstoneLit), (cx + 19, Sandstone)));
        }
        Line(canvas, new(cx - 12, s - 38), new(cx - 4, s - 38), DeepShadow, 2f);
        Line(canvas, new(cx + 4, s - 38), new(cx + 12, s - 38), DeepShadow, 2f);
        Polygon(canvas, SandstoneShadow, new(cx, s - 36), new(cx + 4, s - 24), new(cx - 1, s - 24));
        Line(canvas, new(cx - 6, s - 16), new(cx + 6, s - 16), Fade(DeepShadow, 0.8f), 1.5f);
        // The beard hangs from the chin at s - 8 to s + 16, over the shadow beneath it.
        Polygon(canvas, Sandstone, new(cx - 6, s - 8), new(cx + 6, s - 8), new(cx + 4, s + 16), new(cx - 4, s + 16));
        Line(canvas, new(cx - 5, s), new(cx + 5, s), Fade(SandstoneShadow, 0.8f), 1f);
        // Double crown: the low red crown with its raised back, the tall white crown inside it.
        Carved(canvas, Sandstone, new(cx - 32, s - 50), new(cx - 34, s - 86), new(cx - 24, s - 86), new(cx - 22, s - 64), new(cx + 22, s - 64), new(cx + 24, s - 86), new(cx + 34, s - 86), new(cx + 32, s - 50));
        // Starts at s - 62, 2 below the upper edge of the red crown's band, so the two join
        // without a gap. The curve at the tip peaks halfway between its ends and its control
        // point: (116 + 128) / 2 = 122 above the collar.
        using (var white = new SKPath())
        {
            white.MoveTo(cx - 18, s - 62);
            white.CubicTo(cx - 20, s - 90, cx - 12, s - 110, cx - 7, s - 116);
            white.QuadTo(cx, s - 128, cx + 7, s - 116);
            white.CubicTo(cx + 12, s - 110, cx + 20, s - 90, cx + 18, s - 62);
            white.Close();
            Fill(canvas, white, Horizontal((cx - 20, SandstoneLit), (cx + 20, SandstoneShadow)));
        }
        // Shades the seam where the crown's lower edge at s - 50 meets the face.
        Fill(canvas, new SKRect(cx - 32, s - 52, cx + 32, s - 48), Fade(DeepShadow, 0.6f));
        // The cobra on the brow.
        Polygon(canvas, SandstoneLit, new(cx - 3, s - 54), new(cx, s - 66), new(cx + 3, s - 54));
    }

    // The statue broken at the waist, with its head and crown lying in the sand before it.
    private static void BrokenTop(SKCanvas canvas, float cx, float g)
    {
        // The jagged stump rises from g - 214, the hem height of a whole statue's kilt, to its
        // highest splinter at g - 252.
        Polygon(canvas, Sandstone, new(cx - 36, g - 214), new(cx - 34, g - 236), new(cx - 20, g - 246), new(cx - 6, g - 238), new(cx + 10, g - 252), new(cx + 26, g - 240), new(cx + 36, g - 214));
        Polygon(canvas, SandstoneLit, new(cx - 34, g - 236), new(cx - 20, g - 246), new(cx - 6, g - 238), new(cx - 12, g - 230));
        // A separate shard, roughly where a whole statue has its right arm.
        Polygon(canvas, SandstoneShadow, new(cx + 48, g - 214), new(cx + 46, g - 250), new(cx + 58, g - 256), new(cx + 60, g - 214));
        canvas.Save();
        // Points are scaled, then turned, then moved, so the head tips about its collar. The
        // collar lies 12 below the floor line, and SandFloor later covers that part, which makes
        // the head look sunk. The crown's tip, 122 × 0.72 ≈ 88 from the collar, ends about 24 to
        // the left and 73 above the floor.
        canvas.Translate(cx + 6, g + 12);
        canvas.RotateDegrees(-16);
        canvas.Scale(0.72f);
        Head(canvas, 0, 0);
        canvas.Restore();
        using var rubble = new SKPaint { IsAntialias = true };
        float[] stones = [cx + 14, cx + 40, cx + 70, cx - 70];
        // The dark oval reaches down exactly to g, so the stone rests on the floor; the smaller
        // light one, shifted left and up, is its sunlit top.
        foreach (float x in stones)
        {
            rubble.Color = SandstoneShadow;
            canvas.DrawOval(x, g - 6, 10, 6, rubble);
            rubble.Color = SandstoneLit;
            canvas.DrawOval(x - 2, g - 9, 6, 3, rubble);
        }
    }

    // A carved surface: filled, with a fine dark edge so forms read against the same stone behind.
    private static void Carved(SKCanvas canvas, SKColor colour, params SKPoint[] points)
    {
        using var path = new SKPath();
        // Closing the path matters for the stroke, which would otherwise leave out the edge from
        // the last point back to the first.
        path.AddPoly(points, close: true);
        Fill(canvas, path, colour);
        Stroke(canvas, path, Fade(DeepShadow, 0.55f), 1.2f);
    }

    /// <summary>
    /// Stands on baseY. The body takes 0.78 of the height and the head, centred at 0.86 with radius
    /// 0.1, overlaps it slightly and tops out at 0.96. The width stays at 14 whatever the height,
    /// so tall figures look slender.
    /// </summary>
    private static void SmallFigure(SKCanvas canvas, float x, float baseY, float height)
    {
        var body = new SKColor(0xee, 0xaa, 0x6a);
        Polygon(canvas, body, new(x - 6, baseY), new(x - 7, baseY - height * 0.78f), new(x + 7, baseY - height * 0.78f), new(x + 6, baseY));
        Polygon(canvas, Fade(SandstoneShadow, 0.6f), new(x + 2, baseY), new(x + 3, baseY - height * 0.78f), new(x + 7, baseY - height * 0.78f), new(x + 6, baseY));
        using var head = new SKPaint { IsAntialias = true, Color = body };
        canvas.DrawCircle(x, baseY - height * 0.86f, height * 0.1f, head);
    }

    // The smaller temple: a battered façade with standing statues between buttresses.
    private static void QueensTemple(SKCanvas canvas, float centreX)
    {
        const float top = 440;
        float half = 118;
        // The wall stops 40 above the floor line; the dunes, painted afterwards, lie in front of
        // its foot.
        var face = new SKRect(centreX - half, top, centreX + half, Ground - 40);
        Polygon(canvas, Fade(DeepShadow, 0.6f), new(face.Left - 10, face.Bottom), new(face.Left + 6, top - 8), new(face.Right - 6, top - 8), new(face.Right + 10, face.Bottom));
        Polygon(canvas, new SKColor(0xe0, 0x98, 0x5a), new(face.Left, face.Bottom), new(face.Left + 10, top), new(face.Right - 10, top), new(face.Right, face.Bottom));
        for (int i = 0; i < 6; i++)
        {
            // Six recesses spread evenly between margins of 24: the wall is 236 wide, so they are
            // 188 / 5 = 37.6 apart. Each is 20 wide, and the 17.6 left between them reads as a
            // buttress.
            float x = face.Left + 24 + i * (face.Width - 48) / 5;
            Fill(canvas, new SKRect(x - 10, top + 16, x + 10, face.Bottom), Fade(SandstoneShadow, 0.8f));
            SmallFigure(canvas, x, face.Bottom, face.Height - 18);
        }
        // At 8 to either side of the centre, the door just fits between the two middle recesses,
        // whose inner edges are 8.8 away.
        Fill(canvas, new SKRect(centreX - 8, face.Bottom - 44, centreX + 8, face.Bottom), new SKColor(0x2a, 0x12, 0x0a));
    }

    private static void Dunes(SKCanvas canvas, GameRandom random)
    {
        // The ranges stop at x 460 and start again at 1060, leaving the middle of the great temple
        // open. Their shadowed slopes both face it.
        DuneRange(canvas, random, [new(-20, 560), new(120, 520), new(260, 572), new(400, 608), new(460, 650)], leeToTheRight: true);
        DuneRange(canvas, random, [new(1060, 650), new(1180, 600), new(1300, 590), new(1420, 548), new(1540, 580)], leeToTheRight: false);
    }

    // A dune: lit windward face, a crest line, and a shadowed lee slope.
    private static void DuneRange(SKCanvas canvas, GameRandom random, SKPoint[] keys, bool leeToTheRight)
    {
        var ridge = Ridge(random, 0.03f, 3, keys);
        // Reaches 2 below the floor line so that the floor, drawn later, covers the lower edge.
        using var area = Area(ridge, Ground + 2);
        // The gradient starts at the highest crest, the smallest y among the keys: 520 for the
        // left range and 548 for the right.
        Fill(canvas, area, Vertical((keys.Min(k => k.Y), new SKColor(0xf4, 0xc2, 0x84)), (Ground, new SKColor(0xd8, 0x9c, 0x5e))));
        canvas.Save();
        canvas.ClipPath(area, antialias: true);
        // The first and last keys merely end the outline, so five keys give three shadowed slopes.
        for (int i = 1; i < keys.Length - 1; i++)
        {
            var crest = keys[i];
            float dir = leeToTheRight ? 1 : -1;
            using var lee = new SKPath();
            lee.MoveTo(crest);
            // The slope runs from the crest to the floor 150 away and curves back from 40 away.
            // For the crest at (120, 520) facing right, it meets the floor between x 160 and 270.
            lee.QuadTo(crest.X + dir * 70, crest.Y + 10, crest.X + dir * 150, Ground + 2);
            lee.LineTo(crest.X + dir * 40, Ground + 2);
            lee.QuadTo(crest.X + dir * 6, (crest.Y + Ground) / 2, crest.X, crest.Y);
            Fill(canvas, lee, Vertical((crest.Y, Fade(SandstoneShadow, 0.6f)), (Ground, Fade(SandstoneShadow, 0.25f))));
        }
        canvas.Restore();
        RimLight(canvas, ridge, new SKColor(0xff, 0xf0, 0xd0, 0xa0), 2f);
    }

    /// <summary>
    /// Sizes are multiplied by scale while the foot stays at (x, ground), so a palm of scale 1.2 is
    /// 204 high. A ground slightly below the floor line brings it forward, and the floor hides the
    /// trunk's end.
    /// </summary>
    private static void Palm(SKCanvas canvas, float x, float ground, float scale)
    {
        float height = 170 * scale;
        var trunk = new SKColor(0x6a, 0x46, 0x2a);
        using var stem = new SKPath();
        stem.MoveTo(x - 5 * scale, ground);
        stem.QuadTo(x + 6 * scale, ground - height * 0.5f, x + 20 * scale, ground - height);
        stem.LineTo(x + 26 * scale, ground - height + 2);
        stem.QuadTo(x + 14 * scale, ground - height * 0.5f, x + 5 * scale, ground);
        stem.Close();
        Fill(canvas, stem, Horizontal((x - 5 * scale, new SKColor(0x9a, 0x6c, 0x40)), (x + 20 * scale, trunk)));
        // Thirteen bark rings. Their sideways shift grows with the square of the height, following
        // the trunk's bend: about 6 × scale halfway up.
        for (float t = 0.1f; t < 0.95f; t += 0.07f)
        {
            float px = x + 24 * scale * t * t + 2;
            Line(canvas, new(px - 5 * scale, ground - height * t), new(px + 5 * scale, ground - height * t + 2), Fade(new SKColor(0x3a, 0x24, 0x16), 0.7f), 1.4f);
        }
        // The middle of the trunk's top, which spans 20 to 26 × scale.
        var crown = new SKPoint(x + 23 * scale, ground - height);
        // In degrees with y downward, so negative angles point up. The last two, 20 and 160, are
        // the low fronds on either side.
        float[] angles = [-170, -140, -110, -70, -40, -10, 20, 160];
        foreach (float angle in angles)
        {
            float rad = angle * MathF.PI / 180;
            float length = 70 * scale;
            // The rise is flattened to 0.6 and the tip lowered by 26, so fronds arch and droop. At
            // -10 degrees and scale 1 the tip lands 69 to the right and about 19 below the crown,
            // while the middle is about 15 above it.
            var tip = new SKPoint(crown.X + MathF.Cos(rad) * length, crown.Y + MathF.Sin(rad) * length * 0.6f + 26 * scale);
            var mid = new SKPoint(crown.X + MathF.Cos(rad) * length * 0.5f, crown.Y + MathF.Sin(rad) * length * 0.6f - 8 * scale);
            using var frond = new SKPath();
            frond.MoveTo(crown);
            // Out along an upper curve and back along a lower one, which gives a leaf that is
            // widest in the middle.
            frond.QuadTo(mid.X, mid.Y - 8 * scale, tip.X, tip.Y);
            frond.QuadTo(mid.X, mid.Y + 8 * scale, crown.X, crown.Y + 4 * scale);
            frond.Close();
            Fill(canvas, frond, Vertical((crown.Y - 40 * scale, new SKColor(0x6a, 0x9a, 0x3a)), (crown.Y + 30 * scale, new SKColor(0x2c, 0x52, 0x28))));
        }
    }

    // Flat sand at the floor line, with wind ripples and the tiny shadows of noon.
    private static void SandFloor(SKCanvas canvas, GameRandom random)
    {
        var floor = new SKRect(0, Ground, MapFrame.Width, MapFrame.Height);
        // An opaque fill, which is what buries the fallen head, the feet of the palms and the
        // bottoms of the dunes. It has to follow them.
        Fill(canvas, floor, Vertical((Ground, Sand), (MapFrame.Height, new SKColor(0xc4, 0x86, 0x4c))));
        Fill(canvas, new SKRect(0, Ground, MapFrame.Width, Ground + 3), Fade(SandstoneLit, 0.8f));
        using var ripple = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.4f };
        for (int i = 0; i < 110; i++)
        {
            // Starting 8 below the line keeps the ripples off the bright strip along the floor's
            // edge. This loop is the last to use the generator, so changing its count disturbs
            // nothing else.
            float y = random.Range(Ground + 8, MapFrame.Height - 4);
            float x = random.Range(-40f, MapFrame.Width);
            float w = random.Range(30f, 110f);
            using var wave = new SKPath();
            wave.MoveTo(x, y);
            wave.QuadTo(x + w / 2, y - 3, x + w, y);
            ripple.Color = Fade(SandstoneShadow, 0.35f);
            canvas.DrawPath(wave, ripple);
        }
    }
}
