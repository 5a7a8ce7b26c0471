using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Input;
using HarpoonArena.Engine.Ui;
using HarpoonArena.Game.Input;
using HarpoonArena.Game.Scripts.MainMenu;

namespace HarpoonArena.Game.Scripts.CreditsMenu;

using Preferences = HarpoonArena.Game.Scripts.Preferences.Preferences;

/// <summary>The credits: the game's name and the libraries it is built with, each with its licence.</summary>
internal sealed class CreditsManager : Component
{
    public Button? HomeButton;
    public UiLabel? Title;

    /// <summary>The caption above the list of libraries, and the one line of the list that is not a proper name.</summary>
    public UiLabel? BuiltWithText, FontsText, FontsLicenceText;

    protected override void Start()
    {
        HomeButton?.AddClickListener(GoBack);
        UiSystem.Focus(GameObject.Scene, HomeButton);
        var language = Preferences.GetLanguage();
        MenuText.Set(Title, CreditsTexts.Title.In(language));
        MenuText.Set(BuiltWithText, CreditsTexts.BuiltWith.In(language));
        MenuText.Set(FontsText, CreditsTexts.Fonts.In(language));
        MenuText.Set(FontsLicenceText, CreditsTexts.FontsLicence.In(language));
        MenuText.Set(HomeButton, CreditsTexts.Back.In(language));
    }

    public void GoBack() => Runtime.LoadScene(GameScenes.Main);

    protected override void OnKeyDown(Key key)
    {
        if (key.Means(GameAction.Back))
        {
            GoBack();
        }
    }
}
