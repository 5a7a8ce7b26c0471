using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Diagnostics;
using HarpoonArena.Engine.Settings;
using HarpoonArena.Game;
using HarpoonArena.Game.Config;
using HarpoonArena.Game.Replays;
using HarpoonArena.Game.Simulation;
using HarpoonArena.Game.Scripts.Preferences;

namespace HarpoonArena.Desktop;

/// <summary>
/// Starts the game from the command line: reads the options, checks that there is a display and a
/// font, builds the runtime on the user's settings store and runs the window. Every failure ends with
/// one clear line on standard error and an exit code, never a stack trace (that goes to the log file).
/// </summary>
internal static class GameLauncher
{
    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        var parsed = CommandLine.Parse(args, GameScenes.Names, ClockSeed);
        output.Write(parsed.Output);
        error.Write(parsed.Error);
        if (parsed.Options == null)
        {
            return parsed.ExitCode;
        }
        var options = parsed.Options;
        FileSizeLimitSignal.Ignore();
        Replay? replay = null;
        if (options.ReplayPath != null)
        {
            try
            {
                replay = ReplayFile.Load(options.ReplayPath);
            }
            catch (ReplayRefusedException e)
            {
                error.WriteLine($"{CommandLine.ProgramName}: --replay: \"{options.ReplayPath}\" is refused: {e.Message}.");
                return ExitCodes.Usage;
            }
        }
        if (options.SimulateSeconds is double seconds)
        {
            return Simulate(options, seconds, replay, output, error);
        }

