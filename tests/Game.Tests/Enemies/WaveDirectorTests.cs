/*
 * Tests how the wave director spawns enemies, against an arena whose run loop runs with its own
 * timers held off. A test usually builds the arena through Director, sets the run time and one
 * timer or wave so that the next step triggers a single event, then steps and reads the director's
 * enemy list. SpawnEvents repeats that for one wave and keeps each event's group for the layout
 * tests, while Attack and AssertBullets do the same for the bullet attacks. Order matters: run
 * time and timers have to be set before the step that is to see them.
 */
using System.Numerics;
using HarpoonArena.Engine.Core;
using HarpoonArena.Game.Scripts;
using HarpoonArena.Game.Scripts.Enemies;
using HarpoonArena.Game.Scripts.Run;

namespace HarpoonArena.Game.Tests.Enemies;

public class WaveDirectorTests
{
    /// <summary>
    /// The time one arena step adds to run time, wave ages and flight, so expected values that
    /// follow a step are written in terms of it.
    /// </summary>
    private const float Dt = Runtime.FixedDeltaTime;

    /// <summary>An arena whose run loop runs, with the timed spawners and the first wave out of the way.</summary>
    private static EnemyArena Director(long seed = 1, int map = 0, bool singleEnemies = true)
    {
        var arena = new EnemyArena(seed, runDirector: true, map: map, singleEnemies: singleEnemies);
        var gm = arena.Manager;
        new RunScenario(gm).WithoutWaves();
        // At an interval of a million seconds none of these timers comes due during a test. A test
        // that needs one gives it a short interval again and moves it to that interval.
        new RunScenario(gm).TimerEvery(gm.WaveDirector.WaveTimer, 1e6f);
        new RunScenario(gm).TimerEvery(gm.WaveDirector.SpecialEnemyTimer, 1e6f);
        new RunScenario(gm).TimerEvery(gm.WaveDirector.ExperienceEnemyTimer, 1e6f);
        new RunScenario(gm).TimerEvery(gm.WaveDirector.BulletTimer, 1e6f);
        new RunScenario(gm).TimerEvery(gm.ArenaBlocks.PlacementTimer, 1e6f);
        return arena;
    }

    /// <summary>The run time to set so that the next step brings it to exactly <paramref name="target"/>.</summary>
    private static float TimeBefore(float target)
    {
        // Float subtraction rounds, so target - Dt plus Dt can miss the target by a neighbouring
        // value. That would decide the boundary cases wrongly: near 350 neighbouring floats lie
        // about 0.00003 apart, and the 350.0001 case is only three of them above 350. The first
        // loop walks down while the sum is too large, the second up while it is too small, and the
        // assertion stops a test whose sum is not exact.
        float e = target - Dt;
        while (e + Dt > target)
        {
            e = MathF.BitDecrement(e);
        }
        while (e + Dt < target)
        {
            e = MathF.BitIncrement(e);
        }
        Assert.Equal(target, e + Dt);
        return e;
    }

    /// <summary>A group's sizes as letters, one a member: "mmm" is three medium ones.</summary>
    private static string SizeLetters(IEnumerable<Enemy> group) => string.Concat(group.Select(e => e.Size switch
    {
        EnemySize.Big => 'b',
        EnemySize.Medium => 'm',
        EnemySize.Small => 's',
        _ => '?',
    }));

    /// <summary>
    /// With the default timer, far below zero, the wave ages and recalculates its values but does
    /// not spawn. A caller that wants a spawn passes a timer already at the interval or raises
    /// SpawnTimer afterwards.
    /// </summary>
    private static Wave AddWave(EnemyArena arena, GameObject template, int initial, float age, float timer = -1e6f)
    {
        var wave = new Wave { InitialSpawnDifficulty = initial, ElapsedTime = age, EnemyTemplate = template, SpawnInterval = 3f, SpawnTimer = timer };
        new RunScenario(arena.Manager).WithWave(wave);
        return wave;
    }

