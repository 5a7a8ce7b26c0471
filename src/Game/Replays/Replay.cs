using HarpoonArena.Engine.Input;
using HarpoonArena.Game.Scenes.Game;

namespace HarpoonArena.Game.Replays;

/// <summary>
/// A recorded run: where it started from and the input of every frame, with the steps each ran, and
/// how it ended when that was noted (replays written before the ending was kept have none).
/// </summary>
internal sealed record Replay(ReplayHeader Header, IReadOnlyList<RecordedFrame> Frames, ReplayEnding? Ending = null)
{
    public long TotalSteps => Frames.Sum(f => (long)f.Steps);

    /// <summary>The game time the replay lasts, in seconds.</summary>
    public double Seconds => TotalSteps * (double)Engine.Core.Runtime.FixedDeltaTime;

    public InputPlayback Playback() => new(GameSceneBuilder.Name, Header.StartState, Frames);
}
