/*
 * Checks what encrypted preferences return when the stored text is damaged, missing or of the
 * wrong type, and that a refused key leaves the current one working. Each test first calls
 * StoreRuntime.Start, because the static Preferences and SecurePrefs calls work on the store and
 * log of the runtime it creates. Tests then tamper through the store itself, which bypasses
 * encryption, and read back through the preferences.
 */
using HarpoonArena.Engine.Diagnostics;
using HarpoonArena.Game.Config;
using HarpoonArena.Game.Scripts.ShopMenu;

namespace HarpoonArena.Game.Tests.Preferences;

using Preferences = HarpoonArena.Game.Scripts.Preferences.Preferences;
using SecurePrefs = HarpoonArena.Game.Scripts.Preferences.SecurePrefs;

/// <summary>
/// A stored text is the Base64 of a 16-byte vector, which takes 24 characters, followed by the
/// Base64 of the ciphertext. Each cut at 24 in these tests relies on that layout.
/// </summary>
public class SecurePrefsTests
{
    /// <summary>Turns a good stored text of "250" into a damaged one.</summary>
    public static TheoryData<string, Func<string, string>> DamagedTexts() => new()
    {
        { "23 characters", good => good[..23] },
        { "exactly the 24 characters of a vector", good => good[..24] },
        { "padding broken by a flipped vector bit", FlipPaddingByte },
        { "ciphertext not a whole block", good => good[..24] + Convert.ToBase64String(new byte[5]) },
        { "bad Base64", good => good[..24] + new string('*', 24) },
        { "the value written in plain", _ => "250" },
        { "empty", _ => "" },
    };

    [Theory]
    [MemberData(nameof(DamagedTexts))]
    public void A_damaged_stored_text_reads_as_zero_with_one_error_line_and_stays_stored(string damage, Func<string, string> damageOf)
    {
        var (store, log) = StoreRuntime.Start();
        Preferences.SetDiamonds(250);
        string damaged = damageOf(store.GetString("Diamonds", ""));
        store.SetString("Diamonds", damaged);

        Assert.True(Preferences.GetDiamonds() == 0, damage);

        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.StartsWith("Error: ", line.Text);
        Assert.True(line.Text.Length > "Error: ".Length, "the line carries the failure's description");
        // The fallback "missing" tells a removed key from the "empty" case, where the damaged text
        // itself is "".
        Assert.Equal(damaged, store.GetString("Diamonds", "missing"));
    }

    [Fact]
    public void Every_absent_encrypted_key_reads_as_its_default_without_a_line()
    {
        var (_, log) = StoreRuntime.Start();
        int[] read = [Preferences.GetDiamonds(), Preferences.GetShopLevel(ShopTrack.Health), Preferences.GetShopLevel(ShopTrack.Speed),
            Preferences.GetShopLevel(ShopTrack.Jetpack), Preferences.GetShopLevel(ShopTrack.Luck)];
        Assert.Equal([0, 0, 0, 0, 0], read);
        Assert.Equal("fallback", SecurePrefs.GetString("absent", "fallback"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_number_stored_under_an_encrypted_key_reads_as_zero_with_one_error_line()
    {
        var (store, log) = StoreRuntime.Start();
        store.SetInt("Diamonds", 250);
        Assert.Equal(0, Preferences.GetDiamonds());
        Assert.Equal(LogLevel.Error, Assert.Single(log.Lines).Level);
    }

    [Fact]
    public void Set_string_saves_the_store_and_get_string_decrypts_any_text()
    {
        var (store, _) = StoreRuntime.Start();
        SecurePrefs.SetString("note", "¡Hola, señor! ü");
        Assert.Equal(1, store.SaveCount);
        Assert.Equal("¡Hola, señor! ü", SecurePrefs.GetString("note", ""));
    }

    /// <summary>
    /// The three keys have 5, 17 and 16 characters; the last has the right length and fails only
    /// for its ñ and ú.
    /// </summary>
    [Theory]
    [InlineData("short")]
    [InlineData("seventeen chars!!")]
    [InlineData("ñandú-de-16-chr!")]
    public void A_key_that_is_not_16_ascii_characters_is_refused_and_the_current_key_kept(string badKey)
    {
        var (_, _) = StoreRuntime.Start();
        Preferences.SetDiamonds(250);

        var error = Assert.Throws<SecureStoreKeyException>(() => SecurePrefs.Configure(badKey));

        Assert.Contains("16", error.Message);
        Assert.DoesNotContain(badKey, error.Message);
        // The 250 was encrypted under the earlier key, so reading it back shows that the failed
        // Configure did not replace that key.
        Assert.Equal(250, Preferences.GetDiamonds());
    }

    private static string FlipPaddingByte(string good)
    {
        // A one-block ciphertext decrypts to (plain XOR vector), so a flipped bit in the last
        // vector byte lands in the last padding byte, which the padding check always rejects.
        byte[] vector = Convert.FromBase64String(good[..24]);
        // With PKCS#7 padding, the three bytes of "250" are followed by 13 bytes of value 13
        // (0x0D). The flip turns the last into 0x2D, which is 45 and more than a 16-byte block can
        // hold.
        vector[15] ^= 0x20;
        return Convert.ToBase64String(vector) + good[24..];
    }
}
