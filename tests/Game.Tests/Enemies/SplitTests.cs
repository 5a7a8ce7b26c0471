/*
 * Checks what an enemy leaves behind when it is shot: two halves of the next smaller size, or
 * none, together with one explosion and one orb. Shoot does the common part, from a fresh arena to
 * the list of halves, and hands back the parent, the halves and the arena for the assertions. The
 * destroyed parent remains readable, and its position is the reference for everything it leaves.
 * The later tests step on from there, as halves are born in the entering state and take up their
 * motion a step later.
 */
using System.Numerics;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Graphics;
using HarpoonArena.Game.Scripts;
using HarpoonArena.Game.Scripts.Enemies;
using static HarpoonArena.Game.Tests.Support.Script;

namespace HarpoonArena.Game.Tests.Enemies;

public class SplitTests
{
    /// <summary>
    /// Any word not listed gives the bullet, so a mistyped kind would silently test a bullet.
    /// </summary>
    private static GameObject TemplateOf(EnemyArena arena, string kind) => kind switch
    {
        "ball" => arena.Ball,
        "star" => arena.StarT,
        "hexagon" => arena.HexagonT,
        "cone" => arena.ConeT,
        "block" => arena.BlockT,
        _ => arena.BulletT,
    };

    /// <summary>Shoots one enemy of a kind, size and scale at the arena's centre; returns it and the halves listed after the shot.</summary>
    private static (Enemy Parent, List<Enemy> Halves, EnemyArena Arena) Shoot(string kind, EnemySize size, float scale)
    {
        var arena = new EnemyArena();
        // The x of 0.5 matters: a half, burst or orb left at the origin by mistake would fail the
        // position checks.
        var parent = arena.SpawnInside<Enemy>(TemplateOf(arena, kind), new Vector3(0.5f, 0, 0), size, scale);
        // The alpha of 0.3 differs from the 1 expected on the burst, which shows that the
        // explosion takes over the colour but not its transparency.
        parent.ExplosionColor = new Color(0.2f, 0.4f, 0.6f, 0.3f);
        if (parent is Cone cone)
        {
            // The start is far from where the cone stands, so halves that took their own position
            // as the start would be noticed.
            cone.StartPosition = new Vector3(7f, 1.5f, 0);
        }
        var weapon = arena.Weapon(parent.GameObject.Position);
        arena.Step();
        // Removed at once, or the weapon would hit the halves as soon as they are inside.
        arena.Remove(weapon);
        Assert.True(parent.GameObject.IsDestroyed);
        // ToList takes a snapshot, so later changes to the director's list do not alter the halves
        // a test holds.
        var halves = arena.Manager.WaveDirector.Enemies.Select(go => go.RequireComponent<Enemy>()).ToList();
        return (parent, halves, arena);
    }

