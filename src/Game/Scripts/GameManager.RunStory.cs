using HarpoonArena.Game.Replays;
using HarpoonArena.Game.Scripts.Preferences;

namespace HarpoonArena.Game.Scripts;

/// <summary>
/// The run's recording: what the run started from is noted when the scene is set up, and the
/// runtime records the input of every frame from the scene's build, so the run can be written as a
/// replay. A retry plays on in the same scene and keeps part of the run before it (the rules say
/// so), so the replay of a retried run starts where the scene opened.
/// </summary>
internal sealed partial class GameManager
{
    private ReplayHeader? runStart;

    /// <summary>The run summaries of the game-over and map-cleared screens (scene).</summary>
    public RunSummary.RunSummaryView? GameOverSummary, ClearedSummary;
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
            runStart = new ReplayHeader(GameRules.Version, Runtime.Seed, recording.StartState, SelectedMap, ShopLevels.Stored(), JoystickValue != 0, false);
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
    /// A run ended (lost or cleared): its records are submitted, its summary is shown, and its replay is
    /// kept once the frame that ended it has been recorded whole. A replay being watched submits and
    /// keeps nothing.
    /// </summary>
    private void EndRunStory(bool cleared)
    {
        if (!IsReplay)
        {
            Records = RunRecords.Submit(SelectedMap, Elapsed, Player?.Level ?? 0, cleared);
            keepReplayAtFrameEnd = true;
        }
        Summary = RunSummary.RunSummary.Of(this, cleared);
        bool canWatch = !IsReplay && Runtime.Recording is { Overflowed: false };
        (cleared ? ClearedSummary : GameOverSummary)?.Show(Summary, Language, IconUpgrades, canWatch);
    }

    /// <summary>The summary of the run that ended last in this scene.</summary>
    public RunSummary.RunSummary? Summary { get; private set; }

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

    /// <summary>Shows an end screen with a summary made elsewhere, the run standing still (the look-at scene).</summary>
    public void ShowSummaryOnly(RunSummary.RunSummary summary)
    {
        Summary = summary;
        Runtime.TimeScale = 0f;
        CanvasUI?.SetActive(false);
        (summary.Cleared ? EndCanvas : CanvasGameOver)?.SetActive(true);
        (summary.Cleared ? ClearedSummary : GameOverSummary)?.Show(summary, Language, IconUpgrades, canWatch: ReplayKeeper.For(Runtime).Last != null);
    }
}
