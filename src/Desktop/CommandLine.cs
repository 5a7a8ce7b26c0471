using System.CommandLine;
using System.CommandLine.Parsing;
using HarpoonArena.Engine.Files;
using HarpoonArena.Engine.Settings;
using HarpoonArena.Game.Simulation;

namespace HarpoonArena.Desktop;

/// <summary>
/// Reads the game's command line. Every value is data: paths are checked and used as paths only,
/// response files ("@file") and directives are switched off, and a mistake ends with exit code 2 and
/// one line on standard error saying what is wrong (the usage is for --help). The paths the game
/// will write are checked here, before any work: a name the file system cannot take, and for
/// --record anything at the path but a regular file, are refused.
/// </summary>
internal static class CommandLine
{
    public const string ProgramName = "HarpoonArena";

    /// <summary>The longest simulation asked for: a day of game time.</summary>
    public const double MaxSimulateSeconds = 86400;

    /// <summary>
    /// Both limits are inclusive and apply to each side separately: 160x7680 is accepted, 159x800
    /// is not.
    /// </summary>
    public const int MinWindowSide = 160;
    public const int MaxWindowSide = 7680;

    /// <summary>The most frames --measure-draw times of each kind.</summary>
    public const int MaxMeasureDrawFrames = 100000;

    /// <summary>The highest frame-rate cap --max-fps takes (0 is no cap).</summary>
    public const int MaxFrameCap = 1000;

    public const int FirstMap = 1;
    public const int LastMap = 6;

