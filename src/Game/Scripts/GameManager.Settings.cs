using HarpoonArena.Engine.Ui;
using HarpoonArena.Game.Scripts.MainMenu;
using HarpoonArena.Game.Scripts.OptionsMenu;

namespace HarpoonArena.Game.Scripts;

/// <summary>
/// The settings overlay of the pause screen: its options button opens the settings panel in place of
/// the pause screen, and its back button (or Escape) closes it, shows the pause screen again and
/// gives the focus back to its options button. The run stays paused throughout; the settings change
/// only how it looks and sounds.
/// </summary>
internal sealed partial class GameManager
{
    public bool SettingsOpen => CanvasSettings?.ActiveSelf ?? false;

    private void WireSettingsOverlay()
    {
        CanvasSettings?.SetActive(false);
        OptionsButton?.AddClickListener(OpenSettings);
        SettingsBackButton?.AddClickListener(CloseSettings);
        MenuText.Set(OptionsButton, SettingsTexts.Get("Options", Language));
        MenuText.Set(SettingsBackButton, SettingsTexts.Get("Back", Language));
        MenuText.Set(SettingsTitle, SettingsTexts.Get("Title", Language));
    }

    /// <summary>The music switch was turned from the settings during the run: the run's music stops, or starts from the beginning.</summary>
    public void MusicSwitched(bool on)
    {
        MusicValue = on ? 1 : 0;
        if (SourceMusic == null)
        {
            return;
        }
        if (!on)
        {
            SourceMusic.Stop();
            return;
        }
        if (SourceMusic.Clip == null)
        {
            LoadMusic(Levels[SelectedMap].MapSongPath);
        }
        SourceMusic.Play();
    }

    /// <summary>The joystick kind was changed from the settings during the run: the other joystick takes over at once.</summary>
    public void JoystickSwitched(bool useFixed)
    {
        JoystickValue = useFixed ? 1 : 0;
        MovementJoystick?.Reset();
        FloatingJoystick?.SetActive(!useFixed);
        FixedJoystick?.SetActive(useFixed);
        MovementJoystick = (useFixed ? FixedJoystick : FloatingJoystick)?.GetComponent<Joystick>();
        if (Player != null)
        {
            Player.MovementJoystick = MovementJoystick;
        }
        GameObject.Scene.FindFirst<UI.OnScreenControls>()?.UseJoystick(MovementJoystick);
    }

    /// <summary>Opens the settings over the pause screen (only while it shows), focus on the first tab.</summary>
    public void OpenSettings()
    {
        if (!(CanvasPause?.ActiveSelf ?? false) || CanvasSettings == null || SettingsOpen)
        {
            return;
        }
        // The pause screen's panel would read through the settings' panel.
        CanvasPause.SetActive(false);
        CanvasSettings.SetActive(true);
        SettingsPanel?.ShowPage(0);
        UiSystem.Focus(GameObject.Scene, SettingsPanel?.Tabs.FirstOrDefault());
    }

    /// <summary>Closes the settings; a rebinding still waiting is cancelled, and the pause screen's options button has the focus.</summary>
    public void CloseSettings()
    {
        if (!SettingsOpen)
        {
            return;
        }
        if (SettingsPanel?.IsRebinding == true)
        {
            SettingsPanel.CancelRebinding();
            return;
        }
        CanvasSettings!.SetActive(false);
        CanvasPause?.SetActive(true);
        UiSystem.Focus(GameObject.Scene, OptionsButton);
    }
}
