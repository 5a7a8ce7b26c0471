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
}
