/*
 * Checks that an ImageData can pack its pixels and give back the same bytes when Rgba is read,
 * which also unpacks it. Pixels makes repeatable test bytes, and the tests compare against a
 * separate copy so that packing cannot alter the expected values. The later tests cover arrays
 * handed out before packing, packing and reading from several threads, and a ResourceRegistry that
 * packs the pictures it has made.
 */
using HarpoonArena.Engine.Graphics;
using HarpoonArena.Engine.Resources;

namespace HarpoonArena.Engine.Tests.Graphics;

/// <summary>Packing a picture's pixels once the host holds them, and getting them back byte for byte.</summary>
public class PackedImageTests
{
    public static TheoryData<string, int, int> Pictures => new()
    {
        { "flat", 64, 48 },
        { "noise", 37, 23 },
        { "one pixel", 1, 1 },
        { "map sized", 1520, 720 },
    };

    /// <summary>
    /// Returns four bytes per pixel. Kinds other than "flat" are filled from a Random seeded with
    /// the length of the name ("noise" gives 5), so each run sees the same bytes.
    /// </summary>
    private static byte[] Pixels(string kind, int width, int height)
    {
        var pixels = new byte[width * height * 4];
        if (kind == "flat")
        {
            Array.Fill(pixels, (byte)200);
        }
        else
        {
            new Random(kind.Length).NextBytes(pixels);
        }
        return pixels;
    }

    [Theory]
    [MemberData(nameof(Pictures))]
    public void PackedPixelsComeBackByteForByteAndTheSizeStays(string kind, int width, int height)
    {
        var original = Pixels(kind, width, height);
        // The image gets a clone, so original stays an independent reference even if the image
        // changes its own array.
        var image = new ImageData(kind, width, height, (byte[])original.Clone());

        image.Pack();
        // Packing an already packed image must leave it packed and its content intact.
        image.Pack();

        Assert.True(image.IsPacked);
        Assert.Equal((width, height), (image.Width, image.Height));
        Assert.Equal(original, image.Rgba);
        // Reading Rgba on the line before unpacked the image, so the order of these asserts
        // matters.
        Assert.False(image.IsPacked);
        // Packed again after the read, it still comes back whole.
        image.Pack();
        Assert.Equal(original, image.Rgba);
    }

    [Fact]
    public void PixelsReadBeforePackingStayWhole()
    {
        var image = new ImageData("flat", 256, 256, Pixels("flat", 256, 256));
        // This array belongs to a reader that may still be using it when the image is packed, so
        // Pack must not clear or reuse it.
        var handedOut = image.Rgba;

        image.Pack();

        Assert.All(handedOut, b => Assert.Equal(200, b));
        // The image let go of its array when packed, so the next read builds a new one with the
        // same content.
        Assert.NotSame(handedOut, image.Rgba);
    }

    [Fact]
    public void ReadersAndPackersSideBySideAlwaysSeeThePixels()
    {
        var original = Pixels("noise", 64, 64);
        var image = new ImageData("noise", 64, 64, (byte[])original.Clone());

        // Even turns pack and odd turns read, so a read can meet a pack at any stage and must
        // still return whole pixels. A failed assert inside the loop surfaces from Parallel.For as
        // an exception.
        Parallel.For(0, 200, i =>
        {
            if (i % 2 == 0)
            {
                image.Pack();
            }
            else
            {
                Assert.Equal(original, image.Rgba);
            }
        });

        Assert.Equal(original, image.Rgba);
    }

    [Fact]
    public void TheRegistryPacksEveryPictureItMadeAndMakesNoOther()
    {
        var registry = new ResourceRegistry();
        var single = new ImageData("single", 4, 4, Pixels("flat", 4, 4));
        var sheetImage = new ImageData("sheet", 8, 4, Pixels("noise", 8, 4));
        registry.RegisterSprite("Images/Single", () => Sprite.Whole(single));
        // Both sprites share one image, so packing reaches the same picture through two sprites.
        registry.RegisterSpriteSheet("Images/Sheet", () =>
            [new Sprite("a", sheetImage, new PixelRect(0, 0, 4, 4)), new Sprite("b", sheetImage, new PixelRect(4, 0, 4, 4))]);
        // This factory throws when called, so the test fails if PackPictures makes a picture that
        // nobody loaded.
        registry.RegisterSprite("Images/Unused", () => throw new InvalidOperationException("never made"));
        registry.LoadSprite("Images/Single");
        registry.LoadAllSprites("Images/Sheet");

        registry.PackPictures();

        Assert.True(single.IsPacked);
        Assert.True(sheetImage.IsPacked);
        Assert.Equal(["Images/Single", "Images/Sheet"], registry.MadePaths);
    }
}
