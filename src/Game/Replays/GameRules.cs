namespace HarpoonArena.Game.Replays;

/// <summary>The version of the game's rules that replays are recorded under.</summary>
internal static class GameRules
{
    /// <summary>
    /// Raise it with every change that makes the same seed and input play differently (a speed, a
    /// timer, a draw of the random source added or moved): a replay of other rules would not reach
    /// its end, so it is refused instead.
    /// </summary>
    public const int Version = 1;
}
