/*
 * Checks how rectangles are packed onto a square page and how edge pixels are copied into a frame
 * around a picture. The packing tests each give a new ShelfPacker a run of TryPlace calls and
 * judge it by the positions it hands out or by its refusal. Call order matters there, since where
 * a rectangle goes depends on those placed before it. The border test needs no packer: it passes
 * FrameInPlace a hand-made buffer and reads the same buffer back.
 */
using Microsoft.Xna.Framework;

namespace HarpoonArena.Desktop.Tests;

/// <summary>How pictures are laid out on a shared texture: where they go, and the frame of edge pixels around each.</summary>
public sealed class AtlasTests
{
    [Fact]
    public void PlacedRectanglesStayOnThePageAndNeverOverlapUntilItIsFull()
    {
        const int side = 256;
        var packer = new ShelfPacker(side);
        var placed = new List<Rectangle>();
        var sizes = new[] { (30, 20), (10, 40), (12, 8), (34, 20), (64, 5), (7, 7), (20, 9), (5, 30), (40, 12), (66, 66), (256, 3) };
        // One round covers 8,079 pixels and the page has 65,536, so forty rounds offer nearly five
        // times what fits and refusals are certain.
        for (int round = 0; round < 40; round++)
        {
            foreach (var (w, h) in sizes)
            {
                if (packer.TryPlace(w, h, out var at))
                {
                    placed.Add(new Rectangle(at.X, at.Y, w, h));
                }
            }
        }

        Assert.All(placed, r => Assert.True(r.X >= 0 && r.Y >= 0 && r.Right <= side && r.Bottom <= side, $"{r} leaves the page"));
        for (int i = 0; i < placed.Count; i++)
        {
            for (int j = i + 1; j < placed.Count; j++)
            {
                Assert.False(placed[i].Intersects(placed[j]), $"{placed[i]} overlaps {placed[j]}");
            }
        }
        // Most of the page is used before it refuses.
        Assert.True(placed.Sum(r => r.Width * r.Height) > side * side * 7 / 10, $"only {placed.Sum(r => r.Width * r.Height)} of {side * side} pixels used");
        Assert.False(packer.TryPlace(30, 20, out _));
    }

    [Theory]
    [InlineData(65, 1)]
    [InlineData(1, 65)]
    [InlineData(0, 5)]
    public void RectanglesThatCannotFitAnEmptyPageAreRefused(int width, int height)
    {
        Assert.False(new ShelfPacker(64).TryPlace(width, height, out _));
    }

    [Fact]
    public void ASmallRectangleFillsAShelfOfItsHeightBeforeStartingAnother()
    {
        var packer = new ShelfPacker(100);
        packer.TryPlace(60, 40, out _);
        packer.TryPlace(60, 10, out var shortOne);
        // The first shelf is 40 high with 40 of its width left, so 30 x 30 goes there at x = 60;
        // the second is only 10 high.
        packer.TryPlace(30, 30, out var middling);
        packer.TryPlace(40, 10, out var besideShort);

        Assert.Equal(new Point(0, 40), shortOne);
        Assert.Equal(new Point(60, 0), middling);
        Assert.Equal(new Point(60, 40), besideShort);
    }

    [Fact]
    public void TheBorderRepeatsTheEdgePixelsAsClampingWould()
    {
        // 2 x 2 pixels inside a 4 x 4 frame, one byte value per pixel repeated in its four channels: 1 2 / 3 4.
        var framed = new byte[4 * 4 * 4];
        byte[] values = [1, 2, 3, 4];
        for (int i = 0; i < 4; i++)
        {
            // Pixel i sits one row and one column in: i = 3 is row 2, column 2, so its four bytes
            // start at (2 * 4 + 2) * 4 = 40.
            Array.Fill(framed, values[i], ((1 + i / 2) * 4 + 1 + i % 2) * 4, 4);
        }

        TextureCache.FrameInPlace(framed, 2, 2, border: 1);

        var seen = Enumerable.Range(0, framed.Length / 4).Select(i => framed[i * 4]).ToArray();
        Assert.Equal(new byte[]
        {
            1, 1, 2, 2,
            1, 1, 2, 2,
            3, 3, 4, 4,
            3, 3, 4, 4,
        }, seen);
        Assert.All(Enumerable.Range(0, framed.Length / 4), i => Assert.Equal(framed[i * 4], framed[i * 4 + 3]));
    }
}
