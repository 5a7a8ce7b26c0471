using BenchmarkDotNet.Attributes;
using HarpoonArena.Engine.Graphics;

namespace HarpoonArena.Bench.Game;

/// <summary>
/// Gathering a frame's draw list from the busiest scene (<see cref="BusiestScene"/>), as the window
/// does before every draw. The host's own share of a draw frame (batches, texts) is counted by the
/// host itself: --measure-draw prints the bytes a scene frame allocates.
/// </summary>
[MemoryDiagnoser]
public class DrawListBenchmarks
{
    private readonly DrawList list = new();
    private BusiestScene scene = null!;

    [GlobalSetup]
    public void SetUp()
    {
        scene = new BusiestScene();
        scene.Build();
        list.Collect(scene.Runtime.ActiveScene);
    }

    [Benchmark(Description = "Draw list of the busiest scene")]
    public int Collect()
    {
        list.Collect(scene.Runtime.ActiveScene);
        return list.World.Count + list.Ui.Count;
    }
}
