using Microsoft.Xna.Framework.Graphics;

namespace HarpoonArena.Desktop;

/// <summary>One texture that many pictures share, with the pictures' share of its space still in use.</summary>
internal sealed class AtlasPage(Texture2D texture) : IDisposable
{
    public Texture2D Texture { get; } = texture;

    public ShelfPacker Packer { get; } = new(Math.Min(texture.Width, texture.Height));

    /// <summary>The pictures on the page that have not been released.</summary>
    public int LiveCount { get; set; }

    /// <summary>Pixels (borders included) of the pictures released from the page; that space is not used again.</summary>
    public long ReleasedArea { get; set; }

    public void Dispose() => Texture.Dispose();
}
