/*
 * Checks which part of an image a cropped sprite draws and where its pivot ends up. A helper
 * builds a scene with one 400 by 100 sprite; the tests crop its renderer, collect the scene into a
 * draw list and read the source rectangle, origin and scale of the single draw. The last test
 * checks which replacement geometry is refused.
 */
using System.Numerics;
using HarpoonArena.Engine.Graphics;
using HarpoonArena.Engine.Tests.Core;

namespace HarpoonArena.Engine.Tests.Graphics;

public class CroppedSpriteTests
{
    private static (DrawList List, SpriteRenderer Renderer) Scene(Vector2 pivot)
    {
        SpriteRenderer? renderer = null;
        var host = TestScenes.Host(scene =>
        {
            var image = new ImageData("strip", 400, 100, new byte[400 * 100 * 4]);
            var sprite = new Sprite("strip", image, new PixelRect(0, 0, 400, 100), pivot);
            renderer = scene.CreateObject("gauge").AddComponent(new SpriteRenderer { Sprite = sprite });
        });
        var list = new DrawList();
        // Collected once uncropped. The tests collect into the same list again, so their
        // Assert.Single also requires the second pass to replace the first.
        list.Collect(host.Scene);
        return (list, renderer!);
    }

    /// <summary>
    /// The width is the share of 400 pixels: 0.25 gives 100. A share of zero still gives one draw,
    /// zero pixels wide.
    /// </summary>
    [Theory]
    [InlineData(0.0f, 0f, 100f)]
    [InlineData(0.25f, 100f, 100f)]
    [InlineData(1.0f, 400f, 100f)]
    public void Cropping_to_a_width_share_shows_the_left_part_unscaled(float share, float width, float height)
    {
        var (list, renderer) = Scene(new Vector2(0, 0.5f));
        renderer.CropToWidthShare(share);
        list.Collect(renderer.GameObject.Scene);
        var draw = Assert.Single(list.World);
        Assert.Equal((0f, 0f, width, height), (draw.SourceX, draw.SourceY, draw.SourceWidth, draw.SourceHeight));
        Assert.Equal(new Vector2(0, 50), draw.Origin);
        // The scale is the same for each share, so the picture is cut and not squeezed.
        Assert.Equal(new Vector2(0.01f, 0.01f), draw.Scale);
    }

    [Fact]
    public void Cropping_to_a_height_share_keeps_the_bottom_in_place()
    {
        var (list, renderer) = Scene(new Vector2(0.5f, 0f));
        renderer.CropToHeightShare(0.25f);
        list.Collect(renderer.GameObject.Scene);
        var draw = Assert.Single(list.World);
        // The bottom 25 rows of the image (rows 75..99 from the top), pivot still at the bottom edge.
        Assert.Equal((0f, 75f, 400f, 25f), (draw.SourceX, draw.SourceY, draw.SourceWidth, draw.SourceHeight));
        // The pivot counts up from the bottom but the origin down from the top of the cut, so
        // pivot height 0 becomes 25 in a cut 25 rows high.
        Assert.Equal(new Vector2(200, 25), draw.Origin);
    }

    [Fact]
    public void Geometry_must_be_one_axis_aligned_quad()
    {
        var (_, renderer) = Scene(new Vector2(0.5f, 0.5f));
        ushort[] tris = { 0, 1, 2, 2, 3, 0 };
        // The corner at (12, 10) makes the right side slant. The second call gives three corners,
        // though the triangles also refer to a fourth.
        Assert.Throws<ArgumentException>(() => renderer.OverrideGeometry(new Vector2[] { new(0, 0), new(10, 0), new(12, 10), new(0, 10) }, tris));
        Assert.Throws<ArgumentException>(() => renderer.OverrideGeometry(new Vector2[] { new(0, 0), new(10, 0), new(10, 10) }, tris));
    }
}
