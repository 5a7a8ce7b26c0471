using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace HarpoonArena.Desktop;

/// <summary>
/// Where the view's picture is mirrored into the bars around a viewport: one copy beside each
/// side that has a bar, flipped so it meets the view edge to edge and the scene seems to go on.
/// </summary>
internal static class BarsLayout
{
    public static IReadOnlyList<(Rectangle Destination, SpriteEffects Flip)> MirroredCopies(PixelArea area, int screenWidth, int screenHeight)
    {
        var copies = new List<(Rectangle, SpriteEffects)>(2);
        if (area.IsEmpty)
        {
            return copies;
        }
        if (area.X > 0)
        {
            copies.Add((new Rectangle(area.X - area.Width, area.Y, area.Width, area.Height), SpriteEffects.FlipHorizontally));
        }
        if (area.X + area.Width < screenWidth)
        {
            copies.Add((new Rectangle(area.X + area.Width, area.Y, area.Width, area.Height), SpriteEffects.FlipHorizontally));
        }
        if (area.Y > 0)
        {
            copies.Add((new Rectangle(area.X, area.Y - area.Height, area.Width, area.Height), SpriteEffects.FlipVertically));
        }
        if (area.Y + area.Height < screenHeight)
        {
            copies.Add((new Rectangle(area.X, area.Y + area.Height, area.Width, area.Height), SpriteEffects.FlipVertically));
        }
        return copies;
    }
}
