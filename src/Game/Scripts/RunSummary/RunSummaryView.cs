using System.Globalization;
using System.Numerics;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Graphics;
using HarpoonArena.Engine.Ui;
using HarpoonArena.Game.Replays;

namespace HarpoonArena.Game.Scripts.RunSummary;

/// <summary>
/// The summary panel beside an end screen's buttons: filled once when the run ends. The kills by
/// weapon are bars as long as their share of the best weapon's kills. "Watch replay" plays the run
/// just ended, and leaving it comes back to this summary; "Save a copy" writes it where the player
/// keeps documents. Both are hidden when there is none (and while a replay is being watched, whose
/// verdict shows in their place).
/// </summary>
internal sealed class RunSummaryView : Component
{
    public UiLabel? MapText, NewRecordText, TimeText, LevelText, RecordText, PoppedTitle, WeaponTitle, NoKillsText, DiamondsText, NextText;

    /// <summary>Where a watched replay says whether it showed the recorded run (in place of the next upgrade, which is not the viewer's).</summary>
    public UiLabel? VerdictText;
    /// <summary>
    /// Icons and counts are parallel arrays: index i is one row, and the icons' length drives the
    /// loop, so there must be at least as many counts.
    /// </summary>
    public UiImage[] KindIcons = Array.Empty<UiImage>();
    public UiLabel[] KindCounts = Array.Empty<UiLabel>();
    /// <summary>
    /// Weapon rows work the same way, with the length of WeaponBars deciding how many icons and
    /// counts are read.
    /// </summary>
    public UiImage[] WeaponIcons = Array.Empty<UiImage>();
    public UiImage[] WeaponBars = Array.Empty<UiImage>();
    public UiLabel[] WeaponCounts = Array.Empty<UiLabel>();
    public Button? WatchButton;

    /// <summary>Saves the run just ended where the player keeps documents; the line under the diamonds then says where.</summary>
    public Button? SaveCopyButton;

    private GameLanguage shownIn;
    private DateOnly recordedOn;

    /// <summary>The length of a full bar and the x of its left end, in canvas units.</summary>
    public float BarLength, BarLeft;

    private RunSummary? shown;

    protected override void Awake()
    {
        WatchButton?.AddClickListener(Watch);
        SaveCopyButton?.AddClickListener(SaveCopy);
    }

