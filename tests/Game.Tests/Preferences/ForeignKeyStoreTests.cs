using System.Security.Cryptography;
using System.Text;
using HarpoonArena.Engine.Diagnostics;
using HarpoonArena.Engine.Settings;
using HarpoonArena.Game.Scripts.OptionsMenu;
using HarpoonArena.Game.Tests.Menus;
using HarpoonArena.Game.Tests.Support;

namespace HarpoonArena.Game.Tests.Preferences;

using Preferences = HarpoonArena.Game.Scripts.Preferences.Preferences;

/// <summary>
/// Progress written by a build with another store key: this build reads it as 0, as it always
/// has, but the file holding it is kept aside before the first save, so the saves that follow
/// (the first start's values, an option changed) can no longer replace it and then its backup.
/// </summary>
public sealed class ForeignKeyStoreTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("foreign-key-").FullName;

    [Fact]
    public void Progress_under_another_key_reads_as_zero_and_its_file_is_kept_aside_before_any_save()
    {
        var first = new FileSettingsStore(root, new Log());
        first.SetString("lang", "en");
        foreach (string key in new[] { "Diamonds", "UnlockedHpCells", "UnlockedVelocity", "UnlockedEnergy", "UnlockedLuck" })
        {
            first.SetString(key, EncryptUnderAnotherKey("5"));
        }
        first.Save();
        first.Save();
        byte[] original = File.ReadAllBytes(first.FilePath);

        var storeLog = new Log();
        var f = new GameFixture(settings: new FileSettingsStore(root, storeLog));
        f.Open(GameScenes.Shop);
        Assert.Equal(0, Preferences.GetDiamonds());
        f.Open(GameScenes.Options);
        var options = f.Controller<OptionsManager>();
        for (int i = 0; i < 3; i++)
        {
            f.Host.Tap(options.musicT!);
        }
        f.Open(GameScenes.Main);

        string copy = Assert.Single(Directory.GetFiles(root, "settings.dat.unreadable-values-*"));
        Assert.Equal(original, File.ReadAllBytes(copy));
        Assert.Contains("cannot decrypt", Assert.Single(storeLog.Lines, l => l.Level == LogLevel.Warning).Text);
    }

    private static string EncryptUnderAnotherKey(string text)
    {
        using var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes("another-key-0123");
        aes.GenerateIV();
        byte[] cipher = aes.EncryptCbc(Encoding.UTF8.GetBytes(text), aes.IV, PaddingMode.PKCS7);
        return Convert.ToBase64String(aes.IV) + Convert.ToBase64String(cipher);
    }

    public void Dispose() => Directory.Delete(root, recursive: true);
}
