using System.Numerics;
using HarpoonArena.Engine.Audio;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Ui;
using HarpoonArena.Game.Scripts.ShopMenu;

namespace HarpoonArena.Game.Scripts.MainMenu;

using Preferences = HarpoonArena.Game.Scripts.Preferences.Preferences;

/// <summary>
/// The main menu, the hub of the game: its four entries lead to the map selection, the options, the
/// shop and the credits. It is the first screen, so it stores the first-run language (from the
/// system's) and the first-run progress values; it holds the language switch and bounces a few
/// enemies about as decoration.
/// </summary>
internal sealed class MainMenuSceneManager : Component
{
    public Button? PlayButton, OptionsButton, ShopButton, CreditsButton;
    public Button? SpanishButton, EnglishButton;
    public GameObject[] Enemies = Array.Empty<GameObject>();
    public AudioSource? Music;

    private GameLanguage language;

    /// <summary>Heights above the view at which the four copies of each decoration enemy start.</summary>
    private static readonly float[] DecorationHeights = { 6f, 8f, 10f, 12f };

    /// <summary>The decoration's x is drawn in [−8, 6): the enemies come in over the middle of the view.</summary>
    private const int DecorationMinX = -8, DecorationMaxX = 6;

    /// <summary>Where the decoration bounces: the view (10.56 units each side of its middle, 5 up), above the floor of its picture.</summary>
    public const float DecorationLeft = -10.5f, DecorationRight = 10.5f, DecorationTop = 5f, DecorationBottom = -4.5f;

    protected override void Start()
    {
        PlayButton?.AddClickListener(OpenMaps);
        OptionsButton?.AddClickListener(OpenOptions);
        ShopButton?.AddClickListener(OpenShop);
        CreditsButton?.AddClickListener(OpenCredits);
        SpanishButton?.AddClickListener(ChooseSpanish);
        EnglishButton?.AddClickListener(ChooseEnglish);
        StoreFirstRunValues();
        language = Preferences.GetLanguage();
        ShowLanguageSwitch();
        ShowTexts();
        StartDecoration();
        UiSystem.Focus(GameObject.Scene, PlayButton);
        if (Preferences.GetMusicPreference() == 1 && Music != null)
        {
            Music.Loop = true;
            Music.Play();
        }
    }

    /// <summary>On a first start the language follows the system's, and every progress value begins at 0.</summary>
    private void StoreFirstRunValues()
    {
        var store = Runtime.Settings;
        FirstStartLanguage.ChooseIfUnset(Runtime);
        if (!store.HasKey(Preferences.DiamondsKey))
        {
            Preferences.SetDiamonds(0);
        }
        foreach (var track in ShopCatalogue.Tracks.Where(t => !store.HasKey(t.StoredKey)))
        {
            Preferences.SetShopLevel(track.Track, 0);
        }
    }

    private void StartDecoration()
    {
        var scene = GameObject.Scene;
        foreach (var template in Enemies)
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

    public void OpenMaps() => Runtime.LoadScene(GameScenes.Map);

    public void OpenOptions() => Runtime.LoadScene(GameScenes.Options);

    public void OpenShop() => Runtime.LoadScene(GameScenes.Shop);

    public void OpenCredits() => Runtime.LoadScene(GameScenes.Credits);

    public void ChooseSpanish() => SwitchLanguage(GameLanguage.Spanish);

    public void ChooseEnglish() => SwitchLanguage(GameLanguage.English);

    private void SwitchLanguage(GameLanguage chosen)
    {
        language = chosen;
        Preferences.SetLanguage(chosen);
        ShowLanguageSwitch();
        ShowTexts();
    }

    /// <summary>The button of the language in use shows as the chosen one; both stay usable.</summary>
    private void ShowLanguageSwitch()
    {
        MarkChosen(SpanishButton, language == GameLanguage.Spanish);
        MarkChosen(EnglishButton, language == GameLanguage.English);
    }

    private static void MarkChosen(Button? button, bool chosen)
    {
        var look = button?.GetComponent<SelectableLook>();
        if (look != null)
        {
            look.IsChosen = chosen;
        }
    }

    private void ShowTexts()
    {
        MenuText.Set(PlayButton, MainMenuTexts.Play.In(language));
        MenuText.Set(OptionsButton, MainMenuTexts.Options.In(language));
        MenuText.Set(ShopButton, MainMenuTexts.Upgrades.In(language));
        MenuText.Set(CreditsButton, MainMenuTexts.Credits.In(language));
    }
}
