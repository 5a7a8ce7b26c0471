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
    /// Sets the key string; the host calls it once at start-up (with <see cref="SecureStoreKey.Load()"/>)
    /// so that a bad key stops the game there. Without it the key is read from configuration on first use.
    /// </summary>
    /// <exception cref="SecureStoreKeyException">The key is not 16 ASCII characters; the current key is kept.</exception>
    public static void Configure(string keyString) =>
        con = Encoding.UTF8.GetBytes(SecureStoreKey.Validate(keyString, "the key given to the secure store"));

    private static byte[] Key => con ??= Encoding.UTF8.GetBytes(SecureStoreKey.Load());

    private static int cipherLoading;

    /// <summary>
    /// Starts the cipher's native library on a thread of its own, once per process. Its first use
    /// takes about 5 ms, and a simulation's store starts empty, so that first use would be its run's
    /// last save, in the middle of its timed steps. Nothing of the store is touched; a cipher that
    /// cannot start is reported by its first real use, as before.
    /// </summary>
    public static void LoadCipherAhead()
    {
        if (Interlocked.Exchange(ref cipherLoading, 1) != 0)
        {
            return;
        }
        new Thread(() =>
        {
            try
            {
                using var aes = Aes.Create();
                aes.EncryptCbc(new byte[1], new byte[aes.BlockSize / 8], PaddingMode.PKCS7);
            }
            catch (Exception e) when (e is CryptographicException or TypeInitializationException or DllNotFoundException or PlatformNotSupportedException)
            {
                // Left to the first real use, which fails on the main thread with its own message.
            }
        })
        { IsBackground = true, Name = "Cipher start" }.Start();
    }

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
    /// The decrypted string under <paramref name="key"/>; an absent key is
    /// <paramref name="defaultValue"/>, silently (every fresh start reads some).
    /// <para>
    /// A stored value that does not decrypt (written under another key, or altered) reads as "0",
    /// with an error line. The file store has already decided at load that such a file is kept
    /// aside (<see cref="Preferences.FindUnreadableValue"/>), so its progress is not lost to a save.
    /// </para>
    /// </summary>
    public static string GetString(string key, string defaultValue)
    {
        var settings = Runtime.Current.Settings;
        if (!settings.HasKey(key))
        {
            return defaultValue;
        }
        // A number stored under an encrypted key reads as the empty text, which does not decrypt.
        return Decrypt(settings.GetString(key, "")) ?? "0";
    }

    /// <summary>Whether <paramref name="stored"/> decrypts under this build's key; nothing is logged.</summary>
    public static bool CanDecrypt(string stored) => TryDecrypt(stored, out _) != null;

    private static string Encrypt(string text)
    {
        byte[] plain = Encoding.UTF8.GetBytes(text);
        using var aes = Aes.Create();
        aes.Key = Key;
        aes.GenerateIV();
        byte[] cipher = aes.EncryptCbc(plain, aes.IV, PaddingMode.PKCS7);
        return Convert.ToBase64String(aes.IV) + Convert.ToBase64String(cipher);
    }

    private static string? Decrypt(string encryptedText)
    {
        string? plain = TryDecrypt(encryptedText, out var failure);
        if (failure != null)
        {
            Runtime.Current.Log.Error("Error: " + failure.Message);
        }
        return plain;
    }

    /// <summary>The plain text, or null and why not.</summary>
    private static string? TryDecrypt(string encryptedText, out Exception? failure)
    {
        failure = null;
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
            failure = e;
            return null;
        }
    }
}
