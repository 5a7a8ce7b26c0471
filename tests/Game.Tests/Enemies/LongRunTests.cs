using HarpoonArena.Engine.Core;
using HarpoonArena.Game.Scripts;
using HarpoonArena.Game.Scripts.Enemies;
using HarpoonArena.Game.Tests.Support;

namespace HarpoonArena.Game.Tests.Enemies;

/// <summary>Ten minutes of the real game scene on each map with nobody at the controls.</summary>
public class LongRunTests
{
    private const int TenMinutesOfSteps = 600 * 50;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Ten_minutes_keep_the_enemy_list_equal_to_the_live_enemies_and_a_replay_leaves_nothing_behind(int map)
    {
        var f = new GameFixture(seed: 40 + map).StartRun(map, music: 0);
        var gm = f.Manager;
        var listed = new HashSet<GameObject>();
        var live = new HashSet<GameObject>();
        int most = 0;
        for (int frame = 0; frame < TenMinutesOfSteps; frame++)
        {
            if (gm.canvasLevelUp is { ActiveSelf: true } && gm.option1 != null)
            {
                f.Host.Tap(gm.option1);
            }
            f.Host.Frame();
            listed.Clear();
            listed.UnionWith(gm.enemies);
            live.Clear();
            foreach (var enemy in f.Scene.FindAll<Enemy>())
            {
                if (enemy.GameObject.IsAlive)
                {
                    live.Add(enemy.GameObject);
                }
            }
            Assert.True(listed.Count == gm.enemies.Count, $"an enemy is listed twice at step {frame}");
            Assert.True(listed.SetEquals(live), $"step {frame}: {listed.Count} listed, {live.Count} live");
            most = Math.Max(most, live.Count);
        }
        Assert.True(most > 20, $"at most {most} enemies at once");

        gm.Reset();
        f.Host.Frame();
        f.Run(0.6); // past the last explosion's half second
        Assert.Empty(gm.enemies);
        Assert.Empty(gm.expGOs);
        Assert.Empty(gm.powerLevelGOs);
        Assert.Empty(Alive<Enemy>(f));
        Assert.Empty(Alive<OrbExp>(f));
        Assert.Empty(Alive<Explosion>(f));
        Assert.Equal(State.playing, gm.gameState);
    }

    private static List<T> Alive<T>(GameFixture f) where T : Component =>
        f.Scene.FindAll<T>().Where(c => c.GameObject.IsAlive).ToList();
}
