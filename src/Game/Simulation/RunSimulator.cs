using System.Diagnostics;
using System.Text.Json;
using HarpoonArena.Engine.Core;
using HarpoonArena.Game.Art;
using HarpoonArena.Engine.Diagnostics;
using HarpoonArena.Engine.Settings;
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
public static class RunSimulator
{
    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true };

    /// <param name="pilotCannotLose">
    /// The pilot's hit points are made endless once the run has started, so the whole stretch is played
    /// whatever the built-in player manages (for measuring what a full run costs).
    /// </param>
    public static SimulationReport Run(
        int mapNumber, long seed, double seconds, bool autoplay, ISettingsStore? settings = null, bool pilotCannotLose = false, Log? log = null)
    {
        var store = settings ?? new MemorySettingsStore();
        // A simulation has no one listening: the music is not rendered at all.
        store.SetInt("Music", 0);
        var clock = Stopwatch.StartNew();
        var runtime = GameBootstrap.CreateRuntime(new RuntimeOptions { Seed = seed, Settings = store, Log = log });
        // Nothing is shown, so the pictures are made at their sizes but not painted; they and the
        // effects are made side by side while the scene is built on this thread.
        using (BlankPictures.Begin())
        {
            var making = runtime.Resources.Preload(GameAssets.RunPaths(runtime.Resources, mapNumber - 1));
            GameLaunch.Start(runtime, GameSceneBuilder.Name, mapNumber);
            making.Wait();
        }
        if (pilotCannotLose)
        {
            // The pilot takes its hit points from the shop when it first steps: make them endless after that.
            runtime.Frame(Runtime.FixedDeltaTime);
            if (GameManager.instance?.playerS is { } pilotBody)
            {
                pilotBody.HP = pilotBody.MAX_HP = int.MaxValue / 2;
            }
        }
        var pilot = autoplay ? new AutoPilot() : null;
        var stats = new RunStats();
        int framesAtChoice = 0;
        GC.Collect();
        GC.WaitForPendingFinalizers();
        double loadSeconds = clock.Elapsed.TotalSeconds;
        int collectionsBefore = GC.CollectionCount(0);
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        while (runtime.GameTime < seconds)
        {
            var gm = GameManager.instance;
            if (gm == null || gm.gameState is State.gameover or State.cleared)
            {
                break;
            }
            stats.RecordAlive(gm.enemies.Count);
            if (runtime.TimeScale == 0 && pilot == null && ++framesAtChoice > 1)
            {
                break;
            }
            pilot?.Drive(runtime);
            runtime.Frame(Runtime.FixedDeltaTime);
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
        var gm = GameManager.instance!;
        var player = gm.playerS!;
        var weapons = WeaponManager.instance;
        var owned = weapons == null
            ? new List<string>()
            : weapons.selectedWeapons.Select(code => weapons.weaponNames[code]).ToList();
        string outcome = gm.gameState switch
        {
            State.gameover => "gameover",
            State.cleared => "cleared",
            _ => "running",
        };
        return new SimulationReport(
            map,
            seed,
            autoplay,
            outcome,
            Math.Round(runtime.GameTime, 2),
            player.level,
            player.HP,
            gm.stats.DestroyedByKind,
            stats.MostEnemiesAlive,
            owned,
            player.diamondsMap,
            runtime.StepCount,
            Math.Round(wallClock, 3),
            wallClock > 0 ? Math.Round(runtime.StepCount / wallClock) : 0,
            Math.Round(loadSeconds, 3),
            wallClock > loadSeconds ? Math.Round(runtime.StepCount / (wallClock - loadSeconds)) : 0,
            collections,
            allocated);
    }
}