    /// <param name="args">The arguments, as the process got them.</param>
    /// <param name="sceneNames">The scenes the game has (the only values --scene accepts).</param>
    /// <param name="clockSeed">Gives the seed when none is asked for.</param>
    public static CommandLineResult Parse(IReadOnlyList<string> args, IReadOnlyCollection<string> sceneNames, Func<long> clockSeed)
    {
        var dataDir = new Option<string>("--data-dir")
        {
            HelpName = "DIR",
            Description = "Directory of the settings store file (default: the user's data directory).",
        };
        dataDir.Validators.Add(r => RequireText(r, "--data-dir", "a directory path"));

        var seed = new Option<long>("--seed")
        {
            HelpName = "N",
            Description = "Seed of the game's random source, a 64-bit integer (default: from the clock).",
            CustomParser = r => ParseWhole(r, "--seed", long.MinValue, long.MaxValue, "a whole number (64-bit)"),
        };

        var scene = new Option<string>("--scene")
        {
            HelpName = "NAME",
            Description = $"Scene to open: {string.Join(", ", sceneNames)}.",
        };
        scene.Validators.Add(r =>
        {
            string value = r.GetValueOrDefault<string>() ?? "";
            if (!sceneNames.Contains(value, StringComparer.Ordinal))
            {
                r.AddError($"--scene: unknown scene \"{value}\"; the scenes are {string.Join(", ", sceneNames)}.");
            }
        });

        var map = new Option<int>("--map")
        {
            HelpName = "N",
            Description = $"Map to play, {FirstMap} to {LastMap}.",
            CustomParser = r => (int)ParseWhole(r, "--map", FirstMap, LastMap, $"a whole number between {FirstMap} and {LastMap}"),
        };

        var screenshot = new Option<string>("--screenshot")
        {
            HelpName = "FILE",
            Description = "Draw some frames, save the last one as a PNG to FILE and exit.",
        };
        screenshot.Validators.Add(r => RequireWritableFile(r, "--screenshot"));

        var frames = new Option<int>("--frames")
        {
            HelpName = "N",
            Description = "Frames to draw before the screenshot, at least 1 (default: 1).",
            CustomParser = r => (int)ParseWhole(r, "--frames", 1, int.MaxValue, "a whole number, at least 1"),
        };

        var logFile = new Option<string>("--log")
        {
            HelpName = "FILE",
            Description = "Append the log lines to FILE instead of the player's log (the host's warnings and errors also go to standard error).",
        };
        logFile.Validators.Add(r => RequireWritableFile(r, "--log"));

        var autoplay = new Option<bool>("--autoplay")
        {
            Description = "Let the built-in player play (in the window, or in a simulation).",
        };

        var simulate = new Option<double>("--simulate")
        {
            HelpName = "SECONDS",
            Description = "Run the game scene without a window for this much game time and print a JSON report.",
            CustomParser = r => ParseSeconds(r, "--simulate"),
        };

        var shop = new Option<IReadOnlyList<int>?[]>("--shop")
        {
            HelpName = "LEVELS",
            Description = "With --simulate: the shop levels to play with, e.g. health=3,speed=5 (tracks health, speed, jetpack, luck). "
                + "A track named here wins over the level stored in --data-dir; a track not named keeps the stored level "
                + "(0 without --data-dir). The player's store is only read.",
            CustomParser = ParseShop,
        };

        var size = new Option<(int, int)>("--size")
        {
            HelpName = "WxH",
            Description = $"The window's size in pixels, for example 800x800 ({MinWindowSide} to {MaxWindowSide} each way).",
            CustomParser = r => ParseSize(r, "--size"),
        };

        var measureDraw = new Option<int>("--measure-draw")
        {
            HelpName = "FRAMES",
            Description = $"Time FRAMES draw frames of the scene and FRAMES that only clear the screen (1 to {MaxMeasureDrawFrames}), print the medians and exit.",
            CustomParser = r => (int)ParseWhole(r, "--measure-draw", 1, MaxMeasureDrawFrames, $"a whole number between 1 and {MaxMeasureDrawFrames}"),
        };

        var maxFps = new Option<int>("--max-fps")
        {
            HelpName = "N",
            Description = $"Draw at most N frames a second for this launch (0 = no cap, at most {MaxFrameCap}; default: the options' cap).",
            CustomParser = r => (int)ParseWhole(r, "--max-fps", 0, MaxFrameCap, $"a whole number between 0 (no cap) and {MaxFrameCap}"),
        };

        var frameLog = new Option<string>("--frame-log")
        {
            HelpName = "FILE",
            Description = "Write each frame's timings to FILE as CSV (t_s,work_ms,interval_ms) and print their percentiles at the end.",
        };
        frameLog.Validators.Add(r => RequireWritableFile(r, "--frame-log"));

        var record = new Option<string>("--record")
        {
            HelpName = "FILE",
            Description = "Write the replay of the run to FILE when it ends: lost, cleared, or left (from the pause screen, or by closing the game); also with --simulate.",
        };
        record.Validators.Add(r => RequireWritableFile(r, "--record", regularFileOnly: true));

        var replay = new Option<string>("--replay")
        {
            HelpName = "FILE",
            Description = "Watch the replay in FILE; with --simulate SECONDS, play it headless and print the report.",
        };
        replay.Validators.Add(r => RequireText(r, "--replay", "a replay file"));

        var daily = new Option<string>("--daily")
        {
            HelpName = "YYYY-MM-DD",
            Arity = ArgumentArity.ZeroOrOne,
            Description = "Play the daily run of a UTC date (default: today); with --simulate, simulate it.",
        };
        daily.Validators.Add(r =>
        {
            string? value = r.GetValueOrDefault<string>();
            if (value != null && HarpoonArena.Game.Scripts.Daily.DailyRun.ParseDate(value) == null)
            {
                r.AddError($"--daily must be a date written YYYY-MM-DD, got \"{value}\".");
            }
        });

        // What a file manager's "Open with" passes: the replay to watch.
        var replayFile = new Argument<string>("FILE.replay")
        {
            Arity = ArgumentArity.ZeroOrOne,
            Description = "A replay file to watch (as --replay FILE does).",
        };
        // Only a replay's name (or a file that is there, which a file manager may pass by its contents) is
        // taken alone: a misspelt option or a stray word stays a mistake.
        replayFile.Validators.Add(r =>
        {
            string value = r.GetValueOrDefault<string>() ?? "";
            if (!IsReplayToWatch(value))
            {
                r.AddError($"unknown option or argument \"{value}\"; --help lists the options.");
            }
        });

        var root = new RootCommand("Harpoon Arena: a jetpack pilot, a harpoon and bouncing shapes that split.")
        {
            dataDir, seed, scene, map, screenshot, frames, autoplay, simulate, shop, size, measureDraw, maxFps, logFile, record, replay, daily, replayFile, frameLog,
        };
        // Directives such as "[suggest]" would make a data value act as a command.
        root.Directives.Clear();
        root.Validators.Add(r =>
        {
            if (r.GetResult(frames) != null && r.GetResult(screenshot) == null)
            {
                r.AddError("--frames is only valid with --screenshot.");
            }
            if (r.GetResult(simulate) != null && (r.GetResult(screenshot) != null || r.GetResult(size) != null))
            {
                r.AddError("--simulate runs without a window: it does not go with --screenshot or --size.");
            }
            if (r.GetResult(simulate) != null && r.GetResult(frameLog) != null)
            {
                r.AddError("--simulate draws no frames: it does not go with --frame-log.");
            }
            if (r.GetResult(simulate) != null && r.GetResult(scene) != null)
            {
                r.AddError("--simulate always runs the game scene; leave out --scene.");
            }
            if (r.GetResult(shop) != null && (r.GetResult(simulate) == null || r.GetResult(replay) != null))
            {
                r.AddError("--shop sets the shop levels of a new simulated run: it goes with --simulate, and not with --replay (a replay keeps its own).");
            }
            if (r.GetResult(measureDraw) != null && (r.GetResult(screenshot) != null || r.GetResult(simulate) != null))
            {
                r.AddError("--measure-draw times the window's own frames: it does not go with --screenshot or --simulate.");
            }
            if (r.GetResult(replayFile) != null && r.GetResult(replay) != null)
            {
                r.AddError("Name the replay once: either --replay FILE or the file alone.");
            }
            if (r.GetResult(daily) != null && (r.GetResult(seed) != null || r.GetResult(map) != null || r.GetResult(scene) != null
                || r.GetResult(replay) != null || r.GetResult(replayFile) != null || r.GetResult(shop) != null))
            {
                r.AddError("--daily plays the day's own map and seed with no shop upgrades: it does not go with --seed, --map, --scene, --shop or a replay.");
            }
            if ((r.GetResult(replay) != null || r.GetResult(replayFile) != null)
                && (r.GetResult(seed) != null || r.GetResult(map) != null || r.GetResult(scene) != null || r.GetResult(autoplay) != null || r.GetResult(record) != null))
            {
                r.AddError("--replay plays a recorded run: its seed, map and input are in the file, so it does not go with --seed, --map, --scene, --autoplay or --record.");
            }
        });

        // No response files: an argument starting with "@" is a value, never a file to read arguments from.
        var result = root.Parse(args, new ParserConfiguration { ResponseFileTokenReplacer = null });
        // The parser quietly drops a leading "[...]" as a directive; here it is a mistake like any other.
        // A word in the replay file's place that names no replay is an unknown argument too, whatever else is wrong.
        var strayWord = result.GetResult(replayFile)?.Tokens.Select(t => t.Value).Where(v => !IsReplayToWatch(v)) ?? [];
        string? unknown = result.Tokens.Where(t => t.Type == TokenType.Directive).Select(t => t.Value)
            .Concat(strayWord).Concat(result.UnmatchedTokens).FirstOrDefault();
        string? mistake = unknown != null ? $"unknown option or argument \"{unknown}\"; --help lists the options." : result.Errors.Select(e => e.Message).FirstOrDefault();
        if (mistake != null)
        {
            return new CommandLineResult(null, ExitCodes.Usage, "", $"{ProgramName}: {Shown(mistake)}{Environment.NewLine}");
        }

        if (result.Action != null)
        {
            // --help or --version.
            var output = new StringWriter();
            var error = new StringWriter();
            int code = result.Invoke(new InvocationConfiguration { Output = output, Error = error });
            return new CommandLineResult(null, code, output.ToString(), error.ToString());
        }

        var dailyRun = result.GetResult(daily) == null ? null
            : result.GetValue(daily) is { } date ? HarpoonArena.Game.Scripts.Daily.DailyRun.For(HarpoonArena.Game.Scripts.Daily.DailyRun.ParseDate(date)!.Value)
            : HarpoonArena.Game.Scripts.Daily.DailyRun.Today();
        string? positionalReplay = result.GetValue(replayFile);
        var options = new LaunchOptions(
            DataDirectory: result.GetValue(dataDir) ?? FileSettingsStore.DefaultDataDirectory(),
            Seed: dailyRun?.Seed ?? (result.GetResult(seed) != null ? result.GetValue(seed) : clockSeed()),
            Scene: result.GetValue(scene),
            Map: dailyRun != null ? dailyRun.MapIndex + 1 : result.GetResult(map) != null ? result.GetValue(map) : null,
            ScreenshotPath: result.GetValue(screenshot),
            ScreenshotFrames: result.GetResult(frames) != null ? result.GetValue(frames) : 1,
            LogPath: result.GetValue(logFile),
            Autoplay: result.GetValue(autoplay),
            SimulateSeconds: result.GetResult(simulate) != null ? result.GetValue(simulate) : null,
            WindowSize: result.GetResult(size) != null ? result.GetValue(size) : null,
            MeasureDrawFrames: result.GetResult(measureDraw) != null ? result.GetValue(measureDraw) : null,
            MaxFps: result.GetResult(maxFps) != null ? result.GetValue(maxFps) : null,
            RecordPath: result.GetValue(record),
            ReplayPath: result.GetValue(replay) ?? positionalReplay,
            ReplayFromDesktop: positionalReplay != null,
            Daily: dailyRun,
            Shop: result.GetResult(shop) != null ? result.GetValue(shop) : null,
            // A daily run is played with no shop upgrades, whatever a data folder holds.
            ShopStoreDirectory: result.GetResult(simulate) != null && dailyRun == null ? result.GetValue(dataDir) : null,
            FrameLogPath: result.GetValue(frameLog));
        return CommandLineResult.Start(options);
    }

