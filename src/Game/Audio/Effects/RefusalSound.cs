/*
 * Renders two buzzes with the same method and places them one after the other, the second at 0.09
 * + 0.035 = 0.125 s of a 0.215 s sound.
 */
using HarpoonArena.Game.Audio.Synthesis;

namespace HarpoonArena.Game.Audio.Effects;

/// <summary>A "no": two short low buzzes, the second lower, soft enough not to startle.</summary>
internal sealed class RefusalSound : SoundEffect
{
    private const double First = 233.08;  // A#3
    private const double Second = 174.61; // F3
    private const double BuzzSeconds = 0.09;
    private const double GapSeconds = 0.035;

    protected override double Seconds => 2 * BuzzSeconds + GapSeconds;

    public override string Name => SoundEffectNames.Refusal;

    protected override float Peak => 0.45f;

    protected override float[] Synthesize()
    {
        var output = Buffer(Seconds);
        Place(output, Buzz(First), 0, 1f);
        Place(output, Buzz(Second), BuzzSeconds + GapSeconds, 1f);
        return output;
    }

    private static float[] Buzz(double hz)
    {
        var buzz = Buffer(BuzzSeconds);
        var tone = new OnePole(1800);
        double phase = 0, step = hz / Synth.SampleRate;
        for (int i = 0; i < buzz.Length; i++)
        {
            // The step is far below 1 at these pitches, so one subtraction is enough to keep the
            // phase under 1.
            phase += step;
            if (phase >= 1)
            {
                phase -= 1;
            }
            buzz[i] = tone.LowPass((float)(0.6 * Wave.Pulse(phase, step, 0.5) + 0.4 * Wave.Sine(phase)));
        }
        // The base class fades only the ends of the whole sound; without this, the edges around
        // the gap could click.
        SampleBuffer.FadeEdges(buzz, 0.004, 0.02);
        return buzz;
    }
}
