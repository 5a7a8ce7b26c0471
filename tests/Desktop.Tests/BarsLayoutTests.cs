/*
 * Checks that BarsLayout.MirroredCopies places flipped copies of the view against its edges, and
 * returns nothing when there is no bar or the view is empty.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace HarpoonArena.Desktop.Tests;

public sealed class BarsLayoutTests
{
    [Fact]
    public void A_wider_window_mirrors_the_view_into_both_side_bars_edge_to_edge()
    {
        // 2400 × 1080: a 19:9 view of 2280 × 1080 with 60-pixel bars left and right.
        var copies = BarsLayout.MirroredCopies(new PixelArea(60, 0, 2280, 1080), 2400, 1080);

        // The left copy starts at 60 - 2280 = -2220, so its right edge meets the view at 60; the
        // right copy starts at 60 + 2280 = 2340.
        Assert.Equal(
            [(new Rectangle(-2220, 0, 2280, 1080), SpriteEffects.FlipHorizontally), (new Rectangle(2340, 0, 2280, 1080), SpriteEffects.FlipHorizontally)],
            copies);
    }

    [Fact]
    public void A_taller_window_mirrors_it_upside_down_into_the_bars_above_and_below()
    {
        // 800 × 480: a view of 800 × 379 with bars above and below.
        var copies = BarsLayout.MirroredCopies(new PixelArea(0, 50, 800, 379), 800, 480);

        // Here 50 - 379 = -329 and 50 + 379 = 429, leaving uneven bars of 50 and 51 pixels.
        Assert.Equal(
            [(new Rectangle(0, -329, 800, 379), SpriteEffects.FlipVertically), (new Rectangle(0, 429, 800, 379), SpriteEffects.FlipVertically)],
            copies);
    }

    [Fact]
    public void A_window_of_the_views_shape_or_an_empty_view_has_no_bars_to_fill()
    {
        Assert.Empty(BarsLayout.MirroredCopies(new PixelArea(0, 0, 1520, 720), 1520, 720));
        Assert.Empty(BarsLayout.MirroredCopies(new PixelArea(0, 0, 0, 0), 1520, 720));
    }
}
