/*
 * Paints a harbour night scene back to front onto one canvas, each layer covering part of those
 * before it: sky, city, water, island, statue, ferry, quay, lamps. Landscape hands Paint to the
 * shared composer as a delegate, so drawing happens when the picture is first wanted, and the veil
 * is then laid over the result. The skyline is drawn twice, once upright and once flipped into the
 * water, and has its own seed so that the two copies match. Stars, water, island and quay instead
 * draw in turn from one generator, so their order decides where the random details fall.
 */
using HarpoonArena.Engine.Core;
using SkiaSharp;
using static HarpoonArena.Game.Art.Maps.LandscapePainter;

namespace HarpoonArena.Game.Art.Maps;

/// <summary>
/// A harbour at night: a lit skyline of towers across the water and a suspension bridge far
/// left, the great copper-green statue on its island raising a glowing torch, a ferry crossing,
/// every light repeated in the rippling water, and the iron railing of the quay along the floor.
/// </summary>
internal static class LibertyPicture
{
    /// <summary>
    /// Seeds the generator that Paint passes along. Changing it moves stars, ripples, trees and
    /// quay stones, but leaves the city as it is.
    /// </summary>
    private const int Seed = 1886;
    private const int SkylineSeed = 1626;
    private static readonly float Ground = MapFrame.GroundY;
    /// <summary>
    /// Both the foot of the city and the axis its reflection is flipped about. It has to stay a
    /// compile-time constant because Bridge derives its constant deck height from it.
    /// </summary>
    private const float Horizon = 482;
    /// <summary>
    /// Centre line of the pedestal, the statue and the torch's path on the water. The land and fort
    /// in Island are plotted with plain numbers centred on 1100, so moving the statue means moving
    /// those as well.
    /// </summary>
    private const float StatueX = 1100;

    private static readonly SKColor Copper = new(0x5c, 0xb8, 0xa4);
    private static readonly SKColor CopperShadow = new(0x24, 0x60, 0x62);
    private static readonly SKColor Flame = new(0xff, 0xc8, 0x4a);
    private static readonly SKColor WindowWarm = new(0xff, 0xd8, 0x8a);
    private static readonly SKColor Water = new(0x0c, 0x16, 0x34);

    /// <summary>
    /// No separate lights are passed, so moon, torch and lamps are calmed along with the rest.
    /// Where the calm is full, a colour keeps 56% of itself and takes 44% of the tint: white's red
    /// channel becomes 0.56 · 255 + 0.44 · 6, about 145. The veil settings not named here keep
    /// their defaults.
    /// </summary>
    public static readonly Landscape Landscape = new(new PictureVeil(new SKColor(0x06, 0x0a, 0x1a), MapFrame.Arena, AreaKeep: 0.56f, AreaSaturation: 0.8f), Paint);

    private static void Paint(SKCanvas canvas)
    {
        // One sequence feeds Stars, WaterSurface, Island and Quay in that order. An extra draw in
        // one of them shifts the random details of those after it; the other steps take nothing
        // from it.
        var random = new GameRandom(Seed);
        Sky(canvas,
            (0, new SKColor(0x04, 0x08, 0x1c)),
            (200, new SKColor(0x0a, 0x16, 0x36)),
            (360, new SKColor(0x1a, 0x2a, 0x54)),
            (440, new SKColor(0x3a, 0x36, 0x60)),
            (Horizon, new SKColor(0x7a, 0x52, 0x5e)));
        Stars(canvas, random, 170, new SKRect(0, 0, MapFrame.Width, 320), new SKColor(0xf0, 0xf4, 0xff));
        // Follows the stars so that the opaque disc hides those behind it.
        Moon(canvas, 230, 112, 26);

        Skyline(canvas);
        WaterSurface(canvas, random);
        Island(canvas, random);
        Statue(canvas);
        Ferry(canvas, 600, 560);
        Quay(canvas, random);
        QuayLamp(canvas, 150);
        QuayLamp(canvas, 1380);
    }

