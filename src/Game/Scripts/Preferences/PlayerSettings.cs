using HarpoonArena.Engine.Core;

namespace HarpoonArena.Game.Scripts.Preferences;

/// <summary>
/// The desktop settings of the options screen: volumes, display, frame-rate cap, on-screen controls
/// and accessibility, each under a key of its own beside the older ones of
/// <see cref="Preferences"/> (the music and sound switches there stay the mute switches). A stored
/// value outside its range reads as the nearest valid one, with one warning per key; setters save
/// at once.
/// </summary>
public static class PlayerSettings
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

    public const int VolumeStep = 5;
    public const int DefaultMasterVolume = 80;
    public const int DefaultChannelVolume = 100;

    /// <summary>The frame-rate caps offered; 0 is no cap.</summary>
    public static readonly IReadOnlyList<int> FrameCaps = [30, 60, 120, 144, 240, 0];

    /// <summary>The cap used when none is stored and the display's rate is unknown.</summary>
    public const int FallbackFrameCap = 60;

    public static readonly IReadOnlyList<int> HudSizes = [100, 125, 150];

    // Keys already warned about in this process, so a bad value is reported once, not at every read.
    private static readonly HashSet<string> Warned = new();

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
            int stored = settings.GetInt(FrameCapKey, FallbackFrameCap);
            int nearest = NearestFrameCap(stored);
            WarnIfChanged(FrameCapKey, stored, nearest);
            return nearest;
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
        get
        {
            int stored = Runtime.Current.Settings.GetInt(HudSizeKey, HudSizes[0]);
            int nearest = Nearest(HudSizes, stored);
            WarnIfChanged(HudSizeKey, stored, nearest);
            return nearest;
        }
        set => Write(HudSizeKey, Nearest(HudSizes, value));
    }

    /// <summary>The cap a cap of frames a second is stored as: the nearest offered one (0, no cap, counts as 0).</summary>
    public static int NearestFrameCap(int framesPerSecond) => Nearest(FrameCaps, framesPerSecond);

    /// <summary>A volume on the slider's grid: 0 to 100 in steps of <see cref="VolumeStep"/>.</summary>
    public static int SnapVolume(int percent) =>
        (int)MathF.Round(Math.Clamp(percent, 0, 100) / (float)VolumeStep, MidpointRounding.AwayFromZero) * VolumeStep;

    private static int ReadVolume(string key, int defaultValue)
    {
        int stored = Runtime.Current.Settings.GetInt(key, defaultValue);
        int valid = SnapVolume(stored);
        WarnIfChanged(key, stored, valid);
        return valid;
    }

    /// <summary>A stored int out of [min, max] is used as the nearest end.</summary>
    private static int ReadClamped(string key, int defaultValue, int min, int max)
    {
        int stored = Runtime.Current.Settings.GetInt(key, defaultValue);
        int valid = Math.Clamp(stored, min, max);
        WarnIfChanged(key, stored, valid);
        return valid;
    }

    private static int Nearest(IReadOnlyList<int> choices, int value)
    {
        int best = choices[0];
        foreach (int choice in choices)
        {
            if (Math.Abs((long)choice - value) < Math.Abs((long)best - value))
            {
                best = choice;
            }
        }
        return best;
    }

    private static void WarnIfChanged(string key, int stored, int used)
    {
        if (stored == used)
        {
            return;
        }
        lock (Warned)
        {
            if (!Warned.Add(key))
            {
                return;
            }
        }
        Runtime.Current.Log.Warning($"Settings: \"{key}\" holds {stored}, out of its range; {used} is used instead.");
    }

    private static void Write(string key, int value)
    {
        var settings = Runtime.Current.Settings;
        settings.SetInt(key, value);
        settings.Save();
    }
}
