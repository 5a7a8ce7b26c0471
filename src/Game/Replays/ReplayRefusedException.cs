namespace HarpoonArena.Game.Replays;

/// <summary>A replay file that cannot be played: not a replay, damaged, cut short, or of other rules. The message is one line.</summary>
internal sealed class ReplayRefusedException(string message) : Exception(message);
