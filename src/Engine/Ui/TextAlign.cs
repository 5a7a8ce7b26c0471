/*
 * Names the three horizontal placements of a label's text; UiLabel starts with Center.
 */
namespace HarpoonArena.Engine.Ui;

public enum TextAlign
{
    Left,
    Center,
    Right,
}
