/*
 * Builds the sound from three struck instruments, shared by all instances, which Synthesize
 * renders stroke by stroke and places in one buffer at fixed times.
 */
using HarpoonArena.Game.Audio.Instruments;

namespace HarpoonArena.Game.Audio.Effects;

/// <summary>A clock being started: a quick winding ratchet, then tick, tock, tick, tock.</summary>
internal sealed class ClockSound : SoundEffect
{
    private static readonly ModalPercussion Tick = new()
    {
        BaseHz = 3100,
        Modes = [new Mode(0.25, 0.35, 0.035), new Mode(1, 1, 0.045), new Mode(1.58, 0.5, 0.03), new Mode(2.41, 0.3, 0.02)],
        StrikeNoise = 0.4,
        StrikeHz = 6000,
    };

    /// <summary>
    /// Tuned well below Tick, 1750 against 3100, which is what tells the two beats apart.
    /// </summary>
    private static readonly ModalPercussion Tock = new()
    {
        BaseHz = 1750,
        Modes = [new Mode(0.3, 0.4, 0.05), new Mode(1, 1, 0.06), new Mode(1.61, 0.45, 0.04), new Mode(2.7, 0.2, 0.02)],
        StrikeNoise = 0.3,
        StrikeHz = 3500,
    };

    private static readonly ModalPercussion Ratchet = new()
    {
        BaseHz = 4200,
        Modes = [new Mode(1, 1, 0.012), new Mode(1.37, 0.6, 0.01)],
        StrikeNoise = 0.6,
        StrikeHz = 7000,
    };

    protected override double Seconds => 1.1;

    public override string Name => SoundEffectNames.Clock;

    protected override float[] Synthesize()
    {
        var output = Buffer(Seconds);
        for (int r = 0; r < 6; r++)
        {
            // Six clicks 22 ms apart, from 0 to 0.11 s, swell from 0.25 to 0.5 and end before the
            // first tick at 0.2 s.
            Place(output, Ratchet.Render(0, 1, (uint)r), 0.022 * r, 0.25f + 0.05f * r);
        }
        for (int beat = 0; beat < 4; beat++)
        {
            var voice = beat % 2 == 0 ? Tick : Tock;
            // Beats fall at 0.2, 0.46, 0.72 and 0.98 s, so the last has 0.12 s left; a later beat
            // needs a longer Seconds.
            Place(output, voice.Render(0, 1, (uint)beat), 0.2 + 0.26 * beat, 1f);
        }
        return output;
    }
}
