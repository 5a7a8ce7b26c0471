namespace HarpoonArena.Game.Scripts;

/// <summary>One map of the catalogue: where its picture and its music are found.</summary>
internal sealed class Level
{
    public string MapImagePath = "";
    public string MapSongPath = "";
}
