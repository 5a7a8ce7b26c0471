using System.Globalization;
using System.Runtime.CompilerServices;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Settings;

namespace HarpoonArena.Game.Scripts.Preferences;

/// <summary>
/// Keeps a stored number inside the range the game can use. The settings file is the player's
/// own and can hold anything; a value out of range is used as the nearest valid one, and a value
/// that is not a number as the setting's default. Either is logged once as a warning (per store,
/// key and value), so a getter called on every screen does not fill the log.
/// </summary>
internal static class StoredRange
{
    private static readonly ConditionalWeakTable<ISettingsStore, HashSet<string>> Warned = new();

    /// <summary>The int under <paramref name="key"/> of the current runtime's store, kept within [min, max].</summary>
    public static int ReadInt(string key, int defaultValue, int min, int max)
    {
        var store = Runtime.Current.Settings;
        // A key holding text reads as each default it is given; a stored number reads as itself.
        int stored = store.GetInt(key, defaultValue);
        if (store.HasKey(key) && stored == defaultValue && store.GetInt(key, defaultValue ^ 1) != defaultValue)
        {
            WarnOnce(key, "text", $"the setting '{key}' holds text, not a number; its default {defaultValue.ToString(CultureInfo.InvariantCulture)} is used");
            return defaultValue;
        }

        return Clamp(key, stored, min, max);
    }

    /// <summary><paramref name="value"/> (read from <paramref name="key"/>) kept within [min, max].</summary>
    public static int Clamp(string key, int value, int min, int max)
    {
        int used = Math.Clamp(value, min, max);
        if (used != value)
        {
            string stored = value.ToString(CultureInfo.InvariantCulture);
            WarnOnce(key, stored, $"the setting '{key}' holds {stored}, outside {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}; {used.ToString(CultureInfo.InvariantCulture)} is used");
        }
        return used;
    }

    /// <summary>Logs that the value under <paramref name="key"/> is not a number, once; the caller uses its default.</summary>
    public static void NotANumber(string key, int defaultValue) =>
        WarnOnce(key, "text", $"the setting '{key}' does not hold a number; {defaultValue.ToString(CultureInfo.InvariantCulture)} is used");

    private static void WarnOnce(string key, string value, string message)
    {
        var runtime = Runtime.Current;
        if (Warned.GetOrCreateValue(runtime.Settings).Add(key + "=" + value))
        {
            runtime.Log.Warning("Settings: " + message + ".");
        }
    }
}
