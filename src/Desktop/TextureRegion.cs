using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace HarpoonArena.Desktop;

/// <summary>Where a picture is on the GPU: a texture, and the place of the picture's top-left pixel in it.</summary>
internal readonly record struct TextureRegion(Texture2D Texture, Point Offset)
{
    /// <summary>A rectangle of the picture, in the texture's pixels.</summary>
    public Rectangle Source(Rectangle inPicture) =>
        new(inPicture.X + Offset.X, inPicture.Y + Offset.Y, inPicture.Width, inPicture.Height);
}
