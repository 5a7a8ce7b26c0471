using SkiaSharp;

namespace HarpoonArena.Game.Art.Maps;

/// <summary>
/// Where things lie in a map picture: 1520 × 720 pixels at 72 pixels per world unit, the view
/// centre (0, 0) in the middle, the arena x in [-6, 6], y in [-4, 4.5] and the floor at y = -4.
/// </summary>
internal static class MapFrame
{
    public const int Width = 1520;
    public const int Height = 720;
    public const float PixelsPerUnit = 72f;

    public const float ArenaLeft = -6f;
    public const float ArenaRight = 6f;
    public const float ArenaBottom = -4f;
    public const float ArenaTop = 4.5f;

    /// <summary>Picture column of a world x.</summary>
    public static float PixelX(float worldX) => Width / 2f + worldX * PixelsPerUnit;

    /// <summary>Picture row (from the top) of a world y.</summary>
    public static float PixelY(float worldY) => Height / 2f - worldY * PixelsPerUnit;

    /// <summary>The row of the arena floor; every landscape puts its ground line here.</summary>
    public static float GroundY => PixelY(ArenaBottom);

    public static SKRect Bounds => new(0, 0, Width, Height);

    /// <summary>The arena in picture pixels.</summary>
    public static SKRect Arena => new(PixelX(ArenaLeft), PixelY(ArenaTop), PixelX(ArenaRight), PixelY(ArenaBottom));
}
