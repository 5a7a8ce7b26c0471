using System.Numerics;
using HarpoonArena.Engine.Ui;

namespace HarpoonArena.Engine.Graphics;

/// <summary>One user-interface element to draw: an image or a text, in canvas units (centre, size; y up).</summary>
public readonly record struct UiDraw(
    UiDrawKind Kind,
    Vector2 Center,
    Vector2 Size,
    Color Color,
    Sprite? Sprite,
    int SliceBorder,
    bool PreserveAspect,
    string? Text,
    float FontSize,
    TextAlign Align,
    bool Outline,
    bool ShrinkToFit,
    bool Wrap = false);
