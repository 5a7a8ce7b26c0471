using HarpoonArena.Game.Audio.Synthesis;

namespace HarpoonArena.Game.Audio.Effects;

/// <summary>A warning: two alternating beeps, high then low, twice, with a soft square tone.</summary>
internal sealed class AlertSound : SoundEffect
{
    private const double High = 987.77; // B5
    private const double Low = 739.99;  // F#5
    private const double BeepSeconds = 0.12;
    private const double GapSeconds = 0.025;

    protected override double Seconds => 4 * (BeepSeconds + GapSeconds);

    public override string Name => SoundEffectNames.Alert;

    // A square tone is far louder to the ear than a thud of the same peak.
    protected override float Peak => 0.5f;

    protected override float[] Synthesize()
    {
        var output = Buffer(Seconds);
        double[] pitches = [High, Low, High, Low];
        for (int b = 0; b < pitches.Length; b++)
        {
            Place(output, Beep(pitches[b]), b * (BeepSeconds + GapSeconds), 1f);
        }
        return output;
    }

    private static float[] Beep(double hz)
    {
        var beep = Buffer(BeepSeconds);
        var tone = new OnePole(3500);
        double phase = 0, step = hz / Synth.SampleRate;
        for (int i = 0; i < beep.Length; i++)
        {
            phase += step;
            if (phase >= 1)
            {
                phase -= 1;
            }
            double square = Wave.Pulse(phase, step, 0.5);
            beep[i] = tone.LowPass((float)(0.7 * square + 0.3 * Wave.Sine(phase)));
        }
        SampleBuffer.FadeEdges(beep, 0.004, 0.012);
        return beep;
    }
}
