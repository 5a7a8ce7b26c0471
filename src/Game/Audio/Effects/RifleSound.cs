/*
 * Mixes four layers that start within 4 ms of each other: whoosh, thunk and plucked string are
 * rendered to their own buffers and placed, and the click is added straight into the output. Fixed
 * seeds make every rendering the same.
 */
using HarpoonArena.Game.Audio.Instruments;
using HarpoonArena.Game.Audio.Synthesis;

namespace HarpoonArena.Game.Audio.Effects;

/// <summary>The harpoon leaving its launcher: a sharp click and thunk, the twang of the released line and a rising whoosh.</summary>
internal sealed class RifleSound : SoundEffect
{
    private const double WholeSeconds = 0.42;

    private static readonly PluckedString Line = new()
    {
        RingSeconds = 0.35,
        Brightness = 0.95,
        PluckPosition = 0.08,
        DampSeconds = 0.05,
    };

    protected override double Seconds => WholeSeconds;

    public override string Name => SoundEffectNames.Rifle;

    protected override float[] Synthesize()
    {
        var output = Buffer(WholeSeconds);
        Place(output, Whoosh(), 0.004, 0.9f);
        Place(output, Thunk(), 0.0, 0.8f);
        // The string is held for 0.2 s and damped over 0.05 s, so it ends well before the whoosh.
        Place(output, Line.Render(415.3, Synth.Samples(0.2), 7), 0.003, 0.35f);
        var noise = new WhiteNoise(0xC11C);
        var bright = new OnePole(5000);
        int click = Synth.Samples(0.004);
        for (int i = 0; i < click; i++)
        {
            // The click's level falls in a straight line from 0.9 to nothing over its 4 ms.
            output[i] += 0.9f * (1f - (float)i / click) * bright.HighPass(noise.Next());
        }
        return output;
    }

    private static float[] Whoosh()
    {
        var whoosh = Buffer(WholeSeconds - 0.01);
        var noise = new WhiteNoise(0x3005);
        var band = new StateVariableFilter(700, 2.5);
        for (int i = 0; i < whoosh.Length; i++)
        {
            double u = (double)i / whoosh.Length;
            if ((i & 7) == 0)
            {
                // The band rises from 700 Hz towards 4500, quickest at first (2600 at u = 0.25).
                // Retuning every eighth sample saves work.
                band.Set(700 + 3800 * Math.Sqrt(u), 2.5);
            }
            double envelope = Math.Min(1, u / 0.06) * Math.Pow(1 - u, 2.2);
            whoosh[i] = (float)envelope * band.BandPass(noise.Next()) * 1.8f;
        }
        return whoosh;
    }

    private static float[] Thunk()
    {
        var thunk = Buffer(0.07);
        double phase = 0;
        for (int i = 0; i < thunk.Length; i++)
        {
            double u = (double)i / thunk.Length;
            // Adding up steps keeps the wave continuous while its pitch falls from 225 Hz to about
            // 86.
            phase += (85 + 140 * Math.Exp(-u * 5)) / Synth.SampleRate;
            thunk[i] = (float)((1 - u) * (1 - u) * Wave.Sine(phase));
        }
        return thunk;
    }
}
