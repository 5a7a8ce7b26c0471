using System.Diagnostics;
using System.Globalization;

namespace HarpoonArena.Desktop;

/// <summary>
/// The timings of every frame for --frame-log: one CSV line a frame, <c>t_s,work_ms,interval_ms</c>
/// (seconds since the log was opened, which the window does as it opens; the frame's work from the
/// pacer's wake to the end of its present; the time since the previous frame's wake), and, when the
/// run ends, the work's percentiles and the frames over a 60 Hz frame's budget after the first
/// second (the first second loads the scene and compiles its code). A frame whose drawing was
/// skipped ends where its update ended. Writing a line allocates nothing.
/// </summary>
internal sealed class FrameLog : IDisposable
{
    public const string Header = "t_s,work_ms,interval_ms";

    /// <summary>A 60 Hz frame's budget.</summary>
    public const double BudgetMs = 16.7;

    /// <summary>Frames in the first second are written but left out of the figures.</summary>
    public const double SettleSeconds = 1;

    private readonly TextWriter writer;
    private readonly Func<long> clock;
    private readonly double ticksPerMillisecond;
    private readonly long opened;
    private readonly char[] line = new char[64];
    private double[] settledWork = new double[4096];
    private int settledCount;
    private int frameCount;
    private long frameStart;
    private long previousStart;
    private long workDone;
    private bool open;
    private bool finished;

    /// <param name="clock">The time in ticks (default: the high-resolution stopwatch's).</param>
    /// <param name="ticksPerSecond">The clock's ticks in a second.</param>
    public FrameLog(TextWriter writer, Func<long>? clock = null, long ticksPerSecond = 0)
    {
        this.writer = writer;
        this.clock = clock ?? Stopwatch.GetTimestamp;
        ticksPerMillisecond = (ticksPerSecond > 0 ? ticksPerSecond : Stopwatch.Frequency) / 1000.0;
        opened = this.clock();
        writer.WriteLine(Header);
    }

    /// <summary>Opens <paramref name="path"/> for writing, replacing what it held.</summary>
    public static FrameLog Create(string path) =>
        new(new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read), System.Text.Encoding.ASCII, 1 << 16));

    /// <summary>The pacer has woken for a frame (or, unpaced, the frame starts).</summary>
    public void BeginFrame()
    {
        if (finished)
        {
            return;
        }
        if (open)
        {
            // The last frame drew nothing: its work ended with its update.
            Write(workDone);
        }
        frameStart = clock();
        open = true;
    }

    /// <summary>The frame's update is over; it ends here if it is not drawn.</summary>
    public void EndUpdate() => workDone = clock();

    /// <summary>The frame's present is over.</summary>
    public void EndFrame()
    {
        if (open)
        {
            Write(clock());
        }
    }

    private void Write(long end)
    {
        open = false;
        double t = (frameStart - opened) / ticksPerMillisecond / 1000;
        double work = (end - frameStart) / ticksPerMillisecond;
        double interval = frameCount == 0 ? 0 : (frameStart - previousStart) / ticksPerMillisecond;
        previousStart = frameStart;
        frameCount++;
        if (t >= SettleSeconds)
        {
            if (settledCount == settledWork.Length)
            {
                Array.Resize(ref settledWork, settledWork.Length * 2);
            }
            settledWork[settledCount++] = work;
        }
        int length = 0;
        Append(t, ref length);
        line[length++] = ',';
        Append(work, ref length);
        line[length++] = ',';
        Append(interval, ref length);
        writer.WriteLine(line, 0, length);
    }

    private void Append(double value, ref int length)
    {
        value.TryFormat(line.AsSpan(length), out int written, "F3", CultureInfo.InvariantCulture);
        length += written;
    }

    /// <summary>
    /// Ends the log (the frame still open ends where its update did, and the file is flushed) and
    /// gives the figures in one line: the work's p50, p95, p99 and maximum and the frames over budget,
    /// after the first second. Frames after it are not logged.
    /// </summary>
    public string Finish()
    {
        if (open)
        {
            Write(workDone);
        }
        finished = true;
        writer.Flush();
        var work = settledWork.AsSpan(0, settledCount).ToArray();
        Array.Sort(work);
        int over = work.Count(ms => ms > BudgetMs);
        return string.Create(CultureInfo.InvariantCulture,
            $"frame work after the first second ({work.Length} of {frameCount} frames): p50 {Percentile(work, 50):F2} ms, " +
            $"p95 {Percentile(work, 95):F2} ms, p99 {Percentile(work, 99):F2} ms, max {(work.Length > 0 ? work[^1] : 0):F2} ms; " +
            $"{over} over {BudgetMs} ms");
    }

    /// <summary>The nearest-rank percentile of sorted values (0 when there are none).</summary>
    public static double Percentile(double[] sorted, double percent)
    {
        if (sorted.Length == 0)
        {
            return 0;
        }
        int rank = (int)Math.Ceiling(percent / 100 * sorted.Length);
        return sorted[Math.Clamp(rank, 1, sorted.Length) - 1];
    }

    public void Dispose() => writer.Dispose();
}
