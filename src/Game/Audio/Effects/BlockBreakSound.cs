using HarpoonArena.Game.Audio.Synthesis;

namespace HarpoonArena.Game.Audio.Effects;

/// <summary>A brick giving way: a sharp crack and a heavy thud, then crumbling grains and two falling chunks.</summary>
internal sealed class BlockBreakSound : SoundEffect
{
    protected override double Seconds => 0.6;

    public override string Name => SoundEffectNames.BlockBreak;

    protected override float[] Synthesize()
    {
        var output = Buffer(Seconds);
        var noise = new WhiteNoise(0xB10C);
        Place(output, Thud(120, 45, 0.28), 0, 0.9f);
        Place(output, Grain(ref noise, 2200, 0.06, 0.9), 0, 0.7f);
        Place(output, Thud(95, 50, 0.12), 0.13, 0.45f);
        Place(output, Thud(80, 45, 0.1), 0.24, 0.3f);
        // Debris: grains thick at first and thinning out, at random moments, pitches and sizes.
        for (int g = 0; g < 22; g++)
        {
            double u = noise.NextUnit();
            double at = 0.02 + 0.42 * u * u;
            double centre = 600 + 3200 * noise.NextUnit();
            double length = 0.005 + 0.02 * noise.NextUnit();
            Place(output, Grain(ref noise, centre, length, 2.5), at, 0.85f * (1f - 0.6f * (float)u));
        }
        return output;
    }

    /// <summary>A falling-pitch sine thump.</summary>
    private static float[] Thud(double fromHz, double toHz, double seconds)
    {
        var thud = Buffer(seconds);
        double phase = 0;
        double decay = Synth.DecayFactor(seconds), level = 1;
        for (int i = 0; i < thud.Length; i++)
        {
            double t = (double)i / thud.Length;
            phase += (toHz + (fromHz - toHz) * Math.Exp(-t * 6)) / Synth.SampleRate;
            thud[i] = (float)(level * Wave.Sine(phase));
            level *= decay;
        }
        SampleBuffer.FadeEdges(thud, 0.0005, 0.005);
        return thud;
    }

    /// <summary>A short band of noise: one bit of grit.</summary>
    private static float[] Grain(ref WhiteNoise noise, double centreHz, double seconds, double q)
    {
        var grain = Buffer(seconds);
        var band = new StateVariableFilter(centreHz, q);
        double decay = Synth.DecayFactor(seconds), level = 1;
        for (int i = 0; i < grain.Length; i++)
        {
            grain[i] = (float)level * band.BandPass(noise.Next()) * 2f;
            level *= decay;
        }
        SampleBuffer.FadeEdges(grain, 0.0003, 0.002);
        return grain;
    }
}
