/*
 * Computes a voice in one pass: two detuned saws feed two parallel band-pass filters, then
 * distortion, smoothing and a fading level.
 */
using HarpoonArena.Game.Audio.Synthesis;

namespace HarpoonArena.Game.Audio.Effects;

/// <summary>Game over: a low voiced groan that sinks and wobbles as it fades, through an "uh" vowel.</summary>
internal sealed class GruntSound : SoundEffect
{
    protected override double Seconds => 1.3;

    public override string Name => SoundEffectNames.Grunt;

    protected override float[] Synthesize()
    {
        var output = Buffer(Seconds);
        var firstFormant = new StateVariableFilter(520, 3);
        var secondFormant = new StateVariableFilter(950, 4);
        var smooth = new OnePole(1800);
        double phaseA = 0, phaseB = 0;
        for (int i = 0; i < output.Length; i++)
        {
            double t = (double)i / Synth.SampleRate;
            double u = t / Seconds;
            // Falls by equal ratios from 185 to 68 Hz, passing about 112 half way, with a 2%
            // wobble six times a second.
            double hz = 185 * Math.Pow(68.0 / 185.0, u) * (1 + 0.02 * Math.Sin(2 * Math.PI * 6 * t));
            // The second saw is 0.6% sharper, so the pair beats about once a second at the start.
            double stepA = hz / Synth.SampleRate, stepB = stepA * 1.006;
            phaseA += stepA;
            phaseB += stepB;
            phaseA -= Math.Floor(phaseA);
            phaseB -= Math.Floor(phaseB);
            float source = (float)(Wave.Saw(phaseA, stepA) + Wave.Saw(phaseB, stepB)) * 0.5f;
            float voiced = 0.35f * source + 1.6f * firstFormant.BandPass(source) + 0.9f * secondFormant.BandPass(source);
            // Rises over 60 ms, then fades to nothing at u = 1. Beyond that, Pow would return NaN
            // for the negative base.
            double swell = Math.Min(1, t / 0.06) * Math.Pow(1 - u, 1.3);
            double rasp = 1 - 0.25 * (0.5 + 0.5 * Math.Sin(2 * Math.PI * 28 * t));
            output[i] = (float)(swell * rasp) * smooth.LowPass(MathF.Tanh(voiced * 1.5f));
        }
        return output;
    }
}
