/*
 * Checks what enemies leave behind: experience orbs and their limit, gems, power levels and the
 * explosion, and how orbs fall and come to rest. Drops are made either by a real kill, through
 * KillSmallBall, or by calling the Add methods of Manager.Pickups directly, and are then read from
 * its lists. Those lists, like the wave director's, are kept up to date by the controller, which
 * follows the scene's destroys, so destroying an orb stands for collecting it.
 */
using System.Numerics;
using HarpoonArena.Game.Scripts;
using HarpoonArena.Game.Scripts.Enemies;
using HarpoonArena.Game.Scripts.Run;
using static HarpoonArena.Game.Tests.Support.Script;

namespace HarpoonArena.Game.Tests.Enemies;

public class DropTests
{
    /// <summary>
    /// Spawns a ball at the origin and kills it with a weapon laid on top. The weapon is removed
    /// afterwards because it would otherwise touch the ball of the next call, which appears in the
    /// same place.
    /// </summary>
    private static void KillSmallBall(EnemyArena arena)
    {
        var ball = arena.SpawnInside<Circle>(arena.Ball, new Vector3(0, 0, 0), EnemySize.Small, 0.25f);
        var weapon = arena.Weapon(ball.GameObject.Position);
        arena.Step();
        arena.Remove(weapon);
        Assert.True(ball.GameObject.IsDestroyed);
    }

    /// <summary>
    /// Lists green orbs without any kill. At −3.8 their lowest point is on the floor, so they stay
    /// put; a hundred of them run from x = −5 to 4.9.
    /// </summary>
    private static void FillOrbs(EnemyArena arena, int count)
    {
        for (int i = 0; i < count; i++)
        {
            new RunScenario(arena.Manager).WithExperienceOrb(arena.Scene.Instantiate(arena.Manager.SceneData.Enemies.GreenOrb!, new Vector3(-5 + i * 0.1f, -3.8f, 0)));
        }
    }

    [Fact]
    public void With_a_hundred_orbs_listed_a_kill_drops_none_until_one_is_collected()
    {
        var arena = new EnemyArena();
        FillOrbs(arena, RunPickups.MaxExperienceOrbs);
        KillSmallBall(arena);
        Assert.Equal(100, arena.Manager.Pickups.ExperienceOrbs.Count);

        var collected = arena.Manager.Pickups.ExperienceOrbs[0];
        // Kept as a number because the object itself may be used again for a later orb.
        long collectedIndex = collected.CreationIndex;
        arena.Scene.Destroy(collected);
        // Copied after the destroy, so that the new orb counts as new in the Except below even if
        // it reuses the collected object.
        var before = arena.Manager.Pickups.ExperienceOrbs.ToList();
        KillSmallBall(arena);
        Assert.Equal(100, arena.Manager.Pickups.ExperienceOrbs.Count);
        // The new orb may be the collected one filled again; the collected orb itself is gone.
        Assert.DoesNotContain(arena.Scene.Objects, o => o.CreationIndex == collectedIndex);
        Assert.Single(arena.Manager.Pickups.ExperienceOrbs.Except(before));
    }

    [Fact]
    public void A_blue_orb_is_added_even_beyond_a_hundred_orbs()
    {
        var arena = new EnemyArena();
        FillOrbs(arena, RunPickups.MaxExperienceOrbs);
        arena.Manager.Pickups.AddBlueOrb(new Vector3(1, 1, 0));
        Assert.Equal(101, arena.Manager.Pickups.ExperienceOrbs.Count);
        // The newest orb is last in the list, and 20 points tell the blue one from the green ones,
        // which carry 2.
        Assert.Equal(20, arena.Manager.Pickups.ExperienceOrbs[^1].RequireComponent<ExperienceOrb>().Points);
    }

    [Theory]
    [InlineData(98, false)]
    [InlineData(99, true)]
    public void At_the_top_level_kills_give_a_gem_one_time_in_ten_and_never_an_orb(int level, bool topLevel)
    {
        // The drops read the player's level, so this arena needs a player; the fixed seed makes
        // the random gems the same on each run.
        var arena = new EnemyArena(seed: 7, player: new Player());
        new RunScenario(arena.Manager).PilotLevel(level);
        for (int i = 0; i < 1000; i++)
        {
            arena.Manager.Pickups.AddExperienceOrb(Vector3.Zero);
            arena.Manager.Pickups.AddBlueOrb(Vector3.Zero);
            if (!topLevel)
            {
                // Keep below the orb limit: each pair of drops is collected at once.
                arena.Scene.Destroy(arena.Manager.Pickups.ExperienceOrbs[^1]);
                // The loop runs no step, so this relies on an orb leaving the list at the Destroy
                // call: the last entry is by now the other orb of the pair.
                arena.Scene.Destroy(arena.Manager.Pickups.ExperienceOrbs[^1]);
            }
        }
        if (topLevel)
        {
            Assert.Empty(arena.Manager.Pickups.ExperienceOrbs);
            // 1000 rounds of two drops give 2000 chances, so about 200 gems; the spread is about
            // 13, which makes 45 a little over three times that.
            Assert.InRange(arena.Manager.Pickups.MapItems.Count, 2000 / 10 - 45, 2000 / 10 + 45);
        }
        else
        {
            Assert.Empty(arena.Manager.Pickups.MapItems);
        }
    }

