using HarpoonArena.Engine.Core;
using HarpoonArena.Game.Scripts;
using HarpoonArena.Game.Tests.Support;

namespace HarpoonArena.Game.Tests.Run;

public class RunClockTests
{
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
        Assert.Equal(expected, f.Manager.RunClockText(seconds));
    }

    [Fact]
    public void At_the_time_limit_nothing_new_comes_and_the_map_clears_only_once_the_enemies_are_gone()
    {
        var f = new GameFixture().StartRun();
        var gm = f.Manager;
        var enemy = f.Scene.CreateObject("straggler");
        gm.enemies.Add(enemy);
        gm.elapsed = GameManager.MAX_TIME_LEVEL - Runtime.FixedDeltaTime / 2;
        float waveTimer = gm.spawnWavesTimer;
        f.Run(1.0);
        Assert.Equal(State.playing, gm.gameState);
        Assert.Equal(waveTimer, gm.spawnWavesTimer);
        Assert.True(gm.elapsed > GameManager.MAX_TIME_LEVEL + 0.9f);
        Assert.Equal("25:00", gm.timeText!.Text);
        gm.enemies.Clear();
        f.Host.Frame();
        Assert.Equal(State.cleared, gm.gameState);
    }

    public static TheoryData<string, float> Timers => new()
    {
        { nameof(GameManager.spawnWavesTimer), 150f },
        { nameof(GameManager.spawnSpecialEnemyTimer), 300f },
        { nameof(GameManager.spawnEnemyBulletTimer), 180f },
        { nameof(GameManager.itemWavesTimer), 60f },
    };

    [Theory]
    [MemberData(nameof(Timers))]
    public void Each_timer_fires_on_the_step_it_reaches_its_interval(string timer, float interval)
    {
        var f = new GameFixture().StartRun();
        var gm = f.Manager;
        var field = typeof(GameManager).GetField(timer)!;
        field.SetValue(gm, interval - 1.5f * Runtime.FixedDeltaTime);
        f.Host.Frame();
        Assert.NotEqual(0f, (float)field.GetValue(gm)!);
        f.Host.Frame();
        Assert.Equal(0f, (float)field.GetValue(gm)!);
    }

    [Fact]
    public void The_experience_enemy_timer_only_runs_after_three_minutes()
    {
        var f = new GameFixture().StartRun();
        var gm = f.Manager;
        f.Run(1);
        Assert.Equal(0f, gm.spawnExpEnemyTimer);
        gm.elapsed = 180f;
        f.Run(1);
        Assert.InRange(gm.spawnExpEnemyTimer, 0.95f, 1.05f);
    }

    [Fact]
    public void The_countdown_climbs_0_03_per_step_from_0_4_and_clamps_at_1_on_the_21st_step()
    {
        var f = new GameFixture().StartRun();
        var gm = f.Manager;
        gm.gameState = State.countdown;
        f.Runtime.TimeScale = 0.4f;
        var scales = new List<float>();
        for (int i = 0; i < 21; i++)
        {
            f.Runtime.Step();
            scales.Add(f.Runtime.TimeScale);
        }
        Assert.Equal(0.43f, scales[0], 4);
        Assert.True(scales[19] < 1f);
        Assert.Equal(1f, scales[20]);
        Assert.Equal(State.countdown, gm.gameState);
        for (int i = 0; i < 80; i++)
        {
            f.Runtime.Step();
        }
        Assert.Equal(State.playing, gm.gameState);
        Assert.Equal(GameManager.MAX_TIME_COMEBACK, gm.elapsedComeback);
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
            gm.spawnEnemyBulletTimer = gm.bulletEnemyInterval - 1f - Runtime.FixedDeltaTime;
            f.Host.Frame();
            if (gm.surpriseAttackDir != side)
            {
                continue;
            }
            Assert.True(gm.alertS!.GameObject.ActiveSelf);
            Assert.Equal(x, gm.alertS.GameObject.Position.X);
            Assert.Equal(0f, gm.alertS.GameObject.Position.Y);
            return;
        }
        Assert.Fail("no seed drew that side");
    }
}
