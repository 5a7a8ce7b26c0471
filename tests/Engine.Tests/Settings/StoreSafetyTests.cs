/*
 * Puts the store's files into a chosen bad state, opens a store on them and checks the values
 * loaded, the log lines and the files left in the folder. Tests about damaged or unreadable
 * content start with WriteTwoGenerations, which leaves generation 2 in the main file and 1 in the
 * backup, so the number that loads tells which file was used. Prepare then overwrites either file,
 * and ForeignProgress is handed to the store as its check for unreadable values. The bad state has
 * to be in place before the store is constructed, because the constructor does the loading and the
 * setting aside.
 */
using System.Runtime.Versioning;
using System.Text;
using HarpoonArena.Engine.Diagnostics;
using HarpoonArena.Engine.Settings;

namespace HarpoonArena.Engine.Tests.Settings;

/// <summary>
/// Files the game did not write as it expects: a newer version's, one with values this build
/// cannot read, a failing folder, a backup or lock file that is not what it seems.
/// </summary>
public class StoreSafetyTests : StoreFolder
{
    /// <summary>
    /// Mode 0600, the one both files must have after a save.
    /// </summary>
    private static readonly UnixFileMode OwnerReadWrite = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>Only a version number above this build's is a newer game's; anything else in its place is damage.</summary>
    [Theory]
    [InlineData("2", true)]
    [InlineData("10", true)]
    [InlineData("0", false)]
    [InlineData("-2", false)]
    [InlineData("+2", false)]
    [InlineData("two", false)]
    public void A_file_of_a_newer_format_is_kept_aside_under_a_name_that_says_so_and_the_backup_loads(string version, bool newer)
    {
        WriteTwoGenerations();
        // Only the version in the header changes. If the header text ever differs from the one
        // searched for, Replace changes nothing, the main file stays good and the test fails by
        // loading 2 instead of 1.
        byte[] written = Encoding.UTF8.GetBytes(File.ReadAllText(MainFile).Replace("HARPOON-ARENA-SETTINGS 1 ", $"HARPOON-ARENA-SETTINGS {version} "));
        File.WriteAllBytes(MainFile, written);
        var log = new Log();

        var store = new FileSettingsStore(Root, log);

        Assert.Equal(1, store.GetInt("generation", 0));
        string aside = Assert.Single(Directory.GetFiles(Root, newer ? "settings.dat.newer-version-*" : "settings.dat.corrupt-*"));
        Assert.Equal(written, File.ReadAllBytes(aside));
        string what = newer ? "was written by a newer version of the game" : "is damaged";
        Assert.Equal($"Settings file '{MainFile}' {what} (its format version is '{version}', not 1); kept it as '{aside}'; loaded the backup '{BackupFile}'.",
            Assert.Single(log.Texts));
    }

