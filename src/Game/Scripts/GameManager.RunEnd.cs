using HarpoonArena.Engine.Ui;
using HarpoonArena.Game.Scripts.MainMenu;

namespace HarpoonArena.Game.Scripts;

/// <summary>
/// The end of a run and the pause: pause and resume (from the button, the Escape key and the
/// application going to the background), game over, map cleared with its unlock, the diamonds of a
/// run, the buttons that leave the game scene and the run screens' Spanish texts.
/// </summary>
internal sealed partial class GameManager
{
    /// <summary>The highest map index; clearing it unlocks nothing.</summary>
    private const int LAST_MAP = MaxLevels - 1;

    partial void PauseGame()
    {
        Runtime.TimeScale = 0f;
        CanvasUI?.SetActive(false);
        CanvasPause?.SetActive(true);
        StopJetpack();
        UiSystem.Focus(GameObject.Scene, ResumeButton);
    }

    partial void ResumeGame()
    {
        Runtime.TimeScale = 1f;
        CanvasUI?.SetActive(true);
        CanvasPause?.SetActive(false);
        LeaveRunQuestion?.Close();
        UiSystem.Focus(GameObject.Scene, null);
    }

    /// <summary>Exit or Restart run on the pause screen: first the question, with the run's diamonds that would be lost.</summary>
    private void AskLeaveRun(LeaveRunChoice choice) => LeaveRunQuestion?.Ask(choice, Player?.DiamondsThisRun ?? 0, Language == "es");

    private void ConfirmLeaveRun()
    {
        var choice = LeaveRunQuestion?.Asked ?? LeaveRunChoice.Exit;
        LeaveRunQuestion?.Close();
        if (choice == LeaveRunChoice.Restart)
        {
            // A fresh scene: the run starts over on the same map, its diamonds not saved, as on leaving.
            LeaveTo(GameScenes.Game);
        }
        else
        {
            ExitGame();
        }
    }

    /// <summary>Back (or Escape) on the question: the pause screen again, focused on the button that asked.</summary>
    private void CloseLeaveRunQuestion()
    {
        var asked = LeaveRunQuestion?.Asked == LeaveRunChoice.Restart ? RestartButton : BackButton;
        LeaveRunQuestion?.Close();
        UiSystem.Focus(GameObject.Scene, asked);
    }

    /// <summary>
    /// The run may be paused by itself (background) or by the Escape key only while it is being
    /// played: not during the level-up choice, which already stops it, nor once it has ended.
    /// </summary>
    private bool CanPauseNow =>
        (RunState == RunState.Playing || RunState == RunState.Countdown) &&
        !(CanvasLevelUp?.ActiveSelf ?? false) &&
        !(CanvasPause?.ActiveSelf ?? false) &&
        !SettingsOpen;

    /// <summary>Going to the background pauses the run; coming back changes nothing.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (paused && CanPauseNow)
        {
            PauseGame();
        }
    }

    /// <summary>The Escape key (or the gamepad's back button): pauses a run being played, resumes a paused one.</summary>
    public void EscapePressed()
    {
        if (SettingsOpen)
        {
            CloseSettings();
        }
        else if (LeaveRunQuestion?.IsOpen ?? false)
        {
            CloseLeaveRunQuestion();
        }
        else if (CanvasPause?.ActiveSelf ?? false)
        {
            ResumeGame();
        }
        else if (CanPauseNow)
        {
            PauseGame();
        }
    }

    /// <summary>Leaving from the pause screen: the run's diamonds are not saved.</summary>
    partial void ExitGame()
    {
        Runtime.LoadScene(GameScenes.Main);
        if (Runtime.TimeScale == 0f)
        {
            Runtime.TimeScale = 1f;
        }
    }

    partial void EndRunLost()
    {
        GameOver = true;
        RunState = RunState.GameOver;
        CanvasGameOver?.SetActive(true);
        CanvasUI?.SetActive(false);
        UiSystem.Focus(GameObject.Scene, ReplayButton, ScreenArmingSeconds);
        if (MusicValue == 1)
        {
            SourceMusic?.Stop();
        }
        SoundManager.Instance?.PlaySound("Grunt");
        SaveDiamonds();
        EndRunStory(cleared: false);
    }

    /// <summary>Entered from the run loop once the run time is over and no enemy is left.</summary>
    partial void ClearLevel()
    {
        EndCanvas?.SetActive(true);
        UiSystem.Focus(GameObject.Scene, EndMapButton, ScreenArmingSeconds);
        RunState = RunState.Cleared;
        if (MusicValue == 1)
        {
            SourceMusic?.Stop();
            SoundManager.Instance?.PlaySound("ClearLevel");
        }
        SaveDiamonds();
        int next = SelectedMap + 1;
        if (next <= LAST_MAP && next > Preferences.Preferences.GetUnlockedMaps())
        {
            Preferences.Preferences.SetUnlockedMaps(next);
        }
        DestroyAll(Enemies);
        DestroyAll(ExperienceOrbs);
        EndRunStory(cleared: true);
    }

    /// <summary>Adds the diamonds collected in this run to the stored total.</summary>
    public void SaveDiamonds()
    {
        int collected = Player?.DiamondsThisRun ?? 0;
        // Saturates below the largest int, which reads as 0: a huge balance must not wrap to nothing.
        int total = (int)Math.Min((long)Preferences.Preferences.GetDiamonds() + collected, int.MaxValue - 1);
        Preferences.Preferences.SetDiamonds(total);
    }

    partial void HomeButton() => LeaveTo(GameScenes.Main);

    /// <summary>The game-over screen's continue button has nothing to offer; the scene data does not show it.</summary>
    partial void Continue()
    {
    }

    partial void EndHome() => LeaveTo(GameScenes.Main);

    partial void EndShop() => LeaveTo(GameScenes.Shop);

    partial void EndMap() => LeaveTo(GameScenes.Map);

    private void LeaveTo(string scene)
    {
        Runtime.LoadScene(scene);
        Runtime.TimeScale = 1f;
    }

    partial void ChangeLang()
    {
        MenuText.Set(EndHomeButton, "Salir");
        MenuText.Set(EndShopButton, "Mejoras");
        MenuText.Set(EndMapButton, "Mapas");
        MenuText.Set(FinalText, "Misión cumplida");
        MenuText.Set(HomeButtonGameOver, "Salir");
        MenuText.Set(ReplayButton, "Reintentar");
        MenuText.Set(ContinueButton, "Continuar(AD)");
        MenuText.Set(GameOverText, "Misión fallida");
        // "Volver" is Back on every screen; resuming a run has its own word.
        MenuText.Set(ResumeButton, "Reanudar");
        MenuText.Set(RestartButton, "Reiniciar partida");
        MenuText.Set(BackButton, "Salir");
        MenuText.Set(PauseText, "Pausa");
    }
}
