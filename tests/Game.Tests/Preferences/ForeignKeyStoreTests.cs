using System.Security.Cryptography;
using System.Text;
using HarpoonArena.Engine.Diagnostics;
using HarpoonArena.Engine.Settings;
using HarpoonArena.Game.Scripts.OptionsMenu;
using HarpoonArena.Game.Scripts.ShopMenu;
using HarpoonArena.Game.Tests.Menus;
using HarpoonArena.Game.Tests.Support;
using static HarpoonArena.Game.Tests.Support.Script;

namespace HarpoonArena.Game.Tests.Preferences;

using Preferences = HarpoonArena.Game.Scripts.Preferences.Preferences;

/// <summary>
/// Progress written by a build with another store key, beside a readable backup: the store
/// decides at load that the file's values cannot be read, keeps the file aside byte for byte,
/// loads the backup and says so in one line, so the saves the first screens make at once (the
/// main menu writes the encrypted keys an older file lacks) never replace the readable backup.
/// </summary>
public sealed class ForeignKeyStoreTests : IDisposable
{
    private const int BackupDiamonds = 777;

    private readonly string root = Directory.CreateTempSubdirectory("foreign-key-").FullName;

    [Theory]
    [InlineData(GameScenes.Main)]
    [InlineData(GameScenes.Game)]
    [InlineData(GameScenes.Shop)]
    public void A_file_under_another_key_is_kept_aside_whole_and_the_readable_backup_loads_and_survives_the_first_saves(string firstScene)
    {
        byte[] foreign = WriteForeignFileOverReadableBackup();

        var storeLog = new Log();
        Step($"start on {firstScene} over a file under another key: the backup's diamonds are read; switch the music three times", () =>
        {
            var f = new GameFixture(settings: new FileSettingsStore(root, storeLog, Preferences.FindUnreadableValue));
            f.Open(firstScene);
            Assert.Equal(BackupDiamonds, Preferences.GetDiamonds());
            f.Open(GameScenes.Options);
            var settings = f.Controller<SettingsPanel>();
            for (int i = 0; i < 3; i++)
            {
                f.Host.Tap(settings.MusicSwitch!);
            }
            f.Open(GameScenes.Main);
        });

        Step("the foreign file is kept aside whole, with one warning saying where and that the backup was loaded", () =>
        {
            string aside = Assert.Single(Directory.GetFiles(root, "settings.dat.unreadable-values-*"));
            Assert.Equal(foreign, File.ReadAllBytes(aside));
            var line = Assert.Single(storeLog.Lines);
            Assert.Equal(LogLevel.Warning, line.Level);
            Assert.Contains("'Diamonds' this build cannot decrypt", line.Text);
            Assert.Contains($"kept it as '{aside}'", line.Text);
            Assert.EndsWith($"loaded the backup '{Path.Combine(root, "settings.bak")}'.", line.Text);
        });

        Step("both files on disk now read under this build's key, and hold the backup's progress", () =>
        {
            foreach (string file in new[] { "settings.dat", "settings.bak" })
            {
                File.Copy(Path.Combine(root, file), Path.Combine(root, "check", file), overwrite: true);
            }
            var check = new Log();
            _ = new GameFixture(settings: new FileSettingsStore(Path.Combine(root, "check"), check, Preferences.FindUnreadableValue));
            Assert.Equal(BackupDiamonds, Preferences.GetDiamonds());
            Assert.Empty(check.Lines);
        });
    }

    [Fact]
    public void Without_a_readable_backup_the_file_under_another_key_stays_in_use_and_one_copy_is_kept_across_starts()
    {
        byte[] foreign = WriteForeignFileOverReadableBackup();
        File.Delete(Path.Combine(root, "settings.bak"));

        for (int start = 0; start < 2; start++)
        {
            File.WriteAllBytes(Path.Combine(root, "settings.dat"), foreign);
            var log = new Log();
            var f = new GameFixture(settings: new FileSettingsStore(root, log, Preferences.FindUnreadableValue));
            f.Open(GameScenes.Main);
            Assert.Equal(0, Preferences.GetDiamonds());
            Assert.Contains("there is no readable backup", log.Texts[0]);
            Assert.Contains(start == 0 ? "kept a copy as" : "an identical copy is already kept as", log.Texts[0]);
        }

        Assert.Equal(foreign, File.ReadAllBytes(Assert.Single(Directory.GetFiles(root, "settings.dat.unreadable-values-*"))));
    }

    /// <summary>
    /// A readable generation with <see cref="BackupDiamonds"/> as the backup, and over it a store
    /// file as an older build under another key wrote it: its progress under that key, and some
    /// encrypted keys it never had. Returns the store file's bytes.
    /// </summary>
    private byte[] WriteForeignFileOverReadableBackup()
    {
        Directory.CreateDirectory(Path.Combine(root, "check"));
        _ = new GameFixture(settings: new FileSettingsStore(root, new Log()));
        Preferences.SetDiamonds(BackupDiamonds);
        Preferences.SetShopLevel(ShopTrack.Health, 2);

        var foreign = new FileSettingsStore(Path.Combine(root, "foreign"), new Log());
        foreign.SetString("lang", "es");
        foreign.SetString("Diamonds", EncryptUnderAnotherKey("5000"));
        foreign.SetString("UnlockedHpCells", EncryptUnderAnotherKey("9"));
        foreign.Save();
        byte[] bytes = File.ReadAllBytes(foreign.FilePath);
        File.Copy(Path.Combine(root, "settings.dat"), Path.Combine(root, "settings.bak"), overwrite: true);
        File.WriteAllBytes(Path.Combine(root, "settings.dat"), bytes);
        return bytes;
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
