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
public sealed partial class GameManager
{
    public bool SettingsOpen => CanvasSettings?.ActiveSelf ?? false;

    private void WireSettingsOverlay()
    {
        CanvasSettings?.SetActive(false);
        OptionsButton?.AddClickListener(OpenSettings);
        SettingsBackButton?.AddClickListener(CloseSettings);
        MenuText.Set(OptionsButton, SettingsTexts.Get("Options", lang));
        MenuText.Set(SettingsBackButton, SettingsTexts.Get("Back", lang));
        MenuText.Set(SettingsTitle, SettingsTexts.Get("Title", lang));
    }

    /// <summary>The music switch was turned from the settings during the run: the run's music stops, or starts from the beginning.</summary>
    public void MusicSwitched(bool on)
    {
        musicValue = on ? 1 : 0;
        if (sourceMusic == null)
        {
            return;
        }
        if (!on)
        {
            sourceMusic.Stop();
            return;
        }
        if (sourceMusic.Clip == null)
        {
            LoadMusic(levels[selectedMap].ruteMapSong);
        }
        sourceMusic.Play();
    }

    /// <summary>The joystick kind was changed from the settings during the run: the other joystick takes over at once.</summary>
    public void JoystickSwitched(bool useFixed)
    {
        JoystickValue = useFixed ? 1 : 0;
        jsMovement?.Reset();
        floatingJoystick?.SetActive(!useFixed);
        fixedJoystick?.SetActive(useFixed);
        jsMovement = (useFixed ? fixedJoystick : floatingJoystick)?.GetComponent<Joystick>();
        if (playerS != null)
        {
            playerS.jsMovement = jsMovement;
        }
        GameObject.Scene.FindFirst<UI.OnScreenControls>()?.UseJoystick(jsMovement);
    }

    /// <summary>Opens the settings over the pause screen (only while it shows), focus on the first tab.</summary>
    public void OpenSettings()
    {
        if (!(canvasPause?.ActiveSelf ?? false) || CanvasSettings == null || SettingsOpen)
        {
            return;
        }
        // The pause screen's panel would read through the settings' panel.
        canvasPause.SetActive(false);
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
        canvasPause?.SetActive(true);
        UiSystem.Focus(GameObject.Scene, OptionsButton);
    }
}
