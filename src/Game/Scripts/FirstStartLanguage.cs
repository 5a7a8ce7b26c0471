using HarpoonArena.Engine.Core;

namespace HarpoonArena.Game.Scripts;

/// <summary>
/// On a start with no language stored yet, the game takes the system's: every way in (the main
/// menu, a scene named on the command line, the demo, a replay opened) speaks it from its first screen.
/// </summary>
internal static class FirstStartLanguage
{
    public static void ChooseIfUnset(Runtime runtime)
    {
        runtime.Activate();
        if (!runtime.Settings.HasKey(Preferences.Preferences.LanguageKey))
        {
            Preferences.Preferences.SetLanguage(IsSpanish(runtime.Device.SystemLanguage) ? GameLanguage.Spanish : GameLanguage.English);
        }
    }

    /// <summary>The system language is a two-letter code; a regional form ("es-MX") counts as well.</summary>
    public static bool IsSpanish(string systemLanguage) =>
        systemLanguage.StartsWith("es", StringComparison.OrdinalIgnoreCase) &&
        (systemLanguage.Length == 2 || !char.IsAsciiLetter(systemLanguage[2]));
}
