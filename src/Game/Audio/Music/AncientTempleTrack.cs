/*
 * Builds a score of 14 four-beat bars, about 38 seconds at 88 beats a minute. Compose first adds
 * each instrument as a channel, then uses the returned handles to place the notes, so a channel
 * must exist before its part is written. The drone and low drum start at once, the flute and
 * higher drum enter at bar 2, and the cymbals and oud at bar 6. Bars count from 0, and the phrase
 * lengths must agree with the bars where they are placed.
 */
using HarpoonArena.Game.Audio.Instruments;
using HarpoonArena.Game.Audio.Sequencing;
using HarpoonArena.Game.Audio.Synthesis;

namespace HarpoonArena.Game.Audio.Music;

/// <summary>
/// A temple in the desert rock: a breathing drone on D and A, a low gong, a frame drum in the
/// four-beat dum-tek pattern, finger cymbals, an oud ostinato and a reed flute on the D hijaz mode.
/// </summary>
internal sealed class AncientTempleTrack : MusicTrack
{
    /// <summary>
    /// Four bars of four beats, filling bars 2 to 5; the lengths between two bar lines add up to 4.
    /// </summary>
    private const string Call =
        "A4:2 Bb4:1 A4:1 | G4:1 F#4:1 G4:.5 F#4:.5 Eb4:1 | D4:1.5 Eb4:.5 F#4:1 G4:1 | A4:4";

    private const string Rise =
        "D5:2 C5:1 Bb4:1 | A4:1 Bb4:.5 A4:.5 G4:1 F#4:1 | G4:1 A4:1 Bb4:1 C5:.5 Bb4:.5 | A4:3 r:1";

    /// <summary>
    /// Three bars, unlike the four of the other phrases, so the flute leaves the final bar free.
    /// </summary>
    private const string Descent =
        "F#4:1 G4:1 A4:2 | Bb4:1 A4:.5 G4:.5 F#4:1 G4:1 | F#4:1 Eb4:1 D4:2";

    /// <summary>
    /// Eight notes for one four-beat bar, with the half-beat length written only on the first.
    /// </summary>
    private const string OudFigure = "D3:.5 D3 A3 D3 Eb3 D3 C3 D3";

    public override string Path => "Sound/Ancient Temple";

