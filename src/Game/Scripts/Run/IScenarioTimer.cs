namespace HarpoonArena.Game.Scripts.Run;

/// <summary>
/// An interval timer's setup seams: its reading and its interval. Implemented explicitly, so only
/// <see cref="RunScenario"/> reaches them; in play a timer only advances and restarts.
/// </summary>
internal interface IScenarioTimer
{
    void SetSeconds(float seconds);

    void SetInterval(float interval);
}
