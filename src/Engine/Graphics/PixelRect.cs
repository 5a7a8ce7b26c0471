namespace HarpoonArena.Engine.Graphics;

/// <summary>A rectangle of pixels in an image; x and y from the image's top-left corner.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height);
