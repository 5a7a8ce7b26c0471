using System.Globalization;
using HarpoonArena.Engine.Core;

namespace HarpoonArena.Game.Scripts.Preferences;

/// <summary>
/// The best run of each map: the longest time survived (whole seconds), the highest level reached and
/// whether the map was ever cleared, stored in plain under keys of their own. Records only rise: a
/// run submits what it did and each record keeps the better of the two. A stored value out of its
/// range (a hand-edited file) is read as the nearest valid one, and logged once.
/// </summary>
internal static class RunRecords
{
    /// <summary>The longest a run can last: far past the 25 minutes, for the last enemies of a cleared map.</summary>
    public const int MaxSeconds = 86400;

    public static MapRecord Of(int mapIndex)
    {
        return new MapRecord(
            StoredRange.ReadInt(TimeKey(mapIndex), 0, 0, MaxSeconds),
            StoredRange.ReadInt(LevelKey(mapIndex), 0, 0, Player.MaxLevel),
            StoredRange.ReadInt(ClearedKey(mapIndex), 0, 0, 1) == 1);
    }

    /// <summary>Keeps the run's figures where they beat the map's records, in one save; says which did.</summary>
    public static RecordOutcome Submit(int mapIndex, float secondsSurvived, int level, bool cleared)
    {
        var before = Of(mapIndex);
        int seconds = Math.Clamp((int)secondsSurvived, 0, MaxSeconds);
        level = Math.Clamp(level, 0, Player.MaxLevel);
        var outcome = new RecordOutcome(before, seconds > before.BestSeconds, level > before.BestLevel, cleared && !before.Cleared);
        if (!outcome.AnyNew)
        {
            return outcome;
        }
        var settings = Runtime.Current.Settings;
        settings.SetInt(TimeKey(mapIndex), Math.Max(seconds, before.BestSeconds));
        settings.SetInt(LevelKey(mapIndex), Math.Max(level, before.BestLevel));
        settings.SetInt(ClearedKey(mapIndex), before.Cleared || cleared ? 1 : 0);
        settings.Save();
        return outcome;
    }

    private static string TimeKey(int mapIndex) => "RecordTime" + Number(mapIndex);

    private static string LevelKey(int mapIndex) => "RecordLevel" + Number(mapIndex);

    private static string ClearedKey(int mapIndex) => "RecordCleared" + Number(mapIndex);

    private static string Number(int mapIndex) => (mapIndex + 1).ToString(CultureInfo.InvariantCulture);
}
