/*
 * Checks FileSettingsStore against real files in the temporary folder that StoreFolder gives each
 * test. Most tests save through one store, change the files behind its back, then open a second
 * store on the same folder and read its values and log lines. The integer "generation" tells which
 * file was loaded: after WriteTwoGenerations the main file holds 2 and the backup 1. Damage
 * applies a named kind of harm, and the Damages table pairs each name with the reason the log must
 * give, so the two must be kept in step.
 */
using System.Runtime.Versioning;
using System.Security.Cryptography;
using System.Text;
using HarpoonArena.Engine.Diagnostics;
using HarpoonArena.Engine.Settings;

namespace HarpoonArena.Engine.Tests.Settings;

public class FileSettingsStoreTests : StoreFolder
{
    /// <summary>
    /// Ways a store file gets damaged on disk, each with the reason its log line must give
    /// ("{size}" stands for the damaged file's length). The signed bodies carry their true
    /// checksum, so only their shape is at fault: each would otherwise load as an empty or partial
    /// store, and the next save would replace the player's file with it.
    /// </summary>
    public static TheoryData<string, string> Damages() => new()
    {
        { "random bytes", "it is not a settings file" },
        { "zero length", "it is empty" },
        { "one flipped byte", "its checksum does not match, it was truncated or altered" },
        { "cut after the header", "its checksum does not match, it was truncated or altered" },
        { "cut in the header", "it is not a settings file" },
        { "a directory", "it is a directory" },
        { "over 1 MiB", "it holds {size} bytes, more than a settings file may" },
        { "an older format version", "its format version is '0', not 1" },
        { "plain JSON", "it is not a settings file" },
        { "signed {}", "its body does not hold the expected sections" },
        { "signed []", "its body does not hold the expected sections" },
        { "signed null", "its body does not hold the expected sections" },
        { "signed {\"ints\":{}}", "its body does not hold the expected sections" },
        { "signed {\"ints\":[],\"strings\":{}}", "its body does not hold the expected sections" },
        { "signed {\"ints\":{\"generation\":\"2\"},\"strings\":{}}", "its entry 'generation' is not a single 32-bit integer" },
        { "signed {\"ints\":{\"generation\":2.5},\"strings\":{}}", "its entry 'generation' is not a single 32-bit integer" },
        { "signed {\"ints\":{\"generation\":2147483648},\"strings\":{}}", "its entry 'generation' is not a single 32-bit integer" },
        { "signed {\"ints\":{\"generation\":2,\"generation\":3},\"strings\":{}}", "its entry 'generation' is not a single 32-bit integer" },
        { "signed {\"ints\":{},\"strings\":{\"lang\":5}}", "its entry 'lang' is not a single string" },
        { "signed {\"ints\":{},\"strings\":{\"lang\":null}}", "its entry 'lang' is not a single string" },
        { "signed {\"ints\":{\"generation\":2},\"strings\":{\"generation\":\"2\"}}", "its entry 'generation' is not a single string" },
        { "signed {\"ints\":{\"generation\":2},\"strings\":{\"x\":\"\\ud800\"}}", "its body is not valid: " },
        { "signed {\"ints\":{},\"strings\":{}} {}", "its body is not valid: " },
    };

