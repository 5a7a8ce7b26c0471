using System.Diagnostics;
using System.Net.Sockets;
using HarpoonArena.Engine.Diagnostics;
using HarpoonArena.Engine.Settings;

namespace HarpoonArena.Engine.Tests.Settings;

/// <summary>
/// The store's failure branches on real files: a folder that cannot be created, a store file that
/// is there but cannot be read (a pipe, a socket, a device), a copy aside that cannot be written,
/// earlier copies that cannot be compared. Each is one line, never a hang or a lost backup.
/// </summary>
public class StoreIoFailureTests : StoreFolder
{
    private static readonly TimeSpan HangLimit = TimeSpan.FromSeconds(30);

    [SkippableTheory]
    [InlineData("a pipe", "it is not a regular file")]
    [InlineData("a socket", "it cannot be read: No such device or address")]
    [InlineData("a link to a device", "it is empty")]
    public void A_store_file_that_is_there_but_cannot_be_read_is_set_aside_at_once_and_the_backup_loads(string kind, string reason)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "pipes, sockets and devices as Linux has them");
        WriteTwoGenerations();
        File.Delete(MainFile);
        using var socket = MakeSpecial(MainFile, kind);
        var log = new Log();

        var store = Within(() => new FileSettingsStore(Root, log));

        Assert.Equal(1, store.GetInt("generation", 0));
        string aside = Assert.Single(SetAside());
        Assert.Equal($"Settings file '{MainFile}' is damaged ({reason}); kept it as '{aside}'; loaded the backup '{BackupFile}'.", Assert.Single(log.Texts));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_created_starts_from_defaults_and_each_kind_of_save_failure_is_one_line()
    {
        string inTheWay = Path.Combine(Root, "a-file");
        File.WriteAllText(inTheWay, "");
        string folder = Path.Combine(inTheWay, "data");
        var log = new Log();

        var store = new FileSettingsStore(folder, log);
        for (int i = 1; i <= 3; i++)
        {
            store.SetInt("generation", i);
            store.Save();
        }

        Assert.Equal(3, store.GetInt("generation", 0));
        Assert.Equal(3, log.Count);
        Assert.Equal(LogLevel.Error, log.Lines[0].Level);
        Assert.StartsWith($"The settings directory '{folder}' cannot be created (", log.Texts[0]);
        Assert.EndsWith("); starting from defaults.", log.Texts[0]);
        Assert.StartsWith($"The settings lock '{Path.Combine(folder, FileSettingsStore.LockFileName)}' cannot be taken (", log.Texts[1]);
        Assert.StartsWith($"The settings could not be saved to '{Path.Combine(folder, FileSettingsStore.FileName)}': ", log.Texts[2]);
        Assert.Equal("", File.ReadAllText(inTheWay));
    }

    [SkippableFact]
    public void A_copy_aside_that_cannot_be_written_says_so_and_the_file_stays_in_use()
    {
        var first = new FileSettingsStore(Root, new Log());
        first.SetInt("generation", 2);
        first.SetString("progress", "foreign");
        first.Save();
        byte[] original = File.ReadAllBytes(MainFile);
        using var pinned = ImmutableFile.TryPin(Root);
        Skip.If(pinned == null, "chattr +i is not available here, so writing a copy cannot be made to fail");
        var log = new Log();

        var store = new FileSettingsStore(Root, log, ForeignProgress);

        Assert.Equal(2, store.GetInt("generation", 0));
        string line = Assert.Single(log.Texts);
        Assert.Contains("; could not keep a copy (", line);
        Assert.EndsWith("there is no readable backup, so those values read as their defaults.", line);
        Assert.Equal(original, File.ReadAllBytes(MainFile));
        Assert.Equal([FileSettingsStore.FileName, FileSettingsStore.LockFileName], Directory.GetFileSystemEntries(Root).Select(Path.GetFileName).Order());
    }

    /// <summary>
    /// Earlier copies kept aside that are a pipe, a socket or other bytes of the same length: the
    /// search for an identical one passes over them (a pipe read would wait forever) and finds
    /// the one that is identical, or keeps a new copy when none is.
    /// </summary>
    [SkippableTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_search_for_an_identical_earlier_copy_passes_over_what_it_cannot_read(bool identicalKept)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "pipes and sockets as Linux has them");
        var first = new FileSettingsStore(Root, new Log());
        first.SetString("progress", "foreign");
        first.Save();
        byte[] original = File.ReadAllBytes(MainFile);
        string earlier = MainFile + ".unreadable-values-20260101T000000000Z";
        MakeSpecial(earlier + "-1", "a pipe");
        using var socket = MakeSpecial(earlier + "-2", "a socket");
        byte[] other = (byte[])original.Clone();
        other[^3] ^= 0x01;
        File.WriteAllBytes(earlier + "-3", other);
        if (identicalKept)
        {
            File.WriteAllBytes(earlier + "-4", original);
        }
        var log = new Log();

        Within(() => new FileSettingsStore(Root, log, ForeignProgress));

        string line = Assert.Single(log.Texts);
        var copies = Directory.GetFiles(Root, "settings.dat.unreadable-values-*");
        if (identicalKept)
        {
            Assert.Contains($"an identical copy is already kept as '{earlier}-4'", line);
            Assert.Equal(4, copies.Length);
        }
        else
        {
            string made = Assert.Single(copies, c => !c.StartsWith(earlier, StringComparison.Ordinal));
            Assert.Contains($"kept a copy as '{made}'", line);
            Assert.Equal(original, File.ReadAllBytes(made));
        }
    }

    private static string? ForeignProgress(IReadOnlyDictionary<string, SettingValue> values) =>
        values.TryGetValue("progress", out var value) && value.Text == "foreign" ? "holds a value under 'progress' this build cannot decrypt" : null;

    /// <summary>Runs what might wait forever on a pipe, and fails the test instead of hanging it.</summary>
    private static T Within<T>(Func<T> work)
    {
        var task = Task.Run(work);
        Assert.True(task.Wait(HangLimit), "it waited on the file and never returned");
        return task.Result;
    }

    /// <summary>Makes a pipe, a bound socket (returned, to be closed) or a link to a device at <paramref name="path"/>.</summary>
    private static Socket? MakeSpecial(string path, string kind)
    {
        switch (kind)
        {
            case "a pipe":
                using (var mkfifo = Process.Start("mkfifo", [path]))
                {
                    mkfifo.WaitForExit();
                    Assert.Equal(0, mkfifo.ExitCode);
                }
                return null;
            case "a socket":
                var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                socket.Bind(new UnixDomainSocketEndPoint(path));
                return socket;
            case "a link to a device":
                File.CreateSymbolicLink(path, "/dev/zero");
                return null;
            default:
                throw new ArgumentException("Unknown kind " + kind);
        }
    }

    private void WriteTwoGenerations()
    {
        var store = new FileSettingsStore(Root, new Log());
        store.SetInt("generation", 1);
        store.Save();
        store.SetInt("generation", 2);
        store.Save();
    }
}
