using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Input;
using HarpoonArena.Engine.Ui;
using HarpoonArena.Game.Config;
using HarpoonArena.Game.Input;
using HarpoonArena.Game.Scripts.MainMenu;

namespace HarpoonArena.Game.Scripts.OptionsMenu;

using Preferences = HarpoonArena.Game.Scripts.Preferences.Preferences;

/// <summary>
/// The options screen around its settings panel: the title, back to the main menu (button or
/// Escape) and the button that opens the privacy-policy page in the browser.
/// </summary>
internal sealed class OptionsManager : Component
{
    public SettingsPanel? Panel;
    public Button? HomeButton;
    public Button? LegalButton;
    public UiLabel? OptionsText;

    /// <summary>The configured address of the privacy-policy page (it is checked before it is opened).</summary>
    public string? PrivacyPolicyUrl;

    protected override void Start()
    {
        HomeButton?.AddClickListener(GoBack);
        LegalButton?.AddClickListener(OpenPrivacyPolicy);
        // The screen opens with its first tab focused, so the keyboard and the pad start at once.
        UiSystem.Focus(GameObject.Scene, Panel?.Tabs.FirstOrDefault());
        var language = Preferences.GetLanguage();
        MenuText.Set(OptionsText, SettingsTexts.Get("Title", language));
        MenuText.Set(HomeButton, SettingsTexts.Get("Back", language));
        MenuText.Set(LegalButton, SettingsTexts.Get("Privacy", language));
    }

    public void GoBack()
    {
        Panel?.CancelRebinding();
        Runtime.Settings.Save();
        Runtime.LoadScene(GameScenes.Main);
    }

    protected override void OnKeyDown(Key key)
    {
        if (key.Means(GameAction.Back) && Panel?.IsRebinding != true)
        {
            GoBack();
        }
    }

    /// <summary>Opens the privacy-policy page; an address that is not http or https is never opened.</summary>
    public void OpenPrivacyPolicy()
    {
        if (!PrivacyPolicyAddress.IsWebAddress(PrivacyPolicyUrl))
        {
            Runtime.Log.Warning("Privacy policy: no http or https address is configured, so no page was opened.");
            return;
        }
        if (!Runtime.Device.OpenUrl(PrivacyPolicyUrl!))
        {
            Runtime.Log.Warning("Privacy policy: the browser could not be started.");
        }
    }
}
