/*
 * Sums two layers sample by sample in one loop, a distorted falling tone and low-passed noise,
 * each with its own decaying level.
 */
using HarpoonArena.Game.Audio.Synthesis;

namespace HarpoonArena.Game.Audio.Effects;

/// <summary>An enemy bursting: a punchy falling pop inside a short puff of darkening noise. Heard very often, so brief and a little quieter.</summary>
internal sealed class EnemyPopSound : SoundEffect
{
    protected override double Seconds => 0.2;

    public override string Name => SoundEffectNames.Shot02;

    protected override float Peak => 0.72f;

    protected override float[] Synthesize()
    {
        var output = Buffer(Seconds);
        var noise = new WhiteNoise(0x5407);
        var puff = new StateVariableFilter(3000, 0.9);
        double phase = 0;
        double popLevel = 1, popDecay = Synth.DecayFactor(0.09);
        double puffLevel = 1, puffDecay = Synth.DecayFactor(Seconds);
        for (int i = 0; i < output.Length; i++)
        {
            double t = (double)i / Synth.SampleRate;
            // Starts at 540 Hz and sinks towards 80; after 18 ms it is near 249.
            double step = (80 + 460 * Math.Exp(-t / 0.018)) / Synth.SampleRate;
            phase += step;
            phase -= Math.Floor(phase);
            if ((i & 15) == 0)
            {
                // Retuned only every 16th sample to save work. Sample 0 is included, so the cutoff
                // starts at 3050 Hz, not the constructor's 3000.
                puff.Set(350 + 2700 * Math.Exp(-t / 0.035), 0.9);
            }
            // Tanh keeps the pop within ±1 before its level is applied.
            float pop = MathF.Tanh(1.8f * (Wave.Sine(phase) + 0.25f * (float)Wave.Pulse(phase, step, 0.5)));
            output[i] = (float)popLevel * pop + (float)puffLevel * puff.LowPass(noise.Next()) * 1.2f;
            popLevel *= popDecay;
            puffLevel *= puffDecay;
        }
        return output;
    }
}
