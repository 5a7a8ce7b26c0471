using System.Numerics;
using HarpoonArena.Engine.Graphics;
using SkiaSharp;

namespace HarpoonArena.Game.Art.Sprites;

/// <summary>
/// Sprite sheets: frames of one size drawn into a single image in rows of a given width, then cut
/// back out as sprites in frame order. One image per sheet keeps the host's texture count low.
/// </summary>
internal static class SheetArt
{
    /// <summary>The sheet of <paramref name="count"/> frames, each on its own clipped canvas cell, painted when it is first wanted.</summary>
    public static ImageData Render(string name, int frameWidth, int frameHeight, int count, int columns, Action<SKCanvas, int> drawFrame)
    {
        int rows = (count + columns - 1) / columns;
        int width = frameWidth * Math.Min(columns, count);
        return SkiaImage.OnDemand(name, width, frameHeight * rows, canvas =>
        {
            for (int i = 0; i < count; i++)
            {
                canvas.Save();
                canvas.Translate(i % columns * frameWidth, i / columns * frameHeight);
                canvas.ClipRect(new SKRect(0, 0, frameWidth, frameHeight));
                drawFrame(canvas, i);
                canvas.Restore();
            }
        });
    }

    /// <summary>Cuts frames <paramref name="first"/> … <paramref name="first"/> + <paramref name="count"/> − 1 out of a sheet image.</summary>
    public static IReadOnlyList<Sprite> Cut(string name, ImageData image, int frameWidth, int frameHeight, int columns, int first, int count, Vector2? pivot = null)
    {
        var sprites = new Sprite[count];
        for (int i = 0; i < count; i++)
        {
            int cell = first + i;
            var rect = new PixelRect(cell % columns * frameWidth, cell / columns * frameHeight, frameWidth, frameHeight);
            sprites[i] = new Sprite($"{name} {i}", image, rect, pivot);
        }
        return sprites;
    }

    /// <summary>Renders a whole sheet and cuts every frame of it.</summary>
    public static IReadOnlyList<Sprite> Build(string name, int frameWidth, int frameHeight, int count, int columns, Action<SKCanvas, int> drawFrame, Vector2? pivot = null) =>
        Cut(name, Render(name, frameWidth, frameHeight, count, columns, drawFrame), frameWidth, frameHeight, columns, 0, count, pivot);
}
