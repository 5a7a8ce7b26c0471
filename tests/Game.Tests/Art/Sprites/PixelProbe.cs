/*
 * Turns sprite coordinates into offsets in the image's RGBA bytes, for single channels and for
 * alpha totals.
 */
using HarpoonArena.Engine.Graphics;

namespace HarpoonArena.Game.Tests.Art.Sprites;

/// <summary>Reads a sprite's pixels inside its own rectangle, x and y from the rectangle's top left.</summary>
internal static class PixelProbe
{
    public static byte Alpha(Sprite sprite, int x, int y) => Channel(sprite, x, y, 3);

    /// <summary>
    /// Channels 0 to 3 are red, green, blue and alpha. Coordinates must stay inside the rectangle,
    /// as a larger x would read the neighbouring frame of a sheet.
    /// </summary>
    public static byte Channel(Sprite sprite, int x, int y, int channel) =>
        sprite.Image.Rgba[((sprite.Rect.Y + y) * sprite.Image.Width + sprite.Rect.X + x) * 4 + channel];

    /// <summary>
    /// An opaque pixel adds 255, and an empty area gives 0.
    /// </summary>
    public static long AlphaSum(Sprite sprite, int x0, int y0, int width, int height)
    {
        long sum = 0;
        for (int y = y0; y < y0 + height; y++)
        {
            for (int x = x0; x < x0 + width; x++)
            {
                sum += Alpha(sprite, x, y);
            }
        }
        return sum;
    }

    public static long AlphaSum(Sprite sprite) => AlphaSum(sprite, 0, 0, sprite.Rect.Width, sprite.Rect.Height);
}
