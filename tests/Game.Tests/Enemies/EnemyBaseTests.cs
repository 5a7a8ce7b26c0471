/*
 * Checks the rules enemies share whatever their kind: coming in through the ceiling, staying
 * within the side walls, size defaults, freezing under the clock, taking hits and leaving drops.
 * Each test builds its own EnemyArena, spawns from a template, moves simulated time on with
 * arena.Step, and then reads the enemy, the wave director's list, the pickups or the log. Settings
 * such as size, hit points or a cone's start position go in before the step that uses them. A
 * weapon stays in the arena until it is removed, so tests that count separate hits remove it
 * between them.
 */
using System.Numerics;
using HarpoonArena.Engine.Graphics;
using HarpoonArena.Game.Scripts.Enemies;
using static HarpoonArena.Game.Tests.Support.Script;

namespace HarpoonArena.Game.Tests.Enemies;

/// <summary>
/// The expected numbers follow from a step of 0.02 s, side walls at x = ±6, a ceiling at 4.5, a
/// floor at −4 and sprites 2.56 wide at scale 1. Half a sprite is thus 1.28 at scale 1 and 0.32 at
/// scale 0.25.
/// </summary>
public class EnemyBaseTests
{
    [Fact]
    public void An_enemy_enters_from_above_half_transparent_and_turns_opaque_once_wholly_inside()
    {
        var arena = new EnemyArena();
        var ball = arena.Spawn<Circle>(arena.Ball, new Vector3(0, 4f, 0));
        arena.Step();
        Assert.Equal(Enemy.ArenaPlacement.Entering, ball.Placement);
        Assert.Equal(0.5f, ball.Renderer!.Color.A);
        // One step at 1 unit per second lowers the ball by 0.02, so an entering enemy moves from
        // its very first step.
        Assert.Equal(4f - 0.02f, ball.GameObject.Position.Y, 5);

        // The top of a 2.56 ball is below 4.5 once its centre is below 3.22; the fall is 1 unit per second.
        int steps = 0;
        // From 3.98 the ball needs about 38 steps to sink below 3.22. The cap of 100 turns an
        // enemy that never gets inside into a failed assertion instead of an endless loop.
        while (ball.Placement == Enemy.ArenaPlacement.Entering && steps < 100)
        {
            arena.Step();
            steps++;
        }
        Assert.Equal(Enemy.ArenaPlacement.Inside, ball.Placement);
        Assert.Equal(1f, ball.Renderer.Color.A);
        // The band is three steps of fall wide around 3.22, so a ball that counts as inside when
        // merely its centre has passed the ceiling fails here.
        Assert.True(ball.GameObject.Position.Y < 3.24f && ball.GameObject.Position.Y > 3.18f, $"entered at y = {ball.GameObject.Position.Y}");
    }

    /// <summary>
    /// The centre must keep half a scaled sprite away from each limit. At scale 1 that leaves y
    /// between −2.72 and 3.22 and x within ±4.72; at scale 0.25, x within ±5.68. The rows lie close
    /// to either side of these bounds.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, true)]
    [InlineData(0f, 3.21f, 1f, true)]
    [InlineData(0f, 3.23f, 1f, false)] // top edge above the ceiling
    [InlineData(0f, -2.71f, 1f, true)]
    [InlineData(0f, -2.73f, 1f, false)] // below the floor
    [InlineData(-4.71f, 0f, 1f, true)]
    [InlineData(-4.73f, 0f, 1f, false)] // through the left wall
    [InlineData(4.73f, 0f, 1f, false)] // through the right wall
    [InlineData(5.6f, 0f, 0.25f, true)] // a small one fits where a big one does not
    [InlineData(5.7f, 0f, 0.25f, false)]
    public void InsideStage_needs_the_whole_scaled_sprite_strictly_inside_the_limits(float x, float y, float scale, bool inside)
    {
        var arena = new EnemyArena();
        var ball = arena.Spawn<Circle>(arena.Ball, new Vector3(0, 0, 0), scale: scale);
        arena.Step();
        // InsideStage is more than a query: when it returns true it also makes the sprite opaque.
        // Setting the alpha to a half by hand first means that a 1 afterwards can come from that
        // call alone.
        ball.Renderer!.Color = ball.Renderer.Color.WithAlpha(0.5f);
        // The ball is moved after the step and no further step follows, so neither motion nor the
        // wall push can shift it before the check.
        ball.GameObject.Position = new Vector3(x, y, 0);

        Assert.Equal(inside, ball.InsideStage());
        Assert.Equal(inside ? 1f : 0.5f, ball.Renderer.Color.A);
    }

