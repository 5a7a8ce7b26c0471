/*
 * Renders two drums that differ only in pitch and places them 0.2 s apart in one buffer.
 */
using HarpoonArena.Game.Audio.Instruments;

namespace HarpoonArena.Game.Audio.Effects;

/// <summary>A heartbeat: "lub" then a slightly higher, softer "dub", low and round.</summary>
internal sealed class HeartSound : SoundEffect
{
    private static readonly MembraneDrum Lub = Beat(56);
    private static readonly MembraneDrum Dub = Beat(68);

    protected override double Seconds => 0.55;

    public override string Name => SoundEffectNames.Heart;

    protected override float[] Synthesize()
    {
        var output = Buffer(Seconds);
        Place(output, Lub.Render(0, 1, 1), 0.0, 1f);
        // Starts before the first beat's 0.22 s decay time is over, and leaves 0.35 s of buffer
        // for its own tail.
        Place(output, Dub.Render(0, 1, 2), 0.2, 0.75f);
        return output;
    }

    /// <summary>
    /// Both beats take their settings from here, so a change alters both.
    /// </summary>
    private static MembraneDrum Beat(double hz) => new()
    {
        BaseHz = hz,
        Bend = 0.9,
        BendSeconds = 0.025,
        DecaySeconds = 0.22,
        OvertoneRatio = 2.0,
        Overtone = 0.35,
        Click = 0,
        Noise = 0.06,
        NoiseHz = 120,
        NoiseDecaySeconds = 0.06,
        Drive = 1.6,
    };
}
