/*
 * Tests the path from written notes to a finished loop: note names and scale steps become MIDI
 * numbers, `Line` and `Note` put events on a channel, and `Render` mixes them into a buffer that
 * wraps round at its end. The score tests use one-second beats, so a beat number times the sample
 * rate is a sample position. The shared `Bell` rings on after its gate, which makes the wrapping
 * audible.
 */
using HarpoonArena.Game.Audio.Instruments;
using HarpoonArena.Game.Audio.Sequencing;
using HarpoonArena.Game.Audio.Synthesis;

namespace HarpoonArena.Game.Tests.Audio;

public class ScoreTests
{
    // 60 beats a minute: one beat is one second, so beats read as seconds below.
    private static Score OneSecondBeats(int bars) => new(beatsPerMinute: 60, beatsPerBar: 1, bars: bars);

    private static readonly ModalPercussion Bell = new() { BaseHz = 440, Modes = [new Mode(1, 1, 1.5)] };

    /// <summary>
    /// Middle C is C4 = 60, so a name is worth 12 × (octave + 1) plus its semitone: Bb5 gives 72 +
    /// 10 = 82. A lowercase letter is accepted.
    /// </summary>
    [Theory]
    [InlineData("C4", 60)]
    [InlineData("A4", 69)]
    [InlineData("F#3", 54)]
    [InlineData("Bb5", 82)]
    [InlineData("B1", 35)]
    [InlineData("c#6", 85)]
    public void Note_names_read_as_musicians_write_them(string name, int midi)
    {
        Assert.Equal(midi, NoteName.Parse(name));
    }

    /// <summary>
    /// In turn: a letter outside A to G, a missing octave, and an octave that is no number.
    /// </summary>
    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("E#x")]
    public void A_malformed_note_name_is_refused(string name)
    {
        Assert.Throws<FormatException>(() => NoteName.Parse(name));
    }

    [Fact]
    public void A_melody_line_keeps_lengths_rests_chords_and_ignores_bar_lines()
    {
        var score = OneSecondBeats(bars: 8);
        var channel = score.AddChannel(Bell, gain: 1f);

        // A note without a length takes the one before it: D5 lasts half a beat and A4 two. From
        // beat 1 the starts are 1, 1.5, a rest at 2, the chord at 3 and A4 at 5, so the line ends
        // at 7. Legato 0.5 halves the gates to a quarter of a second and one second.
        double end = score.Line(channel, 1, "E5:.5 D5 | r:1 C5+E5:2 A4", 1f, legato: 0.5);

        Assert.Equal(7, end);
        var sampleRate = Synth.SampleRate;
        Assert.Equal(
            new (int, int, int)[]
            {
                (sampleRate * 1, 76, sampleRate / 4), (sampleRate * 3 / 2, 74, sampleRate / 4),
                (sampleRate * 3, 72, sampleRate), (sampleRate * 3, 76, sampleRate), (sampleRate * 5, 69, sampleRate),
            },
            channel.Events.Select(e => (e.StartSample, e.Midi, e.GateSamples)));
    }

    [Theory]
    [InlineData(76, -2, 72)] // E5 a third down is C5
    [InlineData(72, -2, 69)] // C5 to A4
    [InlineData(69, -2, 65)] // A4 to F4, crossing down an octave boundary
    [InlineData(60, -2, 57)] // C4 to A3
    [InlineData(68, -2, 64)] // G#4 is outside A minor: it snaps to G4, whose third below is E4
    [InlineData(69, 7, 81)]  // seven steps up is the octave
    public void Scale_steps_follow_the_mode(int midi, int steps, int expected)
    {
        // The tonic comes first and the rest follow upwards as semitones above C: A, B, C, D, E,
        // F, G.
        var aMinor = new Scale(9, 11, 0, 2, 4, 5, 7);

        Assert.Equal(expected, aMinor.Shift(midi, steps));
    }

    [Fact]
    public void A_note_ringing_past_the_end_is_heard_again_at_the_start_of_the_loop()
    {
        var score = OneSecondBeats(bars: 4);
        var channel = score.AddChannel(Bell, gain: 1f, reverb: 0f);
        // Struck half a second before the four-second loop ends, so most of the ring falls past
        // the end.
        score.Note(channel, 3.5, 0.1, 69);

        var loop = score.Render(0.8f, 0.1f);

        Assert.Equal(4 * Synth.SampleRate, loop.Length);
        double headRms = RmsOf(loop, 0, Synth.SampleRate / 10);
        // Two seconds into the loop is 2.5 seconds after the strike.
        double middleRms = RmsOf(loop, 2 * Synth.SampleRate, Synth.SampleRate / 10);
        Assert.True(headRms > 0.02, "the bell's ring should continue into the loop's start");
        Assert.True(middleRms < 1e-4, "the ring should have died away long before the middle");
        // The seam is held to the size of step that is usual within this same loop.
        Assert.True(Math.Abs(loop[^1] - loop[0]) <= 4 * ClipMeasures.RmsStep(loop));
    }

    [Fact]
    public void A_pick_up_before_bar_zero_sounds_at_the_end_of_the_loop()
    {
        var score = OneSecondBeats(bars: 4);
        var channel = score.AddChannel(Bell, gain: 1f, reverb: 0f);
        // Half a beat before zero wraps to 3.5 seconds in a four-second loop.
        score.Note(channel, -0.5, 0.1, 69);

        var loop = score.Render(0.8f, 0.1f);

        // Listens from 3.6 to 3.7 seconds, just after the wrapped strike.
        Assert.True(RmsOf(loop, 3 * Synth.SampleRate + Synth.SampleRate * 6 / 10, Synth.SampleRate / 10) > 0.05);
        Assert.True(RmsOf(loop, Synth.SampleRate * 3, Synth.SampleRate / 10) < 1e-2, "nothing sounds before the pick-up");
    }

    [Theory]
    [InlineData(82.41)]
    [InlineData(440.0)]
    [InlineData(1318.5)]
    public void A_plucked_string_sounds_at_its_pitch(double hz)
    {
        var samples = new PluckedString { Brightness = 0.8 }.Render(hz, Synth.SampleRate / 2, seed: 1);

        double measured = ClipMeasures.Pitch(samples, 2000, 4000, hz, Synth.SampleRate);

        // The tolerance of 0.3 % is about five cents: 438.7 to 441.3 Hz for a 440 Hz string.
        Assert.InRange(measured, hz * 0.997, hz * 1.003);
    }

    private static double RmsOf(float[] samples, int from, int count) => ClipMeasures.Rms(samples.AsSpan(from, count));
}