    /// <summary>
    /// The disc's gradient is centred up and to the left, which lights that side; the far rim lies
    /// about 1.42 radii from that centre, beyond the gradient's 1.3, and holds the darker end
    /// colour. Crater offsets are fixed pixels that do not scale: the outermost reaches about 15
    /// from the centre, so a smaller moon would have craters hanging over its rim.
    /// </summary>
    private static void Moon(SKCanvas canvas, float x, float y, float radius)
    {
        Glow(canvas, x, y, radius * 6, new SKColor(0xc8, 0xd4, 0xff, 0x38));
        using var disc = new SKPath();
        disc.AddCircle(x, y, radius);
        Fill(canvas, disc, SKShader.CreateRadialGradient(new SKPoint(x - radius * 0.3f, y - radius * 0.3f), radius * 1.3f,
            [new SKColor(0xff, 0xfc, 0xf0), new SKColor(0xd8, 0xd8, 0xe8)], null, SKShaderTileMode.Clamp));
        using var crater = new SKPaint { IsAntialias = true, Color = new SKColor(0xb8, 0xbc, 0xd0, 0x90) };
        canvas.DrawCircle(x + 7, y - 5, 5, crater);
        canvas.DrawCircle(x - 8, y + 8, 3.5f, crater);
        canvas.DrawCircle(x + 3, y + 11, 2.5f, crater);
    }

    // The city across the water, drawn from its own seed so its reflection can repeat it exactly.
    private static void Skyline(SKCanvas canvas)
    {
        // Created afresh on each call, so both copies start from the same state. The two rows and
        // the landmark windows share it in turn: a change to the back row also alters what
        // follows, but alike in city and reflection.
        var random = new GameRandom(SkylineSeed);
        Glow(canvas, 520, Horizon, 600, new SKColor(0xff, 0x9a, 0x60, 0x40));
        Bridge(canvas);
        // The back row is paler, taller and sparsely lit; the front row, drawn over it, is darker
        // with more windows lit, which gives the city depth.
        BuildingRow(canvas, random, Horizon, 30, 130, new SKColor(0x22, 0x28, 0x4e), 0.12f);
        BuildingRow(canvas, random, Horizon, 20, 110, new SKColor(0x14, 0x1a, 0x38), 0.3f);
        Landmarks(canvas, random);
    }

    /// <summary>
    /// Fills a row from left to right until it passes the picture's edge, where the canvas cuts off
    /// the last building. It starts at 330, a little before the bridge deck ends at 340, so the
    /// buildings cover the join.
    /// </summary>
    private static void BuildingRow(SKCanvas canvas, GameRandom random, float baseY, float minHeight, float maxHeight, SKColor colour, float litChance)
    {
        float x = 330;
        while (x < MapFrame.Width)
        {
            float width = random.Range(18f, 46f);
            // Downtown rises to the left of the statue and falls away behind and beyond it.
            float downtown = MathF.Exp(-MathF.Pow((x - 640) / 300, 2));
            // The bell curve peaks at x = 640, where the factor is 1.5, and sinks towards 0.5 far
            // away. At x = 1100 it is about 0.6, so a drawn height of 100 gives 150 downtown but
            // only about 60 behind the statue.
            float height = random.Range(minHeight, maxHeight) * (0.5f + downtown);
            var body = new SKRect(x, baseY - height, x + width, baseY);
            Fill(canvas, body, colour);
            if (random.Value < 0.3f)
            {
                // A setback storey on top.
                Fill(canvas, new SKRect(x + width * 0.2f, body.Top - height * 0.12f, x + width * 0.8f, body.Top), colour);
            }
            if (random.Value < 0.15f)
            {
                // The mast and the setback storey are chosen independently and may coincide. The
                // tallest storey is 0.12 · 195, about 23, so a 26-pixel mast still shows above it.
                Line(canvas, new(x + width / 2, body.Top), new(x + width / 2, body.Top - 26), colour, 1.5f);
                Glow(canvas, x + width / 2, body.Top - 26, 7, new SKColor(0xff, 0x40, 0x40, 0xe0));
            }
            // Unlit windows are transparent and let the wall show, yet each still uses a random
            // draw. With cells 8 high a window needs 7.2 of clear height, so after the margins a
            // building lower than about 13 gets none.
            Windows(canvas, random, new SKRect(body.Left + 2, body.Top + 4, body.Right - 2, body.Bottom - 2), 6, 8, litChance, WindowWarm, SKColors.Transparent);
            x += width + random.Range(0f, 4f);
        }
    }

