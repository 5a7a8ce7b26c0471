/*
 * Checks how log lines are routed and stored: HostLog splits the game's and the host's logs
 * between a file and the terminal, and LogFile rotates and places the player's file. Most tests
 * work in process with a StringWriter standing in for the terminal, while the last one starts the
 * real game and reads both its standard error and the log it left behind. All files a test creates
 * go into its own temporary folder, which is deleted when the test ends.
 */
using HarpoonArena.Engine.Diagnostics;

namespace HarpoonArena.Desktop.Tests;

/// <summary>Where the log's lines go: the file gets them all, the terminal only the host's warnings and errors.</summary>
public sealed class HostLogTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each gets a fresh folder and no log
    /// carries over.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("harpoon-hostlog-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_game_lines_go_to_the_file_only_and_the_host_warnings_also_to_the_terminal()
    {
        var (host, game, terminal) = (new Log(), new Log(), new StringWriter());
        string path = Path.Combine(folder, "game.log");
        // The block ends before the file is read, so the attachment is already disposed when the
        // lines are checked.
        using (HostLog.Attach(host, game, LogFile.Open(path), terminal))
        {
            game.Error("Error: Padding is invalid and cannot be removed.");
            host.Info("Started MainScene.");
            host.Warning("No audio device is available; the game runs silent.");
        }

        string[] file = File.ReadAllLines(path);
        Assert.Equal(3, file.Length);
        // EndsWith leaves whatever the file writes before the level unchecked.
        Assert.EndsWith("ERROR Error: Padding is invalid and cannot be removed.", file[0]);
        Assert.EndsWith("INFO Started MainScene.", file[1]);
        // The one expected line also proves that the game's error and the host's information line
        // stayed off the terminal.
        Assert.Equal(["Harpoon Arena warning: No audio device is available; the game runs silent."], Lines(terminal));
    }

    [SkippableFact]
    public void A_file_that_cannot_be_written_is_turned_off_with_one_line_and_the_host_keeps_the_terminal()
    {
        // On Linux /dev/full opens normally but refuses writes as if the disk were full, so the
        // failure comes at the write, not in Open.
        Skip.IfNot(File.Exists("/dev/full"), "There is no /dev/full here.");
        var (host, game, terminal) = (new Log(), new Log(), new StringWriter());
        using var hostLog = HostLog.Attach(host, game, LogFile.Open("/dev/full"), terminal);

        game.Info("a line the full device refuses");
        game.Info("and another");
        // The crash details meet the same refused file and must not spill onto the terminal;
        // Assert.Collection below accepts exactly two lines.
        hostLog.WriteDetails(new InvalidOperationException("details of a crash"));
        host.Error("The settings could not be saved.");

        Assert.Null(hostLog.FilePath);
        Assert.Collection(Lines(terminal),
            line => Assert.StartsWith("Harpoon Arena warning: the log file \"/dev/full\" cannot be written", line),
            line => Assert.Equal("Harpoon Arena error: The settings could not be saved.", line));
    }

    [Fact]
    public void The_players_log_rotates_past_its_bound_and_keeps_three_old_files()
    {
        string directory = Path.Combine(folder, "state", "harpoon-arena");
        Directory.CreateDirectory(directory);
        string current = Path.Combine(directory, LogFile.FileName);
        // Each old file holds its own number, so the checks at the end can tell which one moved
        // where.
        for (int n = 1; n <= LogFile.KeptOldFiles; n++)
        {
            File.WriteAllText($"{current}.{n}", $"old {n}\n");
        }
        // Exactly MaxBytes leaves no room for another line, so this file has to move aside before
        // the launch's first line is kept.
        File.WriteAllBytes(current, new byte[LogFile.MaxBytes]);

        using (var log = LogFile.OpenPlayerLog(directory))
        {
            log.WriteLine("first line of this launch");
            string line = new('x', 1023);
            // Each line is 1023 characters plus a newline, 1024 bytes, and the loop writes more
            // than MaxBytes in total, which forces a second rotation within the same launch.
            for (long written = 0; written <= LogFile.MaxBytes; written += line.Length + 1)
            {
                log.WriteLine(line);
            }
        }

        // Two rotations moved each file up by two: the full file of zeros went from current to .1
        // to .2, and "old 1" from .1 to .3. "old 2" and "old 3" fell off the end, so no .4
        // appears.
        Assert.Equal(LogFile.MaxBytes, new FileInfo($"{current}.2").Length);
        Assert.Equal("old 1\n", File.ReadAllText($"{current}.3"));
        Assert.StartsWith("first line of this launch\n", File.ReadAllText($"{current}.1"));
        Assert.InRange(new FileInfo($"{current}.1").Length, 1, LogFile.MaxBytes);
        Assert.InRange(new FileInfo(current).Length, 1, LogFile.MaxBytes);
        Assert.False(File.Exists($"{current}.4"));
    }

    [SkippableTheory]
    [InlineData("/state", "/home/u", "/state/harpoon-arena")]
    [InlineData("relative/state", "/home/u", "/home/u/.local/state/harpoon-arena")]
    [InlineData(null, "/home/u", "/home/u/.local/state/harpoon-arena")]
    public void The_players_log_lives_under_the_xdg_state_folder(string? state, string home, string expected)
    {
        Skip.If(OperatingSystem.IsWindows(), "Unix paths");
        var environment = new Dictionary<string, string?> { ["XDG_STATE_HOME"] = state, ["HOME"] = home };
        // The variables come through a lookup function, so the test process's own environment is
        // not touched; an absent value is looked up as null. A relative XDG_STATE_HOME counts as
        // unset.
        Assert.Equal(expected, LogFile.PlayerLogDirectory(name => environment.GetValueOrDefault(name)));
    }

    /// <summary>
    /// A stored volume out of range is the game's warning line: it goes to the player's log, not to
    /// the terminal. Progress not stored yet (a fresh folder's shop) writes no line at all.
    /// </summary>
    [SkippableFact]
    public void Without_log_option_the_game_keeps_the_players_log_and_the_terminal_stays_quiet()
    {
        Skip.If(GameProcess.XvfbRun == null, "xvfb-run is not installed.");
        string state = Path.Combine(folder, "state");
        // GameProcess.Run removes entries with a null value, so the game sees only the display
        // xvfb-run gives it. The state folder here replaces the shared test one, because these
        // entries are applied last.
        var environment = new Dictionary<string, string?>
        {
            ["DISPLAY"] = null,
            ["WAYLAND_DISPLAY"] = null,
            ["SDL_VIDEODRIVER"] = null,
            ["XDG_STATE_HOME"] = state,
        };

        var stored = new HarpoonArena.Engine.Settings.FileSettingsStore(Path.Combine(folder, "data"), new HarpoonArena.Engine.Diagnostics.Log());
        stored.SetInt("MasterVolume", 500);
        // The game reads this folder from another process, so the value must be on disk before it
        // starts.
        stored.Save();

        var result = GameProcess.Run(["--scene", "ShopScene", "--screenshot", Path.Combine(folder, "shot.png"), "--frames", "5",
            "--data-dir", Path.Combine(folder, "data")], environment, underXvfb: true);

        // Assert.True with a message puts the game's standard error into the failure, which a
        // plain comparison of exit codes would not show.
        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}; stderr: {result.Error}");
        Assert.DoesNotContain("Settings: ", result.Error);
        string log = File.ReadAllText(Path.Combine(state, "harpoon-arena", LogFile.FileName));
        Assert.Contains("Settings: the setting 'MasterVolume' holds 500", log);
        Assert.DoesNotContain("ERROR", log);
        Assert.Contains("Saved the screenshot of frame 5", log);
    }

    private static string[] Lines(StringWriter writer) => writer.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
}
