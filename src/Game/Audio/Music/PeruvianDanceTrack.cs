/*
 * Composes a 40-bar loop of two-beat bars. Compose strings the section chord lists into one
 * progression, and a loop over it writes charango, bass and percussion bar by bar, with Strum
 * placing the six charango strokes. The panpipe melodies are then set at the bars where their
 * sections begin, some with a second panpipe that replays the same text through a scale shift. The
 * section order thus exists twice, in the progression and in the bar numbers of the melody calls,
 * and the two have to agree.
 */
using HarpoonArena.Game.Audio.Instruments;
using HarpoonArena.Game.Audio.Sequencing;
using HarpoonArena.Game.Audio.Synthesis;

namespace HarpoonArena.Game.Audio.Music;

/// <summary>
/// An Andean dance in fast 2/4 on A minor: panpipes in the lead (doubled a third below on the repeats),
/// a strummed charango in the long-short-short dance rhythm, a plucked bass, the bombo with its rim, and
/// a hoof rattle.
/// </summary>
internal sealed class PeruvianDanceTrack : MusicTrack
{
    /// <summary>
    /// Eight bars of two beats; the first adds up as .5+.25+.25+.5+.25+.25 = 2. It is played three
    /// times, so a change is heard in bars 4, 12 and 28 and in the shifted second part.
    /// </summary>
    private const string Verse =
        "E5:.5 E5:.25 G5:.25 A5:.5 G5:.25 E5:.25 | D5:.5 C5:.25 D5:.25 E5:1 | " +
        "G5:.5 G5:.25 E5:.25 G5:.5 A5:.25 G5:.25 | D5:.5 E5:.25 D5:.25 B4:1 | " +
        "C5:.5 C5:.25 D5:.25 E5:.5 G5:.25 E5:.25 | A5:.5 G5:.25 F5:.25 E5:.5 D5:.25 C5:.25 | " +
        "B4:.5 C5:.25 B4:.25 G#4:.5 E4:.5 | A4:.5 C5:.25 B4:.25 A4:1";

    /// <summary>
    /// The bridge is split into two halves of four bars so that the second panpipe can join for the
    /// second half only.
    /// </summary>
    private const string BridgeOpening =
        "G5:.5 E5:.25 G5:.25 C6:.5 B5:.25 A5:.25 | B5:.5 A5:.25 G5:.25 D5:1 | " +
        "E5:.5 G5:.25 A5:.25 C6:.5 A5:.25 G5:.25 | A5:.5 G5:.25 E5:.25 A5:1";

    private const string BridgeClosing =
        "F5:.5 A5:.25 C6:.25 A5:.5 F5:.25 A5:.25 | G5:.5 E5:.25 C5:.25 E5:.5 G5:.5 | " +
        "G#5:.5 F5:.25 E5:.25 D5:.5 B4:.5 | E5:.5 D5:.25 B4:.25 E5:1";

    /// <summary>
    /// Ends on a two-beat B4 over E, the dominant, which pulls back to the A minor chord at bar 0.
    /// </summary>
    private const string Turnaround =
        "E5:.5 A5:.25 G5:.25 E5:1 | F5:.5 E5:.25 D5:.25 A4:1 | G#4:.5 B4:.25 D5:.25 E5:.5 D5:.5 | B4:2";

    private static readonly string[] Intro = ["Am", "Am", "E", "Am"];
    /// <summary>
    /// One name per bar, so this has as many entries as Verse has bars. The E in the seventh place
    /// carries the melody's G#4.
    /// </summary>
    private static readonly string[] VerseChords = ["Am", "Am", "C", "G", "Am", "F", "E", "Am"];
    private static readonly string[] BridgeChords = ["C", "G", "Am", "Am", "F", "C", "E", "E"];
    private static readonly string[] TurnaroundChords = ["Am", "Dm", "E", "E"];

    /// <summary>
    /// Strum lists four pitches from low to high, kept between C4 and E5 so the charango's hand
    /// position hardly moves. Fifth lies below the root except for F, where C3 is above F2.
    /// </summary>
    private static readonly Dictionary<string, (string Strum, string Root, string Fifth)> Chords = new()
    {
        ["Am"] = ("E4 A4 C5 E5", "A2", "E2"),
        ["C"] = ("E4 G4 C5 E5", "C3", "G2"),
        ["G"] = ("D4 G4 B4 D5", "G2", "D2"),
        ["F"] = ("C4 F4 A4 C5", "F2", "C3"),
        ["E"] = ("E4 G#4 B4 E5", "E2", "B1"),
        ["Dm"] = ("D4 F4 A4 D5", "D2", "A1"),
    };

    /// <summary>
    /// Pitch classes counted from C = 0: 9, 11, 0, 2, 4, 5, 7 are A B C D E F G. G#, which the
    /// melodies use over the E chord, is not among them.
    /// </summary>
    private static readonly Scale AMinor = new(9, 11, 0, 2, 4, 5, 7);

    public override string Path => "Sound/The Peruvian Dance";

