using System.Diagnostics;

namespace HarpoonArena.Lab;

/// <summary>
/// How far a sweep has come: on a terminal a bar redrawn in place four times a second, otherwise a
/// plain line every ten seconds; both say the runs done, the game-hours played per wall second and
/// the time left at that pace.
/// </summary>
internal sealed class SweepProgress : IDisposable
{
    private const int BarWidth = 30;

    private readonly TextWriter output;
    private readonly bool live;
    private readonly int total;
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly Timer timer;
    private readonly Lock counting = new();
    private int done;
    private double gameSeconds;

    /// <param name="alreadyDone">Runs an earlier, interrupted sweep left: counted as done, not in the pace.</param>
    public SweepProgress(TextWriter output, bool live, int total, int alreadyDone)
    {
        this.output = output;
        this.live = live;
        this.total = total;
        AlreadyDone = alreadyDone;
        var period = TimeSpan.FromSeconds(live ? 0.25 : 10);
        timer = new Timer(_ => Show(), null, period, period);
    }

    public int AlreadyDone { get; }

    public void RunDone(double runGameSeconds)
    {
        lock (counting)
        {
            done++;
            gameSeconds += runGameSeconds;
        }
    }

    /// <summary>The line as it stands: runs done of all, game-hours a second, time left.</summary>
    public string Line()
    {
        int doneNow;
        double played;
        lock (counting)
        {
            doneNow = done;
            played = gameSeconds;
        }
        double wall = Math.Max(clock.Elapsed.TotalSeconds, 1e-3);
        int finished = AlreadyDone + doneNow;
        int left = total - finished;
        string remaining = doneNow == 0 ? "--" : Duration(left * wall / doneNow);
        string counts = $"{finished}/{total} runs, {played / 3600 / wall:0.00} game-h/s, {remaining} left";
        if (!live)
        {
            return counts;
        }
        int filled = total == 0 ? BarWidth : (int)((long)BarWidth * finished / total);
        return $"[{new string('#', filled)}{new string('.', BarWidth - filled)}] {counts}";
    }

    public void Dispose()
    {
        timer.Dispose();
        Show();
        if (live)
        {
            output.WriteLine();
        }
    }

    private void Show()
    {
        lock (output)
        {
            if (live)
            {
                // Padded so a shorter line covers a longer one drawn before it.
                output.Write("\r" + Line().PadRight(BarWidth + 60));
            }
            else
            {
                output.WriteLine(Line());
            }
            output.Flush();
        }
    }

    private static string Duration(double seconds)
    {
        var span = TimeSpan.FromSeconds(Math.Round(seconds));
        return span.TotalHours >= 1 ? $"{(int)span.TotalHours}h{span.Minutes:00}m" : $"{span.Minutes}m{span.Seconds:00}s";
    }
}
