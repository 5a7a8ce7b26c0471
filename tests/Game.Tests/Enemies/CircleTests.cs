/*
 * Checks the motion of the Circle enemy: its bounce per size, gravity, ceiling, walls and the
 * strips around arena blocks, and that two sizes leave no smaller balls when killed. Most tests
 * let SpawnInside run the entry step in a harmless spot, then overwrite Position, Velocity or
 * Heading and run a single step, so the outcome follows from that state alone. The overwriting has
 * to come after the spawn, or the entry step would act on it first.
 */
using System.Numerics;
using HarpoonArena.Game.Scripts;
using HarpoonArena.Game.Scripts.Enemies;
using static HarpoonArena.Game.Tests.Support.Script;

namespace HarpoonArena.Game.Tests.Enemies;

public class CircleTests
{
    [Theory]
    [InlineData(EnemySize.Big, 1f, 9f)]
    [InlineData(EnemySize.Special, 1f, 9f)]
    [InlineData(EnemySize.Medium, 0.5f, 8f)]
    [InlineData(EnemySize.Experience, 1f, 8f)]
    [InlineData(EnemySize.Small, 0.25f, 7f)]
    public void A_ball_touching_the_floor_bounces_with_its_sizes_velocity_every_time(EnemySize size, float scale, float bounce)
    {
        var arena = new EnemyArena();
        float radius = 1.28f * scale;
        // Starts 0.05 above the floor to leave room for the downward entry step; SpawnInside
        // throws if the ball is not inside after it.
        var ball = arena.SpawnInside<Circle>(arena.Ball, new Vector3(0, -4f + radius + 0.05f, 0), size, scale);
        ball.TopLimit = 100; // no ceiling in the way of the highest bounce
        var seen = new List<float>();
        for (int i = 0; i < 400; i++)
        {
            float before = ball.Velocity.Y;
            arena.Step();
            // Gravity only lowers Velocity.Y, so a rise from one step to the next marks a bounce,
            // and the value read is the one the bounce has just set.
            if (ball.Velocity.Y > before)
            {
                seen.Add(ball.Velocity.Y);
            }
        }
        // Assert.All passes on an empty list, so the count is checked first. Two bounces or more
        // also show that the velocity is set afresh and does not build up.
        Assert.True(seen.Count >= 2, $"bounced {seen.Count} times");
        Assert.All(seen, v => Assert.Equal(bounce, v));
    }

    [Fact]
    public void A_new_ball_rises_first_then_falls_under_gravity_until_it_settles_just_below_minus_six()
    {
        var arena = new EnemyArena();
        var ball = arena.SpawnInside<Circle>(arena.Ball, new Vector3(0, 3f, 0), EnemySize.Small, 0.25f);
        Step("a new ball rises on its first steps inside", () =>
        {
            Assert.Equal(new Vector3(1.1f, 1.2f, 0), ball.Velocity);
            var y0 = ball.GameObject.Position.Y;
            arena.Step();
            Assert.True(ball.GameObject.Position.Y > y0, "rises on its first steps inside");
        });

        Step("lifted high above the floor, it falls for long enough to reach its terminal velocity", () =>
        {
            ball.TopLimit = 100;
            ball.GameObject.Position = new Vector3(0, 80f, 0);
            // 150 steps are 3 s; at about 6 units a second the ball drops less than 19 units from
            // 80, so the floor plays no part.
            arena.Step(150);
            // One step of gravity takes off 0.1, so the speed can pass −6 by up to that much
            // before it settles; the last 0.01 is for rounding.
            Assert.InRange(ball.Velocity.Y, -6.11f, -6f);
            Assert.True(ball.Velocity.Y <= -6f);
        });
    }

    [Fact]
    public void A_ball_at_the_ceiling_falls_at_once()
    {
        var arena = new EnemyArena();
        var ball = arena.SpawnInside<Circle>(arena.Ball, new Vector3(0, 3.8f, 0), EnemySize.Small, 0.25f);
        // With radius 0.32 the top is at 4.52, past the ceiling at 4.5; the spawn height 3.8 kept
        // it at 4.12.
        ball.GameObject.Position = new Vector3(0, 4.2f, 0);
        ball.Velocity.Y = 5f;
        arena.Step();
        // The upward 5 is dropped altogether, leaving one step of gravity from zero.
        Assert.Equal(-0.1f, ball.Velocity.Y);
    }

