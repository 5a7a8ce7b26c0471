using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Input;
using HarpoonArena.Engine.Ui;
using HarpoonArena.Game.Replays;
using HarpoonArena.Game.Scripts.MainMenu;

namespace HarpoonArena.Game.Scripts.ReplaysMenu;

/// <summary>
/// The Replays screen: the kept replays (the last run, each map's best, each day's best), one row
/// each with its date, map, time and level. A row watches its replay; the button beside it saves a
/// copy where the player keeps documents. One line under the list says what happened (a copy saved
/// and where, a file refused and why). Back and Escape return to the map screen.
/// </summary>
internal sealed class ReplaysMenu : Component
{
    public UiLabel? Title, Notice, Empty;
    public Button? BackButton;

    /// <summary>The rows, top to bottom (scene): each a watch button and its save button.</summary>
    public List<Button> Rows = new();
    public List<Button> SaveButtons = new();

    private GameLanguage language;
    private IReadOnlyList<KeptReplay> kept = Array.Empty<KeptReplay>();

    public IReadOnlyList<KeptReplay> Kept => kept;

    protected override void Start()
    {
        language = Preferences.Preferences.GetLanguage();
        MenuText.Set(Title, ReplaysTexts.Title.In(language));
        MenuText.Set(BackButton, ReplaysTexts.Back.In(language));
        MenuText.Set(Empty, ReplaysTexts.None.In(language));
        BackButton?.AddClickListener(GoBack);
        kept = KeptReplay.List(ReplayKeeper.For(Runtime)).Take(Rows.Count).ToList();
        for (int i = 0; i < Rows.Count; i++)
        {
            int row = i;
            bool shown = i < kept.Count;
            Rows[i].GameObject.SetActive(shown);
            SaveButtons[i].GameObject.SetActive(shown);
            if (!shown)
            {
                continue;
            }
            MenuText.Set(Rows[i], ReplaysTexts.Row(kept[i], language));
            MenuText.Set(SaveButtons[i], ReplaysTexts.SaveCopy.In(language));
            Rows[i].AddClickListener(() => Watch(row));
            SaveButtons[i].AddClickListener(() => SaveCopy(row));
            // A refused file cannot be watched or copied; its row still says why.
            Rows[i].Interactable = SaveButtons[i].Interactable = kept[i].Replay != null;
        }
        Empty?.GameObject.SetActive(kept.Count == 0);
        MenuText.Set(Notice, ReplayOpening.TakeNotice(Runtime) ?? "");
        int first = kept.ToList().FindIndex(k => k.Replay != null);
        UiSystem.Focus(GameObject.Scene, first >= 0 ? Rows[first] : BackButton);
    }

    private void Watch(int row) => ReplayOpening.Open(Runtime, kept[row].Path);

    private void SaveCopy(int row)
    {
        if (kept[row].Replay is not { } replay)
        {
            return;
        }
        MenuText.Set(Notice, ReplayCopy.Save(Runtime, replay, kept[row].Day, language));
    }

    public void GoBack() => Runtime.LoadScene(GameScenes.Map);

    protected override void OnKeyDown(Key key)
    {
        if (key == Key.Escape)
        {
            GoBack();
        }
    }
}
