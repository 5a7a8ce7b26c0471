/*
 * Tests the six map pictures and the menu background as registered sprites and as raw pixels. The
 * class fixture paints each picture once with its veil (Shipped) and once without (Unveiled), and
 * the pixel tests read those lists by the same index. Comparing the two lists lets Ratio measure
 * what the veil does, whatever the landscape's own brightness. The tests for the veil's edge, for
 * repeatable drawing and for rejected indices draw on their own.
 */
using HarpoonArena.Engine.Graphics;
using HarpoonArena.Engine.Resources;
using HarpoonArena.Game.Art;
using HarpoonArena.Game.Art.Maps;
using SkiaSharp;

namespace HarpoonArena.Game.Tests.Art.Maps;

public sealed class MapPicturesTests(RenderedPictures rendered) : IClassFixture<RenderedPictures>
{
    /// <summary>
    /// Indices into the fixture's lists: 0 to 5 are the maps, and MenuIndex (6) is the menu
    /// background, which has no map number of its own.
    /// </summary>
    public static TheoryData<int> AllPictures => [0, 1, 2, 3, 4, 5, RenderedPictures.MenuIndex];

    public static TheoryData<int> Maps => [0, 1, 2, 3, 4, 5];

    [Fact]
    public void Register_ServesEveryPictureAsACentredSpriteFillingTheView()
    {
        var registry = new ResourceRegistry();
        MapPictures.Register(registry);

        Assert.Equal(
            ["Images/Maps/Perú", "Images/Maps/Rusia", "Images/Maps/Abu Simbel 3", "Images/Maps/Japon", "Images/Maps/Templo cielo", "Images/Maps/Estatua libertad"],
            MapPictures.Paths);
        foreach (var path in MapPictures.Paths.Append(MapPictures.MenuBackgroundPath))
        {
            var sprite = registry.LoadSprite(path);
            Assert.Equal(path, sprite.Name);
            Assert.Equal(new PixelRect(0, 0, 1520, 720), sprite.Rect);
            Assert.Equal((1520, 720), (sprite.Image.Width, sprite.Image.Height));
            Assert.Equal(72f, sprite.PixelsPerUnit);
            Assert.Equal(new System.Numerics.Vector2(0.5f, 0.5f), sprite.Pivot);
            // World size is pixels over PixelsPerUnit: 720 / 72 = 10 units high and 1520 / 72 =
            // 21.111 wide.
            Assert.Equal(10f, sprite.Size.Y, 3);
            Assert.Equal(21.111f, sprite.Size.X, 2);
        }
    }

    [Theory]
    [MemberData(nameof(AllPictures))]
    public void Picture_IsOpaqueAndRichInColour(int index)
    {
        var image = rendered.Shipped[index];
        var colours = new HashSet<int>();
        for (int i = 0; i < image.Rgba.Length; i += 4)
        {
            Assert.Equal(255, image.Rgba[i + 3]);
            // Packs red, green and blue into one int so that the set counts distinct colours;
            // alpha is left out because it was just required to be 255.
            colours.Add(image.Rgba[i] << 16 | image.Rgba[i + 1] << 8 | image.Rgba[i + 2]);
        }
        Assert.True(colours.Count > 5000, $"{image.Name} has only {colours.Count} distinct colours.");
    }

