namespace HarpoonArena.Desktop.Tests;

/// <summary>
/// A log that cannot be written never stops the game: a full device, a disk that fills during
/// play, a file-size limit. The log turns itself off with one line and the game plays on.
/// </summary>
public sealed class LogFailureTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("harpoon-log-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static readonly Dictionary<string, string?> NoDisplay = new()
    {
        ["DISPLAY"] = null,
        ["WAYLAND_DISPLAY"] = null,
        ["SDL_VIDEODRIVER"] = null,
    };

    private const string LogTurnedOff = "cannot be written";

    [SkippableFact]
    public void With_the_log_on_a_full_device_the_game_starts_draws_and_exits_cleanly()
    {
        Skip.IfNot(File.Exists("/dev/full"), "There is no /dev/full here.");
        Skip.If(GameProcess.XvfbRun == null, "xvfb-run is not installed.");
        string shot = Path.Combine(folder, "shot.png");

        var result = GameProcess.Run(["--screenshot", shot, "--frames", "10", "--data-dir", Path.Combine(folder, "data"), "--log", "/dev/full"],
            NoDisplay, underXvfb: true);

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}; stderr: {result.Error}");
        Assert.True(new FileInfo(shot).Length > 0, "nothing was drawn");
        Assert.Contains(result.ErrorLines, l => l.Contains("\"/dev/full\" " + LogTurnedOff));
        Assert.Single(result.ErrorLines, l => l.Contains(LogTurnedOff));
    }

    /// <summary>
    /// A file-size limit a few log lines long: the log fills while the game runs and its settings
    /// cannot be written at all. The limit's signal would end the process; the game reports both
    /// files instead and plays to its screenshot (written to a device, which the limit spares).
    /// </summary>
    [SkippableFact]
    public void A_file_size_limit_reached_during_play_turns_the_log_off_and_the_settings_report_they_could_not_be_saved()
    {
        Skip.IfNot(OperatingSystem.IsLinux() && File.Exists("/usr/bin/prlimit"), "prlimit (util-linux) is not installed.");
        Skip.If(GameProcess.XvfbRun == null, "xvfb-run is not installed.");
        const int limit = 200;
        string log = Path.Combine(folder, "game.log");

        // The runtime maps its compiled code through a file of its own unless told not to; the limit would stop it starting.
        var environment = new Dictionary<string, string?>(NoDisplay) { ["DOTNET_EnableWriteXorExecute"] = "0" };

        var result = GameProcess.Run(["--screenshot", "/dev/null", "--frames", "10", "--data-dir", Path.Combine(folder, "data"), "--log", log],
            environment, underXvfb: true, launcher: ["/usr/bin/prlimit", $"--fsize={limit}", "--"]);

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}; stderr: {result.Error}");
        Assert.Single(result.ErrorLines, l => l.Contains(LogTurnedOff));
        Assert.Contains(result.ErrorLines, l => l.Contains("could not be saved"));
        long written = new FileInfo(log).Length;
        Assert.InRange(written, 1, limit);
        // The saves that fitted under the limit left a whole file; the ones that did not left nothing torn.
        var reopened = new HarpoonArena.Engine.Diagnostics.Log();
        _ = new HarpoonArena.Engine.Settings.FileSettingsStore(Path.Combine(folder, "data"), reopened);
        Assert.Empty(reopened.Texts);
    }

    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_simulation_writes_its_log_where_asked_and_a_full_device_does_not_stop_it(bool fullDevice)
    {
        Skip.If(fullDevice && !File.Exists("/dev/full"), "There is no /dev/full here.");
        string log = fullDevice ? "/dev/full" : Path.Combine(folder, "simulation.log");

        var result = GameProcess.Run(["--simulate", "2", "--seed", "1", "--log", log], NoDisplay);

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}; stderr: {result.Error}");
        Assert.StartsWith("{", result.Output.TrimStart());
        if (fullDevice)
        {
            Assert.Single(result.ErrorLines, l => l.Contains(LogTurnedOff));
        }
        else
        {
            Assert.True(new FileInfo(log).Length > 0, "the simulation's log is empty");
            Assert.Equal("", result.Error); // its lines are the game's: they stay in the file
        }
    }

    [SkippableFact]
    public void A_screenshot_that_cannot_be_written_is_refused_before_the_window_opens()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "The unwritable folder used here is Linux's /proc.");

        var result = GameProcess.Run(["--screenshot", "/proc/harpoon-arena-shot.png", "--data-dir", Path.Combine(folder, "data")], NoDisplay);

        Assert.Equal(ExitCodes.Failure, result.ExitCode);
        Assert.StartsWith("Harpoon Arena cannot write the screenshot \"/proc/harpoon-arena-shot.png\"", Assert.Single(result.ErrorLines));
    }
}
