using HarpoonArena.Engine.Resources;
using HarpoonArena.Game.Art.Maps;
using HarpoonArena.Game.Art.Sprites;
using HarpoonArena.Game.Audio;

namespace HarpoonArena.Game;

/// <summary>Registers every generated picture and sound of the game under its resource path.</summary>
internal static class GameAssets
{
    public static void Register(ResourceRegistry registry)
    {
        MapPictures.Register(registry);
        GameSprites.Register(registry);
        SoundLibrary.Register(registry);
    }

    /// <summary>
    /// What the main menu shows, the longest to make first: its music and its backdrop, then the
    /// buttons and the decoration enemies. The host starts making them while the window opens.
    /// </summary>
    public static IReadOnlyList<string> MainMenuPaths { get; } =
    [
        SoundLibrary.MainMenuMusicPath, MapPictures.MenuBackgroundPath,
        SpritePaths.Button, SpritePaths.ButtonFocused, SpritePaths.ButtonDisabled, SpritePaths.Panel,
        SpritePaths.Ball(EnemyPalette.Red), SpritePaths.Star(EnemyPalette.Yellow), SpritePaths.Hexagon(EnemyPalette.Cyan),
    ];

    /// <summary>
    /// What a run on map <paramref name="mapIndex"/> (0-based) may load: its own picture first (the
    /// longest to paint), then every other sprite but the other maps' pictures and the menu backdrop,
    /// then the effects. Music is left out: it is rendered only when it is heard.
    /// </summary>
    public static IReadOnlyList<string> RunPaths(ResourceRegistry registry, int mapIndex)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(mapIndex);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(mapIndex, MapPictures.Paths.Length);
        var paths = new List<string> { MapPictures.Paths[mapIndex] };
        var unused = new HashSet<string>(MapPictures.Paths) { MapPictures.MenuBackgroundPath };
        paths.AddRange(registry.SpritePaths.Where(path => !unused.Contains(path)));
        paths.AddRange(SoundEffectNames.Run.Select(SoundLibrary.EffectPath));
        return paths;
    }
}