    // The two tall towers that mark the skyline: a stepped crown lit from within and a slim spire.
    private static void Landmarks(SKCanvas canvas, GameRandom random)
    {
        var dark = new SKColor(0x12, 0x18, 0x34);
        var crown = new SKRect(430, 196, 486, Horizon);
        Fill(canvas, crown, dark);
        for (int step = 0; step < 4; step++)
        {
            // Each tier is 12 narrower than the one below: 44, 32, 20, then 8 wide. A fifth would
            // come out at −4. Tiers are 22 high but rise by 18, so they overlap by 4 and leave no
            // gap, and the lit strip near each foot marks the ledge.
            float inset = 6 + step * 6;
            var tier = new SKRect(crown.Left + inset, crown.Top - 22 - step * 18, crown.Right - inset, crown.Top - step * 18);
            Fill(canvas, tier, dark);
            Fill(canvas, new SKRect(tier.Left + 2, tier.Bottom - 6, tier.Right - 2, tier.Bottom - 3), new SKColor(0xff, 0xe6, 0xa0, 0xd0));
        }
        Line(canvas, new(crown.MidX, crown.Top - 88), new(crown.MidX, crown.Top - 150), dark, 3);
        Glow(canvas, crown.MidX, crown.Top - 110, 60, new SKColor(0xff, 0xd8, 0x90, 0x40));
        Windows(canvas, random, new SKRect(crown.Left + 2, crown.Top + 4, crown.Right - 2, crown.Bottom), 6, 8, 0.4f, WindowWarm, SKColors.Transparent);

        var spire = new SKRect(640, 150, 684, Horizon);
        Polygon(canvas, dark, new(spire.Left, spire.Bottom), new(spire.Left + 4, spire.Top), new(spire.Right - 4, spire.Top), new(spire.Right, spire.Bottom));
        Line(canvas, new(spire.MidX, spire.Top), new(spire.MidX, spire.Top - 70), dark, 2.5f);
        Glow(canvas, spire.MidX, spire.Top - 70, 10, new SKColor(0xff, 0x50, 0x50, 0xf0));
        // The tower leans in by 4 on each side while the window grid is a plain rectangle, so the
        // inset of 5 keeps the top windows within the walls.
        Windows(canvas, random, new SKRect(spire.Left + 5, spire.Top + 6, spire.Right - 5, spire.Bottom), 5, 8, 0.45f, new SKColor(0xd8, 0xe8, 0xff), SKColors.Transparent);
    }

