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
        // A replay named alone opens in the window, which says itself why a file is refused.
        if (options.ReplayPath != null && (!options.ReplayFromDesktop || options.SimulateSeconds != null))
        {
            try
            {
                replay = ReplayFile.Load(options.ReplayPath);
            }
            catch (ReplayRefusedException e)
            {
                string how = options.ReplayFromDesktop ? "" : " --replay:";
                error.WriteLine($"{CommandLine.ProgramName}:{how} \"{CommandLine.Shown(options.ReplayPath)}\" is refused: {e.Message}.");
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
            // A replay opened from the desktop while the game already runs is still shown, saving nothing.
            bool watchOnly = options.ReplayPath != null;
            using var folderHold = HoldDataFolder(options.DataDirectory, log, watchOnly, out bool saves);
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
                Settings = saves
                    ? new FileSettingsStore(options.DataDirectory, log, Preferences.FindUnreadableValue)
                    : new UnsavedSettingsStore(new FileSettingsStore(options.DataDirectory, log, Preferences.FindUnreadableValue)),
                // Without the folder this copy keeps no replays there either.
                DataDirectory = saves ? options.DataDirectory : null,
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
    /// A simulation's own store: with --data-dir, a copy of the shop levels stored there (the
    /// player's store is read, never written); without it, an empty one, as a new player's.
    /// </summary>
    private static MemorySettingsStore SimulationStore(LaunchOptions options, Log log) =>
        options.ShopStoreDirectory is { } folder && Directory.Exists(folder)
            ? StoredShopLevels.CopyOf(new FileSettingsStore(folder, log))
            : new MemorySettingsStore();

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
            SecurePrefs.LoadCipherAhead();
            log.Info(replay != null ? $"Simulating {seconds} s of a replay." : $"Simulating {seconds} s of map {options.Map ?? 1}, seed {options.Seed}.");
            Replay? recorded = null;
            var report = replay != null
                ? RunSimulator.Replay(replay, seconds, log)
                : RunSimulator.Run(
                    options.Map ?? 1, options.Seed, seconds, options.Autoplay, SimulationStore(options, log), recorded: options.RecordPath != null ? r => recorded = r : null,
                    log: log, shop: options.Shop is { } asked ? stored => ShopLoadout.Over(stored, asked) : null);
            // The report is the run's; a replay that cannot be written costs the file only, with one line.
            string? recordFailure = options.RecordPath != null ? WriteRecord(recorded, options.RecordPath) : null;
            output.WriteLine(RunSimulator.ToJson(report));
            if (recordFailure != null)
            {
                error.WriteLine(recordFailure);
                return ExitCodes.Failure;
            }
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

    /// <summary>Writes the --record file of a simulation; the line saying why it was not written, if it was not.</summary>
    private static string? WriteRecord(Replay? recorded, string path)
    {
        if (recorded == null)
        {
            return $"{CommandLine.ProgramName}: --record: the run left no recording to write.";
        }
        try
        {
            ReplayFile.Save(recorded, path);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"{CommandLine.ProgramName}: --record: could not write \"{path}\": {OneLine(e.Message)}.";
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

    /// <summary>
    /// One copy of the game per data folder: a second copy's saves would undo the first one's
    /// progress, so a second start says so in one line and ends. A folder that cannot be held at
    /// all (read-only, say) only loses that guard; the store reports its own failures. A copy
    /// started only to watch a replay plays on while the folder is held, saving nothing.
    /// </summary>
    private static DataFolderLock? HoldDataFolder(string directory, Log log, bool watchOnly, out bool saves)
    {
        saves = true;
        switch (DataFolderLock.TryTake(directory, out var held, out string problem))
        {
            case DataFolderLockOutcome.Held:
                return held;
            case DataFolderLockOutcome.HeldByAnother when watchOnly:
                log.Warning($"Harpoon Arena is already running on the data folder \"{directory}\": this copy shows the replay and saves nothing.");
                saves = false;
                return null;
            case DataFolderLockOutcome.HeldByAnother:
                throw new StartupException($"Harpoon Arena is already running on the data folder \"{directory}\": use that window, or give this copy its own --data-dir.");
            default:
                log.Warning($"The data folder \"{directory}\" cannot be held for this copy of the game ({problem}); going on without that guard.");
                return null;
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

    /// <summary>A message as part of one line: no line breaks, and no full stop of its own before ours.</summary>
    private static string OneLine(string message) => string.Join(' ', message.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries)).TrimEnd('.');
}
