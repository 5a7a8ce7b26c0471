using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Graphics;

namespace HarpoonArena.Engine.Ui;

/// <summary>
/// A picture filling its element's rectangle. With <see cref="SliceBorder"/> above 0 the sprite is
/// drawn nine-sliced (corners kept, edges and middle stretched), for panels and buttons.
/// </summary>
public sealed class UiImage : Component
{
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Border of the nine-slice in sprite pixels; 0 stretches the whole sprite.</summary>
    public int SliceBorder { get; set; }

    /// <summary>Keeps the sprite's proportions inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }
}
