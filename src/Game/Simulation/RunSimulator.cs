using System.Diagnostics;
using System.Text.Json;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Diagnostics;
using HarpoonArena.Engine.Settings;
using HarpoonArena.Game.Art;
using HarpoonArena.Game.Audio;
using HarpoonArena.Game.Replays;
using HarpoonArena.Game.Scenes.Game;
using HarpoonArena.Game.Scripts;

namespace HarpoonArena.Game.Simulation;

/// <summary>
/// Plays the game scene headless, as fast as the machine allows, for a stretch of game time, and
/// reports what happened. With the built-in player it is a whole run; without it the pilot stands
/// still, and a level-up choice (which needs someone to pick) ends the simulation early.
/// The report times the start-up (runtime, pictures, scene) apart from the stepping, and counts the
/// garbage collections and the bytes allocated during the stepping: the start-up's garbage is
/// collected before the first step, as a loading screen would, so what is counted is the run's own.
/// </summary>
internal static class RunSimulator
{
    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true };

    /// <param name="pilotCannotLose">
    /// The pilot's hit points are made endless once the run has started, so the whole stretch is played
    /// whatever the built-in player manages (for measuring what a full run costs). Such a run is not
    /// made by its input alone, so it cannot be recorded.
    /// </param>
    /// <param name="recorded">Given the replay of the run once it has been played.</param>
    /// <param name="shop">Given the shop levels in the run's store, the levels the run starts with (written into the store).</param>
    /// <param name="watch">Looks at the run after every frame (the lab's timeline and weapon picks).</param>
    /// <param name="collectStartUpGarbage">
    /// Collect the start-up's garbage before the first step. A run among others in one process (the
    /// lab's workers) skips it: a full collection stops every thread of the process. The report's
    /// collection count may then include collections of the start-up's garbage.
    /// </param>
    public static SimulationReport Run(
        int mapNumber, long seed, double seconds, bool autoplay, ISettingsStore? settings = null, bool pilotCannotLose = false,
        Action<Replay>? recorded = null, Log? log = null, Func<ShopLevels, ShopLevels>? shop = null, Action<Runtime>? watch = null,
        bool collectStartUpGarbage = true)
    {
        if (pilotCannotLose && recorded != null)
        {
            throw new ArgumentException("A run whose pilot cannot lose is not made by its input alone; it cannot be recorded.", nameof(recorded));
        }
        var clock = Stopwatch.StartNew();
        var runtime = Prepare(seed, settings ?? new MemorySettingsStore(), log, r =>
        {
            shop?.Invoke(ShopLevels.Stored()).Store();
            GameLaunch.Start(r, GameSceneBuilder.Name, mapNumber);
        });
        if (pilotCannotLose)
        {
            // The pilot takes its hit points from the shop when it first steps: make them endless after that.
            runtime.Frame(Runtime.FixedDeltaTime);
            if (GameManager.LiveIn(runtime)?.Player is { } pilotBody)
            {
                pilotBody.GiveEndlessHitPoints();
            }
        }
        var pilot = autoplay ? new AutoPilot() : null;
        var report = Play(runtime, mapNumber, seed, seconds, autoplay, clock, pilot == null ? null : () => pilot.Drive(runtime), () => pilot == null, watch: watch,
            collectStartUpGarbage: collectStartUpGarbage);
        if (recorded != null && GameManager.LastOnThisThread?.Outcome.RecordedReplay() is { } replay)
        {
            recorded(replay with { Header = replay.Header with { Autoplay = autoplay }, Ending = ReplayEnding.Of(runtime) });
        }
        return report;
    }

    /// <summary>
    /// The summary a whole seeded run of the built-in player ends with, played on a thread of its own
    /// (the game's single instances are per thread) in a store of its own, with its replay, for the look-at scene.
    /// </summary>
    public static (Scripts.RunSummary.RunSummary? Summary, Replay? Replay) SummaryOfSeededRun(int mapNumber, long seed)
    {
        Scripts.RunSummary.RunSummary? summary = null;
        Replay? replay = null;
        var worker = new Thread(() =>
        {
            Run(mapNumber, seed, 2 * Scripts.Run.RunClock.RunLength, autoplay: true, recorded: r => replay = r);
            summary = GameManager.LastOnThisThread?.Outcome.Summary;
        });
        worker.Start();
        worker.Join();
        return (summary, replay);
    }

    /// <summary>
    /// Plays a replay headless for up to <paramref name="seconds"/> of game time (or to its end) and
    /// reports it as the simulation that recorded it was reported: the same game fields, the same hash,
    /// and whether it ended where its file says its run did (false when the file keeps no ending, or
    /// when the stretch stops before the replay's end).
    /// </summary>
    public static SimulationReport Replay(Replay replay, double seconds, Log? log = null)
    {
        var clock = Stopwatch.StartNew();
        var header = replay.Header;
        int mapNumber = header.MapIndex + 1;
        var playback = replay.Playback();
        var runtime = Prepare(header.Seed, new MemorySettingsStore(), log, r =>
        {
            ReplaySettings.Use(r, header);
            r.StartPlayback(playback);
        });
        // The recording ends where the run it recorded stopped; a choice left open at its end is
        // waited at as the recording waited at it, with no one to pick.
        var report = Play(runtime, mapNumber, header.Seed, seconds, header.Autoplay, clock, null, () => playback.Finished, () => playback.Finished);
        return report with { Verified = playback.Finished && ReplayVerdict.Of(replay, runtime).Check == ReplayCheck.Verified };
    }

    /// <summary>A runtime with the game scene loaded (by <paramref name="load"/>), its pictures made but not painted.</summary>
    private static Runtime Prepare(long seed, ISettingsStore store, Log? log, Action<Runtime> load)
    {
        // A simulation has no one listening: the music is not rendered at all.
        store.SetInt("Music", 0);
        // Nor anyone to read the first run's controls hint, which would hold the run until a press.
        store.SetInt(Scripts.Preferences.ControlsHintPreference.SeenKey, 1);
        var runtime = GameBootstrap.CreateRuntime(new RuntimeOptions { Seed = seed, Settings = store, Log = log });
        // Nothing is shown or heard, so the pictures are made at their sizes but not painted and the
        // effects at their lengths but not rendered. Made so, each costs little: the scene makes the
        // ones it uses as it is built, here, which is sooner than making every one on other threads.
        using (BlankPictures.Begin())
        using (UnheardSounds.Begin())
        {
            load(runtime);
        }
        return runtime;
    }

    /// <param name="drive">Fills the input before each frame, if someone plays.</param>
    /// <param name="nobodyToPick">Whether a level-up choice would wait for ever.</param>
    /// <param name="inputIsOver">Whether the input has run out (the end of a replay) while the run goes on.</param>
    private static SimulationReport Play(
        Runtime runtime, int mapNumber, long seed, double seconds, bool autoplay, Stopwatch clock, Action? drive, Func<bool> nobodyToPick,
        Func<bool>? inputIsOver = null, Action<Runtime>? watch = null, bool collectStartUpGarbage = true)
    {
        var stats = new RunStats();
        int framesAtChoice = 0;
        if (collectStartUpGarbage)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
        double loadSeconds = clock.Elapsed.TotalSeconds;
        int collectionsBefore = GC.CollectionCount(0);
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        while (runtime.GameTime < seconds)
        {
            var gm = GameManager.LastOnThisThread;
            if (gm == null || gm.RunState is RunState.GameOver or RunState.Cleared)
            {
                break;
            }
            if (inputIsOver != null && inputIsOver() && runtime.TimeScale != 0)
            {
                break;
            }
            stats.RecordAlive(gm.WaveDirector.Enemies.Count);
            if (runtime.TimeScale == 0 && nobodyToPick() && ++framesAtChoice > 1)
            {
                break;
            }
            drive?.Invoke();
            runtime.Frame(Runtime.FixedDeltaTime);
            watch?.Invoke(runtime);
        }
        clock.Stop();
        int collections = GC.CollectionCount(0) - collectionsBefore;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        double total = clock.Elapsed.TotalSeconds;
        return Report(runtime, mapNumber, seed, autoplay, stats, total, loadSeconds, collections, allocated);
    }

    public static string ToJson(SimulationReport report) => JsonSerializer.Serialize(report, Json);

    private static SimulationReport Report(
        Runtime runtime, int map, long seed, bool autoplay, RunStats stats, double wallClock, double loadSeconds, int collections, long allocated)
    {
        var gm = GameManager.LastOnThisThread!;
        var player = gm.Player!;
        var weapons = WeaponManager.LastOnThisThread;
        var owned = weapons == null
            ? new List<string>()
            : weapons.OwnedWeapons.Select(kind => weapons.Names[(int)kind]).ToList();
        string outcome = gm.RunState switch
        {
            RunState.GameOver => "gameover",
            RunState.Cleared => "cleared",
            _ => "running",
        };
        return new SimulationReport(
            map,
            seed,
            autoplay,
            outcome,
            Math.Round(runtime.GameTime, 2),
            player.Level,
            player.HitPoints,
            gm.Stats.DestroyedByKindName(),
            stats.MostEnemiesAlive,
            owned,
            player.DiamondsThisRun,
            runtime.StepCount,
            Math.Round(wallClock, 3),
            wallClock > 0 ? Math.Round(runtime.StepCount / wallClock) : 0,
            Math.Round(loadSeconds, 3),
            wallClock > loadSeconds ? Math.Round(runtime.StepCount / (wallClock - loadSeconds)) : 0,
            collections,
            allocated,
            RunStateHash.Of(runtime),
            gm.Stats.KillsByWeaponName());
    }
}
