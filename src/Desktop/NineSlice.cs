using Microsoft.Xna.Framework;

namespace HarpoonArena.Desktop;

/// <summary>
/// Cuts a sprite into nine pieces for a panel: the corners keep their size, the edges stretch along
/// one axis and the middle along both. A border larger than half the sprite or half the panel is
/// shrunk to fit, so the corners never overlap and the pieces always cover the whole panel.
/// </summary>
internal static class NineSlice
{
    public const int PieceCount = 9;

    /// <summary>Fills <paramref name="pieces"/> with the non-empty pieces and returns how many there are.</summary>
    /// <param name="source">The sprite's rectangle in its image.</param>
    /// <param name="border">The border in sprite pixels.</param>
    /// <param name="destination">The panel on screen.</param>
    /// <param name="screenBorder">The border on screen, in pixels.</param>
    public static int Layout(Rectangle source, int border, ScreenRect destination, float screenBorder, Span<(Rectangle Source, ScreenRect Destination)> pieces)
    {
        // At least one source pixel stays in the middle, so the edges and the middle always have something to stretch.
        int b = Math.Clamp(border, 0, (Math.Min(source.Width, source.Height) - 1) / 2);
        float bx = Math.Clamp(screenBorder, 0f, destination.Width / 2f);
        float by = Math.Clamp(screenBorder, 0f, destination.Height / 2f);
        Span<int> sx = [source.X, source.X + b, source.Right - b, source.Right];
        Span<int> sy = [source.Y, source.Y + b, source.Bottom - b, source.Bottom];
        Span<float> dx = [destination.X, destination.X + bx, destination.Right - bx, destination.Right];
        Span<float> dy = [destination.Y, destination.Y + by, destination.Bottom - by, destination.Bottom];
        int count = 0;
        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 3; column++)
            {
                int sw = sx[column + 1] - sx[column];
                int sh = sy[row + 1] - sy[row];
                float dw = dx[column + 1] - dx[column];
                float dh = dy[row + 1] - dy[row];
                if (sw <= 0 || sh <= 0 || dw <= 0 || dh <= 0)
                {
                    continue;
                }
                pieces[count++] = (new Rectangle(sx[column], sy[row], sw, sh), new ScreenRect(dx[column], dy[row], dw, dh));
            }
        }
        return count;
    }
}
