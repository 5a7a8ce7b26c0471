using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Input;
using HarpoonArena.Engine.Ui;
using HarpoonArena.Game.Scripts.MainMenu;

namespace HarpoonArena.Game.Scripts.CreditsMenu;

using Preferences = HarpoonArena.Game.Scripts.Preferences.Preferences;

/// <summary>The credits: the game's name and the libraries it is built with, each with its licence.</summary>
public sealed class CreditsManager : Component
{
    public Button? HomeButton;
    public UiLabel? Title;
    public string Language = "en";

    /// <summary>The caption above the list of libraries, and the one line of the list that is not a proper name.</summary>
    public UiLabel? BuiltWithText, FontsText, FontsLicenceText;

    protected override void Start()
    {
        HomeButton?.AddClickListener(GoBack);
        UiSystem.Focus(GameObject.Scene, HomeButton);
        Language = Preferences.GetLang();
        if (Language == "es")
        {
            MenuText.Set(Title, "Créditos");
            MenuText.Set(BuiltWithText, "Hecho con");
            MenuText.Set(FontsText, "Fuentes DejaVu");
            MenuText.Set(FontsLicenceText, "Licencia Bitstream Vera");
            MenuText.Set(HomeButton, "Volver");
        }
    }

    public void GoBack() => Runtime.LoadScene(GameScenes.Main);

    protected override void OnKeyDown(Key key)
    {
        if (key == Key.Escape)
        {
            GoBack();
        }
    }
}
