using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Input;
using HarpoonArena.Engine.Ui;
using HarpoonArena.Game.Scripts.MainMenu;

namespace HarpoonArena.Game.Scripts.CreditsMenu;

using Preferences = HarpoonArena.Game.Scripts.Preferences.Preferences;

/// <summary>The credits: the game's name and the libraries it is built with, each with its licence.</summary>
public sealed class CreditsManager : Component
{
    public Button? homeButton;
    public UiLabel? title;
    public string lang = "en";

    /// <summary>The caption above the list of libraries, and the one line of the list that is not a proper name.</summary>
    public UiLabel? builtWithText, fontsText, fontsLicenceText;

    protected override void Start()
    {
        homeButton?.AddClickListener(HomeButtonClick);
        UiSystem.Focus(GameObject.Scene, homeButton);
        lang = Preferences.GetLang();
        if (lang == "es")
        {
            MenuText.Set(title, "Créditos");
            MenuText.Set(builtWithText, "Hecho con");
            MenuText.Set(fontsText, "Fuentes DejaVu");
            MenuText.Set(fontsLicenceText, "Licencia Bitstream Vera");
            MenuText.Set(homeButton, "Volver");
        }
    }

    public void HomeButtonClick() => Runtime.LoadScene(GameScenes.Main);

    protected override void OnKeyDown(Key key)
    {
        if (key == Key.Escape)
        {
            HomeButtonClick();
        }
    }
}
