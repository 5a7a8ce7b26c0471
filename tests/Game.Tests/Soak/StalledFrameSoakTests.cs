namespace HarpoonArena.Game.Tests.Soak;

/// <summary>
/// The same random play with frames of uneven length: some take no time, some catch up on several
/// steps at once, as a desktop host does after a stall. The invariants are checked after each frame.
/// </summary>
public class StalledFrameSoakTests
{
    [Theory]
    [InlineData(0, 21)]
    [InlineData(1, 22)]
    [InlineData(2, 23)]
    [InlineData(3, 24)]
    [InlineData(4, 25)]
    [InlineData(5, 26)]
    public void Random_play_with_stalled_frames_keeps_every_invariant(int map, int seed)
    {
        var player = new RandomPlayer(map, seed, stalledFrames: true);

        player.StartRun();
        player.Play(steps: 2500);
        player.LeaveThroughThePause();
        player.ReturnThroughTheMapMenu();
        player.Play(steps: 2500);

        Assert.True(player.MostEnemies > 0, "no enemy ever came: " + player.Summary());
    }
}
