/*
 * Compares the assets made ahead of the first scene with those the scene really uses, taking
 * MadePaths of a fresh runtime as the record of what was made.
 */
using HarpoonArena.Engine.Core;
using HarpoonArena.Game.Art.Maps;
using HarpoonArena.Game.Audio;
using HarpoonArena.Game.Tests.Support;

namespace HarpoonArena.Game.Tests.Art;

/// <summary>What the host makes while the window opens must be what the first scene then shows.</summary>
public class FirstSceneAssetsTests
{
    [Fact]
    public void Every_path_made_ahead_for_the_main_menu_is_shown_by_it_and_its_slowest_two_lead()
    {
        var fixture = new GameFixture();
        fixture.Host.Load(GameScenes.Main);

        var made = fixture.Runtime.Resources.MadePaths.ToHashSet();
        // Subset takes the larger set first: loading the menu may make more than the listed paths,
        // but must make each of them.
        Assert.Subset(made, GameAssets.MainMenuPaths.ToHashSet());
        // Order counts here, unlike in the set comparisons.
        Assert.Equal([SoundLibrary.MainMenuMusicPath, MapPictures.MenuBackgroundPath], GameAssets.MainMenuPaths.Take(2));
    }

    [Fact]
    public async Task Making_the_first_scene_ahead_leaves_its_pictures_and_music_made_and_a_run_only_its_own_map()
    {
        var menu = GameBootstrap.CreateRuntime(new RuntimeOptions());
        await GameLaunch.PreloadFirstScene(menu, scene: null, mapNumber: null);
        Assert.Equal(GameAssets.MainMenuPaths.ToHashSet(), menu.Resources.MadePaths.ToHashSet());

        var run = GameBootstrap.CreateRuntime(new RuntimeOptions());
        await GameLaunch.PreloadFirstScene(run, GameScenes.Game, mapNumber: 3);
        // Map numbers start at 1 and Paths at 0, so map 3 is Paths[2].
        Assert.Equal([MapPictures.Paths[2]], run.Resources.MadePaths);

        var shop = GameBootstrap.CreateRuntime(new RuntimeOptions());
        await GameLaunch.PreloadFirstScene(shop, GameScenes.Shop, mapNumber: null);
        Assert.Empty(shop.Resources.MadePaths);
    }

    /// <summary>
    /// Compares sequences, so the names must also be in the same order.
    /// </summary>
    [Fact]
    public void The_scene_names_the_command_line_knows_are_the_registered_ones() =>
        Assert.Equal(GameBootstrap.CreateRuntime(new RuntimeOptions()).SceneNames, GameScenes.Names);
}
