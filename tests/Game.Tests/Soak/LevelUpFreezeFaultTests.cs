/*
 * Plays two cases where a level-up choice meets another change of run state: one opening during
 * the countdown inside a frame of several steps, and one arriving in the same step as the player's
 * death. Each test sets the run up through GameFixture and RunScenario, triggers the clash with
 * one Host.Frame call, then plays three more seconds to see that the state holds.
 */
using HarpoonArena.Engine.Core;
using HarpoonArena.Game.Scripts;
using HarpoonArena.Game.Scripts.Run;
using HarpoonArena.Game.Tests.Support;
using static HarpoonArena.Game.Tests.Support.Script;

namespace HarpoonArena.Game.Tests.Soak;

/// <summary>
/// Found by the soak once its frames were allowed to last longer than one step (a host catching up
/// after a stall): the level-up choice does not always stop the run, and a run lost behind it comes
/// back to life when the choice is closed.
/// </summary>
public class LevelUpFreezeFaultTests
{
    [Fact]
    public void A_level_up_that_opens_during_the_countdown_in_a_long_frame_stops_the_run()
    {
        var f = new GameFixture(seed: 3).StartRun(0, music: 0);
        var gm = f.Manager;
        Step("pick a level-up card: the countdown starts", () =>
        {
            gm.NewLevel();
            f.Host.Tap(gm.LevelUpChoice.Card(0)!);
            Assert.Equal(RunState.Countdown, gm.RunState);
        });

        Step("a power level on the player, collected in the first step of a frame of several steps, opens the choice and stops the run", () =>
        {
            gm.Pickups.AddPowerLevel(f.Player.GameObject.Position);
            // The longest frame allowed runs several steps, so the ones after the pickup could
            // start time again. The time scale is therefore checked once the whole frame is over.
            f.Host.Frame(Runtime.MaxFrameSeconds);
            Assert.True(gm.SceneData.LevelUp.Canvas!.ActiveSelf);
            Assert.Equal(0f, f.Runtime.TimeScale);
        });

        Step("three seconds later the choice is still up and the countdown has not moved", () =>
        {
            // Compared exactly below: a stopped run must not add even one step to the countdown.
            float elapsed = gm.RunClock.Countdown;
            f.Run(3);
            Assert.True(gm.SceneData.LevelUp.Canvas!.ActiveSelf);
            Assert.Equal(elapsed, gm.RunClock.Countdown);
            Assert.Equal(RunState.Countdown, gm.RunState);
        });
    }

    [Fact]
    public void A_level_up_and_a_game_over_in_the_same_step_leave_the_run_lost()
    {
        var f = new GameFixture(seed: 3).StartRun(0, music: 0);
        var gm = f.Manager;
        var player = f.Player;
        var at = player.GameObject.Position;
        // One hit point left and one experience point short of the next level, so a single orb and
        // a single enemy settle both in one step.
        new RunScenario(gm).PilotHitPoints(1).PilotExperience(player.ExperienceForNextLevel - 1);

        Step("one step brings the orb that fills the level and the enemy that takes the last hit point: the run is lost", () =>
        {
            gm.Pickups.AddExperienceOrb(at);
            gm.WaveDirector.AddEnemy(f.Scene.Instantiate(gm.WaveDirector.Templates[0], at));
            f.Host.Frame();
            Assert.True(gm.SceneData.GameOver.Canvas!.ActiveSelf);
            Assert.Equal(RunState.GameOver, gm.RunState);
        });

        Step("a level-up card picked, if one shows, does not bring the run back", () =>
        {
            // Either outcome is accepted for the choice itself; if it is up, closing it must not
            // restart the run.
            if (gm.SceneData.LevelUp.Canvas!.ActiveSelf)
            {
                f.Host.Tap(gm.LevelUpChoice.Card(0)!);
            }
            f.Run(3);

            Assert.Equal(RunState.GameOver, gm.RunState);
            Assert.True(gm.SceneData.GameOver.Canvas!.ActiveSelf);
        });
    }
}
