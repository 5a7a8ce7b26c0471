using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Ui;
using HarpoonArena.Game.Scripts.MainMenu;
using HarpoonArena.Game.Scripts.OptionsMenu;

namespace HarpoonArena.Game.Scripts.Run;

/// <summary>
/// The pause screen and what opens over it: pause and resume (from the button, the Escape key and
/// the application going to the background), the question asked before Exit or Restart run throws
/// the run away, and the settings overlay, whose back button (or Escape) shows the pause screen
/// again with the focus on its options button. The run stays paused throughout; the settings
/// change only how it looks and sounds. The first run is also held after its first step while the
/// controls hint asks to be read, until the player's first press (or a resume) starts it.
/// </summary>
internal sealed class RunDialogs
{
    private readonly IRunFlow run;
    private readonly Scene scene;
    private readonly PauseView pause;
    private readonly SettingsOverlayView settings;
    private readonly HudView hud;
    private readonly Player? player;
    private readonly GameLanguage language;
    private readonly Jetpack jetpack;
    private readonly LevelUpChoice levelUp;
    private readonly RunOutcome outcome;
    // The demo's time scale while the window is in the background (it stands still, with no pause screen).
    private float? timeScaleBeforeAway;

    public RunDialogs(IRunFlow run, Scene scene, GameSceneData data, Jetpack jetpack, LevelUpChoice levelUp, RunOutcome outcome)
    {
        this.run = run;
        this.scene = scene;
        pause = data.Pause;
        settings = data.Settings;
        hud = data.Hud;
        player = data.Player;
        language = data.Language;
        this.jetpack = jetpack;
        this.levelUp = levelUp;
        this.outcome = outcome;
    }

    public bool IsPaused => pause.Canvas?.ActiveSelf ?? false;

    /// <summary>The run has not been started by the player yet: time stands still under the controls hint.</summary>
    public bool IsHeldAtStart { get; private set; }

    public bool SettingsOpen => settings.Canvas?.ActiveSelf ?? false;

    private LeaveRunQuestion? Question => pause.LeaveRunQuestion;

    /// <summary>The pause button, the pause screen's column and the question's two buttons.</summary>
    public void WirePause()
    {
        hud.PauseButton?.AddClickListener(Pause);
        pause.Canvas?.SetActive(false);
        pause.Resume?.AddClickListener(Resume);
        pause.Exit?.AddClickListener(() => AskLeaveRun(LeaveRunChoice.Exit));
        pause.Restart?.AddClickListener(() => AskLeaveRun(LeaveRunChoice.Restart));
        Question?.ConfirmButton?.AddClickListener(ConfirmLeaveRun);
        Question?.BackButton?.AddClickListener(CloseLeaveRunQuestion);
    }

    public void WireSettings()
    {
        settings.Canvas?.SetActive(false);
        pause.Options?.AddClickListener(OpenSettings);
        settings.Back?.AddClickListener(CloseSettings);
        MenuText.Set(pause.Options, SettingsTexts.Get("Options", language));
        MenuText.Set(settings.Back, SettingsTexts.Get("Back", language));
        MenuText.Set(settings.Title, SettingsTexts.Get("Title", language));
    }

    public void Pause()
    {
        scene.Runtime.TimeScale = 0f;
        hud.Canvas?.SetActive(false);
        pause.Canvas?.SetActive(true);
        jetpack.Stop();
        UiSystem.Focus(scene, pause.Resume);
    }

    /// <summary>Holds the run (after its first step); only the time stops, so the run goes on from there unchanged.</summary>
    public void HoldStart()
    {
        IsHeldAtStart = true;
        scene.Runtime.TimeScale = 0f;
    }

    /// <summary>Starts a held run; a pause opened meanwhile keeps it stopped until it is resumed.</summary>
    public void ReleaseStart()
    {
        if (!IsHeldAtStart)
        {
            return;
        }
        IsHeldAtStart = false;
        if (!IsPaused && !SettingsOpen)
        {
            scene.Runtime.TimeScale = 1f;
        }
    }

