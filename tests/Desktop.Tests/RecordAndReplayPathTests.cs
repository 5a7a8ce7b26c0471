using HarpoonArena.Engine.Files;

namespace HarpoonArena.Desktop.Tests;

/// <summary>
/// The game's own process given real paths that are not plain files, and a file-size limit: what
/// sits at a --record path is never followed or replaced, a pipe given to --replay never makes the
/// game wait, and a file that cannot be written costs the file, never the process or its report.
/// </summary>
public sealed class RecordAndReplayPathTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("harpoon-paths-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static readonly Dictionary<string, string?> NoDisplay = new()
    {
        ["DISPLAY"] = null,
        ["WAYLAND_DISPLAY"] = null,
        ["SDL_VIDEODRIVER"] = null,
    };

    private static bool HasPrlimit => OperatingSystem.IsLinux() && File.Exists("/usr/bin/prlimit");

    /// <summary>Under a file-size limit the runtime must not map its compiled code through a file of its own, or it would not start.</summary>
    private static readonly Dictionary<string, string?> NoDisplayNoCodeFile = new(NoDisplay) { ["DOTNET_EnableWriteXorExecute"] = "0" };

    private static string[] Limited(long bytes) => ["/usr/bin/prlimit", $"--fsize={bytes}", "--"];

    [SkippableTheory]
    [InlineData("device")]
    [InlineData("pipe")]
    [InlineData("link")]
    [InlineData("link to nothing")]
    public void What_sits_at_the_record_path_is_refused_before_the_run_and_left_as_it_was(string kind)
    {
        Skip.IfNot(SpecialFiles.CanMakePipes, "This needs Linux and mkfifo.");
        string target = Path.Combine(folder, "precious.txt");
        File.WriteAllText(target, "not the game's");
        string path = kind switch
        {
            "device" => Path.Combine(folder, "full"),
            "pipe" => Path.Combine(folder, "pipe"),
            _ => Path.Combine(folder, "run.replay"),
        };
        if (kind == "device")
        {
            Skip.IfNot(SpecialFiles.TryMakeDevice(path), "Device nodes can be made by root only.");
        }
        else if (kind == "pipe")
        {
            SpecialFiles.MakeNamedPipe(path);
        }
        else if (kind == "link")
        {
            File.CreateSymbolicLink(path, target);
        }
        else if (kind == "link to nothing")
        {
            // Followed, it would make a file where the link points.
            File.CreateSymbolicLink(path, Path.Combine(folder, "made-through-the-link"));
        }
        var before = PathKinds.Of(path, followLink: false);
        var planted = Entries();

        var result = GameProcess.Run(["--simulate", "5", "--seed", "1", "--record", path], NoDisplay);

        Assert.Equal(ExitCodes.Usage, result.ExitCode);
        Assert.Equal("", result.Output);
        Assert.StartsWith($"HarpoonArena: --record: \"{path}\" is a ", Assert.Single(result.ErrorLines));
        Assert.Equal(before, PathKinds.Of(path, followLink: false));
        Assert.Equal("not the game's", File.ReadAllText(target));
        Assert.Equal(planted, Entries());
    }

    private string[] Entries() => Directory.GetFileSystemEntries(folder).Select(e => Path.GetFileName(e)!).Order().ToArray();

    [Fact]
    public void A_link_planted_at_the_old_temporary_name_is_never_written_through()
    {
        string target = Path.Combine(folder, "precious.txt");
        File.WriteAllText(target, "not the game's");
        string record = Path.Combine(folder, "run.replay");
        File.CreateSymbolicLink(record + ".tmp", target);

        var result = GameProcess.Run(["--simulate", "5", "--seed", "1", "--record", record], NoDisplay);

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}; stderr: {result.Error}");
        Assert.Equal("not the game's", File.ReadAllText(target));
        Assert.Equal(["precious.txt", "run.replay", "run.replay.tmp"], Entries());
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(record));
        }
    }

    [SkippableTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_named_pipe_given_to_replay_is_refused_at_once_headless_and_for_the_window(bool headless)
    {
        Skip.IfNot(SpecialFiles.CanMakePipes, "This needs Linux and mkfifo.");
        string pipe = Path.Combine(folder, "run.replay");
        SpecialFiles.MakeNamedPipe(pipe);

        // Opened for reading, the pipe would wait for a writer that never comes: the run would time out.
        var result = GameProcess.Run(headless ? ["--replay", pipe, "--simulate", "5"] : ["--replay", pipe], NoDisplay);

        Assert.Equal(ExitCodes.Usage, result.ExitCode);
        Assert.Equal($"HarpoonArena: --replay: \"{pipe}\" is refused: it is a named pipe, not a replay file.", Assert.Single(result.ErrorLines));
    }

    [SkippableFact]
    public void Past_a_file_size_limit_the_record_file_is_lost_but_the_report_is_printed_and_nothing_is_left_behind()
    {
        Skip.IfNot(HasPrlimit, "prlimit (util-linux) is not installed.");
        string record = Path.Combine(folder, "run.replay");

        // Five minutes of the built-in player record some kilobytes: more than the limit.
        var result = GameProcess.Run(["--simulate", "300", "--autoplay", "--seed", "1", "--record", record], NoDisplayNoCodeFile, launcher: Limited(2000));

        Assert.Equal(ExitCodes.Failure, result.ExitCode);
        Assert.Contains("\"stateHash\"", result.Output);
        Assert.Equal($"HarpoonArena: --record: could not write \"{record}\": File too large.", Assert.Single(result.ErrorLines));
        Assert.Empty(Directory.GetFileSystemEntries(folder));
    }

    [SkippableFact]
    public void Past_a_file_size_limit_a_screenshot_is_one_line_and_leaves_no_part_of_itself()
    {
        Skip.IfNot(HasPrlimit, "prlimit (util-linux) is not installed.");
        Skip.If(GameProcess.XvfbRun == null, "xvfb-run is not installed.");
        string shots = Directory.CreateDirectory(Path.Combine(folder, "shots")).FullName;
        string shot = Path.Combine(shots, "shot.png");

        // A frame of the menu is far more than 4 KB as a PNG; the settings file and the log (a device) fit.
        var result = GameProcess.Run(["--screenshot", shot, "--frames", "5", "--data-dir", Path.Combine(folder, "data"), "--log", "/dev/null"],
            NoDisplayNoCodeFile, underXvfb: true, launcher: Limited(4096));

        // The screenshot was what was asked for, so its failure is the exit code; the game ends as asked, not on an error.
        Assert.True(result.ExitCode == ExitCodes.Failure, $"exit code {result.ExitCode}; stderr: {result.Error}");
        string line = Assert.Single(result.ErrorLines);
        Assert.Contains($"The screenshot could not be saved to \"{shot}\": File too large", line);
        Assert.Empty(Directory.GetFileSystemEntries(shots));
    }

    /// <summary>
    /// The replay the game keeps as a run ends (here the seeded run behind the run summary's
    /// showcase, which --record also writes) past a file-size limit: one warning, no temporary
    /// file, and the game goes on to its screenshot. The log goes to standard error, a device the
    /// limit spares, so the warning can be read.
    /// </summary>
    [SkippableFact]
    public void Past_a_file_size_limit_a_kept_replay_is_one_warning_and_the_game_goes_on()
    {
        Skip.IfNot(HasPrlimit, "prlimit (util-linux) is not installed.");
        Skip.If(GameProcess.XvfbRun == null, "xvfb-run is not installed.");
        string replays = Directory.CreateDirectory(Path.Combine(folder, "replays")).FullName;
        string record = Path.Combine(replays, "run.replay");

        var result = GameProcess.Run(["--scene", "RunSummaryShowcase", "--map", "1", "--seed", "3", "--record", record, "--screenshot", "/dev/null",
            "--frames", "3", "--data-dir", Path.Combine(folder, "data"), "--log", "/dev/stderr"], NoDisplayNoCodeFile, underXvfb: true, launcher: Limited(2000));

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}; stderr: {result.Error}");
        string warning = Assert.Single(result.ErrorLines, l => l.Contains("A replay could not be kept"));
        Assert.EndsWith($"WARNING A replay could not be kept in \"{record}\": File too large", warning);
        Assert.Empty(Directory.GetFileSystemEntries(replays));
    }
}