    /// <summary>
    /// Whether to push depends on the scaled sprite, how far depends on the unscaled one. At x =
    /// −5.8 and scale 0.25 the left edge is −5.8 − 0.32 = −6.12, past the wall, so the centre goes
    /// to −6 + 2.56 = −3.44. At −5.6 the edge is −5.92 and the enemy stays put.
    /// </summary>
    [Theory]
    [InlineData("ball", -5.5f, 1f, -3.44f)] // one whole sprite width (2.56) inside the left wall
    [InlineData("ball", 5.5f, 1f, 3.44f)]
    [InlineData("ball", 4.72f, 1f, 4.72f)] // already inside
    [InlineData("ball", -5.8f, 0.25f, -3.44f)] // a small one also goes a whole unscaled width in
    [InlineData("ball", -5.6f, 0.25f, -5.6f)]
    [InlineData("star", 5.9f, 0.5f, 3.44f)]
    [InlineData("hexagon", -5.9f, 0.5f, -3.44f)]
    [InlineData("cone", 5.9f, 1f, 3.44f)]
    [InlineData("block", -5.9f, 1f, -3.44f)]
    public void A_new_enemy_through_a_side_wall_is_pushed_a_whole_unscaled_width_inside(string kind, float x, float scale, float expectedX)
    {
        var arena = new EnemyArena();
        var template = kind switch
        {
            "star" => arena.StarT,
            "hexagon" => arena.HexagonT,
            "cone" => arena.ConeT,
            "block" => arena.BlockT,
            _ => arena.Ball,
        };
        // At y = 6 the enemy is still above the ceiling, so the push is seen to happen before it
        // has entered the arena.
        var enemy = arena.Spawn<Enemy>(template, new Vector3(x, 6f, 0), scale: scale);
        arena.Step();
        Assert.Equal(expectedX, enemy.GameObject.Position.X, 4);
    }

    [Fact]
    public void A_bullet_is_never_pushed_back_inside_the_walls()
    {
        var arena = new EnemyArena();
        var bullet = arena.Spawn<Bullet>(arena.BulletT, new Vector3(-6f, 0, 0));
        arena.Step();
        // The bullet's centre lies on the wall, where another enemy would be set to −3.44. It just
        // flies on at 4 units per second, 0.08 in one step.
        Assert.Equal(-6f + 4f * 0.02f, bullet.GameObject.Position.X, 5);
    }

    [Theory]
    [InlineData(EnemySize.Unset, EnemySize.Unset, EnemySize.Big)] // no size becomes big at start; an unset one changes nothing
    [InlineData(EnemySize.Unset, EnemySize.Special, EnemySize.Special)]
    [InlineData(EnemySize.Small, EnemySize.Unset, EnemySize.Small)]
    [InlineData(EnemySize.Medium, EnemySize.Experience, EnemySize.Experience)]
    [InlineData(EnemySize.Big, EnemySize.Small, EnemySize.Small)]
    public void Sizes_default_to_big_and_an_unset_change_is_ignored(EnemySize template, EnemySize change, EnemySize expected)
    {
        var arena = new EnemyArena();
        var ball = arena.Spawn<Circle>(arena.Ball, new Vector3(0, 0, 0), size: template);
        // The change comes before the first step, where an unset size turns into big. An unset
        // change must therefore leave the template's size alone, and a real one must win over the
        // default.
        ball.ChangeSize(change);
        arena.Step();
        Assert.Equal(expected, ball.Size);
    }

