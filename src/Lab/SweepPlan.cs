using System.Text.Json.Serialization;
using HarpoonArena.Game.Replays;

namespace HarpoonArena.Lab;

/// <summary>
/// What a sweep plays: every map × loadout × seed, in that order (the order of runs.jsonl), for a
/// stretch of game time each, or one shard of it. A sweep's folder keeps its plan in sweep.json,
/// so a second command on the folder continues the same sweep, and a different one is refused.
/// </summary>
internal sealed record SweepPlan(
    [property: JsonPropertyName("maps")] IReadOnlyList<int> Maps,
    [property: JsonPropertyName("seeds")] IReadOnlyList<long> Seeds,
    [property: JsonPropertyName("loadouts")] IReadOnlyList<LoadoutLevels> Loadouts,
    [property: JsonPropertyName("seconds")] double Seconds,
    [property: JsonPropertyName("shard")] string ShardText)
{
    public const string FileName = "sweep.json";

    [JsonIgnore]
    public Shard Shard => ParseShard(ShardText) ?? Shard.Whole;

    /// <summary>Every run of the whole sweep, whatever the shard, in the sweep's order.</summary>
    public IEnumerable<RunKey> AllRuns() =>
        from map in Maps
        from loadout in Loadouts
        from seed in Seeds
        select new RunKey(map, seed, loadout.Levels);

    /// <summary>The runs this plan's shard plays, in the sweep's order.</summary>
    public IReadOnlyList<RunKey> Runs() => AllRuns().Where((_, i) => Shard.Takes(i)).ToList();

    public SweepPlan WithShard(Shard shard) => this with { ShardText = shard.ToString() };

    /// <summary>Whether two plans are the same sweep (whatever their shards).</summary>
    public bool SameSweepAs(SweepPlan other) =>
        Maps.SequenceEqual(other.Maps) && Seeds.SequenceEqual(other.Seeds) && Loadouts.SequenceEqual(other.Loadouts) && Seconds == other.Seconds;

    public static Shard? ParseShard(string text)
    {
        var parts = text.Split('/');
        if (parts.Length == 2 && int.TryParse(parts[0], System.Globalization.NumberStyles.None, null, out int k)
            && int.TryParse(parts[1], System.Globalization.NumberStyles.None, null, out int n) && n >= 1 && k >= 1 && k <= n)
        {
            return new Shard(k, n);
        }
        return null;
    }

    public static IReadOnlyList<LoadoutLevels> LoadoutsOf(IEnumerable<ShopLevels> levels) => levels.Select(LoadoutLevels.Of).ToList();
}