    /// <summary>
    /// What the store and its backup hold (a readable file, one with a value this build cannot
    /// read, a damaged one, none), which generation loads, and what is kept aside and how.
    /// </summary>
    [Theory]
    [InlineData("foreign", "readable", 1, "unreadable-values (moved)")]
    [InlineData("foreign", "absent", 2, "unreadable-values (copied)")]
    [InlineData("foreign", "damaged", 2, "unreadable-values (copied)")]
    [InlineData("foreign", "foreign", 2, "unreadable-values (copied)")]
    [InlineData("damaged", "foreign", 1, "unreadable-values (copied), corrupt (moved)")]
    [InlineData("absent", "foreign", 1, "unreadable-values (copied)")]
    public void Values_this_build_cannot_read_are_decided_at_load_and_never_cost_the_readable_backup(
        string main, string backup, int loadsGeneration, string keptAside)
    {
        WriteTwoGenerations();
        Prepare(MainFile, main, generation: 2);
        Prepare(BackupFile, backup, generation: 1);
        // Taken before the store is opened, since loading may move either file away; the copies
        // kept aside are compared with these bytes. An absent file is recorded as null.
        var before = new Dictionary<string, byte[]?> { [MainFile] = ReadIfThere(MainFile), [BackupFile] = ReadIfThere(BackupFile) };
        var log = new Log();

        var store = new FileSettingsStore(Root, log, ForeignProgress);

        Assert.Equal(loadsGeneration, store.GetInt("generation", 0));
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains("holds a value under 'progress' this build cannot decrypt", line.Text);
        // Sorted so that the joined description has a fixed order: in the row with a damaged store
        // and a foreign backup, the backup's copy comes before the store's.
        var aside = Directory.GetFiles(Root, "settings.*.*-*").Order().ToArray();
        string[] described = aside.Select(path =>
        {
            string name = Path.GetFileName(path);
            // A name kept aside begins with the name of the file it came from, so the prefix tells
            // which earlier bytes to compare with.
            string origin = name.StartsWith(FileSettingsStore.FileName, StringComparison.Ordinal) ? MainFile : BackupFile;
            Assert.Equal(before[origin], File.ReadAllBytes(path));
            Assert.Contains($"'{path}'", line.Text);
            // The third dot-separated part holds the reason: "settings.dat.corrupt-2026..." splits
            // into "settings", "dat" and "corrupt-2026...".
            string kind = name.Split('.')[2].StartsWith("corrupt", StringComparison.Ordinal) ? "corrupt" : "unreadable-values";
            // If the origin is still there it was copied, otherwise moved. This must be worked out
            // before the saves below, which write the main file again and would make a move look
            // like a copy.
            return $"{kind} ({(File.Exists(origin) ? "copied" : "moved")})";
        }).ToArray();
        Assert.Equal(keptAside, string.Join(", ", described));

        // Several saves are needed because each may turn the current main file into the backup, so
        // an unreadable file left in place could reach the backup after the first one.
        for (int i = 0; i < 3; i++)
        {
            store.SetInt("saved", i);
            store.Save();
            if (backup == "readable")
            {
                // The readable backup is only ever replaced by a file this build wrote.
                Assert.True(ForeignProgress(Reload(BackupFile)) == null, "the readable backup was replaced by an unreadable file");
            }
        }
        Assert.All(aside, path => Assert.True(File.Exists(path)));
        // The loop writes only "saved", so the generation chosen at load must come through all
        // three saves unchanged.
        Assert.Equal(loadsGeneration, new FileSettingsStore(Root, new Log()).GetInt("generation", 0));
    }

    [SkippableTheory]
    [InlineData("foreign")]
    [InlineData("damaged")]
    public void A_bad_store_file_that_cannot_be_moved_aside_never_becomes_the_backup(string main)
    {
        WriteTwoGenerations();
        Prepare(MainFile, main, generation: 2);
        byte[] bad = File.ReadAllBytes(MainFile);
        byte[] readableBackup = File.ReadAllBytes(BackupFile);
        // Must follow Prepare and the reads above: a file with the immutable flag can be neither
        // rewritten nor renamed. The using keeps the pin until the assertions have run.
        using var pinned = ImmutableFile.TryPin(MainFile);
        Skip.If(pinned == null, "chattr +i is not available here, so a rename cannot be made to fail");
        var log = new Log();

        var store = new FileSettingsStore(Root, log, ForeignProgress);
        store.SetInt("generation", 3);
        store.Save();

        // The load logs the first line and the save the second, so the indexes follow the order of
        // the calls.
        Assert.Contains("could not move it aside", log.Texts[0]);
        Assert.Contains("loaded the backup", log.Texts[0]);
        Assert.Contains("could not be saved", log.Texts[1]);
        // The failed save must leave both files byte for byte as they were: the good backup is not
        // replaced by the bad file, and no temporary stays behind.
        Assert.Equal(readableBackup, File.ReadAllBytes(BackupFile));
        Assert.Equal(bad, File.ReadAllBytes(MainFile));
        Assert.Empty(Directory.GetFiles(Root, "*.tmp"));
    }

    [Fact]
    public void Saves_into_a_folder_that_went_away_fail_without_waiting_and_say_so_once()
    {
        string folder = Path.Combine(Root, "data");
        var log = new Log();
        var store = new FileSettingsStore(folder, log);
        // Delete throws if the folder is missing, so this also relies on the constructor having
        // created it.
        Directory.Delete(folder, recursive: true);

        for (int i = 0; i < 5; i++)
        {
            store.SetInt("generation", i);
            store.Save();
        }

        Assert.Equal(4, store.GetInt("generation", 0));
        // Five failing saves give two lines, one for the lock and one for the write, so a repeated
        // failure of either kind is not logged again. The values stay in memory, which is why 4 is
        // still read.
        Assert.Equal(2, log.Count);
        Assert.Contains(log.Texts, t => t.Contains("lock") && t.Contains("cannot be taken"));
        Assert.Contains(log.Texts, t => t.Contains("could not be saved"));
        // A "busy" line would mean that the save had taken the missing folder for a lock held
        // elsewhere and waited for it.
        Assert.DoesNotContain(log.Texts, t => t.Contains("busy"));
    }

