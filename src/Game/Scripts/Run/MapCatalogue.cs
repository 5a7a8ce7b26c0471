namespace HarpoonArena.Game.Scripts.Run;

/// <summary>The maps' pictures and music, and each map's music volume.</summary>
internal static class MapCatalogue
{
    public const int MapCount = 6;

    public static readonly string[] PicturePaths =
    {
        "Images/Maps/Perú",
        "Images/Maps/Rusia",
        "Images/Maps/Abu Simbel 3",
        "Images/Maps/Japon",
        "Images/Maps/Templo cielo",
        "Images/Maps/Estatua libertad",
    };

    public static readonly string[] MusicPaths =
    {
        "Sound/The Peruvian Dance",
        "Sound/Sad Russian Waltz MP3",
        "Sound/Ancient Temple",
        "Sound/japan_koto_01",
        "Sound/Chinese tiger",
        "Sound/Unstoppable_driver",
    };

    /// <summary>The music volume a map sets, or none where the source keeps its own.</summary>
    public static float? MusicVolume(int map) => map switch
    {
        0 => 0.5f,
        2 or 3 => 0.8f,
        4 or 5 => 0.7f,
        _ => null,
    };
}
