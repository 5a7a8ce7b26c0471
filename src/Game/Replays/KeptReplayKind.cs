namespace HarpoonArena.Game.Replays;

/// <summary>Which of the kept replays a file is.</summary>
internal enum KeptReplayKind
{
    LastRun,
    MapBest,
    DayBest,
}
