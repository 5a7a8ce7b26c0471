using System.Numerics;

namespace HarpoonArena.Engine.Graphics;

/// <summary>
/// One sprite to draw in world space. The source rectangle is in image pixels (top-left origin);
/// <see cref="Origin"/> is the pivot in pixels from the source rectangle's top-left corner, placed at
/// <see cref="Position"/>; <see cref="Scale"/> is world units per source pixel (negative x mirrors).
/// </summary>
public readonly record struct SpriteDraw(
    ImageData Image,
    float SourceX,
    float SourceY,
    float SourceWidth,
    float SourceHeight,
    Vector2 Position,
    float RotationDegrees,
    Vector2 Scale,
    Vector2 Origin,
    Color Color);
