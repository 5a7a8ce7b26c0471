/*
 * Checks how contacts, pickups, experience orbs and time change the pilot's state. A test that
 * needs a scene builds its own WeaponArena, so nothing carries over from one test to another. It
 * places an enemy, item or orb, or changes hit points directly, then advances with Steps or Run,
 * and only then reads the player, the sounds played and the pickup lists. Within one test the Step
 * blocks share the arena, so a later block starts from the hit points, timers and objects the
 * earlier ones left behind.
 */
using System.Numerics;
using HarpoonArena.Engine.Graphics;
using HarpoonArena.Game.Scripts.Run;
using HarpoonArena.Game.Scripts;
using HarpoonArena.Game.Tests.Weapons;
using static HarpoonArena.Game.Tests.Support.Script;

namespace HarpoonArena.Game.Tests.Progress;

/// <summary>The pilot's hit points, shield, clock, experience and pickups, through real contacts.</summary>
public sealed class PlayerProgressTests
{
    /// <summary>
    /// Read anew at each call, so an enemy put here overlaps the pilot wherever the pilot stands at
    /// that moment.
    /// </summary>
    private static Vector3 At(WeaponArena arena) => arena.Player.GameObject.Position;

    [Fact]
    public void After_a_hit_the_player_is_red_and_cannot_be_hurt_again_for_just_over_a_fifth_of_a_second()
    {
        var arena = new WeaponArena();
        var player = arena.Player;
        Assert.Equal(4, player.HitPoints);

        Step("an enemy hits: a hit point goes, the pilot turns red and the hurt sound plays", () =>
        {
            arena.Enemy(At(arena));
            arena.Steps(1);
            Assert.Equal(3, player.HitPoints);
            Assert.Equal(Color.Red, player.Renderer!.Color);
            Assert.Equal(1, arena.Plays("Hurt"));
        });

        // The first enemy is never removed and still overlaps the pilot, so a new enemy is needed
        // to make a new contact. It arrives 4 + 1 = 5 steps after the hit, while the pilot is
        // still protected.
        Step("an enemy five steps later costs nothing", () =>
        {
            arena.Steps(4);
            arena.Enemy(At(arena));
            arena.Steps(1);
            Assert.Equal(3, player.HitPoints);
        });

        // By now 4 + 1 + 8 = 13 steps have passed since the hit. The colour is read before the
        // next enemy is placed, because that hit would turn the pilot red again.
        Step("eight steps on the pilot is white again and the next enemy hurts", () =>
        {
            arena.Steps(8);
            Assert.Equal(Color.White, player.Renderer!.Color);
            arena.Enemy(At(arena));
            arena.Steps(1);
            Assert.Equal(2, player.HitPoints);
        });
    }

    [Fact]
    public void An_enemy_that_stays_in_contact_hurts_once_and_again_only_after_touching_anew()
    {
        var arena = new WeaponArena();
        var enemy = arena.Enemy(At(arena));
        // A full second is far longer than the protection after a hit, so the single lost hit
        // point shows that lasting contact does not count again, not that the pilot was still
        // protected.
        arena.Run(1);
        Assert.Equal(3, arena.Player.HitPoints);

        // The step between the two SetActive calls lets the contact end. Without it the enemy
        // would not be seen to leave, and switching it on again might not count as a new touch.
        enemy.SetActive(false);
        arena.Steps(1);
        enemy.SetActive(true);
        arena.Steps(1);
        Assert.Equal(2, arena.Player.HitPoints);
    }

    [Fact]
    public void A_shield_takes_the_next_enemy_contact_instead_of_a_hit_point()
    {
        var arena = new WeaponArena();
        Step("pick up a shield", () =>
        {
            var item = arena.Item("Shield");
            arena.Steps(1);
            Assert.True(arena.Player.Shield);
            Assert.True(arena.Shield.ActiveSelf);
            Assert.True(item.IsDestroyed);
        });

        Step("the next enemy contact takes the shield instead of a hit point", () =>
        {
            arena.Enemy(At(arena));
            arena.Steps(1);
            Assert.False(arena.Player.Shield);
            Assert.False(arena.Shield.ActiveSelf);
            Assert.Equal(4, arena.Player.HitPoints);
        });

        // Losing the shield must not leave the pilot without a hit point penalty for long: this
        // enemy comes one step after the shield broke and still hurts.
        Step("the contact after it takes a hit point", () =>
        {
            arena.Enemy(At(arena));
            arena.Steps(1);
            Assert.Equal(3, arena.Player.HitPoints);
        });
    }

