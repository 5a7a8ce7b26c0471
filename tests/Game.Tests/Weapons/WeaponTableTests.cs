/*
 * Holds the weapon table against the game that runs on it. The first test checks the shape of the
 * table itself, the second upgrades each kind through all its levels and rebuilds the expected
 * record from the steps, and the last two check where shots appear. Expected values come mostly
 * from the table, so changing a weapon's numbers there seldom needs a change here, while a new
 * upgrade effect needs its own case in the switch.
 */
using System.Numerics;
using HarpoonArena.Game.Scripts;
using HarpoonArena.Game.Scripts.Weapons;
using static HarpoonArena.Game.Tests.Support.Script;

namespace HarpoonArena.Game.Tests.Weapons;

public sealed class WeaponTableTests
{
    public static TheoryData<WeaponKind> Kinds => new(WeaponKinds.All);

    /// <summary>
    /// Timed kinds work through permanent objects and launch no shot, so there is no spawn place to
    /// check for them.
    /// </summary>
    public static TheoryData<WeaponKind> FiringKinds => new(WeaponKinds.All.Where(kind => !WeaponTable.Of(kind).IsTimed));

    [Fact]
    public void Every_kind_has_one_entry_with_a_step_for_each_level_and_only_the_harpoon_starts_owned()
    {
        // Both sides are sorted because the order of a dictionary's keys is not something to rely
        // on.
        Assert.Equal(WeaponKinds.All.OrderBy(kind => kind), WeaponTable.Stats.Keys.OrderBy(kind => kind));
        foreach (var kind in WeaponKinds.All)
        {
            var stats = WeaponTable.Of(kind);
            // Steps are indexed by the level a weapon has before the upgrade, from 0 to MaxLevel,
            // which makes MaxLevel + 1 of them.
            Assert.Equal(WeaponUpgrades.MaxLevel + 1, stats.Steps.Count);
            Assert.Equal(kind == WeaponKind.Hook, stats.StartsOwned);
            Assert.Equal(stats.StartsOwned ? WeaponUpgradeEffect.StartsOwned : WeaponUpgradeEffect.Activate, stats.Steps[0].Effect);
            Assert.All(stats.Steps.Skip(1), step => Assert.NotEqual(WeaponUpgradeEffect.Activate, step.Effect));
            Assert.All(stats.Steps.Skip(1), step => Assert.NotEqual(WeaponUpgradeEffect.StartsOwned, step.Effect));
            Assert.All(stats.Steps, step => Assert.False(string.IsNullOrEmpty(step.Text.English) || string.IsNullOrEmpty(step.Text.Spanish)));
        }
        Assert.Equal(new[] { WeaponKind.Laser, WeaponKind.Orbital }, WeaponKinds.All.Where(kind => WeaponTable.Of(kind).IsTimed));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_run_starts_each_record_from_its_entry_and_each_level_applies_that_levels_step(WeaponKind kind)
    {
        var m = new WeaponArena().Manager;
        var stats = WeaponTable.Of(kind);
        var data = m.RecordOf(kind)!;
        Assert.Equal(
            (stats.FirstCountdown, stats.Cooldown, stats.Shots, stats.OnTime, stats.IsTimed, stats.StartsOwned),
            (data.Countdown, data.Cooldown, data.Count, data.OnTime, data.IsOn, data.Owned));

        // Sums in the order the levels come, so each level's value is the very float the run reaches.
        var expected = (Shots: stats.Shots, Owned: stats.StartsOwned, Earlier: 0f, Longer: 0f, Larger: 0f, Faster: 0f);
        // Starts from the kind's own first level. The harpoon begins at 1, so its step 0 is never
        // applied, while the others begin at 0 with Activate. The last pass applies
        // Steps[MaxLevel] and leaves the weapon at level MaxLevel + 1.
        for (int level = m.LevelOf(kind); level <= WeaponUpgrades.MaxLevel; level++)
        {
            Step($"{kind} upgraded from level {level} applies that level's step", () =>
            {
                var step = stats.Steps[level];
                // Each effect changes one running value and leaves the rest. Activate replaces the
                // number of shots only when its step names one above 0; MoreShots adds to it.
                expected = step.Effect switch
                {
                    WeaponUpgradeEffect.Activate => expected with { Owned = true, Shots = step.Shots > 0 ? step.Shots : expected.Shots },
                    WeaponUpgradeEffect.MoreShots => expected with { Shots = expected.Shots + step.Shots },
                    WeaponUpgradeEffect.Earlier => expected with { Earlier = expected.Earlier + step.Amount },
                    WeaponUpgradeEffect.Longer => expected with { Longer = expected.Longer + step.Amount },
                    WeaponUpgradeEffect.Larger => expected with { Larger = expected.Larger + step.Amount },
                    WeaponUpgradeEffect.Faster => expected with { Faster = expected.Faster + step.Amount },
                    _ => expected,
                };
                // The text offered must be that of the step about to be applied, so it is read
                // before the upgrade.
                Assert.Equal(step.Text.English, m.UpgradeTextOf(kind));
                m.UpgradeWeapon(kind);
                Assert.Equal(level + 1, m.LevelOf(kind));
                Assert.Equal(expected, (data.Count, data.Owned, data.CooldownReduction, data.LifetimeBonus, data.SizeBonus, data.SpeedBonus));
            });
        }
        // Many upgrades still leave a single entry in the list of owned weapons.
        Assert.Equal(1, m.OwnedWeapons.Count(owned => owned == kind));

        Step("an upgrade past the top level changes nothing", () =>
        {
            m.UpgradeWeapon(kind);
            Assert.Equal(expected, (data.Count, data.Owned, data.CooldownReduction, data.LifetimeBonus, data.SizeBonus, data.SpeedBonus));
        });
    }

    [Theory]
    [MemberData(nameof(FiringKinds))]
    public void A_shot_appears_where_its_entry_places_it_beside_the_player(WeaponKind kind)
    {
        var arena = new WeaponArena();
        // Two seconds let the player come to rest. The spawn place is worked out from the position
        // read next, so the player must not move in the step that fires, and the check after that
        // step makes sure of it.
        arena.Run(2);
        var player = arena.Player.GameObject.Position;
        if (kind == WeaponKind.Hook)
        {
            arena.Manager.FirePrimaryWeapon(true);
        }
        else
        {
            arena.Arm(kind);
            arena.Steps(1);
            Assert.Equal(player, arena.Player.GameObject.Position);
        }
        var expected = WeaponTable.Of(kind).SpawnPosition(player, toTheLeft: kind == WeaponKind.Hook);
        var shot = arena.Shots(kind)[0];
        // A rope hangs its picture from where it was launched, so its launch height is the spawn's.
        var appeared = shot.GetComponent<RopeWeapon>() is { } rope ? shot.Position with { Y = rope.StartY } : shot.Position;
        Assert.Equal(expected, appeared);
    }

    [Theory]
    [InlineData(false, 1.195f, 1.6f, 0f)]
    [InlineData(true, 0.805f, 1.6f, 0f)]
    public void A_spawn_offset_moves_only_the_axes_it_names_and_mirrors_sideways(bool toTheLeft, float x, float y, float z)
    {
        // From (1, 2, 3), X becomes 1 + 0.195 or 1 − 0.195 depending on the side, Y is 2 − 0.4 =
        // 1.6 either way, and Z comes out as 0, not the player's 3.
        var harpoon = WeaponTable.Of(WeaponKind.Hook).SpawnPosition(new Vector3(1f, 2f, 3f), toTheLeft);
        Assert.Equal(x, harpoon.X, 4);
        Assert.Equal(y, harpoon.Y, 4);
        Assert.Equal(z, harpoon.Z);

        // No offset leaves the coordinate as it was, bit for bit: adding 0 would turn −0 into 0.
        var disc = WeaponTable.Of(WeaponKind.EnergyDisc).SpawnPosition(new Vector3(-0f, -0f, 3f));
        // An equality check would pass for 0 as well, since −0 equals 0, so the sign itself is
        // tested.
        Assert.True(float.IsNegative(disc.X) && float.IsNegative(disc.Y));
        Assert.Equal(3f, disc.Z);
    }
}
