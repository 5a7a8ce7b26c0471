using System.Numerics;
using HarpoonArena.Engine.Core;
using HarpoonArena.Game.Scripts;
using HarpoonArena.Game.Scripts.Enemies;
using HarpoonArena.Game.Scripts.Run;
using HarpoonArena.Game.Tests.Support;
using HarpoonArena.Game.Simulation;

namespace HarpoonArena.Game.Tests.Simulation;

public class AutoPilotTests
{
    [Fact]
    public void The_built_in_player_outlives_a_pilot_who_stands_still_by_far()
    {
        // Standing still the pilot never fires, so no level-up choice stops the run before it is lost.
        var idle = RunSimulator.Run(1, seed: 7, seconds: 900, autoplay: false);
        Assert.Equal("gameover", idle.Outcome);

        var played = RunSimulator.Run(1, seed: 7, seconds: idle.GameTime * 3, autoplay: true);

        Assert.True(played.GameTime > idle.GameTime * 2,
            $"standing still lasted {idle.GameTime} s, the built-in player {played.GameTime} s ({played.Outcome})");
        Assert.True(played.PlayerLevel > 1, "the built-in player should level up by shooting and collecting orbs");
    }

    /// <summary>
    /// Map 5's seed 33, in small: after the waves, a column of small enemy blocks that only rise and
    /// fall in their lane by the left wall, and the pilot away from it on the right. Playing safe it
    /// waits; in its last stand it clears them.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(61f, true)]
    public void A_minute_after_the_waves_the_built_in_player_goes_for_the_enemies_left(float secondsPastWaves, bool clears)
    {
        var game = new GameFixture(seed: 5).StartRun(mapIndex: 4);
        var gm = game.Manager;
        gm.WaveDirector.DestroyEnemies();
        var template = gm.WaveDirector.Templates.First(t => t.GetComponent<Enemy>() is BlockE);
        for (int i = 0; i < 40; i++)
        {
            var block = game.Scene.Instantiate(template, new Vector3(-3.6f + i % 4 * 0.15f, -2.8f + i % 10 * 0.6f, 0));
            var enemy = block.RequireComponent<Enemy>();
            enemy.SpawnedFrom(template, EnemySize.Small);
            block.LocalScale = new Vector3(template.LocalScale.X * 0.25f, template.LocalScale.Y * 0.25f, 1f);
            gm.WaveDirector.AddEnemy(block);
        }
        game.Player.GameObject.Position = new Vector3(3f, game.Player.GameObject.Position.Y, 0);
        new RunScenario(gm).AtRunTime(RunClock.RunLength + secondsPastWaves);
        var pilot = new AutoPilot();

        for (int frame = 0; frame < 40 / Runtime.FixedDeltaTime && gm.RunState is not (RunState.GameOver or RunState.Cleared); frame++)
        {
            pilot.Drive(game.Runtime);
            game.Runtime.Frame(Runtime.FixedDeltaTime);
        }

        Assert.True(clears ? gm.RunState == RunState.Cleared : gm.RunState is not (RunState.GameOver or RunState.Cleared), $"{gm.RunState}, {gm.WaveDirector.Enemies.Count} enemies left, {game.Player.HitPoints} hit points at {gm.RunClock.Elapsed} s");
    }
}
