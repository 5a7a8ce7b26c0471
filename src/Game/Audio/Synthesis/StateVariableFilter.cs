/*
 * Filters a signal one sample at a time: Set turns cutoff and q into coefficients, and Process
 * combines them with two stored states that carry over between samples. As a mutable struct, a
 * copy advances its own state, so keep one variable per signal.
 */
using System.Runtime.CompilerServices;

namespace HarpoonArena.Game.Audio.Synthesis;

/// <summary>
/// A resonant two-pole filter (trapezoidal state-variable form) giving low, band and high outputs
/// at once; it stays stable while the cutoff is swept every sample.
/// </summary>
internal struct StateVariableFilter
{
    private double a1, a2, a3, k;
    private double ic1, ic2;

    public StateVariableFilter(double cutoffHz, double q)
    {
        a1 = a2 = a3 = k = 0;
        ic1 = ic2 = 0;
        Set(cutoffHz, q);
    }

    public float Low { get; private set; }

    public float Band { get; private set; }

    public float High { get; private set; }

    /// <summary>
    /// Leaves ic1 and ic2 alone, so retuning mid-signal carries on from the current state.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Set(double cutoffHz, double q)
    {
        // The clamp keeps the tangent's argument below π/2, where it diverges; a quarter of the
        // sample rate gives g = 1.
        double g = Math.Tan(Math.PI * Math.Clamp(cutoffHz, 10.0, Synth.SampleRate * 0.45) / Synth.SampleRate);
        k = 1.0 / q;
        a1 = 1.0 / (1.0 + g * (g + k));
        a2 = g * a1;
        a3 = g * a2;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Process(float input)
    {
        double v3 = input - ic2;
        double v1 = a1 * ic1 + a2 * v3;
        double v2 = ic2 + a2 * ic1 + a3 * v3;
        // Updated only after v1 and v2, which both need the old states.
        ic1 = 2.0 * v1 - ic1;
        ic2 = 2.0 * v2 - ic2;
        Low = (float)v2;
        Band = (float)v1;
        High = (float)(input - k * v1 - v2);
    }

    /// <summary>
    /// Each call advances the state; for several outputs of one sample, call Process once and read
    /// the properties.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float LowPass(float input)
    {
        Process(input);
        return Low;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float BandPass(float input)
    {
        Process(input);
        return Band;
    }
}
