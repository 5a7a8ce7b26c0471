namespace HarpoonArena.Game.Scripts;

/// <summary>
/// A rectangle given by its left edge, lower edge, width and height (world units). Two rectangles
/// overlap when on both axes each one's minimum is strictly below the other's maximum; touching is not overlapping.
/// </summary>
public readonly record struct StripRect(float x, float y, float width, float height)
{
    public float xMax => x + width;

    public float yMax => y + height;

    public bool Overlaps(StripRect other) =>
        x < other.xMax && other.x < xMax && y < other.yMax && other.y < yMax;
}