    /// <summary>Runs spawn events of one wave, one per step, and returns the enemies of each event.</summary>
    private static List<List<Enemy>> SpawnEvents(EnemyArena arena, GameObject template, int initial, float age, int events)
    {
        var wave = AddWave(arena, template, initial, age);
        var groups = new List<List<Enemy>>();
        var gm = arena.Manager;
        for (int i = 0; i < events; i++)
        {
            // An event sets the timer back to zero, so it is raised again on each pass. 100 is
            // well above the longest interval tested, 4 s, which gives one event per step. The
            // wave also ages by a step per event, so a starting age should lie well inside its age
            // band.
            wave.SpawnTimer = 100f;
            arena.Step();
            groups.Add(gm.WaveDirector.Enemies.Select(e => e.RequireComponent<Enemy>()).ToList());
            // Hidden, not destroyed: a destroyed enemy would be filled again as a later one, and the groups are read at the end.
            foreach (var e in gm.WaveDirector.Enemies.ToList())
            {
                e.SetActive(false);
                // Taking the group off the list leaves only the next event's enemies there for the
                // next pass, and keeps the total far from the limit of 200. The loop runs over a
                // copy because this call changes the list.
                gm.WaveDirector.RemoveEnemy(e);
            }
        }
        return groups;
    }

    /// <summary>
    /// Pins both edges of the base difficulty: exactly 350 s still gives 0 and the next moment 1,
    /// while exactly 900 s already gives 2. TimeBefore makes the step land on these values.
    /// </summary>
    [Theory]
    [InlineData(350f, 0)]
    [InlineData(350.0001f, 1)]
    [InlineData(899.99f, 1)]
    [InlineData(900f, 2)]
    [InlineData(1400f, 2)]
    public void A_new_waves_base_difficulty_follows_the_run_time(float runTime, int expected)
    {
        var arena = Director();
        var gm = arena.Manager;
        new RunScenario(gm).AtRunTime(TimeBefore(runTime));
        new RunScenario(gm).TimerEvery(gm.WaveDirector.WaveTimer, 150f);
        // A timer standing at its interval comes due in the next step, so exactly one wave is
        // created.
        new RunScenario(gm).TimerAt(gm.WaveDirector.WaveTimer, 150f);
        // Read before the step, because the new wave takes the template at the old count and the
        // count then goes up by one.
        int count = gm.WaveDirector.CurrentWaveCount;
        arena.Step();
        var wave = Assert.Single(gm.WaveDirector.Waves);
        Assert.Equal(expected, wave.InitialSpawnDifficulty);
        Assert.Same(gm.WaveDirector.Templates[count], wave.EnemyTemplate);
        Assert.Equal(count + 1, gm.WaveDirector.CurrentWaveCount);
    }

    [Theory]
    // Map 0 never speeds up; map 3 at 1000 s is faster by 1000/1500 × 1.6 = 16/15 s.
    [InlineData(0, 10f, 2.5f, 0)]
    [InlineData(0, 60f, 3.5f, 3)]
    [InlineData(0, 150f, 4.0f, 4)]
    [InlineData(0, 250f, 3.0f, 3)]
    [InlineData(3, 10f, 2.5f - 16f / 15f, 0)]
    [InlineData(3, 60f, 3.5f - 16f / 15f, 3)]
    [InlineData(3, 150f, 4.0f - 16f / 15f, 4)]
    [InlineData(3, 250f, 3.0f - 16f / 15f, 3)]
    public void A_waves_interval_and_difficulty_follow_its_age(int map, float age, float interval, int difficulty)
    {
        var arena = Director(map: map);
        var gm = arena.Manager;
        new RunScenario(gm).AtRunTime(TimeBefore(1000f));
        // With a base of 2, the age adds to the difficulty: 60 s gives 2 + 1 = 3, 150 s gives 2 +
        // 2 = 4 and 250 s gives 3 again. At 10 s the result is 0 in spite of the base. The map
        // changes the interval only: at 150 s, map 3 has 4 - 16/15, about 2.93 s, with the same
        // difficulty of 4.
        var wave = AddWave(arena, arena.Ball, initial: 2, age: age);
        arena.Step();
        Assert.Equal(interval, wave.SpawnInterval, 4);
        Assert.Equal(difficulty, wave.SpawnDifficulty);
    }

