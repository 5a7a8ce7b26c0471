namespace HarpoonArena.Game.Scripts.Run;

/// <summary>
/// The run clock's one setup seam: set the run time outright. Implemented explicitly, so only
/// <see cref="RunScenario"/> reaches it; in play the clock only ticks forward.
/// </summary>
internal interface IScenarioClock
{
    void SetElapsed(float seconds);
}
