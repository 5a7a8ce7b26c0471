/*
 * Starts the game as a separate process and judges it from outside: exit code, standard output and
 * error, log file, and the pixels of the screenshot it saves. Tests that need a window run under
 * Xvfb, or in two cases on the desktop's display, and are skipped where the tools are missing. The
 * bar tests work out where the 19:9 view lies in the window, then compare pixels at equal
 * distances either side of its edge. The last three tests expect a refusal, so they check the
 * exact exit code and a single error line.
 */
using SkiaSharp;

namespace HarpoonArena.Desktop.Tests;

/// <summary>
/// The real game as a process: a screenshot drawn in a window under Xvfb (or the desktop's own
/// display), the draw frames timed, and the clear failures with no display or a bad command line.
/// </summary>
public sealed class WindowTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, theory rows included, so every case has its
    /// own folder and Dispose removes only that one.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("harpoon-window-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The variables through which a window would find a display, all null. Runs under Xvfb pass it
    /// to keep the desktop's own display out of the game's reach; without Xvfb it imitates a
    /// machine with no display.
    /// </summary>
    private static readonly Dictionary<string, string?> NoDisplay = new()
    {
        ["DISPLAY"] = null,
        ["WAYLAND_DISPLAY"] = null,
        ["SDL_VIDEODRIVER"] = null,
    };

    [SkippableFact]
    public void ScreenshotShowsTheFirstScene()
    {
        // Xvfb is preferred even on a desktop. Only without it does the game inherit the real
        // display, which is why the environment passed below depends on this flag.
        bool xvfb = GameProcess.XvfbRun != null;
        Skip.If(!xvfb && !GameProcess.HasDisplay, "Neither xvfb-run nor a DISPLAY is available to open the game's window.");
        string shot = Path.Combine(folder, "shot.png");
        string data = Path.Combine(folder, "data");
        string log = Path.Combine(folder, "game.log");

        var result = GameProcess.Run(["--screenshot", shot, "--frames", "30", "--data-dir", data, "--log", log, "--seed", "7"],
            xvfb ? NoDisplay : new Dictionary<string, string?>(), underXvfb: xvfb);

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}; stderr: {result.Error}");
        // Stack trace lines start with "at ", so an exception that was caught and printed fails
        // the test even when the exit code is 0.
        Assert.DoesNotContain(result.ErrorLines, l => l.TrimStart().StartsWith("at ", StringComparison.Ordinal));
        using var bitmap = SKBitmap.Decode(shot);
        Assert.NotNull(bitmap);
        Assert.Equal((1520, 720), (bitmap.Width, bitmap.Height));
        var colours = new HashSet<SKColor>();
        // Every fourth pixel each way is enough: 380 × 180 = 68,400 samples of a 1520 × 720
        // picture. A window that was only cleared would give a single colour.
        for (int y = 0; y < bitmap.Height; y += 4)
        {
            for (int x = 0; x < bitmap.Width; x += 4)
            {
                colours.Add(bitmap.GetPixel(x, y));
            }
        }
        Assert.True(colours.Count >= 16, $"the screenshot has only {colours.Count} colours: nothing was drawn");
        // The test only names this directory and never creates it, so its existence shows that the
        // game did.
        Assert.True(Directory.Exists(data), "the settings store did not open its data directory");
        Assert.Contains("Saved the screenshot of frame 30", File.ReadAllText(log));
    }

    /// <summary>What a double-click passes: the file alone. A replay plays in the window; a refused file opens the window on the Replays screen with its line.</summary>
    [SkippableFact]
    public void AReplayNamedAloneOpensInTheWindowAndARefusedOneIsSaidThere()
    {
        bool xvfb = GameProcess.XvfbRun != null;
        Skip.If(!xvfb && !GameProcess.HasDisplay, "Neither xvfb-run nor a DISPLAY is available to open the game's window.");
        string good = Path.Combine(folder, "run.replay");
        string bad = Path.Combine(folder, "bad.replay");
        // The good replay is recorded by the game itself in a simulation, which opens no window,
        // so it needs neither Xvfb nor a display.
        Assert.Equal(0, GameProcess.Run(["--simulate", "10", "--map", "2", "--seed", "3", "--record", good], new Dictionary<string, string?>()).ExitCode);
        File.WriteAllText(bad, "not a replay");
        // Both files must end with exit code 0: a refused replay is reported in the log, not as a
        // failed start. Each file gets its own log (run.log, bad.log), so one case's line cannot
        // satisfy the other.
        foreach (var (file, expected) in new[] { (good, "Watching a replay of map 2"), (bad, "A replay was refused: not a replay file of this game") })
        {
            string log = Path.Combine(folder, Path.GetFileNameWithoutExtension(file) + ".log");
            var result = GameProcess.Run([file, "--screenshot", Path.Combine(folder, "shot.png"), "--frames", "5", "--data-dir", Path.Combine(folder, "data"), "--log", log],
                xvfb ? NoDisplay : new Dictionary<string, string?>(), underXvfb: xvfb);

            Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}; stderr: {result.Error}");
            Assert.Contains(expected, File.ReadAllText(log));
        }
    }

    /// <summary>The desktop groups the window under the menu entry by its class, and shows the game's icon in several sizes.</summary>
    [SkippableFact]
    public void TheWindowIsNamedHarpoonArenaAndShowsTheGameIconInSeveralSizes()
    {
        Skip.If(GameProcess.XvfbRun == null || !GameProcess.HasWindowTools, "xvfb-run, xprop or xwininfo is not installed.");
        // The game would draw far more frames than the look takes; it is stopped once its window has been read.
        const string script = """
            "$@" & game=$!
            for i in $(seq 1 300); do
              id=$(xwininfo -root -tree | grep '"Harpoon Arena"' | awk '{print $1}' | head -n 1)
              if [ -n "$id" ] && xprop -id "$id" _NET_WM_ICON | grep -q 'Icon (128 x 128)'; then
                xprop -id "$id" WM_CLASS
                xprop -id "$id" _NET_WM_ICON | grep -o 'Icon ([0-9]* x [0-9]*)'
                kill "$game"
                exit 0
              fi
              sleep 0.1
            done
            kill "$game"
            exit 1
            """;
        // The script receives the game's command line as "$@" and looks for the window up to 300
        // times, 0.1 s apart. It waits for the 128 x 128 icon before reading anything, so a window
        // without that size ends in exit code 1 even if its class is right.
        var result = GameProcess.RunUnderXvfbWith(script,
            ["--screenshot", Path.Combine(folder, "shot.png"), "--frames", "100000", "--data-dir", Path.Combine(folder, "data")]);

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}; stderr: {result.Error}");
        Assert.Contains("WM_CLASS(STRING) = \"harpoon-arena\", \"harpoon-arena\"", result.Output);
        // The sizes come from the game's own list, so a size added there is checked here without a
        // change to the test.
        foreach (int size in HarpoonArena.Game.Art.Icon.GameIcon.WindowSizes)
        {
            Assert.Contains($"Icon ({size} x {size})", result.Output);
        }
    }

    /// <summary>
    /// A window of another shape still shows the whole 19:9 view; the bars where it is wider or
    /// taller show the map's picture mirrored out of the view's edge, dimmed.
    /// </summary>
    [SkippableTheory]
    [InlineData(800, 800)]
    [InlineData(2000, 600)]
    public void AnyWindowShapeShowsTheWholeViewWithTheMapMirroredIntoTheBars(int width, int height)
    {
        Skip.If(GameProcess.XvfbRun == null, "xvfb-run is not installed.");
        string shot = Path.Combine(folder, $"shot-{width}x{height}.png");
        var result = GameProcess.Run(["--scene", "GameScene", "--size", $"{width}x{height}", "--screenshot", shot, "--frames", "10",
            "--data-dir", Path.Combine(folder, "data")], NoDisplay, underXvfb: true);

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}; stderr: {result.Error}");
        using var bitmap = SKBitmap.Decode(shot);
        Assert.Equal((width, height), (bitmap.Width, bitmap.Height));
        // The 19:9 viewport fitted into the window: the rest is bars.
        float scale = Math.Min(width / 19f, height / 9f);
        // For 800 × 800 the width limits the scale (800 / 19 = 42.1), the view is 378 high and
        // barY is (800 - 378) / 2 = 211. For 2000 × 600 the height limits it (66.7), the view is
        // 1266 wide and barX is 367.
        int viewW = (int)(19 * scale), viewH = (int)(9 * scale);
        int barX = (width - viewW) / 2, barY = (height - viewH) / 2;
        // Bars lie on one pair of sides only. A view one pixel short through truncation still
        // gives 0 here, as 1 / 2 is 0 in whole numbers.
        bool tall = barY > 0;
        // Along the middle of the edge (clear of the HUD's corners), a bar pixel a few pixels out is
        // the view's pixel as far in, at half its brightness.
        int matches = 0, samples = 0, lit = 0;
        for (int i = 0; i < 20; i++)
        {
            // Depths 3, 6 and 9 at 20 places make 60 samples. The pixels right at the seam are
            // left out.
            for (int k = 3; k <= 9; k += 3)
            {
                SKColor bar, view;
                if (tall)
                {
                    // Runs over the middle third: 266 to 519 for a width of 800. The seam lies
                    // between rows barY - 1 and barY, so with barY 211 and k 3 row 207 is compared
                    // with row 214.
                    int x = width / 3 + i * width / 60;
                    (bar, view) = (bitmap.GetPixel(x, barY - 1 - k), bitmap.GetPixel(x, barY + k));
                }
                else
                {
                    // The same at the left edge, over the rows from two fifths of the height down:
                    // 240 to 354 for a height of 600.
                    int y = height * 2 / 5 + i * height / 100;
                    (bar, view) = (bitmap.GetPixel(barX - 1 - k, y), bitmap.GetPixel(barX + k, y));
                }
                samples++;
                // Counted apart from the match because black bars beside a dark view would pass as
                // halved: a view channel of 33 or less halves to within the tolerance of 16.
                lit += bar.Red + bar.Green + bar.Blue > 30 ? 1 : 0;
                // Each channel may be 16 off: a view value of 200 accepts 84 to 116 in the bar.
                bool halved = Math.Abs(bar.Red - view.Red / 2) <= 16 && Math.Abs(bar.Green - view.Green / 2) <= 16 && Math.Abs(bar.Blue - view.Blue / 2) <= 16;
                matches += halved ? 1 : 0;
            }
        }
        // With 60 samples the limit is 45, so at least 46 must be lit, and likewise at least 46
        // must match below.
        Assert.True(lit > samples * 3 / 4, $"only {lit} of {samples} bar pixels show anything but black");
        Assert.True(matches > samples * 3 / 4, $"only {matches} of {samples} bar pixels mirror the view at half brightness");
        var inside = new HashSet<SKColor>();
        // Stays 2 pixels inside the view so that no bar pixel adds to the colours counted.
        for (int y = barY + 2; y < barY + viewH - 2; y += 6)
        {
            for (int x = barX + 2; x < barX + viewW - 2; x += 6)
            {
                inside.Add(bitmap.GetPixel(x, y));
            }
        }
        Assert.True(inside.Count > 100, "the view inside the bars is nearly flat");
    }

    /// <summary>
    /// Round a menu the bars show the backdrop mirrored at its own brightness: along the whole edge
    /// the rows (or columns) either side of the seam match, so no darker band and no edge shows.
    /// </summary>
    [SkippableTheory]
    [InlineData(1280, 800)]
    [InlineData(2400, 1080)]
    public void TheMenusBackdropGoesOnIntoTheBarsWithoutASeam(int width, int height)
    {
        Skip.If(GameProcess.XvfbRun == null, "xvfb-run is not installed.");
        string shot = Path.Combine(folder, $"menu-{width}x{height}.png");
        var result = GameProcess.Run(["--scene", "MainScene", "--size", $"{width}x{height}", "--screenshot", shot, "--frames", "10",
            "--data-dir", Path.Combine(folder, "data")], NoDisplay, underXvfb: true);

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}; stderr: {result.Error}");
        using var bitmap = SKBitmap.Decode(shot);
        float scale = Math.Min(width / 19f, height / 9f);
        // At 1280 × 800 the view is 606 high and barY is 97; at 2400 × 1080 it is 2280 wide and
        // barX is 60.
        int barX = (width - (int)(19 * scale)) / 2, barY = (height - (int)(9 * scale)) / 2;
        bool tall = barY > 0;
        int along = tall ? width : height, matches = 0, samples = 0;
        // Follows the whole edge, unlike the run's test, since a seam could show anywhere along
        // it. At 1280 wide this gives 182 places and, with three depths, 546 samples.
        for (int i = 4; i < along - 4; i += 7)
        {
            // Clear of the view's own buttons near the edge: only the backdrop is compared.
            for (int k = 2; k <= 6; k += 2)
            {
                var (bar, view) = tall
                    ? (bitmap.GetPixel(i, barY - 1 - k), bitmap.GetPixel(i, barY + k))
                    : (bitmap.GetPixel(barX - 1 - k, i), bitmap.GetPixel(barX + k, i));
                samples++;
                // The limit of 24 is for the three channels together and neither side is halved,
                // so a dimmed bar passes only where the backdrop is already dark.
                matches += Math.Abs(bar.Red - view.Red) + Math.Abs(bar.Green - view.Green) + Math.Abs(bar.Blue - view.Blue) <= 24 ? 1 : 0;
            }
        }
        // A tenth may differ: of 546 samples at least 492 must match.
        Assert.True(matches > samples * 9 / 10, $"only {matches} of {samples} pixels either side of the seam match");
    }

    [SkippableFact]
    public void MeasuringTheDrawPrintsOneLineOfFiguresAndLogsIt()
    {
        Skip.If(GameProcess.XvfbRun == null, "xvfb-run is not installed.");
        string log = Path.Combine(folder, "game.log");

        var result = GameProcess.Run(["--scene", "CrowdShowcase", "--map", "6", "--measure-draw", "20", "--data-dir", Path.Combine(folder, "data"),
            "--log", log], NoDisplay, underXvfb: true);

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}; stderr: {result.Error}");
        // Standard output must hold the figures and nothing else; any further non-empty line fails
        // here.
        string line = Assert.Single(result.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // The item count needs three digits or more, so a nearly empty scene fails. The 20 repeats
        // the --measure-draw argument, and 1520x720 is the size used when no --size is given.
        Assert.Matches(@"^draw frame: clear-only \d+\.\d{3} ms, scene \d+\.\d{3} ms \(\d+\.\d{2}x\) as medians; .*; 20 frames each, 1520x720, [1-9]\d{2,} items a scene frame, \d+ bytes allocated a scene frame \(median; most \d+\)$", line);
        Assert.Contains(line, File.ReadAllText(log));
    }

    [SkippableFact]
    public void WithoutDisplayItSaysSoInOneLine()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "Only Linux needs a display named in the environment.");

        var result = GameProcess.Run(["--data-dir", Path.Combine(folder, "data")], NoDisplay);

        Assert.Equal(ExitCodes.Failure, result.ExitCode);
        // The whole list is compared, so a stack trace or a library's own warning beside the
        // message fails the test.
        Assert.Equal([DisplayCheck.NoDisplayMessage], result.ErrorLines);
        Assert.Equal("", result.Output);
    }

    [SkippableFact]
    public void DisplayThatCannotBeOpenedSaysSoInOneLine()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "X11 displays are a Linux matter here.");
        // A display number counts as free when it has neither a socket nor a lock file. First
        // throws if all of 4200 to 4299 are taken.
        int free = Enumerable.Range(4200, 100).First(n => !File.Exists($"/tmp/.X11-unix/X{n}") && !File.Exists($"/tmp/.X{n}-lock"));

        // Copies NoDisplay and replaces DISPLAY alone: the shared dictionary stays as it is, and
        // Wayland stays unset so it cannot serve as another way to a window.
        var result = GameProcess.Run(["--data-dir", Path.Combine(folder, "data")], new Dictionary<string, string?>(NoDisplay) { ["DISPLAY"] = $":{free}" });

        Assert.Equal(ExitCodes.Failure, result.ExitCode);
        var line = Assert.Single(result.ErrorLines);
        Assert.StartsWith($"Harpoon Arena cannot open the graphical display \":{free}\"", line);
    }

    [Fact]
    public void BadCommandLineExitsWithUsageBeforeAnyWindow()
    {
        // Run with no display on purpose: on Linux, a game that looked for one before checking its
        // arguments would end with the display message and the Failure code instead.
        var result = GameProcess.Run(["--map", "9"], NoDisplay);

        Assert.Equal(ExitCodes.Usage, result.ExitCode);
        Assert.Equal(["HarpoonArena: --map must be a whole number between 1 and 6, got \"9\"."], result.ErrorLines);
    }
}
