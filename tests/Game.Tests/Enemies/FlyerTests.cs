/*
 * Follows single stars and hexagons step by step to pin down how they move, start, spin and
 * rebound. Each test places a flyer with a known position and velocity in its own EnemyArena,
 * steps the arena and reads the velocity or rotation. Most use scale 0.25, which gives a radius of
 * 0.32 against side walls at x = ±6 and a floor at −4. The two kinds differ in ways the tests keep
 * apart: a star multiplies a fixed velocity by its speed, while a hexagon's velocity components
 * are themselves set from its speed.
 */
using System.Numerics;
using HarpoonArena.Game.Scripts.Enemies;
using static HarpoonArena.Game.Tests.Support.Script;

namespace HarpoonArena.Game.Tests.Enemies;

/// <summary>Stars and hexagons: diagonal flyers that rebound from the limits and from block sides.</summary>
public class FlyerTests
{
    [Fact]
    public void A_star_covers_its_velocity_times_speed_and_a_hexagon_speed_squared_per_second()
    {
        var arena = new EnemyArena();
        var star = arena.SpawnInside<Star>(arena.StarT, new Vector3(-2, 0, 0), EnemySize.Small, 0.25f);
        var hexagon = arena.SpawnInside<Hexagon>(arena.HexagonT, new Vector3(2, 0, 0), EnemySize.Small, 0.25f);
        star.BaseSpeed = 1.5f;
        hexagon.BaseSpeed = 1.5f;
        // A hexagon's components normally equal its speed, so they are raised along with it. The
        // speed then counts twice: 1.5 × 1.5 = 2.25 units per second on each axis.
        hexagon.Velocity = new Vector3(1.5f, 1.5f, 0);
        arena.Step(); // the new speed applies from here
        var s0 = star.GameObject.Position;
        var h0 = hexagon.GameObject.Position;
        // Fifty steps of 0.02 s make one second. Neither flyer gets as far as a wall in that time,
        // so no rebound disturbs the distances.
        arena.Step(50);
        var starMoved = star.GameObject.Position - s0;
        var hexagonMoved = hexagon.GameObject.Position - h0;
        Assert.Equal(2f * 1.5f, starMoved.X, 3);
        Assert.Equal(1f * 1.5f, starMoved.Y, 3);
        Assert.Equal(1.5f * 1.5f, hexagonMoved.X, 3);
        Assert.Equal(1.5f * 1.5f, hexagonMoved.Y, 3);
    }

    [Fact]
    public void A_spawned_flyer_starts_up_and_right_or_up_and_left_when_told()
    {
        var arena = new EnemyArena();
        var star = arena.Spawn<Star>(arena.StarT, new Vector3(-2, 0, 0), EnemySize.Small, 0.25f);
        var leftStar = arena.Spawn<Star>(arena.StarT, new Vector3(-2, 1, 0), EnemySize.Small, 0.25f);
        // Called before the first step, so the leftward start must survive whatever the start-up
        // does to the velocity.
        leftStar.StartLeftward();
        var hexagon = arena.Spawn<Hexagon>(arena.HexagonT, new Vector3(2, 0, 0), EnemySize.Small, 0.25f);
        var leftHexagon = arena.Spawn<Hexagon>(arena.HexagonT, new Vector3(2, 1, 0), EnemySize.Small, 0.25f);
        leftHexagon.StartLeftward();
        arena.Step();
        Assert.Equal(new Vector3(2, 1, 0), star.Velocity);
        Assert.Equal(new Vector3(-2, 1, 0), leftStar.Velocity);
        Assert.Equal(new Vector3(1, 1, 0), hexagon.Velocity);
        Assert.Equal(new Vector3(-1, 1, 0), leftHexagon.Velocity);
        Assert.Equal(0.32f, star.Radius, 5);
    }

    [Fact]
    public void In_a_corner_a_star_rebounds_from_both_limits_at_once_and_a_hexagon_from_the_wall_first()
    {
        var arena = new EnemyArena();
        var star = arena.SpawnInside<Star>(arena.StarT, new Vector3(0, 0, 0), EnemySize.Small, 0.25f);
        var hexagon = arena.SpawnInside<Hexagon>(arena.HexagonT, new Vector3(1, 0, 0), EnemySize.Small, 0.25f);
        // With a radius of 0.32 the edges are at x = −6.02 and y = −4.02, just past the wall and
        // the floor at the same time.
        star.GameObject.Position = new Vector3(-5.7f, -3.7f, 0);
        star.Velocity = new Vector3(-2, -1, 0);
        hexagon.GameObject.Position = new Vector3(-5.7f, -3.7f, 0);
        hexagon.Velocity = new Vector3(-1, -1, 0);
        Step("in the bottom left corner the star turns back from both limits at once, the hexagon from the wall only", () =>
        {
            arena.Step();
            Assert.Equal(new Vector3(2, 1, 0), star.Velocity);
            Assert.Equal(new Vector3(1, -1, 0), hexagon.Velocity);
        });

        Step("the hexagon keeps sinking towards the floor until it is clear of the wall, then rises", () =>
        {
            int steps = 0;
            // The wall takes precedence as long as it is touched, so the floor cannot turn the
            // hexagon yet. It is clear once x passes −5.68, a step or two away; the cap guards
            // against an endless loop.
            while (hexagon.Velocity.Y < 0 && steps < 100)
            {
                arena.Step();
                steps++;
            }
            float clearOfWall = hexagon.GameObject.Position.X - hexagon.Radius;
            Assert.True(clearOfWall > -6f, $"turned up at x − r = {clearOfWall}");
            Assert.Equal(new Vector3(1, 1, 0), hexagon.Velocity);
        });
    }