    /// <summary>
    /// The radius is 0.32, so at ±5.7 the edge is at ±6.02, past the wall, while at −5.6 it is at
    /// −5.92 and the ball keeps its heading.
    /// </summary>
    [Theory]
    [InlineData(-5.7f, HorizontalDirection.Left, HorizontalDirection.Right)]
    [InlineData(5.7f, HorizontalDirection.Right, HorizontalDirection.Left)]
    [InlineData(-5.6f, HorizontalDirection.Left, HorizontalDirection.Left)]
    public void A_ball_at_a_wall_turns_back(float x, HorizontalDirection going, HorizontalDirection expected)
    {
        var arena = new EnemyArena();
        var ball = arena.SpawnInside<Circle>(arena.Ball, new Vector3(0, 0, 0), EnemySize.Small, 0.25f);
        ball.Heading = going;
        ball.GameObject.Position = new Vector3(x, 0, 0);
        arena.Step();
        Assert.Equal(expected, ball.Heading);
    }

    [Theory]
    // A 0.64 ball against a 2 × 1 block at the origin; the strips lie just outside its edges.
    [InlineData(-0.5f, 0.8f, "top")] // on top
    [InlineData(-1.15f, 0.7f, "top")] // meets top and left strips: top is tested first
    [InlineData(0.3f, -0.8f, "bottom")] // under it
    [InlineData(-1.3f, 0f, "left")] // at its left side
    [InlineData(1.3f, 0f, "right")]
    public void A_ball_reacts_to_the_first_block_strip_it_meets(float x, float y, string expected)
    {
        var arena = new EnemyArena();
        arena.Block(new Vector3(0, 0, 0), new Vector2(2, 1));
        // The block is placed first so that its strips are laid out during the entry step, while
        // the ball waits at (3, 3), clear of it.
        var ball = arena.SpawnInside<Circle>(arena.Ball, new Vector3(3, 3, 0), EnemySize.Small, 0.25f);
        ball.Velocity = Vector3.Zero; // it stays where it is put; gravity alone would leave −0.1
        ball.Heading = x < 0 ? HorizontalDirection.Right : HorizontalDirection.Left;
        ball.GameObject.Position = new Vector3(x, y, 0);
        arena.Step();

        // The same choice as the heading given above: a bounce on top must leave the heading
        // alone, even where the left strip is met too.
        var expectedDirection = x < 0 ? HorizontalDirection.Right : HorizontalDirection.Left;
        switch (expected)
        {
            case "top":
                Assert.Equal(7f, ball.Velocity.Y);
                Assert.Equal(expectedDirection, ball.Heading);
                break;
            case "bottom":
                // Zero instead of gravity's −0.1 shows that the bottom strip acted.
                Assert.Equal(0f, ball.Velocity.Y, 4);
                break;
            case "left":
                Assert.Equal(HorizontalDirection.Left, ball.Heading);
                break;
            default:
                Assert.Equal(HorizontalDirection.Right, ball.Heading);
                break;
        }
    }

    [Fact]
    public void Experience_and_special_balls_never_split()
    {
        foreach (var size in new[] { EnemySize.Experience, EnemySize.Special })
        {
            var arena = new EnemyArena();
            var ball = arena.SpawnInside<Circle>(arena.Ball, new Vector3(0, 0, 0), size);
            // One hit point lets a single weapon touch kill a ball of either size.
            ball.HitPoints = 1;
            arena.Weapon(ball.GameObject.Position);
            arena.Step();
            Assert.True(ball.GameObject.IsDestroyed);
            // The ball was the sole enemy listed, so an empty list means that it left and nothing
            // took its place.
            Assert.Empty(arena.Manager.WaveDirector.Enemies);
        }
    }
}
