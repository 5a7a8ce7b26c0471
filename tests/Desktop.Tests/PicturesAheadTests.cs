using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Diagnostics;
using HarpoonArena.Engine.Graphics;
using HarpoonArena.Engine.Resources;
using HarpoonArena.Engine.Settings;
using HarpoonArena.Game;

namespace HarpoonArena.Desktop.Tests;

/// <summary>A new scene's pictures are painted ahead on other threads, the largest first, within a budget.</summary>
public sealed class PicturesAheadTests
{
    private static ImageData Picture(string name, int side) =>
        new(name, side, side, (destination, offset, rowBytes) => Array.Fill(destination, (byte)1, offset, side * 4));

    [Fact]
    public void ThePicturesChosenAreNotOnScreenNotHeldAndWithinTheBudgetLargestFirst()
    {
        // 700 x 700 is nearly 2 MiB: one fits the 3 MiB budget, a second does not, a small one still does.
        var large = Enumerable.Range(0, 3).Select(i => Picture($"large {i}", 700)).ToList();
        var onScreen = Picture("on screen", 512);
        var held = Picture("held", 512);
        held.PaintAhead();
        var small = Picture("small", 16);

        var chosen = PicturesAhead.Choose([onScreen, held, .. large, small], image => image == onScreen);

        Assert.Equal([large[0], small], chosen);
    }

    [Fact]
    public async Task ARunsSceneHasItsExplosionsAndEnemiesPaintedAheadOnceItsLoadIsOver()
    {
        var runtime = GameBootstrap.CreateRuntime(new RuntimeOptions { Seed = 3, Settings = new MemorySettingsStore() });
        GameLaunch.Start(runtime, GameScenes.Game, 6);
        var scene = runtime.ActiveScene;
        var pictures = ScenePictures.Of(scene);
        var explosion = runtime.Resources.LoadSprite("Images/Effects/Explosion").Image;

        Assert.Contains(explosion, pictures);
        Assert.Equal(pictures.Count, pictures.Distinct().Count());
        Assert.Equal(pictures.Select(p => (long)p.Width * p.Height).OrderDescending(), pictures.Select(p => (long)p.Width * p.Height));

        // The first frame drew the map: it is on screen and not painted again.
        var map = pictures[0];
        var ahead = new PicturesAhead(new Log());
        ahead.AfterLoad(scene, image => image == map);
        await ahead.Painting.WaitAsync(TimeSpan.FromSeconds(60));

        Assert.False(map.HoldsPixels);
        Assert.True(explosion.HoldsPixels, "the explosion sheet waits painted");
        long held = pictures.Where(p => p.HoldsPixels).Sum(p => (long)p.Width * p.Height * 4);
        Assert.InRange(held, 1, PicturesAhead.BudgetBytes);

        // The same scene again starts nothing new.
        var painting = ahead.Painting;
        ahead.AfterLoad(scene, _ => false);
        Assert.Same(painting, ahead.Painting);
    }
}
