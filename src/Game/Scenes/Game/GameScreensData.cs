using System.Numerics;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Graphics;
using HarpoonArena.Engine.Resources;
using HarpoonArena.Game.Art.Sprites;
using HarpoonArena.Game.Scenes.Menus;
using HarpoonArena.Game.Scripts;
using HarpoonArena.Game.Scripts.Run;
using HarpoonArena.Game.Scripts.UI;

namespace HarpoonArena.Game.Scenes.Game;

/// <summary>
/// The run's dialogs with their English texts: pause (a column of buttons built from a list), the
/// question asked before leaving a run, game over and map cleared. Each dims the arena and shows a
/// title and its buttons; the run controller shows and hides them.
/// </summary>
internal static class GameScreensData
{
    public static readonly Color Veil = new(0.02f, 0.03f, 0.08f, 0.72f);

    /// <summary>The run's dialogs as the run controller sees them; the summaries of the end screens are added after.</summary>
    internal sealed record Built(PauseView Pause, SettingsOverlayView Settings, GameOverView GameOver, ClearedView Cleared);

    internal static Built Build(Scene scene, ResourceRegistry resources)
    {
        var ui = new UiBuilder(scene) { ButtonSprite = resources.LoadSprite(SpritePaths.Button) };
        var panel = resources.LoadSprite(SpritePaths.Panel);

        var pauseCanvas = Dialog(ui, "CanvasPause", 10, panel, out var pause);
        var pauseText = ui.Label(pause, "PauseText", new Vector2(0, PauseTitleY), new Vector2(560, 100), RunTexts.English(RunText.PauseTitle), 80);
        var column = new DialogButtonColumn(ui, resources, pause, PauseColumnCentreY);
        var resume = column.Add("ResumeButton", RunTexts.English(RunText.Resume));
        var restart = column.Add("RestartButton", RunTexts.English(RunText.RestartRun));
        var options = column.Add("OptionsButton", "Options");
        var exit = column.Add("BackButton", RunTexts.English(RunText.PauseExit));
        var hint = ui.Label(pause, "PauseHint", new Vector2(0, PauseHintY), PauseHintSize, "", PauseHintFontSize, color: MenuSceneKit.CaptionColor);
        pause.AddComponent(new NavigationHint { Label = hint });
        var settings = SettingsOverlayData.Build(scene);

        var overCanvas = Dialog(ui, "CanvasGameOver", 11, panel, out var over);
        var gameOver = new GameOverView
        {
            Canvas = overCanvas,
            Title = ui.Label(over, "GameOverText", new Vector2(0, 120), new Vector2(620, 100), RunTexts.English(RunText.GameOverTitle), 72, color: new Color(1f, 0.45f, 0.4f, 1f)),
            Retry = DialogButton(ui, resources, over, "ReplayButton", -10, RunTexts.English(RunText.Retry)),
            Exit = DialogButton(ui, resources, over, "HomeButtonGameOver", -130, RunTexts.English(RunText.GameOverExit)),
            // The continue button has nothing to do, so the screen does not show it.
            Continue = DialogButton(ui, resources, over, "ContinueButton", -250, RunTexts.English(RunText.Continue)),
        };
        gameOver.Continue.GameObject.SetActive(false);

        var endCanvas = Dialog(ui, "EndCanvas", 12, panel, out var end);
        var cleared = new ClearedView
        {
            Canvas = endCanvas,
            Title = ui.Label(end, "FinalText", new Vector2(0, 120), new Vector2(640, 100), RunTexts.English(RunText.ClearedTitle), 66, color: new Color(1f, 0.86f, 0.35f, 1f)),
            Maps = DialogButton(ui, resources, end, "EndMapButton", -10, RunTexts.English(RunText.Maps)),
            Shop = DialogButton(ui, resources, end, "EndShopButton", -130, RunTexts.English(RunText.Upgrades)),
            Exit = DialogButton(ui, resources, end, "EndHomeButton", -250, RunTexts.English(RunText.ClearedExit)),
        };

        var question = LeaveRunQuestionDialog(ui, resources, panel);
        question.CoveredPanel = pause;
        var pauseView = new PauseView
        {
            Canvas = pauseCanvas,
            Title = pauseText,
            Resume = resume,
            Restart = restart,
            Options = options,
            Exit = exit,
            Buttons = column.Buttons,
            LeaveRunQuestion = question,
        };
        return new Built(pauseView, settings, gameOver, cleared);
    }

