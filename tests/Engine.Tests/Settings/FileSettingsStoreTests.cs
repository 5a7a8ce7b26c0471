/*
 * Checks that FileSettingsStore keeps settings through saves, damaged files, a busy lock and rival
 * writers. Most tests save with one store, disturb the files in Root, then open a second store
 * there and look at its values and log lines. Loading tries the main file, then the backup, then
 * defaults, and sets damaged files aside instead of deleting them. WriteTwoGenerations prepares a
 * main file and a backup with different values, so a test can tell which one was read, and Damage
 * spoils a file in a named way.
 */
using System.Runtime.Versioning;
using System.Security.Cryptography;
using System.Text;
using HarpoonArena.Engine.Diagnostics;
using HarpoonArena.Engine.Settings;

namespace HarpoonArena.Engine.Tests.Settings;

public class FileSettingsStoreTests : StoreFolder
{
    /// <summary>Ways a store file gets damaged on disk; each takes the path of a good file.</summary>
    public static TheoryData<string> Damages() =>
        [
            "random bytes", "zero length", "one flipped byte", "cut in half", "a directory", "over 1 MiB",
            "an unknown format version", "plain JSON", "signed body with a string for an int", "signed body with a lone surrogate",
        ];

    [Fact]
    public void Values_survive_a_save_and_a_new_instance_with_their_types()
    {
        var log = new Log();
        var first = new FileSettingsStore(Root, log);
        first.SetInt("Joystick", 0);
        first.SetInt("negative", int.MinValue);
        first.SetString("lang", "es");
        first.SetString("texto", "¡Año \"nuevo\"!\n\tü\\");
        first.SetString("empty", "");
        first.SetString("clé ñ \n", "value");
        first.SetString("Music", "was an int");
        first.SetInt("gone", 3);
        first.DeleteKey("gone");
        first.Save();

        var second = new FileSettingsStore(Root, log);

        // Sorted by key because the order of entries is not part of what a save has to keep.
        Assert.Equal(first.Snapshot.OrderBy(p => p.Key), second.Snapshot.OrderBy(p => p.Key));
        Assert.Equal(0, log.Count);
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_store_file_is_kept_aside_with_one_line_and_the_backup_loads(string damage)
    {
        WriteTwoGenerations();
        Damage(MainFile, damage);
        // Null for the damage that puts a directory in the file's place, where there are no bytes
        // to compare later.
        byte[]? damagedBytes = File.Exists(MainFile) ? File.ReadAllBytes(MainFile) : null;
        var log = new Log();

        var store = new FileSettingsStore(Root, log);

        // The main file held 2 and the backup 1, while the fallback is 0, so a 1 can only have
        // come from the backup.
        Assert.Equal(1, store.GetInt("generation", 0));
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains("backup", line.Text);
        string aside = Assert.Single(SetAside());
        Assert.False(File.Exists(MainFile) || Directory.Exists(MainFile));
        if (damagedBytes != null)
        {
            Assert.Equal(damagedBytes, File.ReadAllBytes(aside));
        }

        // Saves with no value changed. The main file was moved aside, so this has to write it
        // anew; otherwise the reload would log a second line about it.
        store.Save();
        var reloaded = new FileSettingsStore(Root, log);
        Assert.Equal(1, reloaded.GetInt("generation", 0));
        Assert.Single(log.Lines);
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_store_file_without_a_backup_starts_from_defaults_with_one_line(string damage)
    {
        var log = new Log();
        var first = new FileSettingsStore(Root, log);
        first.SetInt("generation", 1);
        // A single save has no earlier file to keep, so there is no backup to fall back on.
        first.Save();
        Damage(MainFile, damage);

        var store = new FileSettingsStore(Root, log);

        Assert.Empty(store.Snapshot);
        Assert.Contains("defaults", Assert.Single(log.Texts));
        Assert.Single(SetAside());
    }

    [Fact]
    public void When_the_backup_is_damaged_too_both_are_kept_aside_and_the_game_starts_from_defaults()
    {
        WriteTwoGenerations();
        Damage(MainFile, "one flipped byte");
        Damage(BackupFile, "cut in half");
        var log = new Log();

        var store = new FileSettingsStore(Root, log);

        Assert.Empty(store.Snapshot);
        // One warning for each damaged file; the second, about the backup, announces the defaults.
        Assert.Equal(2, log.Lines.Count(l => l.Level == LogLevel.Warning));
        Assert.Contains("defaults", log.Texts[1]);
        Assert.Equal(2, SetAside().Length);
    }

    [Fact]
    public void A_missing_store_file_loads_the_backup_with_one_line()
    {
        WriteTwoGenerations();
        File.Delete(MainFile);
        var log = new Log();

        Assert.Equal(1, new FileSettingsStore(Root, log).GetInt("generation", 0));
        Assert.Contains("missing", Assert.Single(log.Texts));
    }

    [SkippableFact]
    [UnsupportedOSPlatform("windows")]
    public void A_missing_directory_is_created_and_the_files_are_readable_by_their_owner_only()
    {
        // Reading Unix modes throws on Windows, so the test is skipped there at run time; the
        // attribute above only informs the platform analyzer.
        Skip.If(OperatingSystem.IsWindows(), "Unix file modes only");
        string nested = Path.Combine(Root, "a", "b");
        var store = new FileSettingsStore(nested, new Log());
        store.SetInt("generation", 1);
        store.Save();
        // The second save turns the first file into the backup, whose mode is checked below.
        store.Save();

        // Directories need the execute bit to be entered, while the files get read and write
        // alone.
        var ownerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
        Assert.Equal([ownerOnly, ownerOnly], new[] { File.GetUnixFileMode(Path.Combine(Root, "a")), File.GetUnixFileMode(nested) });
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(store.FilePath));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(store.BackupPath));
        // The full listing also proves that no temporary file is left behind.
        Assert.Equal(["settings.bak", "settings.dat", "settings.lock"], Directory.GetFiles(nested).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void A_save_waits_briefly_for_a_busy_lock_then_still_writes_the_whole_file()
    {
        var log = new Log();
        var store = new FileSettingsStore(Root, log);
        store.SetInt("generation", 1);
        // Holds the lock file with no sharing, so the store cannot open it during Save. The save
        // must then log one line and write anyway. The lock is released before the file is read
        // again.
        using (new FileStream(Path.Combine(Root, "settings.lock"), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None))
        {
            store.Save();
        }

        Assert.Contains("lock", Assert.Single(log.Texts));
        Assert.Equal(1, new FileSettingsStore(Root, new Log()).GetInt("generation", 0));
    }

    [Fact]
    public void Two_stores_saving_at_once_on_one_directory_leave_one_whole_file()
    {
        var writers = new[] { new FileSettingsStore(Root, new Log()), new FileSettingsStore(Root, new Log()) };
        Parallel.For(0, writers.Length, w =>
        {
            for (int i = 1; i <= 200; i++)
            {
                // Each writer sets its own key, so a file mixed from both would hold two entries.
                writers[w].SetInt("writer" + w, i);
                writers[w].Save();
            }
        });
        var log = new Log();

        var store = new FileSettingsStore(Root, log);

        Assert.Equal(0, log.Count);
        // Single throws if the file holds both keys. The value must also match a writer's final
        // one, 200, because whichever store saved last had finished its loop.
        Assert.Contains(store.Snapshot.Single(), writers.Select(w => w.Snapshot.Single()));
        Assert.Empty(Directory.GetFiles(Root, "*.tmp"));
    }

    /// <summary>
    /// An absolute XDG path wins; a relative, empty or missing one is passed over for the
    /// platform's folder. If that is empty too, .local/share under the home directory is used, and
    /// without a home the temporary directory.
    /// </summary>
    [SkippableTheory]
    [InlineData("/xdg", "/home/u/.local/share", "/home/u", "/xdg/harpoon-arena")]
    [InlineData("relative/xdg", "/home/u/.local/share", "/home/u", "/home/u/.local/share/harpoon-arena")]
    [InlineData("", "/home/u/.local/share", "/home/u", "/home/u/.local/share/harpoon-arena")]
    [InlineData(null, "", "/home/u", "/home/u/.local/share/harpoon-arena")]
    [InlineData(null, "", "", "/tmp/harpoon-arena")]
    public void The_data_directory_follows_xdg_then_the_platform_then_home_then_temp(string? xdg, string localData, string home, string expected)
    {
        Skip.If(OperatingSystem.IsWindows(), "Unix paths");
        Assert.Equal(expected, FileSettingsStore.ResolveDataDirectory(xdg, localData, home, "/tmp"));
    }

    /// <summary>
    /// Leaves generation 2 in the main file and generation 1 in the backup, because the second save
    /// keeps the earlier file.
    /// </summary>
    private void WriteTwoGenerations()
    {
        var store = new FileSettingsStore(Root, new Log());
        store.SetInt("generation", 1);
        store.Save();
        store.SetInt("generation", 2);
        store.Save();
    }

    private static void Damage(string path, string damage)
    {
        byte[] good = File.ReadAllBytes(path);
        switch (damage)
        {
            case "random bytes":
                var random = new byte[300];
                // The fixed seed gives the same bytes on each run, so a failure can be repeated.
                new Random(7).NextBytes(random);
                File.WriteAllBytes(path, random);
                break;
            case "zero length":
                File.WriteAllBytes(path, []);
                break;
            case "one flipped byte":
                // The third byte from the end belongs to the body, so the header stays well formed
                // but its checksum no longer matches.
                good[^3] ^= 0x01;
                File.WriteAllBytes(path, good);
                break;
            case "cut in half":
                File.WriteAllBytes(path, good[..(good.Length / 2)]);
                break;
            case "a directory":
                // The file has to go first, since a directory cannot be created under a name in
                // use. The inner folder makes the directory non-empty, so a plain delete would not
                // remove it.
                File.Delete(path);
                Directory.CreateDirectory(Path.Combine(path, "inner"));
                break;
            case "over 1 MiB":
                // Adds 1,048,576 zero bytes to the good content, so the total is over the limit by
                // the length of the original file.
                File.WriteAllBytes(path, [.. good, .. new byte[1 << 20]]);
                break;
            case "an unknown format version":
                string text = Encoding.UTF8.GetString(good);
                // Changes the version alone and leaves the body and its checksum intact, so the
                // version has to be what gets the file refused.
                File.WriteAllText(path, text.Replace("HARPOON-ARENA-SETTINGS 1 ", "HARPOON-ARENA-SETTINGS 0 "));
                break;
            case "signed body with a string for an int":
                // The checksum matches and the JSON parses, so the store has to notice the wrong
                // value type itself.
                File.WriteAllBytes(path, Signed("{\"ints\":{\"generation\":\"2\"},\"strings\":{}}"));
                break;
            case "signed body with a lone surrogate":
                // The doubled backslash puts the JSON escape itself into the file. It names half
                // of a surrogate pair, which is no valid text on its own.
                File.WriteAllBytes(path, Signed("{\"ints\":{\"generation\":2},\"strings\":{\"x\":\"\\ud800\"}}"));
                break;
            case "plain JSON":
                File.WriteAllText(path, "{\"ints\":{\"generation\":2},\"strings\":{}}");
                break;
            default:
                // Makes a misspelled damage name fail loudly instead of leaving the file
                // undamaged.
                throw new ArgumentException("Unknown damage " + damage);
        }
    }

    /// <summary>A well-formed header with the body's true checksum, so only the body can be at fault.</summary>
    private static byte[] Signed(string body)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(body);
        // Covers the body bytes alone, not the header line, and is written in lowercase hex. The
        // newline ends the header, and the body follows directly.
        string checksum = Convert.ToHexStringLower(SHA256.HashData(bytes));
        return [.. Encoding.ASCII.GetBytes($"HARPOON-ARENA-SETTINGS 1 sha256={checksum}\n"), .. bytes];
    }
}
