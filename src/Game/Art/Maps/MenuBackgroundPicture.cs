using HarpoonArena.Engine.Core;
using SkiaSharp;
using static HarpoonArena.Game.Art.Maps.LandscapePainter;

namespace HarpoonArena.Game.Art.Maps;

/// <summary>
/// The menus' backdrop: a bold dusk sky with a huge setting sun behind a distant walled arena on
/// a mesa, searchlights sweeping up from it, layered hills, and a jetpack pilot's flame trail
/// arcing overhead among a few drifting glossy balls. The middle, where buttons sit, is calmed.
/// </summary>
internal static class MenuBackgroundPicture
{
    private const int Seed = 2025;
    /// <summary>
    /// The sky's last colour stop sits on row 540, and the sun, beams, mesa and arena are placed by
    /// offsets from it, so they move together when it changes. The hills, balls and flame trail use
    /// fixed rows and stay put.
    /// </summary>
    private const float Horizon = 540;
    /// <summary>
    /// Column 760 is half the picture's width and also the middle of ButtonPanel, which runs from
    /// 470 to 1050.
    /// </summary>
    private const float ArenaX = 760;

    private static readonly SKColor Silhouette = new(0x24, 0x10, 0x3a);
    private static readonly SKColor LampGlow = new(0xff, 0xe4, 0xa0);

    // The calm panel where the menu's buttons go.
    private static readonly SKRect ButtonPanel = new(470, 70, 1050, 660);

    /// <summary>
    /// Static fields are initialised in the order they are written, so ButtonPanel has to stay
    /// above this one; otherwise the veil would be built with an empty rectangle. Paint is only
    /// handed over here and runs when the landscape is drawn.
    /// </summary>
    public static readonly Landscape Landscape = new(new PictureVeil(new SKColor(0x16, 0x0c, 0x2e), ButtonPanel, AreaKeep: 0.62f, AreaSaturation: 0.85f, OuterKeep: 0.9f, OuterSaturation: 1f, Feather: 40), Paint);

    private static void Paint(SKCanvas canvas)
    {
        // The generator starts again from the same seed on each paint. An extra draw in an early
        // step shifts the numbers that all later random steps receive.
        var random = new GameRandom(Seed);
        Sky(canvas,
            (0, new SKColor(0x16, 0x10, 0x48)),
            (150, new SKColor(0x3e, 0x22, 0x82)),
            (300, new SKColor(0x9a, 0x36, 0x86)),
            (420, new SKColor(0xe8, 0x6a, 0x5a)),
            (Horizon, new SKColor(0xff, 0xc2, 0x6a)));
        Stars(canvas, random, 120, new SKRect(0, 0, MapFrame.Width, 220), new SKColor(0xff, 0xf0, 0xff));
        SettingSun(canvas);
        Searchlights(canvas);
        Balls(canvas);
        FlameTrail(canvas);

        Hills(canvas, random, [new(-10, 500), new(260, 470), new(520, 510), new(1000, 500), new(1280, 462), new(1530, 496)], new SKColor(0xb0, 0x4a, 0x78), new SKColor(0xd8, 0x70, 0x70), 0.05f);
        Mesa(canvas, random);
        DistantArena(canvas, random);
        // The two nearer ridges come after the mesa to cover its foot: the mesa's outline ends at
        // row 610 by columns 300 and 1220, where this ridge's keys put it near rows 590 and 581.
        Hills(canvas, random, [new(-10, 560), new(300, 590), new(600, 610), new(1000, 606), new(1300, 572), new(1530, 548)], new SKColor(0x5a, 0x1e, 0x56), new SKColor(0x44, 0x16, 0x48), 0.04f);
        Hills(canvas, random, [new(-10, 620), new(240, 650), new(700, 680), new(1160, 660), new(1530, 610)], new SKColor(0x2a, 0x0e, 0x34), new SKColor(0x16, 0x08, 0x22), 0.03f);
    }

