/*
 * Measures alpha coverage in the gauge and rope pictures, column by column or row by row, to show
 * that cutting them at a share of their size shows that share. The sprites come from the registry
 * shared through the class fixture, and PixelProbe sums the alpha. One test compares only the
 * layout constants, which tie each fill to its frame.
 */
using HarpoonArena.Engine.Graphics;
using HarpoonArena.Game.Art.Sprites;

namespace HarpoonArena.Game.Tests.Art.Sprites;

/// <summary>The HUD crops its gauges to a share of their width or height; the pictures must make that share honest.</summary>
public sealed class CroppedGaugeTests(RegisteredSprites sprites) : IClassFixture<RegisteredSprites>
{
    [Theory]
    [InlineData(SpritePaths.HealthEmpty)]
    [InlineData(SpritePaths.HealthFull)]
    public void EachHitPointCellFillsExactlyItsSixteenthOfTheStrip(string path)
    {
        Sprite strip = sprites.Registry.LoadSprite(path);
        int cell = strip.Rect.Width / SpriteLayout.HealthCells;
        // The division above drops any remainder, so multiplying back proves that the cells fill
        // the strip exactly: 640 pixels in 16 cells are 40 each.
        Assert.Equal(SpriteLayout.HealthCells * cell, strip.Rect.Width);

        // Equal coverage per sixteenth means a crop to k/16 of the width shows k whole cells' worth.
        var coverage = Enumerable.Range(0, SpriteLayout.HealthCells)
            .Select(i => PixelProbe.AlphaSum(strip, i * cell, 0, cell, strip.Rect.Height)).ToList();
        // Without this, a fully transparent strip would pass the equality check below with every
        // sum at zero.
        Assert.True(coverage[0] > 0);
        Assert.All(coverage, c => Assert.Equal(coverage[0], c));

        // Nothing of a heart reaches its cell's edge, so a crop never cuts one in two.
        for (int i = 0; i < SpriteLayout.HealthCells; i++)
        {
            Assert.Equal(0, PixelProbe.AlphaSum(strip, i * cell, 0, 1, strip.Rect.Height));
            Assert.Equal(0, PixelProbe.AlphaSum(strip, i * cell + cell - 1, 0, 1, strip.Rect.Height));
        }
    }

    [Fact]
    public void EmptyAndFullStripsShareTheirLayout()
    {
        Sprite empty = sprites.Registry.LoadSprite(SpritePaths.HealthEmpty), full = sprites.Registry.LoadSprite(SpritePaths.HealthFull);
        // Equal rectangles and pivots let the full strip lie over the empty one cell for cell,
        // while the pixels must still differ.
        Assert.Equal(empty.Rect, full.Rect);
        Assert.Equal(empty.Pivot, full.Pivot);
        Assert.NotEqual(empty.Image.Rgba, full.Image.Rgba);
    }

    [Fact]
    public void TheExperienceFillCoversEveryColumnAndTheBatteryFillEveryRow()
    {
        Sprite exp = sprites.Registry.LoadSprite(SpritePaths.ExpFill);
        // A column without any alpha would let the crop grow by a pixel with no visible change;
        // the battery is checked by rows because it is cropped by height.
        for (int x = 0; x < exp.Rect.Width; x++)
        {
            Assert.True(PixelProbe.AlphaSum(exp, x, 0, 1, exp.Rect.Height) > 0, $"Experience fill column {x} is empty.");
        }
        Sprite battery = sprites.Registry.LoadSprite(SpritePaths.BatteryFill);
        for (int y = 0; y < battery.Rect.Height; y++)
        {
            Assert.True(PixelProbe.AlphaSum(battery, 0, y, battery.Rect.Width, 1) > 0, $"Battery fill row {y} is empty.");
        }
    }

    [Fact]
    public void FillsFitTheChannelsOfTheirFrames()
    {
        // Across, the fill and its inset on both sides must add up to the frame exactly; the other
        // checks only require the fill to be smaller than its frame.
        Assert.Equal(SpriteLayout.ExpFrameWidth, SpriteLayout.ExpFillWidth + 2 * SpriteLayout.ExpFillInsetX);
        Assert.True(SpriteLayout.ExpFillHeight < SpriteLayout.ExpFrameHeight);
        Assert.True(SpriteLayout.BatteryFillWidth < SpriteLayout.BatteryFrameWidth);
        Assert.True(SpriteLayout.BatteryFillInsetY + SpriteLayout.BatteryFillHeight < SpriteLayout.BatteryFrameHeight);
    }

    [Theory]
    [InlineData(SpritePaths.Harpoon)]
    [InlineData(SpritePaths.GrapplingHook)]
    [InlineData(SpritePaths.GrapplingHookHooked)]
    public void RopeWeaponsRunFromTheirTipAtTheTopToTheBottomEdge(string path)
    {
        Sprite rope = sprites.Registry.LoadSprite(path);
        int h = rope.Rect.Height, w = rope.Rect.Width;
        // Rows count down from the top, so this is the tip. First throws on a wholly transparent
        // picture, which also fails the test.
        int firstRow = Enumerable.Range(0, h).First(y => PixelProbe.AlphaSum(rope, 0, y, w, 1) > 0);
        Assert.InRange(firstRow, 0, 10);
        // The range runs from the tip to row h - 1, so the rope must be unbroken and touch the
        // bottom edge: a tip at row 4 of 900 means 896 rows are checked.
        Assert.All(Enumerable.Range(firstRow, h - firstRow), y => Assert.True(PixelProbe.AlphaSum(rope, 0, y, w, 1) > 0, $"{path} has a gap at row {y}."));
    }
}
