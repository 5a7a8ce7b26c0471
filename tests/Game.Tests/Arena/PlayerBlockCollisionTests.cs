/*
 * Checks how the player meets a block: which edge strip decides, where the player is put, and
 * which of the four contact flags is set. The table test calls the collision methods directly
 * without running a step, so no movement or gravity mixes into the result. The other tests run
 * whole steps with held keys and check landing, bumping from below, walking into a side and
 * walking off an end. Their expected positions come from the block's strips and the half size of
 * the player's collider.
 */
using System.Numerics;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Input;
using HarpoonArena.Game.Scenes.Game;
using HarpoonArena.Game.Scripts.Run;
using HarpoonArena.Game.Scripts;
using static HarpoonArena.Game.Tests.Support.Script;

namespace HarpoonArena.Game.Tests.Arena;

public class PlayerBlockCollisionTests
{
    /// <summary>
    /// These must match the logged text exactly. The side is the player's own: a block on the right
    /// means the player stands to the left of it.
    /// </summary>
    private const string OnRightLog = "Bloque a mi derecha";
    private const string OnLeftLog = "Bloque a mi izquierda";

    // Player centres against a 2 × 1 block at the origin (upright: rotation 0; on end: 90), the capsule
    // being 0.5 × 0.9. Expected: the one flag set ("" for none), the player's centre after, and the log line.
    public static TheoryData<string, float, float, float, string, float, float, string?> Cases => new()
    {
        { "lands from above", 0, 0f, 0.9f, "floor", 0f, 0.95f, null },
        { "bumps from below", 0, 0f, -0.9f, "top", 0f, -0.96f, null },
        { "stopped by the left side", 0, -1.2f, 0f, "right", -1.26f, 0f, OnRightLog },
        { "stopped by the right side", 0, 1.2f, 0f, "left", 1.25f, 0f, OnLeftLog },
        { "top strip acts first at a corner", 0, -1.1f, 0.9f, "floor", -1.1f, 0.95f, null },
        { "centre below the top strip: nothing, sides untested", 0, 1.1f, 0.3f, "", 1.1f, 0.3f, null },
        { "centre above the bottom strip: nothing, sides untested", 0, 1.1f, -0.3f, "", 1.1f, -0.3f, null },
        { "clear of every strip", 0, 3f, 0f, "", 3f, 0f, null },
        { "on end: lifted though the centre is below the top strip", 90, 0f, 0.7f, "floor", 0f, 1.45f, null },
        { "on end: put under it though the centre is above the bottom strip", 90, 0f, -0.7f, "top", 0f, -1.46f, null },
        { "on end: stopped by the left side", 90, -0.7f, 0f, "right", -0.76f, 0f, OnRightLog },
    };

