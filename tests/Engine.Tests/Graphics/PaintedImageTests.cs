/*
 * Checks when a picture paints its pixels, holds them, lets them go and hands them over. Gradient
 * supplies a picture with predictable bytes and counts its paintings, so a test can tell a new
 * painting from a copy of pixels already held. Pixels come out through Rgba, CopyTo or TakePixels,
 * and the tests check HoldsPixels and the count around those calls. The last two tests cover use
 * from many threads and preloading through the resource registry.
 */
using HarpoonArena.Engine.Graphics;
using HarpoonArena.Engine.Resources;

namespace HarpoonArena.Engine.Tests.Graphics;

/// <summary>Pictures painted only when their pixels are wanted, let go once used, and painted again the same.</summary>
public class PaintedImageTests
{
    /// <summary>A picture whose pixel (x, y) has the bytes x, y, x + y, 255, counting how often it was painted.</summary>
    private sealed class Gradient(int width, int height)
    {
        /// <summary>
        /// A field and not a property, since Interlocked.Increment needs a reference to it; the
        /// painter can run on several threads at once in the parallel test.
        /// </summary>
        public int Paintings;

        /// <summary>
        /// Each call makes a new picture, but all pictures of one Gradient add to the same count.
        /// The painter must write at the offset and row distance it is given, since the destination
        /// may be larger than the picture.
        /// </summary>
        public ImageData Image() => new("gradient", width, height, (destination, offset, rowBytes) =>
        {
            Interlocked.Increment(ref Paintings);
            for (int y = 0; y < height; y++)
            {
                for (int x = 0; x < width; x++)
                {
                    // With offset 24 and rows 20 bytes apart, pixel (2, 1) starts at 24 + 20 + 8 =
                    // 52.
                    int at = offset + y * rowBytes + x * 4;
                    (destination[at], destination[at + 1], destination[at + 2], destination[at + 3]) = ((byte)x, (byte)y, (byte)(x + y), 255);
                }
            }
        });

        public byte[] Expected()
        {
            var pixels = new byte[width * height * 4];
            // Painted through a separate Gradient, so that asking for the expected bytes does not
            // change this one's count.
            new Gradient(width, height).Image().CopyTo(pixels, 0, width * 4);
            return pixels;
        }
    }

    [Fact]
    public void APictureIsPaintedOnlyWhenItsPixelsAreWantedAndAgainOnlyAfterItLetThemGo()
    {
        var gradient = new Gradient(5, 3);
        var image = gradient.Image();
        Assert.Equal(0, gradient.Paintings);
        Assert.False(image.HoldsPixels);

        var first = image.Rgba;
        // The same array comes back while the pixels are held, so the second read costs no
        // painting.
        Assert.Same(first, image.Rgba);
        Assert.Equal(1, gradient.Paintings);

        image.ReleasePixels();
        Assert.False(image.HoldsPixels);
        Assert.Equal(first, image.Rgba);
        Assert.Equal(2, gradient.Paintings);
        // The array read before the release still has its bytes: letting go ends the picture's
        // hold on it and does not clear it.
        Assert.Equal(gradient.Expected(), first);
    }

    [Fact]
    public void CopyingPaintsStraightIntoTheDestinationInsideAWiderFrameAndHoldsNothing()
    {
        var gradient = new Gradient(3, 2);
        var image = gradient.Image();
        // A 5-pixel-wide buffer with the picture one pixel in from its top-left corner; the rest stays 7.
        var framed = Enumerable.Repeat((byte)7, 5 * 4 * 4).ToArray();

        // The offset skips one row of five pixels and one pixel more, 24 bytes; rows lie 20 bytes
        // apart, though the picture's own rows are only 12 bytes long.
        image.CopyTo(framed, (5 + 1) * 4, 5 * 4);

        Assert.False(image.HoldsPixels);
        var expected = gradient.Expected();
        for (int y = 0; y < 4; y++)
        {
            for (int x = 0; x < 5; x++)
            {
                bool inside = x is >= 1 and <= 3 && y is >= 1 and <= 2;
                var pixel = framed.AsSpan((y * 5 + x) * 4, 4).ToArray();
                // Frame pixel (3, 2) is picture pixel (2, 1), which starts at byte (1 * 3 + 2) * 4
                // = 20.
                Assert.Equal(inside ? expected.AsSpan(((y - 1) * 3 + x - 1) * 4, 4).ToArray() : [7, 7, 7, 7], pixel);
            }
        }
    }

    [Fact]
    public void APictureHoldingItsPixelsIsCopiedNotPaintedAndOneGivenItsPixelsKeepsThem()
    {
        var gradient = new Gradient(4, 4);
        var painted = gradient.Image();
        painted.PaintAhead();
        var copy = new byte[4 * 4 * 4];
        painted.CopyTo(copy, 0, 16);
        // Still one painting: the copy came from the pixels held since PaintAhead.
        Assert.Equal(1, gradient.Paintings);
        Assert.Equal(painted.Rgba, copy);

        var given = new ImageData("given", 4, 4, copy);
        given.ReleasePixels();
        // A picture given its pixels has no painter to make them again, so releasing must leave
        // them in place.
        Assert.True(given.HoldsPixels);
        Assert.Same(copy, given.Rgba);
    }

