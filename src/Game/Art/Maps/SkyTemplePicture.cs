/*
 * Paints a morning backdrop in fixed picture coordinates and exposes it as a Landscape built from
 * a veil, the Paint callback and a separate SunDisc callback. Paint runs from back to front: sky,
 * light shafts, clouds and a far cloud bank, then the temple, then nearer banks and the floor. The
 * temple is centred on CentreX and uses no random numbers, so changing it leaves clouds and birds
 * as they were. Those share one seeded GameRandom, and there the order of calls matters. Hall
 * stacks Drum, Frieze and Roof three times, with heights that must interlock.
 */
using HarpoonArena.Engine.Core;
using SkiaSharp;
using static HarpoonArena.Game.Art.Maps.LandscapePainter;

namespace HarpoonArena.Game.Art.Maps;

/// <summary>
/// Morning above the clouds: a round hall with a triple roof of blue glazed tiles and a gold
/// finial, on three white marble terraces with balustrades, floating on a sea of cloud; the
/// sun low on the left sends soft shafts of light; a marble balustrade runs along the floor.
/// </summary>
internal static class SkyTemplePicture
{
    private const int Seed = 1420;
    private static readonly float Ground = MapFrame.GroundY;
    /// <summary>
    /// Axis read directly by the terraces, hall and roofs as well as the converging floor joints,
    /// so changing it moves them together. Clouds and birds have their own positions.
    /// </summary>
    private const float CentreX = 760;
    /// <summary>
    /// Shared by the halo and shafts in Paint and by SunDisc, which keeps the separately painted
    /// disc centred on its own light.
    /// </summary>
    private static readonly SKPoint Sun = new(210, 120);

    private static readonly SKColor Marble = new(0xf4, 0xf2, 0xee);
    private static readonly SKColor MarbleShade = new(0xb4, 0xb8, 0xd0);
    private static readonly SKColor TileBlue = new(0x24, 0x56, 0xa8);
    private static readonly SKColor TileLight = new(0x5c, 0x9a, 0xe0);
    private static readonly SKColor TileDark = new(0x12, 0x2e, 0x6a);
    private static readonly SKColor Lacquer = new(0xb8, 0x30, 0x2a);
    private static readonly SKColor Gold = new(0xf2, 0xc2, 0x4e);
    private static readonly SKColor CloudLit = new(0xff, 0xfa, 0xf2);
    private static readonly SKColor CloudShade = new(0xcc, 0xd0, 0xea);

    /// <summary>
    /// SunDisc is handed over as its own callback because Paint draws only the wide halo and the
    /// beams, not the disc. AreaKeep is set slightly below the veil's default of 0.52.
    /// </summary>
    public static readonly Landscape Landscape = new(new PictureVeil(new SKColor(0x1c, 0x26, 0x4a), MapFrame.Arena, AreaKeep: 0.5f), Paint, SunDisc);

    private static void Paint(SKCanvas canvas)
    {
        var random = new GameRandom(Seed);
        Sky(canvas,
            (0, new SKColor(0x36, 0x74, 0xca)),
            (200, new SKColor(0x66, 0xa4, 0xe2)),
            (380, new SKColor(0xb2, 0xd6, 0xf0)),
            (500, new SKColor(0xf4, 0xe6, 0xd6)),
            (580, new SKColor(0xff, 0xe6, 0xc6)));
        Glow(canvas, Sun.X, Sun.Y, 520, new SKColor(0xff, 0xf2, 0xd0, 0xb0));
        SunShafts(canvas);

        Cloud(canvas, random, 1280, 230, 320, 80, CloudLit, CloudShade);
        Cloud(canvas, random, 1000, 120, 160, 40, CloudLit, CloudShade);
        Cloud(canvas, random, 420, 250, 200, 50, CloudLit, CloudShade);
        Cloud(canvas, random, 160, 360, 300, 70, CloudLit, CloudShade);
        Cloud(canvas, random, 1420, 420, 240, 60, CloudLit, CloudShade);
        Birds(canvas, random, 5, new SKRect(980, 260, 1200, 340), new SKColor(0x2a, 0x3a, 0x6a, 0xb0), 8);

        // Far cloud sea, then the temple standing on it, then nearer banks lapping its terraces.
        CloudBank(canvas, random, 560, 34, 0.6f);
        Terraces(canvas);
        Hall(canvas);
        CloudBank(canvas, random, 616, 36, 0.85f);
        CloudBank(canvas, random, 640, 30, 1f);
        Balustrade(canvas, new SKRect(0, Ground - 28, MapFrame.Width, Ground), 38, 1f);
        Paving(canvas);
    }

