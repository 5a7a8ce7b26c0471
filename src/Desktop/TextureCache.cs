using HarpoonArena.Engine.Graphics;
using Microsoft.Xna.Framework.Graphics;

namespace HarpoonArena.Desktop;

/// <summary>
/// One texture per picture, made the first time it is drawn. Scenes may make fresh pictures each time
/// they load, so a texture not drawn for a while is released (and made again if it shows up later).
/// </summary>
internal sealed class TextureCache : IDisposable
{
    /// <summary>Frames a texture may stay undrawn before it is released (about ten seconds at 60 frames per second).</summary>
    public const int IdleFramesBeforeRelease = 600;

    private readonly GraphicsDevice device;
    private readonly Dictionary<int, Entry> entries = new();
    private readonly List<int> released = new();
    private long frame;

    private sealed class Entry(Texture2D texture)
    {
        public Texture2D Texture { get; } = texture;

        public long LastUsed { get; set; }
    }

    public TextureCache(GraphicsDevice device)
    {
        this.device = device;
    }

    public Texture2D Get(ImageData image)
    {
        if (!entries.TryGetValue(image.Id, out var entry))
        {
            var texture = new Texture2D(device, image.Width, image.Height, false, SurfaceFormat.Color) { Name = image.Name };
            texture.SetData(Premultiplied.Pixels(image.Rgba));
            entry = new Entry(texture);
            entries.Add(image.Id, entry);
        }
        entry.LastUsed = frame;
        return entry.Texture;
    }

    /// <summary>Called once per drawn frame: releases the textures that have not been drawn for a while.</summary>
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
            entry!.Texture.Dispose();
        }
        released.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
        {
            entry.Texture.Dispose();
        }
        entries.Clear();
    }
}
