/*
 * Checks the weapon manager's rules on firing, removing, counting down and resetting, each test in
 * a WeaponArena of its own. A harpoon goes out on a call to FirePrimaryWeapon, while other firing
 * kinds are readied with Arm and go out during the next simulated step. RemoveWeapon is how a hit
 * or an ending is reported, and LiveShotsOf is the count that decides whether more may fire.
 * Destruction is looked at only after a further step, so most tests report first, step once and
 * then assert.
 */
using HarpoonArena.Game.Scripts;
using static HarpoonArena.Game.Tests.Support.Script;

namespace HarpoonArena.Game.Tests.Weapons;

public sealed class WeaponManagerTests
{
    [Fact]
    public void A_harpoon_is_refused_silently_while_the_allowed_number_is_alive_and_fires_again_once_one_is_removed()
    {
        // The second press comes with one harpoon alive and is dropped. The sound count of 1 shows
        // that a refused press plays nothing, which the count of shots alone could not tell.
        var arena = new WeaponArena();
        var m = arena.Manager;

        Step("fire twice: the second harpoon is refused without a sound", () =>
        {
            m.FirePrimaryWeapon(false);
            m.FirePrimaryWeapon(false);

            Assert.Equal(1, m.LiveShotsOf(WeaponKind.Hook));
            Assert.Single(arena.Shots(WeaponKind.Hook));
            Assert.Equal(1, arena.Plays("Rifle"));
        });

        Step("once the harpoon is removed, the next press fires, flipped to the pilot's other side", () =>
        {
            // The step after the removal matters: the lookup below takes index 0 as the new
            // harpoon, so the removed one must have left the list by then.
            arena.Manager.RemoveWeapon(arena.Shots(WeaponKind.Hook)[0]);
            arena.Steps(1);
            m.FirePrimaryWeapon(true);

            Assert.Equal(1, m.LiveShotsOf(WeaponKind.Hook));
            Assert.Equal(2, arena.Plays("Rifle"));
            var harpoon = arena.Shots(WeaponKind.Hook)[0];
            // Passing true launches from the left, so the sideways offset of 0.195 is subtracted
            // from the player's X instead of added.
            Assert.Equal(arena.Player.GameObject.Position.X - 0.195f, harpoon.Position.X, 4);
        });
    }

    [Fact]
    public void Infinite_ammunition_fires_at_every_press_for_15_seconds_then_the_count_must_drop_below_the_number_again()
    {
        var arena = new WeaponArena();
        var m = arena.Manager;
        m.SwitchInfiniteAmmo(true);

        Step("with infinite ammunition three presses fire three harpoons", () =>
        {
            for (int i = 0; i < 3; i++)
            {
                m.FirePrimaryWeapon(false);
            }
            Assert.Equal(3, m.LiveShotsOf(WeaponKind.Hook));
            Assert.Equal(3, arena.Plays("Rifle"));
        });

        Step("it ends after its fifteen seconds", () =>
        {
            // Moves the clock to just short of the limit, so that a single step ends the bonus.
            // The three harpoons must still be alive afterwards, because the rows below count down
            // from them.
            m.InfiniteAmmoElapsed = WeaponManager.InfiniteAmmoSeconds - 0.01f;
            arena.Steps(1);
            Assert.False(m.HasInfiniteAmmo);
        });

        // Taken once, before anything is removed: indexes 0 to 2 must go on naming the original
        // three harpoons through all the rows.
        var alive = arena.Shots(WeaponKind.Hook);
        // (harpoons removed so far, whether a press then fires)
        var table = new (int Removed, bool Fires)[] { (0, false), (2, false), (3, true) };
        // Carried from row to row, so each row removes only the difference: none, then two, then
        // one more.
        int removed = 0;
        // One harpoon is the normal limit here. The rows leave 3, 1 and 0 alive: 3 is over the
        // limit, 1 still fills it, and only 0 is below it, so only the last press fires.
        foreach (var (target, fires) in table)
        {
            Step($"with {target} of the three harpoons removed, a press {(fires ? "fires" : "is refused")}", () =>
            {
                for (; removed < target; removed++)
                {
                    // No step runs between this and the press, so the live count has to fall
                    // inside RemoveWeapon itself and not when the object is finally destroyed.
                    arena.Manager.RemoveWeapon(alive[removed]);
                }
                int before = arena.Plays("Rifle");
                m.FirePrimaryWeapon(false);
                Assert.Equal(fires, arena.Plays("Rifle") == before + 1);
            });
        }
        // The three originals are gone, and the one alive is the harpoon from the last row's
        // press.
        Assert.Equal(1, m.LiveShotsOf(WeaponKind.Hook));
    }