    /// <summary>The pause title sits high on its panel, so a column of four buttons fits below it.</summary>
    private const float PauseTitleY = 215f;
    private const float PauseColumnCentreY = -50f;

    /// <summary>
    /// The line naming the confirm and back controls, between the last button (even grown by the
    /// focus) and the panel's frame, whose edge is 320 below the panel's middle.
    /// </summary>
    private const float PauseHintY = -288f;
    private static readonly Vector2 PauseHintSize = new(640, 32);
    private const float PauseHintFontSize = 24f;

    /// <summary>Above every other dialog of the run: it is asked from the pause screen.</summary>
    public const int LeaveRunSortOrder = 14;

    /// <summary>Wide enough for the Spanish question in two lines.</summary>
    private static readonly Vector2 LeaveRunPanelSize = new(1040, 500);
    private static readonly Vector2 LeaveRunButtonSize = new(380, 92);
    private const float LeaveRunButtonX = 210f;

    private static Engine.Ui.Button DialogButton(UiBuilder ui, ResourceRegistry resources, GameObject panel, string name, float y, string text)
    {
        var button = ui.Button(panel, name, new Vector2(0, y), DialogButtonColumn.ButtonSize, text, DialogButtonColumn.FontSize);
        MenuSceneKit.DressButton(button, resources);
        return button;
    }

    /// <summary>The question asked before a run is left or restarted from the pause screen: leave on the left, back on the right.</summary>
    private static LeaveRunQuestion LeaveRunQuestionDialog(UiBuilder ui, ResourceRegistry resources, Sprite panelSprite)
    {
        var canvas = Dialog(ui, "CanvasLeaveRun", LeaveRunSortOrder, panelSprite, out var panel);
        panel.RequireComponent<Engine.Ui.UiRect>().Size = LeaveRunPanelSize;
        var text = ui.Label(panel, "LeaveRunText", new Vector2(0, 70), new Vector2(940, 220), "", 42);
        text.Wrap = true;
        var confirm = ui.Button(panel, "LeaveRunConfirmButton", new Vector2(-LeaveRunButtonX, -140), LeaveRunButtonSize, "Leave", DialogButtonColumn.FontSize);
        MenuSceneKit.DressButton(confirm, resources);
        var back = ui.Button(panel, "LeaveRunBackButton", new Vector2(LeaveRunButtonX, -140), LeaveRunButtonSize, "Back", DialogButtonColumn.FontSize);
        MenuSceneKit.DressButton(back, resources);
        canvas.SetActive(false);
        return canvas.AddComponent(new LeaveRunQuestion { Question = text, ConfirmButton = confirm, BackButton = back });
    }

    /// <summary>A canvas that dims the whole view, with a framed panel in its middle to put the dialog on.</summary>
    public static GameObject Dialog(UiBuilder ui, string name, int sortOrder, Sprite panelSprite, out GameObject panel)
    {
        var canvas = ui.Canvas(name, sortOrder);
        ui.Image(canvas, name + "Veil", Vector2.Zero, new Vector2(Engine.Ui.Canvas.ReferenceWidth, Engine.Ui.Canvas.ReferenceHeight), panelSprite, Veil, 24);
        panel = ui.Image(canvas, name + "Panel", new Vector2(0, -20), new Vector2(720, 640), panelSprite, null, 24).GameObject;
        return canvas;
    }
}
