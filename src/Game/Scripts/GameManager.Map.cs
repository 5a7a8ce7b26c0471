/*
 * Builds the level table by pairing picture and song paths on map index, and starts a map's song
 * looping at that map's volume.
 */
namespace HarpoonArena.Game.Scripts;

/// <summary>The map catalogue: each map's picture and music, and its music volume.</summary>
internal sealed partial class GameManager
{
    public static readonly string[] MapPicturePaths =
    {
        "Images/Maps/Perú",
        "Images/Maps/Rusia",
        "Images/Maps/Abu Simbel 3",
        "Images/Maps/Japon",
        "Images/Maps/Templo cielo",
        "Images/Maps/Estatua libertad",
    };

    public static readonly string[] MapMusicPaths =
    {
        "Sound/The Peruvian Dance",
        "Sound/Sad Russian Waltz MP3",
        "Sound/Ancient Temple",
        "Sound/japan_koto_01",
        "Sound/Chinese tiger",
        "Sound/Unstoppable_driver",
    };

    /// <summary>
    /// Both path arrays need at least MaxLevels entries in the same map order; a shorter one makes
    /// the loop throw.
    /// </summary>
    private void LoadLevels()
    {
        Levels = new Level[MaxLevels];
        for (int i = 0; i < MaxLevels; i++)
        {
            Levels[i] = new Level { MapImagePath = MapPicturePaths[i], MapSongPath = MapMusicPaths[i] };
        }
    }

    private void LoadMusic(string path)
    {
        // With music off the clip stays unset, which is how MusicSwitched knows to call this when
        // music is turned on mid-run.
        if (MusicValue != 1 || SourceMusic == null)
        {
            return;
        }
        SourceMusic.Clip = Runtime.Resources.LoadClip(path);
        SourceMusic.Loop = true;
        // The volume follows SelectedMap, not the path; map 1 has no case and keeps the source's
        // current volume.
        switch (SelectedMap)
        {
            case 0:
                SourceMusic.Volume = 0.5f;
                break;
            case 2:
            case 3:
                SourceMusic.Volume = 0.8f;
                break;
            case 4:
            case 5:
                SourceMusic.Volume = 0.7f;
                break;
        }
        SourceMusic.Play();
    }
}
