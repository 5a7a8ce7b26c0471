namespace HarpoonArena.Game.Scripts.Run;

/// <summary>The texts of a run's screens that change with the language.</summary>
internal enum RunText
{
    PauseTitle,
    Resume,
    RestartRun,
    PauseExit,
    GameOverTitle,
    Retry,
    GameOverExit,
    Continue,
    ClearedTitle,
    Maps,
    Upgrades,
    ClearedExit,
    LevelUpTitle,
    NewWeapon,
    LevelBadgePrefix,
}
