using System.Globalization;
using System.Numerics;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Ui;
using HarpoonArena.Game.Scripts.ReplaysMenu;

namespace HarpoonArena.Game.Scenes.Menus;

/// <summary>
/// The Replays screen ("ReplaysScene"): a column of rows under the title, each a wide button that
/// names a kept replay and watches it, with "Save a copy" beside it; the line of news under the
/// list, and the back button in its usual corner.
/// </summary>
internal static class ReplaysSceneBuilder
{
    /// <summary>Rows on a page: the last run, six maps' bests and a day's best; more turn over to the next page.</summary>
    public const int RowCount = 8;

    private const float FirstRowY = 200f;
    private const float RowSpacing = 62f;
    private static readonly Vector2 RowPosition = new(-170, 0);
    private static readonly Vector2 RowSize = new(1020, 54);
    private static readonly Vector2 SavePosition = new(570, 0);
    private static readonly Vector2 SaveSize = new(300, 54);
    private const float RowFontSize = 26f;

    /// <summary>The news line sits between the back button and "More", over the foot of the screen.</summary>
    private static readonly Vector2 NoticePosition = new(20, -310);
    private static readonly Vector2 NoticeSize = new(940, 60);
    private static readonly Vector2 MorePosition = new(620, -310);
    private static readonly Vector2 MoreSize = new(240, 70);

    public static void Build(Scene scene)
    {
        var kit = new MenuSceneKit(scene);
        scene.IsStill = true;
        var ui = kit.Ui;
        var menu = new ReplaysMenu
        {
            Title = kit.Title(ReplaysTexts.Title.English),
            BackButton = kit.BackButton(ReplaysTexts.Back.English),
            MoreButton = kit.Button(kit.Canvas, "ReplaysMore", MorePosition, MoreSize, "More", 30),
            Notice = ui.Label(kit.Canvas, "ReplaysNotice", NoticePosition, NoticeSize, "", 24, TextAlign.Center, MenuSceneKit.CaptionColor),
            Empty = ui.Label(kit.Canvas, "ReplaysEmpty", new Vector2(0, 40), new Vector2(1200, 60), ReplaysTexts.None.English, 32, TextAlign.Center, MenuSceneKit.CaptionColor),
        };
        for (int i = 0; i < RowCount; i++)
        {
            string number = i.ToString(CultureInfo.InvariantCulture);
            float y = FirstRowY - i * RowSpacing;
            menu.Rows.Add(kit.Button(kit.Canvas, "ReplayRow" + number, RowPosition + new Vector2(0, y), RowSize, ReplaysTexts.LastRun.English, RowFontSize));
            menu.SaveButtons.Add(kit.Button(kit.Canvas, "ReplaySave" + number, SavePosition + new Vector2(0, y), SaveSize, ReplaysTexts.SaveCopy.English, RowFontSize));
        }
        scene.CreateObject("ReplaysMenu").AddComponent(menu);
    }
}
