namespace HarpoonArena.Game.Art.Sprites;

/// <summary>The three faces of a menu button picture.</summary>
internal enum ButtonLook
{
    Normal,
    Focused,
    Disabled,
}
