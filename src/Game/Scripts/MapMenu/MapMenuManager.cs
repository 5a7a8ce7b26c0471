using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Input;
using HarpoonArena.Engine.Ui;
using HarpoonArena.Game.Scripts.MainMenu;
using HarpoonArena.Game.Scripts.Preferences;

namespace HarpoonArena.Game.Scripts.MapMenu;

using Preferences = HarpoonArena.Game.Scripts.Preferences.Preferences;

/// <summary>
/// The map selection: one card per map, named after its landmark, with its record. The first map is
/// always open and clearing a map opens the next; a locked card cannot be chosen and says which map
/// opens it. Choosing a map stores it and starts a run on it.
/// </summary>
public sealed class MapMenuManager : Component
{
    public Button? level1B, level2B, level3B, level4B, level5B, level6B;
    public int selectedMap;
    public int unlockedMaps;
    public List<Button> buttons = new();
    public string lang = "en";
    public UiLabel? title;

    /// <summary>Back to the main menu (Escape does the same).</summary>
    public Button? backButton;

    /// <summary>Each card's landmark, record, cleared mark and unlock hint, in map order (scene).</summary>
    public MapCardStory[] CardStories = Array.Empty<MapCardStory>();

    protected override void Start()
    {
        buttons = new List<Button>();
        foreach (var button in new[] { level1B, level2B, level3B, level4B, level5B, level6B })
        {
            if (button != null)
            {
                buttons.Add(button);
            }
        }
        level1B?.AddClickListener(level1Selected);
        level2B?.AddClickListener(level2Selected);
        level3B?.AddClickListener(level3Selected);
        level4B?.AddClickListener(level4Selected);
        level5B?.AddClickListener(level5Selected);
        level6B?.AddClickListener(level6Selected);
        backButton?.AddClickListener(BackButtonClick);
        unlockedMaps = Preferences.GetUnlockedMaps();
        lang = Preferences.GetLang();
        if (lang == "es")
        {
            ChangeLang();
        }
        for (int i = 0; i < buttons.Count; i++)
        {
            if (i > unlockedMaps)
            {
                buttons[i].Enabled = false;
                buttons[i].Interactable = false;
            }
        }
        for (int i = 0; i < CardStories.Length; i++)
        {
            CardStories[i].Show(i, RunRecords.Of(i), i <= unlockedMaps, lang);
        }
        UiSystem.Focus(GameObject.Scene, buttons.Count == 0 ? backButton : buttons[FocusedOnOpen(Preferences.LoadSelectedMap(), unlockedMaps)]);
    }

    /// <summary>The card focused when the screen opens: the stored map while it is open, else the first map.</summary>
    public static int FocusedOnOpen(int storedMap, int unlockedMaps) =>
        storedMap >= 0 && storedMap <= unlockedMaps && storedMap < GameManager.MAX_LEVELS ? storedMap : 0;

    public void level1Selected() => Choose(0);

    public void level2Selected() => Choose(1);

    public void level3Selected() => Choose(2);

    public void level4Selected() => Choose(3);

    public void level5Selected() => Choose(4);

    public void level6Selected() => Choose(5);

    private void Choose(int mapIndex)
    {
        selectedMap = mapIndex;
        PlayMap();
    }

    private void PlayMap()
    {
        Preferences.SaveSelectedMap(selectedMap);
        Runtime.LoadScene(GameScenes.Game);
    }

    public void BackButtonClick() => Runtime.LoadScene(GameScenes.Main);

    protected override void OnKeyDown(Key key)
    {
        if (key == Key.Escape)
        {
            BackButtonClick();
        }
    }

    private void ChangeLang()
    {
        MenuText.Set(title, "SELECCIONA    MAPA");
        MenuText.Set(backButton, "Volver");
    }
}
