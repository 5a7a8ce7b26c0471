/*
 * Drives DrawTiming with a hand-moved clock through its three stages: settle frames that are
 * discarded, then the timed scene frames, then as many clear-only frames. The summary is available
 * once the last of them has ended.
 */
namespace HarpoonArena.Desktop.Tests;

public sealed class DrawTimingTests
{
    /// <summary>A clock in milliseconds that each frame moves on by the next of the given durations.</summary>
    private static (DrawTiming Timing, Action<double> Frame) Timed(int frames)
    {
        // One tick is a millisecond here. The allocation counter grows by 24 at every reading, so
        // two successive readings differ by the 24 bytes the summary reports.
        long now = 0, allocated = 0;
        var timing = new DrawTiming(frames, () => now, ticksPerSecond: 1000, allocatedBytes: () => allocated += 24);
        return (timing, ms =>
        {
            timing.BeginFrame();
            now += (long)ms;
            timing.EndFrame(items: timing.ClearsOnly ? 0 : 40);
        });
    }

    [Fact]
    public void SettleFramesAreLeftOutThenTheSceneAndTheClearOnlyFramesAreTimedApart()
    {
        var (timing, frame) = Timed(3);
        for (int i = 0; i < DrawTiming.SettleFrames; i++)
        {
            Assert.False(timing.ClearsOnly);
            frame(1000);
        }
        foreach (double ms in new[] { 9, 3, 6 })
        {
            Assert.False(timing.ClearsOnly);
            frame(ms);
        }
        foreach (double ms in new[] { 2, 50, 4 })
        {
            Assert.True(timing.ClearsOnly);
            Assert.False(timing.IsDone);
            frame(ms);
        }

        Assert.True(timing.IsDone);
        // Scene times 9, 3, 6 have median 6 and mean 6; clear times 2, 50, 4 have median 4 and
        // mean 56/3 = 18.667. Hence 6/4 = 1.50 and 6/18.667 = 0.32.
        Assert.Equal(
            "draw frame: clear-only 4.000 ms, scene 6.000 ms (1.50x) as medians; means 18.667 ms and 6.000 ms (0.32x); 3 frames each, 1520x720, 40 items a scene frame, 24 bytes allocated a scene frame (median; most 24)",
            timing.Summary(1520, 720));
    }

    [Fact]
    public void AnEvenCountTakesTheMiddlePairAndFiguresWaitForTheLastFrame()
    {
        var (timing, frame) = Timed(2);
        for (int i = 0; i < DrawTiming.SettleFrames; i++)
        {
            frame(1);
        }
        // Scene 4 and 8 give 6, clear 1 and 2 give 1.5, a ratio of 4.
        frame(4);
        frame(8);
        frame(1);
        Assert.Throws<InvalidOperationException>(() => timing.Summary(800, 600));
        frame(2);

        Assert.StartsWith("draw frame: clear-only 1.500 ms, scene 6.000 ms (4.00x)", timing.Summary(800, 600));
    }
}
