using HarpoonArena.Engine.Graphics;
using Microsoft.Xna.Framework;

namespace HarpoonArena.Desktop;

/// <summary>A world sprite turned into the arguments of one sprite-batch draw inside a camera's viewport.</summary>
internal readonly record struct SpritePlacement(Vector2 Position, Rectangle Source, float Rotation, Vector2 Scale, Vector2 Origin)
{
    /// <summary>
    /// Places a sprite for a camera centred on <paramref name="cameraCenter"/> showing
    /// <paramref name="pixelsPerUnit"/> viewport pixels per world unit. World y points up and
    /// rotations turn counter-clockwise; on screen y points down, so both flip. A sprite cropped to a
    /// fractional source keeps its exact size: the source is rounded to whole pixels and the scale
    /// makes up the difference. False when nothing of the sprite is shown.
    /// </summary>
    public static bool TryPlace(in SpriteDraw draw, Vector2 cameraCenter, float pixelsPerUnit, Vector2 viewportSize, out SpritePlacement placement)
    {
        int width = (int)MathF.Round(draw.SourceWidth);
        int height = (int)MathF.Round(draw.SourceHeight);
        if (width <= 0 || height <= 0 || draw.SourceWidth <= 0 || draw.SourceHeight <= 0)
        {
            placement = default;
            return false;
        }
        var source = new Rectangle((int)MathF.Round(draw.SourceX), (int)MathF.Round(draw.SourceY), width, height);
        var rounding = new Vector2(width / draw.SourceWidth, height / draw.SourceHeight);
        var position = new Vector2(
            (draw.Position.X - cameraCenter.X) * pixelsPerUnit + viewportSize.X / 2f,
            (cameraCenter.Y - draw.Position.Y) * pixelsPerUnit + viewportSize.Y / 2f);
        var scale = new Vector2(draw.Scale.X * pixelsPerUnit / rounding.X, draw.Scale.Y * pixelsPerUnit / rounding.Y);
        var origin = new Vector2(draw.Origin.X * rounding.X, draw.Origin.Y * rounding.Y);
        placement = new SpritePlacement(position, source, -MathHelper.ToRadians(draw.RotationDegrees), scale, origin);
        return true;
    }
}
