using System.Runtime.InteropServices;
using HarpoonArena.Engine.Graphics;
using SkiaSharp;

namespace HarpoonArena.Game.Art;

/// <summary>Draws with SkiaSharp and hands back the engine's image.</summary>
internal static class SkiaImage
{
    /// <summary>
    /// A <paramref name="width"/> × <paramref name="height"/> picture that runs <paramref name="draw"/>
    /// on a transparent canvas when its pixels are first wanted (and again if they are wanted after
    /// being let go). Made under <see cref="BlankPictures"/>, it stays transparent, nothing is drawn
    /// and it holds no pixels even when painted ahead.
    /// </summary>
    public static ImageData OnDemand(string name, int width, int height, Action<SKCanvas> draw) =>
        BlankPictures.InEffect
            ? ImageData.Transparent(name, width, height)
            : new(name, width, height, (destination, offset, rowBytes) => Paint(destination, offset, rowBytes, width, height, draw));

    /// <summary>The same picture, painted at once.</summary>
    public static ImageData Render(string name, int width, int height, Action<SKCanvas> draw)
    {
        var image = OnDemand(name, width, height, draw);
        image.PaintAhead();
        return image;
    }

    /// <summary>
    /// Runs <paramref name="draw"/> on a transparent canvas laid straight over the destination's
    /// pixels, then turns them to straight alpha.
    /// </summary>
    private static void Paint(byte[] destination, int offset, int rowBytes, int width, int height, Action<SKCanvas> draw)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var pinned = GCHandle.Alloc(destination, GCHandleType.Pinned);
        try
        {
            using var bitmap = new SKBitmap();
            if (!bitmap.InstallPixels(info, pinned.AddrOfPinnedObject() + offset, rowBytes))
            {
                throw new InvalidOperationException($"Skia refused a {width}x{height} canvas with rows {rowBytes} bytes apart.");
            }
            using (var canvas = new SKCanvas(bitmap))
            {
                canvas.Clear(SKColors.Transparent);
                draw(canvas);
                canvas.Flush();
            }
        }
        finally
        {
            pinned.Free();
        }
        Unpremultiply(destination, offset, rowBytes, width, height);
    }

    // Skia draws premultiplied; the engine's images are straight alpha.
    private static void Unpremultiply(byte[] pixels, int offset, int rowBytes, int width, int height)
    {
        for (int y = 0; y < height; y++)
        {
            int end = offset + y * rowBytes + width * 4;
            for (int i = offset + y * rowBytes; i < end; i += 4)
            {
                int a = pixels[i + 3];
                if (a is 0 or 255)
                {
                    continue;
                }
                pixels[i] = (byte)Math.Min(255, pixels[i] * 255 / a);
                pixels[i + 1] = (byte)Math.Min(255, pixels[i + 1] * 255 / a);
                pixels[i + 2] = (byte)Math.Min(255, pixels[i + 2] * 255 / a);
            }
        }
    }
}
