namespace HarpoonArena.Game.Scripts;

/// <summary>The run screens a look-at scene can open.</summary>
internal enum ShowcasedRunScreen
{
    Pause,
    LeaveRunQuestion,
    GameOver,
}
