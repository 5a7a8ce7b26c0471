using HarpoonArena.Engine.Core;
using HarpoonArena.Game.Audio;

namespace HarpoonArena.Game.Scripts.Preferences;

/// <summary>
/// The desktop settings of the options screen: volumes, display, frame-rate cap, on-screen controls
/// and accessibility, each under a key of its own beside the older ones of
/// <see cref="Preferences"/> (the music and sound switches there stay the mute switches). A stored
/// value outside its range reads as the nearest valid one (<see cref="StoredRange"/>, which warns
/// once), then as the nearest step or choice; setters save at once.
/// </summary>
internal static class PlayerSettings
{
    public const string MasterVolumeKey = "MasterVolume";
    public const string MusicVolumeKey = "MusicVolume";
    public const string EffectsVolumeKey = "EffectsVolume";
    public const string DisplayModeKey = "DisplayMode";
    public const string VSyncKey = "VSync";
    public const string FrameCapKey = "FrameCap";
    public const string OnScreenControlsKey = "OnScreenControls";
    public const string ReduceFlashingKey = "ReduceFlashing";
    public const string HudSizeKey = "HudSize";

    /// <summary>Every key of this class: how the game is shown and heard, never what happens in a run.</summary>
    public static readonly IReadOnlyList<string> PresentationKeys =
        [MasterVolumeKey, MusicVolumeKey, EffectsVolumeKey, DisplayModeKey, VSyncKey, FrameCapKey, OnScreenControlsKey, ReduceFlashingKey, HudSizeKey];

    public const int VolumeStep = 5;
    public const int DefaultMasterVolume = VolumeMix.MixedAtMasterVolume;
    public const int DefaultChannelVolume = 100;

    /// <summary>The frame-rate caps offered; 0 is no cap.</summary>
    public static readonly IReadOnlyList<int> FrameCaps = [30, 60, 120, 144, 240, 0];

    /// <summary>The cap used when none is stored and the display's rate is unknown.</summary>
    public const int FallbackFrameCap = 60;

    public static readonly IReadOnlyList<int> HudSizes = [100, 125, 150];

    public static int MasterVolume
    {
        get => ReadVolume(MasterVolumeKey, DefaultMasterVolume);
        set => Write(MasterVolumeKey, SnapVolume(value));
    }

    public static int MusicVolume
    {
        get => ReadVolume(MusicVolumeKey, DefaultChannelVolume);
        set => Write(MusicVolumeKey, SnapVolume(value));
    }

    public static int EffectsVolume
    {
        get => ReadVolume(EffectsVolumeKey, DefaultChannelVolume);
        set => Write(EffectsVolumeKey, SnapVolume(value));
    }

    /// <summary>The stored volumes and mute switches for the mix; a muted channel's slider is not read.</summary>
    public static VolumeLevels Volumes
    {
        get
        {
            int master = MasterVolume;
            bool musicOn = Preferences.GetMusicPreference() != 0;
            int music = musicOn ? MusicVolume : 0;
            bool effectsOn = Preferences.GetSoundPreference() != 0;
            int effects = effectsOn ? EffectsVolume : 0;
            return new VolumeLevels(master, music, effects, musicOn, effectsOn);
        }
    }

    public static DisplayMode DisplayMode
    {
        get => (DisplayMode)ReadClamped(DisplayModeKey, (int)DisplayMode.Windowed, 0, (int)DisplayMode.FullScreen);
        set => Write(DisplayModeKey, (int)value);
    }

    public static bool VSync
    {
        get => ReadClamped(VSyncKey, 1, 0, 1) == 1;
        set => Write(VSyncKey, value ? 1 : 0);
    }

    /// <summary>The stored cap (frames a second, 0 for none), or null to follow the display's refresh rate.</summary>
    public static int? FrameCap
    {
        get
        {
            var settings = Runtime.Current.Settings;
            if (!settings.HasKey(FrameCapKey))
            {
                return null;
            }
            return NearestFrameCap(StoredRange.ReadInt(FrameCapKey, FallbackFrameCap, 0, FrameCaps.Max()));
        }
        set
        {
            var settings = Runtime.Current.Settings;
            if (value is int cap)
            {
                settings.SetInt(FrameCapKey, NearestFrameCap(cap));
            }
            else
            {
                settings.DeleteKey(FrameCapKey);
            }
            settings.Save();
        }
    }

    public static OnScreenControlsMode OnScreenControls
    {
        get => (OnScreenControlsMode)ReadClamped(OnScreenControlsKey, (int)OnScreenControlsMode.Automatic, 0, (int)OnScreenControlsMode.Never);
        set => Write(OnScreenControlsKey, (int)value);
    }

    public static bool ReduceFlashing
    {
        get => ReadClamped(ReduceFlashingKey, 0, 0, 1) == 1;
        set => Write(ReduceFlashingKey, value ? 1 : 0);
    }

    /// <summary>The HUD's size in percent: 100, 125 or 150.</summary>
    public static int HudSize
    {
        get => Nearest(HudSizes, StoredRange.ReadInt(HudSizeKey, HudSizes[0], HudSizes[0], HudSizes[^1]));
        set => Write(HudSizeKey, Nearest(HudSizes, value));
    }

    /// <summary>The cap a cap of frames a second is stored as: the nearest offered one (0, no cap, counts as 0).</summary>
    public static int NearestFrameCap(int framesPerSecond) => Nearest(FrameCaps, framesPerSecond);

    /// <summary>A volume on the slider's grid: 0 to 100 in steps of <see cref="VolumeStep"/>.</summary>
    public static int SnapVolume(int percent) =>
        (int)MathF.Round(Math.Clamp(percent, 0, 100) / (float)VolumeStep, MidpointRounding.AwayFromZero) * VolumeStep;

    private static int ReadVolume(string key, int defaultValue) => SnapVolume(StoredRange.ReadInt(key, defaultValue, 0, 100));

    private static int ReadClamped(string key, int defaultValue, int min, int max) => StoredRange.ReadInt(key, defaultValue, min, max);

    // Read every frame by the HUD's scaler: indexed, as a list's enumerator would be a new object
    // each call until the optimising compiler has removed it.
    private static int Nearest(IReadOnlyList<int> choices, int value)
    {
        int best = choices[0];
        for (int i = 0; i < choices.Count; i++)
        {
            if (Math.Abs((long)choices[i] - value) < Math.Abs((long)best - value))
            {
                best = choices[i];
            }
        }
        return best;
    }

    private static void Write(string key, int value)
    {
        var settings = Runtime.Current.Settings;
        settings.SetInt(key, value);
        settings.Save();
    }
}