    [Fact]
    public void Switching_infinite_ammunition_on_again_restarts_its_15_seconds()
    {
        var arena = new WeaponArena();
        var m = arena.Manager;
        m.SwitchInfiniteAmmo(true);
        // Ten seconds and ten more make 20, past the limit of 15, so the bonus can only still be
        // on if the second switch set its clock back to zero. Another 5.1 seconds bring the
        // restarted clock to 15.1.
        arena.Run(10);
        m.SwitchInfiniteAmmo(true);
        arena.Run(10);
        Assert.True(m.HasInfiniteAmmo);
        arena.Run(5.1);
        Assert.False(m.HasInfiniteAmmo);
    }

    public static TheoryData<WeaponKind> PassThroughKinds => new() { WeaponKind.EnergyDisc, WeaponKind.Axe, WeaponKind.Saw, WeaponKind.Hammer, WeaponKind.Radioactive };

    [Theory]
    [MemberData(nameof(PassThroughKinds))]
    public void A_thrown_weapon_passes_through_what_reports_it_while_shown_and_ends_once_hidden(WeaponKind kind)
    {
        var arena = new WeaponArena();
        arena.Arm(kind);
        arena.Steps(1);
        var shot = arena.Shots(kind)[0];
        // Discs and axes go out in pairs, so the count is remembered and compared with one less,
        // not with a fixed number.
        int fired = arena.Manager.LiveShotsOf(kind);

        // While the shot is still active, a report is only a hit: the object stays alive and
        // shown, and the count does not move.
        arena.Manager.RemoveWeapon(shot);
        arena.Steps(1);
        Assert.True(shot.IsAlive && shot.ActiveSelf);
        Assert.Equal(fired, arena.Manager.LiveShotsOf(kind));

        // Being hidden is what turns the next report into an ending. Only then does RemoveWeapon
        // destroy the shot, lower the count by one and drop it from the list.
        shot.SetActive(false);
        arena.Manager.RemoveWeapon(shot);
        arena.Steps(1);
        Assert.True(shot.IsDestroyed);
        Assert.Equal(fired - 1, arena.Manager.LiveShotsOf(kind));
        Assert.DoesNotContain(shot, arena.Manager.Shots);
    }

    [Theory]
    [InlineData(WeaponKind.Hook)]
    [InlineData(WeaponKind.GrapplingHook)]
    [InlineData(WeaponKind.Bullet)]
    public void A_rope_or_bullet_ends_at_the_first_report_and_a_second_report_never_takes_its_count_below_zero(WeaponKind kind)
    {
        var arena = new WeaponArena();
        // The harpoon needs a press, whereas the other two kinds fire from their countdown once
        // armed.
        if (kind == WeaponKind.Hook)
        {
            arena.Manager.FirePrimaryWeapon(false);
        }
        else
        {
            arena.Arm(kind);
            arena.Steps(1);
        }
        var shot = arena.Shots(kind)[0];
        Assert.Equal(1, arena.Manager.LiveShotsOf(kind));

        arena.Manager.RemoveWeapon(shot);
        // Both reports arrive before a step, as when one shot touches two things at once. The
        // first takes the count from 1 to 0, and the second must not make it −1, which would let
        // an extra shot through later.
        arena.Manager.RemoveWeapon(shot);
        arena.Steps(1);

        Assert.True(shot.IsDestroyed);
        Assert.Equal(0, arena.Manager.LiveShotsOf(kind));
    }

