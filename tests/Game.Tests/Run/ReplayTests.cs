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
        gm.enemies.Add(stray);
        gm.elapsed = 950;
        gm.spawnExpEnemyTimer = 33;
        gm.indexBulletEnemyTemplate = 11;
        gm.portalCountdown = 1;
        gm.jetpackCapacity = 0.5f;
        gm.spawnSpecialEnemyTimer = 12;
        f.Runtime.TimeScale = 0.7f;
        f.Player.level = 4;
        f.Player.diamondsMap = 6;
        gm.GameOver = true;
        gm.gameState = State.gameover;

        gm.Reset();
        f.Host.Frame();

        Assert.True(stray.IsDestroyed);
        Assert.Empty(gm.enemies);
        Assert.Equal(State.playing, gm.gameState);
        Assert.False(gm.GameOver);
        Assert.InRange(gm.elapsed, 0f, 0.05f);
        Assert.Equal(1, gm.currentWaveCount);
        Assert.Equal(0.7f, f.Runtime.TimeScale);
        Assert.Equal(33f, gm.spawnExpEnemyTimer, 0);
        Assert.Equal(11, gm.indexBulletEnemyTemplate);
        Assert.Equal(1, gm.portalCountdown);
        Assert.InRange(gm.spawnSpecialEnemyTimer, 0f, 0.05f);
        Assert.Equal(1, f.Player.level);
        Assert.Equal(0, f.Player.diamondsMap);
        Assert.Equal("lv 1", gm.levelText!.Text);
        Assert.Equal("0", gm.diamondsText!.Text);
        Assert.True(gm.canvasUI!.ActiveSelf);
    }
}
