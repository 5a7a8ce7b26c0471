namespace HarpoonArena.Game.Scripts;

/// <summary>
/// Where a run stands. The numbers are the ones the run has always had, so gaps mark states it no longer
/// uses.
/// </summary>
internal enum RunState
{
    Playing = 0,
    Countdown = 2,
    GameOver = 6,
    Cleared = 7,
}
