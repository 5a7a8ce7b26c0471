/*
 * Checks how Preferences maps each setting to a stored key, a form (plain int or encrypted text)
 * and a default. Each test that touches the store begins with StoreRuntime.Start, which hands back
 * the store and log that the static Preferences calls then use. IntAccessors ties every int key to
 * its setter and getter, so the same checks can run over all of them. An empty log serves as proof
 * that decrypting and parsing succeeded.
 */
using System.Security.Cryptography;
using System.Text;
using HarpoonArena.Engine.Diagnostics;
using HarpoonArena.Game.Config;
using HarpoonArena.Game.Scripts;
using HarpoonArena.Game.Scripts.ShopMenu;

namespace HarpoonArena.Game.Tests.Preferences;

using Preferences = HarpoonArena.Game.Scripts.Preferences.Preferences;
using SecurePrefs = HarpoonArena.Game.Scripts.Preferences.SecurePrefs;

public class PreferencesTests
{
    /// <summary>
    /// One int setting as the tests see it: its stored key, whether its value is encrypted, and the
    /// calls that write and read it.
    /// </summary>
    private sealed record Accessor(string Key, bool Encrypted, Action<int> Set, Func<int> Get);

    /// <summary>
    /// Keys are spelled exactly as stored, including the doubled d of UnlockeddMaps; another
    /// spelling would not find the value in the store. The four shop tracks share one setter and
    /// getter, so lambdas fix the track for each.
    /// </summary>
    private static readonly Dictionary<string, Accessor> IntAccessors = new()
    {
        ["selectedMap"] = new("selectedMap", false, Preferences.SaveSelectedMap, Preferences.LoadSelectedMap),
        ["UnlockeddMaps"] = new("UnlockeddMaps", false, Preferences.SetUnlockedMaps, Preferences.GetUnlockedMaps),
        ["Joystick"] = new("Joystick", false, Preferences.SetJoystickPreference, Preferences.GetJoystickPreference),
        ["Music"] = new("Music", false, Preferences.SetMusicPreference, Preferences.GetMusicPreference),
        ["Sound"] = new("Sound", false, Preferences.SetSoundPreference, Preferences.GetSoundPreference),
        ["Diamonds"] = new("Diamonds", true, Preferences.SetDiamonds, Preferences.GetDiamonds),
        ["UnlockedHpCells"] = new("UnlockedHpCells", true, level => Preferences.SetShopLevel(ShopTrack.Health, level), () => Preferences.GetShopLevel(ShopTrack.Health)),
        ["UnlockedVelocity"] = new("UnlockedVelocity", true, level => Preferences.SetShopLevel(ShopTrack.Speed, level), () => Preferences.GetShopLevel(ShopTrack.Speed)),
        ["UnlockedEnergy"] = new("UnlockedEnergy", true, level => Preferences.SetShopLevel(ShopTrack.Jetpack, level), () => Preferences.GetShopLevel(ShopTrack.Jetpack)),
        ["UnlockedLuck"] = new("UnlockedLuck", true, level => Preferences.SetShopLevel(ShopTrack.Luck, level), () => Preferences.GetShopLevel(ShopTrack.Luck)),
    };

    private static readonly string[] EncryptedKeys = ["Diamonds", "UnlockedHpCells", "UnlockedVelocity", "UnlockedEnergy", "UnlockedLuck"];

