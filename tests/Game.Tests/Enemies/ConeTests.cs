/*
 * Follows the Cone enemy through its cycle: sink to a rest height, patrol, shake, dive, climb
 * back. Attack stays set from the start of the shake until the cone is back at rest or stopped by
 * a block; Charge marks the shake, and Down and Up the direction of the dive and climb. StepsWhile
 * measures how long a phase lasts by counting 0.02 s steps. In the full-cycle test each Step block
 * carries on with the cone as the previous one left it, so their order matters.
 */
using System.Numerics;
using HarpoonArena.Game.Scripts.Enemies;
using static HarpoonArena.Game.Tests.Support.Script;

namespace HarpoonArena.Game.Tests.Enemies;

public class ConeTests
{
    [Fact]
    public void A_spawned_cone_picks_a_rest_height_of_0_1_or_2_and_sinks_to_it_before_patrolling()
    {
        var heights = new HashSet<float>();
        for (int seed = 1; seed <= 12; seed++)
        {
            Step($"with seed {seed} the cone sinks straight down to its rest height, then patrols", () =>
            {
                var arena = new EnemyArena(seed);
                var cone = arena.SpawnInside<Cone>(arena.ConeT, new Vector3(1, 3.5f, 0), EnemySize.Medium, 0.5f);
                // The rest height is already chosen in the entry step. The spawn at 3.5 is above
                // the highest one, 2, so there is always a way down.
                float rest = cone.StartPosition.Y;
                heights.Add(rest);
                while (cone.GameObject.Position.Y > rest)
                {
                    Assert.Equal(1f, cone.GameObject.Position.X);
                    arena.Step();
                }
                // A step at speed 1 covers 0.02, so the cone may end a little under its rest
                // height, but by less than 0.03.
                Assert.InRange(cone.GameObject.Position.Y, rest - 0.03f, rest);
                arena.Step(5);
                Assert.NotEqual(1f, cone.GameObject.Position.X);
            });
        }
        // Sets compare without regard to order: the twelve seeds together must give each of the
        // three heights and no other.
        Assert.Equal(new HashSet<float> { 0f, 1f, 2f }, heights);
    }

    [Fact]
    public void A_cone_patrols_three_seconds_shakes_one_dives_to_the_floor_at_double_speed_and_climbs_back()
    {
        var arena = new EnemyArena();
        var cone = arena.SpawnInside<Cone>(arena.ConeT, new Vector3(0, 1, 0), EnemySize.Small, 0.25f);
        // Makes the present height the rest height, so the cone patrols at once instead of first
        // sinking to a random one.
        cone.StartPosition = cone.GameObject.Position;
        float rest = cone.StartPosition.Y;

        Step("it patrols for three seconds, then charges downwards", () =>
        {
            int patrolSteps = StepsWhile(arena, () => !cone.Attack);
            Assert.InRange(patrolSteps, 149, 151); // 3 s of 0.02 s steps
            // Down is set from the start of the shake, but the cone dives only once Charge is
            // cleared.
            Assert.True(cone.Charge && cone.Down);
        });

        Step("it shakes for a second, tilting ±10° every third step from −10°, and stands straight after", () =>
        {
            var tilts = new List<float>();
            int chargeSteps = StepsWhile(arena, () =>
            {
                // Recorded in the condition, which StepsWhile evaluates before each step and once
                // more when it ends the loop, so the last entry is the tilt seen as Charge went
                // off.
                tilts.Add(Signed(cone.GameObject.Rotation));
                return cone.Charge;
            });
            Assert.InRange(chargeSteps, 49, 51); // 1 s
            var distinct = tilts.Where(t => t != 0).Distinct().ToList();
            Assert.Equal(new List<float> { -10f, 10f }, distinct);
            // The tilt switches every third step (each time 0.05 s have gathered) and starts at −10.
            int firstTilt = tilts.FindIndex(t => t != 0);
            Assert.Equal(-10f, tilts[firstTilt]);
            // Looks at every third reading from the first tilt on: offsets 0, 3, 6, 9 and 12 must
            // give −10, 10, −10, 10, −10.
            Assert.All(Enumerable.Range(0, 5), k => Assert.Equal(k % 2 == 0 ? -10f : 10f, tilts[firstTilt + 3 * k]));
            arena.Step();
            Assert.Equal(0f, Signed(cone.GameObject.Rotation));
        });

        Step("it dives at double speed and turns back at the floor", () =>
        {
            float y0 = cone.GameObject.Position.Y;
            arena.Step();
            Assert.Equal(y0 - 2f * 0.02f, cone.GameObject.Position.Y, 4);
            StepsWhile(arena, () => cone.Down);
            // 0.32 is half the cone's height at scale 0.25, so this is its lowest point; the 0.05
            // covers one dive step of 0.04.
            Assert.True(cone.GameObject.Position.Y - 0.32f <= -4f + 0.05f, "turned back at the floor");
            Assert.True(cone.Up);
        });

        Step("it climbs back to its rest height and patrols again, the three seconds counted afresh", () =>
        {
            StepsWhile(arena, () => cone.Attack);
            // An exact match: the climb has to end on the rest height itself, not merely pass it
            // by part of a step.
            Assert.Equal(rest, cone.GameObject.Position.Y);
            Assert.Equal(0f, cone.Elapsed, 3);
            float x = cone.GameObject.Position.X;
            arena.Step();
            Assert.NotEqual(x, cone.GameObject.Position.X);
        });
    }

