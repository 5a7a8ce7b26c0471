using System.Numerics;
using HarpoonArena.Engine.Graphics;
using HarpoonArena.Engine.Resources;

namespace HarpoonArena.Game.Art.Maps;

/// <summary>
/// The six map pictures and the menu backdrop, painted in code. Each is 1520 × 720 pixels shown
/// at 72 pixels per unit, so it fills the 21.1 × 10 unit view centred on the origin, with the
/// arena floor on its ground line and the arena itself calmed for readability.
/// </summary>
internal static class MapPictures
{
    /// <summary>Resource paths of the map pictures, in map order 0..5.</summary>
    public static readonly string[] Paths =
    [
        "Images/Maps/Perú",
        "Images/Maps/Rusia",
        "Images/Maps/Abu Simbel 3",
        "Images/Maps/Japon",
        "Images/Maps/Templo cielo",
        "Images/Maps/Estatua libertad",
    ];

    public const string MenuBackgroundPath = "Images/Menu/Background";

    /// <summary>The recipes behind <see cref="Paths"/>, in the same order.</summary>
    internal static readonly Landscape[] Landscapes =
    [
        PeruPicture.Landscape,
        RussiaPicture.Landscape,
        AbuSimbelPicture.Landscape,
        JapanPicture.Landscape,
        SkyTemplePicture.Landscape,
        LibertyPicture.Landscape,
    ];

    public static ImageData Draw(int mapIndex)
    {
        if (mapIndex < 0 || mapIndex >= Landscapes.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(mapIndex), mapIndex, $"There are {Landscapes.Length} maps, numbered 0 to {Landscapes.Length - 1}.");
        }
        return Landscapes[mapIndex].Draw(Paths[mapIndex]);
    }

    public static ImageData DrawMenuBackground() => MenuBackgroundPicture.Landscape.Draw(MenuBackgroundPath);

    /// <summary>Registers every picture as a centred sprite; each is painted when it is first drawn.</summary>
    public static void Register(ResourceRegistry registry)
    {
        for (int i = 0; i < Paths.Length; i++)
        {
            int map = i;
            registry.RegisterSprite(Paths[map], () => Whole(Draw(map)));
        }
        registry.RegisterSprite(MenuBackgroundPath, () => Whole(DrawMenuBackground()));
    }

    private static Sprite Whole(ImageData image) =>
        new(image.Name, image, new PixelRect(0, 0, image.Width, image.Height), new Vector2(0.5f, 0.5f), MapFrame.PixelsPerUnit);
}
