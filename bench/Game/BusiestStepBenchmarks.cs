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

    private BusiestScene scene = null!;

    [GlobalSetup]
    public void SetUp() => scene = new BusiestScene();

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
