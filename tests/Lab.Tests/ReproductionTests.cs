using System.Globalization;
using System.Text.Json;
using HarpoonArena.Game.Simulation;

namespace HarpoonArena.Lab.Tests;

/// <summary>A run played by the lab's worker threads is the run the game's own --simulate plays in a process of its own.</summary>
public sealed class ReproductionTests : LabFolder
{
    [Fact]
    public void Every_lab_run_has_the_report_and_state_hash_of_the_games_own_simulate_with_the_same_loadout()
    {
        string folder = In("sweep");
        Assert.True(Sweep(folder, ["--maps", "2,5", "--seeds", "9", "--loadout", "health=0", "--loadout", "health=2,speed=3,jetpack=5,luck=2", "--seconds", "45", "--jobs", "4"]));
        var runs = RunsFile.Read(Path.Combine(folder, RunsFile.FileName)).Runs;

        Assert.Equal(4, runs.Count);
        foreach (var run in runs)
        {
            var (code, output, error) = ChildProcess.Run(
                ChildProcess.Game, "--simulate", "45", "--map", run.Map.ToString(CultureInfo.InvariantCulture), "--seed", run.Seed.ToString(CultureInfo.InvariantCulture),
                "--autoplay", "--shop", ShopLoadout.Text(run.Loadout.Levels));
            Assert.Equal((0, ""), (code, error));
            var report = JsonDocument.Parse(output).RootElement;
            Assert.Equal(
                (run.StateHash, run.GameTime, run.PlayerLevel, run.HitPoints, run.Diamonds),
                (report.GetProperty("stateHash").GetString(), report.GetProperty("gameTime").GetDouble(), report.GetProperty("playerLevel").GetInt32(),
                    report.GetProperty("hitPoints").GetInt32(), report.GetProperty("diamonds").GetInt32()));
            // The loadout is the one played: four hearts and one more for each health level, from the start.
            Assert.Equal(4 + run.Loadout.Health, run.Timeline[0].Hearts);
            Assert.Equal([0.0, 30.0], run.Timeline.Select(t => t.Time));
            Assert.Equal("Harpoon", run.WeaponsTaken[0].Weapon);
        }
    }
}
