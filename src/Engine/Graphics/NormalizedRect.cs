namespace HarpoonArena.Engine.Graphics;

/// <summary>A rectangle in normalised screen coordinates (0 to 1), origin at the lower left.</summary>
public readonly record struct NormalizedRect(float X, float Y, float Width, float Height)
{
    public static readonly NormalizedRect Full = new(0, 0, 1, 1);
}
