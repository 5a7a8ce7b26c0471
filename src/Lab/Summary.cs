/*
 * Condenses finished runs into figures per map and loadout and serialises them as indented JSON.
 * Of first indexes how long each seed lasted under None, then groups the runs and hands each group
 * to Entry with that index, so a loadout is compared seed by seed.
 */
using System.Text.Json;
using HarpoonArena.Game.Replays;

namespace HarpoonArena.Lab;

/// <summary>summary.json: one <see cref="SummaryEntry"/> per map × loadout, in the order the runs come.</summary>
internal static class Summary
{
    public const string FileName = "summary.json";

    public static readonly JsonSerializerOptions Json = new() { WriteIndented = true };

    public static readonly LoadoutLevels None = LoadoutLevels.Of(default(ShopLevels));

    public static IReadOnlyList<SummaryEntry> Of(IReadOnlyList<LabRun> runs)
    {
        // ToDictionary throws on a repeated key, so the input may hold just one None run per map
        // and seed.
        var survivalBySeed = runs.Where(r => r.Loadout == None).ToDictionary(r => (r.Map, r.Seed), r => r.GameTime);
        return runs.GroupBy(r => (r.Map, r.Loadout)).Select(group => Entry(group.Key.Map, group.Key.Loadout, group.ToList(), survivalBySeed)).ToList();
    }

    public static string ToJson(IReadOnlyList<SummaryEntry> entries) => JsonSerializer.Serialize(entries, Json) + "\n";

    /// <summary>The minute of game time a run ended in, or the last minute of a run past the waves.</summary>
    public static int MinuteOf(double gameTime) => (int)(gameTime / 60);

    private static SummaryEntry Entry(int map, LoadoutLevels loadout, List<LabRun> runs, Dictionary<(int, long), double> survivalBySeed)
    {
        int cleared = runs.Count(r => r.Cleared);
        var lost = runs.Where(r => r.Lost).ToList();
        // One slot per minute up to the last loss: a loss at 125 s lands in index 2 and needs
        // three slots. No losses give an empty array.
        var deaths = new int[lost.Count == 0 ? 0 : lost.Max(r => MinuteOf(r.GameTime)) + 1];
        foreach (var run in lost)
        {
            deaths[MinuteOf(run.GameTime)]++;
        }
        var causes = new SortedDictionary<string, int>(StringComparer.Ordinal);
        foreach (var run in lost)
        {
            string cause = run.CauseOfDeath ?? "unknown";
            causes[cause] = causes.GetValueOrDefault(cause) + 1;
        }
        var kills = new SortedDictionary<string, double>(StringComparer.Ordinal);
        double allKills = runs.Sum(r => r.KillsByWeapon.Values.Sum());
        foreach (var (weapon, n) in runs.SelectMany(r => r.KillsByWeapon))
        {
            kills[weapon] = kills.GetValueOrDefault(weapon) + n;
        }
        // Loops over a copy of the keys, since writing to the dictionary would invalidate its
        // enumerator.
        foreach (var weapon in kills.Keys.ToList())
        {
            // Without the zero check 0 / 0 would give NaN, which the serialiser refuses by
            // default.
            kills[weapon] = allKills == 0 ? 0 : Statistics.Round(kills[weapon] / allKills);
        }
        var paired = runs.Where(r => survivalBySeed.ContainsKey((r.Map, r.Seed))).ToList();
        // Mean of the differences per seed: 300 s against 240 s and 200 s against 220 s give (60 -
        // 20) / 2 = 20. Null for None itself, or when no seed has a None run.
        double? gain = loadout == None || paired.Count == 0
            ? null
            : Math.Round(paired.Average(r => r.GameTime - survivalBySeed[(r.Map, r.Seed)]), 2);
        return new SummaryEntry(
            map, loadout, runs.Count, cleared, Statistics.Round((double)cleared / runs.Count), Statistics.WilsonInterval(cleared, runs.Count),
            Statistics.Quartiles(runs.Select(r => r.GameTime)), Statistics.Quartiles(runs.Select(r => (double)r.PlayerLevel)),
            Math.Round(runs.Average(r => r.Diamonds), 2), kills, deaths, causes, gain);
    }
}