    /// <summary>
    /// The reduction is the run time over 1500 times a factor of the map, counted from the start of
    /// the run and not from 380 s. On map 2 at 500 s that is 500/1500 × 1.4, about 0.47, so the 2.5
    /// s interval of a young wave becomes about 2.03 s. At exactly 380 s nothing is taken off yet.
    /// </summary>
    [Theory]
    [InlineData(0, 300f, 0f)] // map 0: no speed-up ever
    [InlineData(2, 380f, 0f)] // the speed-up begins only after 380 s
    [InlineData(2, 500f, 500f / 1500f * 1.4f)]
    [InlineData(5, 1499f, 1499f / 1500f * 2f)]
    public void The_later_maps_shorten_every_interval_after_380_seconds(int map, float runTime, float speedUp)
    {
        var arena = Director(map: map);
        var gm = arena.Manager;
        new RunScenario(gm).AtRunTime(TimeBefore(runTime));
        var wave = AddWave(arena, arena.Ball, initial: 0, age: 10f);
        arena.Step();
        Assert.Equal(2.5f - speedUp, wave.SpawnInterval, 3);
    }

    [Fact]
    public void A_wave_past_its_lifetime_is_removed_at_its_next_step()
    {
        var arena = Director();
        var wave = AddWave(arena, arena.Ball, initial: 0, age: 299.99f);
        arena.Step();
        Assert.Contains(wave, arena.Manager.WaveDirector.Waves);
        // The wave is over 300 s old here and still listed: the step compared the age it had on
        // entry, 299.99, and advanced it afterwards. Removal therefore comes one step after the
        // limit is passed.
        Assert.True(wave.ElapsedTime > 300f);
        arena.Step();
        Assert.DoesNotContain(wave, arena.Manager.WaveDirector.Waves);
    }

    /// <summary>
    /// The limit is checked before the event: 199 listed enemies let one more in and make 200,
    /// while 200 let none in. In both cases the event counts as held, so SpawnCount becomes 1 and
    /// the timer goes back to zero instead of trying again in the next step.
    /// </summary>
    [Theory]
    [InlineData(199, 1)]
    [InlineData(200, 0)]
    public void At_two_hundred_enemies_a_spawn_event_creates_nothing_and_its_timer_restarts(int alive, int spawned)
    {
        var arena = Director();
        var gm = arena.Manager;
        for (int i = 0; i < alive; i++)
        {
            // The limit goes by the length of the list, so bare objects are enough to fill it.
            gm.WaveDirector.AddEnemy(arena.Scene.CreateObject("listed"));
        }
        var wave = AddWave(arena, arena.Ball, initial: 0, age: 10f, timer: 2.5f);
        arena.Step();
        Assert.Equal(alive + spawned, gm.WaveDirector.Enemies.Count);
        Assert.Equal(0f, wave.SpawnTimer);
        Assert.Equal(1, wave.SpawnCount);
    }

    [Fact]
    public void A_first_age_spawn_is_one_small_enemy_above_the_arena_from_its_template()
    {
        var arena = Director();
        // The base of 2 has no effect at this age: a wave 10 s old has difficulty 0, which sends a
        // single small enemy.
        var group = Assert.Single(SpawnEvents(arena, arena.StarT, initial: 2, age: 10f, events: 1));
        var star = Assert.Single(group);
        Assert.Equal(EnemySize.Small, star.Size);
        Assert.Equal(new Vector3(0.25f, 0.25f, 1), star.GameObject.LocalScale);
        Assert.Same(arena.StarT, star.SourceTemplate);
        Assert.Equal(6f, star.GameObject.Position.Y);
        float x = star.GameObject.Position.X;
        // The two ranges are the two layouts, each shifted by a random 0 to 1: the row begins at x
        // = 0 and the column at x = -3.8.
        Assert.True(x is >= 0f and <= 1f or >= -3.8f and <= -2.8f, $"x = {x}");
    }

