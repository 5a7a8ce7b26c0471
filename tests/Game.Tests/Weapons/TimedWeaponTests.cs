/*
 * Checks the two weapons that stay beside the player and switch on and off instead of being fired.
 * Each test builds a fresh WeaponArena, starts the weapon's clock with UpgradeWeapon, and only
 * then advances simulated time, so every duration counts from that choice. The laser's or
 * orbital's record then supplies a pair of PermanentObjects, whose components or active state are
 * asserted.
 */
using HarpoonArena.Engine.Core;
using HarpoonArena.Game.Scripts;
using HarpoonArena.Game.Scripts.Weapons;
using static HarpoonArena.Game.Tests.Support.Script;

namespace HarpoonArena.Game.Tests.Weapons;

/// <summary>The laser and the orbs: first on 6 s and 12 s after they are chosen, then 5 s on and 12 s off.</summary>
public sealed class TimedWeaponTests
{
    // (weapon, seconds after the choice, on?)
    public static TheoryData<WeaponKind, double, bool> Phases => new()
    {
        { WeaponKind.Laser, 5.9, false },
        { WeaponKind.Laser, 6.1, true },
        { WeaponKind.Laser, 10.9, true },
        { WeaponKind.Laser, 11.1, false },
        { WeaponKind.Laser, 22.9, false },
        { WeaponKind.Laser, 23.1, true },
        { WeaponKind.Orbital, 11.9, false },
        { WeaponKind.Orbital, 12.1, true },
        { WeaponKind.Orbital, 16.9, true },
        { WeaponKind.Orbital, 17.1, false },
    };

    /// <summary>
    /// Each phase samples 0.1 s either side of a switch. For the laser, on at 6 s plus 5 s gives
    /// off at 11 s, and 12 s more gives on again at 23 s.
    /// </summary>
    [Theory]
    [MemberData(nameof(Phases))]
    public void The_laser_and_the_orbs_switch_on_and_off_on_their_clock(WeaponKind kind, double seconds, bool on)
    {
        var arena = new WeaponArena();
        arena.Manager.UpgradeWeapon(kind);
        arena.Run(seconds);
        var objects = arena.Manager.Records[(int)kind].PermanentObjects;
        // The pair exists while switched off too. Without this count, the check below would pass
        // on an empty list.
        Assert.Equal(2, objects.Count);
        Assert.All(objects, o => Assert.Equal(on, IsOn(o)));
    }

    private static bool IsOn(GameObject weapon)
    {
        // Only a beam has a Laser component. An orb is judged by whether its object is active, a
        // beam by its renderer and body.
        var laser = weapon.GetComponent<Laser>();
        if (laser == null)
        {
            return weapon.ActiveSelf;
        }
        // Drawing and collision must switch together: a beam must not hit while hidden, nor be
        // shown without hitting.
        Assert.Equal(laser.Renderer!.Enabled, laser.Body!.Simulated);
        return laser.Renderer.Enabled;
    }

    [Fact]
    public void Before_the_laser_is_chosen_only_one_beam_would_work_and_choosing_it_makes_both_work()
    {
        var arena = new WeaponArena();
        Assert.Equal(1, arena.Manager.RecordOf(WeaponKind.Laser)!.Count);
        arena.Manager.UpgradeWeapon(WeaponKind.Laser);
        Assert.Equal(2, arena.Manager.RecordOf(WeaponKind.Laser)!.Count);
    }

