using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Input;
using HarpoonArena.Engine.Ui;
using HarpoonArena.Game.Input;

namespace HarpoonArena.Game.Scripts.MainMenu;

using Preferences = HarpoonArena.Game.Scripts.Preferences.Preferences;

/// <summary>
/// Leaving the game from the main menu: the quit button, or Escape, asks "Quit the game?" with the
/// focus on its stay button, the choice that loses nothing (as every question of the game); the
/// quit button of the question saves the settings and asks the host to close the window, and its
/// stay button or Escape again closes the question with the focus back on the quit button.
/// </summary>
internal sealed class QuitDialog : Component
{
    public Button? QuitButton, ConfirmButton, StayButton;
    public GameObject? Dialog;
    public UiLabel? Question;

    public bool IsOpen => Dialog?.ActiveSelf ?? false;

    protected override void Start()
    {
        Dialog?.SetActive(false);
        QuitButton?.AddClickListener(Ask);
        ConfirmButton?.AddClickListener(Quit);
        StayButton?.AddClickListener(Stay);
        var language = Preferences.GetLanguage();
        MenuText.Set(QuitButton, MainMenuTexts.Quit.In(language));
        MenuText.Set(Question, MainMenuTexts.QuitQuestion.In(language));
        MenuText.Set(ConfirmButton, MainMenuTexts.Quit.In(language));
        MenuText.Set(StayButton, MainMenuTexts.Stay.In(language));
    }

    public void Ask()
    {
        Dialog?.SetActive(true);
        UiSystem.Focus(GameObject.Scene, StayButton);
    }

    public void Stay()
    {
        Dialog?.SetActive(false);
        UiSystem.Focus(GameObject.Scene, QuitButton);
    }

    public void Quit()
    {
        Runtime.Settings.Save();
        Runtime.Device.RequestQuit();
    }

    protected override void OnKeyDown(Key key)
    {
        if (!key.Means(GameAction.Back))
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
