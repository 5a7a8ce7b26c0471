using HarpoonArena.Engine.Core;

namespace HarpoonArena.Game.Scripts.Preferences;

/// <summary>
/// Whether the controls hint of the first run has been shown: stored in plain under its own key,
/// beside the other settings, so it shows on a fresh data folder and never again.
/// </summary>
internal static class ControlsHintPreference
{
    public const string SeenKey = "ControlsHintSeen";

    public static bool WasSeen() => Runtime.Current.Settings.GetInt(SeenKey, 0) == 1;

    public static void MarkSeen()
    {
        var settings = Runtime.Current.Settings;
        settings.SetInt(SeenKey, 1);
        settings.Save();
    }
}