    [Fact]
    public void A_cone_diving_onto_a_block_stops_and_patrols_at_that_height()
    {
        var arena = new EnemyArena();
        arena.Block(new Vector3(0, -2f, 0), new Vector2(4f, 0.5f));
        var cone = arena.SpawnInside<Cone>(arena.ConeT, new Vector3(0, 1, 0), EnemySize.Small, 0.25f);
        cone.StartPosition = cone.GameObject.Position;
        // Attack and Down without Charge start the dive directly, skipping patrol and shake.
        cone.Attack = cone.Down = true;
        StepsWhile(arena, () => cone.Attack);
        float height = cone.GameObject.Position.Y;
        // The block's top is at −1.75 and half the cone is 0.32, so resting on it puts the centre
        // near −1.43; the range runs from −1.75 to −1.38.
        Assert.InRange(height, -2f + 0.25f, -2f + 0.25f + 0.32f + 0.05f);
        arena.Step(20);
        Assert.Equal(height, cone.GameObject.Position.Y);
        Assert.False(cone.Attack);
    }

    [Theory]
    [InlineData(true, -1.5f, false)] // moving right towards a block on its right: turns back
    [InlineData(false, -1.5f, false)] // moving left away from it: keeps going
    [InlineData(false, 1.5f, true)]
    [InlineData(true, 1.5f, true)]
    public void A_patrolling_cone_turns_away_from_a_block_ahead_and_ignores_one_behind(bool goingRight, float x, bool expectedRight)
    {
        var arena = new EnemyArena();
        var cone = arena.SpawnInside<Cone>(arena.ConeT, new Vector3(x, 1, 0), EnemySize.Small, 0.25f);
        cone.StartPosition = cone.GameObject.Position;
        cone.MovesRight = goingRight;
        // Added after the entry step so that the next step is the first contact. The block reaches
        // x = ±1.25 and the cone at ±1.5 reaches in to ±1.18, so they overlap in all four cases
        // and only the heading differs.
        arena.Block(new Vector3(0, 1, 0), new Vector2(2.5f, 1f));
        arena.Step();
        Assert.Equal(expectedRight, cone.MovesRight);
    }

    [Fact]
    public void While_frozen_a_cone_stands_still_but_its_attack_still_starts_and_its_shake_plays_out()
    {
        var arena = new EnemyArena();
        var cone = arena.SpawnInside<Cone>(arena.ConeT, new Vector3(0, 1, 0), EnemySize.Small, 0.25f);
        cone.StartPosition = cone.GameObject.Position;
        var at = cone.GameObject.Position;
        arena.Manager.RunClock.SetClockItem(true);
        // Covers the 3 s before the attack and the 1 s shake, with 0.2 s left in which an unfrozen
        // cone would already be diving.
        arena.Run(4.2);
        Assert.True(cone.Attack);
        Assert.False(cone.Charge);
        Assert.Equal(at, cone.GameObject.Position);
    }

    /// <summary>
    /// Returns the number of steps run, 0 if the condition is false at once. The cap of 1000 steps
    /// (20 s) ends a wait whose condition never changes, and the caller's checks then decide.
    /// </summary>
    private static int StepsWhile(EnemyArena arena, Func<bool> condition)
    {
        int steps = 0;
        while (condition() && steps < 1000)
        {
            arena.Step();
            steps++;
        }
        return steps;
    }

    /// <summary>
    /// Brings an angle into the range above −180 up to 180, so that a tilt reads the same however
    /// it is stored: −10 and 350 both become 350 and then −10, while 370 becomes 10.
    /// </summary>
    private static float Signed(float degrees)
    {
        float r = (degrees % 360f + 360f) % 360f;
        return r > 180f ? r - 360f : r;
    }
}
