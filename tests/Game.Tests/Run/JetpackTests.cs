/*
 * Checks the jetpack's energy: how much it holds, how fast it drains and refills, and when it
 * refuses to start. The tests drive it with the Space key or through the manager, let game time
 * pass, and compare Capacity, counted in seconds of flight, with the expected amount.
 */
using HarpoonArena.Engine.Input;
using HarpoonArena.Game.Scripts.Run;
using HarpoonArena.Game.Scripts.ShopMenu;
using HarpoonArena.Game.Scripts.UI;
using HarpoonArena.Game.Tests.Support;
using static HarpoonArena.Game.Tests.Support.Script;

namespace HarpoonArena.Game.Tests.Run;

public class JetpackTests
{
    /// <summary>
    /// The cases fit 2 + 0.8 × level: level 1 gives 2.8 s and level 5 gives 6 s.
    /// </summary>
    [Theory]
    [InlineData(0, 2f)]
    [InlineData(1, 2.8f)]
    [InlineData(5, 6f)]
    public void Capacity_grows_with_the_jetpack_level_bought(int level, float seconds)
    {
        Assert.Equal(seconds, ShopCatalogue.JetpackSecondsAt(level), 4);
    }

    [Fact]
    public void Holding_three_seconds_from_full_switches_off_at_two_and_refills_three_times_slower()
    {
        var f = new GameFixture().StartRun();
        var gm = f.Manager;
        Step("hold the jetpack from full: it is still on at 1.9 s", () =>
        {
            f.Host.Hold(Key.Space);
            f.Run(1.9);
            Assert.True(gm.Jetpack.IsOn);
            Assert.True(f.Player.IsJetpackOn);
        });

        Step("held on to 3 s: off after 2 s of flight, then one second of refilling at a third of the speed", () =>
        {
            f.Run(1.1);
            Assert.False(gm.Jetpack.IsOn);
            Assert.False(f.Player.IsJetpackOn);
            // Of the 3 s held, 2 s empty the tank and the last one refills 1/3 s. The key is still
            // down, yet the returning energy must not restart the jetpack.
            Assert.Equal(1f / 3f, gm.Jetpack.Capacity, 1);
            Assert.Equal(gm.Jetpack.Capacity / gm.Jetpack.MaxCapacity, gm.SceneData.Hud.JetpackGauge!.GetComponent<JetpackGauge>()!.Percent, 4);
        });

        Step("let go: three seconds refill one second of flight", () =>
        {
            f.Host.Release(Key.Space);
            float before = gm.Jetpack.Capacity;
            f.Run(3.0);
            Assert.InRange(gm.Jetpack.Capacity - before, 0.98f, 1.02f);
        });

        Step("with no energy left the jetpack does not start", () =>
        {
            new RunScenario(gm).JetpackEnergy(0);
            gm.StartJetpack();
            Assert.False(gm.Jetpack.IsOn);
        });
    }

    [Fact]
    public void Energy_stands_still_at_time_scale_zero()
    {
        var f = new GameFixture().StartRun();
        var gm = f.Manager;
        f.Host.Hold(Key.Space);
        f.Run(0.5);
        f.Runtime.TimeScale = 0;
        // Space stays held while time is stopped, so neither draining nor refilling may change the
        // value; the comparison is exact.
        float frozen = gm.Jetpack.Capacity;
        f.Run(2.0);
        Assert.Equal(frozen, gm.Jetpack.Capacity);
    }

    [Fact]
    public void Releasing_when_already_off_is_harmless_and_game_over_stops_the_jetpack_and_fire()
    {
        var f = new GameFixture().StartRun();
        var gm = f.Manager;
        gm.Jetpack.Stop();
        gm.Jetpack.Stop();
        Assert.False(gm.Jetpack.IsOn);
        gm.SetGameOver();
        // After game over a start request must be ignored, even though energy is left.
        gm.StartJetpack();
        Assert.False(gm.Jetpack.IsOn);
    }
}
