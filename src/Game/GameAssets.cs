using HarpoonArena.Engine.Resources;
using HarpoonArena.Game.Art.Maps;
using HarpoonArena.Game.Art.Sprites;
using HarpoonArena.Game.Audio;

namespace HarpoonArena.Game;

/// <summary>Registers every generated picture and sound of the game under its resource path.</summary>
public static class GameAssets
{
    public static void Register(ResourceRegistry registry)
    {
        MapPictures.Register(registry);
        GameSprites.Register(registry);
        SoundLibrary.Register(registry);
    }
}
