namespace HarpoonArena.Desktop;

/// <summary>
/// Holds the frame rate to the cap whether or not the display's vertical sync works: before each
/// frame it waits until the frame is due. Frames are due one period apart from the last due time,
/// so waits that overrun a little do not slow the average; a frame that starts more than a period
/// late starts the count again instead of being followed by a burst. While the window shows
/// nothing moving it is drawn at most <see cref="StillFramesPerSecond"/> times a second, and while
/// it is minimised the loop still ticks at that rate (to notice being restored) but draws nothing.
/// Only a moving frame is waited for to the moment: the others sleep, a millisecond late or so, and
/// spend nothing waiting.
/// </summary>
internal sealed class FramePacer(IFrameClock clock)
{
    public const int StillFramesPerSecond = 15;

    private long due;
    private bool started;

    /// <summary>The rate a frame is held to: 0 is unlimited.</summary>
    /// <param name="maxFramesPerSecond">The cap; 0 for none.</param>
    public static int RateFor(int maxFramesPerSecond, FrameActivity activity) => activity switch
    {
        FrameActivity.Moving => Math.Max(0, maxFramesPerSecond),
        _ => maxFramesPerSecond > 0 ? Math.Min(maxFramesPerSecond, StillFramesPerSecond) : StillFramesPerSecond,
    };

    /// <summary>Whether a frame of this activity is drawn at all.</summary>
    public static bool Draws(FrameActivity activity) => activity != FrameActivity.Minimised;

    /// <summary>Waits until the next frame is due; returns at once when there is no cap.</summary>
    public void WaitForFrame(int maxFramesPerSecond, FrameActivity activity)
    {
        int rate = RateFor(maxFramesPerSecond, activity);
        long now = clock.Ticks;
        if (rate == 0)
        {
            due = now;
            started = true;
            return;
        }
        long period = clock.TicksPerSecond / rate;
        // Coming from a slower rate, the frame is due one new period from now at the latest.
        due = Math.Min(due, now + period);
        if (started && now < due)
        {
            clock.WaitUntil(due, precise: activity == FrameActivity.Moving);
            now = clock.Ticks;
        }
        due = !started || now - due > period ? now + period : due + period;
        started = true;
    }
}