    public void Show(RunSummary summary, GameLanguage language, IReadOnlyList<Sprite> weaponIconSprites, bool canWatch)
    {
        shown = summary;
        Set(MapText, (summary.Daily ? RunSummaryTexts.DailyRun(language) : "") + MapNames.Of(summary.MapIndex, language));
        NewRecordText?.GameObject.SetActive(summary.Records?.IsNewRecord ?? false);
        Set(NewRecordText, RunSummaryTexts.NewRecord(language));
        Set(TimeText, RunSummaryTexts.Time(language, summary.SecondsSurvived));
        Set(LevelText, RunSummaryTexts.Level(language, summary.Level));
        if (summary.Records is { } records)
        {
            var best = records.Before;
            Set(RecordText, RunSummaryTexts.Record(language, Math.Max(best.BestSeconds, (int)summary.SecondsSurvived), Math.Max(best.BestLevel, summary.Level)));
        }
        RecordText?.GameObject.SetActive(summary.Records != null);
        Set(PoppedTitle, RunSummaryTexts.Popped(language));
        Set(WeaponTitle, RunSummaryTexts.ByWeapon(language));
        for (int i = 0; i < KindIcons.Length; i++)
        {
            bool shown = i < summary.EnemiesByKind.Count;
            KindIcons[i].GameObject.SetActive(shown);
            KindCounts[i].GameObject.SetActive(shown);
            if (shown)
            {
                var (kind, count) = summary.EnemiesByKind[i];
                KindIcons[i].Sprite = RunSummary.IconOf(GameObject.Scene, kind);
                KindCounts[i].Text = count.ToString(CultureInfo.InvariantCulture);
            }
        }
        int most = summary.KillsByWeapon.Count > 0 ? summary.KillsByWeapon[0].Value : 0;
        for (int i = 0; i < WeaponBars.Length; i++)
        {
            bool shown = i < summary.KillsByWeapon.Count;
            WeaponIcons[i].GameObject.SetActive(shown);
            WeaponBars[i].GameObject.SetActive(shown);
            WeaponCounts[i].GameObject.SetActive(shown);
            if (!shown)
            {
                continue;
            }
            var (kind, kills) = summary.KillsByWeapon[i];
            // The weapons' icons follow the two fallback icons in the sheet.
            int icon = kind is { } known ? (int)known + 2 : -1;
            WeaponIcons[i].Sprite = icon >= 2 && icon < weaponIconSprites.Count ? weaponIconSprites[icon] : null;
            WeaponIcons[i].GameObject.SetActive(WeaponIcons[i].Sprite != null);
            float length = Math.Max(6f, BarLength * kills / Math.Max(1, most));
            var rect = WeaponBars[i].GameObject.GetComponent<UiRect>()!;
            rect.Size = new Vector2(length, rect.Size.Y);
            rect.AnchoredPosition = new Vector2(BarLeft + length / 2f, rect.AnchoredPosition.Y);
            var countRect = WeaponCounts[i].GameObject.GetComponent<UiRect>()!;
            countRect.AnchoredPosition = new Vector2(BarLeft + length + 10 + countRect.Size.X / 2f, rect.AnchoredPosition.Y);
            WeaponCounts[i].Text = WeaponTexts.Name(language, kind) + "  " + kills.ToString(CultureInfo.InvariantCulture);
        }
        // With nothing popped the kinds' row says so and the weapons' heading has nothing to head.
        NoKillsText?.GameObject.SetActive(summary.EnemiesByKind.Count == 0);
        WeaponTitle?.GameObject.SetActive(summary.KillsByWeapon.Count > 0);
        Set(NoKillsText, RunSummaryTexts.NoKills(language));
        Set(DiamondsText, summary.Daily
            ? RunSummaryTexts.DailyDiamonds(language, summary.DiamondsEarned)
            : RunSummaryTexts.Diamonds(language, summary.DiamondsEarned, summary.DiamondsTotal));
        Set(NextText, summary.Daily ? "" : RunSummaryTexts.Next(language, summary.Next, summary.DiamondsToNextUpgrade));
        if (WatchButton != null)
        {
            MainMenu.MenuText.Set(WatchButton, RunSummaryTexts.WatchReplay(language));
            WatchButton.GameObject.SetActive(canWatch);
        }
        if (SaveCopyButton != null)
        {
            MainMenu.MenuText.Set(SaveCopyButton, ReplaysMenu.ReplaysTexts.SaveCopy.In(language));
            SaveCopyButton.GameObject.SetActive(canWatch);
        }
        shownIn = language;
        recordedOn = DateOnly.FromDateTime(DateTime.UtcNow);
        VerdictText?.GameObject.SetActive(false);
        NextText?.GameObject.SetActive(true);
    }

    /// <summary>A watched replay ran out: the verdict on the run it showed.</summary>
    public void ShowVerdict(string text)
    {
        Set(VerdictText, text);
        VerdictText?.GameObject.SetActive(true);
        NextText?.GameObject.SetActive(false);
    }

    private static void Set(UiLabel? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }

    private void SaveCopy()
    {
        if (ReplayKeeper.For(Runtime).Last is { } replay && Runtime.Playback == null)
        {
            Set(NextText, ReplaysMenu.ReplayCopy.Save(Runtime, replay, recordedOn, shownIn));
        }
    }

    private void Watch()
    {
        if (ReplayKeeper.For(Runtime).Last is { } replay && Runtime.Playback == null)
        {
            ReplayViewing.Start(Runtime, replay, openedFrom: shown);
        }
    }
}
