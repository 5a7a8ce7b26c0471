/*
 * Composes a 20-bar loop over four chords that repeat five times. Compose adds the channels, then
 * one loop writes bass, arpeggio, drums and pad, with the bar number deciding which parts play:
 * bars 0 to 7 have no pad, bars 8 to 15 have the full set, and bars 16 to 19 drop kick and hats.
 * The clap roll, crashes and lead are placed afterwards at fixed bars. Bars count from zero.
 */
using HarpoonArena.Game.Audio.Instruments;
using HarpoonArena.Game.Audio.Sequencing;
using HarpoonArena.Game.Audio.Synthesis;

namespace HarpoonArena.Game.Audio.Music;

/// <summary>
/// A driving electronic track in A minor: four-on-the-floor kick, claps and hats, a rolling bass between
/// the kicks and an echoing arpeggio; a lead hook and pad join for the second half, then a breakdown with
/// a clap roll winds back into the top.
/// </summary>
internal sealed class UnstoppableDriverTrack : MusicTrack
{
    /// <summary>
    /// Eight bars that fill bars 8 to 15, two rounds of the chords. The r:1 rests keep the second
    /// and sixth bars at four beats; without them the following notes would come a beat early.
    /// </summary>
    private const string Hook =
        "E5:.75 E5:.75 D5:.5 C5:.5 D5:.5 E5:1 | A5:.75 G5:.75 F5:.5 E5:1 r:1 | " +
        "G5:.75 E5:.75 C5:.5 D5:.5 E5:1.5 | D5:.75 B4:.75 G4:.5 B4:2 | " +
        "E5:.75 E5:.75 D5:.5 C5:.5 D5:.5 E5:1 | A5:.75 G5:.75 F5:.5 E5:1 r:1 | " +
        "G5:.75 E5:.75 C5:.5 D5:.5 E5:.5 G5:1 | B5:.75 A5:.75 G5:.5 A5:2";

    /// <summary>
    /// Taken in turn, one per bar. Root must end in a single octave digit because Compose raises it
    /// by arithmetic, and Arpeggio needs four notes because ArpeggioOrder reaches index 3.
    /// </summary>
    private static readonly (string Root, string[] Arpeggio, string Pad)[] Chords =
    [
        ("A1", ["A4", "C5", "E5", "A5"], "A3 C4 E4"),
        ("F1", ["F4", "A4", "C5", "F5"], "F3 A3 C4"),
        ("C2", ["G4", "C5", "E5", "G5"], "G3 C4 E4"),
        ("G1", ["G4", "B4", "D5", "G5"], "G3 B3 D4"),
    ];

    /// <summary>
    /// Indices into a chord's Arpeggio. For the first chord they give A4 C5 E5 C5 A5 C5 E5 C5, so
    /// the second note returns between the others. A value above 3 would throw when the note is
    /// looked up.
    /// </summary>
    private static readonly int[] ArpeggioOrder = [0, 1, 2, 1, 3, 1, 2, 1];

    public override string Path => "Sound/Unstoppable_driver";