    [Fact]
    public void APaintedPictureHandsOverThePixelsItHoldsOnceAndOneGivenItsPixelsNever()
    {
        var gradient = new Gradient(3, 3);
        var image = gradient.Image();
        // Nothing has been painted yet, and taking must answer null and not start a painting.
        Assert.Null(image.TakePixels());

        image.PaintAhead();
        var taken = image.TakePixels();
        Assert.Equal(gradient.Expected(), taken);
        Assert.False(image.HoldsPixels);
        Assert.Null(image.TakePixels());
        // The taken array is the caller's now; the picture paints its own again.
        taken![0] = 99;
        // The change to the taken array must not show here, which proves that the picture no
        // longer shares it.
        Assert.Equal(gradient.Expected(), image.Rgba);

        Assert.Null(new ImageData("given", 3, 3, new byte[36]).TakePixels());
    }

    [Fact]
    public void ATransparentPictureHoldsNothingWhenPaintedAheadAndClearsWhatItIsCopiedInto()
    {
        var image = ImageData.Transparent("blank", 3, 2);

        image.PaintAhead();
        // Painting ahead gains nothing for a blank picture, so it keeps no array and has none to
        // hand over.
        Assert.False(image.HoldsPixels);
        Assert.Null(image.TakePixels());
        var destination = Enumerable.Repeat((byte)7, 40).ToArray();
        image.CopyTo(destination, 4, 16);
        // Rows of 12 bytes cleared 16 apart from byte 4; the bytes between are left alone.
        byte[] expected = [7, 7, 7, 7, .. new byte[12], 7, 7, 7, 7, .. new byte[12], 7, 7, 7, 7, 7, 7, 7, 7];
        Assert.Equal(expected, destination);
        // Reading Rgba still gives a full array of zeros, 3 * 2 * 4 = 24 bytes.
        Assert.Equal(new byte[24], image.Rgba);
    }

    [Fact]
    public void PixelsReadThroughRgbaAreNeverHandedOverToBeChanged()
    {
        var gradient = new Gradient(3, 3);
        var image = gradient.Image();
        // This read is what bars the later handover: the caller now has the same array that the
        // picture holds.
        var read = image.Rgba;

        // The uploader would premultiply what it takes in place, under this reader's eyes.
        Assert.Null(image.TakePixels());
        Assert.True(image.HoldsPixels);
        var copy = new byte[36];
        image.CopyTo(copy, 0, 12);
        Assert.Equal(gradient.Expected(), copy);
        Assert.Equal(gradient.Expected(), read);

        // Once let go, a fresh painting ahead belongs to nobody else and is handed over again.
        image.ReleasePixels();
        image.PaintAhead();
        var taken = image.TakePixels();
        Assert.NotNull(taken);
        Assert.NotSame(read, taken);
        Assert.Equal(gradient.Expected(), taken);
    }

    /// <summary>
    /// A row takes 16 bytes and the destination has 64. Offset 4 would need 4 + 3 * 16 + 16 = 68,
    /// and offset -4 would start before the array.
    /// </summary>
    [Theory]
    [InlineData(0, 15)]   // rows closer together than a row of the picture
    [InlineData(-4, 16)]
    [InlineData(4, 16)]   // the last row would run past the end
    public void ADestinationTooSmallForThePictureIsRefused(int offset, int rowBytes)
    {
        var image = new Gradient(4, 4).Image();
        Assert.Throws<ArgumentException>(() => image.CopyTo(new byte[64], offset, rowBytes));
    }

    [Fact]
    public void ReadersPaintersAndReleasesSideBySideAlwaysSeeThePixels()
    {
        var gradient = new Gradient(64, 64);
        var image = gradient.Image();
        // Worked out before the threads start, so that each turn only compares against it.
        var expected = gradient.Expected();

        // A third of the turns each release, read and copy. A reader that met an array half
        // painted, or found none because another turn had just let it go, would fail. The number
        // of paintings depends on timing and so is not checked.
        Parallel.For(0, 300, i =>
        {
            switch (i % 3)
            {
                case 0:
                    image.ReleasePixels();
                    break;
                case 1:
                    Assert.Equal(expected, image.Rgba);
                    break;
                default:
                    var copy = new byte[expected.Length];
                    image.CopyTo(copy, 0, 64 * 4);
                    Assert.Equal(expected, copy);
                    break;
            }
        });
    }

    [Fact]
    public async Task PreloadingPaintsTheRegistrysPicturesAheadAndSheetsOnce()
    {
        var single = new Gradient(4, 4);
        var sheet = new Gradient(8, 4);
        var registry = new ResourceRegistry();
        var singleImage = single.Image();
        var sheetImage = sheet.Image();
        registry.RegisterSprite("Images/Single", () => Sprite.Whole(singleImage));
        // Both sprites are cut from one image, so preloading the sheet must paint that image once
        // and not once a sprite.
        registry.RegisterSpriteSheet("Images/Sheet", () =>
            [new Sprite("a", sheetImage, new PixelRect(0, 0, 4, 4)), new Sprite("b", sheetImage, new PixelRect(4, 0, 4, 4))]);
        // Registered but not asked for: its factory throws if called, and MadePaths must not list
        // it.
        registry.RegisterSprite("Images/Unused", () => throw new InvalidOperationException("never made"));

        await registry.Preload(["Images/Single", "Images/Sheet"], new Engine.Diagnostics.Log());

        Assert.True(singleImage.HoldsPixels && sheetImage.HoldsPixels);
        Assert.Equal((1, 1), (single.Paintings, sheet.Paintings));
        Assert.Equal(["Images/Single", "Images/Sheet"], registry.MadePaths);
    }
}
