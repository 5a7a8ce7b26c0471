using System.Runtime.CompilerServices;
using HarpoonArena.Game.Audio.Synthesis;

namespace HarpoonArena.Game.Audio.Instruments;

/// <summary>
/// A struck solid as a sum of decaying resonances: a few close modes make a woodblock, inharmonic
/// long ones a bell, many low beating ones a gong. An optional strike noise and a pitch glide (the
/// falling sigh of an opera gong) complete it.
/// </summary>
internal sealed class ModalPercussion : Instrument
{
    public required Mode[] Modes { get; init; }

    /// <summary>Fixed pitch of ratio 1; 0 tunes it to the note played.</summary>
    public double BaseHz { get; init; }

    public double AttackSeconds { get; init; } = 0.001;

    public double StrikeNoise { get; init; }

    public double StrikeHz { get; init; } = 3000;

    /// <summary>Pitch change over the ring, as a ratio (-0.05 sinks five percent).</summary>
    public double Glide { get; init; }

    public double GlideSeconds { get; init; } = 0.5;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float[] Render(double hz, int gateSamples, uint seed)
    {
        double root = BaseHz > 0 ? BaseHz : hz;
        double longest = Modes.Max(m => m.DecaySeconds);
        var output = new float[Synth.Samples(longest) + 1];
        int attack = Math.Max(1, Synth.Samples(AttackSeconds));
        foreach (var mode in Modes)
        {
            double f = root * mode.Ratio;
            if (f >= Synth.SampleRate * 0.45)
            {
                continue;
            }
            double decay = Synth.DecayFactor(mode.DecaySeconds);
            double level = mode.Amplitude;
            double phase = 0;
            int length = Math.Min(output.Length, Synth.Samples(mode.DecaySeconds) + 1);
            double glideRate = Math.Exp(-1.0 / (GlideSeconds * Synth.SampleRate));
            double glide = 1;
            for (int i = 0; i < length; i++)
            {
                phase += f * (1 + Glide * (1 - glide)) / Synth.SampleRate;
                glide *= glideRate;
                float rise = i < attack ? (float)i / attack : 1f;
                output[i] += (float)level * rise * Wave.Sine(phase);
                level *= decay;
            }
        }
        if (StrikeNoise > 0)
        {
            var noise = new WhiteNoise(seed ^ 0x60A6u);
            var band = new StateVariableFilter(StrikeHz, 1.2);
            double level = StrikeNoise;
            double decay = Synth.DecayFactor(0.04);
            int length = Math.Min(output.Length, Synth.Samples(0.04));
            for (int i = 0; i < length; i++)
            {
                output[i] += (float)level * band.BandPass(noise.Next());
                level *= decay;
            }
        }
        SampleBuffer.FadeEdges(output, 0.0002, 0.02);
        return output;
    }
}
