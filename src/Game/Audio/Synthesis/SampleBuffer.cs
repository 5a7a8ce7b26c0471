using System.Runtime.CompilerServices;
using System.Numerics;

namespace HarpoonArena.Game.Audio.Synthesis;

/// <summary>Whole-buffer operations of the mixer, vectorised where they run over entire tracks.</summary>
internal static class SampleBuffer
{
    /// <summary>destination[offset + i] += source[i] * gain, clipped to the destination's end.</summary>
    public static void AddScaled(float[] destination, int offset, float[] source, float gain)
    {
        int count = Math.Min(source.Length, destination.Length - offset);
        if (count > 0)
        {
            AddScaled(destination.AsSpan(offset, count), source.AsSpan(0, count), gain);
        }
    }

    /// <summary>destination[i] += source[i] * gain over the shorter of the two.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void AddScaled(Span<float> destination, ReadOnlySpan<float> source, float gain)
    {
        int count = Math.Min(source.Length, destination.Length);
        var dst = destination[..count];
        var src = source[..count];
        int width = Vector<float>.Count;
        int i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var g = new Vector<float>(gain);
            for (; i <= count - width; i += width)
            {
                var d = new Vector<float>(dst.Slice(i, width));
                (d + new Vector<float>(src.Slice(i, width)) * g).CopyTo(dst.Slice(i, width));
            }
        }
        for (; i < count; i++)
        {
            dst[i] += src[i] * gain;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0f;
        foreach (float s in samples)
        {
            peak = Math.Max(peak, Math.Abs(s));
        }
        return peak;
    }

    /// <summary>Scales the buffer so its loudest sample sits at <paramref name="targetPeak"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Normalize(float[] samples, float targetPeak)
    {
        float peak = Peak(samples);
        if (peak <= 0f)
        {
            return;
        }
        float gain = targetPeak / peak;
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] *= gain;
        }
    }

    /// <summary>
    /// A memoryless soft limiter: samples below two thirds of <paramref name="ceiling"/> pass unchanged,
    /// louder ones bend smoothly towards the ceiling and never reach it. Having no memory, it keeps a
    /// seamless loop seamless.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void SoftLimit(float[] samples, float ceiling)
    {
        float knee = ceiling * (2f / 3f);
        float room = ceiling - knee;
        for (int i = 0; i < samples.Length; i++)
        {
            float x = samples[i];
            float size = Math.Abs(x);
            if (size > knee)
            {
                samples[i] = MathF.CopySign(knee + room * MathF.Tanh((size - knee) / room), x);
            }
        }
    }

    /// <summary>Raised-cosine fade-in and fade-out so the first and last samples are silent.</summary>
    public static void FadeEdges(float[] samples, double fadeInSeconds, double fadeOutSeconds)
    {
        int fadeIn = Math.Min(samples.Length / 2, Math.Max(1, Synth.Samples(fadeInSeconds)));
        int fadeOut = Math.Min(samples.Length / 2, Math.Max(1, Synth.Samples(fadeOutSeconds)));
        for (int i = 0; i < fadeIn; i++)
        {
            samples[i] *= (float)(0.5 - 0.5 * Math.Cos(Math.PI * i / fadeIn));
        }
        for (int i = 0; i < fadeOut; i++)
        {
            samples[samples.Length - 1 - i] *= (float)(0.5 - 0.5 * Math.Cos(Math.PI * i / fadeOut));
        }
    }
}
