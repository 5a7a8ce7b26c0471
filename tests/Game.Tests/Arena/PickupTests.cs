/*
 * Covers what ending blocks and burst portals leave behind, and how those pickups, the portal, its
 * burst and the player's shield behave step by step. Draws are made predictable by reseeding the
 * run's random source just before the call under test, either with a seed of known first draw or
 * with one that a second generator follows in parallel. Map items and power levels sit in two
 * separate lists of the manager, so tests look at both where either could receive the pickup.
 * Timed tests check one side of a limit and then the other.
 */
using System.Numerics;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Graphics;
using HarpoonArena.Game.Scenes.Game;
using HarpoonArena.Game.Scripts.Items;
using HarpoonArena.Game.Scripts.Run;
using static HarpoonArena.Game.Tests.Support.Script;

namespace HarpoonArena.Game.Tests.Arena;

public class PickupTests
{
    public static TheoryData<int, long> LuckAndSeeds()
    {
        // The seed loop yields 1 and 27 only (the next, 53, is past 40), so five luck values make
        // ten cases.
        var data = new TheoryData<int, long>();
        for (int luck = 0; luck <= 4; luck++)
        {
            for (long seed = 1; seed <= 40; seed += 26)
            {
                data.Add(luck, seed);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(LuckAndSeeds))]
    public void An_ending_block_drops_food_gem_or_clock_from_a_draw_narrowed_by_luck(int luck, long seed)
    {
        var run = new ArenaRun(luck: luck);
        var gm = run.Manager;
        int draws = 200;
        var expected = new List<string?>();
        // This generator starts from the same seed as the run's own and must stay in step with it.
        // That holds only while AddBlockItem takes exactly one draw per call; an extra draw there
        // would shift every later expectation.
        var mirror = new GameRandom(seed);
        run.Fixture.Runtime.Random.Reseed(seed);
        for (int i = 0; i < draws; i++)
        {
            // The upper bound is exclusive, so luck 4 draws from 0 to 6. The three winning numbers
            // 0, 3 and 5 all stay in that range, and luck raises the chance of a pickup only by
            // removing empty numbers.
            expected.Add(mirror.Range(0, 11 - luck) switch { 5 => "Food", 3 => "Diamond", 0 => "Clock", _ => null });
            int before = gm.Pickups.MapItems.Count;
            gm.ArenaBlocks.AddBlockItem(new Vector3(1, 2, 0));
            if (expected[^1] == null)
            {
                Assert.Equal(before, gm.Pickups.MapItems.Count);
            }
            else
            {
                // A new item is added at the end of the list. No step runs inside the loop, so
                // earlier items neither fall nor leave it and the count can be compared directly.
                var item = gm.Pickups.MapItems[^1];
                Assert.Equal(before + 1, gm.Pickups.MapItems.Count);
                Assert.Equal(expected[^1], item.Tag);
                Assert.Equal(new Vector3(1, 2, 0), item.Position);
                Assert.Equal(0f, item.Rotation);
            }
        }
        // Three kinds out of 11 - luck numbers: with this many draws the share is near 3 / (11 - luck).
        float share = expected.Count(e => e != null) / (float)draws;
        // For luck 0 the centre is 3 / 11 = 0.27, for luck 4 it is 3 / 7 = 0.43. The share is
        // taken from the expected draws, which the loop has already matched one by one with the
        // game's.
        Assert.InRange(share, 3f / (11 - luck) - 0.1f, 3f / (11 - luck) + 0.1f);
    }

    [Theory]
    [InlineData(0, "Shield", false)]
    [InlineData(1, null, true)]
    [InlineData(2, "Ammo", false)]
    [InlineData(3, "Food", false)]
    public void A_burst_portal_leaves_one_of_four_pickups_and_the_burst(int draw, string? tag, bool powerLevel)
    {
        var run = new ArenaRun();
        var gm = run.Manager;
        // The burst's first draw from 0 to 3 picks the pickup, so the seed is set right before the
        // hit.
        run.Fixture.Runtime.Random.Reseed(ArenaDraws.SeedWhoseFirstDrawIs(0, 4, draw));
        var pos = new Vector3(-2, 2.5f, 0);
        gm.ArenaBlocks.PortalHit(pos);

        // Draw 1 gives a power level, which goes to its own list; the other three go to MapItems.
        // The opposite list must stay empty, so a pickup filed in both would fail.
        var pickup = powerLevel ? Assert.Single(gm.Pickups.PowerLevels) : Assert.Single(gm.Pickups.MapItems);
        Assert.Empty(powerLevel ? gm.Pickups.MapItems : gm.Pickups.PowerLevels);
        Assert.Equal(pos, pickup.Position);
        if (powerLevel)
        {
            Assert.NotNull(pickup.GetComponent<PowerLevel>());
            Assert.Equal(run.Scene.Physics.Layers.IndexOf(GameLayers.PowerLevel), pickup.Layer);
        }
        else
        {
            Assert.Equal(tag, pickup.Tag);
            Assert.Equal(run.Scene.Physics.Layers.IndexOf(GameLayers.Item), pickup.Layer);
        }
        Assert.Equal(1, run.CountOf(gm.SceneData.Arena.PortalBurst));
    }

    [Theory]
    [InlineData("Laser")]
    [InlineData("Harpoon")]
    public void A_weapon_bursts_the_portal_and_is_handed_on(string weaponName)
    {
        var run = new ArenaRun();
        var portal = run.Scene.Instantiate(run.Manager.SceneData.Arena.Portal!, new Vector3(0, 1.5f, 0));
        run.Step(10);
        var weapon = run.Weapon(weaponName, new Vector3(0.2f, 1.3f, 0));
        run.Step();

        Assert.True(portal.IsDestroyed);
        Assert.True(weapon.IsDestroyed);
        // The seed is not chosen here, so the pickup may be of either sort; the sum of both lists
        // accepts any draw but still demands exactly one.
        Assert.Equal(1, run.Manager.Pickups.MapItems.Count + run.Manager.Pickups.PowerLevels.Count);
        Assert.Equal(1, run.CountOf(run.Manager.SceneData.Arena.PortalBurst));
    }

    [Fact]
    public void A_portal_left_alone_turns_and_closes_after_40_seconds_without_a_burst()
    {
        var run = new ArenaRun();
        var portal = run.Scene.Instantiate(run.Manager.SceneData.Arena.Portal!, new Vector3(3, 1.5f, 0));
        Step("a portal turns from its first steps", () =>
        {
            run.Step(10);
            Assert.NotEqual(0f, portal.Rotation);
        });

        Step("it is still open a step before its forty seconds", () =>
        {
            // Ten steps have already run, so taking off 11 stops one short of the limit: with a
            // 0.02 s step, 10 + 2000 - 11 = 1999.
            run.Step((int)MathF.Round(40f / Runtime.FixedDeltaTime) - 11);
            Assert.True(portal.IsAlive);
        });

        Step("at forty seconds it closes, with no burst and nothing left", () =>
        {
            run.Step(2);
            Assert.True(portal.IsDestroyed);
            Assert.Equal(0, run.CountOf(run.Manager.SceneData.Arena.PortalBurst));
            Assert.Empty(run.Manager.Pickups.MapItems);
            Assert.Empty(run.Manager.Pickups.PowerLevels);
        });
    }

    [Fact]
    public void The_burst_shows_for_its_one_second_clip_then_hides()
    {
        var run = new ArenaRun();
        run.Manager.ArenaBlocks.PortalHit(new Vector3(0, 2, 0));
        // Found through its template, since PortalHit returns nothing the test uses; Single also
        // fails if a second burst was made.
        var burst = run.Scene.Objects.Single(o => o.SourceTemplate == run.Manager.SceneData.Arena.PortalBurst);
        // One second is 50 steps of 0.02 s, so 49 steps lie just before the end of the clip and 51
        // just after it.
        run.Step(49);
        Assert.True(burst.ActiveSelf);
        run.Step(2);
        Assert.False(burst.ActiveSelf);
        // The burst is only switched off, not destroyed, so it can still be found in the scene.
        Assert.True(burst.IsAlive);
    }

    [Fact]
    public void An_item_resting_on_a_block_falls_to_the_floor_when_the_block_breaks()
    {
        var run = new ArenaRun();
        var gm = run.Manager;
        var block = run.PlaceBlock(new Vector3(2, -1, 0));
        var gem = run.PlaceItem(gm.SceneData.Pickups.Gem!, new Vector3(2, 2, 0));
        var fallen = gem.GetComponent<Item>()!;
        Step("a gem dropped above a block falls onto it and rests there", () =>
        {
            run.Run(2);
            Assert.True(fallen.RestsOnBlock);
            float restY = gem.Position.Y;
            // The block's top edge is at -1 + 0.5 = -0.5, so the gem's centre must lie between
            // that edge and half a unit above it.
            Assert.InRange(restY, -0.5f, 0f);
            run.Run(1);
            // Exact equality on purpose: a resting gem must not creep, not even by a rounding
            // error.
            Assert.Equal(restY, gem.Position.Y);
        });

        Step("a harpoon breaks the block: the gem falls to the floor", () =>
        {
            // Just inside the block's left edge at x = 1, and well away from the gem at x = 2.
            run.Weapon("Harpoon", new Vector3(1.2f, -1, 0));
            run.Step();
            Assert.True(block.IsDestroyed);
            run.Run(2);
            Assert.False(fallen.RestsOnBlock);
            // The gem falls in whole steps, so it may stop up to one step of fall below
            // RestHeight, but never above it.
            Assert.InRange(gem.Position.Y - ArenaLayout.Floor, FallingPickup.RestHeight - fallen.Speed * Runtime.FixedDeltaTime, FallingPickup.RestHeight);
        });
    }

    [Fact]
    public void A_pickup_never_falls_while_it_rests_on_a_block_and_food_falls_through_blocks()
    {
        var run = new ArenaRun();
        var gm = run.Manager;
        var power = run.Scene.Instantiate(gm.SceneData.Pickups.PowerLevel!, new Vector3(-2, 3, 0));
        new RunScenario(gm).WithPowerLevel(power);
        // Set by hand with no block about: only the end of a block contact clears it.
        power.GetComponent<PowerLevel>()!.RestsOnBlock = true;
        run.Run(1);
        Assert.Equal(3f, power.Position.Y);

        // Away from the player, who would eat it on the floor.
        run.PlaceBlock(new Vector3(3, 0, 0));
        var food = run.PlaceItem(gm.SceneData.Pickups.Food!, new Vector3(3, 2, 0));
        run.Run(3);
        var rest = food.GetComponent<Food>()!;
        // The block's top is at 0.5, so food that had landed on it would still be well above
        // Bottom.
        Assert.Equal(rest.Bottom, food.Position.Y);
        Assert.Equal(ArenaLayout.Floor + food.GetComponent<SpriteRenderer>()!.DrawnSize.Y * 0.5f, rest.Bottom, 4);
    }

    [Fact]
    public void Food_below_its_resting_height_is_lifted_to_it_at_its_first_step()
    {
        var run = new ArenaRun();
        var food = run.PlaceItem(run.Manager.SceneData.Pickups.Food!, new Vector3(1, ArenaLayout.Floor - 1, 0));
        run.Step();
        // One step is enough and the match is exact: the food is set to Bottom, not moved there at
        // its falling speed.
        Assert.Equal(food.GetComponent<Food>()!.Bottom, food.Position.Y);
    }

    [Fact]
    public void The_shield_fades_from_full_to_0_4_then_pulses_between_0_4_and_0_8()
    {
        var run = new ArenaRun();
        var gm = run.Manager;
        var shield = gm.SceneData.Pickups.PlayerShield!;
        Assert.False(shield.ActiveSelf);
        // Being a child of the player's object is what makes the shield move along with the
        // player.
        Assert.Same(gm.Player?.GameObject, shield.Parent);
        gm.SetPlayerShield(true);
        var sr = shield.GetComponent<SpriteRenderer>()!;
        var alphas = new List<float>();
        for (int i = 0; i < 300; i++)
        {
            run.Step();
            alphas.Add(sr.Color.A);
        }
        Assert.Equal(0.99f, alphas[0], 4);
        int lowest = alphas.IndexOf(alphas.Min());
        // Fading 0.01 a step, 1 to 0.4 takes 60 steps, which is index 59. The range leaves room
        // because summed float error can move the turn by a step.
        Assert.InRange(lowest, 58, 61);
        Assert.InRange(alphas.Min(), 0.39f, 0.401f);
        // About 240 steps remain, and one pulse is 40 steps up and 40 down, so this part holds
        // around three full pulses.
        var pulse = alphas.Skip(lowest).ToList();
        Assert.InRange(pulse.Max(), 0.8f, 0.811f);
        Assert.InRange(pulse.Min(), 0.39f, 0.401f);
        for (int i = 1; i < alphas.Count; i++)
        {
            // Every change is one 0.01 step up or down, which rules out a jump or a pause where
            // the pulse turns.
            Assert.Equal(0.01f, MathF.Abs(alphas[i] - alphas[i - 1]), 3);
        }
        Assert.Equal(Color.White.WithAlpha(sr.Color.A), sr.Color);
    }
}
