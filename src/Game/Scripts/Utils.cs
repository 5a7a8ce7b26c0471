using System.Numerics;

namespace HarpoonArena.Game.Scripts;

/// <summary>Geometry shared by the enemies' block contacts.</summary>
internal static class Utils
{
    /// <summary>
    /// Whether a circle (centre, depth ignored) overlaps a rectangle: the closest point of the rectangle
    /// to the centre lies strictly closer than the radius. A circle that only touches does not overlap.
    /// </summary>
    public static bool IntersectsCircleRectangle(Vector3 circle, float radius, StripRect rect)
    {
        float closestX = Math.Clamp(circle.X, rect.X, rect.X + rect.Width);
        float closestY = Math.Clamp(circle.Y, rect.Y, rect.Y + rect.Height);
        float dx = circle.X - closestX;
        float dy = circle.Y - closestY;
        return dx * dx + dy * dy < radius * radius;
    }
}