    [Fact]
    public void Grade_three_sends_three_medium_one_big_or_six_small_and_the_big_one_at_a_fixed_place()
    {
        var arena = Director(seed: 3);
        // A base of 1 plus 2 for the age of 150 s makes grade three.
        var groups = SpawnEvents(arena, arena.Ball, initial: 1, age: 150f, events: 60);
        var bigPlaces = new HashSet<Vector3>();
        foreach (var group in groups)
        {
            var kinds = SizeLetters(group);
            Assert.Contains(kinds, new[] { "mmm", "b", "ssssss" });
            if (kinds == "b")
            {
                Assert.Equal(Vector3.One, group[0].GameObject.LocalScale);
                bigPlaces.Add(group[0].GameObject.Position);
            }
        }
        // The sets must match in full, so the 60 events have to produce a big enemy at both places
        // and at no third one. Neither place carries the random shift that smaller groups get. A
        // change in how many random numbers a spawn draws can call for another seed or more
        // events.
        Assert.Equal(new HashSet<Vector3> { new(0, 6, 0), new(-3.8f, 6, 0) }, bigPlaces);
    }

    [Fact]
    public void Up_to_seven_enemies_come_in_the_row_or_in_a_column_over_the_left_half()
    {
        var arena = Director(seed: 5);
        bool sawRow = false, sawColumn = false;
        foreach (var group in SpawnEvents(arena, arena.Ball, initial: 0, age: 150f, events: 40))
        {
            Assert.Contains(group.Count, new[] { 2, 4 });
            // The spacing is 2.56 times the enemy's scale, so a small one at scale 0.25 takes
            // 0.64. Two medium ones in a column stand at y = 6 and 7.28, four small ones at 6,
            // 6.64, 7.28 and 7.92.
            float step = group[0].Size == EnemySize.Medium ? 1.28f : 0.64f;
            var p = group.Select(e => e.GameObject.Position).ToList();
            // Groups here have at least two members, and a column puts its second one higher, so
            // equal heights can only mean the row.
            if (p.All(q => q.Y == 6f))
            {
                sawRow = true;
                float offset = p[0].X - WaveDirector.SpawnRow[0];
                Assert.InRange(offset, 0f, 1f);
                // One shift is drawn for the whole group: the first enemy gives it away, and the
                // others must stand at their own row places plus the same amount.
                Assert.All(Enumerable.Range(0, p.Count), i => Assert.Equal(offset + WaveDirector.SpawnRow[i], p[i].X, 4));
            }
            else
            {
                sawColumn = true;
                Assert.InRange(p[0].X, -3.8f, -2.8f);
                Assert.All(Enumerable.Range(0, p.Count), i => Assert.Equal((p[0].X, 6f + step * i), (p[i].X, p[i].Y)));
            }
        }
        Assert.True(sawRow && sawColumn);
    }

    /// <summary>
    /// Grade five is a base of 3 plus 2 for the age of 150 s.
    /// </summary>
    [Fact]
    public void Grade_five_stacks_ten_small_ones_in_one_column_at_a_row_place_and_lays_out_two_big_ones_without_offset()
    {
        var arena = Director(seed: 11);
        var seen = new HashSet<string>();
        foreach (var group in SpawnEvents(arena, arena.Ball, initial: 3, age: 150f, events: 40))
        {
            var kinds = SizeLetters(group);
            seen.Add(kinds);
            var p = group.Select(e => e.GameObject.Position).ToList();
            switch (kinds)
            {
                case "ssssssssss":
                    // The column's x has to be one of the row's places exactly, which shows that
                    // no shift was added. The ten then reach from y = 6 to 6 + 9 × 0.64 = 11.76.
                    Assert.Contains(p[0].X, WaveDirector.SpawnRow);
                    Assert.All(Enumerable.Range(0, 10), i => Assert.Equal((p[0].X, 6f + 0.64f * i), (p[i].X, p[i].Y)));
                    break;
                case "bb":
                    // Two is fewer than eight: the row's first two places, or the column spaced by a big one's size.
                    var row = new[] { new Vector3(0, 6, 0), new Vector3(-3.5f, 6, 0) };
                    var column = new[] { new Vector3(-3.8f, 6, 0), new Vector3(-3.8f, 6 + 2.56f, 0) };
                    Assert.True(p.SequenceEqual(row) || p.SequenceEqual(column), string.Join(" ", p));
                    break;
                default:
                    Assert.Equal("mmmm", kinds);
                    break;
            }
        }
        // Fails if one of the three kinds never came up, since its case above would then have gone
        // unchecked.
        Assert.Equal(new HashSet<string> { "ssssssssss", "bb", "mmmm" }, seen);
    }