    /// <summary>
    /// The expected centre is the strip's edge plus or minus the half size, 0.25 × 0.45. Landing
    /// gives 0.5 + 0.45 = 0.95 and the bump from below -0.51 - 0.45 = -0.96. The sides differ by
    /// the strip's thickness: -1.01 - 0.25 = -1.26 on the left, but 1 + 0.25 = 1.25 on the right.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void The_first_strip_the_player_overlaps_decides(string situation, float rotation, float x, float y,
        string flag, float expectedX, float expectedY, string? log)
    {
        var run = new ArenaRun();
        var block = run.PlaceBlock(Vector3.Zero, rotation: rotation).GetComponent<ArenaBlock>()!;
        var player = run.Player;
        player.GameObject.Position = new Vector3(x, y, 0);
        // Clears the contact flags, so that a flag found set afterwards comes from the call under
        // test.
        new RunScenario(run.Manager).PilotTouchingNothing();
        long logBefore = run.Fixture.Runtime.Log.Count;
        // Read after the player was moved, since the rectangle and the bounds must describe the
        // same place.
        var bounds = player.Collider!.Bounds;
        var e = bounds.Extents;
        // A StripRect starts at its lower-left corner, hence the centre minus the extents.
        var rect = new StripRect(x - e.X, y - e.Y, 2 * e.X, 2 * e.Y);

        // An upright block is handled by the vertical method and one on end by the horizontal one.
        // They differ: a centre below the top strip stops the first from acting, while the second
        // still lifts the player.
        if (rotation == 0)
        {
            player.VerticalBlockCollision(rect, bounds, block.Top, block.Bottom, block.Left, block.Right);
        }
        else
        {
            player.HorizontalBlockCollision(rect, bounds, block.Top, block.Bottom, block.Left, block.Right);
        }

        // Read as (flag == "floor") == player.OnFloor, so each line checks that its flag is set
        // when named and clear when not. An empty flag demands that all four are clear.
        Assert.True(flag == "floor" == player.OnFloor, situation);
        Assert.True(flag == "top" == player.OnTop, situation);
        Assert.True(flag == "right" == player.OnRight, situation);
        Assert.True(flag == "left" == player.OnLeft, situation);
        Assert.Equal(expectedX, player.GameObject.Position.X, 4);
        Assert.Equal(expectedY, player.GameObject.Position.Y, 4);
        // Takes as many lines from the end of the log as the counter has gone up by, which leaves
        // out whatever was logged during set-up.
        var lines = run.Log.Skip(run.Log.Count - (int)(run.Fixture.Runtime.Log.Count - logBefore)).ToList();
        Assert.Equal(log == null ? Array.Empty<string>() : new[] { log }, lines);
    }

    [Fact]
    public void A_falling_player_lands_on_a_block_and_stays_on_its_top_edge()
    {
        var run = new ArenaRun();
        var block = run.PlaceBlock(new Vector3(0, -1, 0)).GetComponent<ArenaBlock>()!;
        var player = run.Player;
        float ey = player.Collider!.Bounds.Extents.Y;
        player.GameObject.Position = new Vector3(0, 1.5f, 0);
        new RunScenario(run.Manager).PilotOffTheFloor();

        Until("the pilot, let fall above a block, lands", run.Fixture.Host, () => player.OnFloor, 100);
        Step("the pilot stands on the block's top edge and stays there for a hundred steps", () =>
        {
            // The centre stands half a height above the top strip's lower edge, which is the
            // block's real top at -0.5.
            Assert.Equal(block.Top.Y + ey, player.GameObject.Position.Y, 4);
            for (int i = 0; i < 100; i++)
            {
                run.Step();
                Assert.Equal(block.Top.Y + ey, player.GameObject.Position.Y, 4);
            }
        });
    }

    [Fact]
    public void Flying_up_into_a_block_stops_under_it()
    {
        var run = new ArenaRun();
        var block = run.PlaceBlock(new Vector3(0, -1.5f, 0)).GetComponent<ArenaBlock>()!;
        var player = run.Player;
        float ey = player.Collider!.Bounds.Extents.Y;
        // Enough fuel for the whole loop, so the player is stopped by the block and not by an
        // empty jetpack.
        run.Manager.Jetpack.FitCapacity(100);
        run.Fixture.Host.Hold(Key.Space);

        bool bumped = false;
        for (int i = 0; i < 100; i++)
        {
            run.Step();
            // Gathered over all steps, because the flag need not be set in each one.
            bumped |= player.OnTop;
            // At most one step of flight into the block before it is put back under it.
            Assert.True(player.GameObject.Position.Y + ey <= block.Bottom.Y + player.JetpackSpeed * Runtime.FixedDeltaTime + 1e-4f);
        }
        Assert.True(bumped);
        // Without this, a player that bumped once and then dropped away would also pass.
        Assert.True(player.GameObject.Position.Y + ey > block.Bottom.Y - 0.2f, "the player stays up against the block");
    }

    [Fact]
    public void Walking_into_a_side_stops_the_player_there_and_walking_away_is_free()
    {
        var run = new ArenaRun();
        // Half a block above the floor, so the block stands on it and its side is in the walking
        // player's way.
        var block = run.PlaceBlock(new Vector3(2, ArenaLayout.Floor + 0.5f, 0)).GetComponent<ArenaBlock>()!;
        var player = run.Player;
        float ex = player.Collider!.Bounds.Extents.X;
        float stopAt = block.Left.X - ex;
        // The distance walked in one step is the speed times the step length twice, unlike the
        // jetpack's, which takes it once.
        float oneStep = player.WalkSpeed * Runtime.FixedDeltaTime * Runtime.FixedDeltaTime;
        Step("walk right into the block's side: the pilot stops there, the block on its right", () =>
        {
            run.Fixture.Host.Hold(Key.Right);
            run.Run(3);
            for (int i = 0; i < 20; i++)
            {
                run.Step();
                // The player may be one step into the side or one step back from it at any moment,
                // so both directions are allowed.
                Assert.InRange(player.GameObject.Position.X, stopAt - oneStep - 1e-4f, stopAt + oneStep + 1e-4f);
            }
            Assert.Contains(OnRightLog, run.Log);
            Assert.DoesNotContain(OnLeftLog, run.Log);
        });

        Step("walk left: the pilot goes away freely", () =>
        {
            run.Fixture.Host.Release(Key.Right);
            run.Fixture.Host.Hold(Key.Left);
            run.Run(0.5);
            // Shows that the contact on the right does not hold back a move to the left.
            Assert.True(player.GameObject.Position.X < stopAt - 0.5f);
        });
    }

    [Fact]
    public void Walking_off_the_end_of_a_block_drops_the_player_to_the_floor()
    {
        var run = new ArenaRun();
        run.PlaceBlock(new Vector3(0, -2, 0));
        var player = run.Player;
        player.GameObject.Position = new Vector3(0, -0.5f, 0);
        new RunScenario(run.Manager).PilotOffTheFloor();
        run.Run(1);
        // Standing on the block puts the centre at -1.5 + 0.45 = -1.05, so this confirms the
        // landing before the walk begins.
        Assert.True(player.GameObject.Position.Y > -2);

        run.Fixture.Host.Hold(Key.Right);
        run.Run(2);
        run.Fixture.Host.Release(Key.Right);
        run.Run(1);
        // The block ends at x = 1 and the player is 0.25 wide on each side, so beyond 1.25 nothing
        // is left underneath.
        Assert.True(player.GameObject.Position.X > 1.3f);
        // The feet, half a height below the centre, must be level with the floor.
        Assert.Equal(ArenaLayout.Floor, player.GameObject.Position.Y - player.Size.Y * 0.5f, 3);
    }
}