    // A far suspension bridge: two arched towers, hanging cables picked out in lights.
    private static void Bridge(SKCanvas canvas)
    {
        var steel = new SKColor(0x2a, 0x2e, 0x52);
        const float deck = Horizon - 26;
        Fill(canvas, new SKRect(0, deck, 340, deck + 6), steel);
        foreach (float x in new[] { 70f, 270f })
        {
            Fill(canvas, new SKRect(x - 12, deck - 110, x + 12, Horizon), steel);
            // The arches are not cut out but painted over the steel in a dusky tone close to the
            // sky's horizon colour, so a new sky colour there needs a matching change here.
            Fill(canvas, new SKRect(x - 6, deck - 90, x - 2, deck - 40), new SKColor(0x6a, 0x4a, 0x5a));
            Fill(canvas, new SKRect(x + 2, deck - 90, x + 6, deck - 40), new SKColor(0x6a, 0x4a, 0x5a));
        }
        using var cable = new SKPath();
        cable.MoveTo(-60, deck - 20);
        cable.QuadTo(10, deck - 60, 70, deck - 108);
        // The cable meets each tower 2 below its top. A quadratic curve goes only halfway to its
        // control point, so the main span sags to −54 + 10 = −44, that is 44 above the deck. The
        // outer ends run off the picture on the left and behind the buildings on the right.
        cable.QuadTo(170, deck + 20, 270, deck - 108);
        cable.QuadTo(320, deck - 60, 360, deck - 10);
        Stroke(canvas, cable, steel, 2f);
        // Stepping by distance along the curve spaces the bulbs evenly on steep and flat parts
        // alike. The measure walks a single contour, so the cable must stay one unbroken path.
        using var measure = new SKPathMeasure(cable);
        using var bulb = new SKPaint { IsAntialias = true, Color = new SKColor(0xff, 0xe8, 0xb0, 0xe0) };
        for (float d = 0; d < measure.Length; d += 16)
        {
            if (measure.GetPosition(d, out var point))
            {
                canvas.DrawCircle(point, 1.4f, bulb);
            }
        }
        for (float x = 0; x < 340; x += 12)
        {
            canvas.DrawCircle(x, deck + 2, 1.2f, bulb);
        }
    }

    // Night water with the city repeated upside down in it, broken by ripples.
    private static void WaterSurface(SKCanvas canvas, GameRandom random)
    {
        // The opaque fill also hides the part of the city's glow that spilled below the horizon.
        var water = new SKRect(0, Horizon, MapFrame.Width, Ground);
        Fill(canvas, water, Vertical((Horizon, new SKColor(0x1e, 0x22, 0x46)), (Ground, new SKColor(0x06, 0x0a, 0x1c))));
        canvas.Save();
        canvas.ClipRect(water);
        using (var fade = new SKPaint { Color = SKColors.White.WithAlpha(0x70) })
        {
            // Drawing into a layer fades the finished city as a whole, to 0x70 of 255 or about
            // 44%; fading shape by shape would let buildings show through one another.
            canvas.SaveLayer(fade);
            // The flip pivots on the horizon, so building feet stay put and heights shrink to 0.9:
            // a roof at 196, which is 286 above the horizon, lands at 482 + 257 = 739. The Restore
            // below both composites the layer and undoes the flip, and the outer clip keeps the
            // mirrored glow out of the sky.
            canvas.Scale(1, -0.9f, 0, Horizon);
            Skyline(canvas);
            canvas.Restore();
        }
        // Ripples: strokes of water colour that cut the reflection into wavering bands.
        using var ripple = new SKPaint { IsAntialias = true, StrokeWidth = 1.6f, Style = SKPaintStyle.Stroke };
        for (int i = 0; i < 900; i++)
        {
            float y = random.Range(Horizon + 2, Ground);
            float x = random.Range(-40f, MapFrame.Width);
            // Runs from near 0 at the horizon to 1 at the quay and acts as perspective: nearer
            // ripples are darker, thicker (1 up to 3.5) and longer (the factor goes from 0.5 to
            // 1.5).
            float depth = (y - Horizon) / (Ground - Horizon);
            ripple.Color = Mix(new SKColor(0x1a, 0x20, 0x44), Water, depth).WithAlpha(0xd0);
            ripple.StrokeWidth = 1 + depth * 2.5f;
            canvas.DrawLine(x, y, x + random.Range(20f, 90f) * (0.5f + depth), y, ripple);
        }
        // The torch's long golden path on the water.
        for (int i = 0; i < 60; i++)
        {
            float y = random.Range(Horizon + 4, Ground);
            // The path widens towards the viewer: 100 below the horizon it spreads 31 to either
            // side. The 34 in the next line is the torch hand's offset in Statue, and the two must
            // agree for the light to lie under the flame. Coming after the ripples, these strokes
            // are not cut by them.
            float spread = 6 + (y - Horizon) * 0.25f;
            float x = StatueX - 34 + random.Range(-spread, spread);
            Line(canvas, new(x - random.Range(3f, 12f), y), new(x + random.Range(3f, 12f), y), Fade(Flame, random.Range(0.35f, 0.8f)), 1.4f);
        }
        canvas.Restore();
        // Drawn once the clip is lifted, since part of this line lies above the water.
        Fill(canvas, new SKRect(0, Horizon - 1, MapFrame.Width, Horizon + 1.5f), new SKColor(0x5a, 0x4a, 0x68, 0x90));
    }

