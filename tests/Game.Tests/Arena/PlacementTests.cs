/*
 * Checks where blocks and portals are put: the spacing rule, the drawing of one block, the choice
 * of a portal's spot, and the timed placement that joins them. The first tests call the
 * ArenaBlocks methods directly with scripted draws, and an emptied queue proves that exactly the
 * listed numbers were used. The later ones push the placement timer to just short of its interval
 * and run one step. Placement happens only in an arena without blocks, so the repeated test clears
 * it before each round.
 */
using System.Numerics;
using HarpoonArena.Engine.Core;
using HarpoonArena.Game.Scripts;
using HarpoonArena.Game.Scripts.Items;
using HarpoonArena.Game.Scripts.Run;
using static HarpoonArena.Game.Tests.Support.Script;

namespace HarpoonArena.Game.Tests.Arena;

public class PlacementTests
{
    /// <summary>
    /// The used positions are flat x, y, z triples. A distance of exactly 2 is allowed and 1.99 is
    /// not. In the fifth row z counts: (0, 1.5, 1.5) is 2.12 from the origin, though only 1.5 away
    /// in the plane. In the last row the point is 2.12 from the origin but 1.58 from (3, 1, 0), so
    /// one close neighbour is enough to refuse it.
    /// </summary>
    public static TheoryData<float[], float, float, float, bool> Spacing => new()
    {
        { Array.Empty<float>(), 0, 0, 0, true },
        { new float[] { 0, 0, 0 }, 1, 1, 0, false },
        { new float[] { 0, 0, 0 }, 2, 0, 0, true },
        { new float[] { 0, 0, 0 }, 1.99f, 0, 0, false },
        { new float[] { 3, 1, 0, 0, 0, 0 }, 0, 1.5f, 1.5f, true },
        { new float[] { 3, 1, 0, 0, 0, 0 }, 1.5f, 1.5f, 0, false },
    };

    [Theory]
    [MemberData(nameof(Spacing))]
    public void A_position_is_valid_when_no_used_one_is_closer_than_2_in_space(float[] used, float x, float y, float z, bool valid)
    {
        var positions = new List<Vector3>();
        for (int i = 0; i < used.Length; i += 3)
        {
            positions.Add(new Vector3(used[i], used[i + 1], used[i + 2]));
        }
        Assert.Equal(valid, ArenaBlocks.PositionIsValid(positions, new Vector3(x, y, z)));
    }

    [Fact]
    public void The_first_block_of_a_placement_is_kept_at_its_first_draw()
    {
        // Orientation, kind, x, y: on end, solid, at (4, -1).
        var draws = new Queue<int>(new[] { 1, 3, 4, -1 });
        Assert.True(ArenaBlocks.DrawBlock(ArenaDraws.Scripted(draws), new List<Vector3>(), out bool onEnd, out bool solid, out var pos));
        // Nothing is left over: with no used position to avoid, one x and one y are enough.
        Assert.Empty(draws);
        Assert.True(onEnd);
        Assert.True(solid);
        Assert.Equal(new Vector3(4, -1, 0), pos);
    }

    [Fact]
    public void A_crowded_draw_is_redrawn_nearer_the_middle_until_it_keeps_its_distance()
    {
        var used = new List<Vector3> { new(0, 0, 0) };
        // Orientation 0 and kind 2 give an upright block that is not solid. The pairs (1, 1), (0,
        // 1) and (-1, 0) lie 1.41, 1 and 1 from the used origin and are refused; (3, -2) at 3.61
        // is kept. Orientation and kind are drawn once and not again with each new position.
        var draws = new Queue<int>(new[] { 0, 2, 1, 1, 0, 1, -1, 0, 3, -2 });
        Assert.True(ArenaBlocks.DrawBlock(ArenaDraws.Scripted(draws), used, out bool onEnd, out bool solid, out var pos));
        Assert.Empty(draws);
        Assert.False(onEnd);
        Assert.False(solid);
        Assert.Equal(new Vector3(3, -2, 0), pos);
    }

    [Fact]
    public void A_block_whose_51_positions_all_fail_is_skipped()
    {
        var used = new List<Vector3> { new(0, 0, 0) };
        // Orientation, kind and a first position on top of the used one; the loop then adds a pair
        // for each retry, all 1.41 away and so too close.
        var draws = new List<int> { 0, 0, 0, 0 };
        for (int i = 0; i < ArenaBlocks.BlockPositionRetries; i++)
        {
            draws.AddRange(new[] { 1, -1 });
        }
        var queue = new Queue<int>(draws);
        Assert.False(ArenaBlocks.DrawBlock(ArenaDraws.Scripted(queue), used, out _, out _, out _));
        // An empty queue shows that every retry was made before giving up.
        Assert.Empty(queue);
    }

