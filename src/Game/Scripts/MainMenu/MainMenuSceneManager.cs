using System.Numerics;
using HarpoonArena.Engine.Audio;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Ui;

namespace HarpoonArena.Game.Scripts.MainMenu;

using Preferences = HarpoonArena.Game.Scripts.Preferences.Preferences;

/// <summary>
/// The main menu, the hub of the game: its four entries lead to the map selection, the options, the
/// shop and the credits. It is the first screen, so it stores the first-run language (from the
/// system's) and the first-run progress values; it holds the language switch and bounces a few
/// enemies about as decoration.
/// </summary>
public sealed class MainMenuSceneManager : Component
{
    public Button? playButton, optionsButton, shopButton, creditsButton;
    public Button? esButton, enButton;
    public string lang = "en";
    public GameObject[] enemies = Array.Empty<GameObject>();
    public AudioSource? sourceMusic;

    /// <summary>Heights above the view at which the four copies of each decoration enemy start.</summary>
    private static readonly float[] DecorationHeights = { 6f, 8f, 10f, 12f };

    /// <summary>The decoration's x is drawn in [−8, 6): the enemies come in over the middle of the view.</summary>
    private const int DecorationMinX = -8, DecorationMaxX = 6;

    /// <summary>Where the decoration bounces: nearly the whole view.</summary>
    public const float DecorationLeft = -11f, DecorationRight = 11f, DecorationTop = 5.5f, DecorationBottom = -4.5f;

    protected override void Start()
    {
        playButton?.AddClickListener(PlayButton);
        optionsButton?.AddClickListener(OptionsButton);
        shopButton?.AddClickListener(ShopButton);
        creditsButton?.AddClickListener(CreditsButton);
        esButton?.AddClickListener(EsButton);
        enButton?.AddClickListener(EnButton);
        StoreFirstRunValues();
        lang = Preferences.GetLang();
        ShowLanguageSwitch();
        ChangeLang();
        StartDecoration();
        UiSystem.Focus(GameObject.Scene, playButton);
        if (Preferences.GetMusicPreference() == 1 && sourceMusic != null)
        {
            sourceMusic.Loop = true;
            sourceMusic.Play();
        }
    }

    /// <summary>On a first start the language follows the system's, and every progress value begins at 0.</summary>
    private void StoreFirstRunValues()
    {
        var store = Runtime.Settings;
        if (!store.HasKey("lang"))
        {
            Preferences.SetLang(IsSpanish(Runtime.Device.SystemLanguage) ? "es" : "en");
        }
        if (!store.HasKey("Diamonds"))
        {
            Preferences.SetDiamonds(0);
        }
        if (!store.HasKey("UnlockedHpCells"))
        {
            Preferences.SetUnlockedHPCells(0);
        }
        if (!store.HasKey("UnlockedVelocity"))
        {
            Preferences.SetUnlockedVelocity(0);
        }
        if (!store.HasKey("UnlockedEnergy"))
        {
            Preferences.SetUnlockedEnergyCapacity(0);
        }
        if (!store.HasKey("UnlockedLuck"))
        {
            Preferences.SetUnlockedLuck(0);
        }
    }

    /// <summary>The system language is a two-letter code; a regional form ("es-MX") counts as well.</summary>
    public static bool IsSpanish(string systemLanguage) =>
        systemLanguage.StartsWith("es", StringComparison.OrdinalIgnoreCase) &&
        (systemLanguage.Length == 2 || !char.IsAsciiLetter(systemLanguage[2]));

    private void StartDecoration()
    {
        var scene = GameObject.Scene;
        foreach (var template in enemies)
        {
            foreach (float y in DecorationHeights)
            {
                float x = Runtime.Random.Range(DecorationMinX, DecorationMaxX);
                var copy = scene.Instantiate(template, new Vector3(x, y, 0));
                copy.LocalScale *= 0.5f;
                copy.GetComponent<MenuEnemy>()?.SetLimits(DecorationLeft, DecorationRight, DecorationTop, DecorationBottom);
            }
        }
    }

    public void PlayButton() => Runtime.LoadScene(GameScenes.Map);

    public void OptionsButton() => Runtime.LoadScene(GameScenes.Options);

    public void ShopButton() => Runtime.LoadScene(GameScenes.Shop);

    public void CreditsButton() => Runtime.LoadScene(GameScenes.Credits);

    public void EsButton() => SwitchLanguage("es");

    public void EnButton() => SwitchLanguage("en");

    private void SwitchLanguage(string language)
    {
        lang = language;
        Preferences.SetLang(language);
        ShowLanguageSwitch();
        ChangeLang();
    }

    /// <summary>The button of the language in use shows as the chosen one; both stay usable.</summary>
    private void ShowLanguageSwitch()
    {
        bool spanish = lang == "es";
        MarkChosen(esButton, spanish);
        MarkChosen(enButton, !spanish);
    }

    private static void MarkChosen(Button? button, bool chosen)
    {
        var look = button?.GetComponent<SelectableLook>();
        if (look != null)
        {
            look.IsChosen = chosen;
        }
    }

    private void ChangeLang()
    {
        bool spanish = lang == "es";
        MenuText.Set(playButton, spanish ? "Jugar" : "Play");
        MenuText.Set(optionsButton, spanish ? "Opciones" : "Options");
        MenuText.Set(shopButton, spanish ? "Mejoras" : "Upgrades");
        MenuText.Set(creditsButton, spanish ? "Créditos" : "Credits");
    }
}