    public void Resume()
    {
        IsHeldAtStart = false;
        scene.Runtime.TimeScale = 1f;
        hud.Canvas?.SetActive(true);
        pause.Canvas?.SetActive(false);
        Question?.Close();
        UiSystem.Focus(scene, null);
    }

    /// <summary>The Escape key (or the gamepad's back button): pauses a run being played, resumes a paused one.</summary>
    public void EscapePressed()
    {
        if (SettingsOpen)
        {
            CloseSettings();
        }
        else if (Question?.IsOpen ?? false)
        {
            CloseLeaveRunQuestion();
        }
        else if (IsPaused)
        {
            Resume();
        }
        else if (CanPauseNow)
        {
            Pause();
        }
    }

    /// <summary>Going to the background pauses the run; coming back changes nothing. The demo only stands still while away.</summary>
    public void ApplicationPaused(bool paused)
    {
        if (Demo.DemoMode.IsPlaying(scene.Runtime))
        {
            StandStillWhileAway(paused);
        }
        else if (paused && CanPauseNow)
        {
            Pause();
        }
    }

    private void StandStillWhileAway(bool away)
    {
        var runtime = scene.Runtime;
        if (away && timeScaleBeforeAway == null)
        {
            timeScaleBeforeAway = runtime.TimeScale;
            runtime.TimeScale = 0f;
        }
        else if (!away && timeScaleBeforeAway is float scale)
        {
            runtime.TimeScale = scale;
            timeScaleBeforeAway = null;
        }
    }

    /// <summary>
    /// The run may be paused by itself (background) or by the Escape key only while it is being
    /// played: not during the level-up choice, which already stops it, nor once it has ended.
    /// </summary>
    private bool CanPauseNow =>
        (run.RunState == RunState.Playing || run.RunState == RunState.Countdown) &&
        !levelUp.IsOpen &&
        !IsPaused &&
        !SettingsOpen;

    /// <summary>Exit or Restart run on the pause screen: first the question, with the run's diamonds that would be lost.</summary>
    private void AskLeaveRun(LeaveRunChoice choice) =>
        Question?.Ask(choice, player?.DiamondsThisRun ?? 0, language);

    private void ConfirmLeaveRun()
    {
        var choice = Question?.Asked ?? LeaveRunChoice.Exit;
        Question?.Close();
        outcome.KeepLeftRun();
        if (choice == LeaveRunChoice.Restart)
        {
            // A fresh scene: the run starts over on the same map, its diamonds not saved, as on leaving.
            run.LeaveTo(GameScenes.Game);
        }
        else
        {
            ExitRun();
        }
    }

    /// <summary>Back (or Escape) on the question: the pause screen again, focused on the button that asked.</summary>
    private void CloseLeaveRunQuestion()
    {
        var asked = Question?.Asked == LeaveRunChoice.Restart ? pause.Restart : pause.Exit;
        Question?.Close();
        UiSystem.Focus(scene, asked);
    }

    /// <summary>Leaving from the pause screen: the run's diamonds are not saved.</summary>
    private void ExitRun()
    {
        var runtime = scene.Runtime;
        runtime.LoadScene(GameScenes.Main);
        if (runtime.TimeScale == 0f)
        {
            runtime.TimeScale = 1f;
        }
    }

    /// <summary>Opens the settings over the pause screen (only while it shows), focus on the first tab.</summary>
    public void OpenSettings()
    {
        if (!IsPaused || settings.Canvas == null || SettingsOpen)
        {
            return;
        }
        // The pause screen's panel would read through the settings' panel.
        pause.Canvas!.SetActive(false);
        settings.Canvas.SetActive(true);
        settings.Panel?.ShowPage(0);
        UiSystem.Focus(scene, settings.Panel?.Tabs.FirstOrDefault());
    }

    /// <summary>Closes the settings; a rebinding still waiting is cancelled, and the pause screen's options button has the focus.</summary>
    public void CloseSettings()
    {
        if (!SettingsOpen)
        {
            return;
        }
        if (settings.Panel?.IsRebinding == true)
        {
            settings.Panel.CancelRebinding();
            return;
        }
        settings.Canvas!.SetActive(false);
        pause.Canvas?.SetActive(true);
        UiSystem.Focus(scene, pause.Options);
    }
}
