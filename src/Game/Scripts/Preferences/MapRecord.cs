namespace HarpoonArena.Game.Scripts.Preferences;

/// <summary>A map's records: 0 seconds and level 0 before it was first played.</summary>
internal readonly record struct MapRecord(int BestSeconds, int BestLevel, bool Cleared)
{
    public bool Played => BestSeconds > 0 || BestLevel > 0 || Cleared;
}