    [Theory]
    [InlineData("ball", EnemySize.Big, 1f, EnemySize.Medium)]
    [InlineData("ball", EnemySize.Medium, 0.5f, EnemySize.Small)]
    [InlineData("star", EnemySize.Big, 1f, EnemySize.Medium)]
    [InlineData("star", EnemySize.Medium, 0.5f, EnemySize.Small)]
    [InlineData("hexagon", EnemySize.Big, 1f, EnemySize.Medium)]
    [InlineData("hexagon", EnemySize.Medium, 0.5f, EnemySize.Small)]
    [InlineData("cone", EnemySize.Big, 1f, EnemySize.Medium)]
    [InlineData("cone", EnemySize.Medium, 0.5f, EnemySize.Small)]
    [InlineData("block", EnemySize.Big, 1f, EnemySize.Medium)]
    [InlineData("block", EnemySize.Medium, 0.5f, EnemySize.Small)]
    public void A_big_or_medium_enemy_splits_into_two_halves_of_the_next_size(string kind, EnemySize size, float scale, EnemySize halfSize)
    {
        var (parent, halves, arena) = Shoot(kind, size, scale);
        var p = parent.GameObject.Position;

        Assert.Equal(2, halves.Count);
        foreach (var half in halves)
        {
            Assert.Equal(halfSize, half.Size);
            // Width and height are halved but z stays 1, unlike the burst below, which takes the
            // scale on all three axes.
            Assert.Equal(new Vector3(scale * 0.5f, scale * 0.5f, 1f), half.GameObject.LocalScale);
            // Halves refer to the template the parent came from and not to the parent, which is
            // already destroyed.
            Assert.Same(parent.SourceTemplate, half.SourceTemplate);
            Assert.Same(parent.SourceTemplate, half.GameObject.SourceTemplate);
        }
        Enemy a = halves[0], b = halves[1];
        // A quarter of the drawn width: 0.64 at scale 1, 0.32 at scale 0.5.
        float quarter = 0.25f * 2.56f * scale;
        // Matching on the pair requires both halves to be of one class; a mixed pair ends in the
        // failing default. The order counts too: the first half is the one going left wherever the
        // two part sideways.
        switch (a, b)
        {
            case (Circle ca, Circle cb):
                Assert.Equal((p, p), (ca.GameObject.Position, cb.GameObject.Position));
                Assert.Equal((HorizontalDirection.Left, HorizontalDirection.Right), (ca.Heading, cb.Heading));
                // The kick follows the template's size: the test template sets none, so 4.5.
                Assert.Equal((4.5f, 4.5f), (ca.Velocity.Y, cb.Velocity.Y));
                break;
            case (Star sa, Star sb):
                Assert.Equal((p, p), (sa.GameObject.Position, sb.GameObject.Position));
                Assert.Equal((new Vector3(-2, 1, 0), new Vector3(2, 1, 0)), (sa.Velocity, sb.Velocity));
                break;
            case (Hexagon ha, Hexagon hb):
                Assert.Equal((p, p), (ha.GameObject.Position, hb.GameObject.Position));
                Assert.Equal((new Vector3(-1, 1, 0), new Vector3(1, 1, 0)), (ha.Velocity, hb.Velocity));
                break;
            case (Cone na, Cone nb):
                // Both cone halves begin at the same point, a quarter width to the left, and
                // differ in MovesRight alone.
                var coneAt = new Vector3(p.X - quarter, p.Y, 0);
                Assert.Equal(coneAt.X, na.GameObject.Position.X, 5);
                Assert.Equal(coneAt.X, nb.GameObject.Position.X, 5);
                Assert.Equal((false, true), (na.MovesRight, nb.MovesRight));
                Assert.True(na.Up && nb.Up);
                Assert.Equal((new Vector3(7f, 1.5f, 0), new Vector3(7f, 1.5f, 0)), (na.StartPosition, nb.StartPosition));
                break;
            case (BlockE ba, BlockE bb):
                // Block halves stand a quarter width to either side, so their centres are half the
                // parent's width apart. They both head up and part by position only.
                Assert.Equal(p.X - quarter, ba.GameObject.Position.X, 5);
                Assert.Equal(p.X + quarter, bb.GameObject.Position.X, 5);
                Assert.Equal((VerticalDirection.Up, VerticalDirection.Up), (ba.Heading, bb.Heading));
                break;
            default:
                Assert.Fail($"halves of a {kind} are {a.GetType().Name} and {b.GetType().Name}");
                break;
        }

        // A burst and an orb come with every kill, including one that also leaves halves.
        var burst = Assert.Single(arena.Live<Explosion>());
        Assert.Equal(p, burst.GameObject.Position);
        Assert.Equal(new Vector3(scale, scale, scale), burst.GameObject.LocalScale);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 1f), burst.GetComponent<SpriteRenderer>()!.Color);
        Assert.Single(arena.Manager.Pickups.ExperienceOrbs);
        Assert.Equal(p, arena.Manager.Pickups.ExperienceOrbs[0].Position);
    }

    [Theory]
    [InlineData("ball")]
    [InlineData("star")]
    [InlineData("hexagon")]
    [InlineData("cone")]
    [InlineData("block")]
    [InlineData("bullet")]
    public void A_small_enemy_or_a_bullet_only_bursts(string kind)
    {
        // The bullet is given the big size at full scale, with which any other kind here would
        // split. Its empty list shows that the kind decides, not the size.
        var (_, halves, arena) = Shoot(kind, kind == "bullet" ? EnemySize.Big : EnemySize.Small, kind == "bullet" ? 1f : 0.25f);
        Assert.Empty(halves);
        Assert.Single(arena.Live<Explosion>());
        Assert.Single(arena.Manager.Pickups.ExperienceOrbs);
    }

    [Fact]
    public void Halves_begin_outside_and_take_up_their_motion_once_inside()
    {
        var (_, halves, arena) = Shoot("ball", EnemySize.Big, 1f);
        Assert.All(halves, h => Assert.Equal(Enemy.ArenaPlacement.Entering, h.Placement));

        Step("a step later they are inside with a medium ball's motion and radius", () =>
        {
            arena.Step();
            foreach (var half in halves.Cast<Circle>())
            {
                Assert.Equal(Enemy.ArenaPlacement.Inside, half.Placement);
                // Both halves have a positive 1.1, although one goes left: a ball keeps its
                // direction in Heading and a plain amount in Velocity.X.
                Assert.Equal(1.1f, half.Velocity.X);
                // The radius is half the scaled sprite: 1.28 × 0.5 = 0.64.
                Assert.Equal(0.64f, half.Radius, 5);
            }
        });

        Step("ten steps on they have moved apart and jumped up", () =>
        {
            var (left, right) = ((Circle)halves[0], (Circle)halves[1]);
            float x0 = left.GameObject.Position.X;
            arena.Step(10);
            Assert.True(left.GameObject.Position.X < x0 && right.GameObject.Position.X > x0, "the halves move apart");
            Assert.True(left.GameObject.Position.Y > 0 && right.GameObject.Position.Y > 0, "the halves jump up");
        });
    }

    /// <summary>
    /// One big ball gives two medium ones, and each of those two small ones: 1 + 2 = 3 shots leave
    /// four. Shooting these brings the kills to 3 + 4 = 7.
    /// </summary>
    [Fact]
    public void A_big_ball_takes_three_shots_to_become_four_small_balls_and_seven_kills_in_all()
    {
        var arena = new EnemyArena();
        arena.SpawnInside<Circle>(arena.Ball, new Vector3(0, 0, 0));
        Step("shoot whatever is not small yet: three shots leave four small balls", () =>
        {
            int shots = 0;
            while (shots < 20 && arena.Manager.WaveDirector.Enemies.Any(e => e.RequireComponent<Enemy>().Size != EnemySize.Small))
            {
                var target = arena.Manager.WaveDirector.Enemies.First(e => e.RequireComponent<Enemy>().Size != EnemySize.Small);
                arena.Step(30); // halves start, come inside and move apart before the next shot
                // The position is read after the thirty steps, since the target has moved since it
                // was chosen.
                var weapon = arena.Weapon(target.Position, 0.1f);
                arena.Step();
                arena.Remove(weapon);
                shots++;
            }
            Assert.Equal(3, shots);
            Assert.Equal(4, arena.Manager.WaveDirector.Enemies.Count);
        });

        Step("shoot the four small balls: seven kills in all left seven orbs", () =>
        {
            // Small balls leave nothing new on the list, so each shot shortens it by one and the
            // loop ends.
            while (arena.Manager.WaveDirector.Enemies.Count > 0)
            {
                // The latest halves may still be entering, when weapons do not harm them; this
                // step brings them inside first.
                arena.Step();
                var weapon = arena.Weapon(arena.Manager.WaveDirector.Enemies[0].Position, 0.1f);
                arena.Step();
                arena.Remove(weapon);
            }
            Assert.Equal(7, arena.Manager.Pickups.ExperienceOrbs.Count);
        });
    }
}
