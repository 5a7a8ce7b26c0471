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
/// are put back on another page when next drawn. A picture is painted (or copied, if it holds its
/// pixels) straight into the upload buffer and then lets go of its pixels: one on the GPU keeps no
/// copy in memory, and is painted again only if it has to be put back.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    /// <summary>Frames a picture may stay undrawn before it is released (about ten seconds at 60 frames per second).</summary>
    public const int IdleFramesBeforeRelease = 600;

    /// <summary>
    /// The side of an atlas page. A page takes its whole size in memory as soon as it is made (a
    /// software renderer keeps it in the game's own memory), so pages are kept small enough that a
    /// run's pictures, a few megabytes, do not leave most of one empty.
    /// </summary>
    public const int PageSize = 1024;

    /// <summary>The largest picture side put on a page, its frame included.</summary>
    public const int MaxPackedSide = PageSize - 2 * Border;

    /// <summary>The frame of edge pixels around each picture on a page: bilinear filtering reads at most one pixel out.</summary>
    public const int Border = 1;

    private readonly GraphicsDevice device;
    private readonly Dictionary<int, Entry> entries = new();
    private readonly List<AtlasPage> pages = new();
    private readonly List<int> released = new();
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

    /// <summary>Whether the picture has its texture now.</summary>
    public bool Holds(ImageData image) => entries.ContainsKey(image.Id);

    public TextureRegion Get(ImageData image)
    {
        if (!entries.TryGetValue(image.Id, out var entry))
        {
            entry = Upload(image);
            entries.Add(image.Id, entry);
            image.ReleasePixels();
        }
        entry.LastUsed = frame;
        return entry.Region;
    }

    private Entry Upload(ImageData image)
    {
        if (image.Width > MaxPackedSide || image.Height > MaxPackedSide)
        {
            int count = image.Width * image.Height * 4;
            // A picture painted ahead (a map, while the window opened) is uploaded from its own pixels.
            var pixels = image.TakePixels();
            if (pixels == null)
            {
                pixels = Scratch(count);
                image.CopyTo(pixels, 0, image.Width * 4);
            }
            Premultiplied.InPlace(pixels, count);
            var texture = new Texture2D(device, image.Width, image.Height, false, SurfaceFormat.Color) { Name = image.Name };
            texture.SetData(pixels, 0, count);
            return new Entry(new TextureRegion(texture, Point.Zero), null, 0);
        }
        int width = image.Width + 2 * Border, height = image.Height + 2 * Border;
        var (page, corner) = Place(width, height);
        int framed = width * height * 4;
        image.CopyTo(Scratch(framed), (Border * width + Border) * 4, width * 4);
        FrameInPlace(scratch, image.Width, image.Height, Border);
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
    /// Fills the frame of <paramref name="border"/> copies of the edge pixels (corners included), as
    /// a clamped texture would read them past its edges, round the <paramref name="width"/> ×
    /// <paramref name="height"/> RGBA pixels already written inside it, at the start of <paramref name="framed"/>.
    /// </summary>
    public static void FrameInPlace(byte[] framed, int width, int height, int border)
    {
        int outWidth = width + 2 * border, outHeight = height + 2 * border;
        int rowBytes = outWidth * 4;
        for (int y = border; y < border + height; y++)
        {
            int row = y * rowBytes;
            for (int x = 0; x < border; x++)
            {
                Array.Copy(framed, row + border * 4, framed, row + x * 4, 4);
                Array.Copy(framed, row + (border + width - 1) * 4, framed, row + (border + width + x) * 4, 4);
            }
        }
        for (int y = 0; y < border; y++)
        {
            Array.Copy(framed, border * rowBytes, framed, y * rowBytes, rowBytes);
            Array.Copy(framed, (border + height - 1) * rowBytes, framed, (outHeight - 1 - y) * rowBytes, rowBytes);
        }
    }

    /// <summary>Called once per drawn frame, after the last draw: releases the pictures that have not been drawn for a while.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % IdleFramesBeforeRelease != 0)
        {
            return;
        }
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