    [Fact]
    public void The_clock_freezes_every_kind_in_place_while_its_own_clocks_run_on()
    {
        var arena = new EnemyArena();
        var ball = arena.SpawnInside<Circle>(arena.Ball, new Vector3(0, 0, 0));
        var star = arena.SpawnInside<Star>(arena.StarT, new Vector3(-2, 0, 0), EnemySize.Small, 0.25f);
        // A hexagon pressed against the left wall: the wall rule sets its x component from the frozen speed.
        var hexagon = arena.SpawnInside<Hexagon>(arena.HexagonT, new Vector3(-4.6f, 0, 0), EnemySize.Small, 0.25f);
        // With a radius of 0.32 the left edge is now at −6.12, past the wall, so the wall rule
        // acts in every step that follows. Spawning there directly would bring in the push for new
        // enemies instead.
        hexagon.GameObject.Position = new Vector3(-5.8f, 0, 0);
        var cone = arena.SpawnInside<Cone>(arena.ConeT, new Vector3(2, 3f, 0), EnemySize.Small, 0.25f);
        cone.StartPosition = cone.GameObject.Position;
        var entering = arena.Spawn<Circle>(arena.Ball, new Vector3(0, 7f, 0), EnemySize.Small, 0.25f);
        // One step before the snapshot lets the enemies start up, so that the comparison covers
        // frozen steps only.
        arena.Step();
        var all = new Enemy[] { ball, star, hexagon, cone, entering };
        var before = all.Select(e => e.GameObject.Position).ToArray();
        // These values are expected to change during the freeze, so they are kept apart from the
        // positions, which are not.
        float ballVy = ball.Velocity.Y, starAngle = star.SpinAngle, coneElapsed = cone.Elapsed;

        var after = Step("ten steps under the clock: every kind stands still while gravity, the spin and the patrol timer run on", () =>
        {
            arena.Manager.RunClock.SetClockItem(true);
            arena.Step(10);

            var after = all.Select(e => e.GameObject.Position).ToArray();
            Assert.Equal(before, after);
            Assert.All(all, e => Assert.Equal(0f, e.Speed));
            Assert.Equal(ballVy - 10 * 0.1f, ball.Velocity.Y, 4); // gravity still runs
            // Ten steps of 5 degrees make 50. The angle wraps at 360, so a start of 330 would end
            // at 20.
            Assert.Equal((starAngle + 50f) % 360f, star.SpinAngle, 3); // the star still spins
            // The wall rule writes the current speed into X, so a frozen hexagon gets 0 there. Y
            // has no limit to meet and keeps its 1, which shows that freezing zeroes the speed and
            // not the velocity.
            Assert.Equal(0f, hexagon.Velocity.X); // set from the frozen speed at the wall
            Assert.Equal(1f, hexagon.Velocity.Y); // untouched components keep their value
            Assert.Equal(coneElapsed + 10 * 0.02f, cone.Elapsed, 4); // the patrol timer runs
            return after;
        });

        Step("the clock ends: their speed is back and they move on", () =>
        {
            arena.Manager.RunClock.SetClockItem(false);
            arena.Step();
            Assert.Equal(1f, hexagon.Speed);
            // X can recover only because the hexagon still overlaps the wall: the rule runs again
            // and now writes the restored speed of 1.
            Assert.Equal(1f, hexagon.Velocity.X);
            // The indexes follow the order of the array above: 0 is the ball that was inside, 4
            // the one still entering.
            Assert.NotEqual(after[0], ball.GameObject.Position);
            Assert.NotEqual(after[4], entering.GameObject.Position);
        });
    }

    [Fact]
    public void A_frozen_bullet_hangs_in_the_air()
    {
        var arena = new EnemyArena();
        var bullet = arena.SpawnInside<Bullet>(arena.BulletT, new Vector3(0, 0, 0));
        arena.Manager.RunClock.SetClockItem(true);
        var at = bullet.GameObject.Position;
        // Unfrozen, the bullet would cover 20 × 0.02 × 4 = 1.6 units in this time.
        arena.Step(20);
        Assert.Equal(at, bullet.GameObject.Position);
    }

    [Fact]
    public void Freezing_does_not_stop_weapons_from_destroying_enemies()
    {
        var arena = new EnemyArena();
        var ball = arena.SpawnInside<Circle>(arena.Ball, new Vector3(0, 0, 0), EnemySize.Small, 0.25f);
        arena.Manager.RunClock.SetClockItem(true);
        arena.Weapon(ball.GameObject.Position);
        arena.Step();
        Assert.True(ball.GameObject.IsDestroyed);
        // The ball is small, so it leaves no halves, and the empty list shows that the destroyed
        // enemy itself was taken off it.
        Assert.Empty(arena.Manager.WaveDirector.Enemies);
    }

