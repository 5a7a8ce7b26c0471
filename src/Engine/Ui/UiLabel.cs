using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Graphics;

namespace HarpoonArena.Engine.Ui;

/// <summary>A text label drawn in its element's rectangle; "\n" breaks lines.</summary>
public sealed class UiLabel : Component
{
    public string Text { get; set; } = "";

    /// <summary>Line height in canvas units.</summary>
    public float FontSize { get; set; } = 32f;

    public Color Color { get; set; } = Color.White;

    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>Draws a dark outline so the text reads on any background.</summary>
    public bool Outline { get; set; } = true;

    /// <summary>Shrinks the text to fit the rectangle's width (and, when wrapping, its height).</summary>
    public bool ShrinkToFit { get; set; } = true;

    /// <summary>Breaks lines between words so each fits the rectangle's width.</summary>
    public bool Wrap { get; set; }
}
