using BenchmarkDotNet.Attributes;
using HarpoonArena.Engine.Audio;
using HarpoonArena.Game.Audio;

namespace HarpoonArena.Bench.Audio;

/// <summary>
/// Start-up cost of the music: each loop is rendered once per process, on first use, and should
/// take no more than about 0.3 s on one core.
/// </summary>
[MemoryDiagnoser]
public class MusicRenderBenchmarks
{
    public static IEnumerable<string> Paths => SoundLibrary.MusicPaths;

    [ParamsSource(nameof(Paths))]
    public string Path { get; set; } = "";

    [Benchmark]
    public AudioClip RenderTrack() => SoundLibrary.RenderMusic(Path);
}
