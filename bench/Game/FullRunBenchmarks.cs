using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using HarpoonArena.Game.Simulation;

namespace HarpoonArena.Bench.Game;

/// <summary>
/// A whole 25-minute run on map 6 played headless by the built-in player, as <c>--simulate 1500
/// --autoplay</c> plays it: the runtime and its pictures made, the scene loaded, then every fixed
/// step until the run ends. One run per operation; the budget is 1.5 s (1000 times faster than play).
/// The pilot cannot lose here, so every run is the whole 25 minutes whatever the built-in player
/// manages. The first run of the process also pays for compiling the game's code; the iterations
/// after it show the run itself.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 3)]
public class FullRunBenchmarks
{
    public const int Map = 6;
    public const double Seconds = 1500;

    [Benchmark(Description = "Full run, map 6, built-in player")]
    public SimulationReport FullRun() => RunSimulator.Run(Map, seed: 1, Seconds, autoplay: true, pilotCannotLose: true);
}
