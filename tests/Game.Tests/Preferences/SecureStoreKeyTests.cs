/*
 * Checks how SecureStoreKey.Load chooses between an environment value and a key file, and what its
 * exception says when neither gives a usable key. The environment value is passed in as an
 * argument, so no test has to set a real variable. Key files come from Write and land in a
 * temporary folder that belongs to one test instance and is deleted by Dispose.
 */
using HarpoonArena.Game.Config;

namespace HarpoonArena.Game.Tests.Preferences;

public sealed class SecureStoreKeyTests : IDisposable
{
    private const string GoodKey = "Q7mZr2Lp9Xw4Kc1T";
    private readonly string folder = Directory.CreateTempSubdirectory("store-key-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_key_file_shipped_beside_the_executable_holds_a_valid_key()
    {
        Assert.Equal(SecureStoreKey.Length, SecureStoreKey.Load(null, SecureStoreKey.DefaultFilePath).Length);
    }

    [Theory]
    [InlineData(GoodKey, "")]
    [InlineData(GoodKey + "\n", "")]
    [InlineData(GoodKey + "\r\n", "")]
    [InlineData("unused", GoodKey)]
    public void The_environment_variable_wins_over_the_file_and_a_final_line_break_is_not_part_of_the_key(string fileText, string environmentValue)
    {
        // The first three rows hold the key only in the file, so a match proves the file was read;
        // the last row has a useless file, so a match proves it was not.
        string path = Write(fileText);
        Assert.Equal(GoodKey, SecureStoreKey.Load(environmentValue, path));
    }

    [Theory]
    [InlineData("0123456789abcde", null, "15 characters")]
    [InlineData(" " + GoodKey, null, "17 characters")]
    [InlineData("0123456789abcdeé", null, "character 16 is not ASCII")]
    [InlineData(GoodKey, "tooshort", "environment variable HARPOON_ARENA_STORE_KEY")]
    [InlineData(null, null, "HARPOON_ARENA_STORE_KEY")]
    public void A_missing_or_malformed_key_is_a_clear_error_that_never_shows_the_key(string? fileText, string? environmentValue, string expectedInMessage)
    {
        string path = fileText == null ? Path.Combine(folder, "absent.key") : Write(fileText);

        var error = Assert.Throws<SecureStoreKeyException>(() => SecureStoreKey.Load(environmentValue, path));

        Assert.Contains(expectedInMessage, error.Message);
        // Trim lets the row with a leading space search for the key itself. Missing values are
        // skipped because each string contains the empty string, which would make DoesNotContain
        // fail.
        foreach (string? secret in new[] { fileText?.Trim(), environmentValue })
        {
            if (!string.IsNullOrEmpty(secret))
            {
                Assert.DoesNotContain(secret, error.Message);
            }
        }
    }

    private string Write(string text)
    {
        string path = Path.Combine(folder, "securestore.key");
        File.WriteAllText(path, text);
        return path;
    }
}
