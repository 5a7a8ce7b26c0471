using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Input;
using HarpoonArena.Engine.Ui;
using HarpoonArena.Game.Config;
using HarpoonArena.Game.Scripts.MainMenu;

namespace HarpoonArena.Game.Scripts.OptionsMenu;

using Preferences = HarpoonArena.Game.Scripts.Preferences.Preferences;

/// <summary>
/// The options: the joystick variant (floating or fixed), music and sound effects on or off, each
/// change stored at once; and a button that opens the privacy-policy page in the browser.
/// </summary>
public sealed class OptionsManager : Component
{
    public Slider? sliderJ;
    public Toggle? musicT, soundT;
    public Button? homeButton;
    public Button? legalButton;
    public UiLabel? floatingJText, fixedJText, musicText, soundText, optionsText;
    public int sliderValue, musicValue, soundValue;
    public string lang = "en";

    /// <summary>The configured address of the privacy-policy page (it is checked before it is opened).</summary>
    public string? privacyPolicyUrl;

    protected override void Start()
    {
        LoadPreferences();
        // Shown before the controls are watched, so loading the stored values stores nothing.
        if (sliderValue != 0)
        {
            sliderJ?.SetValueWithoutNotify(1);
        }
        if (musicValue != 1)
        {
            musicT?.SetIsOnWithoutNotify(false);
        }
        if (soundValue != 1)
        {
            soundT?.SetIsOnWithoutNotify(false);
        }
        sliderJ?.AddValueChangedListener(_ => SliderJValueChangeCheck());
        musicT?.AddValueChangedListener(_ => MusicValueChangeCheck());
        soundT?.AddValueChangedListener(_ => SoundValueChangeCheck());
        homeButton?.AddClickListener(MainMenu);
        legalButton?.AddClickListener(PrivacyPolicy);
        UiSystem.Focus(GameObject.Scene, sliderJ);
        lang = Preferences.GetLang();
        if (lang == "es")
        {
            ChangeLang();
        }
    }

    private void LoadPreferences()
    {
        sliderValue = Preferences.GetJoystickPreference();
        musicValue = Preferences.GetMusicPreference();
        soundValue = Preferences.GetSoundPreference();
    }

    public void SliderJValueChangeCheck()
    {
        sliderValue = (int)(sliderJ?.Value ?? sliderValue);
        SavePreferences();
    }

    public void MusicValueChangeCheck()
    {
        musicValue = (musicT?.IsOn ?? true) ? 1 : 0;
        SavePreferences();
    }

    public void SoundValueChangeCheck()
    {
        soundValue = (soundT?.IsOn ?? true) ? 1 : 0;
        SavePreferences();
    }

    private void SavePreferences()
    {
        Preferences.SetJoystickPreference(sliderValue);
        Preferences.SetMusicPreference(musicValue);
        Preferences.SetSoundPreference(soundValue);
    }

    public void MainMenu()
    {
        Runtime.Settings.Save();
        Runtime.LoadScene(GameScenes.Main);
    }

    protected override void OnKeyDown(Key key)
    {
        if (key == Key.Escape)
        {
            MainMenu();
        }
    }

    /// <summary>Opens the privacy-policy page; an address that is not http or https is never opened.</summary>
    public void PrivacyPolicy()
    {
        if (!PrivacyPolicyAddress.IsWebAddress(privacyPolicyUrl))
        {
            Runtime.Log.Warning("Privacy policy: no http or https address is configured, so no page was opened.");
            return;
        }
        if (!Runtime.Device.OpenUrl(privacyPolicyUrl!))
        {
            Runtime.Log.Warning("Privacy policy: the browser could not be started.");
        }
    }

    private void ChangeLang()
    {
        MenuText.Set(legalButton, "Privacidad");
        MenuText.Set(floatingJText, "Mando flotante");
        MenuText.Set(fixedJText, "Mando fijo");
        MenuText.Set(musicText, "Música");
        MenuText.Set(soundText, "Sonido");
        MenuText.Set(optionsText, "OPCIONES");
        MenuText.Set(homeButton, "Volver");
    }
}
