namespace HarpoonArena.Game.Scripts.Preferences;

/// <summary>What a run did to its map's records: the records it was measured against and which it beat.</summary>
internal readonly record struct RecordOutcome(MapRecord Before, bool NewTime, bool NewLevel, bool FirstClear)
{
    public bool AnyNew => NewTime || NewLevel || FirstClear;

    /// <summary>"New record!" is shown for a better time or level.</summary>
    public bool IsNewRecord => NewTime || NewLevel;
}
