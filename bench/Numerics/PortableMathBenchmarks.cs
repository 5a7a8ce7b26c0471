/*
 * Times sine-cosine, sine and arctangent from MathF and from PortableMath. SetUp fills the shared
 * arrays before timing and the benchmarks only read them, so both sides of a pair see identical
 * input. Each benchmark returns the sum of its results, which keeps the calls from being optimised
 * away. Ratios are all against Library SinCos, so compare the Sin and Atan2 pairs by their times.
 */
using BenchmarkDotNet.Attributes;
using HarpoonArena.Engine.Numerics;

namespace HarpoonArena.Bench.Numerics;

/// <summary>
/// The portable functions against the platform's, side by side over the same 4096 arguments: the
/// angles a step turns by (a few turns either way) and arena offsets for the arctangent.
/// </summary>
[MemoryDiagnoser]
public class PortableMathBenchmarks
{
    private const int Count = 4096;
    private readonly float[] angles = new float[Count];
    private readonly float[] ys = new float[Count];
    private readonly float[] xs = new float[Count];

    [GlobalSetup]
    public void SetUp()
    {
        // The fixed seed repeats the same arguments in every process, so runs stay comparable.
        var random = new Random(1);
        for (int i = 0; i < Count; i++)
        {
            // Degrees from -720 up to 720, turned into radians: a draw of 0.75 gives 360 degrees,
            // about 6.283.
            angles[i] = (random.NextSingle() * 1440f - 720f) * (MathF.PI / 180f);
            // Both offsets span -20 to 20, so the arctangent meets all four quadrants.
            ys[i] = random.NextSingle() * 40f - 20f;
            xs[i] = random.NextSingle() * 40f - 20f;
        }
    }

    [Benchmark(Baseline = true, Description = "Library SinCos")]
    public float LibrarySinCos()
    {
        float sum = 0;
        foreach (float a in angles)
        {
            (float s, float c) = MathF.SinCos(a);
            sum += s + c;
        }
        return sum;
    }

    [Benchmark(Description = "Portable SinCos")]
    public float PortableSinCos()
    {
        float sum = 0;
        foreach (float a in angles)
        {
            (float s, float c) = PortableMath.SinCos(a);
            sum += s + c;
        }
        return sum;
    }

    [Benchmark(Description = "Library Sin")]
    public float LibrarySin()
    {
        float sum = 0;
        foreach (float a in angles)
        {
            sum += MathF.Sin(a);
        }
        return sum;
    }

    [Benchmark(Description = "Portable Sin")]
    public float PortableSin()
    {
        float sum = 0;
        foreach (float a in angles)
        {
            sum += PortableMath.Sin(a);
        }
        return sum;
    }

    [Benchmark(Description = "Library Atan2")]
    public float LibraryAtan2()
    {
        float sum = 0;
        for (int i = 0; i < Count; i++)
        {
            sum += MathF.Atan2(ys[i], xs[i]);
        }
        return sum;
    }

    [Benchmark(Description = "Portable Atan2")]
    public float PortableAtan2()
    {
        float sum = 0;
        for (int i = 0; i < Count; i++)
        {
            // The y offset goes first, as in MathF.Atan2.
            sum += PortableMath.Atan2(ys[i], xs[i]);
        }
        return sum;
    }
}
