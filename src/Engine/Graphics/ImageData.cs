namespace HarpoonArena.Engine.Graphics;

/// <summary>
/// A picture in memory: <see cref="Width"/> × <see cref="Height"/> pixels, four bytes each
/// (R, G, B, A, straight alpha), rows from the top. The host turns it into a texture once
/// (identified by <see cref="Id"/>) and premultiplies alpha on the way.
/// </summary>
public sealed class ImageData
{
    private static int nextId;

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
        Rgba = rgba;
        Id = Interlocked.Increment(ref nextId);
    }

    public int Id { get; }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public byte[] Rgba { get; }
}
