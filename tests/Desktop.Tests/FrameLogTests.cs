using System.Globalization;

namespace HarpoonArena.Desktop.Tests;

public sealed class FrameLogTests : IDisposable
{
    private const long TicksPerSecond = 1_000_000;
    private readonly string folder = Directory.CreateTempSubdirectory("harpoon-frame-log-").FullName;
    private long now;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static long Ms(double ms) => (long)Math.Round(ms * TicksPerSecond / 1000);

    /// <summary>One frame: the pacer wakes at <paramref name="wake"/> ms, its update ends after <paramref name="update"/> ms and, if drawn, its present after <paramref name="work"/> ms.</summary>
    private void Frame(FrameLog log, double wake, double update, double? work)
    {
        now = Ms(wake);
        log.BeginFrame();
        now = Ms(wake + update);
        log.EndUpdate();
        if (work is double drawn)
        {
            now = Ms(wake + drawn);
            log.EndFrame();
        }
    }

    [Fact]
    public void EachFrameIsOneLineAndTheFiguresLeaveTheFirstSecondOut()
    {
        var csv = new StringWriter();
        var log = new FrameLog(csv, () => now, TicksPerSecond);
        // The first second loads: a long frame there is written but left out of the figures.
        Frame(log, 0, 1, 120);
        // From 1 s on, a frame every 16.667 ms: 95 of 3 ms, 4 of 10 ms and one hitch of 30 ms.
        for (int i = 0; i < 100; i++)
        {
            double work = i == 50 ? 30 : i % 25 == 7 ? 10 : 3;
            Frame(log, 1000 + i * 50 / 3.0, 1, work);
        }
        // One not drawn: its work ends with its update.
        Frame(log, 3000, 0.5, null);

        string figures = log.Finish();
        // The frame that saves a screenshot, after the log finished, is not one of them.
        Frame(log, 3100, 1, 300);

        var lines = csv.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(FrameLog.Header, lines[0]);
        Assert.Equal(1 + 1 + 100 + 1, lines.Length);
        Assert.Equal("0.000,120.000,0.000", lines[1]);
        Assert.Equal("1.000,3.000,1000.000", lines[2]);
        Assert.Equal("1.017,3.000,16.667", lines[3]);
        Assert.Equal("3.000,0.500," + (2000 - 99 * 50 / 3.0).ToString("F3", CultureInfo.InvariantCulture), lines[^1]);
        Assert.Equal(
            "frame work after the first second (101 of 102 frames): p50 3.00 ms, p95 3.00 ms, p99 10.00 ms, max 30.00 ms; 1 over 16.7 ms",
            figures);
    }

    [Fact]
    public void TheFileIsWrittenWholeWhenTheLogFinishes()
    {
        string path = Path.Combine(folder, "frames.csv");
        using (var log = FrameLog.Create(path))
        {
            log.BeginFrame();
            log.EndFrame();
            log.BeginFrame();
            log.EndUpdate();
            Assert.Contains("(0 of 2 frames)", log.Finish());
        }
        var lines = File.ReadAllLines(path);
        Assert.Equal(3, lines.Length);
        Assert.Equal(FrameLog.Header, lines[0]);
    }

    [Fact]
    public void PercentilesAreNearestRank()
    {
        double[] sorted = [.. Enumerable.Range(1, 200).Select(i => (double)i)];

        Assert.Equal((100.0, 190.0, 198.0, 200.0), (FrameLog.Percentile(sorted, 50), FrameLog.Percentile(sorted, 95),
            FrameLog.Percentile(sorted, 99), FrameLog.Percentile(sorted, 100)));
        Assert.Equal(7.0, FrameLog.Percentile([7.0], 99));
        Assert.Equal(0.0, FrameLog.Percentile([], 50));
    }

    [Fact]
    public void TheCommandLineTakesAFrameLogForAWindowAndRefusesItWithASimulation()
    {
        string path = Path.Combine(folder, "frames.csv");
        IReadOnlyCollection<string> scenes = ["GameScene"];

        var windowed = CommandLine.Parse(["--frame-log", path, "--screenshot", Path.Combine(folder, "s.png"), "--frames", "60", "--max-fps", "60"], scenes, () => 1);
        Assert.Equal(path, windowed.Options!.FrameLogPath);

        var simulated = CommandLine.Parse(["--frame-log", path, "--simulate", "10"], scenes, () => 1);
        Assert.Null(simulated.Options);
        Assert.Equal(ExitCodes.Usage, simulated.ExitCode);
        Assert.Contains("--simulate draws no frames: it does not go with --frame-log.", simulated.Error);

        var directory = CommandLine.Parse(["--frame-log", folder], scenes, () => 1);
        Assert.Contains("--frame-log: \"" + folder + "\" is a directory", directory.Error);
    }
}
