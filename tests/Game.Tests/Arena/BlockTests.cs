/*
 * Puts arena blocks into a simulated run and checks their edge strips, how they break under a
 * weapon, how solid ones survive, and how they expire. A test builds an ArenaRun, places a block
 * or the break animation, advances fixed steps, then reads the result from the object, the
 * manager's lists, the played clips and the log. Timed tests turn a duration into a step count and
 * look just before and just after it. The pickup test needs its order of calls, because the random
 * source is shared by the whole run.
 */
using System.Numerics;
using HarpoonArena.Engine.Core;
using HarpoonArena.Game.Scripts;
using static HarpoonArena.Game.Tests.Support.Script;

namespace HarpoonArena.Game.Tests.Arena;

public class BlockTests
{
    /// <summary>
    /// Each row gives x, y and rotation, then the top, bottom, left and right strips as lower-left
    /// corner, width and height. A strip is 0.01 thick and lies just outside the box, and the top
    /// and bottom ones stop 0.01 short of each end. For the first row the top strip starts at x =
    /// -1 + 0.01 = -0.99 and is 2 - 0.02 = 1.98 wide, and the bottom one starts at y = -0.5 - 0.01
    /// = -0.51.
    /// </summary>
    public static TheoryData<float, float, float, StripRect, StripRect, StripRect, StripRect> Strips => new()
    {
        // A 2 × 1 block at the origin.
        { 0f, 0f, 0f, new(-0.99f, 0.5f, 1.98f, 0.01f), new(-0.99f, -0.51f, 1.98f, 0.01f), new(-1.01f, -0.5f, 0.01f, 1f), new(1f, -0.5f, 0.01f, 1f) },
        // The same block on end: its box is 1 × 2.
        { 0f, 0f, 90f, new(-0.49f, 1f, 0.98f, 0.01f), new(-0.49f, -1.01f, 0.98f, 0.01f), new(-0.51f, -1f, 0.01f, 2f), new(0.5f, -1f, 0.01f, 2f) },
        // Upright, away from the origin.
        { 3f, -2f, 0f, new(2.01f, -1.5f, 1.98f, 0.01f), new(2.01f, -2.51f, 1.98f, 0.01f), new(1.99f, -2.5f, 0.01f, 1f), new(4f, -2.5f, 0.01f, 1f) },
    };

    [Theory]
    [MemberData(nameof(Strips))]
    public void Edge_strips_lie_along_the_box_from_the_moment_the_block_exists(float x, float y, float rotation,
        StripRect top, StripRect bottom, StripRect left, StripRect right)
    {
        var run = new ArenaRun();
        foreach (bool solid in new[] { false, true })
        {
            var block = run.PlaceBlock(new Vector3(x, y, 0), solid, rotation).GetComponent<ArenaBlock>()!;
            // No step has run yet: a block placed in a step meets the player in that same step.
            AssertStrip(top, block.Top);
            AssertStrip(bottom, block.Bottom);
            AssertStrip(left, block.Left);
            AssertStrip(right, block.Right);
            // The rows hold exactly 0 or 90, so an exact float comparison is enough here.
            var size = rotation == 0 ? new Vector3(2, 1, 0) : new Vector3(1, 2, 0);
            Assert.True(Vector3.Distance(size, block.Size) < 1e-4f, $"size {block.Size}");
        }
    }

    /// <summary>
    /// Compares to four decimals, which absorbs float error yet stays far finer than the 0.01
    /// thickness of a strip.
    /// </summary>
    private static void AssertStrip(StripRect expected, StripRect actual)
    {
        Assert.Equal(expected.X, actual.X, 4);
        Assert.Equal(expected.Y, actual.Y, 4);
        Assert.Equal(expected.Width, actual.Width, 4);
        Assert.Equal(expected.Height, actual.Height, 4);
    }

    [Theory]
    [InlineData("Laser")]
    [InlineData("Harpoon")]
    public void Any_weapon_breaks_a_block_with_the_break_animation_and_sound_and_is_handed_on(string weaponName)
    {
        var run = new ArenaRun();
        var block = run.PlaceBlock(new Vector3(1, 0, 0));
        run.Step();
        // The block spans x 0 to 2 and y -0.5 to 0.5, so the weapon starts inside it and a single
        // step is enough for the contact.
        var weapon = run.Weapon(weaponName, new Vector3(1.5f, 0.2f, 0));
        run.Step();

        Assert.True(block.IsDestroyed);
        Assert.DoesNotContain(block, run.Manager.ArenaBlocks.Blocks);
        // Handed on to the weapon manager, which ends a weapon of no known kind.
        Assert.True(weapon.IsDestroyed);
        Assert.Contains("BlockBreak", run.PlayedClips);
        Assert.Equal(1, run.CountOf(run.Manager.SceneData.Arena.BlockBreak));
    }

