/*
 * Checks the paths GameAssets.RunPaths lists for a run on one map, as lists and by preloading
 * them. Each test first fills its own registry, because the list is asked of that registry.
 */
using HarpoonArena.Engine.Resources;
using HarpoonArena.Game.Art.Maps;
using HarpoonArena.Game.Audio;

namespace HarpoonArena.Game.Tests.Art;

public class GameAssetsTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void A_run_preloads_its_own_map_first_and_neither_other_maps_nor_the_menu_nor_music(int mapIndex)
    {
        var registry = new ResourceRegistry();
        GameAssets.Register(registry);

        var paths = GameAssets.RunPaths(registry, mapIndex);

        Assert.Equal(MapPictures.Paths[mapIndex], paths[0]);
        Assert.Single(paths, path => MapPictures.Paths.Contains(path));
        Assert.DoesNotContain(MapPictures.MenuBackgroundPath, paths);
        Assert.Empty(paths.Intersect(SoundLibrary.MusicPaths));
        // Assert.Subset takes the superset first: every run effect must be among the paths, which
        // may hold others besides.
        Assert.Subset(paths.ToHashSet(), SoundEffectNames.Run.Select(SoundLibrary.EffectPath).ToHashSet());
        Assert.Equal(paths.Count, paths.Distinct().Count());
    }

    [Fact]
    public async Task Every_path_a_run_preloads_is_made_and_a_map_out_of_range_is_refused()
    {
        var registry = new ResourceRegistry();
        GameAssets.Register(registry);

        await registry.Preload(GameAssets.RunPaths(registry, 2), new Engine.Diagnostics.Log());

        // Map indices run from 0 to 5, so 6 and -1 are the nearest values outside at either end.
        Assert.Throws<ArgumentOutOfRangeException>(() => GameAssets.RunPaths(registry, 6));
        Assert.Throws<ArgumentOutOfRangeException>(() => GameAssets.RunPaths(registry, -1));
    }
}
