/*
 * Composes a 32-bar loop in three-four time. A loop over Progression writes the bass note, two
 * left-hand chords and a sustained string chord for each bar; the tunes are then placed at bars 4,
 * 12, 20 and 28, counted from zero, with the violin taking the third and the accordion the others.
 * The tunes follow one another without overlap, so their lengths of 8, 8, 8 and 4 bars must stay
 * in step with the rows of Progression.
 */
using HarpoonArena.Game.Audio.Instruments;
using HarpoonArena.Game.Audio.Sequencing;
using HarpoonArena.Game.Audio.Synthesis;

namespace HarpoonArena.Game.Audio.Music;

/// <summary>
/// A melancholic waltz in D minor: a musette accordion sings over the left hand's oom-pah-pah and a
/// plucked bass, with a string section breathing underneath; a solo violin takes the middle strain.
/// </summary>
internal sealed class SadRussianWaltzTrack : MusicTrack
{
    /// <summary>
    /// Eight bars of three beats, such as 2+.5+.5 in the sixth. The C#5 there is the third of the
    /// A7 that sounds in bars 8 and 9.
    /// </summary>
    private const string FirstStrain =
        "A4:1 D5:1 E5:1 | F5:2 A5:1 | G5:1 F5:1 E5:1 | D5:2 Bb4:1 | " +
        "A4:1 C#5:1 E5:1 | G5:2 F5:.5 E5:.5 | F5:1 E5:1 D5:1 | D5:3";

    /// <summary>
    /// The F#5 in the second bar needs the D7 of bar 13, and the C#5 at the end needs the A7 of bar
    /// 19. Over D minor the F#5 would clash with the F in that chord.
    /// </summary>
    private const string SecondStrain =
        "A4:1 D5:1 E5:1 | F#5:2 A5:1 | Bb5:2 A5:.5 G5:.5 | G5:2 D5:1 | " +
        "E5:1 G5:1 Bb5:1 | A5:2 F5:1 | D5:1 F5:1 Bb5:1 | A5:2 C#5:1";

    private const string MiddleStrain =
        "D6:2 C6:1 | Bb5:2 F5:1 | A5:2 G5:1 | F5:2 C5:1 | " +
        "D5:1 G5:1 Bb5:1 | A5:1.5 G5:.5 E5:1 | F5:1 E5:1 D5:1 | C#5:2 A4:1";

    /// <summary>
    /// Four bars over the same chords as the intro except the last, where A7 replaces D minor. The
    /// held A4 leaves the phrase open, and the D minor of bar 0 resolves it when the loop restarts.
    /// </summary>
    private const string Farewell = "F5:1 E5:1 D5:1 | Bb4:1 D5:1 G5:1 | E5:1.5 D5:.5 C#5:1 | A4:3";

    /// <summary>
    /// Rows of 4, 8, 8, 8 and 4 bars: intro, the three strains and Farewell. 32 bars make 96 beats,
    /// about 42 seconds at 138 beats per minute.
    /// </summary>
    private static readonly string[] Progression =
    [
        "Dm", "Gm", "A7", "Dm",
        "Dm", "Dm", "Gm", "Gm", "A7", "A7", "Dm", "Dm",
        "Dm", "D7", "Gm", "Gm", "C7", "F", "Bb", "A7",
        "Bb", "Bb", "F", "F", "Gm", "A7", "Dm", "A7",
        "Dm", "Gm", "A7", "A7",
    ];

    /// <summary>
    /// In the three seventh chords Hand leaves out the root and holds the seventh, as in G3 C#4 E4
    /// for A7. Strings does the opposite, with the root at the bottom and no seventh, so the full
    /// chord is heard only when both play.
    /// </summary>
    private static readonly Dictionary<string, (string Hand, string Root, string Fifth, string Strings)> Chords = new()
    {
        ["Dm"] = ("F3 A3 D4", "D2", "A1", "D3 A3 F4"),
        ["Gm"] = ("G3 Bb3 D4", "G1", "D2", "G2 D3 Bb3"),
        ["A7"] = ("G3 C#4 E4", "A1", "E2", "A2 E3 C#4"),
        ["D7"] = ("F#3 A3 C4", "D2", "A1", "D3 A3 F#4"),
        ["C7"] = ("G3 Bb3 E4", "C2", "G1", "C3 G3 E4"),
        ["F"] = ("F3 A3 C4", "F1", "C2", "F2 C3 A3"),
        ["Bb"] = ("F3 Bb3 D4", "Bb1", "F2", "Bb2 F3 D4"),
    };

