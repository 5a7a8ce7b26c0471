using System.IO.Compression;

namespace HarpoonArena.Engine.Graphics;

/// <summary>
/// A picture in memory: <see cref="Width"/> × <see cref="Height"/> pixels, four bytes each
/// (R, G, B, A, straight alpha), rows from the top. The host turns it into a texture once
/// (identified by <see cref="Id"/>) and premultiplies alpha on the way, then <see cref="Pack"/>s it:
/// a picture on the GPU needs its CPU pixels again only if its texture is released and made anew.
/// </summary>
public sealed class ImageData
{
    private static int nextId;

    private readonly Lock pixelsLock = new();
    // Exactly one of the two holds the pixels: plain, or packed.
    private byte[]? rgba;
    private byte[]? packed;

    public ImageData(string name, int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"Image '{name}' must have a positive size, got {width}x{height}.");
        }
        if (rgba.Length != width * height * 4)
        {
            throw new ArgumentException($"Image '{name}' needs {width * height * 4} bytes, got {rgba.Length}.", nameof(rgba));
        }
        Name = name;
        Width = width;
        Height = height;
        this.rgba = rgba;
        Id = Interlocked.Increment(ref nextId);
    }

    public int Id { get; }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The pixels; a packed picture is unpacked (and kept plain) by this read.</summary>
    public byte[] Rgba
    {
        get
        {
            lock (pixelsLock)
            {
                if (rgba == null)
                {
                    rgba = new byte[Width * Height * 4];
                    using (var inflate = new DeflateStream(new MemoryStream(packed!), CompressionMode.Decompress))
                    {
                        inflate.ReadExactly(rgba);
                    }
                    packed = null;
                }
                return rgba;
            }
        }
    }

    /// <summary>True while only the packed copy of the pixels is kept.</summary>
    public bool IsPacked
    {
        get
        {
            lock (pixelsLock)
            {
                return rgba == null;
            }
        }
    }

    /// <summary>
    /// Keeps the pixels losslessly compressed instead of plain; <see cref="Rgba"/> gives them back
    /// byte for byte. Safe beside readers: an array already handed out stays whole.
    /// </summary>
    public void Pack()
    {
        byte[]? plain;
        lock (pixelsLock)
        {
            plain = rgba;
        }
        if (plain == null)
        {
            return;
        }
        // The fastest level: the pictures are mostly flat colour and transparency, so even it shrinks them many times over.
        var result = new MemoryStream(plain.Length / 8);
        using (var deflate = new DeflateStream(result, CompressionLevel.Fastest, leaveOpen: true))
        {
            deflate.Write(plain);
        }
        lock (pixelsLock)
        {
            // A read that unpacked in the meantime made a fresh array; leave that one be.
            if (rgba == plain)
            {
                packed = result.ToArray();
                rgba = null;
            }
        }
    }
}
