using HarpoonArena.Engine.Audio;
using HarpoonArena.Engine.Diagnostics;
using HarpoonArena.Engine.Graphics;
using HarpoonArena.Engine.Resources;

namespace HarpoonArena.Engine.Tests.Resources;

public class ResourcePreloadTests
{
    /// <summary>
    /// The buffer is 16 bytes, four for each of the 2 by 2 pixels.
    /// </summary>
    private static Sprite Picture(string name) => Sprite.Whole(new ImageData(name, 2, 2, new byte[2 * 2 * 4]));

    [Fact]
    public async Task Preloading_makes_each_asset_once_on_several_threads_and_later_loads_reuse_it()
    {
        var registry = new ResourceRegistry();
        var made = new System.Collections.Concurrent.ConcurrentDictionary<string, int>();
        // Used as a set of thread ids; the bool carries nothing.
        var threads = new System.Collections.Concurrent.ConcurrentDictionary<int, bool>();
        // Each generator waits for the others to have started, which only happens when they run side by side.
        using var started = new CountdownEvent(3);
        // The run is counted before the wait, so a repeated generator shows up as 2. A fourth
        // Signal would throw, since the countdown starts at three. The ten second limit keeps
        // generators that never meet from hanging the test.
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

        var first = registry.Preload(new[] { "a", "sheet", "clip" }, new Log());
        // Asked for before the first preload is awaited, so overlapping requests for one asset
        // must also share a single run.
        var again = registry.Preload(new[] { "clip", "a" }, new Log());
        await Task.WhenAll(first, again);

        Assert.True(started.IsSet, "the generators did not run side by side");
        Assert.True(threads.Count >= 2);
        Assert.All(made.Values, count => Assert.Equal(1, count));
        Assert.Equal("s1", registry.LoadAllSprites("sheet")[1].Name);
        // Still 1 after the LoadAllSprites call above, so that load took the preloaded sheet.
        Assert.Equal(1, made["sheet"]);
    }

    [Fact]
    public async Task A_failed_preload_fails_its_task_and_is_logged_though_nobody_waits_for_it()
    {
        var registry = new ResourceRegistry();
        registry.RegisterSprite("known", () => Picture("known"));
        registry.RegisterSprite("broken", () => throw new InvalidOperationException("the painter ran out of paint"));
        var log = new Log();
        // Continuations run asynchronously so that the rest of the test does not run inside the
        // log's sink call. TrySetResult keeps the first line and ignores later ones.
        var logged = new TaskCompletionSource<LogLine>(TaskCreationOptions.RunContinuationsAsynchronously);
        log.AddSink(line => logged.TrySetResult(line));

        var error = await Assert.ThrowsAnyAsync<Exception>(() => registry.Preload(new[] { "known", "Images/Missing" }, log));
        // Accepts the failure bare or wrapped; if wrapped, Single also demands that it is the only
        // one.
        var notFound = Assert.IsType<KeyNotFoundException>(error is AggregateException many ? many.InnerExceptions.Single() : error);
        Assert.Contains("Images/Missing", notFound.Message);
        var line = await logged.Task.WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains("Images/Missing", line.Text);

        // Dropped, as the window's start drops the first scene's preload: the failure still reaches the log.
        var dropped = new Log();
        var droppedLine = new TaskCompletionSource<LogLine>(TaskCreationOptions.RunContinuationsAsynchronously);
        dropped.AddSink(l => droppedLine.TrySetResult(l));
        // The task is discarded, so the log is the only place left to see this failure.
        _ = registry.Preload(new[] { "broken" }, dropped);
        Assert.Contains("the painter ran out of paint", (await droppedLine.Task.WaitAsync(TimeSpan.FromSeconds(10))).Text);
    }

    [Fact]
    public async Task Nothing_is_registered_once_a_preload_has_started()
    {
        var registry = new ResourceRegistry();
        registry.RegisterSprite("early", () => Picture("early"));
        var preload = registry.Preload(new[] { "early" }, new Log());

        // Covers all three kinds of registration, plus replacing a name that is already
        // registered.
        var refusals = new Action[]
        {
            () => registry.RegisterSprite("late", () => Picture("late")),
            () => registry.RegisterSpriteSheet("late sheet", () => new[] { Picture("late") }),
            () => registry.RegisterClip("late clip", () => new AudioClip("late", new float[8])),
            () => registry.RegisterSprite("early", () => Picture("replaced")),
        };
        foreach (var register in refusals)
        {
            Assert.Contains("after a preload has started", Assert.Throws<InvalidOperationException>(register).Message);
        }
        await preload;
        Assert.False(registry.HasSprite("late") || registry.HasSprite("late sheet") || registry.HasClip("late clip"));
        // The name would be "replaced" if the refused registration had taken effect.
        Assert.Equal("early", registry.LoadSprite("early").Name);
    }
}