    [Fact]
    public void Both_beams_follow_the_player_keeping_their_gap_and_a_longer_beam_waits_for_its_next_switch_on()
    {
        var arena = new WeaponArena();
        var m = arena.Manager;
        m.UpgradeWeapon(WeaponKind.Laser);
        arena.Run(6.1);
        var right = m.RecordOf(WeaponKind.Laser)!.PermanentObjects[0].RequireComponent<Laser>();
        var left = m.RecordOf(WeaponKind.Laser)!.PermanentObjects[1].RequireComponent<Laser>();
        // Taken before the size bonus changes, as the baseline for both later length checks.
        float length = BeamLength(right);
        Step("walk right for twenty steps: both beams follow the pilot, keeping their gap", () =>
        {
            arena.Host.Hold(Engine.Input.Key.Right);
            for (int i = 0; i < 20; i++)
            {
                // The beams are placed at the player's position of the step before the player's body moves.
                float px = arena.Player.GameObject.Position.X;
                arena.Steps(1);
                // The gap is measured to the beam's inner end, not its centre, so it does not
                // depend on the beam's length.
                Assert.Equal(px + Laser.Gap, InnerEnd(right), 3);
                Assert.Equal(px - Laser.Gap, InnerEnd(left), 3);
                Assert.Equal(arena.Player.GameObject.Position.Y, right.GameObject.Position.Y, 4);
            }
            arena.Host.Release(Engine.Input.Key.Right);
        });

        Step("a size upgrade leaves the beam on at its length", () =>
        {
            // Written straight to the record because the laser's next real upgrade, at level 1,
            // shortens the cooldown and would shift the clock this test relies on.
            m.RecordOf(WeaponKind.Laser)!.SizeBonus += 0.25f;
            arena.Steps(1);
            Assert.Equal(length, BeamLength(right), 4);
        });

        Step("at their next switch-on both beams are a quarter longer", () =>
        {
            // 6.1 s plus 17 s is 23.1 s, and the steps taken in between add a little more. That
            // lands after the second switch-on at 23 s.
            arena.Run(17);
            Assert.True(right.Renderer!.Enabled);
            Assert.Equal(length * 1.25f, BeamLength(right), 3);
            Assert.Equal(length * 1.25f, BeamLength(left), 3);
        });
    }

    /// <summary>
    /// Multiplies drawn size by object scale, so growth through either one is counted.
    /// </summary>
    private static float BeamLength(Laser laser) => laser.Renderer!.DrawnSize.X * laser.GameObject.LocalScale.X;

    private static float InnerEnd(Laser laser)
    {
        // Position is the beam's centre, so the end nearest the player lies half a length back
        // towards them: left of centre for the right beam, right of centre for the left one.
        float half = BeamLength(laser) / 2f;
        float x = laser.GameObject.Position.X;
        return laser.IsRightBeam ? x - half : x + half;
    }

    [Fact]
    public void The_inverse_orb_is_always_the_mirror_of_the_first_across_the_player_and_a_speed_bonus_adds_to_the_turn()
    {
        var arena = new WeaponArena();
        var m = arena.Manager;
        m.UpgradeWeapon(WeaponKind.Orbital);
        m.RecordOf(WeaponKind.Orbital)!.SpeedBonus = 0.2f;
        arena.Run(12.1);
        arena.Host.Hold(Engine.Input.Key.Left);
        var first = m.RecordOf(WeaponKind.Orbital)!.PermanentObjects[0].RequireComponent<Orbital>();
        var second = m.RecordOf(WeaponKind.Orbital)!.PermanentObjects[1].RequireComponent<Orbital>();
        for (int i = 0; i < 60; i++)
        {
            float before = first.CurrentOrbitDegrees;
            // The orbs circle the player's position of the step, before its body moves.
            float px = arena.Player.GameObject.Position.X;
            arena.Steps(1);
            var a = first.GameObject.Position;
            var b = second.GameObject.Position;
            // Equal heights and a midpoint at the player's X make this a left-right mirror, not a
            // point reflection through the player.
            Assert.Equal(a.Y, b.Y, 4);
            Assert.Equal(px, (a.X + b.X) / 2f, 4);
            float turned = before - first.CurrentOrbitDegrees;
            // The angle falls each step, so before minus after is positive until it wraps. Going
            // from 3 to 357.8 gives -354.8, and adding 360 restores 5.2. The 0.2 bonus is added to
            // a turn of 5 degrees; as a factor it would give 6.
            Assert.Equal(5.2f, turned < -300 ? turned + 360f : turned, 3);
        }
    }
}
