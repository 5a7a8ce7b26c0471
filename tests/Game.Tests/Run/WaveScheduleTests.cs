/*
 * Checks the wave tables as data, then plays them. The table tests cover the schedules per map,
 * the age phases of a wave and the spawn layouts per grade, with the fallbacks for an index
 * outside them. The last test starts a run on each map and moves the run clock and the wave timer
 * forward by hand, so ten waves pass without simulating the time between them. It ends by making
 * the special enemy's timer due and comparing templates.
 */
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Graphics;
using HarpoonArena.Game.Art.Sprites;
using HarpoonArena.Game.Scenes.Game;
using HarpoonArena.Game.Scripts.Enemies;
using HarpoonArena.Game.Scripts.Run;
using HarpoonArena.Game.Tests.Support;
using static HarpoonArena.Game.Tests.Support.Script;

namespace HarpoonArena.Game.Tests.Run;

/// <summary>The wave schedule table: its shape, and that the run plays what it says.</summary>
public class WaveScheduleTests
{
    private const float Dt = Runtime.FixedDeltaTime;

    public static TheoryData<int> Maps => new(Enumerable.Range(0, MapCatalogue.MapCount));

    [Fact]
    public void Every_map_has_one_schedule_of_ten_waves_a_wave_period_apart_all_starting_before_the_run_ends()
    {
        Assert.Equal(MapCatalogue.MapCount, WaveSchedules.ByMap.Length);
        for (int map = 0; map < MapCatalogue.MapCount; map++)
        {
            var schedule = WaveSchedules.ForMap(map);
            // The stored map number must match the position in the array, which catches a schedule
            // put in the wrong slot.
            Assert.Equal(map, schedule.Map);
            Assert.Equal(EnemyTemplateSets.WavesPerMap, schedule.Waves.Count);
            Assert.All(Enumerable.Range(0, schedule.Waves.Count), k =>
                Assert.Equal(k * WaveSchedules.Periods.Waves, schedule.Waves[k].StartsAt));
            Assert.True(schedule.Waves[^1].StartsAt < RunClock.RunLength, $"map {map + 1}'s last wave starts after the run");
            Assert.DoesNotContain(schedule.Waves, w => w.Shape == EnemyShape.Bullet);
            // The scene fills the even entries of the special-enemy list; the odd ones repeat them.
            Assert.InRange(schedule.SpecialEnemy, 0, EnemyTemplateSets.SpecialEntries - 1);
            Assert.Equal(0, schedule.SpecialEnemy % 2);
        }
        // A map number just below or just past the range gives the first map's schedule instead of
        // throwing.
        Assert.Same(WaveSchedules.ByMap[0], WaveSchedules.ForMap(-1));
        Assert.Same(WaveSchedules.ByMap[0], WaveSchedules.ForMap(MapCatalogue.MapCount));
    }

    [Fact]
    public void The_age_phases_follow_one_another_from_zero_to_the_waves_lifetime()
    {
        var phases = WaveSchedules.AgePhases;
        Assert.Equal(0f, phases[0].From);
        Assert.Equal(WaveSchedules.WaveLifetime, phases[^1].Until);
        // No gap and no overlap: a phase begins at exactly the value where the one before it ends,
        // so the floats are compared for equality.
        Assert.All(Enumerable.Range(1, phases.Length - 1), i => Assert.Equal(phases[i - 1].Until, phases[i].From));
        Assert.All(phases, p => Assert.True(p.From < p.Until && p.SpawnInterval > 0f, p.ToString()));
    }

