namespace HarpoonArena.Game.Scripts;

/// <summary>
/// A rectangle given by its left edge, lower edge, width and height (world units). Two rectangles
/// overlap when on both axes each one's minimum is strictly below the other's maximum; touching is not overlapping.
/// </summary>
public readonly record struct StripRect(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;

    public float YMax => Y + Height;

    public bool Overlaps(StripRect other) =>
        X < other.XMax && other.X < XMax && Y < other.YMax && other.Y < YMax;
}
