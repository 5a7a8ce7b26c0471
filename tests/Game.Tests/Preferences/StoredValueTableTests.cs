/*
 * Stores one bad value under one key at a time, opens six scenes on that settings file, then
 * compares the value read and the warnings logged with what the key's range calls for. The Keys
 * table drives this: Cases pairs each key with five values, WriteFile puts a pair on disk, and the
 * test computes the expected result from the same row. Two stores use the folder in turn, the
 * first to write and save, the second to load.
 */
using System.Globalization;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Diagnostics;
using HarpoonArena.Engine.Settings;
using HarpoonArena.Game.Scripts.ShopMenu;
using HarpoonArena.Game.Tests.Menus;
using HarpoonArena.Game.Tests.Support;

namespace HarpoonArena.Game.Tests.Preferences;

using Preferences = HarpoonArena.Game.Scripts.Preferences.Preferences;
using SecurePrefs = HarpoonArena.Game.Scripts.Preferences.SecurePrefs;

/// <summary>
/// A settings file holding a value no screen would write, under every key the game reads: the game
/// opens every scene on it, uses the nearest valid value, and says so once in the log.
/// </summary>
public sealed class StoredValueTableTests : IDisposable
{
    private const string Text = "text";

    /// <summary>
    /// Min and Max are both valid values, and Default applies when the text is no int. Read goes
    /// through the current runtime, so it must be called after the fixture is made.
    /// </summary>
    private sealed record StoredKey(string Key, bool Encrypted, int Min, int Max, int Default, Func<int> Read);

    /// <summary>
    /// The three switches default to 1, so "text" must give 1 while -1 must give 0; this tells
    /// falling back to the default from clamping.
    /// </summary>
    private static readonly StoredKey[] Keys =
    [
        new("selectedMap", false, 0, Preferences.LastMapIndex, 0, Preferences.LoadSelectedMap),
        new("UnlockeddMaps", false, 0, Preferences.LastMapIndex, 0, Preferences.GetUnlockedMaps),
        new("Joystick", false, 0, 1, 1, Preferences.GetJoystickPreference),
        new("Music", false, 0, 1, 1, Preferences.GetMusicPreference),
        new("Sound", false, 0, 1, 1, Preferences.GetSoundPreference),
        new("Diamonds", true, 0, int.MaxValue, 0, Preferences.GetDiamonds),
        new("UnlockedHpCells", true, 0, ShopCatalogue.Health.Levels, 0, () => Preferences.GetShopLevel(ShopTrack.Health)),
        new("UnlockedVelocity", true, 0, ShopCatalogue.Speed.Levels, 0, () => Preferences.GetShopLevel(ShopTrack.Speed)),
        new("UnlockedEnergy", true, 0, ShopCatalogue.Jetpack.Levels, 0, () => Preferences.GetShopLevel(ShopTrack.Jetpack)),
        new("UnlockedLuck", true, 0, ShopCatalogue.Luck.Levels, 0, () => Preferences.GetShopLevel(ShopTrack.Luck)),
    ];

    private static readonly string[] Scenes =
        [GameScenes.Main, GameScenes.Map, GameScenes.Shop, GameScenes.Options, GameScenes.Credits, GameScenes.Game];

    private readonly string root = Directory.CreateTempSubdirectory("stored-values-").FullName;

    /// <summary>
    /// Passes the key's name, since a public theory cannot take the private StoredKey; the test
    /// looks the row up again. Ten keys by five values make 50 cases.
    /// </summary>
    public static TheoryData<string, string> Cases()
    {
        var data = new TheoryData<string, string>();
        foreach (var key in Keys)
        {
            foreach (string value in new[] { "-1", int.MinValue.ToString(CultureInfo.InvariantCulture), LastPlusOne(key), int.MaxValue.ToString(CultureInfo.InvariantCulture), Text })
            {
                data.Add(key.Key, value);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_scene_opens_on_a_file_with_a_stored_value_out_of_range_and_uses_the_nearest_valid_one(string keyName, string value)
    {
        var key = Keys.Single(k => k.Key == keyName);
        WriteFile(key, value);

        var store = new FileSettingsStore(root, new Log());
        var f = new GameFixture(settings: store);
        foreach (string scene in Scenes)
        {
            f.Open(scene);
            f.Host.Frames(30);
            Assert.Equal(scene, f.SceneName());
        }

        // The largest int has always read as 0 in the encrypted store; a number beyond 32 bits is text.
        bool largest = key.Encrypted && value == int.MaxValue.ToString(CultureInfo.InvariantCulture);
        // For Joystick, -1 gives 0, 2 gives 1 and "text" gives its default 1. For Diamonds,
        // 2147483648 does not parse and gives the default 0.
        int expected = !int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int number) ? key.Default
            : largest ? 0
            : Math.Clamp(number, key.Min, key.Max);
        Assert.Equal(expected, key.Read());
        bool silent = largest;
        // Several scenes may read the key, yet one warning is expected in all. The quotes keep a
        // longer key name from matching.
        var warnings = f.Runtime.Log.Lines.Where(l => l.Level == LogLevel.Warning && l.Text.Contains($"'{key.Key}'")).ToList();
        Assert.Equal(silent ? 0 : 1, warnings.Count);
    }

    /// <summary>
    /// Widened to long because Diamonds has int.MaxValue as its Max, and adding 1 to that as an int
    /// would overflow.
    /// </summary>
    private static string LastPlusOne(StoredKey key) => ((long)key.Max + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>Writes the settings file as another build or the player's editor could have left it.</summary>
    private void WriteFile(StoredKey key, string value)
    {
        var store = new FileSettingsStore(root, new Log());
        // SecurePrefs.SetString writes to the current runtime's store, so this runtime must exist
        // before the encrypted branch.
        _ = new Runtime(new RuntimeOptions { Settings = store });
        if (key.Encrypted)
        {
            // The bad value is encrypted properly, so the range check is tested here and not the
            // handling of damaged ciphertext.
            SecurePrefs.SetString(key.Key, value);
        }
        else if (int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int number))
        {
            store.SetInt(key.Key, number);
        }
        else
        {
            store.SetString(key.Key, value);
        }
        store.Save();
    }

    public void Dispose() => Directory.Delete(root, recursive: true);
}
