/*
 * Interrupts sweeps in different ways, runs the same command again and compares the results byte
 * for byte with a sweep that was left alone. The first test stages a half-written line and a
 * cancelled start, the second kills a real lab process, and the third checks that a folder refuses
 * a different plan. The comparison holds only if the order of runs in the file does not depend on
 * which of the three jobs finishes first.
 */
using System.Diagnostics;

namespace HarpoonArena.Lab.Tests;

/// <summary>An interrupted sweep, started again with the same command, ends with the files of one never interrupted.</summary>
public sealed class ResumeTests : LabFolder
{
    /// <summary>
    /// Two maps with four seeds each make eight runs, enough to stop after three and leave work for
    /// the resumed sweep.
    /// </summary>
    private static readonly string[] Plan = ["--maps", "3,4", "--seeds", "1-4", "--seconds", "25", "--jobs", "3"];

    private static readonly string[] Outputs = [RunsFile.FileName, Summary.FileName, LabReport.FileName, "survival.svg", "deaths-map-4.svg"];

    [Fact]
    public void A_sweep_cut_in_a_line_or_cancelled_continues_to_the_same_files()
    {
        Assert.True(Sweep(In("whole"), Plan));
        byte[] runs = Bytes(In("whole"), RunsFile.FileName);
        int thirdLineEnd = IndexOfNth(runs, (byte)'\n', 3);

        // Killed while the fourth run was being written: three whole lines and half of one.
        Directory.CreateDirectory(In("cut"));
        // The plan goes along with the cut runs, since the folder has to be recognised as holding
        // this same sweep.
        File.Copy(Path.Combine(In("whole"), SweepPlan.FileName), Path.Combine(In("cut"), SweepPlan.FileName));
        File.WriteAllBytes(Path.Combine(In("cut"), RunsFile.FileName), runs[..(thirdLineEnd + 1 + 40)]);
        // Reading must pass over the half line and return just the three whole runs.
        Assert.Equal(3, RunsFile.Read(Path.Combine(In("cut"), RunsFile.FileName)).Runs.Count);
        Assert.True(Sweep(In("cut"), Plan));

        // Cancelled (Ctrl-C) before a run could start: nothing is finished, and the next command finishes it.
        Assert.False(Sweep(In("cancelled"), Plan, new CancellationToken(canceled: true)));
        Assert.False(File.Exists(Path.Combine(In("cancelled"), Summary.FileName)));
        Assert.True(Sweep(In("cancelled"), Plan));

        foreach (string file in Outputs)
        {
            Assert.Equal(Bytes(In("whole"), file), Bytes(In("cut"), file));
            Assert.Equal(Bytes(In("whole"), file), Bytes(In("cancelled"), file));
        }
    }

    [Fact]
    public void A_sweep_killed_at_any_moment_continues_to_the_same_runs_and_summary()
    {
        string[] sweep = ["sweep", .. Plan, "--out", In("killed")];
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet") { UseShellExecute = false, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, ChildProcess.Lab));
        sweep.ToList().ForEach(start.ArgumentList.Add);
        using (var process = Process.Start(start)!)
        {
            // Killed outright once it has kept a run, or whenever it gets there first.
            string runsPath = Path.Combine(In("killed"), RunsFile.FileName);
            var clock = Stopwatch.StartNew();
            // Waits for the first bytes in the runs file, but gives up when the process ends or
            // after 60 seconds. Any of these is a valid moment to go on from.
            while (!process.HasExited && clock.Elapsed < TimeSpan.FromSeconds(60) && (!File.Exists(runsPath) || new FileInfo(runsPath).Length == 0))
            {
                Thread.Sleep(20);
            }
            process.Kill();
            process.WaitForExit();
        }

        Assert.Equal(0, ChildProcess.Run(ChildProcess.Lab, sweep).Code);
        Assert.True(Sweep(In("whole"), Plan));

        Assert.Equal(Bytes(In("whole"), RunsFile.FileName), Bytes(In("killed"), RunsFile.FileName));
        Assert.Equal(Bytes(In("whole"), Summary.FileName), Bytes(In("killed"), Summary.FileName));
    }

    [Fact]
    public void A_folder_keeps_one_sweep_and_refuses_another_before_playing()
    {
        Assert.True(Sweep(In("one"), ["--maps", "1", "--seeds", "1", "--seconds", "3"]));
        var error = new StringWriter();

        // Seeds 1-2 instead of 1 make this another plan. The single run found afterwards shows
        // that nothing was added to the folder.
        int code = LabCommand.Run(["sweep", "--maps", "1", "--seeds", "1-2", "--seconds", "3", "--out", In("one")], TextWriter.Null, error);

        Assert.Equal(LabCommand.Usage, code);
        Assert.Contains("holds another sweep", error.ToString());
        Assert.Single(RunsFile.Read(Path.Combine(In("one"), RunsFile.FileName)).Runs);
    }

    /// <summary>
    /// Gives the position of the nth occurrence, counting from 1; the array must hold at least n of
    /// them. Starting at −1 makes the first search begin at index 0. In "a\nb\n" with n = 2, the
    /// position goes from −1 to 1 to 3.
    /// </summary>
    private static int IndexOfNth(byte[] bytes, byte value, int n)
    {
        int at = -1;
        for (int i = 0; i < n; i++)
        {
            at = Array.IndexOf(bytes, value, at + 1);
        }
        return at;
    }
}
