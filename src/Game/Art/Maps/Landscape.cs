using HarpoonArena.Engine.Graphics;
using SkiaSharp;

namespace HarpoonArena.Game.Art.Maps;

/// <summary>
/// One picture's recipe: the scene painter, the veil that calms its arena, and optional light
/// sources laid on after the veil so they keep their glare.
/// </summary>
internal sealed record Landscape(PictureVeil Veil, Action<SKCanvas> Paint, Action<SKCanvas>? Lights = null)
{
    public ImageData Draw(string name) => LandscapePainter.Compose(name, Veil, Paint, Lights);
}
