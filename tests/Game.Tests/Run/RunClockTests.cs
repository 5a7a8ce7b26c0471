/*
 * Checks the run's clock and what hangs on it: the time text, the end of the run, the repeating
 * timers, the countdown after a choice and the warning before a surprise attack. RunScenario
 * places a clock or timer just short of the moment of interest, so a few frames are enough to
 * cross it. The tests then compare the timer, the run state or the HUD.
 */
using HarpoonArena.Engine.Core;
using HarpoonArena.Game.Scripts;
using HarpoonArena.Game.Scripts.Run;
using HarpoonArena.Game.Tests.Support;
using static HarpoonArena.Game.Tests.Support.Script;

namespace HarpoonArena.Game.Tests.Run;

public class RunClockTests
{
    /// <summary>
    /// Seconds are cut, not rounded: 59.99 stays 00:59. Minutes are not wrapped into hours, so
    /// 6000.5 s reads 100:00.
    /// </summary>
    [Theory]
    [InlineData(0f, "00:00")]
    [InlineData(59.99f, "00:59")]
    [InlineData(425f, "07:05")]
    [InlineData(1500f, "25:00")]
    [InlineData(1799.9f, "29:59")]
    [InlineData(1800f, "30:00")]
    [InlineData(6000.5f, "100:00")]
    public void The_run_clock_reads_minutes_and_seconds(float seconds, string expected)
    {
        var f = new GameFixture().StartRun();
        Assert.Equal(expected, f.Manager.RunClock.Text(seconds));
    }

    [Fact]
    public void At_the_time_limit_nothing_new_comes_and_the_map_clears_only_once_the_enemies_are_gone()
    {
        var f = new GameFixture().StartRun();
        var gm = f.Manager;
        var enemy = f.Scene.CreateObject("straggler");
        gm.WaveDirector.AddEnemy(enemy);
        // Half a step before the limit, so the very first step crosses it and the wave timer may
        // not advance even once.
        new RunScenario(gm).AtRunTime(RunClock.RunLength - Runtime.FixedDeltaTime / 2);
        float waveTimer = gm.WaveDirector.WaveTimer.Seconds;
        f.Run(1.0);
        Assert.Equal(RunState.Playing, gm.RunState);
        Assert.Equal(waveTimer, gm.WaveDirector.WaveTimer.Seconds);
        Assert.True(gm.RunClock.Elapsed > RunClock.RunLength + 0.9f);
        // The text still shows the limit although the clock has run on for about a second, because
        // the listed enemy keeps the run from clearing.
        Assert.Equal("25:00", gm.SceneData.Hud.TimeText!.Text);
        gm.WaveDirector.RemoveEnemy(enemy);
        f.Host.Frame();
        Assert.Equal(RunState.Cleared, gm.RunState);
    }

    /// <summary>
    /// Timers are given by name because the objects exist only once a run has started. A new name
    /// also needs an arm in the switch below, or it falls through to PlacementTimer.
    /// </summary>
    public static TheoryData<string, float> Timers => new()
    {
        { nameof(WaveDirector.WaveTimer), 150f },
        { nameof(WaveDirector.SpecialEnemyTimer), 300f },
        { nameof(WaveDirector.BulletTimer), 180f },
        { nameof(ArenaBlocks.PlacementTimer), 60f },
    };

    [Theory]
    [MemberData(nameof(Timers))]
    public void Each_timer_fires_on_the_step_it_reaches_its_interval(string timer, float interval)
    {
        var f = new GameFixture().StartRun();
        var gm = f.Manager;
        var clock = timer switch
        {
            nameof(WaveDirector.WaveTimer) => gm.WaveDirector.WaveTimer,
            nameof(WaveDirector.SpecialEnemyTimer) => gm.WaveDirector.SpecialEnemyTimer,
            nameof(WaveDirector.BulletTimer) => gm.WaveDirector.BulletTimer,
            _ => gm.ArenaBlocks.PlacementTimer,
        };
        // Starting 1.5 steps short, the first frame ends half a step before the interval and the
        // second half a step past it. The half step keeps float rounding from deciding which frame
        // fires.
        new RunScenario(gm).TimerAt(clock, interval - 1.5f * Runtime.FixedDeltaTime);
        f.Host.Frame();
        Assert.NotEqual(0f, clock.Seconds);
        f.Host.Frame();
        Assert.Equal(0f, clock.Seconds);
    }

    [Fact]
    public void The_experience_enemy_timer_only_runs_after_three_minutes()
    {
        var f = new GameFixture().StartRun();
        var gm = f.Manager;
        f.Run(1);
        Assert.Equal(0f, gm.WaveDirector.ExperienceEnemyTimer.Seconds);
        // The same second that left the timer at 0 early in the run must now add about 1.
        new RunScenario(gm).AtRunTime(180f);
        f.Run(1);
        Assert.InRange(gm.WaveDirector.ExperienceEnemyTimer.Seconds, 0.95f, 1.05f);
    }

    [Fact]
    public void The_countdown_climbs_0_03_per_step_from_0_4_and_clamps_at_1_on_the_21st_step()
    {
        var f = new GameFixture().StartRun();
        var gm = f.Manager;
        gm.ComeBackFromChoice();
        f.Runtime.TimeScale = 0.4f;
        Step("21 steps of the countdown climb from 0.4 by 0.03 and clamp at 1, still counting down", () =>
        {
            var scales = new List<float>();
            for (int i = 0; i < 21; i++)
            {
                f.Runtime.Step();
                scales.Add(f.Runtime.TimeScale);
            }
            Assert.Equal(0.43f, scales[0], 4);
            // On paper 0.4 + 20 × 0.03 is already 1, but the sum in floats must stay just below
            // it, so the clamp shows only on the 21st step, at index 20.
            Assert.True(scales[19] < 1f);
            Assert.Equal(1f, scales[20]);
            Assert.Equal(RunState.Countdown, gm.RunState);
        });

        Step("80 steps more end the countdown at its full time", () =>
        {
            for (int i = 0; i < 80; i++)
            {
                f.Runtime.Step();
            }
            Assert.Equal(RunState.Playing, gm.RunState);
            Assert.Equal(RunClock.ComebackTime, gm.RunClock.Countdown);
        });
    }

    [Theory]
    [InlineData(1, 5f)]
    [InlineData(0, -5f)]
    public void The_alert_shows_one_second_before_a_surprise_attack_on_its_side(int side, float x)
    {
        for (long seed = 1; seed < 40; seed++)
        {
            var f = new GameFixture(seed).StartRun();
            var gm = f.Manager;
            // One frame brings the bullet timer to one second before its interval, for example 179
            // of 180.
            new RunScenario(gm).TimerAt(gm.WaveDirector.BulletTimer, gm.WaveDirector.BulletTimer.Interval - 1f - Runtime.FixedDeltaTime);
            f.Host.Frame();
            // The side depends on the seed, so seeds are tried until one draws the wanted side; if
            // none of the 39 does, the test fails rather than passing unchecked.
            if (gm.WaveDirector.SurpriseAttackDirection != side)
            {
                continue;
            }
            Assert.True(gm.SceneData.Hud.Alert!.GameObject.ActiveSelf);
            Assert.Equal(x, gm.SceneData.Hud.Alert.GameObject.Position.X);
            Assert.Equal(0f, gm.SceneData.Hud.Alert.GameObject.Position.Y);
            return;
        }
        Assert.Fail("no seed drew that side");
    }
}