    protected override Score Compose()
    {
        // An echo of 0.75 beats is three steps of the arpeggio's quarter-beat grid, about 0.35
        // seconds at this tempo, so repeats land on later notes instead of between them. A bar
        // count divisible by four lets the chord cycle close on its last chord before the loop
        // restarts.
        var score = new Score(beatsPerMinute: 128, beatsPerBar: 4, bars: 20)
        {
            Room = new Reverb(0.5, 0.5),
            RoomLevel = 0.6f,
            EchoBeats = 0.75,
            EchoFeedback = 0.4f,
        };
        var kick = score.AddChannel(new MembraneDrum
        {
            BaseHz = 48,
            Bend = 3.5,
            BendSeconds = 0.025,
            DecaySeconds = 0.35,
            Overtone = 0,
            Click = 0.35,
            Noise = 0.05,
            Drive = 2.0,
        }, gain: 0.8f, reverb: 0f);
        var clap = score.AddChannel(new NoisePercussion
        {
            Filter = NoiseFilterMode.BandPass,
            Cutoff = 1300,
            Q = 1.1,
            DecaySeconds = 0.18,
            Bursts = 3,
            BurstSpacingSeconds = 0.011,
        }, gain: 0.9f, reverb: 0.25f, variants: 3);
        var hat = score.AddChannel(new NoisePercussion
        {
            Filter = NoiseFilterMode.HighPass,
            Cutoff = 8000,
            DecaySeconds = 0.05,
            Metallic = true,
        }, gain: 0.35f, reverb: 0.05f, variants: 4);
        var openHat = score.AddChannel(new NoisePercussion
        {
            Filter = NoiseFilterMode.HighPass,
            Cutoff = 7000,
            DecaySeconds = 0.25,
            Metallic = true,
        }, gain: 0.2f, reverb: 0.1f, variants: 2);
        var crash = score.AddChannel(InstrumentPresets.Crash, gain: 0.25f, reverb: 0.3f);
        var bass = score.AddChannel(new SynthVoice
        {
            Shape = OscillatorShape.Saw,
            SubOctave = 0.5,
            Envelope = new Adsr(0.003, 0.15, 0.6, 0.04),
            FilterEnvelope = new Adsr(0.002, 0.12, 0.1, 0.05),
            Cutoff = 150,
            KeyTracking = 1.5,
            EnvelopeAmount = 1800,
            Resonance = 1.4,
        }, gain: 0.6f, reverb: 0f);
        // Along with the lead, one of the two channels that are given an echo amount; the others
        // pass none.
        var arp = score.AddChannel(new SynthVoice
        {
            Shape = OscillatorShape.Pulse,
            PulseWidth = 0.3,
            Voices = 2,
            DetuneCents = 8,
            Envelope = new Adsr(0.002, 0.12, 0.3, 0.06),
            FilterEnvelope = new Adsr(0.001, 0.1, 0.2, 0.05),
            Cutoff = 400,
            KeyTracking = 2,
            EnvelopeAmount = 3000,
            Resonance = 1.6,
        }, gain: 0.22f, reverb: 0.2f, echo: 0.35f);
        var pad = score.AddChannel(new SynthVoice
        {
            Shape = OscillatorShape.Saw,
            Voices = 5,
            DetuneCents = 14,
            Envelope = new Adsr(0.4, 0.8, 0.8, 0.6),
            FilterEnvelope = new Adsr(0.8, 1.0, 0.6, 0.6),
            Cutoff = 500,
            KeyTracking = 0.5,
            EnvelopeAmount = 1200,
            Resonance = 0.7,
        }, gain: 0.22f, reverb: 0.5f);
        var lead = score.AddChannel(new SynthVoice
        {
            Shape = OscillatorShape.Saw,
            Voices = 3,
            DetuneCents = 12,
            Envelope = new Adsr(0.01, 0.3, 0.75, 0.15),
            FilterEnvelope = new Adsr(0.005, 0.3, 0.5, 0.15),
            Cutoff = 900,
            KeyTracking = 1,
            EnvelopeAmount = 2500,
            Resonance = 1.0,
            Vibrato = new Vibrato(0.12, 5.5, 0.25),
        }, gain: 0.45f, reverb: 0.3f, echo: 0.25f);

        for (int bar = 0; bar < score.Bars; bar++)
        {
            // The remainder repeats the chords every four bars: bar 8, where the lead enters,
            // gives 8 % 4 = 0 and so the A minor chord that Hook starts on.
            var (root, arpeggio, chord) = Chords[bar % Chords.Length];
            double at = score.Bar(bar);
            bool breakdown = bar >= 16;
            // Raises the octave digit by one: for "C2", '2' - '0' + 1 is 3, giving "C3".
            string octave = root[..^1] + (root[^1] - '0' + 1);
            for (int beat = 0; beat < 4; beat++)
            {
                // Three quarter-beat notes start a quarter beat late, at .25, .5 and .75, which
                // leaves the start of the beat free for the kick. The same rhythm goes on more
                // softly in the breakdown, where there is no kick.
                score.Line(bass, at + beat + 0.25, $"{root}:.25 {octave} {root}", breakdown ? 0.7f : 1f, 0.8);
            }
            for (int step = 0; step < 16; step++)
            {
                // The eight-step order runs twice per bar. Accents on steps 0, 4, 8 and 12 fall on
                // the lowest and highest notes in turn, and a length of 0.2 leaves a small gap
                // before the next step.
                score.Note(arp, at + step * 0.25, 0.2, arpeggio[ArpeggioOrder[step % 8]], step % 4 == 0 ? 1f : 0.75f);
            }
            // The regular drums stop at bar 16, so bars 16 and 17 have no percussion until the
            // clap roll begins.
            if (!breakdown)
            {
                score.Rhythm(kick, at, "X...X...X...X...", 0.25, "A1");
                score.Rhythm(clap, at, "....X.......X...", 0.25, "A4");
                score.Rhythm(hat, at, "o.x.o.x.o.x.o.xo", 0.25, "A6");
            }
            // The pad enters with the lead but has no upper limit, so it carries on under the
            // breakdown.
            if (bar >= 8)
            {
                score.Chord(pad, at, 4, chord, 1f);
            }
            if (bar is >= 8 and < 16)
            {
                // Sounds halfway through each beat, steps 2, 6, 10 and 14, between the kicks.
                score.Rhythm(openHat, at, "..x...x...x...x.", 0.25, "A6");
            }
        }
        // The roll gathers speed into the restart: one clap per beat in bar 18, then two per beat
        // and finally four per beat in bar 19. The level rises too, from 0.6 to 0.8 and from x to
        // X.
        score.Rhythm(clap, score.Bar(18), "x...x...x...x...", 0.25, "A4", 1, 0.6f);
        score.Rhythm(clap, score.Bar(19), "x.x.x.x.xxxxXXXX", 0.25, "A4", 1, 0.8f);
        score.Note(crash, score.Bar(0), 1, "A5");
        score.Note(crash, score.Bar(8), 1, "A5");
        // Starts where the pad and open hat come in and ends with bar 15, just before the
        // breakdown.
        score.Line(lead, score.Bar(8), Hook, 1f, 0.9);
        return score;
    }
}