    protected override Score Compose()
    {
        var score = new Score(beatsPerMinute: 88, beatsPerBar: 4, bars: 14)
        {
            Room = new Reverb(0.7, 0.3, 0.03),
            RoomLevel = 1.0f,
            HumanizeSeconds = 0.006,
        };
        // The cutoff is 180 Hz plus the note plus up to 250 Hz from the envelope, so A2 (110 Hz)
        // moves between 290 and 540 Hz as the drone breathes.
        var drone = score.AddChannel(new SynthVoice
        {
            Shape = OscillatorShape.Saw,
            Voices = 3,
            DetuneCents = 5,
            Envelope = new Adsr(1.4, 1, 1, 1.4),
            FilterEnvelope = new Adsr(2, 2, 0.6, 1.4),
            Cutoff = 180,
            KeyTracking = 1.0,
            EnvelopeAmount = 250,
            Resonance = 0.8,
        }, gain: 0.32f, reverb: 0.3f);
        // Breath of 0.5 lowers the pitched tone to 0.75, since the flute gives up half the breath
        // share.
        var ney = score.AddChannel(new BreathFlute
        {
            Envelope = new Adsr(0.12, 0.5, 0.85, 0.25),
            Vibrato = new Vibrato(0.18, 4.5, 0.35, Scoop: 0.5, ScoopSeconds: 0.08),
            Breath = 0.5,
            SecondHarmonic = 0.12,
            ThirdHarmonic = 0.06,
            Chiff = 0.25,
        }, gain: 0.5f, reverb: 0.5f, echo: 0.15f);
        // The skin starts at 105 Hz (75 times 1.4) and falls to 75; Drive above 1 turns on the
        // soft saturation.
        var dum = score.AddChannel(new MembraneDrum
        {
            BaseHz = 75,
            Bend = 0.4,
            BendSeconds = 0.03,
            DecaySeconds = 0.6,
            Overtone = 0.3,
            Click = 0.05,
            Noise = 0.2,
            NoiseHz = 250,
            NoiseDecaySeconds = 0.1,
            Drive = 1.2,
        }, gain: 0.55f, reverb: 0.3f);
        var tek = score.AddChannel(new MembraneDrum
        {
            BaseHz = 380,
            Bend = 0.2,
            BendSeconds = 0.01,
            DecaySeconds = 0.12,
            Overtone = 0.4,
            Click = 0.2,
            Noise = 0.5,
            NoiseHz = 2500,
            NoiseDecaySeconds = 0.05,
        }, gain: 0.6f, reverb: 0.3f, variants: 3);
        var zils = score.AddChannel(new NoisePercussion
        {
            Filter = NoiseFilterMode.HighPass,
            Cutoff = 6000,
            DecaySeconds = 0.25,
            Metallic = true,
        }, gain: 0.25f, reverb: 0.4f, variants: 3);
        var oud = score.AddChannel(new PluckedString
        {
            RingSeconds = 1.4,
            Brightness = 0.5,
            PluckPosition = 0.18,
            DampSeconds = 0.1,
            BodyAmount = 0.5,
            BodyHz = 250,
        }, gain: 0.3f, reverb: 0.35f, variants: 2);
        // The fixed 68 Hz root overrides the written D2, and the gate is ignored, so a one-beat
        // note still rings for about 4.5 seconds.
        var gong = score.AddChannel(new ModalPercussion
        {
            BaseHz = 68,
            Modes =
            [
                new Mode(1, 1, 4.5), new Mode(1.47, 0.6, 3.5), new Mode(2.09, 0.5, 3), new Mode(2.56, 0.35, 2.5),
                new Mode(3.18, 0.3, 2), new Mode(4.3, 0.2, 1.5), new Mode(5.6, 0.12, 1),
            ],
            AttackSeconds = 0.01,
            StrikeNoise = 0.2,
            StrikeHz = 400,
        }, gain: 0.35f, reverb: 0.5f);

        // Each drone note lasts 8 beats, exactly the two-bar step, so one note's slow release
        // overlaps the next one's slow attack.
        for (int bar = 0; bar < score.Bars; bar += 2)
        {
            score.Chord(drone, score.Bar(bar), 8, "D2 A2", 1f);
            score.Note(drone, score.Bar(bar), 8, "D3", 0.5f);
        }
        score.Note(gong, score.Bar(0), 1, "D2");
        // The later strokes mark the starts of the second and third flute phrases, each softer
        // than the last.
        score.Note(gong, score.Bar(6), 1, "D2", 0.8f);
        score.Note(gong, score.Bar(10), 1, "D2", 0.6f);
        for (int bar = 0; bar < score.Bars; bar++)
        {
            double at = score.Bar(bar);
            if (bar < 2)
            {
                score.Rhythm(dum, at, "X.......", 0.5, "D2", 1, 0.8f);
                continue;
            }
            // Eight half-beat steps fill the bar; this pattern strikes on its first and third
            // beats.
            score.Rhythm(dum, at, "X...x...", 0.5, "D2");
            // Bars 3, 7 and 11 get the busier fill, which adds strikes on steps 5 and 7, counted
            // from 0.
            score.Rhythm(tek, at, bar % 4 == 3 ? ".x.x.xxx" : ".x.x..x.", 0.5, "D4");
            if (bar >= 6)
            {
                score.Rhythm(zils, at, "..x...x.", 0.5, "D6");
                score.Line(oud, at, OudFigure, bar % 2 == 0 ? 1f : 0.8f, 0.9);
            }
        }
        score.Line(ney, score.Bar(2), Call, 1f, 0.97);
        score.Line(ney, score.Bar(6), Rise, 1f, 0.97);
        score.Line(ney, score.Bar(10), Descent, 1f, 0.97);
        return score;
    }
}
