using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Ui;
using HarpoonArena.Game.Input;
using HarpoonArena.Game.Scripts.MainMenu;
using HarpoonArena.Game.Scripts.OptionsMenu;

namespace HarpoonArena.Game.Scripts.UI;

using Preferences = HarpoonArena.Game.Scripts.Preferences.Preferences;

/// <summary>
/// A line under a dialog's buttons naming its confirm and back controls as they are bound, for the
/// device used last (the keys, or the pad's buttons once a pad was used). It is written again only
/// when one of the names or the language changes.
/// </summary>
internal sealed class NavigationHint : Component
{
    public UiLabel? Label;

    private string? shownConfirm, shownBack;
    private GameLanguage? shownLanguage;

    protected override void LateUpdate()
    {
        var device = ControlPrompts.PromptDevice(Runtime);
        string confirm = ControlPrompts.NameOf(GameAction.Confirm, device);
        string back = ControlPrompts.NameOf(GameAction.Back, device);
        var language = Preferences.GetLanguage();
        if (confirm == shownConfirm && back == shownBack && language == shownLanguage)
        {
            return;
        }
        (shownConfirm, shownBack, shownLanguage) = (confirm, back, language);
        MenuText.Set(Label, SettingsTexts.Get("Hint", language, confirm, back));
    }
}
