/*
 * Composes a 20-bar loop from a chord list and three brass melodies. Compose adds the channels,
 * then a loop over Progression writes strings, horns, timpani and snare for each bar, using the
 * bar number to hold parts back in the two opening bars and to switch the snare beat off in the
 * two closing ones. Drum rolls, crashes and the brass line go in afterwards at fixed bars, so they
 * have to be moved by hand if Progression changes length. Bars count from zero.
 */
using HarpoonArena.Game.Audio.Instruments;
using HarpoonArena.Game.Audio.Sequencing;
using HarpoonArena.Game.Audio.Synthesis;

namespace HarpoonArena.Game.Audio.Music;

/// <summary>
/// The main-menu theme in C major: galloping strings and timpani set off a brass call that rises
/// through the flat seventh, a second strain in the relative minor, and a snare roll back to the top.
/// </summary>
internal sealed class MainMenuTrack : MusicTrack
{
    /// <summary>
    /// Eight bars for bars 2 to 9. The Bb4 in its second bar belongs to the Bb chord that
    /// Progression has there, so the two should change together.
    /// </summary>
    private const string Call =
        "G4:.75 C5:.25 C5:1 D5:.5 E5:.5 G5:1 | F5:1.5 E5:.5 D5:1 Bb4:1 | " +
        "C5:.75 F5:.25 F5:1 G5:.5 A5:.5 F5:1 | G5:2 E5:1 C5:1 | " +
        "E5:.75 A5:.25 A5:1 G5:.5 E5:.5 C5:1 | D5:.75 C5:.25 A4:1 C5:1 F5:1 | " +
        "E5:.75 D5:.25 D5:1 B4:.5 C5:.5 D5:1 | G5:2 F5:.5 E5:.5 D5:1";

    /// <summary>
    /// Eight bars for bars 10 to 17. The closing r:1 is a rest that fills the bar to four beats and
    /// lets the brass breathe before Lead.
    /// </summary>
    private const string SecondStrain =
        "A4:1 C5:1 E5:1.5 D5:.5 | C5:2 A4:1 F4:1 | G4:1 C5:1 E5:1 G5:1 | F5:1.5 E5:.5 D5:2 | " +
        "E5:1 A5:1 G5:1.5 E5:.5 | F5:2 C5:1 A4:1 | D5:1 F5:1 A5:1 G5:.5 F5:.5 | G5:3 r:1";

    /// <summary>
    /// Two bars over F and G. It stops on D5, a note of the G chord, so the phrase is resolved only
    /// by the C chord at bar 0 when the loop restarts.
    /// </summary>
    private const string Lead = "C5:.5 C5:.5 C5:.5 D5:.5 E5:1 F5:1 | G5:1.5 G5:.5 B4:1 D5:1";

    /// <summary>
    /// Rows of 2, 8, 8 and 2 bars: opening, Call, SecondStrain and Lead. The count of 20 bars, or
    /// 80 beats at 120 beats per minute, gives 40 seconds.
    /// </summary>
    private static readonly string[] Progression =
    [
        "C", "C",
        "C", "Bb", "F", "C", "Am", "F", "G", "G",
        "Am", "F", "C", "G", "Am", "F", "Dm", "G",
        "F", "G",
    ];

    /// <summary>
    /// Root must end in a single octave digit, because Compose does arithmetic on its last
    /// character. The horn chords are inverted to stay between A3 and G4, so they move by small
    /// steps from bar to bar. Timpani follows the root except under Bb, where it plays the fifth,
    /// F2.
    /// </summary>
    private static readonly Dictionary<string, (string Root, string Horns, string Timpani)> Chords = new()
    {
        ["C"] = ("C3", "C4 E4 G4", "C2"),
        ["Bb"] = ("Bb2", "Bb3 D4 F4", "F2"),
        ["F"] = ("F2", "A3 C4 F4", "F2"),
        ["Am"] = ("A2", "A3 C4 E4", "A2"),
        ["G"] = ("G2", "B3 D4 G4", "G2"),
        ["Dm"] = ("D3", "A3 D4 F4", "D2"),
    };

    public override string Path => SoundLibrary.MainMenuMusicPath;

