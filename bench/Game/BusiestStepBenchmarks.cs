using BenchmarkDotNet.Attributes;

namespace HarpoonArena.Bench.Game;

/// <summary>
/// One fixed step of the busiest moment of a run (<see cref="BusiestScene"/>), against the 20 ms a
/// step may take. Every iteration starts again from the freshly built scene and times
/// <see cref="StepsPerIteration"/> steps (2 s of play), so the ten weapons never thin the crowd
/// out of its busiest shape. What a step allocates is the objects the game creates in it (shots,
/// explosions, split enemies, orbs): the runtime's own stepping allocates nothing.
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
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed < WarmTime)
        {
            scene.Build();
            for (int i = 0; i < 5 * StepsPerIteration; i++)
            {
                scene.Step();
            }
        }
    }

    [IterationSetup]
    public void Rebuild() => scene.Build();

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