        // The host's own lines (window, sound, settings file) also reach the terminal; the game's stay in the file.
        var log = new Log();
        var gameLog = new Log();
        HostLog? hostLog = null;
        HarpoonGame? game = null;
        try
        {
            hostLog = HostLog.Attach(log, gameLog, OpenLogFile(options, error), error);
            CheckScreenshotPath(options.ScreenshotPath);
            if (!DisplayCheck.HasDisplay(Environment.GetEnvironmentVariable))
            {
                throw new StartupException(DisplayCheck.NoDisplayMessage);
            }
            ConfigureSecureStore();
            var runtime = GameBootstrap.CreateRuntime(new RuntimeOptions
            {
                Seed = options.Seed,
                Log = gameLog,
                Settings = new FileSettingsStore(options.DataDirectory, log),
                DataDirectory = options.DataDirectory,
                Device = new DesktopDevice(Environment.GetEnvironmentVariable),
                ScreenWidth = HarpoonGame.WindowWidth,
                ScreenHeight = HarpoonGame.WindowHeight,
            });
            // The first scene's pictures and music are made while the window and OpenGL start.
            _ = GameLaunch.PreloadFirstScene(runtime, options.Scene, options.Map);

            var fonts = FontLocator.ForThisMachine();
            string fontPath = fonts.Find() ?? throw new StartupException(FontLocator.NotFoundMessage(fonts.Folders));
            log.Info($"Text font: {fontPath}");
            byte[] fontData = File.ReadAllBytes(fontPath);

            string? videoDriver = DisplayCheck.VideoDriverFor(Environment.GetEnvironmentVariable);
            if (videoDriver != null)
            {
                NativeEnvironment.Set("SDL_VIDEODRIVER", videoDriver);
            }
            // A touch would otherwise also arrive as a mouse click and press a button twice.
            NativeEnvironment.Set("SDL_TOUCH_MOUSE_EVENTS", "0");
            WindowIdentity.NameTheWindowClass();

            if (options.RecordPath != null)
            {
                ReplayKeeper.For(runtime).AlsoWriteTo = options.RecordPath;
            }
            game = new HarpoonGame(runtime, options, fontData, log, replay);
            game.Run();
            if (game.DrawFigures != null)
            {
                output.WriteLine(game.DrawFigures);
            }
            if (game.FrameFigures != null)
            {
                output.WriteLine(game.FrameFigures);
            }
            return game.ExitCode;
        }
        catch (StartupException e)
        {
            error.WriteLine(e.Message);
            return ExitCodes.Failure;
        }
        catch (Exception e) when (game?.HasDrawn != true && DisplayCheck.IsDisplayFailure(e))
        {
            hostLog?.WriteDetails(e);
            error.WriteLine(DisplayCheck.CannotOpenMessage(Environment.GetEnvironmentVariable));
            return ExitCodes.Failure;
        }
        catch (Exception e)
        {
            // The whole story goes to the log file; the terminal gets one line.
            hostLog?.WriteDetails(e);
            string when = game?.HasDrawn == true ? "stopped after an error" : "could not start";
            string? details = hostLog?.FilePath;
            error.WriteLine($"Harpoon Arena {when}: {OneLine(e.Message)}{(details != null ? $" (details in {details})" : "")}");
            return ExitCodes.Failure;
        }
        finally
        {
            game?.Dispose();
            hostLog?.Dispose();
        }
    }

    /// <summary>
    /// Runs the game scene with no window and no sound device, and prints the JSON report; with a
    /// replay, plays it instead of a new run; with --record, writes the run's replay.
    /// </summary>
    private static int Simulate(LaunchOptions options, double seconds, Replay? replay, TextWriter output, TextWriter error)
    {
        // A simulation is a tool's run, not the player's: it writes a log only when --log asks for one,
        // and its lines are all the game's, kept off the terminal where the report is read.
        var log = new Log();
        HostLog? hostLog = null;
        try
        {
            hostLog = HostLog.Attach(new Log(), log, options.LogPath != null ? OpenNamedLogFile(options.LogPath) : null, error);
            ConfigureSecureStore();
            Replay? recorded = null;
            var report = replay != null
                ? RunSimulator.Replay(replay, seconds, log)
                : RunSimulator.Run(options.Map ?? 1, options.Seed, seconds, options.Autoplay, recorded: options.RecordPath != null ? r => recorded = r : null, log: log);
            if (options.RecordPath != null)
            {
                if (recorded == null)
                {
                    throw new StartupException($"{CommandLine.ProgramName}: --record: the run left no recording to write.");
                }
                try
                {
                    ReplayFile.Save(recorded, options.RecordPath);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    throw new StartupException($"{CommandLine.ProgramName}: --record: could not write \"{options.RecordPath}\": {OneLine(e.Message)}");
                }
            }
            output.WriteLine(RunSimulator.ToJson(report));
            return ExitCodes.Success;
        }
        catch (StartupException e)
        {
            error.WriteLine(e.Message);
            return ExitCodes.Failure;
        }
        finally
        {
            hostLog?.Dispose();
        }
    }

    /// <summary>
    /// The --log file, or else the player's own log under the state folder. The player's log is a
    /// help, not a need: when it cannot be opened the game says so in one line and starts without it.
    /// </summary>
    private static LogFile? OpenLogFile(LaunchOptions options, TextWriter error)
    {
        if (options.LogPath != null)
        {
            return OpenNamedLogFile(options.LogPath);
        }
        string directory = LogFile.PlayerLogDirectory(Environment.GetEnvironmentVariable);
        try
        {
            return LogFile.OpenPlayerLog(directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"Harpoon Arena warning: the log cannot be kept in \"{directory}\" ({e.Message}); the game goes on without it.");
            return null;
        }
    }

    private static LogFile OpenNamedLogFile(string path)
    {
        try
        {
            return LogFile.Open(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StartupException($"Harpoon Arena cannot write its log file \"{path}\": {e.Message}");
        }
    }

    /// <summary>A screenshot that could not be written would be found out only after the frames are drawn; say so before the window opens.</summary>
    private static void CheckScreenshotPath(string? path)
    {
        if (path == null)
        {
            return;
        }
        bool existed = File.Exists(path);
        try
        {
            using (new FileStream(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite))
            {
            }
            if (!existed)
            {
                File.Delete(path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StartupException($"Harpoon Arena cannot write the screenshot \"{path}\": {e.Message}");
        }
    }

    /// <summary>Reads the secure store's key once, so a missing or malformed key stops the game here with one line.</summary>
    private static void ConfigureSecureStore()
    {
        try
        {
            SecurePrefs.Configure(SecureStoreKey.Load());
        }
        catch (SecureStoreKeyException e)
        {
            throw new StartupException(e.Message);
        }
    }

    private static long ClockSeed() => DateTime.UtcNow.Ticks;

    private static string OneLine(string message) => string.Join(' ', message.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries));
}
