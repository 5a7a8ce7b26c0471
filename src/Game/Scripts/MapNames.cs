namespace HarpoonArena.Game.Scripts;

/// <summary>Each map's landmark, English and Spanish side by side.</summary>
internal static class MapNames
{
    private static readonly string[] English =
    {
        "Machu Picchu", "Saint Basil's, Moscow", "Abu Simbel", "Mount Fuji", "Temple of Heaven", "Statue of Liberty",
    };

    private static readonly string[] Spanish =
    {
        "Machu Picchu", "San Basilio, Moscú", "Abu Simbel", "Monte Fuji", "Templo del Cielo", "Estatua de la Libertad",
    };

    public static int Count => English.Length;

    public static string Of(int mapIndex, string lang) => (lang == GameLanguageCodes.Spanish ? Spanish : English)[Math.Clamp(mapIndex, 0, English.Length - 1)];
}