    /// <summary>A whole number in [<paramref name="min"/>, <paramref name="max"/>], or an error saying what was expected.</summary>
    private static long ParseWhole(ArgumentResult r, string option, long min, long max, string expected)
    {
        string token = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
        // Only digits with an optional leading sign pass: no spaces, decimals or group separators.
        // A number too big for a long fails TryParse and gets the same message as one out of
        // range. For --map, "7" parses but is above 6, so it is refused.
        if (!long.TryParse(token, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out long value)
            || value < min || value > max)
        {
            r.AddError($"{option} must be {expected}, got \"{token}\".");
            // This 0 never reaches the launch options, because the error just added makes Parse
            // return first.
            return 0;
        }
        return value;
    }

    /// <summary>Shop levels by track, one level each (<see cref="ShopLoadout"/>).</summary>
    private static IReadOnlyList<int>?[]? ParseShop(ArgumentResult r)
    {
        string token = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
        var (levels, problem) = ShopLoadout.Parse(token);
        if (levels != null && levels.Any(l => l is { Count: > 1 }))
        {
            problem = $"one level per track, got \"{token}\" (a range of levels is the lab's)";
            levels = null;
        }
        if (levels == null)
        {
            r.AddError($"--shop: {problem}.");
        }
        return levels;
    }

