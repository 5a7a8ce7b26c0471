namespace HarpoonArena.Desktop;

/// <summary>A whole-pixel rectangle of the back buffer (top-left origin): where a camera draws.</summary>
internal readonly record struct PixelArea(int X, int Y, int Width, int Height)
{
    public bool IsEmpty => Width <= 0 || Height <= 0;

    /// <summary>Rounds a viewport's edges to pixels and keeps it inside the screen.</summary>
    public static PixelArea Round((float X, float Y, float Width, float Height) viewport, int screenWidth, int screenHeight)
    {
        int left = Math.Clamp((int)MathF.Round(viewport.X), 0, screenWidth);
        int top = Math.Clamp((int)MathF.Round(viewport.Y), 0, screenHeight);
        int right = Math.Clamp((int)MathF.Round(viewport.X + viewport.Width), left, screenWidth);
        int bottom = Math.Clamp((int)MathF.Round(viewport.Y + viewport.Height), top, screenHeight);
        return new PixelArea(left, top, right - left, bottom - top);
    }
}
