namespace HarpoonArena.Game.Scripts.Run;

/// <summary>A run timer that falls due every <see cref="Interval"/> seconds of run time.</summary>
internal sealed class IntervalTimer
{
    public IntervalTimer(float interval) => Interval = interval;

    public float Seconds { get; private set; }

    public float Interval { get; private set; }

    /// <summary>Moves on by <paramref name="dt"/>; true, and back at zero, once the interval is reached.</summary>
    public bool Advance(float dt)
    {
        Seconds += dt;
        if (Seconds >= Interval)
        {
            Seconds = 0;
            return true;
        }
        return false;
    }

    public void Restart() => Seconds = 0;

    /// <summary>Sets the reading (a skip of the run clock, a test's starting point).</summary>
    public void JumpTo(float seconds) => Seconds = seconds;

    /// <summary>Sets the interval (a test's or a scripted scene's pace).</summary>
    public void Every(float interval) => Interval = interval;

    /// <summary>The timer never falls due again (a scripted scene that adds its own objects).</summary>
    public void HoldOff() => Interval = float.MaxValue;
}
