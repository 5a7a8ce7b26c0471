/*
 * Checks how the pilot walks, flies, falls and is stopped by the edges of the arena. Held keys go
 * in through Host, frames or seconds are run, and the position or body velocity is compared with
 * ArenaLayout's edges. Speeds are written as a factor times Runtime.FixedDeltaTime, so
 * single-frame checks rely on one frame being one fixed step.
 */
using System.Numerics;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Input;
using HarpoonArena.Game.Scenes.Game;
using HarpoonArena.Game.Tests.Support;
using static HarpoonArena.Game.Tests.Support.Script;

namespace HarpoonArena.Game.Tests.Run;

public class PlayerMovementTests
{
    /// <summary>
    /// Position is the pilot's centre, so half the height is taken off to get the feet.
    /// </summary>
    private static float Bottom(GameFixture f) => f.Player.GameObject.Position.Y - f.Player.Size.Y * 0.5f;

    [Fact]
    public void The_player_stands_on_the_floor_and_lands_back_on_it_after_flying()
    {
        var f = new GameFixture().StartRun();
        Step("the pilot stands on the floor", () =>
        {
            f.Run(0.5);
            Assert.Equal(ArenaLayout.Floor, Bottom(f), 3);
            Assert.True(f.Player.OnFloor);
        });

        Step("fly half a second and let go: the pilot falls at six units a second", () =>
        {
            f.Host.Hold(Key.Space);
            f.Run(0.5);
            f.Host.Release(Key.Space);
            f.Host.Frame();
            // The height is read one frame after the release, so that the next frame is a pure
            // fall of 6 × FixedDeltaTime with no flight left in it.
            float top = f.Player.GameObject.Position.Y;
            f.Host.Frame();
            Assert.Equal(top - 6f * Runtime.FixedDeltaTime, f.Player.GameObject.Position.Y, 3);
        });

        Step("two seconds later the pilot stands on the floor again", () =>
        {
            f.Run(2);
            Assert.Equal(ArenaLayout.Floor, Bottom(f), 3);
        });
    }

    [Fact]
    public void At_the_ceiling_a_flying_player_is_pushed_back_each_step()
    {
        var f = new GameFixture().StartRun();
        var p = f.Player;
        p.GameObject.Position = new Vector3(0, ArenaLayout.Top - p.Size.Y * 0.5f, 0);
        float y0 = p.GameObject.Position.Y;
        f.Manager.StartJetpack();
        f.Host.Frame();
        float y1 = p.GameObject.Position.Y;
        // The pilot starts with its head exactly at the top. One step adds the climb of 5.5 ×
        // FixedDeltaTime and the ceiling takes off 0.2, so both must happen in the same step.
        Assert.Equal(5.5f * Runtime.FixedDeltaTime - 0.2f, y1 - y0, 3);
    }

    [Fact]
    public void Pushing_into_a_side_wall_snaps_the_player_half_a_width_inside_and_stops_it()
    {
        var f = new GameFixture().StartRun();
        var p = f.Player;
        Step("walk left for eight seconds: the pilot faces left and stops half a width inside the wall", () =>
        {
            f.Host.Hold(Key.Left);
            f.Run(8);
            Assert.True(p.FacingLeft);
            Assert.True(p.GameObject.LocalScale.X < 0);
            float x = p.GameObject.Position.X;
            // The lower bound, Size.X / 2.2 or about 0.45 of a width, lets the pilot sink slightly
            // into the wall before it is snapped back to half a width.
            Assert.InRange(x, ArenaLayout.Left + p.Size.X / 2.2f, ArenaLayout.Left + p.Size.X * 0.5f + 0.05f);
        });

        Step("turn right: the pilot faces right and walks away from the wall", () =>
        {
            f.Host.Release(Key.Left);
            f.Host.Hold(Key.Right);
            f.Host.Frame();
            Assert.False(p.FacingLeft);
            Assert.True(p.Body!.Velocity.X > 0);
        });

        Step("let go: the pilot stops", () =>
        {
            f.Host.Release(Key.Right);
            f.Host.Frame();
            Assert.Equal(Vector2.Zero, p.Body!.Velocity);
        });
    }

    [Fact]
    public void Walking_speed_is_the_speed_factor_times_the_step_and_half_again_in_flight()
    {
        var f = new GameFixture().StartRun();
        var p = f.Player;
        f.Host.Hold(Key.Right);
        f.Host.Frame();
        Assert.Equal(80f * Runtime.FixedDeltaTime, p.Body!.Velocity.X, 4);
        f.Host.Hold(Key.Space);
        f.Host.Frame();
        f.Host.Frame();
        // Right is still held from before, so flight must multiply the walking speed by 1.5: 120 ×
        // FixedDeltaTime instead of 80.
        Assert.Equal(1.5f * 80f * Runtime.FixedDeltaTime, p.Body.Velocity.X, 4);
    }
}
