namespace HarpoonArena.Desktop;

/// <summary>The time the frame pacer reads and waits on (a fake one in tests).</summary>
internal interface IFrameClock
{
    long Ticks { get; }

    long TicksPerSecond { get; }

    /// <summary>
    /// Returns at <paramref name="ticks"/> or a little after: on time when <paramref name="precise"/>
    /// (a moving frame), else after one sleep that may overrun by a millisecond or so and burns nothing.
    /// </summary>
    void WaitUntil(long ticks, bool precise);
}
