/*
 * Keeps the landmark names in one table, where a map's index is its position, so their order must
 * follow the map order.
 */
namespace HarpoonArena.Game.Scripts;

/// <summary>Each map's landmark, English and Spanish side by side.</summary>
internal static class MapNames
{
    private static readonly LocalizedText[] Landmarks =
    {
        new("Machu Picchu", "Machu Picchu"),
        new("Saint Basil's, Moscow", "San Basilio, Moscú"),
        new("Abu Simbel", "Abu Simbel"),
        new("Mount Fuji", "Monte Fuji"),
        new("Temple of Heaven", "Templo del Cielo"),
        new("Statue of Liberty", "Estatua de la Libertad"),
    };

    public static int Count => Landmarks.Length;

    /// <summary>
    /// Clamped, so -1 gives the first landmark and 9 the sixth instead of throwing.
    /// </summary>
    public static string Of(int mapIndex, GameLanguage language) => Landmarks[Math.Clamp(mapIndex, 0, Landmarks.Length - 1)].In(language);
}
