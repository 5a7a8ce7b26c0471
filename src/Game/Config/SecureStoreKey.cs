namespace HarpoonArena.Game.Config;

/// <summary>
/// Where the key string of the encrypted settings comes from: the environment variable
/// <see cref="EnvironmentVariable"/> when it is set, else the key file shipped beside the
/// executable. Every installation ships the same file, so progress written by one build reads
/// in the next. The key is never logged or printed, not even in an error message.
/// </summary>
internal static class SecureStoreKey
{
    public const string EnvironmentVariable = "HARPOON_ARENA_STORE_KEY";

    /// <summary>16 characters of ASCII make exactly the 16 UTF-8 bytes of an AES-128 key.</summary>
    public const int Length = 16;

    /// <summary>The shipped key file, copied to the output directory by the game's project.</summary>
    public static string DefaultFilePath => Path.Combine(AppContext.BaseDirectory, "Config", "securestore.key");

    /// <summary>Reads and checks the key string from the environment or the shipped file.</summary>
    /// <exception cref="SecureStoreKeyException">No key is found, or it is not 16 ASCII characters.</exception>
    public static string Load() => Load(Environment.GetEnvironmentVariable(EnvironmentVariable), DefaultFilePath);

    /// <summary>The same as <see cref="Load()"/> with the environment value and the file path given.</summary>
    internal static string Load(string? environmentValue, string filePath)
    {
        if (!string.IsNullOrEmpty(environmentValue))
        {
            return Validate(environmentValue, "the environment variable " + EnvironmentVariable);
        }

        string text;
        try
        {
            text = File.ReadAllText(filePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SecureStoreKeyException(
                $"The secure store key could not be read from '{filePath}' ({e.Message}); ship that file beside the executable or set {EnvironmentVariable}.",
                e);
        }

        // Editors like to end a file with a line break; it is not part of the key.
        return Validate(text.TrimEnd('\r', '\n'), $"the key file '{filePath}'");
    }

    /// <summary>Returns <paramref name="key"/> when it is exactly 16 ASCII characters.</summary>
    /// <param name="source">Where the key came from, for the error message.</param>
    /// <exception cref="SecureStoreKeyException">The key has another length or a non-ASCII character.</exception>
    public static string Validate(string key, string source)
    {
        if (key.Length != Length)
        {
            throw new SecureStoreKeyException(
                $"The secure store key from {source} must be exactly {Length} ASCII characters, but it has {key.Length} characters.");
        }

        for (int i = 0; i < key.Length; i++)
        {
            if (key[i] > 0x7F)
            {
                throw new SecureStoreKeyException(
                    $"The secure store key from {source} must be {Length} ASCII characters, but character {i + 1} is not ASCII.");
            }
        }

        return key;
    }
}
