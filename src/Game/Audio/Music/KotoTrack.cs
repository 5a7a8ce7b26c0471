/*
 * Composes a 12-bar loop in which a low plucked figure runs through each bar while everything else
 * is placed by hand at chosen bars. Compose adds the channels, lays the figure picked by Roots,
 * sets the sparse percussion around the phrase boundaries and then places the melodies. The high
 * koto plays without a gap from bar 2 to bar 11 in phrases of 4, 4 and 2 bars, counting bars from
 * zero, so lengthening one phrase would make it overlap the next.
 */
using HarpoonArena.Game.Audio.Instruments;
using HarpoonArena.Game.Audio.Sequencing;
using HarpoonArena.Game.Audio.Synthesis;

namespace HarpoonArena.Game.Audio.Music;

/// <summary>
/// A koto piece on the in scale of E (E F A B C): a low koto keeps a gentle rolling figure, the high
/// koto sings with octave strokes and a closing tremolo, a breathy bamboo flute answers in the middle,
/// with a temple bell, wooden clappers and a soft drum.
/// </summary>
internal sealed class KotoTrack : MusicTrack
{
    private const string FirstPhrase =
        "B4:1 C5:.5 B4:.5 A4:1 F4:1 | E4:1.5 F4:.5 A4:1 B4:1 | " +
        "C5:.5 E5:.5 F5:1 E5:.5 C5:.5 B4:1 | A4:.5 B4:.5 F4:1 E4:2";

    /// <summary>
    /// A plus sign strikes two pitches together, here the same note an octave apart, to weight the
    /// first beat of the first three bars.
    /// </summary>
    private const string SecondPhrase =
        "E5+E4:1 F5:.5 E5:.5 C5:1 B4:1 | A4+A3:.5 B4:.5 C5:.5 E5:.5 F5:2 | " +
        "A5+A4:1 F5:.5 E5:.5 C5:.5 B4:.5 A4:1 | B4:.5 C5:.5 B4:1 A4:.5 F4:.5 E4:1";

    /// <summary>
    /// The second bar repeats E4 four times at a quarter beat, the first with E3 below it, then
    /// holds it for three beats: 4 × .25 + 3 = 4.
    /// </summary>
    private const string Closing = "B4:1 C5:.5 B4:.5 A4:1 F4:1 | E4+E3:.25 E4:.25 E4:.25 E4:.25 E4:3";

    /// <summary>
    /// Four bars of long notes, placed under SecondPhrase so that the flute moves slowly while the
    /// koto is busy.
    /// </summary>
    private const string FluteAnswer = "B4:4 | C5:2 B4:2 | A4:4 | F4:2 E4:2";

    /// <summary>
    /// One root per bar; the number of entries is also the length of the score. Only 'E' is tested
    /// for, so a different letter would silently get the A figure.
    /// </summary>
    private static readonly char[] Roots = ['E', 'E', 'A', 'E', 'A', 'E', 'A', 'A', 'A', 'E', 'A', 'E'];

    public override string Path => "Sound/japan_koto_01";

