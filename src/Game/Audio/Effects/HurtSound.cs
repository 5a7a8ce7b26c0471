/*
 * Renders the sound sample by sample from two layers: a pulse wave of falling pitch, shaped by a
 * band-pass and tanh, and a separate decaying noise burst. The noise seed is fixed, so every
 * rendering gives the same samples.
 */
using HarpoonArena.Game.Audio.Synthesis;

namespace HarpoonArena.Game.Audio.Effects;

/// <summary>Being hit: a smack of noise and a rough, quickly falling cry.</summary>
internal sealed class HurtSound : SoundEffect
{
    protected override double Seconds => 0.28;

    public override string Name => SoundEffectNames.Hurt;

    protected override float[] Synthesize()
    {
        var output = Buffer(Seconds);
        var noise = new WhiteNoise(0x4127);
        var smack = new StateVariableFilter(1800, 0.9);
        var vowel = new StateVariableFilter(1100, 1.5);
        var smooth = new OnePole(4000);
        double phase = 0;
        double smackLevel = 1, smackDecay = Synth.DecayFactor(0.05);
        for (int i = 0; i < output.Length; i++)
        {
            double t = (double)i / Synth.SampleRate;
            double u = t / Seconds;
            // The square root makes the pitch fall fastest at first: 560 Hz at u = 0, about 309 at
            // u = 0.25, nearing 170 at the end, before the 6 percent wobble.
            double hz = 560 * Math.Pow(170.0 / 560.0, Math.Sqrt(u)) * (1 + 0.06 * Math.Sin(2 * Math.PI * 32 * t));
            double step = hz / Synth.SampleRate;
            phase += step;
            phase -= Math.Floor(phase);
            float cry = (float)Wave.Pulse(phase, step, 0.3);
            float shaped = MathF.Tanh(2.2f * (0.4f * cry + vowel.BandPass(cry)));
            // Only the cry gets this 8 ms rise; the smack starts at full level.
            float envelope = (float)(Math.Min(1, t / 0.008) * (1 - u) * (1 - u));
            float hit = (float)smackLevel * smack.BandPass(noise.Next()) * 1.5f;
            smackLevel *= smackDecay;
            output[i] = smooth.LowPass(envelope * shaped * 0.8f + hit);
        }
        return output;
    }
}
