using Xunit.Abstractions;

namespace HarpoonArena.Game.Tests.Soak;

/// <summary>
/// Seeded random play of the whole game on one map: runs, replays, pauses, level-ups, the map-cleared
/// screen and the way out through the menus and back, with every invariant checked after every frame.
/// Each map is its own test class, so the maps play side by side.
/// </summary>
public abstract class RunSoak(ITestOutputHelper output)
{
    /// <summary>The map index (0 to 5) the runs start on.</summary>
    protected abstract int Map { get; }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Random_play_keeps_the_run_lists_exact_and_leaves_nothing_of_a_scene_behind(int seed)
    {
        var player = new RandomPlayer(Map, seed);

        player.StartRun();
        player.Play(steps: 2500);
        player.LeaveThroughThePause();
        player.ReturnThroughTheMapMenu();
        player.Play(steps: 2500);
        player.ClearTheMap();
        player.ReturnByLoadingTheRun();
        player.Play(steps: 2500);

        output.WriteLine(player.Summary());
        Assert.True(player.MostEnemies > 0, "no enemy ever came: " + player.Summary());
        Assert.True(player.SceneChanges >= 6, "the script's scene changes did not all happen: " + player.Summary());
    }
}