    protected override Score Compose()
    {
        // The bar count is written out here while the loop below runs to progression.Length;
        // 4+8+8+8+8+4 = 40 keeps the two equal. 80 beats at 126 beats per minute take about 38
        // seconds.
        var score = new Score(beatsPerMinute: 126, beatsPerBar: 2, bars: 40)
        {
            Room = new Reverb(0.45, 0.35),
            RoomLevel = 0.8f,
            HumanizeSeconds = 0.004,
        };
        var panpipe = score.AddChannel(new BreathFlute
        {
            Envelope = new Adsr(0.03, 0.2, 0.9, 0.09),
            Vibrato = new Vibrato(0.1, 5.5, 0.22),
            Breath = 0.3,
            SecondHarmonic = 0.2,
            ThirdHarmonic = 0.1,
            Chiff = 0.5,
        }, gain: 0.4f, reverb: 0.35f);
        var secondPanpipe = score.AddChannel(new BreathFlute
        {
            Envelope = new Adsr(0.035, 0.2, 0.9, 0.09),
            Vibrato = new Vibrato(0.08, 4.8, 0.25),
            Breath = 0.4,
            SecondHarmonic = 0.1,
            ThirdHarmonic = 0.05,
            Chiff = 0.3,
        }, gain: 0.22f, reverb: 0.4f);
        var charango = score.AddChannel(new PluckedString
        {
            RingSeconds = 1.2,
            Brightness = 0.85,
            PluckPosition = 0.13,
            DampSeconds = 0.06,
            BodyAmount = 0.3,
            BodyHz = 900,
        }, gain: 0.22f, reverb: 0.2f, variants: 3);
        var bass = score.AddChannel(new PluckedString
        {
            RingSeconds = 1.6,
            Brightness = 0.35,
            PluckPosition = 0.25,
            DampSeconds = 0.1,
        }, gain: 0.5f, reverb: 0.05f, variants: 2);
        var bombo = score.AddChannel(new MembraneDrum
        {
            BaseHz = 62,
            Bend = 0.7,
            BendSeconds = 0.03,
            DecaySeconds = 0.45,
            Overtone = 0.25,
            Click = 0.1,
            Noise = 0.2,
            NoiseHz = 300,
            NoiseDecaySeconds = 0.08,
            Drive = 1.4,
        }, gain: 0.6f, reverb: 0.1f);
        var rim = score.AddChannel(new ModalPercussion
        {
            BaseHz = 1400,
            Modes = [new Mode(1, 1, 0.05), new Mode(2.3, 0.4, 0.03)],
            StrikeNoise = 0.5,
            StrikeHz = 4000,
        }, gain: 0.25f, reverb: 0.15f, variants: 3);
        var rattle = score.AddChannel(new NoisePercussion
        {
            Filter = NoiseFilterMode.BandPass,
            Cutoff = 5500,
            Q = 1.2,
            AttackSeconds = 0.008,
            DecaySeconds = 0.09,
            Bursts = 3,
            BurstSpacingSeconds = 0.008,
        }, gain: 0.2f, reverb: 0.2f, variants: 4);

        // Intro from bar 0, verses from 4 and 12, bridge from 20, verse from 28 and turnaround
        // from 36. The melody calls at the end of the method repeat these starting bars.
        string[] progression = [.. Intro, .. VerseChords, .. VerseChords, .. BridgeChords, .. VerseChords, .. TurnaroundChords];
        for (int bar = 0; bar < progression.Length; bar++)
        {
            var (strum, root, fifth) = Chords[progression[bar]];
            double at = score.Bar(bar);
            Strum(score, charango, at, strum);
            // The bass waits for two bars, so the loop opens with charango and drums alone.
            if (bar >= 2)
            {
                score.Line(bass, at, $"{root}:.75 {root}:.25 {fifth}:1", 1f, 0.85);
            }
            score.Rhythm(bombo, at, "X...x..o", 0.25, "A1");
            // The rim fills steps 2, 3, 6 and 7, the same places as the short charango strokes,
            // while the bombo takes the two beats.
            score.Rhythm(rim, at, "..xx..xX", 0.25, "A5");
            // The rattle enters with the second verse and drops out for the turnaround, bars 12 to
            // 35.
            if (bar is >= 12 and < 36)
            {
                score.Rhythm(rattle, at, "xoxoxoxo", 0.25, "A5");
            }
        }

        // Moves a note two scale steps down rather than a fixed number of semitones, so the
        // harmony stays in the key: E5 goes to C5, four semitones, but G5 goes to E5, three.
        int third(int midi) => AMinor.Shift(midi, -2);
        score.Line(panpipe, score.Bar(4), Verse, 1f, 0.85);
        score.Line(panpipe, score.Bar(12), Verse, 1f, 0.85);
        // Must use the same text and starting bar as the line above it, since the harmony works
        // only if both parts move together.
        score.Line(secondPanpipe, score.Bar(12), Verse, 1f, 0.85, third);
        score.Line(panpipe, score.Bar(20), BridgeOpening, 1f, 0.85);
        score.Line(panpipe, score.Bar(24), BridgeClosing, 1f, 0.85);
        score.Line(secondPanpipe, score.Bar(24), BridgeClosing, 1f, 0.85, third);
        score.Line(panpipe, score.Bar(28), Verse, 1f, 0.85);
        score.Line(secondPanpipe, score.Bar(28), Verse, 1f, 0.85, third);
        score.Line(panpipe, score.Bar(36), Turnaround, 1f, 0.85);
        return score;
    }

    /// <summary>The dance strum of one bar: down on the beat, then up, down on the two short notes.</summary>
    private static void Strum(Score score, Channel charango, double at, string chord)
    {
        (double Step, double Length, float Velocity, double Spread)[] strokes =
        [
            (0, 0.5, 1f, 0.009), (2, 0.25, 0.6f, -0.006), (3, 0.25, 0.75f, 0.007),
            (4, 0.5, 0.9f, 0.009), (6, 0.25, 0.6f, -0.006), (7, 0.25, 0.75f, 0.007),
        ];
        // Step counts quarter beats. The lengths .5+.25+.25, twice over, fill the two-beat bar
        // without gaps. Spread is positive for the down strokes and negative for the up strokes,
        // so the sign carries the direction.
        foreach (var (step, length, velocity, spread) in strokes)
        {
            // Turns the step into beats: step 3 lands at 0.75 and step 7 at 1.75 beats into the
            // bar.
            score.Chord(charango, at + step * 0.25, length, chord, velocity, spread);
        }
    }
}