    [Theory]
    [InlineData("ball", true)]
    [InlineData("hexagon", true)]
    [InlineData("star", true)]
    [InlineData("cone", false)]
    [InlineData("block", false)]
    public void Only_ball_hexagon_and_star_templates_may_start_to_the_left(string kind, bool mayStartLeft)
    {
        var arena = Director();
        var template = kind switch
        {
            "ball" => arena.Ball,
            "hexagon" => arena.HexagonT,
            "star" => arena.StarT,
            "cone" => arena.ConeT,
            _ => arena.BlockT,
        };
        var groups = SpawnEvents(arena, template, initial: 0, age: 10f, events: 30);
        int left = groups.Count(g => g.All(e => e.StartsLeftward));
        // The side is drawn at random, so a template that may start leftward has to do so at least
        // once in 30 events, and one that may not has to do so in none.
        Assert.Equal(mayStartLeft, left > 0);
        Assert.All(groups, g => Assert.True(g.All(e => e.StartsLeftward) || g.All(e => !e.StartsLeftward)));
    }

    [Theory]
    [InlineData(0, "Ball", "Ball")]
    [InlineData(1, "Star", "Star")]
    [InlineData(2, "Hexagon", "Hexagon")]
    [InlineData(3, "Cone", "Cone")]
    [InlineData(4, "EnemyBlock", "EnemyBlock")]
    [InlineData(5, "Ball", "Ball")]
    public void Each_map_has_its_special_and_experience_enemy(int map, string special, string experience)
    {
        var arena = Director(map: map);
        var gm = arena.Manager;
        new RunScenario(gm).AtRunTime(200f);
        new RunScenario(gm).TimerEvery(gm.WaveDirector.SpecialEnemyTimer, 1f);
        new RunScenario(gm).TimerEvery(gm.WaveDirector.ExperienceEnemyTimer, 1f);
        new RunScenario(gm).TimerAt(gm.WaveDirector.SpecialEnemyTimer, 1f);
        new RunScenario(gm).TimerAt(gm.WaveDirector.ExperienceEnemyTimer, 1f);
        arena.Step();
        Assert.Equal(2, gm.WaveDirector.Enemies.Count);
        // Both timers come due in the same step and the special enemy is listed first, so the
        // order of the list tells the two apart.
        var (s, e) = (gm.WaveDirector.Enemies[0].RequireComponent<Enemy>(), gm.WaveDirector.Enemies[1].RequireComponent<Enemy>());
        Assert.Equal((special, EnemySize.Special), (s.GameObject.SourceTemplate!.Name, s.Size));
        Assert.Equal((experience, EnemySize.Experience), (e.GameObject.SourceTemplate!.Name, e.Size));
        Assert.All(gm.WaveDirector.Enemies, go => Assert.Equal(new Vector3(-2, 6, 0), go.Position));
    }

    [Fact]
    public void Without_special_or_experience_templates_their_spawners_create_nothing()
    {
        // The timers are set just as in the test with templates, so the empty list comes from the
        // missing templates and not from timers that did not fire.
        var arena = Director(singleEnemies: false);
        var gm = arena.Manager;
        new RunScenario(gm).AtRunTime(200f);
        new RunScenario(gm).TimerEvery(gm.WaveDirector.SpecialEnemyTimer, 1f);
        new RunScenario(gm).TimerEvery(gm.WaveDirector.ExperienceEnemyTimer, 1f);
        new RunScenario(gm).TimerAt(gm.WaveDirector.SpecialEnemyTimer, 1f);
        new RunScenario(gm).TimerAt(gm.WaveDirector.ExperienceEnemyTimer, 1f);
        arena.Step();
        Assert.Empty(gm.WaveDirector.Enemies);
    }

