using HarpoonArena.Engine.Core;
using HarpoonArena.Game.Scripts.Preferences;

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
    /// <summary>The amplitude factor of a slider at <paramref name="percent"/> (0 to 100).</summary>
    public static float Gain(int percent)
    {
        float share = Math.Clamp(percent, 0, 100) / 100f;
        return share * share;
    }

    /// <summary>The master slider's amplitude factor, 1 at its default.</summary>
    public static float MasterGain(int percent) => Gain(percent) / Gain(PlayerSettings.DefaultMasterVolume);

    /// <summary>
    /// Gives the runtime's mixer the stored volumes, a muted channel at 0; called at start and
    /// whenever a slider or a mute switch moves.
    /// </summary>
    public static void Apply(Runtime runtime)
    {
        var mixer = runtime.Audio;
        mixer.MasterGain = MasterGain(PlayerSettings.MasterVolume);
        mixer.MusicGain = Scripts.Preferences.Preferences.GetMusicPreference() != 0 ? Gain(PlayerSettings.MusicVolume) : 0f;
        mixer.EffectsGain = Scripts.Preferences.Preferences.GetSoundPreference() != 0 ? Gain(PlayerSettings.EffectsVolume) : 0f;
    }
}