    // The island: trees, the star-shaped fort wall and the floodlit pedestal.
    private static void Island(SKCanvas canvas, GameRandom random)
    {
        using var land = new SKPath();
        land.MoveTo(940, Horizon + 22);
        land.QuadTo(960, Horizon - 6, 1010, Horizon - 10);
        land.LineTo(1200, Horizon - 10);
        land.QuadTo(1250, Horizon - 6, 1270, Horizon + 22);
        land.Close();
        Fill(canvas, land, new SKColor(0x0a, 0x12, 0x1e));
        using var trees = new SKPaint { IsAntialias = true, Color = new SKColor(0x0c, 0x1a, 0x22) };
        for (float x = 960; x < 1250; x += 9)
        {
            canvas.DrawCircle(x, Horizon - 12 - random.Range(0f, 6f), random.Range(6f, 10f), trees);
        }
        // Star fort: a low wall with pointed bastions, lit warm from the ground.
        var wall = new SKColor(0x9a, 0x86, 0x78);
        Polygon(canvas, wall,
            new(1030, Horizon - 8), new(1046, Horizon - 26), new(1066, Horizon - 22), new(1100, Horizon - 34),
            new(1134, Horizon - 22), new(1154, Horizon - 26), new(1170, Horizon - 8));
        Fill(canvas, new SKRect(1030, Horizon - 12, 1170, Horizon - 6), new SKColor(0x5a, 0x4a, 0x4a));
        // Pedestal: floodlit granite, brightest low down.
        using var pedestal = new SKPath();
        // The top at 370 is where Statue places its feet; the two numbers must change together.
        pedestal.AddPoly([new(StatueX - 40, Horizon - 30), new(StatueX - 30, 370), new(StatueX + 30, 370), new(StatueX + 40, Horizon - 30)], close: true);
        Fill(canvas, pedestal, Vertical((370, new SKColor(0x6a, 0x5e, 0x62)), (Horizon - 30, new SKColor(0xd8, 0xc0, 0xa0))));
        Fill(canvas, new SKRect(StatueX - 34, 370, StatueX + 34, 382), new SKColor(0xa8, 0x96, 0x8a));
        Fill(canvas, new SKRect(StatueX - 24, 396, StatueX + 24, 436), new SKColor(0x4a, 0x40, 0x48, 0xa0));
        // The steps are whole numbers, which float holds exactly, so the inclusive bound does
        // reach the fourth column at 18 right of centre.
        for (float x = StatueX - 18; x <= StatueX + 18; x += 12)
        {
            Fill(canvas, new SKRect(x - 3, 398, x + 3, 434), new SKColor(0xc8, 0xb0, 0x96, 0xc0));
        }
        Fill(canvas, new SKRect(StatueX - 36, 442, StatueX + 36, 448), new SKColor(0xe8, 0xd4, 0xb8));
    }

