using System.Numerics;
using HarpoonArena.Engine.Core;

namespace HarpoonArena.Engine.Ui;

/// <summary>
/// A screen-space layer of user interface. Canvases are laid out for a 1520 × 720 (19:9) screen and
/// fitted, whole and centred, into the main camera's viewport: on a viewport of another shape the
/// spare room is left at the sides or above and below.
/// Higher <see cref="SortOrder"/> draws on top and receives pointer events first.
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1520f;
    public const float ReferenceHeight = 720f;

    public int SortOrder { get; set; }

    /// <summary>Maps a screen pixel to canvas units for a viewport (pixels from the top-left).</summary>
    public static Vector2 ScreenToCanvas(Vector2 screen, (float X, float Y, float Width, float Height) viewport)
    {
        float k = PixelsPerUnit(viewport);
        if (k <= 0)
        {
            return Vector2.Zero;
        }
        var centre = new Vector2(viewport.X + viewport.Width / 2f, viewport.Y + viewport.Height / 2f);
        return new Vector2((screen.X - centre.X) / k, (centre.Y - screen.Y) / k);
    }

    /// <summary>Maps a canvas point to a screen pixel for a viewport.</summary>
    public static Vector2 CanvasToScreen(Vector2 canvas, (float X, float Y, float Width, float Height) viewport)
    {
        float k = PixelsPerUnit(viewport);
        var centre = new Vector2(viewport.X + viewport.Width / 2f, viewport.Y + viewport.Height / 2f);
        return new Vector2(centre.X + canvas.X * k, centre.Y - canvas.Y * k);
    }

    /// <summary>Screen pixels per canvas unit: the largest scale at which the whole canvas fits the viewport.</summary>
    public static float PixelsPerUnit((float X, float Y, float Width, float Height) viewport) =>
        MathF.Min(viewport.Width / ReferenceWidth, viewport.Height / ReferenceHeight);
}
