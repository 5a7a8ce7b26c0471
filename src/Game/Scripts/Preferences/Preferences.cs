using System.Globalization;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Settings;
using HarpoonArena.Game.Scripts.Run;
using HarpoonArena.Game.Scripts.ShopMenu;

namespace HarpoonArena.Game.Scripts.Preferences;

/// <summary>
/// Every setting the game keeps between launches, one getter and one setter each. Screens and
/// the game scene go through here only. Options, language and map choice are stored in plain;
/// the diamonds and the four shop upgrade levels go through <see cref="SecurePrefs"/>. Nothing
/// is cached: getters read the store afresh, setters save at once so a change survives the
/// application being closed right after it.
/// <para>
/// Every number is checked where it is read (<see cref="StoredRange"/>): the file is the player's
/// own, and a value out of range is used as the nearest one the game can use.
/// </para>
/// <para>
/// Code in another namespace under HarpoonArena.Game.Scripts sees the namespace of this class
/// before the class itself, so it names the class through an alias written after its
/// file-scoped namespace line: <c>using Preferences = HarpoonArena.Game.Scripts.Preferences.Preferences;</c>
/// </para>
/// </summary>
internal static class Preferences
{
    internal const string LanguageKey = "lang";
    private const string SelectedMapKey = "selectedMap";
    private const string UnlockedMapsKey = "UnlockeddMaps";
    private const string JoystickKey = "Joystick";
    private const string MusicKey = "Music";
    private const string SoundKey = "Sound";
    internal const string DiamondsKey = "Diamonds";
    private const string TestKey = "test";

    /// <summary>The keys stored through <see cref="SecurePrefs"/>: the diamonds, the shop's levels (<see cref="ShopCatalogue"/>) and the test value.</summary>
    private static readonly string[] EncryptedKeys = [DiamondsKey, .. ShopCatalogue.Tracks.Select(t => t.StoredKey), TestKey];

    /// <summary>The index of the last map; maps are 0 to this.</summary>
    public const int LastMapIndex = MapCatalogue.MapCount - 1;

    /// <summary>The language every screen is written in; it is stored as its code, "en" or "es".</summary>
    internal static GameLanguage GetLanguage() =>
        GameLanguageCodes.Parse(Runtime.Current.Settings.GetString(LanguageKey, GameLanguageCodes.English));

    internal static void SetLanguage(GameLanguage language) => SetPlain(LanguageKey, language.ToCode());

    public static int LoadSelectedMap() => StoredRange.ReadInt(SelectedMapKey, 0, 0, LastMapIndex);

    public static void SaveSelectedMap(int mapIndex) => SetPlain(SelectedMapKey, mapIndex);

    public static int GetUnlockedMaps() => StoredRange.ReadInt(UnlockedMapsKey, 0, 0, LastMapIndex);

    public static void SetUnlockedMaps(int mapIndex) => SetPlain(UnlockedMapsKey, mapIndex);

    /// <summary>1 = fixed joystick, 0 = floating joystick.</summary>
    public static int GetJoystickPreference() => StoredRange.ReadInt(JoystickKey, 1, 0, 1);

    public static void SetJoystickPreference(int value) => SetPlain(JoystickKey, value);

    public static int GetMusicPreference() => StoredRange.ReadInt(MusicKey, 1, 0, 1);

    public static void SetMusicPreference(int value) => SetPlain(MusicKey, value);

    public static int GetSoundPreference() => StoredRange.ReadInt(SoundKey, 1, 0, 1);

    public static void SetSoundPreference(int value) => SetPlain(SoundKey, value);

    /// <summary>The level of a shop track bought so far, 0 to the track's levels.</summary>
    public static int GetShopLevel(ShopTrack track) => GetSecureInt(ShopCatalogue.Of(track).StoredKey, ShopCatalogue.Of(track).Levels);

    public static void SetShopLevel(ShopTrack track, int level) => SetSecureInt(ShopCatalogue.Of(track).StoredKey, level);

    /// <summary>The diamond balance, never below 0.</summary>
    public static int GetDiamonds() => GetSecureInt(DiamondsKey, int.MaxValue);

    public static void SetDiamonds(int diamonds) => SetSecureInt(DiamondsKey, diamonds);

    /// <summary>
    /// Stores a purchase in the shop: the track's new level and the diamonds left, in one save,
    /// so the file never holds the level without its price paid (or the other way round).
    /// </summary>
    public static void SetShopLevelAndDiamonds(ShopTrack track, int level, int diamonds)
    {
        string levelKey = ShopCatalogue.Of(track).StoredKey;
        SecurePrefs.SetStringWithoutSaving(levelKey, level.ToString(CultureInfo.InvariantCulture));
        SecurePrefs.SetStringWithoutSaving(DiamondsKey, diamonds.ToString(CultureInfo.InvariantCulture));
        Runtime.Current.Settings.Save();
    }

    /// <summary>
    /// Why a settings file's values cannot be used by this build, or null when they can: the file
    /// store asks it of every file it loads (its progress encrypted under another key, or altered),
    /// so such a file is kept aside before any save could replace it or its readable backup.
    /// </summary>
    public static string? FindUnreadableValue(IReadOnlyDictionary<string, SettingValue> values)
    {
        foreach (string key in EncryptedKeys)
        {
            if (values.TryGetValue(key, out var value) && !(value.IsString && SecurePrefs.CanDecrypt(value.Text!)))
            {
                return $"holds a value under '{key}' this build cannot decrypt (written under another key, or altered)";
            }
        }
        return null;
    }

    /// <summary>Reads back the fixed text of <see cref="SetTest"/>; "0" before it was ever written.</summary>
    public static string GetTest() => SecurePrefs.GetString(TestKey, "0");

    public static void SetTest() => SecurePrefs.SetString(TestKey, "testeando");

    private static void SetPlain(string key, string value)
    {
        var settings = Runtime.Current.Settings;
        settings.SetString(key, value);
        settings.Save();
    }

    private static void SetPlain(string key, int value)
    {
        var settings = Runtime.Current.Settings;
        settings.SetInt(key, value);
        settings.Save();
    }

    private static void SetSecureInt(string key, int value) =>
        SecurePrefs.SetString(key, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// A text that is not a decimal 32-bit number reads as 0, like every other failure; so does
    /// the largest 32-bit value. Any other number is kept within 0 to <paramref name="max"/>.
    /// </summary>
    private static int GetSecureInt(string key, int max)
    {
        string text = SecurePrefs.GetString(key, "0");
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value))
        {
            StoredRange.NotANumber(key, 0);
            return 0;
        }

        return value == int.MaxValue ? 0 : StoredRange.Clamp(key, value, 0, max);
    }
}
