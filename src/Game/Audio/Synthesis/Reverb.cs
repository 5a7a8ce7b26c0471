using System.Runtime.CompilerServices;
namespace HarpoonArena.Game.Audio.Synthesis;

/// <summary>
/// A small mono room: parallel damped comb filters (the decaying body of the room) into series
/// all-pass filters (the diffusion). Linear and time-invariant, so it can be run over a loop's
/// linear rendering and folded afterwards without breaking the seam.
/// </summary>
internal sealed class Reverb
{
    // Mutually prime delays (samples at 44.1 kHz) so the combs' echoes do not pile up into a pitch.
    private static readonly int[] CombDelays = [1116, 1277, 1356, 1491, 1557, 1617];
    private static readonly int[] AllPassDelays = [556, 441, 341, 225];

    private readonly float feedback;
    private readonly float damping;
    private readonly int preDelay;

    /// <param name="roomSize">0 (a closet) to 1 (a hall): the combs' feedback.</param>
    /// <param name="damping">0 (bright stone) to 1 (dark wood): how fast the highs die in the tail.</param>
    /// <param name="preDelaySeconds">Gap before the room answers, which keeps the dry attack clear.</param>
    public Reverb(double roomSize, double damping, double preDelaySeconds = 0.015)
    {
        feedback = (float)(0.7 + 0.28 * Math.Clamp(roomSize, 0, 1));
        this.damping = (float)Math.Clamp(damping, 0, 0.95);
        preDelay = Synth.Samples(preDelaySeconds);
    }

    /// <summary>Approximate time for the tail to fall by 60 dB.</summary>
    public double TailSeconds => CombDelays[^1] / (double)Synth.SampleRate * 3.0 / -Math.Log10(feedback);

    /// <summary>
    /// Replaces <paramref name="signal"/> by the wet signal only. In place, with only the pre-delay's
    /// worth of the input kept aside, so a whole piece's rendering needs no second buffer.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void ProcessInPlace(float[] signal)
    {
        // pending[n % preDelay] holds the input at n, whose place the wet output at n - preDelay took.
        int head = Math.Min(preDelay, signal.Length);
        var pending = signal.AsSpan(0, head).ToArray();
        Array.Clear(signal, 0, head);
        int slot = 0;
        // One pass with every delay line side by side: the six combs are independent chains the
        // processor can run in parallel, and all the lines together stay in the cache.
        var c0 = new float[CombDelays[0]];
        var c1 = new float[CombDelays[1]];
        var c2 = new float[CombDelays[2]];
        var c3 = new float[CombDelays[3]];
        var c4 = new float[CombDelays[4]];
        var c5 = new float[CombDelays[5]];
        var a0 = new float[AllPassDelays[0]];
        var a1 = new float[AllPassDelays[1]];
        var a2 = new float[AllPassDelays[2]];
        var a3 = new float[AllPassDelays[3]];
        int i0 = 0, i1 = 0, i2 = 0, i3 = 0, i4 = 0, i5 = 0, j0 = 0, j1 = 0, j2 = 0, j3 = 0;
        float s0 = 0, s1 = 0, s2 = 0, s3 = 0, s4 = 0, s5 = 0;
        float keep = damping, take = 1f - damping, fb = feedback;
        const float inputGain = 0.12f;
        int length = signal.Length - preDelay;
        for (int n = 0; n < length; n++)
        {
            float input = preDelay == 0 ? signal[n] : pending[slot];
            float x = input * inputGain;
            float d0 = c0[i0], d1 = c1[i1], d2 = c2[i2], d3 = c3[i3], d4 = c4[i4], d5 = c5[i5];
            s0 = d0 * take + s0 * keep;
            s1 = d1 * take + s1 * keep;
            s2 = d2 * take + s2 * keep;
            s3 = d3 * take + s3 * keep;
            s4 = d4 * take + s4 * keep;
            s5 = d5 * take + s5 * keep;
            c0[i0] = x + s0 * fb;
            c1[i1] = x + s1 * fb;
            c2[i2] = x + s2 * fb;
            c3[i3] = x + s3 * fb;
            c4[i4] = x + s4 * fb;
            c5[i5] = x + s5 * fb;
            i0 = i0 + 1 == c0.Length ? 0 : i0 + 1;
            i1 = i1 + 1 == c1.Length ? 0 : i1 + 1;
            i2 = i2 + 1 == c2.Length ? 0 : i2 + 1;
            i3 = i3 + 1 == c3.Length ? 0 : i3 + 1;
            i4 = i4 + 1 == c4.Length ? 0 : i4 + 1;
            i5 = i5 + 1 == c5.Length ? 0 : i5 + 1;

            float y = d0 + d1 + d2 + d3 + d4 + d5;
            y = AllPass(a0, ref j0, y);
            y = AllPass(a1, ref j1, y);
            y = AllPass(a2, ref j2, y);
            y = AllPass(a3, ref j3, y);
            if (preDelay != 0)
            {
                pending[slot] = signal[n + preDelay];
                slot = slot + 1 == preDelay ? 0 : slot + 1;
            }
            signal[n + preDelay] = y;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float AllPass(float[] line, ref int index, float input)
    {
        float delayed = line[index];
        line[index] = input + delayed * 0.5f;
        if (++index == line.Length)
        {
            index = 0;
        }
        return delayed - input;
    }
}
