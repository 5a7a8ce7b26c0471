using HarpoonArena.Engine.Core;
using HarpoonArena.Game.Scripts;
using HarpoonArena.Game.Scripts.Enemies;
using HarpoonArena.Game.Scripts.Run;
using HarpoonArena.Game.Tests.Support;

namespace HarpoonArena.Game.Tests.Enemies;

/// <summary>
/// Ten minutes of the real game scene on each map with nobody at the controls. The pilot soon loses
/// its hit points; every lost run is replayed at once, so the ten minutes cover several runs and
/// several replays. On two maps the pilot is given hit points enough to outlast the crowd, so the
/// arena fills up to the enemy cap.
/// </summary>
public class LongRunTests
{
    private const int TenMinutesOfSteps = 600 * 50;

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(4, false)]
    [InlineData(5, false)]
    [InlineData(2, true)]
    [InlineData(5, true)]
    public void Ten_minutes_keep_the_enemy_list_equal_to_the_live_enemies_and_replays_leave_nothing_behind(int map, bool pilotOutlasts)
    {
        var f = new GameFixture(seed: 40 + map).StartRun(map, music: 0);
        var gm = f.Manager;
        if (pilotOutlasts)
        {
            f.Player.GiveEndlessHitPoints();
        }
        var listed = new HashSet<GameObject>();
        var live = new HashSet<GameObject>();
        int most = 0, replays = 0;
        for (int frame = 0; frame < TenMinutesOfSteps; frame++)
        {
            if (gm.SceneData.LevelUp.Canvas is { ActiveSelf: true } && gm.LevelUpChoice.Card(0) != null)
            {
                f.Host.Tap(gm.LevelUpChoice.Card(0)!);
            }
            f.Host.Frame();
            listed.Clear();
            listed.UnionWith(gm.WaveDirector.Enemies);
            live.Clear();
            foreach (var enemy in f.Scene.FindAll<Enemy>())
            {
                if (enemy.GameObject.IsAlive)
                {
                    live.Add(enemy.GameObject);
                }
            }
            Assert.True(listed.Count == gm.WaveDirector.Enemies.Count, $"an enemy is listed twice at step {frame}");
            Assert.True(listed.SetEquals(live), $"step {frame}: {listed.Count} listed, {live.Count} live");
            most = Math.Max(most, live.Count);
            if (gm.RunState == RunState.GameOver)
            {
                ReplayLeavesNothingBehind(f);
                replays++;
            }
        }
        if (pilotOutlasts)
        {
            Assert.Equal(0, replays);
            Assert.True(most >= WaveDirector.MaxEnemies, $"at most {most} enemies at once");
        }
        Assert.True(most > 5, $"at most {most} enemies at once");
        ReplayLeavesNothingBehind(f);
    }

    private static void ReplayLeavesNothingBehind(GameFixture f)
    {
        var gm = f.Manager;
        gm.Reset();
        f.Host.Frame();
        f.Run(0.6); // past the last explosion's half second, before the first spawn of the new wave
        Assert.Empty(gm.WaveDirector.Enemies);
        Assert.Empty(gm.Pickups.ExperienceOrbs);
        Assert.Empty(gm.Pickups.PowerLevels);
        Assert.Empty(Alive<Enemy>(f));
        Assert.Empty(Alive<ExperienceOrb>(f));
        Assert.Empty(Alive<Explosion>(f));
        Assert.Equal(RunState.Playing, gm.RunState);
    }

    private static List<T> Alive<T>(GameFixture f) where T : Component =>
        f.Scene.FindAll<T>().Where(c => c.GameObject.IsAlive).ToList();
}