    /// <summary>A positive number of seconds no larger than <see cref="MaxSimulateSeconds"/>.</summary>
    private static double ParseSeconds(ArgumentResult r, string option)
    {
        string token = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
        // The Float style accepts fractions and exponents, so "0.5" and "1e3" (1000 seconds) are
        // valid, with a point as the decimal sign in every locale. IsFinite is needed for "NaN",
        // which parses and would slip past both range comparisons, since each is false for it.
        if (!double.TryParse(token, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out double value)
            || !double.IsFinite(value) || value <= 0 || value > MaxSimulateSeconds)
        {
            r.AddError($"{option} must be a number of seconds above 0 and at most {MaxSimulateSeconds}, got \"{token}\".");
            return 0;
        }
        return value;
    }

    /// <summary>A size written as WIDTHxHEIGHT in pixels.</summary>
    private static (int, int) ParseSize(ArgumentResult r, string option)
    {
        string token = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
        var parts = token.Split('x', 'X');
        // "800x600" splits into two parts, "800" into one and "800x600x2" into three, so only the
        // first goes on. NumberStyles.None allows digits alone, which refuses signs, spaces and
        // the empty part in "x600".
        if (parts.Length == 2
            && int.TryParse(parts[0], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int h)
            && w >= MinWindowSide && w <= MaxWindowSide && h >= MinWindowSide && h <= MaxWindowSide)
        {
            return (w, h);
        }
        r.AddError($"{option} must be WIDTHxHEIGHT with each side from {MinWindowSide} to {MaxWindowSide} pixels, got \"{token}\".");
        return (0, 0);
    }