    [Fact]
    public void Gems_and_power_levels_drop_where_asked()
    {
        var arena = new EnemyArena();
        arena.Manager.Pickups.AddGem(new Vector3(1, 2, 0));
        arena.Manager.Pickups.AddPowerLevel(new Vector3(-1, 2, 0));
        // Assert.Single also returns the one element, so count and position are checked together.
        Assert.Equal(new Vector3(1, 2, 0), Assert.Single(arena.Manager.Pickups.MapItems).Position);
        Assert.Equal(new Vector3(-1, 2, 0), Assert.Single(arena.Manager.Pickups.PowerLevels).Position);
    }

    [Fact]
    public void An_orb_falls_onto_a_block_rests_there_and_falls_to_the_floor_when_the_block_goes()
    {
        var arena = new EnemyArena();
        var block = arena.Block(new Vector3(0, 0, 0), new Vector2(2, 1));
        arena.Manager.Pickups.AddExperienceOrb(new Vector3(0, 2, 0));
        var orb = arena.Manager.Pickups.ExperienceOrbs[0].RequireComponent<ExperienceOrb>();
        Step("an orb dropped above a block falls onto it and rests there", () =>
        {
            arena.Run(1);
            Assert.True(orb.RestsOnBlock);
            float resting = orb.GameObject.Position.Y;
            // The block's top is at 0.5 and the orb's radius is 0.2, so its centre rests at 0.7 at
            // most; it may sink in by up to 0.09 in the step that lands it.
            Assert.InRange(resting, 0.5f + 0.2f - 0.09f, 0.5f + 0.2f);
            arena.Run(1);
            Assert.Equal(resting, orb.GameObject.Position.Y);
        });

        Step("the block goes: the orb falls to the floor", () =>
        {
            // Remove hides the block at once, so the orb loses its support without waiting for the
            // destroy at the end of the step.
            arena.Remove(block.GameObject);
            arena.Run(2);
            Assert.False(orb.RestsOnBlock);
            Assert.InRange(orb.GameObject.Position.Y, -4f + 0.2f - 0.09f, -4f + 0.2f);
        });
    }

    [Fact]
    public void An_orb_whose_lowest_point_is_at_or_under_the_floor_does_not_move()
    {
        var arena = new EnemyArena();
        // −3.8 − 0.2 puts the lowest point exactly at the floor, −4. The second orb lies wholly
        // below it and must not be lifted back either.
        arena.Manager.Pickups.AddExperienceOrb(new Vector3(2, -3.8f, 0));
        arena.Manager.Pickups.AddExperienceOrb(new Vector3(3, -4.5f, 0));
        arena.Run(1);
        Assert.Equal(-3.8f, arena.Manager.Pickups.ExperienceOrbs[0].Position.Y);
        Assert.Equal(-4.5f, arena.Manager.Pickups.ExperienceOrbs[1].Position.Y);
    }

    [Fact]
    public void An_explosion_with_the_default_time_is_gone_half_a_second_after_it_appears()
    {
        var arena = new EnemyArena();
        var burst = arena.Scene.Instantiate(arena.Manager.SceneData.Enemies.Explosion!, Vector3.Zero);
        // 24 steps are 0.48 s, the last moment before the half second is full.
        arena.Step(24);
        Assert.True(burst.IsAlive);
        arena.Step();
        Assert.True(burst.IsDestroyed); // 25 steps of 0.02 s
    }

    [Fact]
    public void Destroying_what_is_not_listed_changes_no_list()
    {
        var arena = new EnemyArena();
        var ball = arena.Spawn<Circle>(arena.Ball, new Vector3(0, 0, 0));
        // Created directly in the scene and never listed, yet its destroy is followed like that of
        // a listed object and must leave the ball's entry alone.
        var stranger = arena.Scene.CreateObject("stranger");
        arena.Scene.Destroy(stranger);
        Assert.Equal(new[] { ball.GameObject }, arena.Manager.WaveDirector.Enemies);
        Assert.Empty(arena.Manager.Pickups.ExperienceOrbs);
    }
}
