using HarpoonArena.Engine.Settings;
using HarpoonArena.Game.Scripts.Daily;

namespace HarpoonArena.Game.Scripts.Preferences;

/// <summary>
/// The best of each day's daily run, in the player's store under keys of their own
/// ("Daily.YYYY-MM-DD.Time", ".Level", ".Diamonds"): the longest time survived, the highest level
/// and the most diamonds collected in one run that day. The diamonds are a figure only: a daily run
/// pays none into the shop. Like the map records they only rise, and a stored value out of range
/// is read as the nearest valid one.
/// </summary>
internal static class DailyRecords
{
    /// <summary>More diamonds than a run can collect.</summary>
    public const int MaxDiamonds = 1_000_000;

    public static MapRecord Of(ISettingsStore store, DateOnly day) =>
        new(Read(store, Key(day, "Time"), RunRecords.MaxSeconds), Read(store, Key(day, "Level"), Player.MaxLevel), false);

    public static int DiamondsOf(ISettingsStore store, DateOnly day) => Read(store, Key(day, "Diamonds"), MaxDiamonds);

    /// <summary>Keeps the run's figures where they beat the day's best, in one save; says which did, as a map's records would.</summary>
    public static RecordOutcome Submit(ISettingsStore store, DateOnly day, float secondsSurvived, int level, int diamonds)
    {
        var before = Of(store, day);
        int beforeDiamonds = DiamondsOf(store, day);
        int seconds = Math.Clamp((int)secondsSurvived, 0, RunRecords.MaxSeconds);
        level = Math.Clamp(level, 0, Player.MaxLevel);
        diamonds = Math.Clamp(diamonds, 0, MaxDiamonds);
        var outcome = new RecordOutcome(before, seconds > before.BestSeconds, level > before.BestLevel, false);
        if (!outcome.AnyNew && diamonds <= beforeDiamonds)
        {
            return outcome;
        }
        store.SetInt(Key(day, "Time"), Math.Max(seconds, before.BestSeconds));
        store.SetInt(Key(day, "Level"), Math.Max(level, before.BestLevel));
        store.SetInt(Key(day, "Diamonds"), Math.Max(diamonds, beforeDiamonds));
        store.Save();
        return outcome;
    }

    private static string Key(DateOnly day, string figure) => "Daily." + DailyRun.DateText(day) + "." + figure;

    private static int Read(ISettingsStore store, string key, int max) => StoredRange.Clamp(key, store.GetInt(key, 0), 0, max);
}