    [Fact]
    public void Lasers_and_orbs_are_never_removed_and_a_report_of_something_that_is_no_weapon_still_removes_it()
    {
        var arena = new WeaponArena();
        var permanent = arena.Manager.RecordOf(WeaponKind.Laser)!.PermanentObjects.Concat(arena.Manager.RecordOf(WeaponKind.Orbital)!.PermanentObjects).ToList();
        foreach (var weapon in permanent)
        {
            arena.Manager.RemoveWeapon(weapon);
        }
        // An enemy carries no weapon kind, so KindOf gives null for it, yet RemoveWeapon must
        // still destroy it. Lasers and orbs go through the same call and stay.
        var stranger = arena.Enemy(new System.Numerics.Vector3(3, 3, 0));
        arena.Manager.RemoveWeapon(stranger);
        arena.Steps(1);

        Assert.All(permanent, w => Assert.True(w.IsAlive));
        Assert.True(arena.Manager.RecordOf(WeaponKind.Laser)!.PermanentObjects[0].ActiveSelf);
        Assert.True(stranger.IsDestroyed);
        Assert.Null(WeaponManager.KindOf(stranger));
    }

    [Theory]
    [InlineData(WeaponKind.EnergyDisc)]
    [InlineData(WeaponKind.Axe)]
    public void A_pair_fires_again_only_once_both_of_its_objects_are_gone(WeaponKind kind)
    {
        var arena = new WeaponArena();
        var data = arena.Arm(kind);
        arena.Steps(1);
        var pair = arena.Shots(kind);
        Assert.Equal(2, pair.Count);
        Assert.Equal(2, arena.Manager.LiveShotsOf(kind));
        // Read after the pair has fired, so it is the full wait before the next pair.
        float countdown = data.Countdown;

        Step("one of the pair gone: the countdown waits", () =>
        {
            // These kinds end only when reported while hidden, so the order of hiding and then
            // reporting is needed here and below.
            pair[0].SetActive(false);
            arena.Manager.RemoveWeapon(pair[0]);
            arena.Steps(10);
            // Compared exactly, because a waiting countdown must not lose even a fraction of a
            // step.
            Assert.Equal(countdown, data.Countdown);
        });

        Step("both gone: the countdown runs", () =>
        {
            pair[1].SetActive(false);
            arena.Manager.RemoveWeapon(pair[1]);
            arena.Steps(10);
            // Ten steps take off ten fixed time steps. Three decimals leave room for the rounding
            // of repeated float subtraction.
            Assert.Equal(countdown - 10 * Engine.Core.Runtime.FixedDeltaTime, data.Countdown, 3);
        });
    }

    [Fact]
    public void A_kind_that_is_not_owned_does_not_count_down_at_all()
    {
        var arena = new WeaponArena();
        // Copies the numbers out, since the records themselves may change during the run. The
        // harpoon's record is among them: it is owned, but without a press its countdown stays put
        // as well.
        var before = arena.Manager.Records.Select(d => d.Countdown).ToArray();
        arena.Run(20);
        Assert.Equal(before, arena.Manager.Records.Select(d => d.Countdown).ToArray());
        Assert.Empty(arena.Manager.Shots);
    }

    [Fact]
    public void A_cooldown_upgrade_shortens_the_wait_after_each_firing()
    {
        var arena = new WeaponArena();
        var data = arena.Arm(WeaponKind.Hammer);
        arena.Manager.UpgradeWeapon(WeaponKind.Hammer);
        arena.Steps(1);
        // The reduction is a share of the cooldown and not a number of seconds: 12 × 0.85 = 10.2.
        // It is applied when the weapon fires, which is why the upgrade comes before the step.
        Assert.Equal(12f * 0.85f, data.Countdown, 4);
    }

    [Fact]
    public void The_bullet_is_turned_towards_a_live_enemy()
    {
        var arena = new WeaponArena();
        var enemy = arena.Enemy(new System.Numerics.Vector3(-4, 3.5f, 0));
        // The enemy has to be known to the wave director before the step in which the bullet is
        // launched and turned.
        arena.Gm.WaveDirector.AddEnemy(enemy);
        arena.Arm(WeaponKind.Bullet);
        arena.Steps(1);
        var bullet = arena.Shots(WeaponKind.Bullet)[0];
        var from = arena.Player.GameObject.Position;
        // The angle from player to enemy, turned from radians into degrees (180/π ≈ 57.29578).
        // From a player at the origin it would be about 138.8, up and to the left. Atan2 keeps the
        // left side apart from the right, which a plain arctangent would not.
        float expected = MathF.Atan2(3.5f - from.Y, -4f - from.X) * 57.29578f;
        Assert.Equal(expected, bullet.Rotation, 2);
    }

