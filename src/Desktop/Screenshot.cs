using System.Runtime.InteropServices;
using HarpoonArena.Engine.Files;
using Microsoft.Xna.Framework.Graphics;
using SkiaSharp;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace HarpoonArena.Desktop;

/// <summary>Saves what the back buffer shows as a PNG file.</summary>
internal static class Screenshot
{
    /// <summary>
    /// Call after drawing and before the frame is presented. The pixels read back are encoded where
    /// they are, with no texture or second copy made of them: a screenshot ends a measured run.
    /// </summary>
    public static void Save(GraphicsDevice device, string path)
    {
        int width = device.PresentationParameters.BackBufferWidth;
        int height = device.PresentationParameters.BackBufferHeight;
        var pixels = new XnaColor[width * height];
        device.GetBackBufferData(pixels);
        // The screen is opaque; blending leaves partial alpha in the buffer that a PNG would show as holes.
        for (int i = 0; i < pixels.Length; i++)
        {
            pixels[i].A = 255;
        }
        var pinned = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Opaque);
            using var pixmap = new SKPixmap(info, pinned.AddrOfPinnedObject(), width * 4);
            using var png = pixmap.Encode(SKEncodedImageFormat.Png, 100) ?? throw new IOException($"The {width}x{height} screenshot could not be encoded as PNG.");
            Write(png.AsSpan(), path);
        }
        finally
        {
            pinned.Free();
        }
    }

    /// <summary>
    /// A file is written whole or not at all, so a failed write (a full disk, a file-size limit)
    /// leaves neither half a picture nor a temporary file; a device or a link named on purpose
    /// (/dev/null, say) is written to as it is.
    /// </summary>
    private static void Write(ReadOnlySpan<byte> png, string path)
    {
        if (PathKinds.Of(path, followLink: false) is PathKind.Missing or PathKind.RegularFile)
        {
            WholeFileWriter.Write(path, png);
            return;
        }
        try
        {
            // Shared: a device such as /dev/null is open in other processes too, and an exclusive open would be refused.
            using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite);
            stream.Write(png);
        }
        catch (ArgumentOutOfRangeException e)
        {
            // What a write past the file-size limit throws instead of an IOException.
            throw new IOException("File too large", e);
        }
    }
}