    private static void SettingSun(SKCanvas canvas)
    {
        // The centre is on row 520 and the radius is 170, so the disc spans rows 350 to 690 and
        // the hills painted later hide its lower part.
        var centre = new SKPoint(ArenaX, Horizon - 20);
        Glow(canvas, centre.X, centre.Y, 700, new SKColor(0xff, 0xa0, 0x60, 0x90));
        using var disc = new SKPath();
        disc.AddCircle(centre.X, centre.Y, 170);
        canvas.Save();
        // The cuts below are 360 pixels wide against a disc of 340, so the clip is what gives them
        // round ends.
        canvas.ClipPath(disc, antialias: true);
        Fill(canvas, disc, Vertical((centre.Y - 170, new SKColor(0xff, 0xe6, 0x8a)), (centre.Y + 60, new SKColor(0xff, 0x8a, 0x5a))));
        // The bold horizontal cuts of a stylised sunset.
        for (int i = 0; i < 6; i++)
        {
            // Cuts start 18 pixels apart while their height grows from 4 to 15, so the bright gaps
            // narrow downwards: the first cut covers rows 424 to 428, the last 514 to 529.
            float y = centre.Y - 96 + i * 18;
            Fill(canvas, new SKRect(centre.X - 180, y, centre.X + 180, y + 4 + i * 2.2f), new SKColor(0xe0, 0x56, 0x6a, 0xc0));
        }
        canvas.Restore();
    }

    /// <summary>
    /// How far up a beam reaches before it has faded out: short of the picture's top edge, where a
    /// taller window mirrors the picture into its bars and a beam would fold back in a sharp point.
    /// </summary>
    private const float BeamReach = 430;

    // Four beams fanning up from the arena's floodlight masts.
    private static void Searchlights(SKCanvas canvas)
    {
        (float X, float Degrees)[] beams = [(ArenaX - 200, -112), (ArenaX - 120, -98), (ArenaX + 120, -80), (ArenaX + 200, -66)];
        foreach (var (x, degrees) in beams)
        {
            float angle = degrees * MathF.PI / 180;
            var origin = new SKPoint(x, Horizon - 96);
            var direction = new SKPoint(MathF.Cos(angle), MathF.Sin(angle));
            var normal = new SKPoint(-direction.Y, direction.X);
            var far = new SKPoint(origin.X + direction.X * 800, origin.Y + direction.Y * 800);
            using var beam = new SKPath();
            beam.MoveTo(origin.X + normal.X * 3, origin.Y + normal.Y * 3);
            beam.LineTo(far.X + normal.X * 70, far.Y + normal.Y * 70);
            beam.LineTo(far.X - normal.X * 70, far.Y - normal.Y * 70);
            beam.LineTo(origin.X - normal.X * 3, origin.Y - normal.Y * 3);
            beam.Close();
            var faded = new SKPoint(origin.X + direction.X * BeamReach, origin.Y + direction.Y * BeamReach);
            using var shader = SKShader.CreateLinearGradient(origin, faded,
                [new SKColor(0xff, 0xf0, 0xd0, 0x40), new SKColor(0xff, 0xf0, 0xd0, 0x00)], null, SKShaderTileMode.Clamp);
            using var paint = new SKPaint { IsAntialias = true, Shader = shader };
            canvas.DrawPath(beam, paint);
        }
    }

    /// <summary>
    /// A few glossy balls drifting high up, like the ones the harpoon splits (centre and radius in the
    /// picture's pixels, y down), below the top band where the screens put their titles, counters and
    /// switches (the shop's diamonds, the language buttons).
    /// </summary>
    public static readonly (float X, float Y, float R, SKColor Colour)[] PaintedBalls =
    [
        (230, 170, 26, new SKColor(0xff, 0x5a, 0x7a)), (1335, 215, 30, new SKColor(0x4a, 0xc8, 0xff)),
        (1440, 335, 16, new SKColor(0xff, 0xd0, 0x4a)), (120, 300, 14, new SKColor(0x7a, 0xff, 0x9a)),
    ];