    [SkippableFact]
    [UnsupportedOSPlatform("windows")]
    public void The_backup_is_readable_by_its_owner_only_even_when_the_old_file_was_not()
    {
        Skip.If(OperatingSystem.IsWindows(), "Unix file modes only");
        WriteTwoGenerations();
        // Loosened to 0644 on the file that the next save turns into the backup.
        File.SetUnixFileMode(MainFile, OwnerReadWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead);

        var store = new FileSettingsStore(Root, new Log());
        // Nothing was set, yet the save must still write: otherwise the main file would keep mode
        // 0644 and the last assertion would fail.
        store.Save();

        Assert.Equal(OwnerReadWrite, File.GetUnixFileMode(BackupFile));
        Assert.Equal(OwnerReadWrite, File.GetUnixFileMode(MainFile));
    }

    [SkippableFact]
    [UnsupportedOSPlatform("windows")]
    public void A_lock_file_that_is_a_symbolic_link_is_not_followed()
    {
        Skip.If(OperatingSystem.IsWindows(), "Unix symbolic links only");
        string target = Path.Combine(Root, "elsewhere");
        // The link dangles, as its target does not exist. Opening it with creation allowed would
        // create the target, so the target's absence afterwards shows that the link was not
        // followed.
        File.CreateSymbolicLink(Path.Combine(Root, FileSettingsStore.LockFileName), target);
        var log = new Log();

        var store = new FileSettingsStore(Root, log);
        store.SetInt("generation", 1);
        store.Save();

        Assert.False(File.Exists(target), "the link was followed and its target created");
        Assert.Contains("symbolic link", Assert.Single(log.Texts));
        // Refusing the lock file costs one log line but not the save, which goes on and can be
        // loaded again.
        Assert.Equal(1, new FileSettingsStore(Root, new Log()).GetInt("generation", 0));
    }

    /// <summary>The test's stand-in for the game's check: a "progress" value of "foreign" is one this build cannot read.</summary>
    private static string? ForeignProgress(IReadOnlyDictionary<string, SettingValue> values) =>
        values.TryGetValue("progress", out var value) && value.Text == "foreign"
            ? "holds a value under 'progress' this build cannot decrypt (written under another key, or altered)"
            : null;

    /// <summary>
    /// Reads a file directly through the format, without a store, so that looking at it cannot move
    /// or copy anything. An unreadable file fails the test with the reader's own reason.
    /// </summary>
    private static Dictionary<string, SettingValue> Reload(string path)
    {
        Assert.True(SettingsFileFormat.TryRead(File.ReadAllBytes(path), out var values, out string problem, out _), problem);
        return values;
    }

    private static byte[]? ReadIfThere(string path) => File.Exists(path) ? File.ReadAllBytes(path) : null;

    /// <summary>Writes one generation of the store at <paramref name="path"/> in the given state.</summary>
    private static void Prepare(string path, string state, int generation)
    {
        var values = new Dictionary<string, SettingValue> { ["generation"] = SettingValue.Of(generation), ["progress"] = SettingValue.Of(state == "foreign" ? "foreign" : "ours") };
        byte[] file = SettingsFileFormat.Write(values);
        switch (state)
        {
            case "absent":
                // Returns before the write below, which would bring the file back. Deleting a file
                // that is already gone is not an error.
                File.Delete(path);
                return;
            case "damaged":
                // Flips one bit near the end and keeps the length, so the damage can be noticed
                // only from the content.
                file[^3] ^= 0x01;
                break;
        }
        File.WriteAllBytes(path, file);
    }

    /// <summary>
    /// The first save writes generation 1; the second makes that file the backup and writes 2 as
    /// the main file.
    /// </summary>
    private void WriteTwoGenerations()
    {
        var store = new FileSettingsStore(Root, new Log());
        store.SetInt("generation", 1);
        store.Save();
        store.SetInt("generation", 2);
        store.Save();
    }
}
