/*
 * Checks that forecasts carried over from frame to frame equal forecasts made from nothing. The
 * first test does so for the single track of each enemy, the second for the whole EnemyForecast
 * while the built-in player shoots. Both compute the kept and the fresh forecast from the same
 * moment, compare them exactly, and only then move the game on by one fixed step.
 */
using HarpoonArena.Engine.Core;
using HarpoonArena.Game.Scripts.Enemies;
using HarpoonArena.Game.Simulation;
using HarpoonArena.Game.Tests.Support;

namespace HarpoonArena.Game.Tests.Simulation;

public class ForecastTrackTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(5)]
    public void A_track_moved_on_from_frame_to_frame_holds_what_a_fresh_forecast_gives_bit_for_bit(int mapIndex)
    {
        var game = new GameFixture(seed: 5).StartRun(mapIndex);
        game.Run(40);
        var kept = new Dictionary<Enemy, ForecastTrack>();
        int reused = 0, compared = 0;
        var xs = new float[EnemyForecast.Samples + 1];
        var ys = new float[EnemyForecast.Samples + 1];
        for (int frame = 0; frame < 150; frame++)
        {
            var arena = game.Manager.Bounds;
            foreach (var enemy in LiveEnemies(game))
            {
                var rules = new EnemyMotionRules(enemy, enemy.BaseSpeed, 0.3f, 0.3f, out var state);
                // Tracks belong to enemy instances, so an enemy seen for the first time starts
                // with an empty one.
                if (!kept.TryGetValue(enemy, out var track))
                {
                    kept[enemy] = track = new ForecastTrack();
                }
                track.Advance(rules, state, Runtime.FixedDeltaTime, arena);
                var fresh = new ForecastTrack();
                // Same rules, state, time step and arena as the kept track, so any difference can
                // only come from what that one carried over.
                fresh.Advance(rules, state, Runtime.FixedDeltaTime, arena);
                for (int step = 0; step <= ForecastTrack.StepsAhead; step++)
                {
                    Assert.True(track.After(step).SameAs(fresh.After(step)), $"{enemy.GetType().Name} differs {step} steps ahead in frame {frame}");
                }
                // Writing starts at index 1, which is why the arrays are one longer than the
                // number of samples.
                track.WriteSamples(xs, ys, 1);
                for (int sample = 0; sample < EnemyForecast.Samples; sample++)
                {
                    // Sample 0 is not the present but the state StepsPerSample steps ahead, hence
                    // the sample + 1.
                    var at = fresh.After((sample + 1) * EnemyForecast.StepsPerSample);
                    Assert.True(xs[1 + sample] == at.X && ys[1 + sample] == at.Y, $"{enemy.GetType().Name}'s sample {sample} is not the state it stands for");
                }
                reused += track.Reused ? 1 : 0;
                compared++;
            }
            // One step, the same length that Advance was given: a kept track can be moved on only
            // if the game moves as it foresaw.
            game.Run(Runtime.FixedDeltaTime);
        }
        // Over 150 frames this takes more than two enemies a frame on average, so the test cannot
        // pass on an almost empty arena.
        Assert.True(compared > 300, $"only {compared} forecasts compared");
        // Most enemies move exactly as forecast most of the time; the rest are played again.
        Assert.True(reused > compared / 2, $"{reused} of {compared} tracks were moved on");
    }

    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    public void A_forecast_kept_from_frame_to_frame_equals_a_fresh_one_while_enemies_split_die_and_arrive(int mapIndex)
    {
        var game = new GameFixture(seed: 3).StartRun(mapIndex);
        var kept = new EnemyForecast();
        // The built-in player shoots, so enemies split and die under the forecasts.
        var pilot = new AutoPilot();
        int before = game.Manager.Stats.DestroyedByKind.Values.Sum();
        for (int frame = 0; frame < 900; frame++)
        {
            var arena = game.Manager.Bounds;
            kept.Update(game.Manager, arena);
            var fresh = new EnemyForecast();
            fresh.Update(game.Manager, arena);
            // The counts come first because they set how much of the path arrays is compared; what
            // lies beyond that length is ignored.
            Assert.Equal(fresh.Count, kept.Count);
            int values = fresh.Count * EnemyForecast.Samples;
            Assert.True(fresh.PathX.AsSpan(0, values).SequenceEqual(kept.PathX.AsSpan(0, values)), $"the paths part in frame {frame}");
            Assert.True(fresh.PathY.AsSpan(0, values).SequenceEqual(kept.PathY.AsSpan(0, values)), $"the paths part in frame {frame}");
            pilot.Drive(game.Runtime);
            game.Runtime.Frame(Runtime.FixedDeltaTime);
        }
        // Kept forecasts are at risk when enemies vanish or split, so a run without a kill would
        // not test them.
        Assert.True(game.Manager.Stats.DestroyedByKind.Values.Sum() > before, "no enemy died while the forecasts were compared");
    }

    /// <summary>
    /// Builds a new list at each call, without inactive objects; OfType also drops the nulls of
    /// objects that have no Enemy component.
    /// </summary>
    private static List<Enemy> LiveEnemies(GameFixture game) =>
        game.Manager.WaveDirector.Enemies.Where(go => go.ActiveInHierarchy).Select(go => go.GetComponent<Enemy>()).OfType<Enemy>().ToList();
}
