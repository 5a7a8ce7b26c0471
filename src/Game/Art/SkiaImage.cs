using HarpoonArena.Engine.Graphics;
using SkiaSharp;

namespace HarpoonArena.Game.Art;

/// <summary>Draws with SkiaSharp into an off-screen surface and hands back the engine's image.</summary>
internal static class SkiaImage
{
    /// <summary>
    /// Runs <paramref name="draw"/> on a transparent <paramref name="width"/> × <paramref name="height"/>
    /// canvas and returns the pixels as straight-alpha RGBA, rows from the top. Under
    /// <see cref="BlankPictures"/> the canvas is left transparent and nothing is drawn.
    /// </summary>
    public static ImageData Render(string name, int width, int height, Action<SKCanvas> draw)
    {
        if (BlankPictures.InEffect)
        {
            return new ImageData(name, width, height, new byte[width * height * 4]);
        }
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            draw(canvas);
            canvas.Flush();
        }
        var pixels = new byte[width * height * 4];
        System.Runtime.InteropServices.Marshal.Copy(bitmap.GetPixels(), pixels, 0, pixels.Length);
        Unpremultiply(pixels);
        return new ImageData(name, width, height, pixels);
    }

    // Skia draws premultiplied; the engine's images are straight alpha.
    private static void Unpremultiply(byte[] pixels)
    {
        for (int i = 0; i < pixels.Length; i += 4)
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