    [Fact]
    public void The_clock_freezes_for_three_seconds_from_the_first_pickup_and_enemies_cost_nothing_meanwhile()
    {
        var arena = new WeaponArena();
        Step("pick up a clock: the clock mode starts with its sound", () =>
        {
            arena.Item("Clock");
            arena.Steps(1);
            Assert.True(arena.Player.ClockMode);
            Assert.True(arena.Gm.RunClock.ClockItemOn);
            Assert.Equal(1, arena.Plays("Clock"));
        });

        Step("a second clock a second later sounds again, and an enemy costs nothing", () =>
        {
            arena.Run(1);
            arena.Item("Clock");
            arena.Steps(1);
            Assert.Equal(2, arena.Plays("Clock"));
            arena.Enemy(At(arena));
            arena.Steps(1);
            Assert.Equal(4, arena.Player.HitPoints);
        });

        // Counted from the first pickup, the runs of 1, 0.9 and 1.1 seconds and the two single
        // steps between them come to just over three seconds. Had the second clock restarted the
        // time, only about two seconds of it would be used and the mode would still be on.
        Step("the mode ends three seconds after the first pickup, not after the second", () =>
        {
            arena.Run(0.9);
            Assert.True(arena.Player.ClockMode);
            arena.Run(1.1);
            Assert.False(arena.Player.ClockMode);
            Assert.False(arena.Gm.RunClock.ClockItemOn);
            // The elapsed time must rest exactly on ClockTime once the mode is over, neither
            // overshooting it nor falling back to zero.
            Assert.Equal(Player.ClockTime, arena.Player.ElapsedClock);
        });
    }

    [Fact]
    public void At_one_hit_point_the_heart_beats_every_one_and_a_half_seconds()
    {
        var arena = new WeaponArena();
        // Four hit points less three leaves the one at which the heart beats.
        arena.Player.AddHitPoints(-3);
        // The checks straddle each beat: none at 1.45 seconds, one at 1.55 and two at 3.1, so the
        // beats fall near 1.5 and 3.0.
        arena.Run(1.45);
        Assert.Equal(0, arena.Plays("Heart"));
        arena.Run(0.1);
        Assert.Equal(1, arena.Plays("Heart"));
        arena.Run(1.55);
        Assert.Equal(2, arena.Plays("Heart"));
    }

    // (tag, what it changes); every one of the five is used up, any other tag stays.
    [Theory]
    [InlineData("Food")]
    [InlineData("Diamond")]
    [InlineData("Shield")]
    [InlineData("Clock")]
    [InlineData("Ammo")]
    [InlineData("Untagged")]
    public void Each_pickup_is_used_up_with_its_effect_and_an_unknown_one_stays(string tag)
    {
        var arena = new WeaponArena();
        var item = arena.Item(tag);
        arena.Steps(1);
        var p = arena.Player;
        // Both the object and its entry in MapItems must go; an entry left behind would keep
        // pointing at a destroyed item.
        Assert.Equal(tag != "Untagged", item.IsDestroyed);
        Assert.Equal(tag != "Untagged", !arena.Gm.Pickups.MapItems.Contains(item));
        // The pilot starts at full health, so Food is used up here without healing, and no tag may
        // push the hit points past the maximum.
        Assert.Equal(p.MaxHitPoints, p.HitPoints);
        Assert.Equal(tag == "Diamond" ? 1 : 0, p.DiamondsThisRun);
        Assert.Equal(tag == "Shield", p.Shield);
        Assert.Equal(tag == "Clock", p.ClockMode);
        Assert.Equal(tag == "Ammo", arena.Manager.HasInfiniteAmmo);
    }

