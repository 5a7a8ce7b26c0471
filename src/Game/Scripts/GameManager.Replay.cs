using HarpoonArena.Game.Replays;
using HarpoonArena.Game.Scripts.Preferences;

namespace HarpoonArena.Game.Scripts;

/// <summary>
/// The run's recording: what the run started from is noted when the scene is set up, and the
/// runtime records the input of every frame from the scene's build, so the run can be written as a
/// replay. A retry plays on in the same scene and keeps part of the run before it (the rules say
/// so), so the replay of a retried run starts where the scene opened.
/// </summary>
public sealed partial class GameManager
{
    private ReplayHeader? runStart;
    private bool keepReplayAtFrameEnd;

    /// <summary>What the ended run did to its map's records; none before the end and in a replay being watched.</summary>
    public RecordOutcome? Records { get; private set; }

    /// <summary>The built-in player is playing this run (a demo, a simulation), not someone at the controls.</summary>
    public bool PlayedByAutoPilot { get; set; }

    /// <summary>The run is a replay being watched: nothing it does is saved as the player's.</summary>
    public bool IsReplay => Runtime.Playback != null;

    private void NoteRunStart()
    {
        if (Runtime.Recording is { } recording)
        {
            runStart = new ReplayHeader(GameRules.Version, Runtime.Seed, recording.StartState, selectedMap, ShopLevels.Stored(), JoystickValue != 0, false);
        }
    }

    /// <summary>The replay of the scene so far; none for a replay being watched or a recording grown too long.</summary>
    public Replay? RecordedReplay()
    {
        var recording = Runtime.Recording;
        if (runStart == null || recording == null || recording.Overflowed)
        {
            return null;
        }
        return new Replay(runStart with { Autoplay = PlayedByAutoPilot }, recording.Frames.ToArray());
    }

    /// <summary>
    /// A run ended (lost or cleared): its records are submitted, and its replay is kept once the frame
    /// that ended it has been recorded whole. A replay being watched submits and keeps nothing.
    /// </summary>
    private void EndRunStory(bool cleared)
    {
        if (IsReplay)
        {
            return;
        }
        Records = RunRecords.Submit(selectedMap, elapsed, playerS?.level ?? 0, cleared);
        keepReplayAtFrameEnd = true;
    }

    protected override void LateUpdate()
    {
        if (!keepReplayAtFrameEnd)
        {
            return;
        }
        keepReplayAtFrameEnd = false;
        if (RecordedReplay() is { } replay)
        {
            ReplayKeeper.For(Runtime).Keep(replay, playersOwn: !PlayedByAutoPilot, best: Records?.NewTime ?? false);
        }
    }
}
