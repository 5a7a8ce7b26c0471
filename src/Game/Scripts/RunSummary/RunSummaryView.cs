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
/// just ended; it is hidden when there is none (and while a replay is being watched).
/// </summary>
public sealed class RunSummaryView : Component
{
    public UiLabel? mapText, newRecordText, timeText, levelText, recordText, poppedTitle, weaponTitle, noKillsText, diamondsText, nextText;
    public UiImage[] kindIcons = Array.Empty<UiImage>();
    public UiLabel[] kindCounts = Array.Empty<UiLabel>();
    public UiImage[] weaponIcons = Array.Empty<UiImage>();
    public UiImage[] weaponBars = Array.Empty<UiImage>();
    public UiLabel[] weaponCounts = Array.Empty<UiLabel>();
    public Button? watchButton;

    /// <summary>The length of a full bar and the x of its left end, in canvas units.</summary>
    public float barLength, barLeft;

    protected override void Awake() => watchButton?.AddClickListener(Watch);

    public void Show(RunSummary summary, string lang, IReadOnlyList<Sprite> weaponIconSprites, bool canWatch)
    {
        Set(mapText, MapNames.Of(summary.MapIndex, lang));
        newRecordText?.GameObject.SetActive(summary.Records?.IsNewRecord ?? false);
        Set(newRecordText, RunSummaryTexts.NewRecord(lang));
        Set(timeText, RunSummaryTexts.Time(lang, summary.SecondsSurvived));
        Set(levelText, RunSummaryTexts.Level(lang, summary.Level));
        if (summary.Records is { } records)
        {
            var best = records.Before;
            Set(recordText, RunSummaryTexts.Record(lang, Math.Max(best.BestSeconds, (int)summary.SecondsSurvived), Math.Max(best.BestLevel, summary.Level)));
        }
        recordText?.GameObject.SetActive(summary.Records != null);
        Set(poppedTitle, RunSummaryTexts.Popped(lang));
        Set(weaponTitle, RunSummaryTexts.ByWeapon(lang));
        for (int i = 0; i < kindIcons.Length; i++)
        {
            bool shown = i < summary.EnemiesByKind.Count;
            kindIcons[i].GameObject.SetActive(shown);
            kindCounts[i].GameObject.SetActive(shown);
            if (shown)
            {
                var (kind, count) = summary.EnemiesByKind[i];
                kindIcons[i].Sprite = RunSummary.IconOf(GameObject.Scene, kind);
                kindCounts[i].Text = count.ToString(CultureInfo.InvariantCulture);
            }
        }
        int most = summary.KillsByWeaponCode.Count > 0 ? summary.KillsByWeaponCode[0].Value : 0;
        for (int i = 0; i < weaponBars.Length; i++)
        {
            bool shown = i < summary.KillsByWeaponCode.Count;
            weaponIcons[i].GameObject.SetActive(shown);
            weaponBars[i].GameObject.SetActive(shown);
            weaponCounts[i].GameObject.SetActive(shown);
            if (!shown)
            {
                continue;
            }
            var (code, kills) = summary.KillsByWeaponCode[i];
            int icon = code + 2;
            weaponIcons[i].Sprite = icon >= 2 && icon < weaponIconSprites.Count ? weaponIconSprites[icon] : null;
            weaponIcons[i].GameObject.SetActive(weaponIcons[i].Sprite != null);
            float length = Math.Max(6f, barLength * kills / Math.Max(1, most));
            var rect = weaponBars[i].GameObject.GetComponent<UiRect>()!;
            rect.Size = new Vector2(length, rect.Size.Y);
            rect.AnchoredPosition = new Vector2(barLeft + length / 2f, rect.AnchoredPosition.Y);
            var countRect = weaponCounts[i].GameObject.GetComponent<UiRect>()!;
            countRect.AnchoredPosition = new Vector2(barLeft + length + 10 + countRect.Size.X / 2f, rect.AnchoredPosition.Y);
            weaponCounts[i].Text = WeaponManager.NameIn(lang, code) + "  " + kills.ToString(CultureInfo.InvariantCulture);
        }
        noKillsText?.GameObject.SetActive(summary.KillsByWeaponCode.Count == 0);
        Set(noKillsText, RunSummaryTexts.NoKills(lang));
        Set(diamondsText, RunSummaryTexts.Diamonds(lang, summary.DiamondsEarned, summary.DiamondsTotal));
        Set(nextText, RunSummaryTexts.Next(lang, summary.Next, summary.DiamondsToNextUpgrade));
        if (watchButton != null)
        {
            MainMenu.MenuText.Set(watchButton, RunSummaryTexts.WatchReplay(lang));
            watchButton.GameObject.SetActive(canWatch);
        }
    }

    private static void Set(UiLabel? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }

    private void Watch()
    {
        if (ReplayKeeper.For(Runtime).Last is { } replay && Runtime.Playback == null)
        {
            ReplayViewing.Start(Runtime, replay);
        }
    }
}
