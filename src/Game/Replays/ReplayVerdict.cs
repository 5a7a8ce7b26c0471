namespace HarpoonArena.Game.Replays;

/// <summary>How a watched replay ended against its recording: the check, and the run clock and level the watched run ended at.</summary>
internal sealed record ReplayVerdict(ReplayCheck Check, float RunSeconds, int Level)
{
    /// <summary>Compares the run in <paramref name="runtime"/>, where its replay has just ended, with the ending the file kept.</summary>
    public static ReplayVerdict Of(Replay replay, Engine.Core.Runtime runtime)
    {
        var now = ReplayEnding.Of(runtime);
        var check = replay.Ending is not { } kept ? ReplayCheck.Unverifiable
            : string.Equals(kept.StateHash, now.StateHash, StringComparison.Ordinal) ? ReplayCheck.Verified
            : ReplayCheck.Differs;
        return new ReplayVerdict(check, now.RunSeconds, now.Level);
    }
}
