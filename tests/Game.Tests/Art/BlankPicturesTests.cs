/*
 * Checks that pictures rendered within a BlankPictures scope keep their size but have all-zero
 * pixels, and that painting resumes once the scope is disposed.
 */
using HarpoonArena.Game.Art;
using HarpoonArena.Game.Art.Maps;
using SkiaSharp;

namespace HarpoonArena.Game.Tests.Art;

public class BlankPicturesTests
{
    private static HarpoonArena.Engine.Graphics.ImageData Dot() =>
        SkiaImage.Render("dot", 8, 4, canvas => canvas.Clear(SKColors.Red));

    [Fact]
    public async Task Inside_the_scope_pictures_keep_their_size_but_are_not_painted_even_in_tasks_it_starts()
    {
        var painted = Dot();
        // Without this control, the zero checks below would prove nothing.
        Assert.Contains(painted.Rgba, b => b != 0);

        HarpoonArena.Engine.Graphics.ImageData blank, blankInTask, map;
        using (BlankPictures.Begin())
        {
            blank = Dot();
            // Runs on another thread, so the scope must follow the async flow rather than stay
            // with one thread.
            blankInTask = await Task.Run(Dot);
            map = MapPictures.Draw(0);
        }

        foreach (var image in new[] { blank, blankInTask })
        {
            Assert.Equal((painted.Width, painted.Height, painted.Rgba.Length), (image.Width, image.Height, image.Rgba.Length));
            Assert.All(image.Rgba, b => Assert.Equal(0, b));
        }
        Assert.Equal((MapFrame.Width, MapFrame.Height), (map.Width, map.Height));
        Assert.Contains(Dot().Rgba, b => b != 0);
    }
}
