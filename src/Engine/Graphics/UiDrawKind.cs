/*
 * Tells whether a UiDraw carries a sprite or a text.
 */
namespace HarpoonArena.Engine.Graphics;

public enum UiDrawKind
{
    Image,
    Text,
}