    /// <summary>
    /// Gives zero and the highest valid value for every key, plus one ordinary diamond count: 21
    /// rows for ten keys. Diamonds stop at int.MaxValue - 1 because int.MaxValue reads back as
    /// zero.
    /// </summary>
    public static TheoryData<string, int> RoundTrips()
    {
        var data = new TheoryData<string, int>();
        // Every valid value reads back as written; values out of range are the stored-value table's.
        var last = new Dictionary<string, int>
        {
            ["selectedMap"] = Preferences.LastMapIndex,
            ["UnlockeddMaps"] = Preferences.LastMapIndex,
            ["Joystick"] = 1,
            ["Music"] = 1,
            ["Sound"] = 1,
            ["Diamonds"] = int.MaxValue - 1,
            ["UnlockedHpCells"] = ShopCatalogue.Health.Levels,
            ["UnlockedVelocity"] = ShopCatalogue.Speed.Levels,
            ["UnlockedEnergy"] = ShopCatalogue.Jetpack.Levels,
            ["UnlockedLuck"] = ShopCatalogue.Luck.Levels,
        };
        // A key added to IntAccessors needs an entry in the table above too, or the lookup throws
        // and the theory gets no rows.
        foreach (string key in IntAccessors.Keys)
        {
            data.Add(key, 0);
            data.Add(key, last[key]);
        }
        data.Add("Diamonds", 250);
        return data;
    }

    [Fact]
    public void A_fresh_store_after_the_first_start_holds_the_five_encrypted_zeros_and_reads_the_plain_defaults()
    {
        var (store, log) = StoreRuntime.Start();
        // No scene is opened here, so the test writes the five zeros itself through the setters.
        foreach (string key in EncryptedKeys)
        {
            IntAccessors[key].Set(0);
        }

        foreach (string key in EncryptedKeys)
        {
            // A 16-byte vector is 24 base64 characters, and one padded cipher block is another 24,
            // hence 48.
            Assert.Equal(48, store.GetString(key, "").Length);
            Assert.Equal(0, IntAccessors[key].Get());
        }
        Assert.Equal(0, log.Count); // they decrypted; the failure path would have logged

        string[] plainKeys = ["selectedMap", "UnlockeddMaps", "Joystick", "Music", "Sound", "lang"];
        // The plain keys are absent, so the values read below are defaults: no maps beyond the
        // first, with joystick, music and sound on.
        Assert.All(plainKeys, key => Assert.False(store.HasKey(key)));
        Assert.Equal(
            [0, 0, 1, 1, 1],
            new[] { Preferences.LoadSelectedMap(), Preferences.GetUnlockedMaps(), Preferences.GetJoystickPreference(), Preferences.GetMusicPreference(), Preferences.GetSoundPreference() });
        Assert.Equal("en", Preferences.GetLanguage().ToCode());
    }

    [Theory]
    [MemberData(nameof(RoundTrips))]
    public void Every_setter_stores_under_its_key_saves_at_once_and_reads_back(string key, int value)
    {
        var (store, log) = StoreRuntime.Start();
        var accessor = IntAccessors[key];

        accessor.Set(value);

        // One call, one save: the setter must not leave the value waiting for a later save.
        Assert.Equal(1, store.SaveCount);
        Assert.Equal(value, accessor.Get());
        var stored = store.Snapshot[key];
        if (accessor.Encrypted)
        {
            Assert.True(stored.IsString);
            // The length is the same for every value, since even the longest int has few enough
            // digits to fit in one 16-byte block.
            Assert.Equal(48, stored.Text!.Length);
        }
        else
        {
            Assert.False(stored.IsString);
            Assert.Equal(value, stored.Int);
        }
        Assert.Equal(0, log.Count);
    }

    [Theory]
    [InlineData("es")]
    [InlineData("en")]
    public void The_language_is_stored_as_the_code_of_the_one_last_set(string lang)
    {
        var (store, _) = StoreRuntime.Start();
        // Spanish goes in first so that the "en" row has to overwrite a stored value and cannot
        // pass on the default alone. The "es" row sets the same language twice, and both calls
        // still save.
        Preferences.SetLanguage(GameLanguage.Spanish);
        Preferences.SetLanguage(GameLanguageCodes.Parse(lang));
        Assert.Equal(lang, store.GetString("lang", "?"));
        Assert.Equal(lang, Preferences.GetLanguage().ToCode());
        Assert.Equal(2, store.SaveCount);
    }

