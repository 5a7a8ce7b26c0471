/*
 * Plays one continuous run in the real game scene by keys and taps, checking the state after each
 * stage. The stages depend on each other: the shot ball leaves the orb, the orb raises the level,
 * the level opens the choice, and the pick starts the countdown back to play. Waves are switched
 * off first, so the counts of enemies and orbs come from the one ball placed here.
 */
using System.Numerics;
using HarpoonArena.Engine.Input;
using HarpoonArena.Game.Scripts;
using HarpoonArena.Game.Scripts.Enemies;
using HarpoonArena.Game.Scripts.Run;
using HarpoonArena.Game.Tests.Support;
using static HarpoonArena.Game.Tests.Support.Script;

namespace HarpoonArena.Game.Tests.Progress;

/// <summary>A short scripted run in the real game scene: from the first harpoon shot to the next level's pick.</summary>
public sealed class ScriptedRunTests
{
    [Fact]
    public void A_harpoon_splits_a_big_ball_its_orb_raises_the_level_and_the_run_resumes_after_the_pick()
    {
        var f = new GameFixture().StartRun();
        var gm = f.Manager;
        var weapons = SceneInstance<WeaponManager>.LastClaimed!;
        var player = f.Player;

        var ballObject = Step("put one big ball above the pilot, with no wave to join in", () =>
        {
            // Leaves the pilot two points short of the next level, so a single orb worth two or
            // more is enough to raise it.
            new RunScenario(gm).WithoutWaves().PilotExperience(player.ExperienceForNextLevel - 2);
            var template = gm.WaveDirector.Templates.First(t => t.GetComponent<Circle>() != null);
            var ballObject = f.Scene.Instantiate(template, new Vector3(player.GameObject.Position.X + 0.2f, 0.5f, 0));
            var ball = ballObject.RequireComponent<Circle>();
            // The size is set before the ball joins the director's list. That list is counted
            // later: the ball leaves it when it splits, and only the two halves remain.
            ball.SpawnedFrom(template, EnemySize.Big);
            gm.WaveDirector.AddEnemy(ballObject);
            f.Host.Frame();
            Assert.Equal(Enemy.ArenaPlacement.Inside, ball.Placement);
            return ballObject;
        });

        f.Host.Tap(Key.F);
        Until("the harpoon splits the ball", f.Host, () => ballObject.IsDestroyed, 100);
        var orb = Step("the ball left two medium halves and one orb", () =>
        {
            Assert.Equal(0, weapons.LiveShotsOf(WeaponKind.Hook));
            Assert.Equal(2, gm.WaveDirector.Enemies.Count);
            Assert.All(gm.WaveDirector.Enemies, e => Assert.Equal(EnemySize.Medium, e.RequireComponent<Enemy>().Size));
            return Assert.Single(gm.Pickups.ExperienceOrbs);
        });

        Step("walk under the falling orb until it is collected, and the level-up screen opens", () =>
        {
            bool collected = false;
            for (int frame = 0; frame < 400 && !collected; frame++)
            {
                // Both keys are let go before one is held, so left and right are never down
                // together as the pilot changes direction. Within 0.1 of the orb the pilot stands
                // still instead of stepping to and fro beneath it.
                float dx = orb.Position.X - player.GameObject.Position.X;
                f.Host.Release(Key.Left);
                f.Host.Release(Key.Right);
                if (MathF.Abs(dx) > 0.1f)
                {
                    f.Host.Hold(dx < 0 ? Key.Left : Key.Right);
                }
                f.Host.Frame();
                collected = orb.IsDestroyed;
            }
            // The last direction would otherwise stay held through the card choice and the
            // countdown.
            f.Host.Release(Key.Left);
            f.Host.Release(Key.Right);
            Assert.True(collected);
            Assert.Equal(2, player.Level);
            Assert.Equal(0f, f.Runtime.TimeScale);
            Assert.True(gm.SceneData.LevelUp.Canvas!.ActiveSelf);
            Assert.Equal("Lv 2", gm.SceneData.Hud.LevelText!.Text);
        });

        Step("pick the first card: its weapon gains a level and the countdown starts", () =>
        {
            var picked = gm.LevelUpChoice.Offered[0];
            // Read before the tap, since the offered weapon may already have a level and only the
            // gain of one is checked.
            int level = weapons.LevelOf(picked);
            f.Host.Tap(gm.LevelUpChoice.Card(0)!);
            Assert.Equal(level + 1, weapons.LevelOf(picked));
            Assert.False(gm.SceneData.LevelUp.Canvas!.ActiveSelf);
            Assert.Equal(RunState.Countdown, gm.RunState);
        });

        // Taken right after the pick, so the difference below covers the countdown alone. The
        // range leaves a tenth of a second either way for whole frames.
        double resumed = f.Runtime.GameTime;
        Until("the run plays again", f.Host, () => gm.RunState == RunState.Playing, 400);
        Step("it came back at full speed after the two-second countdown", () =>
        {
            Assert.Equal(1f, f.Runtime.TimeScale);
            Assert.InRange(f.Runtime.GameTime - resumed, 1.9, 2.1);
        });
    }
}
