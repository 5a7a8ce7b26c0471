/*
 * Composes a 24-bar loop by layering accompaniment and melody onto one Score. Compose first
 * registers the channels, then walks Progression bar by bar to place bass, percussion and pipa
 * figures, and afterwards drops gong strokes and three melodies at fixed bars 4, 12 and 20 (bars
 * count from zero). The melodies and the chord table are tied only by position, so a change in one
 * has to be matched in the other. MusicTrack calls Compose again for each rendering, so it builds
 * a new Score and only reads the static tables.
 */
using HarpoonArena.Game.Audio.Instruments;
using HarpoonArena.Game.Audio.Sequencing;
using HarpoonArena.Game.Audio.Synthesis;

namespace HarpoonArena.Game.Audio.Music;

/// <summary>
/// An energetic tune on the D major pentatonic: a two-string fiddle leads, the pipa answers an octave
/// up, over a big drum, a clapper keeping eighths, small cymbals on the backbeat and a falling opera gong
/// at every section.
/// </summary>
internal sealed class ChineseTigerTrack : MusicTrack
{
    /// <summary>
    /// Eight bars of four beats, written as pitch:beats. The first bar adds up as .5+.5+1+.5+.5+1 =
    /// 4. The bar signs do not excuse a wrong sum: a bar that is short or long would shift the
    /// notes after it against the chords.
    /// </summary>
    private const string Theme =
        "A4:.5 B4:.5 D5:1 B4:.5 A4:.5 F#4:1 | E4:.5 F#4:.5 A4:.5 B4:.5 A4:2 | " +
        "D5:.5 E5:.5 F#5:1 E5:.5 D5:.5 B4:1 | A4:.5 B4:.5 A4:.5 F#4:.5 E4:2 | " +
        "F#4:.5 A4:.5 B4:1 D5:.5 B4:.5 A4:1 | B4:.5 D5:.5 E5:.5 F#5:.5 E5:2 | " +
        "D5:.5 B4:.5 A4:1 F#4:.5 E4:.5 F#4:1 | E4:.5 F#4:.5 D4:3";

    /// <summary>
    /// Also eight bars, filling bars 12 to 19. It is played by two channels at once, so an edit
    /// here changes both the pipa part and the fiddle part beneath it.
    /// </summary>
    private const string Answer =
        "F#5:.5 F#5:.5 E5:.5 D5:.5 E5:1 A5:1 | F#5:.5 E5:.5 D5:.5 B4:.5 A4:2 | " +
        "B4:.5 D5:.5 E5:.5 F#5:.5 A5:1 F#5:1 | E5:.5 D5:.5 B4:.5 D5:.5 E5:2 | " +
        "F#5:.5 F#5:.5 E5:.5 D5:.5 E5:1 A5:1 | B5:.5 A5:.5 F#5:.5 E5:.5 D5:2 | " +
        "B4:.5 D5:.5 E5:.5 F#5:.5 E5:.5 D5:.5 B4:1 | A4:.5 B4:.5 D5:.5 E5:.5 A4:2";

    /// <summary>
    /// Joins the first two bars of Theme to its last two, giving four bars that end on a long D4,
    /// the root of the closing D chord and of the D chord at bar 0 where the loop restarts.
    /// </summary>
    private const string Reprise =
        "A4:.5 B4:.5 D5:1 B4:.5 A4:.5 F#4:1 | E4:.5 F#4:.5 A4:.5 B4:.5 A4:2 | " +
        "D5:.5 B4:.5 A4:1 F#4:.5 E4:.5 F#4:1 | E4:.5 F#4:.5 D4:3";

    /// <summary>
    /// One chord name per bar, in rows of 4, 8, 8 and 4 that match the intro, Theme, Answer and
    /// Reprise. The array's length also sets the length of the score, so adding a bar lengthens the
    /// loop but leaves the melodies at their fixed bars. A name without an entry in Chords makes
    /// the lookup in Compose throw.
    /// </summary>
    private static readonly string[] Progression =
    [
        "D", "D", "Bm", "A",
        "D", "D", "Bm", "A", "D", "G", "A", "D",
        "G", "A", "D", "Bm", "G", "A", "Bm", "A",
        "D", "D", "A", "D",
    ];

    /// <summary>
    /// The arpeggio writes its length once, on the first note, and its eight half-beat notes fill
    /// the bar. G is the one pitch here that the melodies do not use, and the A figure has B4 where
    /// a plain triad would have C#, which keeps C# out of the piece.
    /// </summary>
    private static readonly Dictionary<string, (string Arpeggio, string Root, string Fifth)> Chords = new()
    {
        ["D"] = ("D4:.5 F#4 A4 D5 A4 F#4 A4 F#4", "D2", "A2"),
        ["Bm"] = ("B3:.5 D4 F#4 B4 F#4 D4 F#4 D4", "B1", "F#2"),
        ["G"] = ("G3:.5 B3 D4 G4 D4 B3 D4 B3", "G1", "D2"),
        ["A"] = ("A3:.5 E4 A4 B4 A4 E4 A4 E4", "A1", "E2"),
    };

    /// <summary>
    /// MusicTrack names the clip after the part behind the last slash, here "Chinese tiger".
    /// </summary>
    public override string Path => "Sound/Chinese tiger";

