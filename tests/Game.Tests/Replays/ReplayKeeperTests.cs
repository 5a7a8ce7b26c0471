/*
 * Tests which replays are kept on disk when a run ends, and what happens when they can't be. A
 * helper plays a short scripted run in a game fixture, loses it and lets one more frame pass, in
 * which the keeper writes its files; the tests then look at the folder. Fixtures that share a
 * settings store and data folder act as one player's successive runs. The last test leaves a run
 * from the pause screen instead, and plays its record file back to compare the final state.
 */
using HarpoonArena.Engine.Files;
using HarpoonArena.Engine.Input;
using HarpoonArena.Engine.Settings;
using HarpoonArena.Game.Replays;
using HarpoonArena.Game.Simulation;
using HarpoonArena.Game.Tests.Support;
using static HarpoonArena.Game.Tests.Support.Script;

namespace HarpoonArena.Game.Tests.Replays;

public sealed class ReplayKeeperTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each has its own folder, deleted
    /// by Dispose.
    /// </summary>
    private readonly string data = Directory.CreateTempSubdirectory("keeper-").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    /// <summary>Someone walks right for a while, then the run is lost; the frame after keeps its replay.</summary>
    private long PlayAndLose(MemorySettingsStore store, double seconds) => PlayAndLoseIn(store, seconds).Steps;

    /// <summary>
    /// The store carries the time records from one call to the next, so passing the same one lets a
    /// later run be measured against an earlier one. Map index 2 is the map that file names call
    /// map3. The step count comes from the keeper's replay in memory, so it is there even when no
    /// file could be written.
    /// </summary>
    private (long Steps, GameFixture Fixture) PlayAndLoseIn(MemorySettingsStore store, double seconds)
    {
        var f = new GameFixture(seed: 4, store, dataDirectory: data).StartRun(2);
        f.Host.Hold(Key.Right);
        f.Run(seconds);
        // Taking away exactly the hit points left brings them to zero, which loses the run; the
        // frame after it is when the replay is kept.
        f.Player.AddHitPoints(-f.Player.HitPoints);
        f.Host.Frame();
        return (ReplayKeeper.For(f.Runtime).Last!.TotalSteps, f);
    }

    [Fact]
    public void The_last_run_is_always_kept_and_the_best_only_when_its_time_record_rises()
    {
        var store = new MemorySettingsStore();
        string folder = Path.Combine(data, ReplayKeeper.FolderName);
        string last = Path.Combine(folder, "last.replay");
        string best = Path.Combine(folder, "best-map3.replay");
        long longRun = Step("lose a six-second run on map 3: it is kept as the last run and the best", () =>
        {
            long longRun = PlayAndLose(store, 6);
            Assert.Equal(longRun, ReplayFile.Load(last).TotalSteps);
            Assert.Equal(longRun, ReplayFile.Load(best).TotalSteps);
            return longRun;
        });

        Step("lose a shorter one: it is the last run, and the best stays, in private files", () =>
        {
            // Two seconds don't beat the six-second record in the shared store, so only
            // last.replay may change.
            long shortRun = PlayAndLose(store, 2);

            Assert.Equal(shortRun, ReplayFile.Load(last).TotalSteps);
            Assert.Equal(longRun, ReplayFile.Load(best).TotalSteps);
            Assert.Equal(2, ReplayFile.Load(best).Header.MapIndex);
            Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
            // Unix file modes can't be read on Windows. Expected are 700 for the folder and 600
            // for the file: nothing for group or others.
            if (!OperatingSystem.IsWindows())
            {
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(folder));
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(last));
            }
        });
    }

    [Fact]
    public void A_data_folder_that_cannot_hold_replays_costs_the_replay_not_the_run()
    {
        // A file where the replays folder would be: the folder cannot be made.
        File.WriteAllText(Path.Combine(data, ReplayKeeper.FolderName), "");
        long steps = PlayAndLose(new MemorySettingsStore(), 2);
        // Reaching this line is most of the test: the failed save threw nothing into the game's
        // frame, and the replay was still held in memory.
        Assert.True(steps > 0);
    }

    /// <summary>
    /// What sits where the last run's replay goes is not the game's: a link to another file, a
    /// named pipe, a folder. It is left as it is (nothing followed, nothing replaced, no temporary
    /// file left), the failure is one warning naming it, and the best run's replay is still kept.
    /// </summary>
    [SkippableTheory]
    [InlineData("link")]
    [InlineData("pipe")]
    [InlineData("folder")]
    public void What_sits_at_a_kept_replay_path_is_never_followed_or_replaced(string kind)
    {
        Skip.If(kind == "pipe" && !OperatingSystem.IsLinux(), "Named pipes are made with Linux's mkfifo here.");
        string folder = Path.Combine(data, ReplayKeeper.FolderName);
        Directory.CreateDirectory(folder);
        string last = Path.Combine(folder, "last.replay");
        string other = Path.Combine(data, "not-the-games.txt");
        File.WriteAllText(other, "kept as it was");
        if (kind == "link")
        {
            File.CreateSymbolicLink(last, other);
        }
        else if (kind == "pipe")
        {
            using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [last]);
            mkfifo.WaitForExit();
        }
        else
        {
            Directory.CreateDirectory(last);
        }
        // Without following links, so a planted link is seen as a link and not as the text file it
        // points to.
        var planted = PathKinds.Of(last, followLink: false);

        // A new store has no record yet, so even a two-second run is a best one and
        // best-map3.replay has to be written.
        var (steps, f) = PlayAndLoseIn(new MemorySettingsStore(), 2);

        Assert.Equal(planted, PathKinds.Of(last, followLink: false));
        Assert.Equal("kept as it was", File.ReadAllText(other));
        Assert.Equal(steps, ReplayFile.Load(Path.Combine(folder, "best-map3.replay")).TotalSteps);
        // The exact listing also proves that no temporary file stayed behind.
        Assert.Equal(["best-map3.replay", "last.replay"], Directory.GetFileSystemEntries(folder).Select(e => Path.GetFileName(e)!).Order());
        var warning = Assert.Single(f.Runtime.Log.Lines, l => l.Text.StartsWith("A replay could not be kept", StringComparison.Ordinal));
        Assert.Contains($"\"{last}\": it is a ", warning.Text);
    }

    [Theory]
    [InlineData("Exit")]
    [InlineData("Restart")]
    public void A_run_left_from_the_pause_screen_is_written_to_the_record_file_and_replays_to_where_it_was_left(string leaving)
    {
        string record = Path.Combine(data, "left.replay");
        var f = new GameFixture(seed: 4, dataDirectory: data).StartRun(1);
        ReplayKeeper.For(f.Runtime).AlsoWriteTo = record;
        var pause = f.Manager.SceneData.Pause;
        Step($"walk right for three seconds, pause and press {leaving}", () =>
        {
            f.Host.Hold(Key.Right);
            f.Run(3);
            f.Host.Release(Key.Right);
            f.Host.Tap(Key.Escape);
            f.Host.Tap(leaving == "Exit" ? pause.Exit! : pause.Restart!);
        });
        // Taken before leaving is confirmed, because confirming replaces the scene and the run's
        // state with it. That the record file has the same step count shows that no step was added
        // between this point and leaving.
        string hashAtLeaving = RunStateHash.Of(f.Runtime);
        long steps = f.Scene.StepCount;

        var replay = Step("confirm leaving: the run's steps are in the record file, and no last run is kept", () =>
        {
            f.Host.Tap(pause.LeaveRunQuestion!.ConfirmButton!);

            Assert.Equal(leaving == "Exit" ? GameScenes.Main : GameScenes.Game, f.Scene.Name);
            var replay = ReplayFile.Load(record);
            Assert.Equal(steps, replay.TotalSteps);
            // The run was left, not lost, so only the path set in AlsoWriteTo gets a replay.
            Assert.False(File.Exists(Path.Combine(data, ReplayKeeper.FolderName, "last.replay")));
            return replay;
        });

        Step("watch the record file to its end: the run is where it was left", () =>
        {
            ReplayViewing.Start(f.Runtime, replay);
            f.Host.RunUntil(() => f.Runtime.Playback!.Finished, 10_000);
            // Equal step counts alone wouldn't show that playback followed the same course; equal
            // state hashes do.
            Assert.Equal(hashAtLeaving, RunStateHash.Of(f.Runtime));
        });
    }
}
