using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Input;
using HarpoonArena.Engine.Ui;
using HarpoonArena.Game.Input;
using HarpoonArena.Game.Scripts.MainMenu;
using HarpoonArena.Game.Scripts.Preferences;
using HarpoonArena.Game.Scripts.Run;

namespace HarpoonArena.Game.Scripts.MapMenu;

using Preferences = HarpoonArena.Game.Scripts.Preferences.Preferences;

/// <summary>
/// The map selection: one card per map, named after its landmark, with its record. The first map is
/// always open and clearing a map opens the next; a locked card cannot be chosen and says which map
/// opens it. Choosing a map stores it and starts a run on it.
/// </summary>
internal sealed class MapMenuManager : Component
{
    /// <summary>The map cards, in map order (scene).</summary>
    public List<Button> Buttons = new();
    public UiLabel? Title;
    public int SelectedMap { get; private set; }

    /// <summary>Back to the main menu (Escape does the same).</summary>
    public Button? BackButton;

    /// <summary>Today's daily run: its date, map and best; pressing it plays it (scene).</summary>
    public Button? DailyButton;

    /// <summary>Opens the Replays screen (scene).</summary>
    public Button? ReplaysButton;

    /// <summary>Each card's landmark, record, cleared mark and unlock hint, in map order (scene).</summary>
    public MapCardStory[] CardStories = Array.Empty<MapCardStory>();

    private GameLanguage language;
    private int unlockedMaps;

    protected override void Start()
    {
        for (int i = 0; i < Buttons.Count; i++)
        {
            int mapIndex = i;
            Buttons[i].AddClickListener(() => Choose(mapIndex));
        }
        BackButton?.AddClickListener(GoBack);
        var daily = Daily.DailyRun.Today();
        DailyButton?.AddClickListener(() => Daily.DailyPlay.Start(Runtime, daily));
        ReplaysButton?.AddClickListener(() => Runtime.LoadScene(GameScenes.Replays));
        unlockedMaps = Preferences.GetUnlockedMaps();
        language = Preferences.GetLanguage();
        MenuText.Set(Title, MapMenuTexts.Title.In(language));
        MenuText.Set(BackButton, MapMenuTexts.Back.In(language));
        MenuText.Set(DailyButton, DailyCardText(daily, DailyRecords.Of(Runtime.Settings, daily.Day), language));
        MenuText.Set(ReplaysButton, MapMenuTexts.Replays.In(language));
        for (int i = 0; i < Buttons.Count; i++)
        {
            if (i > unlockedMaps)
            {
                Buttons[i].Enabled = false;
                Buttons[i].Interactable = false;
            }
        }
        for (int i = 0; i < CardStories.Length; i++)
        {
            CardStories[i].Show(i, RunRecords.Of(i), i <= unlockedMaps, language);
        }
        UiSystem.Focus(GameObject.Scene, Buttons.Count == 0 ? BackButton : Buttons[FocusedOnOpen(Preferences.LoadSelectedMap(), unlockedMaps)]);
    }

    /// <summary>"Daily run · 2027-01-04", and under it "Mount Fuji · Best 18:42 · level 23", or that it is not played yet.</summary>
    internal static string DailyCardText(Daily.DailyRun daily, MapRecord best, GameLanguage language) =>
        MapMenuTexts.DailyRun.In(language) + "  ·  " + daily.Date + "\n" + MapNames.Of(daily.MapIndex, language) + "  ·  "
        + (best.Played ? MapCardStory.RecordText(best, language) : MapMenuTexts.NotPlayedToday.In(language));

    /// <summary>The card focused when the screen opens: the stored map while it is open, else the first map.</summary>
    private static int FocusedOnOpen(int storedMap, int unlockedMaps) =>
        storedMap >= 0 && storedMap <= unlockedMaps && storedMap < MapCatalogue.MapCount ? storedMap : 0;

    private void Choose(int mapIndex)
    {
        SelectedMap = mapIndex;
        PlayMap();
    }

    private void PlayMap()
    {
        Preferences.SaveSelectedMap(SelectedMap);
        Runtime.LoadScene(GameScenes.Game);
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
