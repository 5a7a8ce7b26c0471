/*
 * Steps a WeaponArena and compares the flight of the thrown weapons with distances worked out from
 * speed times step length. Shots arise in two ways: Arm lets the weapon fire during the next step,
 * which keeps the live count itself, while Place puts a weapon at a chosen point, so tests that
 * check the count set LiveShots first. Endings are watched by stepping until the object is gone,
 * with the last live position noted before each step. Bonuses are set before the shot is created,
 * since they act at its creation.
 */
using System.Numerics;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Input;
using HarpoonArena.Game.Scenes.Game;
using HarpoonArena.Game.Scripts;
using HarpoonArena.Game.Scripts.Weapons;
using static HarpoonArena.Game.Tests.Support.Script;

namespace HarpoonArena.Game.Tests.Weapons;

/// <summary>The motion and the end of the discs, axes, saw, hammer, bullet and radioactive ball.</summary>
public sealed class ThrownWeaponTests
{
    /// <summary>
    /// The step is 0.02 s, so a speed of 4 units per second moves a weapon 0.08 units a step.
    /// </summary>
    private const float Dt = Runtime.FixedDeltaTime;

    [Fact]
    public void The_discs_of_a_pair_fly_at_45_degrees_up_to_either_side_at_4_units_per_second_on_each_axis()
    {
        var arena = new WeaponArena();
        arena.Arm(WeaponKind.EnergyDisc);
        arena.Steps(1);
        var pair = arena.Shots(WeaponKind.EnergyDisc);
        var start = pair.Select(d => d.Position).ToArray();
        // 25 steps are half a second, and 4 units per second for that time give the 2 units
        // expected on each axis.
        arena.Steps(25);
        AssertNear(start[0] + new Vector3(2, 2, 0), pair[0].Position);
        AssertNear(start[1] + new Vector3(-2, 2, 0), pair[1].Position);
        Assert.All(pair, d => Assert.True(d.ActiveSelf));
    }