    [Fact]
    public void The_portal_goes_above_the_picked_block_or_else_above_the_first_with_room()
    {
        var used = new List<Vector3> { new(0, 0, 0), new(3, 1, 0) };
        // The scripted 1 is the index of the picked block, (3, 1, 0); the portal goes 2.5 above
        // it, at y = 3.5.
        Assert.True(ArenaBlocks.PortalSpot(ArenaDraws.Scripted(1), used, out var spot));
        Assert.Equal(new Vector3(3, 3.5f, 0), spot);

        // Above the first block there is no room: the second block is within 2 of that spot.
        var crowded = new List<Vector3> { new(0, 0, 0), new(1, 2, 0), new(-3, 1, 0) };
        // Index 0 would give (0, 2.5, 0), only 1.12 from the block at (1, 2, 0). The search then
        // goes through the blocks in order, and the second has room at 2 + 2.5 = 4.5.
        Assert.True(ArenaBlocks.PortalSpot(ArenaDraws.Scripted(0), crowded, out spot));
        Assert.Equal(new Vector3(1, 4.5f, 0), spot);

        // Above the highest block of a placement no other block is within 2, so only a
        // placement without blocks goes without a portal.
        Assert.False(ArenaBlocks.PortalSpot(ArenaDraws.Scripted(), new List<Vector3>(), out _));
    }

    [Fact]
    public void Placements_every_minute_keep_their_rules_and_bring_a_portal_every_third_time()
    {
        var run = new ArenaRun(seed: 7);
        var gm = run.Manager;
        int solid = 0, total = 0, onEnd = 0, portals = 0;
        for (int minute = 1; minute <= 60; minute++)
        {
            Step($"minute {minute}: the placement keeps its rules, with a portal if it is the third", () =>
            {
                // Clear the arena so every minute places, then run the step that reaches the interval.
                ClearBlocks(run);
                // Half a step before the interval, so that the single step below is sure to cross
                // it once.
                new RunScenario(gm).TimerAt(gm.ArenaBlocks.PlacementTimer, gm.ArenaBlocks.PlacementTimer.Interval - Runtime.FixedDeltaTime * 0.5f);
                int countdownBefore = gm.ArenaBlocks.PortalCountdown;
                run.Step();
                Assert.InRange(gm.ArenaBlocks.Blocks.Count, 1, 3);
                for (int i = 0; i < gm.ArenaBlocks.Blocks.Count; i++)
                {
                    var p = gm.ArenaBlocks.Blocks[i].Position;
                    // Positions come from whole-number draws, so rounding must leave them
                    // unchanged.
                    Assert.Equal(MathF.Round(p.X), p.X);
                    Assert.Equal(MathF.Round(p.Y), p.Y);
                    Assert.InRange(p.X, -4, 4);
                    Assert.InRange(p.Y, -2, 1);
                    for (int j = 0; j < i; j++)
                    {
                        Assert.True(Vector3.Distance(p, gm.ArenaBlocks.Blocks[j].Position) >= 2f);
                    }
                    float r = gm.ArenaBlocks.Blocks[i].RotationNormalized;
                    Assert.True(r == 0 || r == 90);
                    onEnd += r == 90 ? 1 : 0;
                    solid += gm.ArenaBlocks.Blocks[i].GetComponent<SolidBlock>() != null ? 1 : 0;
                    total++;
                }
                // Each round runs only one step, so portals from earlier rounds are still open. An
                // Elapsed of 0 picks out the one opened in this step.
                var portal = run.Scene.FindAll<Portal>().FirstOrDefault(p => p.GameObject.IsAlive && p.Elapsed == 0);
                // A countdown of 1 runs out in this placement: the portal opens and the count goes
                // back to 3. Otherwise it just drops by one.
                if (countdownBefore == 1)
                {
                    Assert.NotNull(portal);
                    Assert.Equal(3, gm.ArenaBlocks.PortalCountdown);
                    var spot = portal!.GameObject.Position;
                    Assert.Contains(gm.ArenaBlocks.Blocks, b => b.Position + new Vector3(0, 2.5f, 0) == spot);
                    portals++;
                }
                else
                {
                    Assert.Null(portal);
                    Assert.Equal(countdownBefore - 1, gm.ArenaBlocks.PortalCountdown);
                }
            });
        }
        // The countdown starts at 3, so portals come in rounds 3, 6 and so on up to 60, which
        // makes 20.
        Assert.Equal(20, portals);
        // The bands are centred on one solid block in five and one on end in two. They are wide
        // because the sample is only 60 to 180 blocks.
        Assert.InRange(solid / (float)total, 0.1f, 0.3f);
        Assert.InRange(onEnd / (float)total, 0.35f, 0.65f);
    }

    [Fact]
    public void No_placement_while_blocks_still_stand_but_the_portal_countdown_runs_on()
    {
        var run = new ArenaRun();
        var gm = run.Manager;
        var standing = run.PlaceBlock(new Vector3(-4, 0, 0));
        new RunScenario(gm).TimerAt(gm.ArenaBlocks.PlacementTimer, gm.ArenaBlocks.PlacementTimer.Interval - Runtime.FixedDeltaTime * 0.5f);
        run.Step();
        // The same single block is still listed, so nothing was added and nothing replaced.
        Assert.Equal(new[] { standing }, gm.ArenaBlocks.Blocks);
        Assert.Equal(2, gm.ArenaBlocks.PortalCountdown);
    }

    /// <summary>
    /// Empties the arena through both the scene and the manager, as a block still listed would stop
    /// the next placement. The loop runs over a copy, so it stays valid if destroying a block
    /// changes the list.
    /// </summary>
    private static void ClearBlocks(ArenaRun run)
    {
        foreach (var b in run.Manager.ArenaBlocks.Blocks.ToList())
        {
            run.Scene.Destroy(b);
        }
        run.Manager.ArenaBlocks.DestroyBlocks();
    }
}
