using System.Text.Json.Serialization;

namespace HarpoonArena.Lab;

/// <summary>
/// The summary of one map with one loadout: how many runs, how many cleared (with a 95 % interval),
/// the quartiles of survival and of the level reached, the diamonds a run brings, the share of
/// kills by weapon, the lost runs by the minute they ended in and what took their last heart; and,
/// for a loadout other than none, how much longer the same seeds lasted with it than with none.
/// </summary>
internal sealed record SummaryEntry(
    [property: JsonPropertyName("map")] int Map,
    [property: JsonPropertyName("loadout")] LoadoutLevels Loadout,
    [property: JsonPropertyName("runs")] int Runs,
    [property: JsonPropertyName("cleared")] int Cleared,
    [property: JsonPropertyName("clearedShare")] double ClearedShare,
    [property: JsonPropertyName("clearedShareInterval95")] double[] ClearedShareInterval,
    [property: JsonPropertyName("survivalQuartiles")] double[] SurvivalQuartiles,
    [property: JsonPropertyName("levelQuartiles")] double[] LevelQuartiles,
    [property: JsonPropertyName("diamondsPerRun")] double DiamondsPerRun,
    [property: JsonPropertyName("killShareByWeapon")] SortedDictionary<string, double> KillShareByWeapon,
    [property: JsonPropertyName("deathsByMinute")] int[] DeathsByMinute,
    [property: JsonPropertyName("causesOfDeath")] SortedDictionary<string, int> CausesOfDeath,
    [property: JsonPropertyName("survivalGainOverNone")] double? SurvivalGainOverNone);
