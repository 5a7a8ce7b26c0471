using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Input;
using HarpoonArena.Engine.Ui;

namespace HarpoonArena.Game.Scripts.MainMenu;

using Preferences = HarpoonArena.Game.Scripts.Preferences.Preferences;

/// <summary>
/// Leaving the game from the main menu: the quit button, or Escape, asks "Quit the game?"; the
/// quit button of the question saves the settings and asks the host to close the window, and its
/// stay button or Escape again closes the question with the focus back on the quit button.
/// </summary>
public sealed class QuitDialog : Component
{
    public Button? quitButton, confirmButton, stayButton;
    public GameObject? dialog;
    public UiLabel? question;

    public bool IsOpen => dialog?.ActiveSelf ?? false;

    protected override void Start()
    {
        dialog?.SetActive(false);
        quitButton?.AddClickListener(Ask);
        confirmButton?.AddClickListener(Quit);
        stayButton?.AddClickListener(Stay);
        bool spanish = Preferences.GetLang() == "es";
        MenuText.Set(quitButton, spanish ? "Salir" : "Quit");
        MenuText.Set(question, spanish ? "¿Salir del juego?" : "Quit the game?");
        MenuText.Set(confirmButton, spanish ? "Salir" : "Quit");
        MenuText.Set(stayButton, spanish ? "Seguir" : "Stay");
    }

    public void Ask()
    {
        dialog?.SetActive(true);
        UiSystem.Focus(GameObject.Scene, confirmButton);
    }

    public void Stay()
    {
        dialog?.SetActive(false);
        UiSystem.Focus(GameObject.Scene, quitButton);
    }

    public void Quit()
    {
        Runtime.Settings.Save();
        Runtime.Device.RequestQuit();
    }

    protected override void OnKeyDown(Key key)
    {
        if (key != Key.Escape)
        {
            return;
        }
        if (IsOpen)
        {
            Stay();
        }
        else
        {
            Ask();
        }
    }
}
