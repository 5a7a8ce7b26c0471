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
/// after it show the run itself. The machine is shared, so the run is read as a ratio against a fixed
/// workload of no game code measured in the same process (<see cref="Reference"/>); 2000 times faster
/// than play is 0.75 s. A run's time swings more than the reference's from one iteration to the next
/// here (by up to half), so a dozen runs are timed after three that settle the compiled code, and
/// their median is shown beside the mean.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 3, iterationCount: 12)]
public class FullRunBenchmarks
{
    public const int Map = 6;
    public const double Seconds = 1500;

    /// <summary>Numbers the reference sorts: the same seeded ones every time.</summary>
    public const int ReferenceCount = 1 << 23;

    private float[] unsorted = null!;
    private float[] sorting = null!;

    [GlobalSetup(Target = nameof(Reference))]
    public void SetUpReference()
    {
        var random = new Random(1);
        unsorted = new float[ReferenceCount];
        sorting = new float[ReferenceCount];
        for (int i = 0; i < unsorted.Length; i++)
        {
            unsorted[i] = random.NextSingle();
        }
    }

    /// <summary>A fixed workload that no change to the game moves: sorting eight million numbers, about as long as a run.</summary>
    [Benchmark(Baseline = true, Description = "Reference: sort 8 M numbers")]
    public float Reference()
    {
        unsorted.CopyTo(sorting, 0);
        Array.Sort(sorting);
        return sorting[sorting.Length / 2];
    }

    [Benchmark(Description = "Full run, map 6, built-in player")]
    public long FullRun() => RunSimulator.Run(Map, seed: 1, Seconds, autoplay: true, pilotCannotLose: true).FixedSteps;
}
