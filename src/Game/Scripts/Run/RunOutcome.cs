using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Ui;
using HarpoonArena.Game.Replays;
using HarpoonArena.Game.Scripts.Preferences;
using HarpoonArena.Game.Audio;

namespace HarpoonArena.Game.Scripts.Run;

/// <summary>
/// How a run ends and what it leaves: the game-over and map-cleared screens, the run's diamonds
/// added to the store, the next map unlocked, the map's records, the summary, and the replay. What
/// the run started from is noted when the scene is set up, and the runtime records the input of
/// every frame from the scene's build, so the run can be written as a replay. A retry plays on in
/// the same scene and keeps part of the run before it (the rules say so), so the replay of a
/// retried run starts where the scene opened.
/// </summary>
internal sealed class RunOutcome
{
    /// <summary>The highest map index; clearing it unlocks nothing.</summary>
    private const int LastMap = MapCatalogue.MapCount - 1;

    private readonly IRunFlow run;
    private readonly Scene scene;
    private readonly GameSceneData data;
    private readonly Simulation.RunStats stats;
    private readonly RunClock clock;
    private readonly RunMusic music;
    private readonly LevelUpChoice levelUp;
    private readonly WaveDirector waves;
    private readonly RunPickups pickups;
    private ReplayHeader? runStart;
    private bool keepReplayAtFrameEnd;
    private bool watchedToItsEnd;
    private bool summaryOnly;

    public RunOutcome(IRunFlow run, Scene scene, GameSceneData data, Simulation.RunStats stats, RunClock clock, RunMusic music, LevelUpChoice levelUp, WaveDirector waves, RunPickups pickups)
    {
        this.run = run;
        this.scene = scene;
        this.data = data;
        this.stats = stats;
        this.clock = clock;
        this.music = music;
        this.levelUp = levelUp;
        this.waves = waves;
        this.pickups = pickups;
    }

    /// <summary>What the ended run did to its map's records; none before the end and in a replay being watched.</summary>
    public RecordOutcome? Records { get; private set; }

    /// <summary>The summary of the run that ended last in this scene.</summary>
    public RunSummary.RunSummary? Summary { get; private set; }

    /// <summary>How the replay being watched ended against its recording; none before its end.</summary>
    public ReplayVerdict? Verdict { get; private set; }

    /// <summary>The built-in player is playing this run (a demo, a simulation), not someone at the controls.</summary>
    public bool PlayedByAutoPilot { get; private set; }

    /// <summary>The run is a replay being watched: nothing it does is saved as the player's.</summary>
    public bool IsReplay => scene.Runtime.Playback != null;

    public void HandOverToAutoPilot() => PlayedByAutoPilot = true;

    /// <summary>The end screens start hidden, each button leading where it says.</summary>
    public void Wire()
    {
        data.GameOver.Canvas?.SetActive(false);
        data.GameOver.Exit?.AddClickListener(() => run.LeaveTo(GameScenes.Main));
        data.GameOver.Retry?.AddClickListener(Retry);
        data.Cleared.Canvas?.SetActive(false);
        data.Cleared.Exit?.AddClickListener(() => run.LeaveTo(GameScenes.Main));
        data.Cleared.Shop?.AddClickListener(() => run.LeaveTo(GameScenes.Shop));
        data.Cleared.Maps?.AddClickListener(() => run.LeaveTo(GameScenes.Map));
    }

    /// <summary>
    /// Retry plays on in this scene. A fresh scene starts (and records) the run instead under a
    /// summary made elsewhere, where nothing was played here, and for a daily run, which starts again
    /// from the day's seed.
    /// </summary>
    private void Retry()
    {
        if (summaryOnly || DailyRun != null)
        {
            run.LeaveTo(GameScenes.Game);
        }
        else
        {
            run.Reset();
        }
    }

    /// <summary>The daily run this run is, if it is one (never while a replay is watched).</summary>
    public Daily.DailyRun? DailyRun => Daily.DailyPlay.Of(scene.Runtime);

    public void NoteRunStart(int map, bool fixedJoystick)
    {
        if (scene.Runtime.Recording is { } recording)
        {
            runStart = new ReplayHeader(GameRules.Version, scene.Runtime.Seed, recording.StartState, map, ShopLevels.Stored(), fixedJoystick, false);
        }
    }

    /// <summary>The replay of the scene so far; none for a replay being watched or a recording grown too long.</summary>
    public Replay? RecordedReplay()
    {
        var recording = scene.Runtime.Recording;
        if (runStart == null || recording == null || recording.Overflowed)
        {
            return null;
        }
        return new Replay(runStart with { Autoplay = PlayedByAutoPilot }, recording.Frames.ToArray());
    }

    /// <summary>The player's hit points ran out: the game-over screen, the run's diamonds saved.</summary>
    public void ShowLost()
    {
        data.GameOver.Canvas?.SetActive(true);
        data.Hud.Canvas?.SetActive(false);
        UiSystem.Focus(scene, data.GameOver.Retry, GameManager.ScreenArmingSeconds);
        music.StopAtEnd();
        SoundManager.LiveIn(scene.Runtime)?.PlaySound(SoundEffectNames.Grunt);
        SaveDiamondsUnlessDaily();
        EndStory(cleared: false);
    }