    private static void SunDisc(SKCanvas canvas)
    {
        Glow(canvas, Sun.X, Sun.Y, 110, new SKColor(0xff, 0xfc, 0xe8, 0xb0));
        using var disc = new SKPaint { IsAntialias = true, Color = new SKColor(0xff, 0xff, 0xf6) };
        canvas.DrawCircle(Sun.X, Sun.Y, 30, disc);
    }

    // Long faint beams of light from the sun across the sky.
    private static void SunShafts(SKCanvas canvas)
    {
        // Degrees below the horizontal, since y grows downwards. A beam at 8 degrees points along
        // (0.99, 0.14) and ends about 1485 to the right of the sun and 209 lower.
        float[] angles = [8, 20, 33, 47, 60];
        foreach (float degrees in angles)
        {
            float angle = degrees * MathF.PI / 180;
            var direction = new SKPoint(MathF.Cos(angle), MathF.Sin(angle));
            var normal = new SKPoint(-direction.Y, direction.X);
            var far = new SKPoint(Sun.X + direction.X * 1500, Sun.Y + direction.Y * 1500);
            // Runs along the beam from faint to fully transparent, so the wedge's far end needs no
            // edge treatment. The three wedges share this paint.
            using var shader = SKShader.CreateLinearGradient(Sun, far,
                [new SKColor(0xff, 0xf6, 0xdc, 0x1c), new SKColor(0xff, 0xf6, 0xdc, 0x00)], null, SKShaderTileMode.Clamp);
            using var paint = new SKPaint { IsAntialias = true, Shader = shader };
            // Nested wedges stand in for a blur: the beam is brightest along its axis.
            foreach (float spread in new[] { 100f, 64f, 30f })
            {
                using var shaft = new SKPath();
                shaft.MoveTo(Sun.X + normal.X * 6, Sun.Y + normal.Y * 6);
                shaft.LineTo(far.X + normal.X * spread, far.Y + normal.Y * spread);
                shaft.LineTo(far.X - normal.X * spread, far.Y - normal.Y * spread);
                shaft.LineTo(Sun.X - normal.X * 6, Sun.Y - normal.Y * 6);
                shaft.Close();
                canvas.DrawPath(shaft, paint);
            }
        }
    }

    // A continuous bank of cloud tops across the picture at <paramref name="baseY"/>.
    private static void CloudBank(SKCanvas canvas, GameRandom random, float baseY, float height, float light)
    {
        var lit = Mix(CloudShade, CloudLit, light);
        // Takes three draws per cloud: width, height factor, then the step to the next one.
        // Because the step is random, the number of clouds, and so of draws, depends on the seed.
        // Starting left of the picture and ending beyond it keeps the edges covered.
        for (float x = -60; x < MapFrame.Width + 100; x += random.Range(120f, 200f))
        {
            Cloud(canvas, random, x, baseY + height * 0.6f, random.Range(180f, 300f), height * random.Range(0.8f, 1.3f), lit, CloudShade);
        }
        // A solid strip joins the separate clouds into one bank and hides their undersides. For a
        // base of 616 and a height of 36 it runs from 635.8 to 673.6.
        Fill(canvas, new SKRect(0, baseY + height * 0.55f, MapFrame.Width, baseY + height * 1.6f), Vertical((baseY + height * 0.55f, CloudShade), (baseY + height * 1.6f, Mix(CloudShade, new SKColor(0x8a, 0x90, 0xc0), 0.5f))));
    }

