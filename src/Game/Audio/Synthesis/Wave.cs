using System.Runtime.CompilerServices;

namespace HarpoonArena.Game.Audio.Synthesis;

/// <summary>
/// Oscillator shapes over a phase measured in cycles. The sine comes from a table (it is called
/// millions of times per track); saw and square are band-limited with polyBLEP so high notes do not alias.
/// </summary>
internal static class Wave
{
    private const int TableSize = 4096;
    private static readonly float[] SineTable = BuildSineTable();

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Sine(double phase)
    {
        double x = (phase - Math.Floor(phase)) * TableSize;
        int i = (int)x;
        float f = (float)(x - i);
        float a = SineTable[i];
        return a + (SineTable[i + 1] - a) * f;
    }

    /// <param name="phase">Phase in [0, 1).</param>
    /// <param name="step">Phase increment per sample (frequency / sample rate).</param>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static double Saw(double phase, double step) => 2.0 * phase - 1.0 - Blep(phase, step);

    /// <param name="phase">Phase in [0, 1).</param>
    /// <param name="step">Phase increment per sample.</param>
    /// <param name="width">Share of the cycle spent high (0.5 is a square).</param>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static double Pulse(double phase, double step, double width)
    {
        double value = phase < width ? 1.0 : -1.0;
        value += Blep(phase, step);
        double shifted = phase + 1.0 - width;
        value -= Blep(shifted - Math.Floor(shifted), step);
        return value;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static double Blep(double t, double dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1.0;
        }
        if (t > 1.0 - dt)
        {
            t = (t - 1.0) / dt;
            return t * t + t + t + 1.0;
        }
        return 0.0;
    }

    private static float[] BuildSineTable()
    {
        var table = new float[TableSize + 1];
        for (int i = 0; i <= TableSize; i++)
        {
            table[i] = (float)Math.Sin(2.0 * Math.PI * i / TableSize);
        }
        return table;
    }
}
