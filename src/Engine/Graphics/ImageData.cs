namespace HarpoonArena.Engine.Graphics;

/// <summary>
/// A picture: <see cref="Width"/> × <see cref="Height"/> pixels, four bytes each (R, G, B, A,
/// straight alpha), rows from the top. The host turns it into a texture once (identified by
/// <see cref="Id"/>) and premultiplies alpha on the way.
/// <para>
/// A picture is either given its pixels, which it keeps, or made with an <see cref="ImagePainter"/>
/// and painted only when its pixels are wanted: a scene can hold every picture it might show while
/// only the ones it draws are ever painted. The host paints those straight into its upload buffer
/// (<see cref="CopyTo"/>), so a picture on the GPU has no copy of its pixels in memory; one whose
/// pixels were read or painted ahead holds them until <see cref="ReleasePixels"/>, and is painted
/// again, to the same bytes, if they are wanted later.
/// </para>
/// </summary>
public sealed class ImageData
{
    private static int nextId;

    private readonly Lock pixelsLock = new();
    private readonly ImagePainter? painter;
    // Nothing to paint: painting ahead would only hold a buffer of zeros.
    private readonly bool transparent;
    private byte[]? rgba;
    // Set once the held pixels were given to a reader through Rgba: that array is then never handed
    // over to be changed in place, as the reader may still be reading it.
    private bool rgbaShared;

    public ImageData(string name, int width, int height, byte[] rgba)
        : this(name, width, height, rgba, null)
    {
        if (rgba.Length != width * height * 4)
        {
            throw new ArgumentException($"Image '{name}' needs {width * height * 4} bytes, got {rgba.Length}.", nameof(rgba));
        }
    }

    /// <summary>A picture painted by <paramref name="painter"/> when its pixels are first wanted.</summary>
    public ImageData(string name, int width, int height, ImagePainter painter)
        : this(name, width, height, null, painter)
    {
    }

    /// <summary>
    /// A wholly transparent picture of this size, for work that needs the sizes of pictures it never
    /// shows (a headless simulation): it holds no pixels, and painting it ahead does nothing.
    /// </summary>
    public static ImageData Transparent(string name, int width, int height) =>
        new(name, width, height, null, ClearRows(width, height), transparent: true);

    private static ImagePainter ClearRows(int width, int height) => (destination, offset, rowBytes) =>
    {
        for (int y = 0; y < height; y++)
        {
            Array.Clear(destination, offset + y * rowBytes, width * 4);
        }
    };

    private ImageData(string name, int width, int height, byte[]? rgba, ImagePainter? painter, bool transparent = false)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"Image '{name}' must have a positive size, got {width}x{height}.");
        }
        Name = name;
        Width = width;
        Height = height;
        this.rgba = rgba;
        this.painter = painter;
        this.transparent = transparent;
        Id = Interlocked.Increment(ref nextId);
    }

    public int Id { get; }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// The pixels, for reading only; a picture not painted yet is painted by this read, and holds them
    /// from then on. The array read here is never handed over by <see cref="TakePixels"/>.
    /// </summary>
    public byte[] Rgba
    {
        get
        {
            lock (pixelsLock)
            {
                var held = HeldPixels();
                rgbaShared = true;
                return held;
            }
        }
    }

    /// <summary>True while the picture holds its pixels in memory.</summary>
    public bool HoldsPixels
    {
        get
        {
            lock (pixelsLock)
            {
                return rgba != null;
            }
        }
    }

    /// <summary>Paints the picture now, off the thread that will draw it, and holds the pixels until they are used.</summary>
    public void PaintAhead()
    {
        if (transparent)
        {
            return;
        }
        lock (pixelsLock)
        {
            HeldPixels();
        }
    }

    private byte[] HeldPixels()
    {
        if (rgba == null)
        {
            var painted = new byte[Width * Height * 4];
            painter!(painted, 0, Width * 4);
            rgba = painted;
            rgbaShared = false;
        }
        return rgba;
    }

    /// <summary>
    /// Writes the pixels into <paramref name="destination"/>, the top-left one at
    /// <paramref name="offset"/> and rows <paramref name="rowBytes"/> apart: copied from the ones it
    /// holds, or else painted straight there, holding nothing.
    /// </summary>
    public void CopyTo(byte[] destination, int offset, int rowBytes)
    {
        int row = Width * 4;
        if (rowBytes < row || offset < 0 || offset + (long)(Height - 1) * rowBytes + row > destination.Length)
        {
            throw new ArgumentException($"Image '{Name}' ({Width}x{Height}) does not fit {destination.Length} bytes from {offset} with rows {rowBytes} apart.", nameof(destination));
        }
        lock (pixelsLock)
        {
            if (rgba == null)
            {
                painter!(destination, offset, rowBytes);
                return;
            }
            for (int y = 0; y < Height; y++)
            {
                Array.Copy(rgba, y * row, destination, offset + y * rowBytes, row);
            }
        }
    }

    /// <summary>
    /// Hands over the pixels a painted picture holds, for the caller to change as it likes, and lets
    /// go of them (they are painted again if wanted later). None when it holds none, when it was
    /// given its pixels and so cannot paint them again, or when its pixels were read through
    /// <see cref="Rgba"/>: that reader may still hold the array, so the caller copies them instead.
    /// </summary>
    public byte[]? TakePixels()
    {
        if (painter == null)
        {
            return null;
        }
        lock (pixelsLock)
        {
            if (rgbaShared)
            {
                return null;
            }
            var held = rgba;
            rgba = null;
            return held;
        }
    }

    /// <summary>
    /// Lets go of the pixels of a painted picture (the host calls it once they are on the GPU); the
    /// next read paints them again. A picture given its pixels keeps them, having no way back.
    /// </summary>
    public void ReleasePixels()
    {
        if (painter == null)
        {
            return;
        }
        lock (pixelsLock)
        {
            rgba = null;
        }
    }
}
