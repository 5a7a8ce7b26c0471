/*
 * Checks how BlockE turns at limits and arena blocks, and how Bullet flies, leaves and bursts.
 * Each test builds its own EnemyArena, places an enemy, sets its state by hand, advances time in
 * 0.02 s steps and reads the result. SpawnInside has already run the enemy's entry step when it
 * returns, while Spawn has run none, so the choice between them decides what a test's first step
 * measures.
 */
using System.Numerics;
using HarpoonArena.Game.Scripts;
using HarpoonArena.Game.Scripts.Enemies;
using static HarpoonArena.Game.Tests.Support.Script;

namespace HarpoonArena.Game.Tests.Enemies;

public class BlockAndBulletTests
{
    [Theory]
    [InlineData(VerticalDirection.None, VerticalDirection.Down)]
    [InlineData(VerticalDirection.Up, VerticalDirection.Up)]
    public void An_enemy_block_starts_downward_unless_its_template_says_up(VerticalDirection given, VerticalDirection expected)
    {
        var arena = new EnemyArena();
        // Set before the spawn because the enemy is made from this template; the template belongs
        // to this arena alone, so the change does not reach other tests.
        arena.BlockT.RequireComponent<BlockE>().Heading = given;
        var block = arena.SpawnInside<BlockE>(arena.BlockT, new Vector3(0, 0, 0), EnemySize.Small, 0.25f);
        float y = block.GameObject.Position.Y;
        arena.Step();
        Assert.Equal(expected, block.Heading);
        // Speed 1 over one 0.02 s step; y was read after the entry step, so that move is not
        // counted.
        Assert.Equal(expected == VerticalDirection.Up ? y + 0.02f : y - 0.02f, block.GameObject.Position.Y, 5);
    }

    /// <summary>
    /// At scale 0.25 half the block's height is 0.16: 4.4 + 0.16 = 4.56 passes the limit 4.5, and
    /// −3.9 − 0.16 = −4.06 passes −4.
    /// </summary>
    [Theory]
    [InlineData(4.4f, VerticalDirection.Up, VerticalDirection.Down)] // its top reaches the ceiling
    [InlineData(-3.9f, VerticalDirection.Down, VerticalDirection.Up)] // its bottom reaches the floor
    public void An_enemy_block_turns_at_the_ceiling_and_at_the_floor(float y, VerticalDirection going, VerticalDirection expected)
    {
        var arena = new EnemyArena();
        var block = arena.SpawnInside<BlockE>(arena.BlockT, new Vector3(0, 0, 0), EnemySize.Small, 0.25f);
        Assert.Equal(0.32f, block.BodySize.Y, 5);
        block.Heading = going;
        block.GameObject.Position = new Vector3(0, y, 0);
        arena.Step();
        Assert.Equal(expected, block.Heading);
    }

    [Theory]
    [InlineData(0.8f, VerticalDirection.Down, VerticalDirection.Up)] // touching an arena block from above: away, upwards
    [InlineData(-0.8f, VerticalDirection.Up, VerticalDirection.Down)] // from below: downwards
    public void An_enemy_block_moves_away_from_an_arena_block_it_touches(float y, VerticalDirection going, VerticalDirection expected)
    {
        var arena = new EnemyArena();
        // Spawned at height 3 so that the entry step touches nothing. At 0.8 the half heights,
        // 0.32 and 0.5, add up to 0.82, so the two overlap by 0.02.
        var block = arena.SpawnInside<BlockE>(arena.BlockT, new Vector3(0, 3, 0), EnemySize.Medium, 0.5f);
        block.Heading = going;
        block.GameObject.Position = new Vector3(0, y, 0);
        arena.Block(new Vector3(0, 0, 0), new Vector2(2, 1));
        arena.Step();
        Assert.Equal(expected, block.Heading);

        // Only the first touch counts: flipped the other way while still touching, it keeps that way.
        block.Heading = going;
        arena.Step();
        Assert.Equal(going, block.Heading);
    }

    [Fact]
    public void A_bullet_from_the_right_faces_left_flies_left_and_is_removed_beyond_minus_ten()
    {
        var arena = new EnemyArena();
        var bullet = arena.Spawn<Bullet>(arena.BulletT, new Vector3(6, 2, 0));
        // Spawn has run no step yet, so the direction is in place before the bullet first moves.
        bullet.SetRightDirection(false);
        Step("a bullet from the right is inside at once, seen, facing left and flying left at 4 units a second", () =>
        {
            arena.Step();
            Assert.Equal(Enemy.ArenaPlacement.Inside, bullet.Placement);
            Assert.Equal(1f, bullet.Renderer!.Color.A);
            Assert.Equal(180f, bullet.GameObject.RotationNormalized);
            Assert.Equal(6f - 4f * 0.02f, bullet.GameObject.Position.X, 5);
        });

        Step("16 units at 4 units per second: four seconds, then gone, with no explosion", () =>
        {
            // With the step already taken this makes 3.92 s, or x = 6 − 15.68 = −9.68, just short
            // of −10; the next 0.2 s bring it to −10.48.
            arena.Run(3.9);
            Assert.True(bullet.GameObject.IsAlive);
            Assert.Contains(bullet.GameObject, arena.Manager.WaveDirector.Enemies);
            arena.Run(0.2);
            Assert.True(bullet.GameObject.IsDestroyed);
            Assert.DoesNotContain(bullet.GameObject, arena.Manager.WaveDirector.Enemies);
            Assert.Empty(arena.Live<Explosion>());
        });
    }

    [Fact]
    public void A_bullet_from_the_left_keeps_facing_right_and_passes_through_blocks()
    {
        var arena = new EnemyArena();
        arena.Block(new Vector3(-3, 0, 0), new Vector2(1, 1));
        var bullet = arena.Spawn<Bullet>(arena.BulletT, new Vector3(-6, 0, 0));
        arena.Run(2);
        Assert.Equal(0f, bullet.GameObject.RotationNormalized);
        // The path from −6 to 2 crosses the block, which spans −3.5 to −2.5. Three decimals leave
        // room for rounding over 100 steps.
        Assert.Equal(-6f + 4f * 2f, bullet.GameObject.Position.X, 3);
    }

    [Fact]
    public void A_bullet_hit_by_a_weapon_bursts_and_drops_an_orb_from_its_very_first_step()
    {
        var arena = new EnemyArena();
        var bullet = arena.Spawn<Bullet>(arena.BulletT, new Vector3(0, 0, 0));
        // Placed on the bullet before any step has run, so the hit falls in the same step as the
        // bullet's entry.
        arena.Weapon(new Vector3(0, 0, 0));
        arena.Step();
        Assert.True(bullet.GameObject.IsDestroyed);
        Assert.Empty(arena.Manager.WaveDirector.Enemies);
        Assert.Single(arena.Manager.Pickups.ExperienceOrbs);
        Assert.Single(arena.Live<Explosion>());
    }
}
