using System.Runtime.CompilerServices;
namespace HarpoonArena.Game.Audio.Synthesis;

/// <summary>A feedback echo whose repeats grow darker, like tape; linear, so loops fold cleanly.</summary>
internal static class EchoDelay
{
    /// <summary>
    /// Replaces <paramref name="signal"/> by its echoes alone (no dry signal). In place, with only a
    /// delay's worth of the input kept aside, so a whole piece's rendering needs no second buffer.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void ProcessInPlace(float[] signal, int delaySamples, float feedback, double lowPassHz)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(delaySamples, 1);
        // pending[i % delay] holds the input at i - delay, which the echo at i is made of.
        int head = Math.Min(delaySamples, signal.Length);
        var pending = signal.AsSpan(0, head).ToArray();
        Array.Clear(signal, 0, head);
        var tone = new OnePole(lowPassHz);
        for (int i = delaySamples, slot = 0; i < signal.Length; i++)
        {
            float input = pending[slot];
            pending[slot] = signal[i];
            signal[i] = tone.LowPass(input + feedback * signal[i - delaySamples]);
            slot = slot + 1 == delaySamples ? 0 : slot + 1;
        }
    }
}
