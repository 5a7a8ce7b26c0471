namespace HarpoonArena.Game.Scripts.Run;

/// <summary>A run timer that falls due every <see cref="Interval"/> seconds of run time.</summary>
internal sealed class IntervalTimer : IScenarioTimer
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

    void IScenarioTimer.SetSeconds(float seconds) => Seconds = seconds;

    void IScenarioTimer.SetInterval(float interval) => Interval = interval;

    /// <summary>The timer never falls due again (a scripted scene that adds its own objects).</summary>
    public void HoldOff() => Interval = float.MaxValue;
}
