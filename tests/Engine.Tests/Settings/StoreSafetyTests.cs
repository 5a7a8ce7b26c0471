/*
 * Checks how FileSettingsStore copes with files and folders it cannot use as they stand: foreign
 * bytes are kept beside the store, values stay usable in memory, and the Log says what happened.
 * Each test works in its own Root from StoreFolder and changes the folder by hand between building
 * one store and using the next or the same one. Message counts are exact, so one log line too many
 * fails a test just as a missing one does.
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
    /// Compared for equality, so one more permission bit on a file is a failure.
    /// </summary>
    private static readonly UnixFileMode OwnerReadWrite = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    [Fact]
    public void A_file_of_a_newer_format_is_kept_aside_under_a_name_that_says_so_and_the_backup_loads()
    {
        WriteTwoGenerations();
        // Only the format number in the header changes. If the header were not found, Replace
        // would leave the text alone, the store would load generation 2 and the check for 1 would
        // fail.
        byte[] newer = Encoding.UTF8.GetBytes(File.ReadAllText(MainFile).Replace("HARPOON-ARENA-SETTINGS 1 ", "HARPOON-ARENA-SETTINGS 2 "));
        File.WriteAllBytes(MainFile, newer);
        var log = new Log();

        var store = new FileSettingsStore(Root, log);

        // 1 is the backup's value; 2 would mean the main file was still read, and 0 that neither
        // file was.
        Assert.Equal(1, store.GetInt("generation", 0));
        Assert.Contains("written by a newer version of the game", Assert.Single(log.Texts));
        string aside = Assert.Single(Directory.GetFiles(Root, "settings.dat.newer-version-*"));
        Assert.Equal(newer, File.ReadAllBytes(aside));
        // SetAside matches only names with ".corrupt-", so a newer file must not be filed as
        // damaged.
        Assert.Empty(SetAside());
    }

    [Fact]
    public void A_file_with_unreadable_values_is_copied_aside_once_and_no_save_touches_the_copy()
    {
        WriteTwoGenerations();
        byte[] original = File.ReadAllBytes(MainFile);
        var log = new Log();
        var store = new FileSettingsStore(Root, log);

        store.KeepStoredFileAside("holds a value this build cannot decrypt");
        // The repeated call must add neither a second copy nor a second message, which the
        // Assert.Single checks below would catch.
        store.KeepStoredFileAside("holds a value this build cannot decrypt");
        for (int i = 0; i < 3; i++)
        {
            store.SetInt("generation", 10 + i);
            store.Save();
        }

        string copy = Assert.Single(Directory.GetFiles(Root, "settings.dat.unreadable-values-*"));
        Assert.Equal(original, File.ReadAllBytes(copy));
        Assert.Contains("kept a copy", Assert.Single(log.Texts));

        // The same file at the next launch is not copied again.
        File.WriteAllBytes(MainFile, original);
        var again = new Log();
        new FileSettingsStore(Root, again).KeepStoredFileAside("holds a value this build cannot decrypt");
        Assert.Single(Directory.GetFiles(Root, "settings.dat.unreadable-values-*"));
        Assert.Contains("identical copy is already kept", Assert.Single(again.Texts));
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

        // The last value set, 4, is still served from memory although no save reached the disk.
        Assert.Equal(4, store.GetInt("generation", 0));
        // Five failed saves give two messages, one about the lock and one about the save, not two
        // for each attempt.
        Assert.Equal(2, log.Count);
        Assert.Contains(log.Texts, t => t.Contains("lock") && t.Contains("cannot be taken"));
        Assert.Contains(log.Texts, t => t.Contains("could not be saved"));
        Assert.DoesNotContain(log.Texts, t => t.Contains("busy"));
    }

    [SkippableFact]
    [UnsupportedOSPlatform("windows")]
    public void The_backup_is_readable_by_its_owner_only_even_when_the_old_file_was_not()
    {
        Skip.If(OperatingSystem.IsWindows(), "Unix file modes only");
        WriteTwoGenerations();
        // The previous main file's content becomes the backup on the next save, so a mode carried
        // along with it would leave the backup readable by group and others.
        File.SetUnixFileMode(MainFile, OwnerReadWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead);

        var store = new FileSettingsStore(Root, new Log());
        store.Save();

        Assert.Equal(OwnerReadWrite, File.GetUnixFileMode(BackupFile));
        Assert.Equal(OwnerReadWrite, File.GetUnixFileMode(MainFile));
    }

    [SkippableFact]
    [UnsupportedOSPlatform("windows")]
    public void A_lock_file_that_is_a_symbolic_link_is_not_followed()
    {
        Skip.If(OperatingSystem.IsWindows(), "Unix symbolic links only");
        // The target does not exist, so opening the link with permission to create would make it
        // appear; its absence is the proof.
        string target = Path.Combine(Root, "elsewhere");
        File.CreateSymbolicLink(Path.Combine(Root, FileSettingsStore.LockFileName), target);
        var log = new Log();

        var store = new FileSettingsStore(Root, log);
        store.SetInt("generation", 1);
        store.Save();

        Assert.False(File.Exists(target), "the link was followed and its target created");
        Assert.Contains("symbolic link", Assert.Single(log.Texts));
        // A second store reads the value from disk, which shows that the save went through despite
        // the refused lock file.
        Assert.Equal(1, new FileSettingsStore(Root, new Log()).GetInt("generation", 0));
    }

    /// <summary>
    /// Leaves generation 2 in the main file and 1 in the backup, so the number a store loads tells
    /// which of the two it came from.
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
