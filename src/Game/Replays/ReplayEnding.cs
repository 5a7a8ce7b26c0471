namespace HarpoonArena.Game.Replays;

/// <summary>
/// How the recorded run ended: the state hash of the scene once its last frame was played, and the
/// run clock and the pilot's level there. A watcher plays the frames and compares its own hash with
/// this one; the kept replays' list reads the time and level from it without playing anything.
/// </summary>
/// <param name="StateHash">The run's <see cref="Simulation.RunStateHash"/>, 64 lowercase hexadecimal digits.</param>
/// <param name="RunSeconds">The run clock at the end, in seconds.</param>
internal sealed record ReplayEnding(string StateHash, float RunSeconds, int Level)
{
    public const int HashBytes = 32;

    /// <summary>The most a run's level can read.</summary>
    public const int MaxLevel = Scripts.Player.MaxLevel;

    /// <summary>The ending of the run in <paramref name="runtime"/> as it stands now.</summary>
    public static ReplayEnding Of(Engine.Core.Runtime runtime)
    {
        var run = Scripts.GameManager.LiveIn(runtime);
        return new ReplayEnding(Simulation.RunStateHash.Of(runtime), run?.RunClock.Elapsed ?? 0, run?.Player?.Level ?? 1);
    }
}