    [Fact]
    public void The_break_animation_plays_its_clip_once_then_logs_and_removes_itself()
    {
        var run = new ArenaRun();
        var anim = run.Scene.Instantiate(run.Manager.SceneData.Arena.BlockBreak!, new Vector3(2, 1, 0), 90f);
        float length = anim.GetComponent<Engine.Animation.Animator>()!.CurrentStateLength;
        // Rounded rather than cut off, since a quotient just below a whole number would otherwise
        // lose a step.
        int steps = (int)MathF.Round(length / Runtime.FixedDeltaTime);
        run.Step(steps - 1);
        Assert.True(anim.IsAlive);
        // Two steps go one past the computed end, so float error in the summed time cannot fail
        // the test.
        run.Step(2);
        Assert.True(anim.IsDestroyed);
        Assert.Contains("BlockBreak animation complete.", run.Log);
    }

    [Fact]
    public void A_solid_block_stays_whatever_touches_it()
    {
        var run = new ArenaRun();
        var block = run.PlaceBlock(new Vector3(-2, 0, 0), solid: true);
        run.Step();
        // The block spans x -3 to -1, so both weapons start inside it and stay in contact while
        // the steps run.
        var laser = run.Weapon("Laser", new Vector3(-2, 0, 0));
        var harpoon = run.Weapon("Harpoon", new Vector3(-1.5f, 0.3f, 0));
        run.Step(3);

        Assert.True(block.IsAlive && block.ActiveSelf);
        // Nothing was handed on: the weapon manager would have ended both.
        Assert.True(laser.IsAlive && harpoon.IsAlive);
        Assert.DoesNotContain("BlockBreak", run.PlayedClips);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Blocks_expire_after_45_seconds_without_animation_or_sound(bool solid)
    {
        var run = new ArenaRun();
        var block = run.PlaceBlock(new Vector3(0, 1, 0), solid);
        // With a step of 0.02 s this is 45 / 0.02 = 2250 steps: the block must stand after 2249
        // and be gone after 2251.
        int lifeSteps = (int)MathF.Round(ArenaBlock.Lifetime / Runtime.FixedDeltaTime);
        // The block ages from its first step; stop one step short of its 45 s.
        run.Step(lifeSteps - 1);
        Assert.True(block.IsAlive && block.ActiveSelf);

        run.Step(2);
        Assert.True(block.IsDestroyed);
        Assert.Empty(run.Manager.ArenaBlocks.Blocks);
        // A break would also destroy the block and empty the list; the missing animation and clip
        // are what tell expiry apart from it.
        Assert.Equal(0, run.CountOf(run.Manager.SceneData.Arena.BlockBreak));
        Assert.DoesNotContain("BlockBreak", run.PlayedClips);
    }

    [Fact]
    public void An_expiring_block_can_leave_a_pickup_and_a_solid_block_never_does()
    {
        // A seed whose first draw in [0, 11) is the food's number: the ending block leaves food.
        long seed = ArenaDraws.SeedWhoseFirstDrawIs(0, 11, 5);
        foreach (bool solid in new[] { false, true })
        {
            Step(solid ? "a solid block ending on the food's draw leaves nothing" : "a block ending on the food's draw leaves food where it stood", () =>
            {
                var run = new ArenaRun();
                var block = run.PlaceBlock(new Vector3(-1, 1, 0), solid);
                // Half a step short of the limit, so the next step crosses it whatever the float
                // error.
                block.GetComponent<ArenaBlock>()!.Elapsed = ArenaBlock.Lifetime - Runtime.FixedDeltaTime * 0.5f;
                // Reseeded only after the set-up, so that no draw made while building the run can
                // use up the seed's first number.
                run.Fixture.Runtime.Random.Reseed(seed);
                run.Step();

                Assert.True(block.IsDestroyed);
                if (solid)
                {
                    Assert.Empty(run.Manager.Pickups.MapItems);
                }
                else
                {
                    var food = Assert.Single(run.Manager.Pickups.MapItems);
                    Assert.Equal("Food", food.Tag);
                    // Only X is compared, because food falls and its height may already have
                    // changed in this step.
                    Assert.Equal(-1f, food.Position.X);
                }
            });
        }
    }
}
