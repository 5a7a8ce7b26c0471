using System.Security.Cryptography;
using System.Text;
using HarpoonArena.Engine.Core;
using HarpoonArena.Game.Config;

namespace HarpoonArena.Game.Scripts.Preferences;

/// <summary>
/// An encrypted string layer over the settings store, so the stored progress does not show
/// its numbers. A stored text is Base64 of a fresh random 16-byte initialisation vector
/// (always 24 characters) followed by Base64 of the AES-128-CBC, PKCS#7 ciphertext of the
/// value's UTF-8 bytes. Only the engine's main thread calls it; nothing is locked.
/// </summary>
internal static class SecurePrefs
{
    private const int VectorTextLength = 24;

    // The AES key: the 16 UTF-8 bytes of the configured key string. Read once, before the
    // first encryption or decryption, unless the host configured it at start-up.
    private static byte[]? con;

    /// <summary>
    /// Sets the key string; the host calls it once at start-up (with <see cref="SecureStoreKey.Load"/>)
    /// so that a bad key stops the game there. Without it the key is read from configuration on first use.
    /// </summary>
    /// <exception cref="SecureStoreKeyException">The key is not 16 ASCII characters; the current key is kept.</exception>
    public static void Configure(string keyString) =>
        con = Encoding.UTF8.GetBytes(SecureStoreKey.Validate(keyString, "the key given to the secure store"));

    private static byte[] Key => con ??= Encoding.UTF8.GetBytes(SecureStoreKey.Load());

    /// <summary>Stores the encrypted <paramref name="value"/> under <paramref name="key"/> and saves the store.</summary>
    public static void SetString(string key, string value)
    {
        SetStringWithoutSaving(key, value);
        Runtime.Current.Settings.Save();
    }

    /// <summary>Stores the encrypted <paramref name="value"/> without saving, for a caller that saves several values at once.</summary>
    public static void SetStringWithoutSaving(string key, string value) =>
        Runtime.Current.Settings.SetString(key, Encrypt(value));

    /// <summary>
    /// The decrypted string under <paramref name="key"/>. An absent key yields
    /// <paramref name="defaultValue"/>, which is decrypted too (and so normally reads as "0").
    /// <para>
    /// A stored value that does not decrypt (written under another key, or altered) reads as "0"
    /// too, and the file it came from is kept aside before a save can replace it: the progress in
    /// it may be readable by the build that wrote it.
    /// </para>
    /// </summary>
    public static string GetString(string key, string defaultValue)
    {
        var settings = Runtime.Current.Settings;
        string plain = Decrypt(settings.GetString(key, defaultValue), out bool failed);
        if (failed && settings.HasKey(key))
        {
            settings.KeepStoredFileAside($"holds a value under '{key}' this build cannot decrypt (written under another key, or altered)");
        }
        return plain;
    }

    private static string Encrypt(string text)
    {
        byte[] plain = Encoding.UTF8.GetBytes(text);
        using var aes = Aes.Create();
        aes.Key = Key;
        aes.GenerateIV();
        byte[] cipher = aes.EncryptCbc(plain, aes.IV, PaddingMode.PKCS7);
        return Convert.ToBase64String(aes.IV) + Convert.ToBase64String(cipher);
    }

    private static string Decrypt(string encryptedText, out bool failed)
    {
        failed = false;
        // Outside the guard: a bad key is a start-up error, not a stored value that reads as "0".
        byte[] key = Key;
        try
        {
            string vectorText = encryptedText.Substring(0, VectorTextLength);
            string cipherText = encryptedText.Substring(VectorTextLength);
            byte[] cipher = Convert.FromBase64String(cipherText);
            byte[] vector = Convert.FromBase64String(vectorText);
            using var aes = Aes.Create();
            aes.Key = key;
            byte[] plain = aes.DecryptCbc(cipher, vector, PaddingMode.PKCS7);
            return Encoding.UTF8.GetString(plain);
        }
        catch (Exception e)
        {
            Runtime.Current.Log.Error("Error: " + e.Message);
            failed = true;
            return "0";
        }
    }
}
