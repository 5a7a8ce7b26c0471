using System.Numerics;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Input;
using HarpoonArena.Game.Scripts;
using HarpoonArena.Game.Scripts.Enemies;
using HarpoonArena.Game.Tests.Support;

namespace HarpoonArena.Game.Tests.Progress;

/// <summary>A short scripted run in the real game scene: from the first harpoon shot to the next level's pick.</summary>
public sealed class ScriptedRunTests
{
    [Fact]
    public void A_harpoon_splits_a_big_ball_its_orb_raises_the_level_and_the_run_resumes_after_the_pick()
    {
        var f = new GameFixture().StartRun();
        var gm = f.Manager;
        var weapons = WeaponManager.instance!;
        // Only the scripted ball: no wave of the run joins in.
        gm.waves.Clear();
        var player = f.Player;
        player.xp = player.nextLevel - 2;

        var template = gm.templates.First(t => t.GetComponent<Circle>() != null);
        var ballObject = f.Scene.Instantiate(template, new Vector3(player.GameObject.Position.X + 0.2f, 0.5f, 0));
        var ball = ballObject.RequireComponent<Circle>();
        ball.enemyT = 'b';
        ball.sourceTemplate = template;
        gm.enemies.Add(ballObject);
        f.Host.Frame();
        Assert.Equal(Enemy.State.inside, ball.state);

        f.Host.Tap(Key.F);
        Assert.True(f.Host.RunUntil(() => ballObject.IsDestroyed, 100));
        Assert.Equal(0, weapons.firedHookCount);
        Assert.Equal(2, gm.enemies.Count);
        Assert.All(gm.enemies, e => Assert.Equal('m', e.RequireComponent<Enemy>().enemyT));
        var orb = Assert.Single(gm.expGOs);

        // Walk under the falling orb until it is collected.
        bool collected = false;
        for (int frame = 0; frame < 400 && !collected; frame++)
        {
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
        f.Host.Release(Key.Left);
        f.Host.Release(Key.Right);
        Assert.True(collected);
        Assert.Equal(2, player.level);
        Assert.Equal(0f, f.Runtime.TimeScale);
        Assert.True(gm.canvasLevelUp!.ActiveSelf);
        Assert.Equal("lv 2", gm.levelText!.Text);

        int picked = gm.selectableUpgradeWeapons[0];
        int level = weapons.levelWeapons[picked].level;
        f.Host.Tap(gm.option1!);
        Assert.Equal(level + 1, weapons.levelWeapons[picked].level);
        Assert.False(gm.canvasLevelUp.ActiveSelf);
        Assert.Equal(State.countdown, gm.gameState);

        double resumed = f.Runtime.GameTime;
        Assert.True(f.Host.RunUntil(() => gm.gameState == State.playing, 400));
        Assert.Equal(1f, f.Runtime.TimeScale);
        Assert.InRange(f.Runtime.GameTime - resumed, 1.9, 2.1);
    }
}
