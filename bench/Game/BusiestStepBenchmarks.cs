using BenchmarkDotNet.Attributes;

namespace HarpoonArena.Bench.Game;

/// <summary>
/// One fixed step of the busiest moment of a run (<see cref="BusiestScene"/>), against the 20 ms a
/// step may take. The scene is built once and played on: the crowd showcase tops its crowd up as
/// the ten weapons thin it, so every step stays the busiest shape. Each iteration times
/// <see cref="StepsPerIteration"/> steps (2 s of play). A step allocates nothing: the runtime's own
/// stepping makes no objects, and the shots, explosions, split enemies and orbs it makes are copies
/// made ahead or destroyed ones filled again.
/// </summary>
[MemoryDiagnoser]
public class BusiestStepBenchmarks
{
    public const int StepsPerIteration = 100;

    /// <summary>
    /// How long the scene is played before any timing: the runtime only optimises code that has run
    /// for a while with no new code compiled meanwhile, and a game step keeps meeting new code for
    /// its first seconds. Measured here, the step's code is settled after about five seconds.
    /// </summary>
    public static readonly TimeSpan WarmTime = TimeSpan.FromSeconds(8);

    private BusiestScene scene = null!;

    [GlobalSetup]
    public void SetUp()
    {
        scene = new BusiestScene();
        scene.Build();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed < WarmTime)
        {
            for (int i = 0; i < StepsPerIteration; i++)
            {
                scene.Step();
            }
        }
    }

    [Benchmark(Description = "Busiest fixed step: 220 enemies, 100 orbs, ten weapons", OperationsPerInvoke = StepsPerIteration)]
    [InvocationCount(1)]
    public void Step()
    {
        for (int i = 0; i < StepsPerIteration; i++)
        {
            scene.Step();
        }
    }
}
