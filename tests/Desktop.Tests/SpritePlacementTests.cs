using HarpoonArena.Engine.Graphics;
using Microsoft.Xna.Framework;

namespace HarpoonArena.Desktop.Tests;

public sealed class SpritePlacementTests
{
    private static readonly ImageData Image = new("test", 64, 32, new byte[64 * 32 * 4]);
    private static readonly Vector2 Viewport = new(800, 400);

    /// <summary>A 64 × 32 sprite at 100 pixels per unit, pivot at its centre.</summary>
    private static SpriteDraw Draw(float x, float y, float rotation = 0, float scaleX = 1, float scaleY = 1) =>
        new(Image, 0, 0, 64, 32, new System.Numerics.Vector2(x, y), rotation, new System.Numerics.Vector2(scaleX / 100f, scaleY / 100f),
            new System.Numerics.Vector2(32, 16), Engine.Graphics.Color.White);

    /// <summary>Where a point of the source (in source pixels) lands on screen, as the sprite batch places it.</summary>
    private static Vector2 ScreenOf(SpritePlacement p, float u, float v)
    {
        var local = (new Vector2(u, v) - p.Origin) * p.Scale;
        float cos = MathF.Cos(p.Rotation), sin = MathF.Sin(p.Rotation);
        return p.Position + new Vector2(local.X * cos - local.Y * sin, local.X * sin + local.Y * cos);
    }

    private static void Near(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
    }

    [Theory]
    // Camera at the origin, 40 pixels per unit: world y up is screen y down.
    [InlineData(0f, 0f, 0f, 0f, 400f, 200f)]
    [InlineData(2f, 1f, 0f, 0f, 480f, 160f)]
    [InlineData(-1f, -2f, 0f, 0f, 360f, 280f)]
    // The camera's position is the viewport's centre.
    [InlineData(3f, 4f, 3f, 4f, 400f, 200f)]
    public void PivotLandsWhereTheCameraSeesIt(float x, float y, float cameraX, float cameraY, float screenX, float screenY)
    {
        Assert.True(SpritePlacement.TryPlace(Draw(x, y), new Vector2(cameraX, cameraY), 40f, Viewport, out var p));

        Near(new Vector2(screenX, screenY), ScreenOf(p, 32, 16));
    }

    [Theory]
    // The right edge's middle of the sprite (source 64, 16), 0.32 units from the pivot.
    [InlineData(0f, 1f, 12.8f, 0f)]
    // Counter-clockwise in the world: a quarter turn takes the right edge up, which is screen y down... up.
    [InlineData(90f, 1f, 0f, -12.8f)]
    [InlineData(-90f, 1f, 0f, 12.8f)]
    // Mirrored: the right edge goes to the left.
    [InlineData(0f, -1f, -12.8f, 0f)]
    [InlineData(90f, -1f, 0f, 12.8f)]
    public void RotationIsCounterClockwiseAndNegativeScaleMirrors(float rotation, float scaleX, float dx, float dy)
    {
        Assert.True(SpritePlacement.TryPlace(Draw(0, 0, rotation, scaleX), Vector2.Zero, 40f, Viewport, out var p));

        Near(new Vector2(400 + dx, 200 + dy), ScreenOf(p, 64, 16));
    }

    [Fact]
    public void TopOfTheSourceIsUpOnScreen()
    {
        Assert.True(SpritePlacement.TryPlace(Draw(0, 0), Vector2.Zero, 40f, Viewport, out var p));

        Assert.True(ScreenOf(p, 32, 0).Y < ScreenOf(p, 32, 32).Y);
    }

    [Fact]
    public void FractionalCropKeepsItsExactSize()
    {
        // A gauge cropped to 37.3% of a 64-pixel-wide sprite, pivot at the left edge.
        var draw = new SpriteDraw(Image, 0, 0, 64 * 0.373f, 32, System.Numerics.Vector2.Zero, 0, new System.Numerics.Vector2(0.01f, 0.01f),
            new System.Numerics.Vector2(0, 16), Engine.Graphics.Color.White);

        Assert.True(SpritePlacement.TryPlace(draw, Vector2.Zero, 100f, Viewport, out var p));

        Assert.Equal(24, p.Source.Width);
        Near(new Vector2(400 + 64 * 0.373f, 200), ScreenOf(p, p.Source.Width, 16));
    }

    [Fact]
    public void NothingShownIsNotPlaced()
    {
        var empty = new SpriteDraw(Image, 0, 0, 0.2f, 32, System.Numerics.Vector2.Zero, 0, new System.Numerics.Vector2(0.01f, 0.01f),
            System.Numerics.Vector2.Zero, Engine.Graphics.Color.White);

        Assert.False(SpritePlacement.TryPlace(empty, Vector2.Zero, 100f, Viewport, out _));
    }
}