    /// <summary>
    /// The three attacks build on each other. The one at 899 s still uses the first bullet, the one
    /// at 901 s switches the template index to the late bullet, and the reset keeps that index, so
    /// even an attack at 30 s of the next run sends late ones. The x values tell the bullets apart
    /// too: one step of flight covers 4 × Dt for the first and 6 × Dt for the late one.
    /// </summary>
    [Fact]
    public void The_first_surprise_attack_after_900_seconds_uses_the_late_bullet_and_so_does_every_one_after_a_replay()
    {
        var arena = Director();
        var gm = arena.Manager;
        new RunScenario(gm).TimerEvery(gm.WaveDirector.BulletTimer, 180f);

        Attack(arena, runTime: 899f, fromRight: true);
        AssertBullets(gm, arena.BulletT, x: 6f - 4f * Dt, rightDirection: false);

        Attack(arena, runTime: 901f, fromRight: false);
        AssertBullets(gm, arena.LateBulletT, x: -6f + 6f * Dt, rightDirection: true);
        Assert.Equal(WaveDirector.LateBulletTemplate, gm.WaveDirector.BulletEnemyTemplateIndex);

        gm.Reset();
        arena.Step();
        // The reset run has waves again, and their enemies would spoil the count of exactly five
        // bullets.
        new RunScenario(gm).WithoutWaves();
        Attack(arena, runTime: 30f, fromRight: true);
        AssertBullets(gm, arena.LateBulletT, x: 6f - 6f * Dt, rightDirection: false);
    }

    /// <summary>
    /// Clears the enemies of the attack before, then makes the bullet timer due at the given run
    /// time and side. It returns after exactly one step of flight, which the x values passed to
    /// AssertBullets rely on.
    /// </summary>
    private static void Attack(EnemyArena arena, float runTime, bool fromRight)
    {
        var gm = arena.Manager;
        foreach (var e in gm.WaveDirector.Enemies.ToList())
        {
            arena.Remove(e);
        }
        gm.WaveDirector.DestroyEnemies();
        new RunScenario(gm).AtRunTime(runTime);
        new RunScenario(gm).SurpriseAttackFrom(fromRight);
        new RunScenario(gm).TimerAt(gm.WaveDirector.BulletTimer, gm.WaveDirector.BulletTimer.Interval);
        arena.Step(); // the bullets are created in the controller's step
        arena.Step(); // and fly from the next one
    }

    /// <summary>
    /// Bullets from the right fly left and the other way round, so rightDirection is the opposite
    /// of the side given to Attack. Heights are compared in list order, from the lowest to the
    /// highest.
    /// </summary>
    private static void AssertBullets(GameManager gm, GameObject template, float x, bool rightDirection)
    {
        Assert.Equal(5, gm.WaveDirector.Enemies.Count);
        var bullets = gm.WaveDirector.Enemies.Select(e => e.RequireComponent<Bullet>()).ToList();
        Assert.All(bullets, b => Assert.Same(template, b.GameObject.SourceTemplate));
        Assert.All(bullets, b => Assert.Equal(rightDirection, b.RightDirection));
        Assert.All(bullets, b => Assert.Equal(x, b.GameObject.Position.X, 4));
        Assert.Equal(new[] { -4f, -2f, 0f, 2f, 4f }, bullets.Select(b => b.GameObject.Position.Y));
    }

    [Fact]
    public void The_aim_point_is_a_listed_enemys_position_or_the_origin_when_there_is_none()
    {
        var arena = Director();
        var gm = arena.Manager;
        Assert.Equal(Vector3.Zero, gm.WaveDirector.RandomEnemyPosition());
        // With a single listed enemy the random choice has only one outcome, so the expected point
        // does not depend on the seed.
        var ball = arena.Spawn<Circle>(arena.Ball, new Vector3(2, 3, 0));
        Assert.Equal(new Vector3(2, 3, 0), gm.WaveDirector.RandomEnemyPosition());
        Assert.Same(ball.GameObject, gm.WaveDirector.Enemies[0]);
    }
}
