namespace HarpoonArena.Game;

/// <summary>How the desktop knows the game: the window's class, the menu entry's and the icons' file names.</summary>
internal static class AppIdentity
{
    public const string Id = "harpoon-arena";
}