    /// <summary>
    /// A phase owns its first moment but not its last: age 49.999 is phase 0 and age 50 is phase 1.
    /// The final phase is the exception and includes its end at 300. An expected phase of -1 stands
    /// for no phase, when PhaseAt returns null.
    /// </summary>
    [Theory]
    [InlineData(-0.001f, -1)]
    [InlineData(0f, 0)]
    [InlineData(49.999f, 0)]
    [InlineData(50f, 1)]
    [InlineData(199.999f, 2)]
    [InlineData(200f, 3)]
    [InlineData(300f, 3)] // the lifetime's last moment still spawns
    [InlineData(300.001f, -1)]
    public void A_wave_of_an_age_is_in_one_phase_or_none(float age, int phase)
    {
        var found = WaveSchedules.PhaseAt(age);
        Assert.Equal(phase < 0 ? null : WaveSchedules.AgePhases[phase], found);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(6)]
    public void A_grade_outside_the_table_brings_grade_zeros_layout(int grade)
    {
        Assert.Same(WaveSchedules.LayoutsByGrade[0], WaveSchedules.LayoutsFor(grade));
        Assert.Equal(new SpawnLayout(1, EnemySize.Small), Assert.Single(WaveSchedules.LayoutsFor(grade)));
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void The_run_plays_its_maps_waves_at_their_start_times_with_their_enemies(int map)
    {
        var f = new GameFixture().StartRun(map, music: 0);
        var gm = f.Manager;
        var director = gm.WaveDirector;
        var schedule = WaveSchedules.ForMap(map);
        for (int k = 0; k < schedule.Waves.Count; k++)
        {
            Step($"wave {k + 1} starts at its time with its enemy", () =>
            {
                // Wave 1 is already running when StartRun returns, so only the later waves need
                // time to pass.
                if (k > 0)
                {
                    // The run clock and the wave timer move on together, to one step before the timer is due.
                    float ahead = director.WaveTimer.Interval - director.WaveTimer.Seconds - Dt;
                    // The same amount goes to the clock and the timer; moving one alone would put
                    // the wave's start off its scheduled time.
                    new RunScenario(gm).AtRunTime(gm.RunClock.Elapsed + ahead);
                    new RunScenario(gm).TimerAt(director.WaveTimer, director.WaveTimer.Seconds + ahead);
                    // Up to three frames may pass before the timer fires, and the loop stops as
                    // soon as the count goes from k to k + 1.
                    for (int step = 0; step < 3 && director.CurrentWaveCount == k; step++)
                    {
                        f.Host.Frame();
                    }
                }
                var scheduled = schedule.Waves[k];
                Assert.Equal(k + 1, director.CurrentWaveCount);
                // Two fixed steps of slack either side absorb the frames spent waiting for the
                // timer.
                Assert.InRange(gm.RunClock.Elapsed, scheduled.StartsAt - 2 * Dt, scheduled.StartsAt + 2 * Dt);
                var template = director.Waves[^1].EnemyTemplate!;
                // Two checks on one template: it is the director's own object for wave k, and its
                // sprite is the one named by the scheduled shape and colour.
                Assert.Same(director.Templates[k], template);
                Assert.Equal(SpritePaths.Enemy(scheduled.Shape, scheduled.Colour), template.RequireComponent<SpriteRenderer>().Sprite!.Name);
            });
        }
        Assert.Same(gm.SceneData.Enemies.Specials![schedule.SpecialEnemy], SpecialTemplateOf(f));
    }

    /// <summary>The template of the special enemy the run sends when its timer falls due.</summary>
    private static GameObject SpecialTemplateOf(GameFixture f)
    {
        var director = f.Manager.WaveDirector;
        // Copied before the frame runs, so that the enemies it adds can be told from those already
        // there.
        var before = director.Enemies.ToList();
        new RunScenario(f.Manager).TimerAt(director.SpecialEnemyTimer, director.SpecialEnemyTimer.Interval);
        f.Host.Frame();
        // The size filter matters because an ordinary wave may spawn in the same frame; exactly
        // one new special enemy must remain.
        var special = Assert.Single(director.Enemies, e => !before.Contains(e) && e.RequireComponent<Enemy>().Size == EnemySize.Special);
        return special.SourceTemplate!;
    }
}
