using System.Numerics;

namespace HarpoonArena.Engine.Graphics;

/// <summary>
/// A sprite: a rectangle of an image with a pivot, shown at <see cref="PixelsPerUnit"/> pixels
/// per world unit (100 throughout the game). Immutable, so templates and copies share it.
/// </summary>
public sealed class Sprite
{
    public const float DefaultPixelsPerUnit = 100f;

    public Sprite(string name, ImageData image, PixelRect rect, Vector2? pivot = null, float pixelsPerUnit = DefaultPixelsPerUnit)
    {
        if (rect.X < 0 || rect.Y < 0 || rect.Width <= 0 || rect.Height <= 0 ||
            rect.X + rect.Width > image.Width || rect.Y + rect.Height > image.Height)
        {
            throw new ArgumentOutOfRangeException(nameof(rect), $"Sprite '{name}' rectangle {rect} lies outside its {image.Width}x{image.Height} image.");
        }
        Name = name;
        Image = image;
        Rect = rect;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        PixelsPerUnit = pixelsPerUnit;
    }

    /// <summary>A sprite covering a whole image.</summary>
    public static Sprite Whole(ImageData image, Vector2? pivot = null) =>
        new(image.Name, image, new PixelRect(0, 0, image.Width, image.Height), pivot);

    public string Name { get; }

    public ImageData Image { get; }

    public PixelRect Rect { get; }

    /// <summary>The pivot in the rectangle, (0, 0) lower left to (1, 1) upper right.</summary>
    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    /// <summary>The sprite's extent in world units at scale 1.</summary>
    public Vector2 Size => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);
}