    [Fact]
    public void An_enemy_still_entering_is_not_harmed_by_a_weapon()
    {
        var arena = new EnemyArena();
        var ball = arena.Spawn<Circle>(arena.Ball, new Vector3(0, 4f, 0));
        arena.Weapon(new Vector3(0, 4f, 0), 1f);
        // Five steps lower the ball by just 0.1, to 3.9. It needs to be below 3.22 to be inside,
        // so it touches the weapon as an entering enemy throughout.
        arena.Step(5);
        Assert.True(ball.GameObject.IsAlive);
        Assert.Equal(Enemy.ArenaPlacement.Entering, ball.Placement);
        Assert.Empty(arena.Manager.Pickups.ExperienceOrbs);
    }

    /// <summary>
    /// Each hit takes one hit point and the one that reaches zero destroys the enemy, so hp hits
    /// give hp − 1 flashes: none for 1, two for 3.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(3, 2)]
    public void A_special_enemy_flashes_red_after_each_hit_but_the_last_and_then_drops_a_power_level(int hp, int flashes)
    {
        var arena = new EnemyArena();
        var star = arena.SpawnInside<Star>(arena.StarT, new Vector3(0, 0, 0), EnemySize.Special);
        star.HitPoints = hp;
        int seenFlashes = 0;
        for (int hitNumber = 1; hitNumber <= hp; hitNumber++)
        {
            Step($"hit {hitNumber} of {hp}: all but the last flash red for a little over 0.1 s", () =>
            {
                var weapon = arena.Weapon(star.GameObject.Position, 3f);
                arena.Step();
                // Left in place, the weapon would strike again as soon as the flash ends and the
                // hit points would no longer match the hit number.
                arena.Remove(weapon);
                if (hitNumber < hp)
                {
                    Assert.True(star.WasHit);
                    Assert.Equal(Color.Red, star.Renderer!.Color);
                    Assert.Equal(hp - hitNumber, star.HitPoints);
                    seenFlashes++;
                    // Six steps are 0.12 s. Five would be exactly 0.1 s, which does not yet end
                    // the flash.
                    arena.Step(6); // a little over 0.1 s: the flash ends
                    Assert.False(star.WasHit);
                    Assert.Equal(Color.White, star.Renderer.Color);
                }
            });
        }
        Step("the last hit destroys it: it explodes and leaves a power level, no orb", () =>
        {
            arena.Step();
            Assert.Equal(flashes, seenFlashes);
            Assert.True(star.GameObject.IsDestroyed);
            Assert.Single(arena.Manager.Pickups.PowerLevels);
            Assert.Empty(arena.Manager.Pickups.ExperienceOrbs);
            Assert.Empty(arena.Manager.WaveDirector.Enemies);
            Assert.Single(arena.Live<Explosion>());
            Assert.Contains("Enemigo especial dañado hp : 0", arena.Runtime.Log.Texts);
        });
    }

    /// <summary>
    /// The count goes down before the line is logged and is not held at zero, so 0 becomes −1.
    /// </summary>
    [Theory]
    [InlineData(1, "Enemigo especial dañado hp : 0")]
    [InlineData(0, "Enemigo especial dañado hp : -1")] // a second weapon striking in the same step
    [InlineData(-40, "Enemigo especial dañado hp : -41")]
    [InlineData(500, "Enemigo especial dañado hp : 499")]
    public void Every_hit_logs_the_hit_points_left_even_below_zero(int hp, string line)
    {
        var arena = new EnemyArena();
        var star = arena.SpawnInside<Star>(arena.StarT, new Vector3(0, 0, 0), EnemySize.Special);
        star.HitPoints = hp;
        // Calling Hit directly leaves out the weapon contact, so the count can start at values
        // that no ordinary fight would reach.
        star.Hit();
        Assert.Equal(line, arena.Runtime.Log.Texts[^1]);
    }

