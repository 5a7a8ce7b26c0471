using HarpoonArena.Engine.Graphics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace HarpoonArena.Desktop;

/// <summary>
/// The pictures on the GPU, each put there the first time it is drawn. Pictures up to
/// <see cref="MaxPackedSide"/> pixels each way share atlas pages, so a sprite batch that draws
/// many pictures in turn (a crowd of enemies of different kinds) draws them from one texture in
/// one go instead of breaking at every change of picture; bigger pictures (the map backgrounds)
/// get a texture each. On a page each picture is framed by a copy of its own edge pixels, so
/// linear filtering at its edges reads what it would read from a texture of its own.
/// Scenes may make fresh pictures each time they load, so a picture not drawn for a while is
/// released (and put back if it shows up later). A page goes once its pictures are all released,
/// or, when most of it is space of released pictures, is emptied whole: the pictures still drawn
/// are put back on another page when next drawn. A picture's CPU pixels are packed once it is on
/// the GPU (see <see cref="PackUploaded"/>), and unpacked only if it has to be put back.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    /// <summary>Frames a picture may stay undrawn before it is released (about ten seconds at 60 frames per second).</summary>
    public const int IdleFramesBeforeRelease = 600;

    /// <summary>The side of an atlas page; every OpenGL driver the host runs on makes textures at least this big.</summary>
    public const int PageSize = 2048;

    public const int MaxPackedSide = 1024;

    /// <summary>The frame of edge pixels around each picture on a page: bilinear filtering reads at most one pixel out.</summary>
    public const int Border = 1;

    private readonly GraphicsDevice device;
    private readonly Dictionary<int, Entry> entries = new();
    private readonly List<AtlasPage> pages = new();
    private readonly List<int> released = new();
    private readonly List<ImageData> uploaded = new();
    // One buffer for every upload's premultiplied (and framed) pixels, instead of two large arrays
    // thrown away per picture: a scene's load would otherwise leave tens of megabytes of garbage.
    private byte[] scratch = [];
    private long frame;

    private sealed class Entry(TextureRegion region, AtlasPage? page, int area)
    {
        public TextureRegion Region { get; } = region;

        /// <summary>The page the picture is on, or none for a picture with a texture of its own.</summary>
        public AtlasPage? Page { get; } = page;

        /// <summary>The picture's pixels on its page, borders included.</summary>
        public int Area { get; } = area;

        public long LastUsed { get; set; }
    }

    public TextureCache(GraphicsDevice device)
    {
        this.device = device;
    }

    public TextureRegion Get(ImageData image)
    {
        if (!entries.TryGetValue(image.Id, out var entry))
        {
            entry = Upload(image);
            entries.Add(image.Id, entry);
            uploaded.Add(image);
        }
        entry.LastUsed = frame;
        return entry.Region;
    }

    private Entry Upload(ImageData image)
    {
        if (image.Width > MaxPackedSide || image.Height > MaxPackedSide)
        {
            int count = image.Rgba.Length;
            Array.Copy(image.Rgba, Scratch(count), count);
            Premultiplied.InPlace(scratch, count);
            var texture = new Texture2D(device, image.Width, image.Height, false, SurfaceFormat.Color) { Name = image.Name };
            texture.SetData(scratch, 0, count);
            return new Entry(new TextureRegion(texture, Point.Zero), null, 0);
        }
        int width = image.Width + 2 * Border, height = image.Height + 2 * Border;
        var (page, corner) = Place(width, height);
        int framed = width * height * 4;
        WithBorder(image.Rgba, image.Width, image.Height, Border, Scratch(framed));
        Premultiplied.InPlace(scratch, framed);
        page.Texture.SetData(0, new Rectangle(corner.X, corner.Y, width, height), scratch, 0, framed);
        page.LiveCount++;
        return new Entry(new TextureRegion(page.Texture, new Point(corner.X + Border, corner.Y + Border)), page, width * height);
    }

    private byte[] Scratch(int length)
    {
        if (scratch.Length < length)
        {
            scratch = new byte[length];
        }
        return scratch;
    }

    private (AtlasPage Page, Point Corner) Place(int width, int height)
    {
        foreach (var page in pages)
        {
            if (page.Packer.TryPlace(width, height, out var corner))
            {
                return (page, corner);
            }
        }
        var fresh = new AtlasPage(new Texture2D(device, PageSize, PageSize, false, SurfaceFormat.Color) { Name = $"Atlas page {pages.Count + 1}" });
        pages.Add(fresh);
        if (!fresh.Packer.TryPlace(width, height, out var first))
        {
            throw new InvalidOperationException($"A {width}x{height} picture does not fit an empty {PageSize}x{PageSize} page.");
        }
        return (fresh, first);
    }

    /// <summary>
    /// RGBA pixels framed by <paramref name="border"/> copies of their own edge pixels (corners
    /// included), as a clamped texture would read them past its edges.
    /// </summary>
    public static byte[] WithBorder(byte[] rgba, int width, int height, int border)
    {
        var result = new byte[(width + 2 * border) * (height + 2 * border) * 4];
        WithBorder(rgba, width, height, border, result);
        return result;
    }

    /// <summary>The same, written into the start of <paramref name="result"/>.</summary>
    private static void WithBorder(byte[] rgba, int width, int height, int border, byte[] result)
    {
        int outWidth = width + 2 * border, outHeight = height + 2 * border;
        for (int y = 0; y < outHeight; y++)
        {
            int fromRow = Math.Clamp(y - border, 0, height - 1) * width * 4;
            int toRow = y * outWidth * 4;
            for (int x = 0; x < border; x++)
            {
                Array.Copy(rgba, fromRow, result, toRow + x * 4, 4);
                Array.Copy(rgba, fromRow + (width - 1) * 4, result, toRow + (border + width + x) * 4, 4);
            }
            Array.Copy(rgba, fromRow, result, toRow + border * 4, width * 4);
        }
    }

    /// <summary>
    /// Packs the CPU pixels of the pictures uploaded since the last call (see <see cref="ImageData.Pack"/>):
    /// the textures hold them now. The host calls it when a scene's load is over, just before the
    /// collection that frees the plain pixels; later uploads are packed with the idle sweep.
    /// </summary>
    public void PackUploaded()
    {
        foreach (var image in uploaded)
        {
            image.Pack();
        }
        uploaded.Clear();
    }

    /// <summary>Called once per drawn frame, after the last draw: releases the pictures that have not been drawn for a while.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % IdleFramesBeforeRelease != 0)
        {
            return;
        }
        PackUploaded();
        foreach (var (id, entry) in entries)
        {
            if (frame - entry.LastUsed >= IdleFramesBeforeRelease)
            {
                released.Add(id);
            }
        }
        foreach (var id in released)
        {
            entries.Remove(id, out var entry);
            if (entry!.Page is { } page)
            {
                page.LiveCount--;
                page.ReleasedArea += entry.Area;
            }
            else
            {
                entry.Region.Texture.Dispose();
            }
        }
        released.Clear();
        foreach (var page in pages.Where(p => p.LiveCount == 0 || p.ReleasedArea > (long)PageSize * PageSize / 2).ToList())
        {
            Empty(page);
        }
    }

    /// <summary>Drops a page and every picture still on it; those are put back elsewhere when next drawn.</summary>
    private void Empty(AtlasPage page)
    {
        foreach (var (id, entry) in entries)
        {
            if (entry.Page == page)
            {
                released.Add(id);
            }
        }
        foreach (var id in released)
        {
            entries.Remove(id);
        }
        released.Clear();
        pages.Remove(page);
        page.Dispose();
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values.Where(e => e.Page == null))
        {
            entry.Region.Texture.Dispose();
        }
        foreach (var page in pages)
        {
            page.Dispose();
        }
        entries.Clear();
        pages.Clear();
    }
}