    [Fact]
    public void Values_survive_a_save_and_a_new_instance_with_their_types()
    {
        var log = new Log();
        var first = new FileSettingsStore(Root, log);
        // Zero and the empty string below are stored values, not absent ones, and must come back
        // as entries. The other values cover the lowest integer, quotes, a backslash, control
        // characters and non-ASCII text in both keys and values.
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

        // Sorted by key because the order of entries is not part of what is promised. Both stores
        // share one log, so the count below covers the save as well as the load.
        Assert.Equal(first.Snapshot.OrderBy(p => p.Key), second.Snapshot.OrderBy(p => p.Key));
        Assert.Equal(0, log.Count);
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_store_file_is_kept_aside_with_one_line_that_says_why_and_where_and_the_backup_loads(string damage, string reason)
    {
        WriteTwoGenerations();
        Damage(MainFile, damage);
        // Read before the store opens, because loading moves the file away. It is null when the
        // damage put a directory there, which has no bytes to compare.
        byte[]? damagedBytes = File.Exists(MainFile) ? File.ReadAllBytes(MainFile) : null;
        var log = new Log();

        var store = new FileSettingsStore(Root, log);

        // 1 can only come from the backup: the main file held 2, and 0 is the fallback for a
        // missing key.
        Assert.Equal(1, store.GetInt("generation", 0));
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        string aside = Assert.Single(SetAside());
        AssertSaysWhy(line.Text, reason.Replace("{size}", damagedBytes?.Length.ToString()),
            $"; kept it as '{aside}'; loaded the backup '{BackupFile}'.");
        // The damaged file is moved, not copied, so nothing is left under the main name.
        Assert.False(File.Exists(MainFile) || Directory.Exists(MainFile));
        if (damagedBytes != null)
        {
            Assert.Equal(damagedBytes, File.ReadAllBytes(aside));
        }

        // Saving after the recovery must give a sound main file again. The reload uses the same
        // log, so a still single line means that it loaded without complaint.
        store.Save();
        var reloaded = new FileSettingsStore(Root, log);
        Assert.Equal(1, reloaded.GetInt("generation", 0));
        Assert.Single(log.Lines);
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_store_file_without_a_backup_starts_from_defaults_with_one_line(string damage, string reason)
    {
        var log = new Log();
        // Saved only once, so no backup exists yet; a second save would make one.
        var first = new FileSettingsStore(Root, log);
        first.SetInt("generation", 1);
        first.Save();
        Damage(MainFile, damage);
        // Taken before the load moves the file. For a directory it stays null, which is harmless
        // because that reason has no "{size}" in it.
        long? size = File.Exists(MainFile) ? new FileInfo(MainFile).Length : null;

        var store = new FileSettingsStore(Root, log);

        Assert.Empty(store.Snapshot);
        string aside = Assert.Single(SetAside());
        AssertSaysWhy(Assert.Single(log.Texts), reason.Replace("{size}", size?.ToString()), $"; kept it as '{aside}'; there is no backup, starting from defaults.");
    }

    /// <summary>
    /// The save's bound and the load's are one: a store whose file takes exactly the most a settings
    /// file may is saved and loads back; one byte more is not saved (the last good file stays), and
    /// that same file put on disk is refused at load.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_store_at_the_size_bound_saves_and_loads_and_one_byte_over_does_neither(int over)
    {
        var log = new Log();
        var store = new FileSettingsStore(Root, log);
        store.SetInt("generation", 1);
        store.Save();
        // The second save puts generation 1 into the backup too, which the last step of the
        // one-byte-over case loads.
        store.Save();
        byte[] lastGood = File.ReadAllBytes(MainFile);
        // The size of the same store with an empty filler. Each 'a' adds exactly one byte, so the
        // filler's length sets the file's size: if the overhead were 150, a filler of MaxFileBytes
        // - 150 would land on the bound, and one more 'a' would pass it.
        int overhead = SettingsFileFormat.Write(new Dictionary<string, SettingValue>
        {
            ["generation"] = SettingValue.Of(1),
            ["filler"] = SettingValue.Of(""),
        }).Length;
        store.SetString("filler", new string('a', SettingsFileFormat.MaxFileBytes - overhead + over));
        byte[] wanted = SettingsFileFormat.Write(store.Snapshot);
        // Guards the arithmetic above, so that the test fails here if the filler ever stops adding
        // one byte per character.
        Assert.Equal(SettingsFileFormat.MaxFileBytes + over, wanted.Length);

        store.Save();

        if (over == 0)
        {
            Assert.Empty(log.Lines);
            Assert.Equal(wanted, File.ReadAllBytes(MainFile));
            Assert.Equal(store.Snapshot.OrderBy(p => p.Key), new FileSettingsStore(Root, log).Snapshot.OrderBy(p => p.Key));
            // Checked again because the reload in between writes to the same log.
            Assert.Empty(log.Lines);
            return;
        }
        Assert.Equal($"The settings were not saved: they take {wanted.Length} bytes, more than {SettingsFileFormat.MaxFileBytes}.", Assert.Single(log.Texts));
        Assert.Equal(lastGood, File.ReadAllBytes(MainFile));
        // Puts the refused bytes on disk by hand, as the store itself will not write them. The
        // load then has to fall back to the backup, where generation is 1.
        File.WriteAllBytes(MainFile, wanted);
        var reload = new Log();
        Assert.Equal(1, new FileSettingsStore(Root, reload).GetInt("generation", 0));
        Assert.Contains($"is damaged (it holds {wanted.Length} bytes, more than a settings file may)", Assert.Single(reload.Texts));
    }

    [Fact]
    public void When_the_backup_is_damaged_too_both_are_kept_aside_and_the_game_starts_from_defaults()
    {
        WriteTwoGenerations();
        Damage(MainFile, "one flipped byte");
        Damage(BackupFile, "cut after the header");
        var log = new Log();

        var store = new FileSettingsStore(Root, log);

        Assert.Empty(store.Snapshot);
        // One warning for each file; the second, about the backup, is the one that announces the
        // defaults.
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
        // With no main file there is nothing to set aside, but falling back to the backup is still
        // reported.
        Assert.Contains("missing", Assert.Single(log.Texts));
    }

    [SkippableFact]
    [UnsupportedOSPlatform("windows")]
    public void A_missing_directory_is_created_and_the_files_are_readable_by_their_owner_only()
    {
        Skip.If(OperatingSystem.IsWindows(), "Unix file modes only");
        string nested = Path.Combine(Root, "a", "b");
        var store = new FileSettingsStore(nested, new Log());
        store.SetInt("generation", 1);
        store.Save();
        // The first save creates the main file and the second the backup, so both modes can be
        // checked.
        store.Save();

        var ownerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
        // Both levels were missing, so the parent made on the way must be as private as the data
        // folder itself.
        Assert.Equal([ownerOnly, ownerOnly], new[] { File.GetUnixFileMode(Path.Combine(Root, "a")), File.GetUnixFileMode(nested) });
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(store.FilePath));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(store.BackupPath));
        // The complete list: the lock file stays after a save, and no temporary file does.
        Assert.Equal(["settings.bak", "settings.dat", "settings.lock"], Directory.GetFiles(nested).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void A_save_waits_briefly_for_a_busy_lock_then_still_writes_the_whole_file()
    {
        var log = new Log();
        var store = new FileSettingsStore(Root, log);
        store.SetInt("generation", 1);
        // Holds the lock file open without sharing for the whole save. The save must therefore
        // return while the lock is still taken, leaving one log line, instead of waiting for the
        // release.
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
        // Each store knows only its own key and a save writes its whole content without merging.
        // The final file therefore holds one entry, either writer0 = 200 or writer1 = 200,
        // depending on who saved last.
        var writers = new[] { new FileSettingsStore(Root, new Log()), new FileSettingsStore(Root, new Log()) };
        Parallel.For(0, writers.Length, w =>
        {
            for (int i = 1; i <= 200; i++)
            {
                writers[w].SetInt("writer" + w, i);
                writers[w].Save();
            }
        });
        var log = new Log();

        var store = new FileSettingsStore(Root, log);

        // An empty log means that the main file was present and whole; a fallback to the backup
        // would have left a line.
        Assert.Equal(0, log.Count);
        Assert.Contains(store.Snapshot.Single(), writers.Select(w => w.Snapshot.Single()));
        Assert.Empty(Directory.GetFiles(Root, "*.tmp"));
    }

    /// <summary>
    /// The rows go down the order of preference. An XDG path counts only if it is absolute, so
    /// "relative/xdg" and the empty string are passed over like null. Without a platform folder,
    /// ".local/share" is added to the home folder, and without a home the temporary folder is used.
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

    /// <summary>The damaged-file line: which file, "is damaged" (never a newer version's wording), the reason, then what became of it.</summary>
    private void AssertSaysWhy(string line, string reason, string ending)
    {
        // The bracket is left open on purpose: some expected reasons, such as "its body is not
        // valid: ", are only the start of what the line says.
        Assert.StartsWith($"Settings file '{MainFile}' is damaged ({reason}", line);
        Assert.EndsWith(ending, line);
        Assert.DoesNotContain("newer", line);
    }

    /// <summary>
    /// Leaves generation 2 in the main file and 1 in the backup, because the second save keeps the
    /// previous file as the backup.
    /// </summary>
    private void WriteTwoGenerations()
    {
        var store = new FileSettingsStore(Root, new Log());
        store.SetInt("generation", 1);
        store.Save();
        store.SetInt("generation", 2);
        store.Save();
    }

    /// <summary>
    /// Starts from the sound file at the path, so that file must already exist. Each case then
    /// overwrites or replaces it in place.
    /// </summary>
    private static void Damage(string path, string damage)
    {
        byte[] good = File.ReadAllBytes(path);
        switch (damage)
        {
            case "random bytes":
                var random = new byte[300];
                // The fixed seed gives the same bytes on every run.
                new Random(7).NextBytes(random);
                File.WriteAllBytes(path, random);
                break;
            case "zero length":
                File.WriteAllBytes(path, []);
                break;
            case "one flipped byte":
                // Changes one bit near the end of the body and leaves the length and header alone,
                // so only the checksum can reveal it.
                good[^3] ^= 0x01;
                File.WriteAllBytes(path, good);
                break;
            case "cut after the header":
                // Keeps the header line and four bytes of the body. With the newline at index 96,
                // as in the header Signed builds, the cut falls at 101.
                File.WriteAllBytes(path, good[..(Array.IndexOf(good, (byte)'\n') + 5)]);
                break;
            case "cut in the header":
                // Ends inside the checksum: 32 characters come before its digits, so 8 of the 64
                // remain.
                File.WriteAllBytes(path, good[..40]);
                break;
            case "a directory":
                File.Delete(path);
                // The inner folder makes the directory non-empty, so a plain delete could not
                // clear it and it has to be moved as it is.
                Directory.CreateDirectory(Path.Combine(path, "inner"));
                break;
            case "over 1 MiB":
                // Adds 1,048,576 zero bytes to the sound content, so the size is over the limit
                // whatever the settings take.
                File.WriteAllBytes(path, [.. good, .. new byte[1 << 20]]);
                break;
            case "an older format version":
                string text = Encoding.UTF8.GetString(good);
                // Only the version digit changes. The checksum covers the body alone and stays
                // true, so the version must be what is refused.
                File.WriteAllText(path, text.Replace("HARPOON-ARENA-SETTINGS 1 ", "HARPOON-ARENA-SETTINGS 0 "));
                break;
            case "plain JSON":
                File.WriteAllText(path, "{\"ints\":{\"generation\":2},\"strings\":{}}");
                break;
            // Whatever follows the seven characters of "signed " becomes the body, so "signed {}"
            // writes a file whose body is "{}".
            case var signed when signed.StartsWith("signed ", StringComparison.Ordinal):
                File.WriteAllBytes(path, Signed(signed["signed ".Length..]));
                break;
            default:
                // A misspelt name in the table fails here instead of testing an undamaged file.
                throw new ArgumentException("Unknown damage " + damage);
        }
    }

    /// <summary>A well-formed header with the body's true checksum, so only the body can be at fault.</summary>
    private static byte[] Signed(string body)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(body);
        // Taken over the body's bytes only and written as 64 lower-case hex digits. With the 32
        // characters before them and the newline, the header is 97 bytes long.
        string checksum = Convert.ToHexStringLower(SHA256.HashData(bytes));
        return [.. Encoding.ASCII.GetBytes($"HARPOON-ARENA-SETTINGS 1 sha256={checksum}\n"), .. bytes];
    }
}