    // The robed figure with its crown of rays, the tablet in one arm and the torch raised high in the other.
    private static void Statue(SKCanvas canvas)
    {
        // The figure is plotted as offsets from this centre and from its feet, with y growing
        // downwards, so the flame's tip lies 288 above the feet at row 82.
        const float cx = StatueX;
        const float feet = 370;
        using var robe = new SKPath();
        robe.MoveTo(cx - 36, feet);
        robe.CubicTo(cx - 30, feet - 30, cx - 22, feet - 60, cx - 24, feet - 100);
        robe.CubicTo(cx - 26, feet - 124, cx - 28, feet - 142, cx - 14, feet - 152);
        robe.LineTo(cx + 14, feet - 150);
        robe.CubicTo(cx + 28, feet - 140, cx + 26, feet - 120, cx + 25, feet - 100);
        robe.CubicTo(cx + 24, feet - 60, cx + 30, feet - 30, cx + 36, feet);
        // A hem that ripples over the feet.
        robe.QuadTo(cx + 24, feet - 5, cx + 12, feet);
        robe.QuadTo(cx, feet - 5, cx - 12, feet);
        robe.QuadTo(cx - 24, feet - 5, cx - 36, feet);
        robe.Close();
        // The bright side is on the left, where the torch is. Stops must run left to right because
        // the gradient helper turns them into fractions of the whole span.
        Fill(canvas, robe, Horizontal((cx - 34, Copper), (cx + 4, Mix(Copper, CopperShadow, 0.4f)), (cx + 34, CopperShadow)));
        // Folds falling from the shoulder, and the sash across the chest.
        float[] folds = [-18, -9, 0, 9, 18];
        foreach (float f in folds)
        {
            using var fold = new SKPath();
            fold.MoveTo(cx + f * 0.6f, feet - 140);
            fold.QuadTo(cx + f * 1.3f, feet - 70, cx + f * 1.4f, feet - 2);
            Stroke(canvas, fold, Fade(CopperShadow, 0.7f), 1.4f);
        }
        Polygon(canvas, Mix(Copper, SKColors.White, 0.15f), new(cx - 22, feet - 148), new(cx - 14, feet - 150), new(cx + 22, feet - 108), new(cx + 22, feet - 98));
        // The tablet held against the left side.
        Polygon(canvas, Mix(Copper, CopperShadow, 0.2f), new(cx + 12, feet - 136), new(cx + 30, feet - 128), new(cx + 24, feet - 82), new(cx + 8, feet - 90));
        Polygon(canvas, CopperShadow, new(cx + 24, feet - 130), new(cx + 30, feet - 128), new(cx + 24, feet - 82), new(cx + 19, feet - 84));
        // The raised arm with its sleeve falling back from the elbow, and the torch.
        Polygon(canvas, Copper, new(cx - 22, feet - 150), new(cx - 11, feet - 146), new(cx - 28, feet - 232), new(cx - 38, feet - 230));
        Polygon(canvas, Mix(Copper, SKColors.White, 0.12f), new(cx - 24, feet - 150), new(cx - 36, feet - 204), new(cx - 27, feet - 208), new(cx - 10, feet - 166));
        Polygon(canvas, Fade(CopperShadow, 0.8f), new(cx - 27, feet - 208), new(cx - 10, feet - 166), new(cx - 14, feet - 162), new(cx - 26, feet - 196));
        // Handle, cup, glow and flame are all placed from this point, but the arm polygon is not,
        // so moving the hand means reshaping the arm and shifting the golden path in WaterSurface.
        var hand = new SKPoint(cx - 34, feet - 236);
        Fill(canvas, new SKRect(hand.X - 3, hand.Y - 22, hand.X + 3, hand.Y + 2), CopperShadow);
        Polygon(canvas, Copper, new(hand.X - 9, hand.Y - 22), new(hand.X + 9, hand.Y - 22), new(hand.X + 5, hand.Y - 14), new(hand.X - 5, hand.Y - 14));
        var flame = new SKPoint(hand.X, hand.Y - 34);
        // A wide faint glow and a tight strong one, laid over the robe and arm to warm them but
        // under the flame. The head comes later and so gets its torchlight from its own off-centre
        // gradient instead.
        Glow(canvas, flame.X, flame.Y, 180, new SKColor(0xff, 0xb8, 0x40, 0x70));
        Glow(canvas, flame.X, flame.Y, 50, new SKColor(0xff, 0xe0, 0x90, 0xd0));
        using (var fire = new SKPath())
        {
            fire.MoveTo(hand.X - 8, hand.Y - 22);
            fire.CubicTo(hand.X - 12, hand.Y - 34, hand.X - 2, hand.Y - 40, hand.X, hand.Y - 52);
            fire.CubicTo(hand.X + 3, hand.Y - 40, hand.X + 12, hand.Y - 34, hand.X + 8, hand.Y - 22);
            fire.Close();
            Fill(canvas, fire, Vertical((hand.Y - 52, new SKColor(0xff, 0xf4, 0xc8)), (hand.Y - 22, Flame)));
        }
        // Head, face lit by the torch, and the crown of seven rays.
        var head = new SKPoint(cx - 2, feet - 162);
        Fill(canvas, new SKRect(head.X - 5, head.Y + 6, head.X + 5, head.Y + 14), CopperShadow);
        using (var skull = new SKPath())
        {
            skull.AddCircle(head.X, head.Y, 10);
            Fill(canvas, skull, SKShader.CreateRadialGradient(new SKPoint(head.X - 4, head.Y - 4), 14, [Mix(Copper, SKColors.White, 0.25f), CopperShadow], null, SKShaderTileMode.Clamp));
        }
        Fill(canvas, new SKRect(head.X - 11, head.Y - 9, head.X + 11, head.Y - 5), Copper);
        for (int ray = 0; ray < 7; ray++)
        {
            // Seven rays fan over 140 degrees in six steps: the first points at −160, the fourth
            // at −90, which is straight up, and the last at −20. They run between two flattened
            // ellipses, so the upright ray is 12 long.
            float angle = (-160 + ray * 140f / 6) * MathF.PI / 180;
            var from = new SKPoint(head.X + MathF.Cos(angle) * 9, head.Y - 6 + MathF.Sin(angle) * 6);
            var to = new SKPoint(head.X + MathF.Cos(angle) * 22, head.Y - 6 + MathF.Sin(angle) * 18);
            Line(canvas, from, to, Copper, 2.4f);
        }
        // A touch of warm torchlight along the lit edges.
        using var rim = new SKPath();
        // Retraces the arm's outer edge and then the robe's left side from top to bottom, with the
        // robe's control points in reverse. Reshape that side and this line must follow, or the
        // light will float off the edge.
        rim.MoveTo(cx - 38, feet - 230);
        rim.LineTo(cx - 24, feet - 150);
        rim.CubicTo(cx - 28, feet - 142, cx - 26, feet - 124, cx - 24, feet - 100);
        rim.CubicTo(cx - 22, feet - 60, cx - 30, feet - 30, cx - 36, feet);
        Stroke(canvas, rim, new SKColor(0xff, 0xd8, 0x90, 0x80), 1.4f);
    }

