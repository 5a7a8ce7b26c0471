using BenchmarkDotNet.Attributes;
using HarpoonArena.Engine.Physics.Broadphase;
using HarpoonArena.Engine.Physics.Contacts;

namespace HarpoonArena.Bench.Physics;

/// <summary>One contact pass (broadphase, exact tests, begin/stay/end) over a moving crowd, grid against all pairs.</summary>
[MemoryDiagnoser]
public class ContactPassBenchmarks
{
    private ContactBenchScene scene = null!;
    private ContactPass gridPass = null!;
    private ContactPass allPairsPass = null!;
    private readonly ContactEventList events = new();

    [Params(250, 1000, 4000)]
    public int Colliders { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        scene = new ContactBenchScene(Colliders, seed: 1);
        gridPass = new ContactPass(new GridBroadphase());
        allPairsPass = new ContactPass(new AllPairsBroadphase());
        // Walk every frame once so the buffers reach their steady size before timing.
        for (int i = 0; i < 2 * ContactBenchScene.FrameCount; i++)
        {
            Run(gridPass);
            Run(allPairsPass);
        }
    }

    [Benchmark(Baseline = true)]
    public int AllPairs() => Run(allPairsPass);

    [Benchmark]
    public int Grid() => Run(gridPass);

    private int Run(ContactPass pass)
    {
        scene.Advance();
        events.Clear();
        pass.Run(scene.Proxies, scene.Shapes, scene.Layers, events);
        return events.Count;
    }
}
