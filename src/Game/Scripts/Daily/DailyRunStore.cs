using HarpoonArena.Engine.Settings;
using HarpoonArena.Game.Scripts.Preferences;

namespace HarpoonArena.Game.Scripts.Daily;

/// <summary>
/// The settings a daily run is played with. The player's own store is read through it, so the
/// bindings, the language and the options are the player's, and changes to those (the run's
/// settings overlay, the controls hint) are saved there. Everything else the run writes (the shop
/// levels set to none, the map, diamonds, unlocked maps, map records) stays in this store's own
/// values and goes when the run is left: a daily run opens no map and pays nothing into the shop.
/// </summary>
internal sealed class DailyRunStore(ISettingsStore player) : ISettingsStore
{
    private readonly MemorySettingsStore own = new();

    public ISettingsStore Player => player;

    /// <summary>The keys that are the player's whatever is played: presentation, language, sound switches, joystick, bindings, hints seen.</summary>
    private static bool IsPlayers(string key) =>
        key is Preferences.Preferences.LanguageKey or "Music" or "Sound" or "Joystick" or ControlsHintPreference.SeenKey
        || key.StartsWith(Input.ControlBindings.KeyPrefix, StringComparison.Ordinal)
        || PlayerSettings.PresentationKeys.Contains(key);

    /// <summary>A run's key the run wrote (or deleted) is read here; every other key from the player's store.</summary>
    private ISettingsStore For(string key) => !IsPlayers(key) && (own.HasKey(key) || deleted.Contains(key)) ? own : player;

    private readonly HashSet<string> deleted = new(StringComparer.Ordinal);

    public bool HasKey(string key) => For(key).HasKey(key);

    public int GetInt(string key, int defaultValue) => For(key).GetInt(key, defaultValue);

    public string GetString(string key, string defaultValue) => For(key).GetString(key, defaultValue);

    public void SetInt(string key, int value)
    {
        if (IsPlayers(key))
        {
            player.SetInt(key, value);
            return;
        }
        deleted.Remove(key);
        own.SetInt(key, value);
    }

    public void SetString(string key, string value)
    {
        if (IsPlayers(key))
        {
            player.SetString(key, value);
            return;
        }
        deleted.Remove(key);
        own.SetString(key, value);
    }

    public void DeleteKey(string key)
    {
        if (IsPlayers(key))
        {
            player.DeleteKey(key);
            return;
        }
        own.DeleteKey(key);
        deleted.Add(key);
    }

    /// <summary>Saves what is the player's; the run's own values are never saved.</summary>
    public void Save() => player.Save();
}