    protected override Score Compose()
    {
        var score = new Score(beatsPerMinute: 120, beatsPerBar: 4, bars: Progression.Length)
        {
            Room = new Reverb(0.6, 0.4, 0.02),
            RoomLevel = 0.8f,
            HumanizeSeconds = 0.003,
        };
        var brass = score.AddChannel(InstrumentPresets.Brass, gain: 0.5f, reverb: 0.3f);
        var horns = score.AddChannel(new SynthVoice
        {
            Shape = OscillatorShape.Saw,
            Voices = 3,
            DetuneCents = 8,
            Envelope = new Adsr(0.08, 0.4, 0.8, 0.3),
            FilterEnvelope = new Adsr(0.1, 0.5, 0.5, 0.3),
            Cutoff = 200,
            KeyTracking = 1.0,
            EnvelopeAmount = 1100,
            Resonance = 0.7,
        }, gain: 0.2f, reverb: 0.45f);
        var strings = score.AddChannel(new SynthVoice
        {
            Shape = OscillatorShape.Saw,
            Voices = 3,
            DetuneCents = 10,
            Envelope = new Adsr(0.004, 0.1, 0.4, 0.05),
            FilterEnvelope = new Adsr(0.002, 0.1, 0.2, 0.05),
            Cutoff = 300,
            KeyTracking = 2,
            EnvelopeAmount = 2000,
            Resonance = 0.8,
        }, gain: 0.3f, reverb: 0.3f);
        var timpani = score.AddChannel(InstrumentPresets.Timpani, gain: 0.3f, reverb: 0.35f);
        var snare = score.AddChannel(new NoisePercussion
        {
            Filter = NoiseFilterMode.HighPass,
            Cutoff = 1500,
            DecaySeconds = 0.16,
            Tone = 0.4,
            ToneHz = 190,
        }, gain: 0.35f, reverb: 0.3f, variants: 4);
        var crash = score.AddChannel(InstrumentPresets.Crash, gain: 0.2f, reverb: 0.35f);

        for (int bar = 0; bar < Progression.Length; bar++)
        {
            var (root, chord, timp) = Chords[Progression[bar]];
            double at = score.Bar(bar);
            // Marks the last two bars, where Lead plays and separate snare rolls replace the
            // regular beat.
            bool tag = bar >= 18;
            // Lowers the octave digit by one: for "Bb2", '2' - '0' - 1 is the number 1, and
            // appending it to "Bb" gives "Bb1". Slicing from the end keeps the flat sign with the
            // letter.
            string octaveDown = root[..^1] + (root[^1] - '0' - 1);
            // One beat of .5+.25+.25 with the octave added on the first note; the next line
            // repeats it four times to fill the bar.
            string gallop = $"{root}+{octaveDown}:.5 {root}:.25 {root}:.25";
            score.Line(strings, at, string.Join(' ', Enumerable.Repeat(gallop, 4)), 1f, 0.8);
            if (bar >= 2)
            {
                // A length of 3.9 leaves a tenth of a beat, 0.05 seconds, between chords so each
                // is heard as a new attack; the last two bars are held for the full four beats.
                score.Chord(horns, at, tag ? 4 : 3.9, chord, 1f);
            }
            score.Note(timpani, at, 1, timp, 1f);
            score.Note(timpani, at + 2, 1, timp, 0.7f);
            if (bar >= 2 && !tag)
            {
                // Sixteen quarter-beat characters make the bar, with the capitals on the second
                // and fourth beats.
                score.Rhythm(snare, at, "....X..o....X.oo", 0.25, "D4", 1, 0.9f);
            }
        }
        // The rolls tighten from a stroke each half beat in bar 18 to one each quarter beat in bar
        // 19, growing louder into the restart.
        score.Rhythm(snare, score.Bar(18), "o.o.o.o.x.x.x.x.", 0.25, "D4");
        score.Rhythm(snare, score.Bar(19), "xxxxxxxxXXXXXXXX", 0.25, "D4");
        // Four strokes half a beat apart fill the last two beats of the loop. G2 fits the G chord
        // of bar 19.
        score.Rhythm(timpani, score.Bar(19) + 2, "oxxX", 0.5, "G2");
        foreach (int bar in new[] { 0, 2, 10 })
        {
            score.Note(crash, score.Bar(bar), 1, "C5");
        }
        score.Line(brass, score.Bar(2), Call, 1f, 0.92);
        score.Line(brass, score.Bar(10), SecondStrain, 1f, 0.92);
        score.Line(brass, score.Bar(18), Lead, 1f, 0.85);
        return score;
    }
}