    private static void Balls(SKCanvas canvas)
    {
        foreach (var (x, y, r, colour) in PaintedBalls)
        {
            Glow(canvas, x, y, r * 2.2f, Fade(colour, 0.25f));
            using var ball = new SKPath();
            ball.AddCircle(x, y, r);
            Fill(canvas, ball, SKShader.CreateRadialGradient(new SKPoint(x - r * 0.35f, y - r * 0.35f), r * 1.3f,
                [Mix(colour, SKColors.White, 0.6f), colour, Mix(colour, SKColors.Black, 0.45f)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp));
            Stroke(canvas, ball, Mix(colour, SKColors.Black, 0.6f), 2.5f);
            using var shine = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(0xc0) };
            canvas.DrawOval(x - r * 0.35f, y - r * 0.42f, r * 0.28f, r * 0.16f, shine);
        }
    }

    // A jetpack pilot's glowing exhaust arcing across the sky, the pilot a small dark figure at its head.
    private static void FlameTrail(SKCanvas canvas)
    {
        using var trail = new SKPath();
        trail.MoveTo(140, 420);
        trail.CubicTo(300, 160, 520, 110, 640, 150);
        // A wide, faint stroke goes down first and a narrow, brighter one on top, giving the trail
        // a hot core. The curve ends at (640, 150), one pixel short of the pack on the pilot's
        // back, so pilot and curve have to move together.
        Stroke(canvas, trail, new SKColor(0xff, 0xb0, 0x50, 0x50), 12, 6);
        Stroke(canvas, trail, new SKColor(0xff, 0xe8, 0xb0, 0xa0), 3, 1);
        var pilot = new SKPoint(652, 150);
        Glow(canvas, pilot.X - 10, pilot.Y + 4, 30, new SKColor(0xff, 0xc0, 0x60, 0xc0));
        using var body = new SKPaint { IsAntialias = true, Color = Silhouette };
        canvas.DrawCircle(pilot.X + 4, pilot.Y - 9, 5.5f, body);
        canvas.DrawRoundRect(new SKRect(pilot.X - 6, pilot.Y - 4, pilot.X + 8, pilot.Y + 12), 3, 3, body);
        canvas.DrawRect(new SKRect(pilot.X - 11, pilot.Y - 3, pilot.X - 5, pilot.Y + 9), body);
        // The second line starts where the first one ends, at (666, 142), and rises to row 110, so
        // the raised arm and the thin line above it stay joined.
        Line(canvas, new(pilot.X + 6, pilot.Y), new(pilot.X + 14, pilot.Y - 8), Silhouette, 3);
        Line(canvas, new(pilot.X + 14, pilot.Y - 8), new(pilot.X + 16, pilot.Y - 40), new SKColor(0x24, 0x10, 0x3a, 0xc0), 1.4f);
    }

    private static void Hills(SKCanvas canvas, GameRandom random, SKPoint[] keys, SKColor top, SKColor bottom, float jitter)
    {
        var ridge = Ridge(random, jitter, 4, keys);
        using var area = Area(ridge);
        // The smallest y is the highest key, so the top colour starts at the crest, row 462 for
        // the rear hills, and the bottom colour is reached at the picture's lower edge. Min throws
        // on an empty key list.
        Fill(canvas, area, Vertical((keys.Min(k => k.Y), top), (MapFrame.Height, bottom)));
        RimLight(canvas, ridge, new SKColor(0xff, 0xb8, 0x80, 0x60), 2f);
    }

