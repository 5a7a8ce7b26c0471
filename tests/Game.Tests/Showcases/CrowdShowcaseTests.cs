/*
 * Loads the crowd showcase on a stored map with the music off and checks it at its start and after
 * seconds of play. LoadCrowd prepares each test; the tests then count enemies, kills and copies
 * through the manager and its wave director. Together they require a crowd that is complete at the
 * start, is refilled as it is shot down, and reuses its objects while the run clock stands still.
 */
using HarpoonArena.Engine.Diagnostics;
using HarpoonArena.Game.Scenes;
using HarpoonArena.Game.Scripts;
using HarpoonArena.Game.Scripts.Enemies;
using HarpoonArena.Game.Tests.Support;

namespace HarpoonArena.Game.Tests.Showcases;

public sealed class CrowdShowcaseTests
{
    private static GameFixture LoadCrowd(int mapIndex)
    {
        var f = new GameFixture();
        // The map has to be stored before the load, as the scene takes its map from the settings.
        // The two frames afterwards let the scene start before a test counts anything.
        f.Settings.SetInt("selectedMap", mapIndex);
        f.Settings.SetInt("Music", 0);
        f.Host.Load(ShowcaseScenes.CrowdName);
        f.Host.Frames(2);
        return f;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void The_crowd_showcase_fills_the_stored_map_with_every_kind_in_every_size_and_all_weapons(int mapIndex)
    {
        var f = LoadCrowd(mapIndex);

        Assert.Equal(mapIndex, f.Manager.SelectedMap);
        Assert.True(f.Manager.WaveDirector.Enemies.Count >= 200, $"only {f.Manager.WaveDirector.Enemies.Count} enemies");
        Assert.Equal(CrowdShowcase.OrbCount, f.Manager.Pickups.ExperienceOrbs.Count);
        Assert.All(SceneInstance<WeaponManager>.LastClaimed!.Records, data => Assert.True(data.Owned));
        // The pattern means an Enemy component that is present and is not a Bullet, so bullets and
        // templates without an enemy are not expected in the crowd.
        var kinds = f.Manager.WaveDirector.Templates.Where(t => t.GetComponent<Enemy>() is not null and not Bullet).ToHashSet();
        var shown = f.Manager.WaveDirector.Enemies.Select(e => e.GetComponent<Enemy>()!).Select(e => (e.SourceTemplate, e.Size)).ToHashSet();
        foreach (var kind in kinds)
        {
            foreach (var size in new[] { EnemySize.Small, EnemySize.Medium, EnemySize.Big })
            {
                Assert.Contains((kind, size), shown);
            }
        }
    }

    [Fact]
    public void The_crowd_showcase_plays_on_for_seconds_without_errors_or_new_waves()
    {
        var f = LoadCrowd(5);
        int before = f.Manager.WaveDirector.Enemies.Count;
        // Loading reads the fresh store's absent progress, which logs as unreadable; only errors of play count here.
        f.Runtime.Log.Clear();

        f.Run(5);

        Assert.DoesNotContain(f.Runtime.Log.Lines, l => l.Level == LogLevel.Error);
        Assert.True(f.Player.HitPoints > 0 && !f.Manager.GameOver, "the pilot fell in the crowd");
        Assert.Empty(f.Manager.WaveDirector.Waves);
        Assert.True(f.Manager.WaveDirector.Enemies.Count >= CrowdShowcase.EnemyCount / 2, $"the crowd thinned to {f.Manager.WaveDirector.Enemies.Count} of {before}");
    }

    [Fact]
    public void The_crowd_showcase_tops_its_crowd_up_every_step_as_the_weapons_thin_it()
    {
        var f = LoadCrowd(5);
        int destroyedBefore = f.Manager.Stats.DestroyedByKind.Values.Sum();

        f.Run(12);

        // Without this many kills the check below would prove little, since a crowd that nobody
        // shoots at stays full by itself.
        Assert.True(f.Manager.Stats.DestroyedByKind.Values.Sum() - destroyedBefore > 100, "the weapons hardly thinned the crowd");
        // Topped up as each step starts, so only that step's own kills are missing at its end.
        Assert.True(f.Manager.WaveDirector.Enemies.Count >= CrowdShowcase.EnemyCount * 9 / 10, $"the crowd is down to {f.Manager.WaveDirector.Enemies.Count}");
    }

    [Fact]
    public void The_crowd_makes_no_new_copies_while_it_plays_and_its_clock_stays_at_its_moment()
    {
        var f = LoadCrowd(5);
        var scene = f.Runtime.ActiveScene;
        var kept = f.Manager.WaveDirector.Templates.Where(t => t.GetComponent<Enemy>() is not null and not Bullet).Append(f.Manager.SceneData.Enemies.Explosion!).Append(f.Manager.SceneData.Enemies.GreenOrb!).ToArray();
        // ToArray fixes the counts now. A lazy query would run again after the play and be
        // compared with itself.
        var made = kept.Select(scene.CopiesMadeOf).ToArray();
        // Each template must have been copied already, or equal counts could merely mean that it
        // was never used.
        Assert.All(made, count => Assert.True(count > 0));

        f.Run(12);

        Assert.Equal(made, kept.Select(scene.CopiesMadeOf));
        // Twelve seconds were played, yet the clock must still match to one decimal place.
        Assert.Equal(CrowdShowcase.Moment, f.Manager.RunClock.Elapsed, 1);
    }
}
