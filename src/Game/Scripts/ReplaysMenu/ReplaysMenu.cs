using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Input;
using HarpoonArena.Engine.Ui;
using HarpoonArena.Game.Input;
using HarpoonArena.Game.Replays;
using HarpoonArena.Game.Scripts.MainMenu;

namespace HarpoonArena.Game.Scripts.ReplaysMenu;

/// <summary>
/// The Replays screen: the kept replays (the last run, each map's best, each day's best), one row
/// each with its date, map, time and level. A row watches its replay; the button beside it saves a
/// copy where the player keeps documents; "More" turns to the next rows when they do not all fit.
/// One line under the list says what happened (a copy saved and where, a file refused and why).
/// Back and Escape return to the map screen.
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

    /// <summary>Shows the next rows when there are more replays than rows (scene).</summary>
    public Button? MoreButton;

    private int page;

    /// <summary>The page of rows shown, from 0.</summary>
    public int Page => page;

    private int PageCount => Math.Max(1, (kept.Count + Rows.Count - 1) / Math.Max(1, Rows.Count));

    protected override void Start()
    {
        language = Preferences.Preferences.GetLanguage();
        MenuText.Set(Title, ReplaysTexts.Title.In(language));
        MenuText.Set(BackButton, ReplaysTexts.Back.In(language));
        MenuText.Set(Empty, ReplaysTexts.None.In(language));
        BackButton?.AddClickListener(GoBack);
        MoreButton?.AddClickListener(NextPage);
        kept = KeptReplay.List(ReplayKeeper.For(Runtime));
        for (int i = 0; i < Rows.Count; i++)
        {
            int row = i;
            Rows[i].AddClickListener(() => Watch(row));
            SaveButtons[i].AddClickListener(() => SaveCopy(row));
        }
        Empty?.GameObject.SetActive(kept.Count == 0);
        MoreButton?.GameObject.SetActive(PageCount > 1);
        MenuText.Set(Notice, ReplayOpening.TakeNotice(Runtime) ?? "");
        ShowPage(0);
        int first = kept.Take(Rows.Count).ToList().FindIndex(k => k.Replay != null);
        UiSystem.Focus(GameObject.Scene, first >= 0 ? Rows[first] : BackButton);
    }

    private void ShowPage(int shown)
    {
        page = shown;
        for (int i = 0; i < Rows.Count; i++)
        {
            var entry = At(i);
            Rows[i].GameObject.SetActive(entry != null);
            SaveButtons[i].GameObject.SetActive(entry != null);
            if (entry == null)
            {
                continue;
            }
            MenuText.Set(Rows[i], ReplaysTexts.Row(entry, language));
            MenuText.Set(SaveButtons[i], ReplaysTexts.SaveCopy.In(language));
            // A refused file cannot be watched or copied; its row still says why.
            Rows[i].Interactable = SaveButtons[i].Interactable = entry.Replay != null;
        }
        MenuText.Set(MoreButton, ReplaysTexts.More(page + 1, PageCount, language));
    }

    /// <summary>The next page of rows (the first after the last); the focus stays on the button.</summary>
    private void NextPage() => ShowPage((page + 1) % PageCount);

    /// <summary>The replay in row <paramref name="row"/> of the page shown, if any.</summary>
    private KeptReplay? At(int row)
    {
        int index = page * Rows.Count + row;
        return index < kept.Count ? kept[index] : null;
    }

    private void Watch(int row)
    {
        if (At(row) is { } entry)
        {
            ReplayOpening.Open(Runtime, entry.Path);
        }
    }

    private void SaveCopy(int row)
    {
        if (At(row) is { Replay: { } replay } entry)
        {
            MenuText.Set(Notice, ReplayCopy.Save(Runtime, replay, entry.Day, language));
        }
    }

    public void GoBack() => Runtime.LoadScene(GameScenes.Map);

    protected override void OnKeyDown(Key key)
    {
        if (key.Means(GameAction.Back))
        {
            GoBack();
        }
    }
}
