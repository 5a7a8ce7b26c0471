using System.Text.Json.Serialization;

namespace HarpoonArena.Lab;

/// <summary>
/// One line of runs.jsonl: which run it was, every game field of the simulation's report (the state
/// hash included; the measured timings are left out, so the same run gives the same line wherever it
/// ran), and what a balance study asks of a run besides: what ended it, when each weapon came, how
/// the run went every half minute and when each wave began.
/// </summary>
internal sealed record LabRun(
    [property: JsonPropertyName("map")] int Map,
    [property: JsonPropertyName("seed")] long Seed,
    [property: JsonPropertyName("loadout")] LoadoutLevels Loadout,
    [property: JsonPropertyName("outcome")] string Outcome,
    [property: JsonPropertyName("gameTime")] double GameTime,
    [property: JsonPropertyName("playerLevel")] int PlayerLevel,
    [property: JsonPropertyName("hitPoints")] int HitPoints,
    [property: JsonPropertyName("enemiesDestroyed")] IReadOnlyDictionary<string, int> EnemiesDestroyed,
    [property: JsonPropertyName("mostEnemiesAlive")] int MostEnemiesAlive,
    [property: JsonPropertyName("weaponsOwned")] IReadOnlyList<string> WeaponsOwned,
    [property: JsonPropertyName("diamonds")] int Diamonds,
    [property: JsonPropertyName("fixedSteps")] long FixedSteps,
    [property: JsonPropertyName("stateHash")] string StateHash,
    [property: JsonPropertyName("killsByWeapon")] IReadOnlyDictionary<string, int> KillsByWeapon,
    [property: JsonPropertyName("causeOfDeath")] string? CauseOfDeath,
    [property: JsonPropertyName("weaponsTaken")] IReadOnlyList<WeaponTaken> WeaponsTaken,
    [property: JsonPropertyName("waveStarts")] IReadOnlyList<WaveStart> WaveStarts,
    [property: JsonPropertyName("timeline")] IReadOnlyList<TimelineSample> Timeline)
{
    [JsonIgnore]
    public RunKey Key => new(Map, Seed, Loadout.Levels);

    [JsonIgnore]
    public bool Cleared => Outcome == "cleared";

    [JsonIgnore]
    public bool Lost => Outcome == "gameover";
}