    protected override Score Compose()
    {
        // 12 bars of 4 beats are 48 beats, which at 72 beats per minute last 40 seconds.
        var score = new Score(beatsPerMinute: 72, beatsPerBar: 4, bars: Roots.Length)
        {
            Room = new Reverb(0.6, 0.35, 0.02),
            RoomLevel = 0.9f,
            HumanizeSeconds = 0.007,
        };
        var koto = score.AddChannel(new PluckedString
        {
            RingSeconds = 2.5,
            Brightness = 0.75,
            PluckPosition = 0.1,
            DampSeconds = 0.15,
            BodyAmount = 0.25,
            BodyHz = 500,
        }, gain: 0.5f, reverb: 0.35f, variants: 2);
        var lowKoto = score.AddChannel(new PluckedString
        {
            RingSeconds = 3,
            Brightness = 0.45,
            PluckPosition = 0.2,
            DampSeconds = 0.2,
            BodyAmount = 0.4,
            BodyHz = 180,
        }, gain: 0.22f, reverb: 0.3f, variants: 2);
        var flute = score.AddChannel(new BreathFlute
        {
            Envelope = new Adsr(0.18, 0.6, 0.8, 0.35),
            Vibrato = new Vibrato(0.2, 4.5, 0.6, Scoop: 0.8, ScoopSeconds: 0.12),
            Breath = 0.55,
            SecondHarmonic = 0.1,
            ThirdHarmonic = 0.08,
            Chiff = 0.4,
        }, gain: 0.18f, reverb: 0.5f, echo: 0.2f);
        var bell = score.AddChannel(new ModalPercussion
        {
            Modes = [new Mode(1, 1, 3.5), new Mode(2.76, 0.4, 2), new Mode(5.4, 0.2, 1.2), new Mode(8.9, 0.08, 0.6)],
            AttackSeconds = 0.002,
        }, gain: 0.18f, reverb: 0.5f);
        var clappers = score.AddChannel(new ModalPercussion
        {
            BaseHz = 1900,
            Modes = [new Mode(1, 1, 0.08), new Mode(1.46, 0.5, 0.05), new Mode(2.9, 0.3, 0.03)],
            StrikeNoise = 0.6,
            StrikeHz = 5000,
        }, gain: 0.4f, reverb: 0.45f);
        var drum = score.AddChannel(new MembraneDrum
        {
            BaseHz = 70,
            Bend = 0.3,
            BendSeconds = 0.04,
            DecaySeconds = 0.9,
            Overtone = 0.2,
            Click = 0.05,
            Noise = 0.25,
            NoiseHz = 300,
            NoiseDecaySeconds = 0.12,
            Drive = 1.2,
        }, gain: 0.35f, reverb: 0.4f);

        for (int bar = 0; bar < Roots.Length; bar++)
        {
            // Both figures climb root, fifth, octave and one scale step above, then fall back.
            // That step is a semitone over E (F3) but a whole tone over A (B3), which keeps both
            // inside the E F A B C scale. Lengths are 4 × .5 + 1 + 1 = 4 beats.
            string figure = Roots[bar] == 'E'
                ? "E2:.5 B2:.5 E3:.5 F3:.5 E3:1 B2:1"
                : "A2:.5 E3:.5 A3:.5 B3:.5 A3:1 E3:1";
            // Odd bars are a little softer, so the repeated figure is felt in pairs of bars.
            score.Line(lowKoto, score.Bar(bar), figure, bar % 2 == 0 ? 1f : 0.85f, 1.0);
        }
        score.Note(bell, score.Bar(0), 1, "E6");
        score.Note(bell, score.Bar(6), 1, "B5", 0.7f);
        // Strokes fall on the third and fourth beats of bar 1, leading into the koto's entry at
        // bar 2.
        score.Rhythm(clappers, score.Bar(1) + 2, "X.X.", 0.5, "E6");
        // A single softer stroke on the last beat of bar 9, just ahead of Closing.
        score.Rhythm(clappers, score.Bar(9) + 3, "X", 1, "E6", 1, 0.7f);
        // Bars 2, 6 and 10 are where the koto phrases begin and bar 8 is halfway through the
        // second; bar 6, where the flute joins, gets the strongest stroke.
        foreach (int bar in new[] { 2, 6, 8, 10 })
        {
            score.Note(drum, score.Bar(bar), 1, "E2", bar == 6 ? 1f : 0.7f);
        }
        // Two strokes half a beat apart from the third beat of the last bar, under the koto's held
        // E4, lead back to the top of the loop.
        score.Rhythm(drum, score.Bar(11) + 2, "xo", 0.5, "E2");

        score.Line(koto, score.Bar(2), FirstPhrase, 1f, 1.0);
        score.Line(koto, score.Bar(6), SecondPhrase, 1f, 1.0);
        score.Line(koto, score.Bar(10), Closing, 1f, 1.0);
        // Starts together with SecondPhrase at bar 6, and both end with bar 9.
        score.Line(flute, score.Bar(6), FluteAnswer, 1f, 0.98);
        return score;
    }
}
