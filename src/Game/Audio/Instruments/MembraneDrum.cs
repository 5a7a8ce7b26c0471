using System.Runtime.CompilerServices;
using HarpoonArena.Game.Audio.Synthesis;

namespace HarpoonArena.Game.Audio.Instruments;

/// <summary>
/// A struck skin: a sine whose pitch falls from a bend to its resting pitch, an inharmonic overtone,
/// a click for the beater and a burst of filtered skin noise. Kicks, bombos, taikos, toms, timpani and
/// frame drums are settings of this one drum.
/// </summary>
internal sealed class MembraneDrum : Instrument
{
    /// <summary>Resting pitch; 0 tunes the drum to the note played (timpani).</summary>
    public double BaseHz { get; init; }

    /// <summary>How far above the resting pitch the hit starts, as a ratio (1 = an octave higher).</summary>
    public double Bend { get; init; } = 1.0;

    public double BendSeconds { get; init; } = 0.04;

    /// <summary>Time for the tone to fall by 60 dB.</summary>
    public double DecaySeconds { get; init; } = 0.5;

    public double OvertoneRatio { get; init; } = 1.59;

    public double Overtone { get; init; } = 0.2;

    public double Click { get; init; } = 0.3;

    public double Noise { get; init; } = 0.1;

    public double NoiseHz { get; init; } = 1500;

    public double NoiseDecaySeconds { get; init; } = 0.1;

    /// <summary>Soft saturation of the tone; above 1 the drum gets rounder and louder.</summary>
    public double Drive { get; init; } = 1.0;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float[] Render(double hz, int gateSamples, uint seed)
    {
        double rest = BaseHz > 0 ? BaseHz : hz;
        var output = new float[Synth.Samples(Math.Max(DecaySeconds, NoiseDecaySeconds)) + 1];
        var noise = new WhiteNoise(seed ^ 0xD2u);
        var skin = new StateVariableFilter(NoiseHz, 0.8);
        var clickFilter = new OnePole(3000);
        double toneDecay = Synth.DecayFactor(DecaySeconds);
        double overDecay = Synth.DecayFactor(DecaySeconds * 0.4);
        double noiseDecay = Synth.DecayFactor(NoiseDecaySeconds);
        double clickDecay = Synth.DecayFactor(0.006);
        double bendDecay = Math.Exp(-1.0 / (BendSeconds * Synth.SampleRate));
        double tone = 1, over = 1, hiss = 1, click = 1, bend = Bend;
        double phase = 0, overPhase = 0;
        float drive = (float)Drive;
        float driveNorm = drive > 1 ? 1f / MathF.Tanh(drive) : 1f;
        for (int i = 0; i < output.Length; i++)
        {
            double f = rest * (1 + bend);
            bend *= bendDecay;
            phase += f / Synth.SampleRate;
            overPhase += f * OvertoneRatio / Synth.SampleRate;
            float body = (float)(tone * Wave.Sine(phase) + Overtone * over * Wave.Sine(overPhase));
            if (drive > 1)
            {
                body = MathF.Tanh(body * drive) * driveNorm;
            }
            float n = noise.Next();
            float sample = body
                + (float)(Noise * hiss) * skin.BandPass(n)
                + (float)(Click * click) * clickFilter.HighPass(n);
            tone *= toneDecay;
            over *= overDecay;
            hiss *= noiseDecay;
            click *= clickDecay;
            output[i] = sample;
        }
        SampleBuffer.FadeEdges(output, 0.0005, 0.01);
        return output;
    }
}