    // Three round marble tiers, each with a balustrade following its front edge, and the central stair.
    private static void Terraces(SKCanvas canvas)
    {
        (float Top, float Half, float Face)[] tiers = [(560, 300, 30), (532, 240, 28), (506, 180, 26)];
        foreach (var (top, half, face) in tiers)
        {
            // Half the height of the deck's ellipse, which sets how far the round edge seems to
            // bulge towards the viewer: 27 for the widest tier.
            float tilt = half * 0.09f;
            using var front = new SKPath();
            front.MoveTo(CentreX - half, top);
            front.LineTo(CentreX - half, top + face);
            // The negative sweep goes from the left end through the bottom to the right, giving
            // the curved foot. The second arc returns along the front edge of the deck, so the
            // face is a band of equal height all round.
            front.ArcTo(new SKRect(CentreX - half, top + face - tilt, CentreX + half, top + face + tilt), 180, -180, false);
            front.LineTo(CentreX + half, top);
            front.ArcTo(new SKRect(CentreX - half, top - tilt, CentreX + half, top + tilt), 0, 180, false);
            front.Close();
            Fill(canvas, front, Horizontal((CentreX - half, Marble), (CentreX + half * 0.2f, Mix(Marble, MarbleShade, 0.4f)), (CentreX + half, MarbleShade)));
            using var plinth = new SKPath();
            plinth.AddArc(new SKRect(CentreX - half, top + face - tilt - 5, CentreX + half, top + face + tilt - 5), 0, 180);
            Stroke(canvas, plinth, Fade(MarbleShade, 0.8f), 1.5f);
            using var deck = new SKPath();
            deck.AddOval(new SKRect(CentreX - half, top - tilt, CentreX + half, top + tilt));
            Fill(canvas, deck, Horizontal((CentreX - half, SKColors.White), (CentreX + half, Mix(Marble, MarbleShade, 0.6f))));
            ArcBalustrade(canvas, top, half, tilt);
        }
        // The central stair running down the front of all three tiers.
        var stair = new SKRect(CentreX - 26, 514, CentreX + 26, 612);
        Fill(canvas, stair, Horizontal((stair.Left, SKColors.White), (stair.Right, Mix(Marble, MarbleShade, 0.5f))));
        using var steps = new SKPaint { IsAntialias = true, Color = Fade(MarbleShade, 0.9f), StrokeWidth = 1 };
        for (float y = stair.Top + 3; y < stair.Bottom; y += 4)
        {
            canvas.DrawLine(stair.Left, y, stair.Right, y, steps);
        }
        Fill(canvas, new SKRect(CentreX - 9, stair.Top, CentreX + 9, stair.Bottom), Vertical((stair.Top, Marble), (stair.Bottom, MarbleShade)));
    }

    // Posts and rail along the front half of a round terrace edge.
    private static void ArcBalustrade(SKCanvas canvas, float top, float half, float tilt)
    {
        const float postHeight = 9;
        using var rail = new SKPath();
        rail.AddArc(new SKRect(CentreX - half, top - tilt - postHeight, CentreX + half, top + tilt - postHeight), 0, 180);
        // Equal angles make posts crowd together towards the sides, as on a real circle seen from
        // the front. The rail is stroked after the loop so that it lies over the posts.
        for (int i = 0; i <= 40; i++)
        {
            float angle = MathF.PI * i / 40;
            float x = CentreX + MathF.Cos(angle) * half;
            float y = top + MathF.Sin(angle) * tilt;
            // Leaves an opening for the stair, which reaches 26 to either side, plus a margin of
            // 4. On the widest tier this drops 3 posts; on the narrowest, 5.
            if (Math.Abs(x - CentreX) < 30)
            {
                continue;
            }
            var shade = x < CentreX ? Marble : Mix(Marble, MarbleShade, 0.6f);
            Fill(canvas, new SKRect(x - 1.6f, y - postHeight - 2, x + 1.6f, y), shade);
        }
        Stroke(canvas, rail, Marble, 2f);
    }