    /// <summary>The run time is over with no enemy left: the map-cleared screen, the diamonds saved, the next map opened.</summary>
    public void ShowCleared()
    {
        data.Cleared.Canvas?.SetActive(true);
        UiSystem.Focus(scene, data.Cleared.Maps, GameManager.ScreenArmingSeconds);
        if (music.StopAtEnd())
        {
            SoundManager.LiveIn(scene.Runtime)?.PlaySound(SoundEffectNames.MapCleared);
        }
        SaveDiamondsUnlessDaily();
        int next = run.SelectedMap + 1;
        if (DailyRun == null && next <= LastMap && next > Preferences.Preferences.GetUnlockedMaps())
        {
            Preferences.Preferences.SetUnlockedMaps(next);
        }
        waves.DestroyEnemies();
        pickups.DestroyExperienceOrbs();
        EndStory(cleared: true);
    }

    /// <summary>A daily run pays nothing into the shop: its diamonds are only counted in the day's best.</summary>
    private void SaveDiamondsUnlessDaily()
    {
        if (DailyRun == null)
        {
            SaveDiamonds();
        }
    }

    /// <summary>Adds the diamonds collected in this run to the stored total.</summary>
    public void SaveDiamonds()
    {
        int collected = data.Player?.DiamondsThisRun ?? 0;
        // Saturates below the largest int, which reads as 0: a huge balance must not wrap to nothing.
        int total = (int)Math.Min((long)Preferences.Preferences.GetDiamonds() + collected, int.MaxValue - 1);
        Preferences.Preferences.SetDiamonds(total);
    }

    /// <summary>
    /// A run ended (lost or cleared): its records are submitted, its summary is shown, and its replay is
    /// kept once the frame that ended it has been recorded whole. A replay being watched submits and
    /// keeps nothing.
    /// </summary>
    private void EndStory(bool cleared)
    {
        if (!IsReplay)
        {
            Records = DailyRun is { } daily
                ? DailyRecords.Submit(Daily.DailyPlay.PlayersStore(scene.Runtime), daily.Day, clock.Elapsed, data.Player?.Level ?? 0, data.Player?.DiamondsThisRun ?? 0)
                : RunRecords.Submit(run.SelectedMap, clock.Elapsed, data.Player?.Level ?? 0, cleared);
            keepReplayAtFrameEnd = true;
        }
        Summary = RunSummary.RunSummary.Of(run.SelectedMap, cleared, clock.Elapsed, data.Player, stats, Records) with { Daily = DailyRun != null };
        bool canWatch = !IsReplay && scene.Runtime.Recording is { Overflowed: false };
        SummaryView(cleared)?.Show(Summary, data.Language, levelUp.Icons, canWatch);
    }

    /// <summary>At the end of the frame that ended the run: its replay is kept.</summary>
    public void KeepReplayOnce()
    {
        if (!keepReplayAtFrameEnd)
        {
            return;
        }
        keepReplayAtFrameEnd = false;
        if (RecordedReplay() is { } replay)
        {
            var kept = replay with { Ending = ReplayEnding.Of(scene.Runtime) };
            var keeper = ReplayKeeper.For(scene.Runtime);
            if (DailyRun is { } daily && !PlayedByAutoPilot)
            {
                keeper.KeepDaily(kept, daily.Day, best: Records?.NewTime ?? false);
            }
            else
            {
                keeper.Keep(kept, playersOwn: !PlayedByAutoPilot, best: Records?.NewTime ?? false);
            }
        }
    }

    /// <summary>At the end of the frame a watched replay ran out: its run is compared with the recorded one, and the end screen says how it went.</summary>
    public void JudgeWatchedReplayOnce()
    {
        if (watchedToItsEnd || scene.Runtime.Playback is not { Finished: true } || ReplayViewing.Watching(scene.Runtime) is not { } replay)
        {
            return;
        }
        watchedToItsEnd = true;
        Verdict = ReplayVerdict.Of(replay, scene.Runtime);
        if (Summary != null)
        {
            SummaryView(Summary.Cleared)?.ShowVerdict(ReplayScreen.ReplayTexts.Verdict(Verdict, data.Language));
        }
    }

    /// <summary>
    /// The player leaves the run before its end (Exit or Restart run on the pause screen, or closing
    /// the game): the run ends there, and its replay is written where the command line asked. A run
    /// that already ended was written then.
    /// </summary>
    public void KeepLeftRun()
    {
        if (!IsReplay && Summary == null && RecordedReplay() is { } replay)
        {
            ReplayKeeper.For(scene.Runtime).KeepLeftRun(replay);
        }
    }

    /// <summary>
    /// Shows an end screen with a summary made elsewhere (the look-at scene, the run whose replay was
    /// left), the run standing still and its music stopped, focused as at the end of a run.
    /// </summary>
    public void ShowSummaryOnly(RunSummary.RunSummary summary)
    {
        Summary = summary;
        summaryOnly = true;
        scene.Runtime.TimeScale = 0f;
        music.StopAtEnd();
        data.Hud.Canvas?.SetActive(false);
        (summary.Cleared ? data.Cleared.Canvas : data.GameOver.Canvas)?.SetActive(true);
        SummaryView(summary.Cleared)?.Show(summary, data.Language, levelUp.Icons, canWatch: ReplayKeeper.For(scene.Runtime).Last != null);
        UiSystem.Focus(scene, summary.Cleared ? data.Cleared.Maps : data.GameOver.Retry);
    }

    private RunSummary.RunSummaryView? SummaryView(bool cleared) => cleared ? data.Cleared.Summary : data.GameOver.Summary;
}