    public override string Path => "Sound/Sad Russian Waltz MP3";

    protected override Score Compose()
    {
        var score = new Score(beatsPerMinute: 138, beatsPerBar: 3, bars: Progression.Length)
        {
            Room = new Reverb(0.6, 0.45),
            RoomLevel = 0.9f,
            HumanizeSeconds = 0.005,
        };
        var accordion = score.AddChannel(new SynthVoice
        {
            Shape = OscillatorShape.Pulse,
            PulseWidth = 0.32,
            Voices = 3,
            DetuneCents = 9,
            Envelope = new Adsr(0.035, 0.3, 0.9, 0.12),
            FilterEnvelope = new Adsr(0.02, 0.3, 0.6, 0.2),
            Cutoff = 700,
            KeyTracking = 1.2,
            EnvelopeAmount = 1100,
            Resonance = 0.7,
            Vibrato = new Vibrato(0.04, 5, 0.4),
        }, gain: 0.5f, reverb: 0.3f);
        var leftHand = score.AddChannel(new SynthVoice
        {
            Shape = OscillatorShape.Pulse,
            PulseWidth = 0.35,
            Voices = 2,
            DetuneCents = 6,
            Envelope = new Adsr(0.012, 0.15, 0.6, 0.08),
            FilterEnvelope = new Adsr(0.01, 0.15, 0.3, 0.1),
            Cutoff = 450,
            KeyTracking = 1,
            EnvelopeAmount = 700,
            Resonance = 0.7,
        }, gain: 0.16f, reverb: 0.25f);
        var bass = score.AddChannel(new PluckedString
        {
            RingSeconds = 1.2,
            Brightness = 0.3,
            PluckPosition = 0.3,
            DampSeconds = 0.15,
            BodyAmount = 0.4,
            BodyHz = 120,
        }, gain: 0.55f, reverb: 0.15f, variants: 2);
        var strings = score.AddChannel(new BowedString
        {
            Voices = 3,
            DetuneCents = 10,
            Envelope = new Adsr(0.45, 1.0, 0.9, 0.7),
            Vibrato = new Vibrato(0.1, 5, 0.3),
            FormantLow = 600,
            FormantHigh = 1800,
            Cutoff = 2600,
        }, gain: 0.13f, reverb: 0.5f);
        var violin = score.AddChannel(new BowedString
        {
            Voices = 1,
            Envelope = new Adsr(0.09, 0.4, 0.85, 0.25),
            Vibrato = new Vibrato(0.22, 5.8, 0.18, Scoop: 0.35, ScoopSeconds: 0.05),
            FormantLow = 1000,
            FormantHigh = 2800,
            Cutoff = 5000,
            BowNoise = 0.07,
        }, gain: 0.42f, reverb: 0.45f);

        for (int bar = 0; bar < Progression.Length; bar++)
        {
            var (hand, root, fifth, pad) = Chords[Progression[bar]];
            double at = score.Bar(bar);
            // Root or fifth depends on the bar number, not on whether the chord has changed. The
            // intro therefore runs D2 for Dm, D2 as the fifth of Gm, A1 for A7 and A1 as the fifth
            // of Dm. Inserting a single bar would swap the two for the bars after it.
            score.Note(bass, at, 1.2, bar % 2 == 0 ? root : fifth, 1f);
            // The bass has the first beat to itself; the chords answer on the second and third,
            // the last one softer, which gives the waltz its lilt.
            score.Chord(leftHand, at + 1, 0.5, hand, 0.9f);
            score.Chord(leftHand, at + 2, 0.5, hand, 0.7f);
            // Held for the full three beats so the pad joins up from bar to bar, with a slight
            // swell at the start of each group of four.
            score.Chord(strings, at, 3, pad, bar % 4 == 0 ? 1f : 0.85f);
        }
        score.Line(accordion, score.Bar(4), FirstStrain, 1f, 0.95);
        score.Line(accordion, score.Bar(12), SecondStrain, 1f, 0.95);
        // Bars 20 to 27 belong to the violin alone; the accordion has finished SecondStrain at bar
        // 19 and returns for Farewell.
        score.Line(violin, score.Bar(20), MiddleStrain, 1f, 0.97);
        // Slightly softer than the earlier strains, so the ending recedes before the loop begins
        // again.
        score.Line(accordion, score.Bar(28), Farewell, 0.9f, 0.95);
        return score;
    }
}
