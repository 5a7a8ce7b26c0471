using HarpoonArena.Engine.Diagnostics;
using HarpoonArena.Engine.Settings;

namespace HarpoonArena.Engine.Tests.Settings;

/// <summary>
/// The save's lock and what a killed save leaves behind: temporaries are swept only while the
/// lock is held (without it they may be another process's save in progress); a lock busy for a
/// moment is waited for, one busy past the wait is gone round, and no attempt leaks its file.
/// </summary>
public class StoreLockTests : StoreFolder
{
    /// <summary>How long another process keeps the lock in the "busy for a moment" case: well inside the save's wait of about half a second.</summary>
    private static readonly TimeSpan Moment = TimeSpan.FromMilliseconds(50);

    private string LockFile => Path.Combine(Root, FileSettingsStore.LockFileName);

    [Fact]
    public void A_locked_save_sweeps_a_killed_saves_temporaries_and_nothing_else()
    {
        var log = new Log();
        var store = new FileSettingsStore(Root, log);
        string[] stale = [Plant($"settings.{Guid.NewGuid():N}.tmp"), Plant($"settings.{Guid.NewGuid():N}.tmp")];
        string[] others = [Plant("settings.tmp"), Plant("notes.tmp"), Plant("settings.dat.corrupt-20260101T000000000Z")];

        store.SetInt("generation", 1);
        store.Save();

        Assert.All(stale, path => Assert.False(File.Exists(path), path + " was left"));
        Assert.All(others, path => Assert.True(File.Exists(path), path + " was swept"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_lock_busy_for_a_moment_is_waited_for_and_then_taken()
    {
        var log = new Log();
        var store = new FileSettingsStore(Root, log);
        string stale = Plant($"settings.{Guid.NewGuid():N}.tmp");
        var holder = new FileStream(LockFile, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        var release = new Thread(() =>
        {
            Thread.Sleep(Moment);
            holder.Dispose();
        });
        release.Start();

        store.SetInt("generation", 1);
        store.Save();
        release.Join();

        Assert.Empty(log.Lines);
        Assert.False(File.Exists(stale), "the save went on without the lock it could have had");
        Assert.Equal(1, new FileSettingsStore(Root, new Log()).GetInt("generation", 0));
    }

    [Fact]
    public void A_lock_busy_past_the_wait_is_gone_round_once_said_leaves_temporaries_alone_and_leaks_nothing()
    {
        var log = new Log();
        var store = new FileSettingsStore(Root, log);
        string othersTemporary = Plant($"settings.{Guid.NewGuid():N}.tmp");

        using (new FileStream(LockFile, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None))
        {
            for (int i = 1; i <= 2; i++)
            {
                store.SetInt("generation", i);
                store.Save();
            }
            if (OperatingSystem.IsLinux())
            {
                Assert.Equal(1, OpenDescriptorsOf(LockFile)); // the holder's own; every failed attempt closed its file
            }
        }

        Assert.Equal($"The settings lock '{LockFile}' stayed busy: another process holds it; going on without it.", Assert.Single(log.Texts));
        Assert.True(File.Exists(othersTemporary), "a temporary was swept without the lock");
        Assert.Equal(2, new FileSettingsStore(Root, new Log()).GetInt("generation", 0));
    }

    private string Plant(string name)
    {
        string path = Path.Combine(Root, name);
        File.WriteAllText(path, "left over");
        return path;
    }

    /// <summary>How many of this process's open file descriptors point at <paramref name="path"/>.</summary>
    private static int OpenDescriptorsOf(string path) =>
        new DirectoryInfo("/proc/self/fd").EnumerateFileSystemInfos().Count(fd =>
        {
            try
            {
                return fd.LinkTarget == path;
            }
            catch (IOException)
            {
                return false; // closed while being looked at
            }
        });
}
