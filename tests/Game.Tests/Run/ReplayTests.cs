/*
 * Checks which parts of a run Reset clears and which it carries into the replay. The test first
 * moves clocks, timers, pilot and time scale away from their starting values and ends the run,
 * then resets, lets one frame pass and reads everything back.
 */
using HarpoonArena.Game.Scripts;
using HarpoonArena.Game.Scripts.Run;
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
        gm.WaveDirector.AddEnemy(stray);
        gm.WaveDirector.UseLateBullets();
        new RunScenario(gm)
            .AtRunTime(950)
            .TimerAt(gm.WaveDirector.ExperienceEnemyTimer, 33)
            .PortalAfter(1)
            .JetpackEnergy(0.5f)
            .TimerAt(gm.WaveDirector.SpecialEnemyTimer, 12);
        f.Runtime.TimeScale = 0.7f;
        new RunScenario(gm).PilotLevel(4).PilotDiamonds(6);
        gm.SetGameOver();

        gm.Reset();
        f.Host.Frame();

        Assert.True(stray.IsDestroyed);
        Assert.Empty(gm.WaveDirector.Enemies);
        Assert.Equal(RunState.Playing, gm.RunState);
        Assert.False(gm.GameOver);
        // The frame after Reset has already moved the clock a little, so a small range is allowed
        // instead of exactly 0.
        Assert.InRange(gm.RunClock.Elapsed, 0f, 0.05f);
        Assert.Equal(1, gm.WaveDirector.CurrentWaveCount);
        // The time scale, the experience enemy timer and the portal countdown must survive the
        // reset with the values set above, while the special enemy timer drops from 12 to about 0.
        Assert.Equal(0.7f, f.Runtime.TimeScale);
        Assert.Equal(33f, gm.WaveDirector.ExperienceEnemyTimer.Seconds, 0);
        Assert.Equal(11, gm.WaveDirector.BulletEnemyTemplateIndex);
        Assert.Equal(1, gm.ArenaBlocks.PortalCountdown);
        Assert.InRange(gm.WaveDirector.SpecialEnemyTimer.Seconds, 0f, 0.05f);
        Assert.Equal(1, f.Player.Level);
        Assert.Equal(0, f.Player.DiamondsThisRun);
        Assert.Equal("Lv 1", gm.SceneData.Hud.LevelText!.Text);
        Assert.Equal("0", gm.SceneData.Hud.DiamondsText!.Text);
        Assert.True(gm.SceneData.Hud.Canvas!.ActiveSelf);
    }
}