    [Fact]
    public void Nothing_fires_or_counts_while_the_run_is_over()
    {
        var arena = new WeaponArena();
        var data = arena.Arm(WeaponKind.Saw);
        arena.Manager.SwitchInfiniteAmmo(true);
        // The run ends before the first step, so the armed saw keeps its tiny countdown of 0.001
        // and the infinite ammunition clock stays at 0, although a second of steps follows.
        arena.Gm.SetGameOver();
        arena.Run(1);
        Assert.Empty(arena.Shots(WeaponKind.Saw));
        Assert.Equal(0.001f, data.Countdown);
        Assert.Equal(0f, arena.Manager.InfiniteAmmoElapsed);
    }

    [Fact]
    public void Reset_leaves_only_the_harpoon_owned_no_shot_alive_and_the_lasers_and_orbs_made_anew()
    {
        var arena = new WeaponArena();
        var m = arena.Manager;
        // Gives the reset something to undo: two timed weapons, one that fires by itself, and a
        // harpoon above its starting level.
        foreach (var kind in new[] { WeaponKind.Laser, WeaponKind.Orbital, WeaponKind.Bullet, WeaponKind.Hook })
        {
            m.UpgradeWeapon(kind);
        }
        m.FirePrimaryWeapon(false);
        m.FirePrimaryWeapon(false);
        arena.Run(14);
        // A list of its own, so that the old lasers can still be checked after the reset has put
        // new ones in the record.
        var oldLasers = m.RecordOf(WeaponKind.Laser)!.PermanentObjects.ToList();

        Step("reset after fourteen seconds of four weapons: only the harpoon is owned, no shot is alive, lasers and orbs are made anew", () =>
        {
            m.Reset();
            arena.Steps(1);

            Assert.Equal(new[] { WeaponKind.Hook }, m.OwnedWeapons);
            // One level for each kind in the order of WeaponKinds.All: the harpoon comes first and
            // starts at level 1, the other nine at 0.
            Assert.Equal(new[] { 1, 0, 0, 0, 0, 0, 0, 0, 0, 0 }, WeaponKinds.All.Select(m.LevelOf));
            Assert.Empty(m.Shots);
            Assert.All(new[] { m.LiveShotsOf(WeaponKind.Hook), m.LiveShotsOf(WeaponKind.EnergyDisc), m.LiveShotsOf(WeaponKind.GrapplingHook), m.LiveShotsOf(WeaponKind.Axe), m.LiveShotsOf(WeaponKind.Saw), m.LiveShotsOf(WeaponKind.Bullet), m.LiveShotsOf(WeaponKind.Hammer), m.LiveShotsOf(WeaponKind.Radioactive) }, c => Assert.Equal(0, c));
            Assert.All(oldLasers, l => Assert.True(l.IsDestroyed));
            Assert.Equal(2, m.RecordOf(WeaponKind.Laser)!.PermanentObjects.Count);
            // A timed weapon's record starts switched on even while it is not owned, so IsOn by
            // itself does not mean that the player has the weapon.
            Assert.True(m.RecordOf(WeaponKind.Laser)!.IsOn && !m.RecordOf(WeaponKind.Laser)!.Owned && m.RecordOf(WeaponKind.Laser)!.Countdown == 1f && m.RecordOf(WeaponKind.Laser)!.Count == 1);
            Assert.True(m.RecordOf(WeaponKind.Orbital)!.IsOn && m.RecordOf(WeaponKind.Orbital)!.Countdown == 7f);
            Assert.All(m.RecordOf(WeaponKind.Orbital)!.PermanentObjects, o => Assert.False(o.ActiveSelf));
            // Looking a record up by kind and by index must give the same object. A reset that
            // renewed only one of the two ways would leave callers with a stale record.
            Assert.Same(m.RecordOf(WeaponKind.Hook)!, m.Records[(int)WeaponKind.Hook]);
            Assert.Same(m.RecordOf(WeaponKind.Laser)!, m.Records[(int)WeaponKind.Laser]);
        });

        Step("the harpoon fires again after the reset", () =>
        {
            m.FirePrimaryWeapon(false);
            Assert.Single(arena.Shots(WeaponKind.Hook));
        });
    }
}
