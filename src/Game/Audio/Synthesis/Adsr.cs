using System.Runtime.CompilerServices;
namespace HarpoonArena.Game.Audio.Synthesis;

/// <summary>
/// Attack (linear rise), decay (exponential fall to the sustain level, <see cref="Decay"/> is the
/// time to cover 95 % of the way), sustain while the key is held, then a release that lands exactly on
/// silence so a note never ends in a click. Times in seconds.
/// </summary>
internal readonly record struct Adsr(double Attack, double Decay, double Sustain, double Release)
{
    /// <summary>The envelope of a note held for <paramref name="gateSamples"/>, followed by its release.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float[] Render(int gateSamples)
    {
        int release = Math.Max(1, Synth.Samples(Release));
        var envelope = new float[gateSamples + release];
        int attack = Math.Max(1, Synth.Samples(Attack));
        double decayStep = Decay <= 0 ? 0 : Math.Exp(-3.0 / (Decay * Synth.SampleRate));
        double over = 1.0;
        double level = 0.0;
        for (int i = 0; i < gateSamples; i++)
        {
            if (i < attack)
            {
                level = (double)i / attack;
            }
            else
            {
                over *= decayStep;
                level = Sustain + (1.0 - Sustain) * over;
            }
            envelope[i] = (float)level;
        }
        for (int j = 0; j < release; j++)
        {
            double u = 1.0 - (j + 1.0) / release;
            envelope[gateSamples + j] = (float)(level * u * u);
        }
        return envelope;
    }
}