    /// <summary>
    /// Builds the storeys upwards. Each frieze ends at its drum's top, and each roof follows its
    /// frieze so that the eave hangs over it. An upper drum reaches slightly below the roof rim it
    /// stands on (362 against 358, 268 against 266) and is narrower than that rim, so no gap shows.
    /// </summary>
    private static void Hall(SKCanvas canvas)
    {
        Drum(canvas, 420, 506, 120, 8);
        Frieze(canvas, 404, 420, 122);
        Roof(canvas, 406, 172, 358, 106);
        Drum(canvas, 318, 362, 96, 6);
        Frieze(canvas, 304, 318, 98);
        Roof(canvas, 306, 142, 266, 78);
        Drum(canvas, 236, 268, 70, 5);
        Frieze(canvas, 224, 236, 72);
        Roof(canvas, 226, 112, 164, 8);
        // The gilded finial.
        Fill(canvas, new SKRect(CentreX - 3, 142, CentreX + 3, 168), Gold);
        Glow(canvas, CentreX, 136, 30, new SKColor(0xff, 0xf0, 0xb0, 0x90));
        using var orb = new SKPath();
        orb.AddCircle(CentreX, 136, 11);
        Fill(canvas, orb, SKShader.CreateRadialGradient(new SKPoint(CentreX - 4, 132), 14, [SKColors.White, Gold, new SKColor(0xb0, 0x7a, 0x20)], [0f, 0.4f, 1f], SKShaderTileMode.Clamp));
    }

    // A storey's round wall: lacquered columns between gilded lattice doors, lit from the left.
    private static void Drum(SKCanvas canvas, float top, float bottom, float half, int bays)
    {
        var body = new SKRect(CentreX - half, top, CentreX + half, bottom);
        Fill(canvas, body, Lacquer);
        for (int i = 0; i < bays; i++)
        {
            // Bays bunch towards the sides, as on a cylinder.
            float a0 = MathF.PI * (i + 0.18f) / bays;
            float a1 = MathF.PI * (i + 0.82f) / bays;
            float x0 = CentreX - MathF.Cos(a0) * half;
            float x1 = CentreX - MathF.Cos(a1) * half;
            var door = new SKRect(x0, top + (bottom - top) * 0.16f, x1, bottom - 2);
            Fill(canvas, door, new SKColor(0x8a, 0x1e, 0x1e));
            using var lattice = new SKPaint { IsAntialias = true, Color = Fade(Gold, 0.7f), StrokeWidth = 0.9f, Style = SKPaintStyle.Stroke };
            for (float y = door.Top + 3; y < door.Bottom; y += 5)
            {
                canvas.DrawLine(door.Left, y, door.Right, y, lattice);
            }
            for (float x = door.Left + 2; x < door.Right; x += 4)
            {
                canvas.DrawLine(x, door.Top, x, door.Bottom, lattice);
            }
        }
        // Cylinder shading: light from the left, shadow round the right.
        Fill(canvas, body, Horizontal(
            (body.Left, new SKColor(0xff, 0xe0, 0xc0, 0x50)),
            (body.Left + body.Width * 0.3f, new SKColor(0xff, 0xe0, 0xc0, 0x00)),
            (body.Right - body.Width * 0.25f, new SKColor(0x20, 0x08, 0x20, 0x00)),
            (body.Right, new SKColor(0x20, 0x08, 0x20, 0x90))));
        Fill(canvas, new SKRect(body.Left, top, body.Right, top + 4), Fade(new SKColor(0x20, 0x08, 0x20), 0.5f));
    }

