/*
 * Checks that ResourceRegistry.Preload runs the registered generators side by side and once each,
 * and that an unknown path fails with its name. The generators meet at a shared countdown and
 * record their runs and threads in concurrent dictionaries, since several threads write to them.
 */
using HarpoonArena.Engine.Audio;
using HarpoonArena.Engine.Graphics;
using HarpoonArena.Engine.Resources;

namespace HarpoonArena.Engine.Tests.Resources;

public class ResourcePreloadTests
{
    private static Sprite Picture(string name) => Sprite.Whole(new ImageData(name, 2, 2, new byte[2 * 2 * 4]));

    [Fact]
    public async Task Preloading_makes_each_asset_once_on_several_threads_and_later_loads_reuse_it()
    {
        var registry = new ResourceRegistry();
        var made = new System.Collections.Concurrent.ConcurrentDictionary<string, int>();
        var threads = new System.Collections.Concurrent.ConcurrentDictionary<int, bool>();
        // Each generator waits for the others to have started, which only happens when they run side by side.
        using var started = new CountdownEvent(3);
        // Called from inside a generator. The time limit keeps the test from hanging if the others
        // do not start. A fourth call would throw, because the countdown of 3 is used up.
        void Made(string path)
        {
            made.AddOrUpdate(path, 1, (_, n) => n + 1);
            threads[Environment.CurrentManagedThreadId] = true;
            started.Signal();
            started.Wait(TimeSpan.FromSeconds(10));
        }
        registry.RegisterSprite("a", () => { Made("a"); return Picture("a"); });
        registry.RegisterSpriteSheet("sheet", () => { Made("sheet"); return new[] { Picture("s0"), Picture("s1") }; });
        registry.RegisterClip("clip", () => { Made("clip"); return new AudioClip("clip", new float[8]); });

        var first = registry.Preload(new[] { "a", "sheet", "clip" });
        // Asks for two of the same paths before the first preload is awaited, so a repeated
        // request must share the work even while it may still be running.
        var again = registry.Preload(new[] { "clip", "a" });
        await Task.WhenAll(first, again);

        Assert.True(started.IsSet, "the generators did not run side by side");
        Assert.True(threads.Count >= 2);
        Assert.All(made.Values, count => Assert.Equal(1, count));
        Assert.Equal("s1", registry.LoadAllSprites("sheet")[1].Name);
        // Checked after LoadAllSprites, so a load that ran the generator again would show as 2.
        Assert.Equal(1, made["sheet"]);
    }

    [Fact]
    public async Task Preloading_an_unknown_path_fails_with_the_path()
    {
        var registry = new ResourceRegistry();
        registry.RegisterSprite("known", () => Picture("known"));
        var error = await Assert.ThrowsAnyAsync<Exception>(() => registry.Preload(new[] { "known", "Images/Missing" }));
        // Accepts the error bare or wrapped in an AggregateException. Single also requires that
        // nothing else failed, so the known path must not add an error.
        var notFound = Assert.IsType<KeyNotFoundException>(error is AggregateException many ? many.InnerExceptions.Single() : error);
        Assert.Contains("Images/Missing", notFound.Message);
    }
}
