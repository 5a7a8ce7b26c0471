using System.Text.Json.Serialization;

namespace HarpoonArena.Game.Simulation;

/// <summary>
/// The one JSON object a headless simulation prints. The wall clock covers everything (start-up and
/// steps); the load is the start-up alone, and the collections are those of the garbage collector
/// (youngest generation, which every collection includes) and the bytes allocated while the steps ran.
/// The state hash is a fingerprint of the final state (<see cref="RunStateHash"/>): two reports of the
/// same seed and input have the same game fields and the same hash, whatever the measured ones say.
/// A replay's report also says whether its run ended in the state its file kept (absent from a new run's).
/// </summary>
internal sealed record SimulationReport(
    [property: JsonPropertyName("map")] int Map,
    [property: JsonPropertyName("seed")] long Seed,
    [property: JsonPropertyName("autoplay")] bool Autoplay,
    [property: JsonPropertyName("outcome")] string Outcome,
    [property: JsonPropertyName("gameTime")] double GameTime,
    [property: JsonPropertyName("playerLevel")] int PlayerLevel,
    [property: JsonPropertyName("hitPoints")] int HitPoints,
    [property: JsonPropertyName("enemiesDestroyed")] IReadOnlyDictionary<string, int> EnemiesDestroyed,
    [property: JsonPropertyName("mostEnemiesAlive")] int MostEnemiesAlive,
    [property: JsonPropertyName("weaponsOwned")] IReadOnlyList<string> WeaponsOwned,
    [property: JsonPropertyName("diamonds")] int Diamonds,
    [property: JsonPropertyName("fixedSteps")] long FixedSteps,
    [property: JsonPropertyName("wallClockSeconds")] double WallClockSeconds,
    [property: JsonPropertyName("stepsPerSecond")] double StepsPerSecond,
    [property: JsonPropertyName("loadSeconds")] double LoadSeconds,
    [property: JsonPropertyName("stepsPerSecondAfterLoad")] double StepsPerSecondAfterLoad,
    [property: JsonPropertyName("collectionsDuringRun")] int CollectionsDuringRun,
    [property: JsonPropertyName("bytesAllocatedDuringRun")] long BytesAllocatedDuringRun,
    [property: JsonPropertyName("stateHash")] string StateHash,
    [property: JsonPropertyName("killsByWeapon")] IReadOnlyDictionary<string, int> KillsByWeapon,
    [property: JsonPropertyName("verified"), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] bool? Verified = null);
