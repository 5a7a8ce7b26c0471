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
        for (int frame = 0; frame < 150; frame++)
        {
            var arena = game.Manager.Bounds;
            foreach (var enemy in LiveEnemies(game))
            {
                var rules = new EnemyMotionRules(enemy, enemy.BaseSpeed, 0.3f, 0.3f, out var state);
                if (!kept.TryGetValue(enemy, out var track))
                {
                    kept[enemy] = track = new ForecastTrack();
                }
                track.Advance(rules, state, Runtime.FixedDeltaTime, arena);
                var fresh = new ForecastTrack();
                fresh.Advance(rules, state, Runtime.FixedDeltaTime, arena);
                for (int step = 0; step <= ForecastTrack.StepsAhead; step++)
                {
                    Assert.True(track.After(step).SameAs(fresh.After(step)), $"{enemy.GetType().Name} differs {step} steps ahead in frame {frame}");
                }
                reused += track.Reused ? 1 : 0;
                compared++;
            }
            game.Run(Runtime.FixedDeltaTime);
        }
        Assert.True(compared > 300, $"only {compared} forecasts compared");
        // Most enemies move exactly as forecast most of the time; the rest are played again.
        Assert.True(reused > compared / 2, $"{reused} of {compared} tracks were moved on");
    }

    private static List<Enemy> LiveEnemies(GameFixture game) =>
        game.Manager.Enemies.Where(go => go.ActiveInHierarchy).Select(go => go.GetComponent<Enemy>()).OfType<Enemy>().ToList();
}