    /// <summary>An error as one line: control characters (line breaks in an echoed value) are escaped.</summary>
    public static string Shown(string value) =>
        string.Concat(value.Select(c => char.IsControl(c) ? $"\\u{(int)c:X4}" : c.ToString()));

    private static void RequireText(OptionResult r, string option, string what)
    {
        if (string.IsNullOrWhiteSpace(r.GetValueOrDefault<string>()))
        {
            r.AddError($"{option} needs {what}.");
        }
    }

    /// <summary>
    /// A file to be written must name a file (not a directory) in a directory that exists, by a name
    /// the file system takes; with <paramref name="regularFileOnly"/>, whatever is already there must
    /// be a regular file (a link, a device or a pipe would be followed or replaced).
    /// </summary>
    private static void RequireWritableFile(OptionResult r, string option, bool regularFileOnly = false)
    {
        string value = r.GetValueOrDefault<string>() ?? "";
        if (string.IsNullOrWhiteSpace(value))
        {
            r.AddError($"{option} needs a file path.");
            return;
        }
        string full;
        try
        {
            full = Path.GetFullPath(value);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            r.AddError($"{option}: \"{value}\" is not a valid file path.");
            return;
        }
        var kind = PathKinds.Of(full, followLink: false);
        if (kind == PathKind.NameTooLong)
        {
            r.AddError($"{option}: the name \"{value}\" is too long for the file system.");
            return;
        }
        if (Directory.Exists(full))
        {
            r.AddError($"{option}: \"{value}\" is a directory, not a file.");
            return;
        }
        if (regularFileOnly && kind is not (PathKind.Missing or PathKind.RegularFile or PathKind.Unknown))
        {
            r.AddError($"{option}: \"{value}\" is {PathKinds.Describe(kind)}; {option} writes a new file or replaces a regular one, nothing else.");
            return;
        }
        string? directory = Path.GetDirectoryName(full);
        if (directory != null && !Directory.Exists(directory))
        {
            r.AddError($"{option}: the directory \"{directory}\" does not exist.");
        }
    }

    private static bool IsReplayToWatch(string value) =>
        !value.StartsWith('-')
        && (value.EndsWith(HarpoonArena.Game.Replays.ReplayFile.Extension, StringComparison.OrdinalIgnoreCase) || File.Exists(value));
}
