using System.Runtime.CompilerServices;
using HarpoonArena.Game.Audio.Synthesis;

namespace HarpoonArena.Game.Audio.Instruments;

/// <summary>
/// An end-blown or panpipe flute: a near-sine tone with a little second and third harmonic, breath
/// noise tuned around the note, a puff ("chiff") at the attack, and a player's vibrato.
/// </summary>
internal sealed class BreathFlute : Instrument
{
    public Adsr Envelope { get; init; } = new(0.04, 0.3, 0.85, 0.12);

    public Vibrato Vibrato { get; init; } = new(0.12, 5.2, 0.25);

    /// <summary>Share of breath noise in the tone, 0 to 1.</summary>
    public double Breath { get; init; } = 0.25;

    public double SecondHarmonic { get; init; } = 0.15;

    public double ThirdHarmonic { get; init; } = 0.08;

    /// <summary>Level of the noise puff at the start of each note.</summary>
    public double Chiff { get; init; } = 0.3;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float[] Render(double hz, int gateSamples, uint seed)
    {
        // The note is written over its own envelope, each sample read just before it is replaced.
        var output = Envelope.Render(gateSamples);
        var noise = new WhiteNoise(seed ^ 0xF1A7Eu);
        var breathBand = new StateVariableFilter(hz, 3);
        var airTone = new OnePole(6000);
        var hiss = new StateVariableFilter(Math.Max(2500, hz * 3), 0.7);
        double phase = 0;
        float breath = (float)Breath;
        float tone = 1f - 0.5f * breath;
        float h2 = (float)SecondHarmonic, h3 = (float)ThirdHarmonic;
        float chiff = (float)Chiff;
        double chiffDecay = Math.Exp(-1.0 / (0.025 * Synth.SampleRate));
        double chiffLevel = 1;
        double step = hz / Synth.SampleRate;
        double bentStep = step;
        for (int i = 0; i < output.Length; i++)
        {
            if ((i & 15) == 0)
            {
                bentStep = step * Vibrato.Ratio((double)i / Synth.SampleRate);
            }
            phase += bentStep;
            if (phase >= 1)
            {
                phase -= 1;
            }
            float voice = Wave.Sine(phase) + h2 * Wave.Sine(2 * phase) + h3 * Wave.Sine(3 * phase);
            float n = noise.Next();
            float air = airTone.LowPass(breathBand.BandPass(n) + 0.05f * hiss.BandPass(n));
            chiffLevel *= chiffDecay;
            float e = output[i];
            output[i] = e * (tone * voice + breath * air) + (float)(chiff * chiffLevel) * air * Math.Min(1f, e * 4f);
        }
        return output;
    }
}