    [Fact]
    public void A_special_enemy_ignores_weapons_while_it_flashes()
    {
        var arena = new EnemyArena();
        var cone = arena.SpawnInside<Cone>(arena.ConeT, new Vector3(0, 0, 0), EnemySize.Special);
        // A cone patrols around StartPosition. Setting it to where the cone stands keeps the cone
        // near the weapon.
        cone.StartPosition = cone.GameObject.Position;
        cone.HitPoints = 3;
        // The weapon is deliberately not removed between the steps. The second hit must come from
        // a contact that already existed, so it fails if just new contacts count.
        var weapon = arena.Weapon(cone.GameObject.Position, 3f);
        Step("a weapon on it takes a hit point", () =>
        {
            arena.Step();
            Assert.Equal(2, cone.HitPoints);
        });

        Step("the weapon stays on it: the contact continues, but the flash makes it immune for five steps", () =>
        {
            arena.Step(5);
            Assert.Equal(2, cone.HitPoints);
            Assert.True(cone.WasHit);
        });

        Step("the sixth step ends the flash (0.12 s > 0.1 s); the still-touching weapon hits again at once", () =>
        {
            arena.Step();
            Assert.Equal(1, cone.HitPoints);
            Assert.True(cone.GameObject.IsAlive);
        });
        arena.Remove(weapon);
    }

    [Fact]
    public void An_experience_ball_drops_exactly_one_gem_or_blue_orb_and_both_happen()
    {
        int gems = 0, blues = 0;
        // The drop is random but fixed by the seed, so the twelve runs give the same results each
        // time.
        for (int seed = 1; seed <= 12; seed++)
        {
            Step($"with seed {seed} an experience ball shot twice drops one gem or one blue orb", () =>
            {
                var arena = new EnemyArena(seed);
                var ball = arena.SpawnInside<Circle>(arena.Ball, new Vector3(0, 0, 0), EnemySize.Experience);
                ball.HitPoints = 2;
                for (int i = 0; i < 2; i++)
                {
                    var weapon = arena.Weapon(ball.GameObject.Position, 3f);
                    arena.Step();
                    arena.Remove(weapon);
                    // Waits out the flash left by the first hit; without it the second weapon
                    // would be ignored and the ball would survive.
                    arena.Step(6);
                }
                Assert.True(ball.GameObject.IsDestroyed);
                int gem = arena.Manager.Pickups.MapItems.Count, blue = arena.Manager.Pickups.ExperienceOrbs.Count;
                Assert.Equal(1, gem + blue);
                if (blue == 1)
                {
                    // A blue orb is worth 20 points, against 2 for an ordinary one, and this tells
                    // them apart in the shared orb list.
                    Assert.Equal(20, arena.Manager.Pickups.ExperienceOrbs[0].GetComponent<ExperienceOrb>()!.Points);
                }
                Assert.Empty(arena.Manager.Pickups.PowerLevels);
                gems += gem;
                blues += blue;
            });
        }
        // The check inside the loop would also pass if one kind of drop never came up, so both
        // totals must be above zero.
        Assert.True(gems > 0 && blues > 0, $"gems {gems}, blue orbs {blues}");
    }

    [Fact]
    public void An_experience_enemy_that_is_not_a_ball_dies_on_its_first_hit_and_drops_an_ordinary_orb()
    {
        var arena = new EnemyArena();
        var hexagon = arena.SpawnInside<Hexagon>(arena.HexagonT, new Vector3(0, 0, 0), EnemySize.Experience);
        // Five hit points are set to show that they do not count here: with the experience size, a
        // ball uses up its hit points while a hexagon goes at once.
        hexagon.HitPoints = 5;
        arena.Weapon(hexagon.GameObject.Position);
        arena.Step();
        Assert.True(hexagon.GameObject.IsDestroyed);
        Assert.Single(arena.Manager.Pickups.ExperienceOrbs);
        Assert.Equal(2, arena.Manager.Pickups.ExperienceOrbs[0].GetComponent<ExperienceOrb>()!.Points);
        Assert.Empty(arena.Manager.WaveDirector.Enemies); // no halves
    }

    [Fact]
    public void Two_weapons_touching_one_enemy_in_the_same_step_split_it_once()
    {
        var arena = new EnemyArena();
        var ball = arena.SpawnInside<Circle>(arena.Ball, new Vector3(0, 0, 0));
        // Both weapons sit 0.5 from the centre of a ball of radius 1.28, so both touch it in the
        // same step. Handling each contact in full would give four halves and two orbs.
        arena.Weapon(ball.GameObject.Position + new Vector3(0.5f, 0, 0));
        arena.Weapon(ball.GameObject.Position - new Vector3(0.5f, 0, 0));
        arena.Step();
        Assert.Equal(2, arena.Manager.WaveDirector.Enemies.Count);
        Assert.Single(arena.Manager.Pickups.ExperienceOrbs);
    }
}
