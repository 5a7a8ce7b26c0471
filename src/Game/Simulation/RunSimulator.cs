using System.Diagnostics;
using System.Text.Json;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Settings;
using HarpoonArena.Game.Scripts;

namespace HarpoonArena.Game.Simulation;

/// <summary>
/// Plays the game scene headless, as fast as the machine allows, for a stretch of game time, and
/// reports what happened. With the built-in player it is a whole run; without it the pilot stands
/// still, and a level-up choice (which needs someone to pick) ends the simulation early.
/// </summary>
public static class RunSimulator
{
    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true };

    public static SimulationReport Run(int mapNumber, long seed, double seconds, bool autoplay, ISettingsStore? settings = null)
    {
        var store = settings ?? new MemorySettingsStore();
        // A simulation has no one listening: the music is not rendered at all.
        store.SetInt("Music", 0);
        var runtime = GameBootstrap.CreateRuntime(new RuntimeOptions { Seed = seed, Settings = store });
        var clock = Stopwatch.StartNew();
        GameLaunch.Start(runtime, GameSceneBuilder.Name, mapNumber);
        var pilot = autoplay ? new AutoPilot() : null;
        var stats = new RunStats();
        int framesAtChoice = 0;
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
        return Report(runtime, mapNumber, seed, autoplay, stats, clock.Elapsed.TotalSeconds);
    }

    public static string ToJson(SimulationReport report) => JsonSerializer.Serialize(report, Json);

    private static SimulationReport Report(Runtime runtime, int map, long seed, bool autoplay, RunStats stats, double wallClock)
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
            wallClock > 0 ? Math.Round(runtime.StepCount / wallClock) : 0);
    }
}