    /// <summary>
    /// Compares X and Y to three decimals and leaves Z out, as the flights are flat.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
    }

    // (weapon, where it is created, does its first step end it?) Discs test where they are, axes and bullets where they got to.
    public static TheoryData<string, Vector3, bool> Starts => new()
    {
        { "disc", new Vector3(0, 0, 0), false },
        { "disc", new Vector3(ArenaLayout.Right + 0.1f, 0, 0), true },
        { "disc", new Vector3(0, ArenaLayout.Top + 0.1f, 0), true },
        { "disc", new Vector3(0, ArenaLayout.Floor - 0.1f, 0), true },
        { "axe", new Vector3(0, -3f, 0), false },
        { "axe", new Vector3(0, ArenaLayout.Floor - 0.5f, 0), true },
        { "bullet", new Vector3(5f, 0, 0), false },
        { "bullet", new Vector3(5.8f, 0, 0), true },
    };

    /// <summary>
    /// The bullet rows follow from a step of 25 * 0.02 = 0.5 and an edge at 6: from 5 it gets to
    /// 5.5 and lives, from 5.8 it gets to 6.3 and ends. The low axe climbs only 8 * 0.02 = 0.16 in
    /// its first step, so from 0.5 under the floor it is still below it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Starts))]
    public void A_weapon_created_outside_its_bounds_ends_at_its_first_step(string weapon, Vector3 at, bool ends)
    {
        var arena = new WeaponArena();
        var m = arena.Manager;
        PlayerWeapon shot = weapon switch
        {
            "disc" => arena.Place<EnergyDisc>(m.TemplateOf(WeaponKind.EnergyDisc), at),
            "axe" => arena.Place<Axe>(m.TemplateOf(WeaponKind.Axe), at),
            _ => arena.Place<Projectile>(m.TemplateOf(WeaponKind.Bullet), at),
        };
        arena.Steps(1);
        Assert.Equal(ends, shot.GameObject.IsDestroyed);
    }

    [Fact]
    public void A_bullet_aimed_outside_the_box_ends_at_its_edge_whether_or_not_it_hit_anything()
    {
        var arena = new WeaponArena();
        // The enemy stands at X 10, past the edge at 6, so the bullet has to end before it can
        // reach its target. It is put in the wave director's list for the weapon to find it.
        var far = arena.Enemy(new Vector3(10, -3.5f, 0));
        arena.Gm.WaveDirector.AddEnemy(far);
        arena.Arm(WeaponKind.Bullet);
        arena.Steps(1);
        var bullet = arena.Shots(WeaponKind.Bullet)[0];
        float lastX = bullet.Position.X;
        while (bullet.IsAlive)
        {
            // Noted before the step, so after the loop it holds the last place where the bullet
            // was still alive.
            lastX = bullet.Position.X;
            arena.Steps(1);
        }
        // One step covers 0.5 units, so the last live position lies between 5.5 and 6.
        Assert.InRange(lastX, 6f - 25f * Dt, 6f);
        Assert.Equal(0, arena.Manager.LiveShotsOf(WeaponKind.Bullet));
    }

    [Fact]
    public void The_axes_leave_upwards_in_arcs_to_both_sides_and_end_at_the_floor()
    {
        var arena = new WeaponArena();
        arena.Arm(WeaponKind.Axe);
        arena.Steps(1);
        var axes = arena.Shots(WeaponKind.Axe).Select(a => a.RequireComponent<Axe>()).ToArray();
        Step("two axes leave upwards, one to the right and one to the left", () =>
        {
            Assert.Equal(HorizontalDirection.Right, axes[0].Heading);
            Assert.Equal(HorizontalDirection.Left, axes[1].Heading);
            var start = axes.Select(a => a.GameObject.Position).ToArray();
            arena.Steps(1);
            // The move uses the speed from before gravity acts: the axe climbs 8 * 0.02 = 0.16,
            // and only then does its speed drop by 0.1 to 7.9.
            AssertNear(start[0] + new Vector3(1.075f * Dt, 8f * Dt, 0), axes[0].GameObject.Position);
            AssertNear(start[1] + new Vector3(-1.075f * Dt, 8f * Dt, 0), axes[1].GameObject.Position);
            Assert.Equal(8f - 0.1f, axes[0].Velocity.Y, 4);
        });

        Step("the right axe falls no faster than its least gravity and ends at the floor", () =>
        {
            float lowestSpeed = 0, lastY = 0;
            while (axes[0].GameObject.IsAlive)
            {
                lowestSpeed = MathF.Min(lowestSpeed, axes[0].Velocity.Y);
                lastY = axes[0].GameObject.Position.Y;
                arena.Steps(1);
            }
            // The limit is tested against a speed that changes by 0.1 a step, so the fall may pass
            // MinGravity by up to that much, and no further.
            Assert.InRange(lowestSpeed, Axe.MinGravity - 0.1f, Axe.MinGravity);
            // At 6.1 units per second a step covers 0.122 units, so the last live position can be
            // no higher than that above the floor.
            Assert.InRange(lastY, ArenaLayout.Floor, ArenaLayout.Floor + 6.1f * Dt);
        });

        Step("a step later both shots are free", () =>
        {
            // The loop above watched the right axe only, so the left one gets a further step to
            // end before the shared count is read.
            arena.Steps(1);
            Assert.Equal(0, arena.Manager.LiveShotsOf(WeaponKind.Axe));
        });
    }

    [Fact]
    public void A_disc_ends_on_a_solid_block_but_keeps_flying_through_an_enemy_that_reports_it()
    {
        var arena = new WeaponArena();
        var m = arena.Manager;
        var blocked = arena.Place<EnergyDisc>(m.TemplateOf(WeaponKind.EnergyDisc), new Vector3(0, 0, 0));
        arena.SolidBlock(new Vector3(0.6f, 0.6f, 0), new Vector2(0.5f, 0.5f));
        var free = arena.Place<EnergyDisc>(m.TemplateOf(WeaponKind.EnergyDisc), new Vector3(-4, 0, 0));
        // Both discs were placed by hand, so the count starts at 2 and must fall by one for the
        // blocked disc alone.
        m.RecordOf(WeaponKind.EnergyDisc)!.LiveShots = 2;

        // Ten steps carry a disc 0.8 units on each axis, enough to run into the block centred 0.6
        // units up and to the side.
        arena.Steps(10);
        // RemoveWeapon is the report of a hit. For a disc it must neither destroy nor hide the
        // object, nor free its shot.
        arena.Manager.RemoveWeapon(free.GameObject);
        arena.Steps(1);

        Assert.True(blocked.GameObject.IsDestroyed);
        Assert.True(free.GameObject.IsAlive && free.GameObject.ActiveSelf);
        Assert.Equal(1, m.LiveShotsOf(WeaponKind.EnergyDisc));
    }

    [Fact]
    public void The_saw_and_the_hammer_go_through_solid_blocks()
    {
        var arena = new WeaponArena();
        var p = arena.Player.GameObject.Position;
        arena.SolidBlock(new Vector3(p.X, p.Y + 1.2f, 0), new Vector2(3f, 0.6f));
        arena.Arm(WeaponKind.Saw);
        arena.Arm(WeaponKind.Hammer);
        arena.Steps(1);
        var saw = arena.Shots(WeaponKind.Saw)[0];
        var hammer = arena.Shots(WeaponKind.Hammer)[0];
        // Two seconds are shorter than the saw's 3 s hover and the hammer's 4 s life, so a weapon
        // missing afterwards was ended by the block.
        arena.Run(2);
        Assert.True(saw.IsAlive && saw.ActiveSelf);
        Assert.True(hammer.IsAlive && hammer.ActiveSelf);
        // The block's centre is 1.2 above the player and its half height 0.3, so a saw above 1.5
        // has passed right through it.
        Assert.True(saw.Position.Y > p.Y + 1.5f);
    }

    [Theory]
    [InlineData(0f, 3f)]
    [InlineData(0.4f, 3.4f)]
    public void The_saw_rises_then_hovers_growing_for_its_time(float bonus, float hovers)
    {
        var arena = new WeaponArena();
        // Here the bonus is added as seconds, 3 + 0.4 = 3.4, and not used as a factor as it is for
        // the grappling hook.
        arena.Arm(WeaponKind.Saw).LifetimeBonus = bonus;
        arena.Steps(1);
        var saw = arena.Shots(WeaponKind.Saw)[0].RequireComponent<Saw>();
        float scale = saw.GameObject.LocalScale.X;
        Until("the saw rises until it stops climbing", arena.Host, () => saw.Velocity.Y <= 0, 200);
        // The scale is unchanged at the end of the climb, so growth belongs to the hover and can
        // be counted from this step.
        Assert.Equal(scale, saw.GameObject.LocalScale.X, 4);
        Step($"it hovers for {hovers} s, growing every step", () =>
        {
            int steps = 0;
            while (saw.GameObject.IsAlive)
            {
                arena.Steps(1);
                steps++;
            }
            Assert.InRange(steps * Dt, hovers - 0.021f, hovers + 0.041f);
            // Growth is linear, one GrowthPerStep for each step counted. Two decimals leave room
            // for the count being a step out.
            Assert.Equal(scale + steps * Saw.GrowthPerStep, saw.GameObject.LocalScale.X, 2);
        });
    }

    [Fact]
    public void The_hammer_swings_between_minus_and_plus_sixty_degrees_above_the_flying_player_for_four_seconds()
    {
        var arena = new WeaponArena();
        arena.Arm(WeaponKind.Hammer);
        arena.Steps(1);
        var hammer = arena.Shots(WeaponKind.Hammer)[0];
        // The player flies and moves to the right throughout, so a hammer fixed to its starting
        // point would fail the position checks below.
        arena.Player.JetpackOn();
        arena.Host.Hold(Key.Right);
        float least = 0, most = 0;
        int steps = 0;
        while (hammer.IsAlive)
        {
            arena.Steps(1);
            steps++;
            // The step may have ended the hammer, and its position must not be compared with the
            // player's after that.
            if (!hammer.IsAlive)
            {
                break;
            }
            var player = arena.Player.GameObject.Position;
            Assert.Equal(player.Y + Hammer.Lift, hammer.Position.Y, 4);
            // It follows the player's position of the step, before the player's body moves it sideways.
            Assert.InRange(hammer.Position.X - player.X, -0.06f, 0.06f);
            least = MathF.Min(least, hammer.Rotation);
            most = MathF.Max(most, hammer.Rotation);
        }
        // Both extremes start at 0 and only widen, so meeting -60 and 60 shows that the swing
        // reaches each side and does not pass it.
        Assert.Equal(-60f, least, 3);
        Assert.Equal(60f, most, 3);
        // Four seconds are 200 steps; the range allows two more.
        Assert.InRange(steps * Dt, 4f, 4.05f);
    }

    [Fact]
    public void The_radioactive_ball_starts_towards_the_side_the_player_faces_and_passes_through_an_enemy()
    {
        var arena = new WeaponArena();
        Step("turn the pilot left", () =>
        {
            // One step with the key held is enough to turn the pilot. The key is released so that
            // the pilot does not keep walking while the ball is measured.
            arena.Host.Hold(Key.Left);
            arena.Steps(1);
            arena.Host.Release(Key.Left);
            Assert.True(arena.Player.FacingLeft);
        });

        var ball = Step("the radioactive ball leaves above the pilot, to the left and upwards", () =>
        {
            arena.Arm(WeaponKind.Radioactive);
            arena.Steps(1);
            var ball = arena.Shots(WeaponKind.Radioactive)[0];
            var start = ball.Position;
            Assert.Equal(arena.Player.GameObject.Position.Y + 0.6f, start.Y, 3);
            arena.Steps(1);
            Assert.True(ball.Position.X < start.X);
            // The speed of 12 is scaled by an upward part of 0.35, which makes 12 * 0.35 * 0.02 =
            // 0.084 units a step.
            Assert.Equal(12f * 0.35f * Dt, ball.Position.Y - start.Y, 4);
            return ball;
        });

        Step("told it hit an enemy, it stays and passes through", () =>
        {
            // The ball gets the same hit report as an enemy would send, and has to ignore it.
            arena.Manager.RemoveWeapon(ball);
            arena.Steps(1);
            Assert.True(ball.IsAlive && ball.ActiveSelf);
        });
    }

    [Fact]
    public void A_radioactive_ball_that_bounces_off_a_wall_ends_at_the_floor()
    {
        var arena = new WeaponArena();
        var ball = arena.Place<Radioactive>(arena.Manager.TemplateOf(WeaponKind.Radioactive), new Vector3(ArenaLayout.Left + 0.5f, -3f, 0));
        // Down and to the left, from half a unit off the wall, so the wall is met before the
        // floor.
        ball.Velocity = new Vector2(-1f, -0.35f);
        arena.Manager.RecordOf(WeaponKind.Radioactive)!.LiveShots = 1;
        float lowest = float.MaxValue;
        while (ball.GameObject.IsAlive)
        {
            lowest = MathF.Min(lowest, ball.GameObject.Position.Y);
            arena.Steps(1);
        }
        // The first bounce is the wall and the second the floor. Each turns one part of the
        // velocity, so both X and Y are positive at the end.
        Assert.Equal(2, ball.Bounces);
        Assert.True(ball.Velocity.X > 0 && ball.Velocity.Y > 0);
        // Half the height is taken off to compare the ball's lower edge, which may sink below the
        // floor by up to one step of 0.084.
        Assert.InRange(lowest - ball.Size.Y * 0.5f, ArenaLayout.Floor - 12f * 0.35f * Dt, ArenaLayout.Floor + 0.01f);
        Assert.Equal(0, arena.Manager.LiveShotsOf(WeaponKind.Radioactive));
    }

    [Fact]
    public void The_radioactive_balls_size_upgrades_make_it_larger()
    {
        var arena = new WeaponArena();
        var plain = arena.Place<Radioactive>(arena.Manager.TemplateOf(WeaponKind.Radioactive), Vector3.Zero);
        // Set between the two placements: the first ball keeps its plain size and serves as the
        // measure for the second.
        arena.Manager.RecordOf(WeaponKind.Radioactive)!.SizeBonus = 0.3f;
        var larger = arena.Place<Radioactive>(arena.Manager.TemplateOf(WeaponKind.Radioactive), Vector3.Zero);
        Assert.Equal(plain.GameObject.LocalScale.X * 1.3f, larger.GameObject.LocalScale.X, 4);
        Assert.Equal(plain.Size.X * 1.3f, larger.Size.X, 4);
        // Both balls stand at the origin, so the trigger's right edge must move out by the same
        // factor as the picture.
        Assert.Equal(plain.Collider!.Bounds.Max.X * 1.3f, larger.Collider!.Bounds.Max.X, 3);
    }

    // Each size bonus is a (1 + bonus) factor on the new weapon's scale.
    [Theory]
    [InlineData(WeaponKind.EnergyDisc)]
    [InlineData(WeaponKind.Axe)]
    [InlineData(WeaponKind.Saw)]
    [InlineData(WeaponKind.Bullet)]
    [InlineData(WeaponKind.Hammer)]
    public void A_size_bonus_enlarges_the_weapon_at_its_creation(WeaponKind kind)
    {
        var arena = new WeaponArena();
        var template = arena.Manager.TemplateOf(kind);
        arena.Manager.Records[(int)kind].SizeBonus = 0.4f;
        // Asking for the base type PlayerWeapon lets one test body serve each weapon kind in the
        // rows.
        var shot = arena.Place<PlayerWeapon>(template, Vector3.Zero);
        Assert.Equal(template!.LocalScale.X * 1.4f, shot.GameObject.LocalScale.X, 4);
        // The height grows as well as the width, unlike the harpoon, whose size bonus acts on X
        // only.
        Assert.Equal(template.LocalScale.Y * 1.4f, shot.GameObject.LocalScale.Y, 4);
    }
}