    [Fact]
    public void Food_gives_back_a_hit_point_up_to_the_maximum()
    {
        var arena = new WeaponArena();
        arena.Player.AddHitPoints(-2);
        arena.Item("Food");
        arena.Steps(1);
        Assert.Equal(3, arena.Player.HitPoints);
        // Adding 5 to 3 would give 8; the result is cut to MaxHitPoints.
        arena.Player.AddHitPoints(5);
        Assert.Equal(arena.Player.MaxHitPoints, arena.Player.HitPoints);
    }

    /// <summary>
    /// From level 2 on the numbers fit 13.6 points a level with the fraction dropped: level 3 gives
    /// 40.8, so 40, and level 98 gives 1332.8, so 1332. Level 1 stands apart and takes the full 16.
    /// Level 98 is the last one that can be left, as 99 is the top.
    /// </summary>
    [Theory]
    [InlineData(1, 16)]
    [InlineData(2, 27)]
    [InlineData(3, 40)]
    [InlineData(4, 54)]
    [InlineData(5, 68)]
    [InlineData(6, 81)]
    [InlineData(7, 95)]
    [InlineData(8, 108)]
    [InlineData(9, 122)]
    [InlineData(10, 136)]
    [InlineData(98, 1332)]
    public void The_experience_to_leave_each_level(int level, int needed) =>
        Assert.Equal(needed, Player.ExperienceToLeave(16, level));

    // (orb points at level 1, level after, experience carried over, share sent to the bar)
    [Theory]
    [InlineData(15, 1, 15, 15f / 16f)]
    [InlineData(16, 2, 0, 0f)]
    [InlineData(20, 2, 4, 4f / 27f)]
    [InlineData(100, 2, 84, 84f / 27f)]
    public void An_orb_raises_the_level_at_most_once_and_carries_the_rest_over(int points, int level, int xp, float share)
    {
        var arena = new WeaponArena();
        var orb = arena.Orb(points);
        arena.Steps(1);
        var p = arena.Player;
        Assert.True(orb.IsDestroyed);
        Assert.DoesNotContain(orb, arena.Gm.Pickups.ExperienceOrbs);
        Assert.Equal(level, p.Level);
        Assert.Equal(xp, p.Experience);
        Assert.Equal(Player.ExperienceToLeave(16, level), p.ExperienceForNextLevel);
        // With 100 points, 16 pay for level 1 and 84 remain, more than the 27 level 2 asks for.
        // The level still rises only once, and the share of 84/27, about 3.1, is shown as a full
        // bar of 1.
        Assert.Equal(Math.Min(1f, share), arena.ExpShown, 3);
    }

    [Fact]
    public void At_level_99_orbs_are_still_collected_but_count_nothing()
    {
        var arena = new WeaponArena();
        // Sets the level directly, as earning it through orbs would take 98 separate level-ups.
        new RunScenario(arena.Gm).PilotLevel(Player.MaxLevel);
        var orb = arena.Orb(500);
        arena.Steps(1);
        Assert.True(orb.IsDestroyed);
        Assert.Equal(0, arena.Player.Experience);
        Assert.Equal(Player.MaxLevel, arena.Player.Level);
    }

    [Fact]
    public void A_dead_player_ignores_enemies_orbs_and_pickups()
    {
        var arena = new WeaponArena();
        arena.Player.AddHitPoints(-4);
        Assert.Equal(0, arena.Player.HitPoints);
        arena.Steps(1);
        var orb = arena.Orb(30);
        var food = arena.Item("Food");
        arena.Enemy(At(arena));
        arena.Steps(2);
        // Neither the orb nor the food may be used up, which shows that the contacts were ignored
        // and not merely without effect.
        Assert.True(orb.IsAlive && food.IsAlive);
        Assert.Equal(0, arena.Player.HitPoints);
        Assert.Equal(0, arena.Player.Experience);
        // Holds for the death as well: taking hit points through AddHitPoints plays no hurt sound,
        // only an enemy contact does.
        Assert.Equal(0, arena.Plays("Hurt"));
    }

    [Fact]
    public void The_level_up_fallback_adds_diamonds_to_the_run()
    {
        // One diamond is added by a direct call and one by touching an item; both must land in the
        // same count for the run.
        var arena = new WeaponArena();
        arena.Player.AddDiamonds(1);
        arena.Item("Diamond");
        arena.Steps(1);
        Assert.Equal(2, arena.Player.DiamondsThisRun);
    }
}