    /// <summary>
    /// Here x is roughly mid-hull and waterline is the hull's bottom edge; the wake trails to the
    /// right, so the ferry heads left. It must come after the water, whose ripples would otherwise
    /// cover it.
    /// </summary>
    private static void Ferry(SKCanvas canvas, float x, float waterline)
    {
        var hull = new SKColor(0x10, 0x14, 0x26);
        Polygon(canvas, hull, new(x - 70, waterline - 14), new(x + 74, waterline - 14), new(x + 62, waterline), new(x - 60, waterline));
        Fill(canvas, new SKRect(x - 54, waterline - 30, x + 50, waterline - 14), new SKColor(0xe8, 0xe0, 0xd0));
        Fill(canvas, new SKRect(x - 36, waterline - 42, x + 30, waterline - 30), new SKColor(0xd8, 0xd0, 0xc0));
        for (float wx = x - 50; wx < x + 46; wx += 8)
        {
            Fill(canvas, new SKRect(wx, waterline - 26, wx + 5, waterline - 20), WindowWarm);
        }
        Fill(canvas, new SKRect(x + 4, waterline - 56, x + 12, waterline - 42), new SKColor(0xc0, 0x50, 0x30));
        Glow(canvas, x, waterline - 24, 90, new SKColor(0xff, 0xd0, 0x80, 0x30));
        for (int i = 0; i < 8; i++)
        {
            // Eight reflected bars, each 6 shorter and fainter than the last: from 96 wide at 0.35
            // opacity to 54 wide at about 0.1.
            float y = waterline + 4 + i * 5;
            Line(canvas, new(x - 50 + i * 3, y), new(x + 46 - i * 3, y), Fade(WindowWarm, 0.35f - i * 0.035f), 1.5f);
        }
        // The wake trailing behind.
        Line(canvas, new(x + 64, waterline - 1), new(x + 200, waterline + 4), new SKColor(0xc8, 0xd0, 0xe8, 0x50), 2);
    }

