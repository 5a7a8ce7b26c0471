namespace HarpoonArena.Desktop;

/// <summary>The time the frame pacer reads and waits on (a fake one in tests).</summary>
internal interface IFrameClock
{
    long Ticks { get; }

    long TicksPerSecond { get; }

    /// <summary>Returns at <paramref name="ticks"/> or a little after.</summary>
    void WaitUntil(long ticks);
}