    protected override Score Compose()
    {
        // 24 bars of 4 beats are 96 beats, which at 144 beats per minute last 40 seconds.
        var score = new Score(beatsPerMinute: 144, beatsPerBar: 4, bars: Progression.Length)
        {
            Room = new Reverb(0.45, 0.4),
            RoomLevel = 0.75f,
            HumanizeSeconds = 0.004,
        };
        var erhu = score.AddChannel(new BowedString
        {
            Voices = 1,
            Envelope = new Adsr(0.04, 0.3, 0.85, 0.1),
            Vibrato = new Vibrato(0.25, 6.5, 0.12, Scoop: 0.7, ScoopSeconds: 0.05),
            FormantLow = 900,
            FormantHigh = 2600,
            Cutoff = 5000,
            BowNoise = 0.08,
        }, gain: 0.5f, reverb: 0.3f);
        var pipa = score.AddChannel(new PluckedString
        {
            RingSeconds = 1.0,
            Brightness = 0.9,
            PluckPosition = 0.1,
            DampSeconds = 0.05,
            BodyAmount = 0.35,
            BodyHz = 700,
        }, gain: 0.4f, reverb: 0.25f, variants: 3);
        var bass = score.AddChannel(new PluckedString
        {
            RingSeconds = 1.2,
            Brightness = 0.4,
            PluckPosition = 0.25,
            DampSeconds = 0.08,
        }, gain: 0.5f, reverb: 0.05f, variants: 2);
        var drum = score.AddChannel(new MembraneDrum
        {
            BaseHz = 90,
            Bend = 0.6,
            BendSeconds = 0.03,
            DecaySeconds = 0.5,
            Overtone = 0.3,
            Click = 0.15,
            Noise = 0.3,
            NoiseHz = 800,
            NoiseDecaySeconds = 0.08,
            Drive = 1.5,
        }, gain: 0.55f, reverb: 0.2f, variants: 2);
        var clapper = score.AddChannel(new ModalPercussion
        {
            Modes = [new Mode(1, 1, 0.06), new Mode(1.8, 0.3, 0.03)],
            StrikeNoise = 0.4,
            StrikeHz = 3000,
        }, gain: 0.25f, reverb: 0.2f, variants: 2);
        var cymbals = score.AddChannel(new NoisePercussion
        {
            Filter = NoiseFilterMode.HighPass,
            Cutoff = 3500,
            DecaySeconds = 0.35,
            Metallic = true,
        }, gain: 0.35f, reverb: 0.3f, variants: 3);
        var gong = score.AddChannel(new ModalPercussion
        {
            BaseHz = 220,
            Modes = [new Mode(1, 1, 2.2), new Mode(1.5, 0.5, 1.6), new Mode(2.2, 0.35, 1.2), new Mode(2.9, 0.25, 0.9)],
            Glide = -0.08,
            GlideSeconds = 0.4,
            AttackSeconds = 0.003,
            StrikeNoise = 0.3,
            StrikeHz = 1500,
        }, gain: 0.35f, reverb: 0.4f);

        for (int bar = 0; bar < Progression.Length; bar++)
        {
            var (arpeggio, root, fifth) = Chords[Progression[bar]];
            double at = score.Bar(bar);
            bool intro = bar < 4;
            // True for bars 3, 11 and 19, but bar 3 belongs to the intro, which is tested first
            // when the drum pattern is chosen. The busier pattern therefore sounds in bars 11 and
            // 19, the last bars of Theme and Answer.
            bool fill = bar % 8 == 3;
            // The seven lengths .75+.25+.5+.5+.75+.25+1 make up the four beats of the bar.
            score.Line(bass, at, $"{root}:.75 {root}:.25 {fifth}:.5 {root}:.5 {root}:.75 {root}:.25 {fifth}:1", 1f, 0.8);
            // Eight characters at half a beat each span the bar, so a replacement pattern needs
            // eight characters as well.
            score.Rhythm(drum, at, intro ? "X...X.x." : fill ? "X..xX.xx" : "X..xX.x.", 0.5, "D2");
            score.Rhythm(clapper, at, "XxoxXxox", 0.5, "D6", 1, intro ? 0.8f : 1f);
            score.Rhythm(cymbals, at, "..x...x.", 0.5, "D6");
            // Leaves out bars 12 to 19, where the pipa channel carries Answer instead of the chord
            // figure.
            if (bar < 12 || bar >= 20)
            {
                // Louder in the intro, where no melody is playing, and softer once the fiddle has
                // entered at bar 4.
                score.Line(pipa, at, arpeggio, intro ? 0.6f : 0.4f, 1.0);
            }
        }
        // The starts of the intro, Theme, Answer and Reprise. These numbers have to move with the
        // melody positions below.
        foreach (int bar in new[] { 0, 4, 12, 20 })
        {
            score.Note(gong, score.Bar(bar), 1, "A3", bar == 0 ? 1f : 0.8f);
        }
        score.Line(erhu, score.Bar(4), Theme, 1f, 0.95);
        score.Line(pipa, score.Bar(12), Answer, 1f, 0.9);
        // Doubles the pipa an octave lower by taking 12 semitones off each note, so F#5 becomes
        // F#4, at 0.6 against the pipa's 1 so that the pipa stays in front.
        score.Line(erhu, score.Bar(12), Answer, 0.6f, 0.95, midi => midi - 12);
        score.Line(erhu, score.Bar(20), Reprise, 1f, 0.95);
        return score;
    }
}
