/*
 * Times two broadphases on one shared scene and one shared pair list. Every call to Run first
 * advances the scene, so both timings carry the same cost of copying a frame.
 */
using BenchmarkDotNet.Attributes;
using HarpoonArena.Engine.Physics.Broadphase;

namespace HarpoonArena.Bench.Physics;

/// <summary>The broadphase alone over the same moving crowd: grid against all pairs.</summary>
[MemoryDiagnoser]
public class BroadphaseBenchmarks
{
    private ContactBenchScene scene = null!;
    private readonly GridBroadphase grid = new();
    private readonly AllPairsBroadphase allPairs = new();
    private readonly PairList pairs = new();

    [Params(250, 1000, 4000)]
    public int Colliders { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        scene = new ContactBenchScene(Colliders, seed: 1);
        // Two advances a round make 128 steps, over twice the scene's 62-step walk, so first-call
        // costs fall before the timing.
        for (int i = 0; i < 2 * ContactBenchScene.FrameCount; i++)
        {
            Run(grid);
            Run(allPairs);
        }
    }

    [Benchmark(Baseline = true)]
    public int AllPairs() => Run(allPairs);

    [Benchmark]
    public int Grid() => Run(grid);

    private int Run(IBroadphase broadphase)
    {
        scene.Advance();
        broadphase.FindPairs(scene.Proxies, scene.Layers, pairs);
        return pairs.Count;
    }
}