    // The painted band of brackets under each eave: green and blue with gold dots.
    private static void Frieze(SKCanvas canvas, float top, float bottom, float half)
    {
        var band = new SKRect(CentreX - half, top, CentreX + half, bottom);
        Fill(canvas, band, new SKColor(0x1e, 0x7a, 0x6a));
        // Gives 18 blocks across any width, with the first centred half a step in so that both
        // ends match. At half 122 a step is 13.6 and a block 6.8 wide. The band must be taller
        // than 4, as the blocks are inset by 2 above and below.
        float step = half / 9;
        using var dot = new SKPaint { IsAntialias = true, Color = Gold };
        using var blue = new SKPaint { IsAntialias = true, Color = new SKColor(0x2a, 0x5a, 0xb8) };
        for (float x = band.Left + step / 2; x < band.Right; x += step)
        {
            canvas.DrawRect(x - step * 0.25f, top + 2, step * 0.5f, bottom - top - 4, blue);
            canvas.DrawCircle(x, (top + bottom) / 2, 1.8f, dot);
        }
        Fill(canvas, band, Horizontal((band.Left, new SKColor(0xff, 0xff, 0xff, 0x30)), (band.Right, new SKColor(0x10, 0x10, 0x30, 0x80))));
    }

    // A round roof of blue glazed tiles: a concave cone from the eave up to a smaller rim, with tile ribs.
    private static void Roof(SKCanvas canvas, float eaveY, float eaveHalf, float topY, float topHalf)
    {
        float eaveTilt = eaveHalf * 0.1f;
        float topTilt = topHalf * 0.1f;
        float rise = eaveY - topY;
        using var roof = new SKPath();
        roof.MoveTo(CentreX - eaveHalf, eaveY - 4);
        roof.QuadTo(CentreX - topHalf - (eaveHalf - topHalf) * 0.22f, eaveY - rise * 0.12f, CentreX - topHalf, topY);
        roof.QuadTo(CentreX, topY + topTilt * 2, CentreX + topHalf, topY);
        roof.QuadTo(CentreX + topHalf + (eaveHalf - topHalf) * 0.22f, eaveY - rise * 0.12f, CentreX + eaveHalf, eaveY - 4);
        // A quadratic curve goes only halfway to its control point, hence the doubled tilt. For
        // the lowest roof the tilt is 17.2 and the control lies at 440.4, so the eave dips from
        // 402 at the ends to about 421 in the middle.
        roof.QuadTo(CentreX, eaveY + eaveTilt * 2, CentreX - eaveHalf, eaveY - 4);
        roof.Close();
        Fill(canvas, roof, Vertical((topY, TileLight), (eaveY, TileBlue)));
        canvas.Save();
        canvas.ClipPath(roof, antialias: true);
        using var rib = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.2f };
        for (int i = 1; i < 36; i++)
        {
            // Treats the ribs as lines on a cone: s places one across the width and depth says how
            // far it comes towards the viewer. They use the same 0.22 and 0.12 fractions as the
            // roof's sides, so the outer ribs follow the outline; change these together.
            float s = MathF.Cos(MathF.PI * i / 36);
            float depth = MathF.Sin(MathF.PI * i / 36);
            using var line = new SKPath();
            line.MoveTo(CentreX - s * eaveHalf, eaveY - 4 + depth * eaveTilt);
            line.QuadTo(CentreX - s * (topHalf + (eaveHalf - topHalf) * 0.22f), eaveY - rise * 0.12f + depth * eaveTilt, CentreX - s * topHalf, topY + depth * topTilt);
            rib.Color = Fade(i % 2 == 0 ? TileDark : TileLight, 0.55f);
            canvas.DrawPath(line, rib);
        }
        // Fills the whole picture and depends on the roof clip to confine it, so it has to stay
        // before Restore.
        Fill(canvas, MapFrame.Bounds, Horizontal(
            (CentreX - eaveHalf, new SKColor(0xff, 0xf0, 0xe0, 0x60)),
            (CentreX - eaveHalf * 0.2f, new SKColor(0xff, 0xf0, 0xe0, 0x00)),
            (CentreX + eaveHalf * 0.4f, new SKColor(0x08, 0x10, 0x30, 0x00)),
            (CentreX + eaveHalf, new SKColor(0x08, 0x10, 0x30, 0x90))));
        canvas.Restore();
        // Repeats the roof's lower curve once the clip is gone, since the clip would cut off half
        // the line. The thinner dark stroke on top leaves a gold edge on both sides of it.
        using var eave = new SKPath();
        eave.MoveTo(CentreX - eaveHalf, eaveY - 4);
        eave.QuadTo(CentreX, eaveY + eaveTilt * 2, CentreX + eaveHalf, eaveY - 4);
        Stroke(canvas, eave, Gold, 2f);
        Stroke(canvas, eave, Fade(TileDark, 0.6f), 1f);
    }

    // A straight marble balustrade: posts with round caps on a plinth, with a handrail.
    private static void Balustrade(SKCanvas canvas, SKRect area, float spacing, float light)
    {
        var lit = Mix(MarbleShade, Marble, light);
        Fill(canvas, new SKRect(area.Left, area.Bottom - 7, area.Right, area.Bottom), Vertical((area.Bottom - 7, lit), (area.Bottom, MarbleShade)));
        for (float x = area.Left + spacing / 2; x < area.Right; x += spacing)
        {
            var post = new SKRect(x - 5, area.Top + 2, x + 5, area.Bottom - 7);
            Fill(canvas, post, Horizontal((post.Left, lit), (post.Right, MarbleShade)));
            using var cap = new SKPaint { IsAntialias = true, Color = lit };
            canvas.DrawCircle(x, area.Top, 6, cap);
            // Carved panel between posts.
            var panel = new SKRect(x + 8, area.Top + 9, x + spacing - 8, area.Bottom - 10);
            Fill(canvas, panel, Fade(lit, 0.85f));
            using var outline = new SKPaint { IsAntialias = true, Color = Fade(MarbleShade, 0.9f), Style = SKPaintStyle.Stroke, StrokeWidth = 1 };
            canvas.DrawRoundRect(new SKRect(panel.Left + 3, panel.Top + 3, panel.Right - 3, panel.Bottom - 3), 3, 3, outline);
        }
        Fill(canvas, new SKRect(area.Left, area.Top + 5, area.Right, area.Top + 10), Vertical((area.Top + 5, lit), (area.Top + 10, MarbleShade)));
    }

    // Marble slabs below the floor line, joints converging a little towards the middle.
    private static void Paving(SKCanvas canvas)
    {
        var floor = new SKRect(0, Ground, MapFrame.Width, MapFrame.Height);
        Fill(canvas, floor, Vertical((Ground, new SKColor(0xe6, 0xe6, 0xee)), (MapFrame.Height, new SKColor(0x9a, 0xa0, 0xc4))));
        using var joint = new SKPaint { IsAntialias = true, Color = Fade(MarbleShade, 0.9f), StrokeWidth = 1.2f };
        for (float y = Ground + 18; y < MapFrame.Height; y += 26)
        {
            canvas.DrawLine(0, y, MapFrame.Width, y, joint);
        }
        // Each joint starts on the floor line at 85 percent of its lower end's distance from
        // CentreX. The extra 400 on both sides makes up for this: the joint ending at -400 starts
        // at -226, so the upper corners are still paved.
        for (float x = -400; x < MapFrame.Width + 400; x += 90)
        {
            canvas.DrawLine(CentreX + (x - CentreX) * 0.85f, Ground, x, MapFrame.Height, joint);
        }
    }
}
