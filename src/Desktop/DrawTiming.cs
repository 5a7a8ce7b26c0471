using System.Diagnostics;
using System.Globalization;

namespace HarpoonArena.Desktop;

/// <summary>
/// Times the window's draw frames for --measure-draw: after <see cref="SettleFrames"/> ordinary
/// frames (first pictures made into textures, first code compiled), <c>frames</c> frames of the whole
/// scene, then as many that only clear the back buffer. A frame runs from the start of its draw to
/// the end of its present, and what the main thread allocates in it is counted. The scene frames come first so they see the scene as it was set up (a
/// crowd thins out as it is played); the game keeps stepping at real time throughout.
/// </summary>
internal sealed class DrawTiming
{
    public const int SettleFrames = 60;

    private readonly Func<long> clock;
    private readonly Func<long> allocatedBytes;
    private readonly double ticksPerMillisecond;
    private readonly double[] sceneMs;
    private readonly double[] clearMs;
    private readonly long[] sceneBytes;
    private long itemsDrawn;
    private long bytesAtStart;
    private int framesEnded;
    private long frameStart;

    /// <param name="frames">Frames timed of each kind.</param>
    /// <param name="clock">The time in ticks (default: the high-resolution stopwatch's).</param>
    /// <param name="ticksPerSecond">The clock's ticks in a second.</param>
    /// <param name="allocatedBytes">The bytes allocated so far (default: the main thread's count).</param>
    public DrawTiming(int frames, Func<long>? clock = null, long ticksPerSecond = 0, Func<long>? allocatedBytes = null)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(frames, 1);
        this.clock = clock ?? Stopwatch.GetTimestamp;
        this.allocatedBytes = allocatedBytes ?? GC.GetAllocatedBytesForCurrentThread;
        ticksPerMillisecond = (ticksPerSecond > 0 ? ticksPerSecond : Stopwatch.Frequency) / 1000.0;
        sceneMs = new double[frames];
        clearMs = new double[frames];
        sceneBytes = new long[frames];
    }

    /// <summary>The frame about to be drawn only clears the back buffer.</summary>
    public bool ClearsOnly => framesEnded >= SettleFrames + sceneMs.Length;

    /// <summary>Every timed frame has been drawn.</summary>
    public bool IsDone => framesEnded >= SettleFrames + sceneMs.Length + clearMs.Length;

    public void BeginFrame()
    {
        frameStart = clock();
        bytesAtStart = allocatedBytes();
    }

    /// <summary>Ends the frame begun last; <paramref name="items"/> is how many sprites and interface items it drew.</summary>
    public void EndFrame(int items)
    {
        if (IsDone)
        {
            return;
        }
        double ms = (clock() - frameStart) / ticksPerMillisecond;
        long bytes = allocatedBytes() - bytesAtStart;
        int timed = framesEnded - SettleFrames;
        if (timed >= sceneMs.Length)
        {
            clearMs[timed - sceneMs.Length] = ms;
        }
        else if (timed >= 0)
        {
            sceneMs[timed] = ms;
            sceneBytes[timed] = bytes;
            itemsDrawn += items;
        }
        framesEnded++;
    }

    /// <summary>The figures in one line: medians (steadier than means on a busy machine), then means.</summary>
    public string Summary(int width, int height)
    {
        if (!IsDone)
        {
            throw new InvalidOperationException("The timed frames are not all drawn yet.");
        }
        double clear = Median(clearMs), scene = Median(sceneMs);
        double clearMean = clearMs.Average(), sceneMean = sceneMs.Average();
        long items = itemsDrawn / sceneMs.Length;
        return string.Create(CultureInfo.InvariantCulture,
            $"draw frame: clear-only {clear:F3} ms, scene {scene:F3} ms ({scene / clear:F2}x) as medians; " +
            $"means {clearMean:F3} ms and {sceneMean:F3} ms ({sceneMean / clearMean:F2}x); " +
            $"{sceneMs.Length} frames each, {width}x{height}, {items} items a scene frame, " +
            $"{Median(sceneBytes.Select(b => (double)b).ToArray()):F0} bytes allocated a scene frame (median; most {sceneBytes.Max()})");
    }

    private static double Median(double[] values)
    {
        var sorted = values.Order().ToArray();
        int middle = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2;
    }
}
