using System.Diagnostics;

namespace HarpoonArena.Desktop;

/// <summary>
/// The real clock. A wait sleeps while more than <see cref="SpinMargin"/> is left (a sleep can
/// overrun by a millisecond or so) and spins, yielding, for the rest, so a frame starts on time
/// without burning a core.
/// </summary>
internal sealed class StopwatchFrameClock : IFrameClock
{
    public static readonly TimeSpan SpinMargin = TimeSpan.FromMilliseconds(1.5);

    public long Ticks => Stopwatch.GetTimestamp();

    public long TicksPerSecond => Stopwatch.Frequency;

    public void WaitUntil(long ticks, bool precise)
    {
        if (!precise)
        {
            long wait = ticks - Stopwatch.GetTimestamp();
            if (wait > 0)
            {
                Thread.Sleep(TimeSpan.FromSeconds(wait / (double)Stopwatch.Frequency));
            }
            return;
        }
        long margin = (long)(SpinMargin.TotalSeconds * Stopwatch.Frequency);
        while (true)
        {
            long left = ticks - Stopwatch.GetTimestamp();
            if (left <= 0)
            {
                return;
            }
            if (left > margin)
            {
                Thread.Sleep(TimeSpan.FromSeconds((left - margin) / (double)Stopwatch.Frequency));
            }
            else
            {
                Thread.Yield();
            }
        }
    }
}
