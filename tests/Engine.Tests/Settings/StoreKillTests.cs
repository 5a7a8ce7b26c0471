using System.Diagnostics;
using HarpoonArena.Engine.Diagnostics;
using HarpoonArena.Engine.Settings;
using Xunit.Abstractions;

namespace HarpoonArena.Engine.Tests.Settings;

/// <summary>
/// A child process saves ever-increasing values in a loop and is killed (SIGKILL) at random
/// moments; after every kill the store must load whole, with the last value the child
/// confirmed or the one it was saving, never a torn or mixed file, and a whole backup must be
/// there beside it.
/// </summary>
public class StoreKillTests(ITestOutputHelper output) : StoreFolder
{
    private const int Kills = 100;

    [Fact]
    public void A_store_killed_at_random_moments_while_saving_always_loads_whole()
    {
        string child = Path.Combine(AppContext.BaseDirectory, "HarpoonArena.StoreKillChild.dll");
        Assert.True(File.Exists(child), "the kill child is built beside the tests: " + child);
        var random = new Random(20240611);
        int previous = 0;
        var torn = new List<string>();
        int aheadOfConfirmation = 0;
        int midWrite = 0;
        int withoutBackup = 0;
        // Two saves before the first kill, so from then on there is always a backup to find.
        var seed = new FileSettingsStore(Root, new Log());
        seed.Save();
        seed.Save();

        for (int kill = 0; kill < Kills; kill++)
        {
            int confirmed = KillWhileSaving(child, TimeSpan.FromMilliseconds(random.Next(0, 15)));
            midWrite += Directory.GetFiles(Root, "*.tmp").Length > 0 ? 1 : 0;
            withoutBackup += HasWholeBackup() ? 0 : 1;
            var log = new Log();
            var store = new FileSettingsStore(Root, log);
            int loaded = store.GetInt("counter", -1);
            string filler = store.GetString("filler", "");

            bool whole = log.Count == 0
                && (loaded == confirmed || loaded == confirmed + 1)
                && loaded >= previous
                && filler == new string((char)('a' + (loaded % 26)), 200_000);
            if (!whole)
            {
                torn.Add($"kill {kill}: confirmed {confirmed}, loaded {loaded}, log [{string.Join(" | ", log.Texts)}]");
            }
            aheadOfConfirmation += loaded == confirmed + 1 ? 1 : 0;
            previous = Math.Max(previous, loaded);
        }

        output.WriteLine($"{torn.Count} torn of {Kills}, {withoutBackup} without a whole backup; the counter reached {previous}; "
            + $"{midWrite} kills left a half-written temporary file, {aheadOfConfirmation} fell between a rename and its confirmation.");
        Assert.Empty(torn);
        Assert.Equal(0, withoutBackup);
    }

    private bool HasWholeBackup() =>
        File.Exists(BackupFile) && SettingsFileFormat.TryRead(File.ReadAllBytes(BackupFile), out _, out _, out _);

    /// <summary>Starts the child, lets it save at least once, kills it after the delay; returns its last confirmed value.</summary>
    private int KillWhileSaving(string child, TimeSpan delay)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            ArgumentList = { child, Root },
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        using var process = Process.Start(start)!;
        int confirmed = 0;
        using var firstSave = new ManualResetEventSlim();
        process.OutputDataReceived += (_, line) =>
        {
            if (int.TryParse(line.Data, out int value))
            {
                Volatile.Write(ref confirmed, value);
                firstSave.Set();
            }
        };
        process.BeginOutputReadLine();

        Assert.True(firstSave.Wait(TimeSpan.FromSeconds(10)), "the child never confirmed a save");
        Thread.Sleep(delay);
        process.Kill();
        process.WaitForExit(); // also waits for the last output line to be handled
        return Volatile.Read(ref confirmed);
    }
}
