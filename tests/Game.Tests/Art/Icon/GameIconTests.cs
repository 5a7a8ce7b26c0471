/*
 * Checks the drawn icon by probing single pixels of its RGBA bytes instead of comparing it with a
 * stored picture. One test walks the union of the theme and window sizes, another decodes the PNG
 * and compares its middle pixel with a fresh render, and the last asks for a size that must be
 * refused.
 */
using HarpoonArena.Game.Art.Icon;
using SkiaSharp;

namespace HarpoonArena.Game.Tests.Art.Icon;

public class GameIconTests
{
    [Fact]
    public void Every_size_is_the_same_tile_with_clear_corners_an_opaque_middle_and_the_red_ball()
    {
        Assert.Contains(256, GameIcon.ThemeSizes);
        Assert.Contains(GameIcon.WindowSize, GameIcon.WindowSizes);
        foreach (int size in GameIcon.ThemeSizes.Union(GameIcon.WindowSizes))
        {
            var icon = GameIcon.Render(size);
            Assert.Equal((size, size), (icon.Width, icon.Height));
            // Rows follow each other without padding at four bytes a pixel, so offset 3 within a
            // pixel is its alpha.
            byte Alpha(int x, int y) => icon.Rgba[(y * size + x) * 4 + 3];
            // Round tile corners: the desktop's own background shows there.
            Assert.Equal(0, Alpha(0, 0));
            Assert.Equal(0, Alpha(size - 1, size - 1));
            Assert.Equal(255, Alpha(size / 2, size / 2));
            // The big ball sits right of the middle, a little high (136, 92 of 256): red there at every size.
            int at = ((int)(size * 0.36f) * size + (int)(size * 0.53f)) * 4;
            // Sampling at a share of the size follows the ball as the icon scales: at 64 px it is
            // row 23, column 33, so at = (23 * 64 + 33) * 4 = 6020.
            var (r, g, b) = (icon.Rgba[at], icon.Rgba[at + 1], icon.Rgba[at + 2]);
            Assert.True(r > 150 && g < 110 && b < 110, $"at {size} px the ball's pixel is ({r}, {g}, {b})");
        }
    }

    [Fact]
    public void The_png_holds_the_rendered_pixels()
    {
        var png = GameIcon.EncodePng(64);
        using var decoded = SKBitmap.Decode(png);
        Assert.Equal((64, 64), (decoded.Width, decoded.Height));
        var rendered = GameIcon.Render(64);
        var middle = decoded.GetPixel(32, 32);
        int at = (32 * 64 + 32) * 4;
        Assert.Equal((rendered.Rgba[at], rendered.Rgba[at + 1], rendered.Rgba[at + 2], rendered.Rgba[at + 3]),
            (middle.Red, middle.Green, middle.Blue, middle.Alpha));
    }

    [Fact]
    public void A_size_too_small_to_draw_is_refused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => GameIcon.Render(8));
}
