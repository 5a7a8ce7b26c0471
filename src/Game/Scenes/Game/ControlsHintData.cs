using System.Numerics;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Graphics;
using HarpoonArena.Engine.Resources;
using HarpoonArena.Engine.Ui;
using HarpoonArena.Game.Art.Sprites;
using HarpoonArena.Game.Scenes.Menus;
using HarpoonArena.Game.Scripts;
using HarpoonArena.Game.Scripts.UI;

namespace HarpoonArena.Game.Scenes.Game;

/// <summary>
/// The controls hint of the first run: a framed panel over the upper middle of the arena, a title,
/// one row per action (its name on the left and its keys on the right) and the line that asks for
/// a press to start, clear of the panel's bottom frame.
/// </summary>
internal static class ControlsHintData
{
    /// <summary>Over the HUD (0), under the run's dialogs (10 and up).</summary>
    public const int SortOrder = 5;

    private static readonly Vector2 PanelPosition = new(0, 45);
    private static readonly Vector2 PanelSize = new(700, 440);
    private static readonly Vector2 TitlePosition = new(0, 160);
    private static readonly float[] RowHeights = { 87, 27, -33, -93 };
    private static readonly Vector2 StartPromptPosition = new(0, -158), StartPromptSize = new(620, 42);
    private const float StartPromptFontSize = 30f;
    private static readonly Vector2 ActionPosition = new(-130, 0), ActionSize = new(360, 52);
    private static readonly Vector2 KeyPosition = new(140, 0), KeySize = new(380, 52);
    private const float RowFontSize = 34f;

    public static void Build(Scene scene, ResourceRegistry resources)
    {
        var ui = new UiBuilder(scene);
        var canvas = ui.Canvas("CanvasControlsHint", SortOrder);
        // Shown or not by the viewer's own store, so a run and its replay may differ in it.
        canvas.AddComponent<PresentationOnly>();
        var panel = ui.Image(canvas, "ControlsHintPanel", PanelPosition, PanelSize, resources.LoadSprite(SpritePaths.Panel), null, SpriteLayout.PanelBorder);
        var title = ui.Label(panel.GameObject, "ControlsHintTitle", TitlePosition, new Vector2(600, 64), "Controls", 48, TextAlign.Center, MenuSceneKit.TitleColor);
        int count = Enum.GetValues<ControlAction>().Length;
        var actions = new UiLabel[count];
        var keys = new UiLabel[count];
        for (int i = 0; i < count; i++)
        {
            var name = ((ControlAction)i).ToString();
            var row = ui.Element(panel.GameObject, "ControlsHint" + name, new Vector2(0, RowHeights[i]), new Vector2(PanelSize.X, 56));
            actions[i] = ui.Label(row, "ControlsHint" + name + "Action", ActionPosition, ActionSize, "", RowFontSize, TextAlign.Left, MenuSceneKit.CaptionColor);
            keys[i] = ui.Label(row, "ControlsHint" + name + "Keys", KeyPosition, KeySize, "", RowFontSize, TextAlign.Right, Color.White);
        }
        var prompt = ui.Label(panel.GameObject, "ControlsHintStart", StartPromptPosition, StartPromptSize, "", StartPromptFontSize, TextAlign.Center, MenuSceneKit.TitleColor);
        canvas.AddComponent(new ControlsHint { Panel = panel, Title = title, StartPrompt = prompt, ActionLabels = actions, KeyLabels = keys });
    }
}
