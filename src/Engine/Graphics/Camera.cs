using System.Numerics;
using HarpoonArena.Engine.Core;

namespace HarpoonArena.Engine.Graphics;

/// <summary>
/// An orthographic camera at its object's position. <see cref="OrthographicSize"/> is half the view
/// height in world units; the view is as wide as the viewport's pixel aspect allows. The viewport
/// is the part of the screen it draws into (the rest shows bars).
/// </summary>
public sealed class Camera : Component
{
    public float OrthographicSize { get; set; } = 5f;

    public NormalizedRect Viewport { get; set; } = NormalizedRect.Full;

    public Color BackgroundColor { get; set; } = Color.Black;

    /// <summary>
    /// A picture of the view's own shape (the map or the menu backdrop): the host mirrors it,
    /// dimmed, into the bars around the viewport, so a window of another shape shows the scene
    /// going on instead of black. Null leaves the bars black.
    /// </summary>
    public Sprite? BarsPicture { get; set; }

    /// <summary>The share of its brightness the bars picture keeps: clearly outside the play, and lower under a dialog's veil.</summary>
    public float BarsBrightness { get; set; } = OpenBarsBrightness;

    public const float OpenBarsBrightness = 0.5f;

    /// <summary>The viewport in screen pixels: x, y from the top-left corner, width, height.</summary>
    public (float X, float Y, float Width, float Height) PixelViewport(int screenWidth, int screenHeight)
    {
        var v = Viewport;
        float w = v.Width * screenWidth;
        float h = v.Height * screenHeight;
        float x = v.X * screenWidth;
        float y = (1f - v.Y - v.Height) * screenHeight;
        return (x, y, w, h);
    }

    /// <summary>World units per screen pixel inside the viewport.</summary>
    public float WorldUnitsPerPixel(int screenWidth, int screenHeight)
    {
        var (_, _, _, h) = PixelViewport(screenWidth, screenHeight);
        return h <= 0 ? 0 : OrthographicSize * 2f / h;
    }

    /// <summary>The world point under a screen pixel.</summary>
    public Vector2 ScreenToWorld(Vector2 screen, int screenWidth, int screenHeight)
    {
        var (x, y, w, h) = PixelViewport(screenWidth, screenHeight);
        float upp = WorldUnitsPerPixel(screenWidth, screenHeight);
        var center = GameObject.Position;
        return new Vector2(center.X + (screen.X - (x + w / 2f)) * upp, center.Y - (screen.Y - (y + h / 2f)) * upp);
    }
}
