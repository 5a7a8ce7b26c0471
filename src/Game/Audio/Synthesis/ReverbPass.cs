using System.Runtime.CompilerServices;
namespace HarpoonArena.Game.Audio.Synthesis;

/// <summary>
/// One run of a <see cref="Reverb"/> over a signal fed in order a block at a time: it replaces each
/// block by the room's answer alone, keeping only the filters' lines and the pre-delay's worth of
/// input, so a whole piece needs no buffer of its length.
/// </summary>
internal sealed class ReverbPass
{
    private const float InputGain = 0.12f;

    private readonly float keep;
    private readonly float take;
    private readonly float feedback;
    private readonly int preDelay;
    // Slot n % preDelay holds the input at n - preDelay, which the answer at n is made of.
    private readonly float[] pending;
    private readonly float[] c0, c1, c2, c3, c4, c5, a0, a1, a2, a3;
    private int i0, i1, i2, i3, i4, i5, j0, j1, j2, j3;
    private float s0, s1, s2, s3, s4, s5;
    private long position;

    public ReverbPass(float feedback, float damping, int preDelay, int[] combDelays, int[] allPassDelays)
    {
        keep = damping;
        take = 1f - damping;
        this.feedback = feedback;
        this.preDelay = preDelay;
        pending = new float[preDelay];
        c0 = new float[combDelays[0]];
        c1 = new float[combDelays[1]];
        c2 = new float[combDelays[2]];
        c3 = new float[combDelays[3]];
        c4 = new float[combDelays[4]];
        c5 = new float[combDelays[5]];
        a0 = new float[allPassDelays[0]];
        a1 = new float[allPassDelays[1]];
        a2 = new float[allPassDelays[2]];
        a3 = new float[allPassDelays[3]];
    }

    /// <summary>Replaces the next <paramref name="block"/> of the signal by the room's answer.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Process(Span<float> block)
    {
        // One pass with every delay line side by side: the six combs are independent chains the
        // processor can run in parallel, and all the lines together stay in the cache. The state
        // lives in locals through the block.
        var (c0, c1, c2, c3, c4, c5) = (this.c0, this.c1, this.c2, this.c3, this.c4, this.c5);
        var (a0, a1, a2, a3) = (this.a0, this.a1, this.a2, this.a3);
        int i0 = this.i0, i1 = this.i1, i2 = this.i2, i3 = this.i3, i4 = this.i4, i5 = this.i5;
        int j0 = this.j0, j1 = this.j1, j2 = this.j2, j3 = this.j3;
        float s0 = this.s0, s1 = this.s1, s2 = this.s2, s3 = this.s3, s4 = this.s4, s5 = this.s5;
        float keep = this.keep, take = this.take, fb = feedback;
        int slot = preDelay == 0 ? 0 : (int)(position % preDelay);
        for (int n = 0; n < block.Length; n++)
        {
            float input;
            if (preDelay == 0)
            {
                input = block[n];
            }
            else
            {
                input = pending[slot];
                pending[slot] = block[n];
                slot = slot + 1 == preDelay ? 0 : slot + 1;
                // The room is silent until its pre-delay has passed.
                if (position + n < preDelay)
                {
                    block[n] = 0f;
                    continue;
                }
            }
            float x = input * InputGain;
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
            block[n] = y;
        }
        (this.i0, this.i1, this.i2, this.i3, this.i4, this.i5) = (i0, i1, i2, i3, i4, i5);
        (this.j0, this.j1, this.j2, this.j3) = (j0, j1, j2, j3);
        (this.s0, this.s1, this.s2, this.s3, this.s4, this.s5) = (s0, s1, s2, s3, s4, s5);
        position += block.Length;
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
