using Microsoft.Xna.Framework;

namespace HarpoonArena.Desktop.Tests;

public sealed class InterfaceLayoutTests
{
    private static (Rectangle Source, ScreenRect Destination)[] Slice(Rectangle source, int border, ScreenRect destination, float screenBorder)
    {
        var pieces = new (Rectangle, ScreenRect)[NineSlice.PieceCount];
        int count = NineSlice.Layout(source, border, destination, screenBorder, pieces);
        return pieces[..count];
    }

    [Fact]
    public void NineSliceKeepsCornersAndStretchesTheRest()
    {
        var pieces = Slice(new Rectangle(10, 20, 96, 96), 32, new ScreenRect(100, 50, 400, 100), 16);

        Assert.Equal(9, pieces.Length);
        // Corners: the sprite's 32-pixel corners drawn 16 pixels square, at the panel's corners.
        Assert.Equal((new Rectangle(10, 20, 32, 32), new ScreenRect(100, 50, 16, 16)), pieces[0]);
        Assert.Equal((new Rectangle(74, 84, 32, 32), new ScreenRect(484, 134, 16, 16)), pieces[8]);
        // The middle takes the rest, and the pieces tile the panel exactly.
        Assert.Equal((new Rectangle(42, 52, 32, 32), new ScreenRect(116, 66, 368, 68)), pieces[4]);
        Assert.Equal(400f * 100f, pieces.Sum(p => p.Destination.Width * p.Destination.Height), 1);
    }

    [Fact]
    public void NineSliceBorderLargerThanThePanelShrinks()
    {
        var pieces = Slice(new Rectangle(0, 0, 40, 40), 32, new ScreenRect(0, 0, 30, 300), 64);

        // The source border is at most half the sprite, the screen border at most half the panel: no overlap.
        Assert.All(pieces, p => Assert.True(p.Source.Width <= 20 && p.Destination.Width <= 15));
        // The panel is too narrow for a middle column, yet its middle row still covers the panel.
        Assert.Equal(6, pieces.Length);
        Assert.Equal(30f * 300f, pieces.Sum(p => p.Destination.Width * p.Destination.Height), 1);
    }

    [Fact]
    public void NineSliceWithoutBorderIsOnePiece()
    {
        var pieces = Slice(new Rectangle(0, 0, 40, 40), 0, new ScreenRect(5, 5, 30, 300), 0);

        Assert.Equal([(new Rectangle(0, 0, 40, 40), new ScreenRect(5, 5, 30, 300))], pieces);
    }

    [Theory]
    [InlineData(200, 100, 0f, 50f, 200f, 100f)] // wide sprite in a square: room above and below
    [InlineData(100, 200, 50f, 0f, 100f, 200f)] // tall sprite: room at the sides
    [InlineData(50, 50, 0f, 0f, 200f, 200f)] // small sprite: scaled up
    public void PreservedAspectFitsCentred(int sourceWidth, int sourceHeight, float x, float y, float width, float height)
    {
        var fitted = UiRenderer.FitInside(new ScreenRect(0, 0, 200, 200), sourceWidth, sourceHeight);

        Assert.Equal(new ScreenRect(x, y, width, height), fitted);
    }

    [Theory]
    [InlineData(0f, 152.4f, 1200f, 568.4f, 0, 152, 1200, 569)] // bars above and below, edges rounded
    [InlineData(-10f, -10f, 50f, 50f, 0, 0, 40, 40)] // clamped to the screen
    [InlineData(1300f, 0f, 100f, 100f, 1200, 0, 0, 100)] // off the screen: empty
    public void ViewportIsRoundedToWholePixelsOnTheScreen(float x, float y, float w, float h, int ex, int ey, int ew, int eh)
    {
        var area = PixelArea.Round((x, y, w, h), 1200, 900);

        Assert.Equal(new PixelArea(ex, ey, ew, eh), area);
        Assert.Equal(ew == 0 || eh == 0, area.IsEmpty);
    }
}