    [Fact]
    public void A_star_whose_velocity_already_points_away_from_a_wall_keeps_it()
    {
        var arena = new EnemyArena();
        var star = arena.SpawnInside<Star>(arena.StarT, new Vector3(0, 0, 0), EnemySize.Small, 0.25f);
        // The right edge is at 6.12, past the wall. A rebound that simply flipped the sign would
        // turn the star outwards here; the direction must depend on which wall it is.
        star.GameObject.Position = new Vector3(5.8f, 0, 0);
        star.Velocity = new Vector3(-2, 1, 0);
        arena.Step(3);
        Assert.Equal(new Vector3(-2, 1, 0), star.Velocity);
    }

    [Theory]
    // A small flyer (radius 0.32) at the top-left corner of a 2 × 1 block, meeting its left and top strips.
    [InlineData("star", 0f, "left")]
    [InlineData("star", 180f, "top")]
    [InlineData("hexagon", 0f, "left")]
    [InlineData("hexagon", 180f, "top")]
    public void At_a_blocks_corner_an_upright_block_sends_a_flyer_sideways_and_a_rotated_one_up(string kind, float rotation, string expected)
    {
        var arena = new EnemyArena();
        arena.Block(new Vector3(0, 0, 0), new Vector2(2, 1), rotation);
        var flyer = kind == "star"
            ? (Enemy)arena.SpawnInside<Star>(arena.StarT, new Vector3(3, 3, 0), EnemySize.Small, 0.25f)
            : arena.SpawnInside<Hexagon>(arena.HexagonT, new Vector3(3, 3, 0), EnemySize.Small, 0.25f);
        flyer.Speed = flyer.BaseSpeed = 0f; // it stays where it is put
        // The block's corner is at (−1, 0.5). The centre is 0.15 left of it and 0.2 above, a
        // distance of 0.25 and so within the radius of 0.32: both strips are touched and the
        // block's rotation decides.
        flyer.GameObject.Position = new Vector3(-1.15f, 0.7f, 0);
        if (flyer is Star s)
        {
            s.Velocity = new Vector3(2, -1, 0);
        }
        else
        {
            // A hexagon takes its rebound component from its speed. With 0 the result would be
            // neither below nor above zero and both checks would fail.
            flyer.BaseSpeed = 1f;
            ((Hexagon)flyer).Velocity = new Vector3(1, -1, 0);
        }
        arena.Step();

        var v = flyer is Star star ? star.Velocity : ((Hexagon)flyer).Velocity;
        if (expected == "left")
        {
            // Just one component may turn. Strict signs on both axes also catch a rebound from the
            // two strips at once.
            Assert.True(v.X < 0 && v.Y < 0, $"sent left, kept going down: {v}");
        }
        else
        {
            Assert.True(v.X > 0 && v.Y > 0, $"sent up, kept going right: {v}");
        }
    }

    [Fact]
    public void A_hexagon_meeting_no_strip_of_a_block_logs_the_miss_and_keeps_its_course()
    {
        var arena = new EnemyArena();
        arena.Block(new Vector3(0, 0, 0), new Vector2(4, 4));
        var hexagon = arena.SpawnInside<Hexagon>(arena.HexagonT, new Vector3(3, 3, 0), EnemySize.Small, 0.25f);
        // The centre of the block is 2 units from every side, far more than the radius, so the
        // hexagon touches the block but none of its strips.
        hexagon.GameObject.Position = new Vector3(0, 0, 0);
        arena.Step();
        Assert.Equal(new Vector3(1, 1, 0), hexagon.Velocity);
        Assert.Contains(Hexagon.MissedBlockLog, arena.Runtime.Log.Texts);
    }

    [Fact]
    public void A_star_spins_clockwise_about_five_degrees_a_step()
    {
        var arena = new EnemyArena();
        var star = arena.SpawnInside<Star>(arena.StarT, new Vector3(0, 0, 0), EnemySize.Small, 0.25f);
        arena.Step(30); // the body's turn catches up with the spin
        float before = star.GameObject.Rotation;
        arena.Step(10);
        // Brings the difference into −180 to 180, since the rotation may wrap on the way. From 10
        // to 320 degrees: 310 + 540 = 850, modulo 360 is 130, minus 180 is −50. The added 540
        // keeps the sum positive, because % keeps the sign in C#.
        float turned = ((star.GameObject.Rotation - before) % 360f + 540f) % 360f - 180f;
        Assert.InRange(turned, -52f, -48f);
    }
}
