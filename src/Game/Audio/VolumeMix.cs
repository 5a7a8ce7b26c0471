using HarpoonArena.Engine.Core;

namespace HarpoonArena.Game.Audio;

/// <summary>
/// Turns the volume sliders into the mixer's gains. A slider's percentage is squared into an
/// amplitude, so the loudness heard (which grows with about the 0.6th power of amplitude) moves
/// evenly along the slider. The master slider's default is the mix as made, which measures about
/// −23 LUFS in play; above it a source grows by up to 3.9 dB where its own volume leaves room (a
/// voice plays at most at its clip's level).
/// </summary>
internal static class VolumeMix
{
    /// <summary>The master slider at which the mix plays as made: the slider's default.</summary>
    public const int MixedAtMasterVolume = 80;

    /// <summary>The amplitude factor of a slider at <paramref name="percent"/> (0 to 100).</summary>
    public static float Gain(int percent)
    {
        float share = Math.Clamp(percent, 0, 100) / 100f;
        return share * share;
    }

    /// <summary>The master slider's amplitude factor, 1 at its default.</summary>
    public static float MasterGain(int percent) => Gain(percent) / Gain(MixedAtMasterVolume);

    /// <summary>
    /// Gives the runtime's mixer the volumes it is handed, a muted channel at 0; called at start and
    /// whenever a slider or a mute switch moves.
    /// </summary>
    public static void Apply(Runtime runtime, VolumeLevels levels)
    {
        var mixer = runtime.Audio;
        mixer.MasterGain = MasterGain(levels.Master);
        mixer.MusicGain = levels.MusicOn ? Gain(levels.Music) : 0f;
        mixer.EffectsGain = levels.EffectsOn ? Gain(levels.Effects) : 0f;
    }
}
