/*
 * Renders each note on its own and mixes it into one dry buffer at its start time, then lays
 * reverb over the whole mix. The last call note is released at 0.68 + 0.12 = 0.80 s, just before
 * the chord, timpani and crash enter together at Landing.
 */
using HarpoonArena.Game.Audio.Instruments;
using HarpoonArena.Game.Audio.Synthesis;

namespace HarpoonArena.Game.Audio.Effects;

/// <summary>A short victory fanfare: a rising brass call on C major landing on a full chord with timpani and cymbal.</summary>
internal sealed class MapClearedSound : SoundEffect
{
    private const double Landing = 0.84;
    private const double Hold = 0.72;

    protected override double Seconds => 1.95;

    public override string Name => SoundEffectNames.MapCleared;

    protected override float[] Synthesize()
    {
        var dry = Buffer(Seconds);
        (double At, double Length, double Midi)[] call =
        [
            (0.00, 0.10, 67), (0.12, 0.10, 72), (0.24, 0.10, 76), (0.36, 0.28, 79), (0.68, 0.12, 76),
        ];
        foreach (var (at, length, midi) in call)
        {
            Place(dry, Note(InstrumentPresets.Brass, midi, length), at, 0.8f);
        }
        foreach (double midi in new double[] { 60, 67, 72, 76, 79 })
        {
            // The top note carries the melody, so the four below it are held back.
            Place(dry, Note(InstrumentPresets.Brass, midi, Hold), Landing, midi == 79 ? 0.8f : 0.45f);
        }
        Place(dry, Note(InstrumentPresets.Timpani, 43, 0.1), 0.0, 0.5f);
        Place(dry, Note(InstrumentPresets.Timpani, 48, 0.1), Landing, 0.9f);
        Place(dry, Note(InstrumentPresets.Crash, 60, 0.1), Landing, 0.25f);
        // The reverb overwrites its buffer, so the dry mix is copied first.
        var output = (float[])dry.Clone();
        new Reverb(0.45, 0.5).ProcessInPlace(dry);
        SampleBuffer.AddScaled(output, 0, dry, 0.6f);
        return output;
    }

    /// <summary>
    /// The pitch is also the seed, so the notes of the chord start their detuned voices at
    /// different phases.
    /// </summary>
    private static float[] Note(Instrument instrument, double midi, double seconds) =>
        instrument.Render(Synth.Hz(midi), Synth.Samples(seconds), (uint)midi);
}
