namespace HarpoonArena.Game.Art.Sprites;

/// <summary>The faces of a menu button picture; "chosen" marks the option in use (the current language).</summary>
internal enum ButtonLook
{
    Normal,
    Focused,
    Disabled,
    Chosen,
    ChosenFocused,
}