    [Fact]
    public void A_stored_language_code_the_game_does_not_know_reads_as_english_and_is_left_as_stored()
    {
        var (store, _) = StoreRuntime.Start();
        // Written straight to the store, because SetLanguage accepts only languages the game
        // knows.
        store.SetString("lang", "fr");
        Assert.Equal(GameLanguage.English, Preferences.GetLanguage());
        Assert.Equal("fr", store.GetString("lang", "?"));
        // Falling back to English is a matter of reading only: nothing is corrected or saved.
        Assert.Equal(0, store.SaveCount);
    }

    [Fact]
    public void The_stored_text_is_a_random_vector_then_aes_128_cbc_of_the_decimal_text_under_the_shipped_key()
    {
        var (store, _) = StoreRuntime.Start();
        Preferences.SetDiamonds(250);
        string first = store.GetString("Diamonds", "");
        Preferences.SetDiamonds(250);
        string second = store.GetString("Diamonds", "");

        // The same number stored twice gives different text, because each write draws a new
        // vector.
        Assert.NotEqual(first, second);
        Assert.Equal(250, Preferences.GetDiamonds());
        foreach (string text in new[] { first, second })
        {
            // Sixteen bytes always encode to 24 base64 characters ending in two padding signs,
            // which is what makes the split at 24 work.
            Assert.EndsWith("==", text[..24]);
            using var aes = Aes.Create();
            aes.Key = Encoding.UTF8.GetBytes(SecureStoreKey.Load(null, SecureStoreKey.DefaultFilePath));
            // Decrypts with the platform's AES and not through SecurePrefs, so a change made to
            // both its writing and its reading side would still be caught.
            byte[] plain = aes.DecryptCbc(Convert.FromBase64String(text[24..]), Convert.FromBase64String(text[..24]), PaddingMode.PKCS7);
            Assert.Equal("250", Encoding.UTF8.GetString(plain));
        }
    }

    /// <summary>
    /// The largest int parses but reads as zero without a warning. The smallest int also reads as
    /// zero, yet warns, as do overflow, trailing letters and empty text. Surrounding spaces and a
    /// plus sign are accepted.
    /// </summary>
    [Theory]
    [InlineData("2147483647", 0, 0)]
    [InlineData(" 42 ", 42, 0)]
    [InlineData("+42", 42, 0)]
    [InlineData("-2147483648", 0, 1)]
    [InlineData("2147483648", 0, 1)]
    [InlineData("12abc", 0, 1)]
    [InlineData("", 0, 1)]
    public void An_encrypted_int_reads_its_decimal_text_and_the_largest_int_or_a_non_number_reads_as_zero(string plainText, int expected, int warnings)
    {
        var (_, log) = StoreRuntime.Start();
        // Goes below SetDiamonds, which takes only an int, to store text that is not a number.
        SecurePrefs.SetString("Diamonds", plainText);
        Assert.Equal(expected, Preferences.GetDiamonds());
        // Read a second time on purpose: the result must hold, and the count below allows one
        // warning for both reads.
        Assert.Equal(expected, Preferences.GetDiamonds());
        Assert.Equal(warnings, log.Lines.Count(l => l.Level == LogLevel.Warning));
        // The total equals the warnings, so nothing of another level was logged.
        Assert.Equal(warnings, log.Count);
    }

    [Fact]
    public void Diamonds_set_to_the_largest_int_read_as_zero()
    {
        // The returned store and log are not needed, but Preferences must have a running store
        // behind it.
        StoreRuntime.Start();
        Preferences.SetDiamonds(int.MaxValue);
        Assert.Equal(0, Preferences.GetDiamonds());
    }

    [Fact]
    public void The_test_text_reads_as_zero_before_it_is_set_and_as_testeando_after()
    {
        var (store, log) = StoreRuntime.Start();
        // With nothing stored the answer is the text "0", not an empty string.
        Assert.Equal("0", Preferences.GetTest());

        Preferences.SetTest();
        Assert.Equal("testeando", Preferences.GetTest());
        // Text goes through the same encryption as the numbers: nine characters still fit in one
        // block, so the length is 48 again.
        Assert.Equal(48, store.GetString("test", "").Length);
        Assert.Equal(0, log.Count);
    }
}
