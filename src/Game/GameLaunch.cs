using HarpoonArena.Engine.Core;
using HarpoonArena.Game.Scripts.Run;

namespace HarpoonArena.Game;

/// <summary>How a launch opens the game: at the first scene, or at a named one on a chosen map.</summary>
internal static class GameLaunch
{
    /// <summary>
    /// Starts making and painting, on other threads, the pictures and sounds the launch's first scene
    /// shows (the main menu, or the picture of a run's chosen map), so that they are ready, or nearly,
    /// when the scene is built and first drawn once the window is open. A load that meets one still
    /// being made waits for it.
    /// </summary>
    public static Task PreloadFirstScene(Runtime runtime, string? scene, int? mapNumber)
    {
        var paths = (scene ?? GameBootstrap.FirstScene) switch
        {
            GameScenes.Main => GameAssets.MainMenuPaths,
            // The map's picture is the longest to paint; the rest of a run's pictures are made as its scene asks.
            GameScenes.Game when mapNumber is int map => [Art.Maps.MapPictures.Paths[map - 1]],
            _ => [],
        };
        return paths.Count == 0 ? Task.CompletedTask : runtime.Resources.Preload(paths, runtime.Log);
    }

    /// <summary>
    /// Loads <paramref name="scene"/> (or the first scene). A map number from 1 to 6 becomes this
    /// launch's selected map, as if it had been picked in the map menu; it is not saved unless the
    /// game saves its settings for another reason. A first start takes the system's language whatever
    /// the scene.
    /// </summary>
    public static void Start(Runtime runtime, string? scene, int? mapNumber)
    {
        Scripts.FirstStartLanguage.ChooseIfUnset(runtime);
        if (mapNumber is int map)
        {
            if (map < 1 || map > MapCatalogue.MapCount)
            {
                throw new ArgumentOutOfRangeException(nameof(mapNumber), $"There are maps 1 to {MapCatalogue.MapCount}, not {map}.");
            }
            runtime.Settings.SetInt("selectedMap", map - 1);
        }
        runtime.LoadScene(scene ?? GameBootstrap.FirstScene);
    }
}
