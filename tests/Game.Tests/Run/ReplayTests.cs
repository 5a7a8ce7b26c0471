using HarpoonArena.Engine.Core;
using HarpoonArena.Game.Scripts;
using HarpoonArena.Game.Tests.Support;

namespace HarpoonArena.Game.Tests.Run;

public class ReplayTests
{
    [Fact]
    public void A_replay_resets_the_run_and_keeps_what_it_keeps()
    {
        var f = new GameFixture().StartRun();
        var gm = f.Manager;
        f.Run(5);
        var stray = f.Scene.CreateObject("enemy");
        gm.Enemies.Add(stray);
        gm.Elapsed = 950;
        gm.SpawnExperienceEnemyTimer = 33;
        gm.BulletEnemyTemplateIndex = 11;
        gm.PortalCountdown = 1;
        gm.JetpackCapacity = 0.5f;
        gm.SpawnSpecialEnemyTimer = 12;
        f.Runtime.TimeScale = 0.7f;
        f.Player.Level = 4;
        f.Player.DiamondsThisRun = 6;
        gm.GameOver = true;
        gm.RunState = RunState.GameOver;

        gm.Reset();
        f.Host.Frame();

        Assert.True(stray.IsDestroyed);
        Assert.Empty(gm.Enemies);
        Assert.Equal(RunState.Playing, gm.RunState);
        Assert.False(gm.GameOver);
        Assert.InRange(gm.Elapsed, 0f, 0.05f);
        Assert.Equal(1, gm.CurrentWaveCount);
        Assert.Equal(0.7f, f.Runtime.TimeScale);
        Assert.Equal(33f, gm.SpawnExperienceEnemyTimer, 0);
        Assert.Equal(11, gm.BulletEnemyTemplateIndex);
        Assert.Equal(1, gm.PortalCountdown);
        Assert.InRange(gm.SpawnSpecialEnemyTimer, 0f, 0.05f);
        Assert.Equal(1, f.Player.Level);
        Assert.Equal(0, f.Player.DiamondsThisRun);
        Assert.Equal("lv 1", gm.LevelText!.Text);
        Assert.Equal("0", gm.DiamondsText!.Text);
        Assert.True(gm.CanvasUI!.ActiveSelf);
    }
}
