using HarpoonArena.Engine.Core;
using HarpoonArena.Game.Scripts;
using HarpoonArena.Game.Scripts.Items;
using HarpoonArena.Game.Scripts.Run;
using HarpoonArena.Game.Scripts.ShopMenu;
using static HarpoonArena.Game.Tests.Support.Script;

namespace HarpoonArena.Game.Tests.Arena;

public class ArenaSoakTests
{
    [Fact]
    public void Ten_minutes_on_map_1_of_climbing_breaking_and_collecting_leave_nothing_behind_after_a_replay()
    {
        var run = new ArenaRun(seed: 11);
        var gm = run.Manager;
        // An upgraded jetpack, so a climb to the highest block never runs dry half way.
        gm.Jetpack.FitCapacity(ShopCatalogue.JetpackSecondsAt(5));
        var pilot = new ScriptedPilot(run);
        int mostBlocks = 0;
        Step("the scripted pilot climbs, breaks and collects for ten minutes of run time, no block outliving its lifetime", () =>
        {
            // Ten minutes of run time; the frame cap only guards against a run that stops advancing.
            for (int frame = 0; gm.RunClock.Elapsed < 600f - Runtime.FixedDeltaTime * 0.5f; frame++)
            {
                Assert.True(frame < 60000, $"the run stalled at {gm.RunClock.Elapsed} s");
                // The arena is under test here, not the enemies: the pilot never runs out of hit points.
                new RunScenario(gm).PilotHitPoints(run.Player.MaxHitPoints);
                pilot.Frame();
                mostBlocks = Math.Max(mostBlocks, gm.ArenaBlocks.Blocks.Count);
                foreach (var block in gm.ArenaBlocks.Blocks)
                {
                    Assert.True(block.GetComponent<ArenaBlock>()!.Elapsed < ArenaBlock.Lifetime);
                }
            }
        });

        Step("it stood on and broke blocks, burst three portals and reached pickups", () =>
        {
            Assert.InRange(gm.RunClock.Elapsed, 599.9f, 600.1f);
            Assert.InRange(mostBlocks, 1, 3);
            Assert.True(pilot.StoodOnBlocks >= 8, $"stood on {pilot.StoodOnBlocks} blocks");
            int broken = run.Log.Count(l => l == "BlockBreak animation complete.");
            Assert.True(broken >= 8, $"broke {broken} blocks");
            Assert.Equal(broken, SceneInstance<SoundManager>.LastClaimed!.Sounds.Single(s => s.Name == "BlockBreak").Source!.PlayCount);
            int bursts = run.CountOf(gm.SceneData.Arena.PortalBurst);
            Assert.Equal(3, bursts);
            Assert.True(pilot.PickupsReached >= 3, $"reached {pilot.PickupsReached} pickups");
        });

        Step("a replay leaves no block, no pickup and no open portal behind", () =>
        {
            gm.Reset();
            run.Step();
            Assert.Empty(gm.ArenaBlocks.Blocks);
            Assert.Empty(gm.Pickups.MapItems);
            Assert.Empty(gm.Pickups.PowerLevels);
            var gone = new[] { gm.SceneData.Arena.Block, gm.SceneData.Arena.SolidBlock, gm.SceneData.Arena.BlockBreak, gm.SceneData.Pickups.Food, gm.SceneData.Pickups.Gem, gm.SceneData.Pickups.Clock, gm.SceneData.Pickups.ShieldItem, gm.SceneData.Pickups.InfiniteAmmo, gm.SceneData.Pickups.PowerLevel };
            foreach (var template in gone)
            {
                Assert.Equal(0, run.CountOf(template));
            }
            // A replay keeps any portal (it closes by itself); the bursts stay, hidden, as the portal rules have it.
            Assert.All(run.Scene.Objects.Where(o => o.SourceTemplate == gm.SceneData.Arena.PortalBurst), o => Assert.False(o.ActiveSelf));
            Assert.DoesNotContain(run.Scene.FindAll<Portal>(), p => p.GameObject.IsAlive);
        });
    }
}
