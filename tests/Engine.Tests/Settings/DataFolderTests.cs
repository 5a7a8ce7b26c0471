using System.Runtime.Versioning;
using HarpoonArena.Engine.Settings;

namespace HarpoonArena.Engine.Tests.Settings;

/// <summary>
/// The data folder as real processes meet it: one copy of the game holds it, a second is refused
/// and a killed holder lets go; every folder the game makes on the way is its owner's only.
/// </summary>
public class DataFolderTests : StoreFolder
{
    private static readonly TimeSpan ExitWait = TimeSpan.FromSeconds(30);

    [SkippableFact]
    public void One_process_holds_the_data_folder_a_second_is_refused_and_a_killed_holder_lets_go()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the child is started through the Linux host");
        using var first = StoreChild.Start(["--hold", Root]);
        Assert.Equal("Held", StoreChild.NextLine(first));

        using var second = StoreChild.Start(["--hold", Root]);
        Assert.Equal("HeldByAnother: " + LinuxFiles.Describe(LinuxFiles.WouldBlock), StoreChild.NextLine(second));
        Assert.True(second.WaitForExit(ExitWait));
        Assert.Equal(3, second.ExitCode);

        // Killed, not closed: the system lets go of its hold, and the lock file left behind is not "busy".
        first.Kill();
        first.WaitForExit();
        Assert.True(File.Exists(Path.Combine(Root, DataFolderLock.FileName)));
        using var third = StoreChild.Start(["--hold", Root]);
        Assert.Equal("Held", StoreChild.NextLine(third));
        third.StandardInput.Close();
        Assert.True(third.WaitForExit(ExitWait));
        Assert.Equal(0, third.ExitCode);
    }

    [SkippableFact]
    [UnsupportedOSPlatform("windows")]
    public void A_lock_that_cannot_be_had_is_unavailable_not_busy_and_a_link_there_is_not_followed()
    {
        Skip.If(OperatingSystem.IsWindows(), "Unix symbolic links only");
        string target = Path.Combine(Root, "elsewhere");
        File.CreateSymbolicLink(Path.Combine(Root, DataFolderLock.FileName), target);
        string file = Path.Combine(Root, "a-file");
        File.WriteAllText(file, "");

        Assert.Equal(DataFolderLockOutcome.Unavailable, DataFolderLock.TryTake(Root, out var linked, out string why));
        Assert.Null(linked);
        Assert.Contains("symbolic link", why);
        Assert.False(File.Exists(target), "the link was followed and its target created");
        Assert.Equal(DataFolderLockOutcome.Unavailable, DataFolderLock.TryTake(Path.Combine(file, "data"), out _, out _));

        // Within one process a second hold of the same folder is refused too (each open is its own lock).
        string own = Path.Combine(Root, "own");
        Assert.Equal(DataFolderLockOutcome.Held, DataFolderLock.TryTake(own, out var held, out _));
        using (held)
        {
            Assert.Equal(DataFolderLockOutcome.HeldByAnother, DataFolderLock.TryTake(own, out _, out _));
        }
        Assert.Equal(DataFolderLockOutcome.Held, DataFolderLock.TryTake(own, out var again, out _));
        again!.Dispose();
    }

    [SkippableTheory]
    [InlineData("000")]
    [InlineData("022")]
    [InlineData("027")]
    [UnsupportedOSPlatform("windows")]
    public void Every_folder_the_store_creates_for_a_missing_xdg_data_home_is_the_owners_only_under_any_umask(string umask)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "Unix file modes and a shell's umask");
        string xdg = Path.Combine(Root, "missing", "share");

        using var child = StoreChild.Start(["--default-folder"], new Dictionary<string, string> { ["XDG_DATA_HOME"] = xdg }, shell: "umask " + umask);
        string folder = StoreChild.NextLine(child);
        Assert.True(child.WaitForExit(ExitWait));

        Assert.Equal(Path.Combine(xdg, FileSettingsStore.DataFolderName), folder);
        const UnixFileMode ownerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
        string[] created = [Path.Combine(Root, "missing"), xdg, folder];
        Assert.Equal(created.Select(_ => ownerOnly), created.Select(File.GetUnixFileMode));
        Assert.All(Directory.GetFiles(folder), f => Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(f)));
    }
}