    // The flat-topped rock the arena stands on, its cliffs banded with strata.
    private static void Mesa(SKCanvas canvas, GameRandom random)
    {
        var outline = Ridge(random, 0.05f, 3,
            new(ArenaX - 460, Horizon + 70), new(ArenaX - 380, Horizon + 20), new(ArenaX - 310, Horizon - 8), new(ArenaX + 310, Horizon - 8),
            new(ArenaX + 380, Horizon + 24), new(ArenaX + 460, Horizon + 70));
        using var rock = Area(outline);
        Fill(canvas, rock, Vertical((Horizon - 10, new SKColor(0x72, 0x28, 0x60)), (Horizon + 80, new SKColor(0x48, 0x16, 0x48))));
        canvas.Save();
        canvas.ClipPath(rock, antialias: true);
        // Seven bands, at rows 546 to 612, reach 10 pixels past the outline on both sides and are
        // trimmed by the clip.
        for (float y = Horizon + 6; y < Horizon + 80; y += 11)
        {
            Soft(canvas, new SKRect(ArenaX - 470, y, ArenaX + 470, y + 3), new SKColor(0x2a, 0x0c, 0x30, 0x60), 1.5f);
        }
        canvas.Restore();
        RimLight(canvas, outline, new SKColor(0xff, 0xb0, 0x80, 0x90), 2f);
    }

    // A round walled arena: tiers of lit arches, pennants on the rim and four floodlight masts.
    private static void DistantArena(SKCanvas canvas, GameRandom random)
    {
        const float half = 260;
        float rim = Horizon - 78;
        // Row 532 is also the mesa's flat top, so the arena stands on the rock without a gap.
        float bottom = Horizon - 8;
        using var bowl = new SKPath();
        bowl.MoveTo(ArenaX - half, bottom);
        bowl.LineTo(ArenaX - half + 10, rim + 10);
        bowl.QuadTo(ArenaX, rim - 18, ArenaX + half - 10, rim + 10);
        bowl.LineTo(ArenaX + half, bottom);
        bowl.Close();
        Fill(canvas, bowl, Silhouette);
        canvas.Save();
        canvas.ClipPath(bowl, antialias: true);
        for (int tier = 0; tier < 3; tier++)
        {
            float y = rim + 14 + tier * 19;
            // Each tier tries 33 columns, from 516 to 996, and uses one random number per arch, so
            // changing the spacing or tier count changes which arches are lit.
            for (float x = ArenaX - half + 16; x < ArenaX + half - 10; x += 15)
            {
                bool lit = random.Value < 0.7f;
                using var arch = new SKPath();
                arch.MoveTo(x, y + 12);
                arch.LineTo(x, y + 4);
                // The half circle runs from the left side over the top to the right, starting
                // exactly where the previous line ended at y + 4, so the outline has no break.
                arch.ArcTo(new SKRect(x, y, x + 8, y + 8), 180, 180, false);
                arch.LineTo(x + 8, y + 12);
                arch.Close();
                Fill(canvas, arch, lit ? LampGlow.WithAlpha(0xd0) : new SKColor(0x40, 0x20, 0x50));
            }
        }
        canvas.Restore();
        for (float x = ArenaX - half + 30; x < ArenaX + half - 20; x += 44)
        {
            // The pole's foot follows a parabola that is highest in the middle, and the top is 16
            // pixels above it. At x = 530 the foot is near row 468 and the top near 452; at x =
            // 750 they are near 454 and 438.
            float top = rim + 10 - 18 * (1 - MathF.Pow((x - ArenaX) / half, 2)) - 16;
            Line(canvas, new(x, top + 16), new(x, top), Silhouette, 1.5f);
            Polygon(canvas, new SKColor(0xff, 0x6a, 0x5a), new(x, top), new(x + 10, top + 3), new(x, top + 6));
        }
        // These four columns and the mast height, Horizon - 96, match the beam origins in
        // Searchlights; moving one set alone would detach the beams from their lamps.
        foreach (float x in new[] { ArenaX - 200, ArenaX - 120, ArenaX + 120, ArenaX + 200 })
        {
            Line(canvas, new(x, rim + 6), new(x, Horizon - 96), Silhouette, 3);
            Fill(canvas, new SKRect(x - 9, Horizon - 102, x + 9, Horizon - 94), Silhouette);
            Glow(canvas, x, Horizon - 98, 26, LampGlow.WithAlpha(0xd0));
        }
    }
}