    // The quay: a granite edge with an iron railing along the floor line.
    private static void Quay(SKCanvas canvas, GameRandom random)
    {
        var floor = new SKRect(0, Ground, MapFrame.Width, MapFrame.Height);
        // The last user of the shared generator, so changing the stonework disturbs no other
        // layer. The railing then rises above the ground line, in front of water and ferry.
        StoneWall(canvas, random, floor, 24, new SKColor(0x22, 0x24, 0x36), new SKColor(0x0c, 0x0c, 0x16));
        Fill(canvas, new SKRect(0, Ground, MapFrame.Width, Ground + 4), new SKColor(0x5a, 0x58, 0x6e));
        var iron = new SKColor(0x0a, 0x0c, 0x16);
        Fill(canvas, new SKRect(0, Ground - 34, MapFrame.Width, Ground - 30), iron);
        Fill(canvas, new SKRect(0, Ground - 14, MapFrame.Width, Ground - 12), iron);
        for (float x = 6; x < MapFrame.Width; x += 10)
        {
            Fill(canvas, new SKRect(x, Ground - 32, x + 2, Ground), iron);
        }
        for (float x = 40; x < MapFrame.Width; x += 160)
        {
            Fill(canvas, new SKRect(x - 3, Ground - 40, x + 3, Ground), iron);
            using var knob = new SKPaint { IsAntialias = true, Color = iron };
            canvas.DrawCircle(x, Ground - 41, 4, knob);
        }
    }

    /// <summary>
    /// The lamp is built upwards from the ground line, with the collar hiding the join between pole
    /// and globe. It has to follow Quay, whose stone floor would otherwise cover the pool of light
    /// at its foot.
    /// </summary>
    private static void QuayLamp(SKCanvas canvas, float x)
    {
        var iron = new SKColor(0x0a, 0x0c, 0x16);
        Glow(canvas, x, Ground - 150, 130, new SKColor(0xff, 0xd0, 0x8a, 0x70));
        Fill(canvas, new SKRect(x - 3, Ground - 140, x + 3, Ground), iron);
        Fill(canvas, new SKRect(x - 8, Ground - 14, x + 8, Ground), iron);
        using var globe = new SKPaint { IsAntialias = true, Color = new SKColor(0xff, 0xf0, 0xc8) };
        canvas.DrawCircle(x, Ground - 152, 11, globe);
        Fill(canvas, new SKRect(x - 6, Ground - 142, x + 6, Ground - 138), iron);
        Soft(canvas, new SKRect(x - 80, Ground - 4, x + 80, Ground + 10), new SKColor(0xff, 0xd0, 0x8a, 0x50), 8);
    }
}
