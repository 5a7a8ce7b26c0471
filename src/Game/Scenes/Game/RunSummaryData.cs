using System.Numerics;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Graphics;
using HarpoonArena.Engine.Resources;
using HarpoonArena.Engine.Ui;
using HarpoonArena.Game.Art.Sprites;
using HarpoonArena.Game.Scenes.Menus;
using HarpoonArena.Game.Scripts;
using HarpoonArena.Game.Scripts.RunSummary;

namespace HarpoonArena.Game.Scenes.Game;

/// <summary>
/// The run summary on the two end screens (game over, map cleared): a panel on the left, read
/// before the screen's own panel with its title and buttons, which moves to the right to make room.
/// </summary>
internal static class RunSummaryData
{
    /// <summary>
    /// This panel spans x -750 to -20, and the 720 wide buttons panel centred at ButtonsPanelX
    /// spans 30 to 750, which leaves a gap of 50. Recheck both when changing a width or a centre.
    /// </summary>
    public static readonly Vector2 PanelPosition = new(-385, -20);
    public static readonly Vector2 PanelSize = new(730, 640);

    /// <summary>Where the end screen's own panel goes, beside the summary.</summary>
    public const float ButtonsPanelX = 390f;

    public const int KindSlots = 9;
    public const int WeaponRows = 6;
    public const float WeaponRowHeight = 28f;
    public const float BarLength = 300f;
    public const float BarLeft = -250f;

    public static readonly Color Gold = new(1f, 0.86f, 0.35f, 1f);
    public static readonly Color Soft = new(0.85f, 0.88f, 0.95f, 1f);
    public static readonly Color RecordColor = new(1f, 0.55f, 0.75f, 1f);

    /// <summary>The summary on an end screen's canvas, beside its panel of buttons.</summary>
    public static RunSummaryView Build(Scene scene, ResourceRegistry resources, GameObject canvas, string buttonsPanelName)
    {
        if (canvas.FindChild(buttonsPanelName)?.GetComponent<UiRect>() is { } buttonsPanel)
        {
            buttonsPanel.AnchoredPosition = new Vector2(ButtonsPanelX, buttonsPanel.AnchoredPosition.Y);
        }
        var ui = new UiBuilder(scene) { ButtonSprite = resources.LoadSprite(SpritePaths.Button) };
        var panel = ui.Image(canvas, "RunSummary", PanelPosition, PanelSize, resources.LoadSprite(SpritePaths.Panel), null, SpriteLayout.PanelBorder).GameObject;
        var view = new RunSummaryView
        {
            MapText = ui.Label(panel, "SummaryMap", new Vector2(0, 270), new Vector2(640, 52), "", 42, color: Gold),
            NewRecordText = ui.Label(panel, "SummaryNewRecord", new Vector2(0, 225), new Vector2(640, 40), "", 34, color: RecordColor),
            TimeText = ui.Label(panel, "SummaryTime", new Vector2(-160, 182), new Vector2(300, 40), "", 32),
            LevelText = ui.Label(panel, "SummaryLevel", new Vector2(160, 182), new Vector2(300, 40), "", 32),
            RecordText = ui.Label(panel, "SummaryRecord", new Vector2(0, 148), new Vector2(640, 28), "", 22, color: Soft),
            PoppedTitle = ui.Label(panel, "SummaryPopped", new Vector2(0, 112), new Vector2(640, 30), "", 24, color: Soft),
            WeaponTitle = ui.Label(panel, "SummaryByWeapon", new Vector2(0, 8), new Vector2(640, 30), "", 24, color: Soft),
            BarLength = BarLength,
            BarLeft = BarLeft,
        };
        view.KindIcons = new UiImage[KindSlots];
        view.KindCounts = new UiLabel[KindSlots];
        for (int i = 0; i < KindSlots; i++)
        {
            float x = (i - (KindSlots - 1) / 2f) * 72f;
            view.KindIcons[i] = ui.Image(panel, "SummaryKind" + i, new Vector2(x, 70), new Vector2(46, 46), null);
            view.KindIcons[i].PreserveAspect = true;
            view.KindCounts[i] = ui.Label(panel, "SummaryKindCount" + i, new Vector2(x, 36), new Vector2(70, 26), "", 22);
        }
        var fill = resources.LoadSprite(SpritePaths.ExpFill);
        view.WeaponIcons = new UiImage[WeaponRows];
        view.WeaponBars = new UiImage[WeaponRows];
        view.WeaponCounts = new UiLabel[WeaponRows];
        for (int i = 0; i < WeaponRows; i++)
        {
            float y = -28 - i * WeaponRowHeight;
            view.WeaponIcons[i] = ui.Image(panel, "SummaryWeaponIcon" + i, new Vector2(BarLeft - 22, y), new Vector2(28, 28), null);
            view.WeaponBars[i] = ui.Image(panel, "SummaryWeaponBar" + i, new Vector2(BarLeft, y), new Vector2(0, 18), fill);
            view.WeaponCounts[i] = ui.Label(panel, "SummaryWeaponCount" + i, new Vector2(0, y), new Vector2(250, 28), "", 22, TextAlign.Left);
        }
        // Under its own heading, in the row of the kinds it stands for.
        view.NoKillsText = ui.Label(panel, "SummaryNoKills", new Vector2(0, 70), new Vector2(640, 30), "", 24, color: Soft);
        view.DiamondsText = ui.Label(panel, "SummaryDiamonds", new Vector2(0, -204), new Vector2(640, 32), "", 28, color: Gold);
        view.NextText = ui.Label(panel, "SummaryNext", new Vector2(0, -235), new Vector2(640, 26), "", 22, color: Soft);
        // Clear of the panel's bottom frame also while they grow with the focus, in the look of every focused button.
        view.WatchButton = ui.Button(panel, "WatchReplayButton", new Vector2(-162, -275), new Vector2(304, 50), "Watch replay", 30);
        MenuSceneKit.DressButton(view.WatchButton, resources);
        view.SaveCopyButton = ui.Button(panel, "SaveReplayCopyButton", new Vector2(162, -275), new Vector2(304, 50), "Save a copy", 30);
        MenuSceneKit.DressButton(view.SaveCopyButton, resources);
        // Above the foot of the panel, which the replay bar covers while a replay is watched.
        view.VerdictText = ui.Label(panel, "SummaryVerdict", new Vector2(0, -240), new Vector2(640, 36), "", 28, color: RecordColor);
        // What the summary shows differs between a run and its replay (records, Watch replay), not the run.
        panel.AddComponent<PresentationOnly>();
        panel.AddComponent(view);
        return view;
    }
}
