using HarpoonArena.Game.Scripts;
using HarpoonArena.Game.Simulation;

namespace HarpoonArena.Game.Tests.Simulation;

public class AutoPilotTests
{
    [Fact]
    public void The_built_in_player_outlives_a_pilot_who_stands_still_by_far()
    {
        // Standing still the pilot never fires, so no level-up choice stops the run before it is lost.
        var idle = RunSimulator.Run(1, seed: 7, seconds: 900, autoplay: false);
        Assert.Equal("gameover", idle.Outcome);

        var played = RunSimulator.Run(1, seed: 7, seconds: idle.GameTime * 3, autoplay: true);

        Assert.True(played.GameTime > idle.GameTime * 2,
            $"standing still lasted {idle.GameTime} s, the built-in player {played.GameTime} s ({played.Outcome})");
        Assert.True(played.PlayerLevel > 1, "the built-in player should level up by shooting and collecting orbs");
    }

    [Fact]
    public void The_built_in_player_goes_for_the_enemies_left_once_the_waves_are_long_over()
    {
        // On this seed a column of enemy blocks that only rise and fall is left after the waves, away
        // from the pilot; playing safe for ever, the run never ended.
        var report = RunSimulator.Run(5, seed: 33, seconds: 1800, autoplay: true);

        Assert.NotEqual("running", report.Outcome);
        Assert.True(report.GameTime > GameManager.RunLength + 60, $"the run ended at {report.GameTime} s, before the pilot's last stand");
    }
}
