/*
 * Renders each effect named in SoundEffectNames.All through SoundLibrary and returns the summed
 * sample count, so the rendering has a result the benchmark hands back.
 */
using BenchmarkDotNet.Attributes;
using HarpoonArena.Game.Audio;

namespace HarpoonArena.Bench.Audio;

/// <summary>Start-up cost of rendering all nine sound effects.</summary>
[MemoryDiagnoser]
public class SoundEffectRenderBenchmarks
{
    [Benchmark]
    public int RenderAllEffects()
    {
        int samples = 0;
        foreach (string name in SoundEffectNames.All)
        {
            samples += SoundLibrary.RenderEffect(name).Samples.Length;
        }
        return samples;
    }
}