    [Fact]
    public void Pictures_AreClearlyDifferentFromEachOther()
    {
        // Starting b at a + 1 compares each pair once and no picture with itself: seven pictures
        // give 21 pairs.
        for (int a = 0; a < rendered.Shipped.Count; a++)
        {
            for (int b = a + 1; b < rendered.Shipped.Count; b++)
            {
                var first = rendered.Shipped[a].Rgba;
                var second = rendered.Shipped[b].Rgba;
                long difference = 0;
                for (int i = 0; i < first.Length; i++)
                {
                    difference += Math.Abs(first[i] - second[i]);
                }
                // The length counts alpha bytes too, and these add nothing as both pictures are
                // opaque. A mean of 12 over four channels is therefore 16 over the three colour
                // channels.
                double mean = difference / (double)first.Length;
                Assert.True(mean > 12, $"{rendered.Shipped[a].Name} and {rendered.Shipped[b].Name} differ by only {mean:F1} per channel.");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void Arena_IsDarkerAndCalmerThanTheSamePictureAroundIt(int map)
    {
        var arena = MapFrame.Arena;
        // Stay clear of the veil's soft edge.
        var (left, top, right, bottom) = ((int)arena.Left + 30, (int)arena.Top + 30, (int)arena.Right - 30, (int)arena.Bottom - 30);
        var inside = Ratio(map, left, top, right, bottom);
        // left already lies 30 pixels inside the arena, so left - 60 ends the strip 30 pixels
        // outside it. The right strip mirrors this, which keeps the arena's border out of all
        // three regions.
        var leftStrip = Ratio(map, 0, top, left - 60, bottom);
        var rightStrip = Ratio(map, right + 60, top, MapFrame.Width, bottom);

        // Inside the arena the picture keeps well under its own brightness and contrast ...
        Assert.True(inside.Brightness < 0.85, $"Arena keeps {inside.Brightness:P0} of its brightness.");
        Assert.True(inside.Contrast < 0.65, $"Arena keeps {inside.Contrast:P0} of its contrast.");
        // ... and is calmed clearly more than the side strips, which are only toned down.
        foreach (var strip in new[] { leftStrip, rightStrip })
        {
            Assert.True(strip.Brightness - inside.Brightness > 0.1, $"Strip keeps {strip.Brightness:P0} of its brightness, arena {inside.Brightness:P0}.");
            Assert.True(strip.Contrast - inside.Contrast > 0.15, $"Strip keeps {strip.Contrast:P0} of its contrast, arena {inside.Contrast:P0}.");
        }
    }

    [Theory]
    [InlineData(10f, false)]
    [InlineData(null, true)]
    public void TheCalmAreaFadesOutWithoutAVisibleEdge(float? feather, bool smooth)
    {
        // Across the arena's side, how much of the strong calm each column takes: the old 10-pixel
        // feather jumps by about a tenth of the calm within two columns, which reads as a seam.
        // No feather given: the one every map's veil uses.
        var veil = feather is float f ? new PictureVeil(SKColors.Black, MapFrame.Arena, Feather: f) : new PictureVeil(SKColors.Black, MapFrame.Arena);
        // Draws only the calm mask on a transparent canvas, so a pixel's alpha tells how much of
        // the calm lands there: 0 is none and 255 is whole.
        var mask = SkiaImage.Render("calm mask", MapFrame.Width, MapFrame.Height, canvas =>
        {
            canvas.Clear(SKColors.Transparent);
            LandscapePainter.DrawCalmMask(canvas, veil);
        });
        int row = MapFrame.Height / 2, edge = (int)MapFrame.Arena.Left;
        double steepest = 0;
        // Compares columns two apart along the middle row, from 200 pixels outside the arena's
        // left side to 200 inside, and keeps the largest change. The 0.03 limit is about 7.6 of
        // 255 alpha levels.
        for (int x = edge - 200; x < edge + 200; x += 2)
        {
            double here = mask.Rgba[(row * MapFrame.Width + x) * 4 + 3] / 255.0;
            double next = mask.Rgba[(row * MapFrame.Width + x + 2) * 4 + 3] / 255.0;
            steepest = Math.Max(steepest, Math.Abs(next - here));
        }
        // The check works both ways: the 10-pixel feather must exceed the limit, which proves that
        // the measure can see a seam, and the default feather must stay below it.
        Assert.Equal(smooth, steepest < 0.03);
        // Inside the arena the calm is nearly whole, so play stays as readable as before.
        Assert.True(mask.Rgba[(row * MapFrame.Width + edge + 10) * 4 + 3] / 255.0 > (smooth ? 0.8 : 0.5));
    }

    [Theory]
    [MemberData(nameof(AllPictures))]
    public void Drawing_IsDeterministic(int index)
    {
        // Paints the picture a second time and compares it byte for byte with the fixture's copy;
        // the menu needs its own call because Draw accepts map numbers only.
        var again = index == RenderedPictures.MenuIndex ? MapPictures.DrawMenuBackground() : MapPictures.Draw(index);

        Assert.Equal(rendered.Shipped[index].Rgba, again.Rgba);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(6)]
    public void Draw_RejectsAMapThatDoesNotExist(int map)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => MapPictures.Draw(map));
    }

    // How much of the unveiled picture's brightness and contrast the shipped picture keeps in a region.
    private (double Brightness, double Contrast) Ratio(int index, int left, int top, int right, int bottom)
    {
        // Both regions have the same bounds, so the landscape cancels out: a mean luma of 60
        // shipped against 100 unveiled gives 0.6. The unveiled region must not be flat or black,
        // or the division yields no usable ratio.
        var shipped = PictureStatistics.Of(rendered.Shipped[index], left, top, right, bottom);
        var unveiled = PictureStatistics.Of(rendered.Unveiled[index], left, top, right, bottom);
        return (shipped.MeanLuma / unveiled.MeanLuma, shipped.LumaSpread / unveiled.LumaSpread);
    }
}
