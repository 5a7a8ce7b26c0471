using System.Numerics;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Graphics;
using HarpoonArena.Engine.Resources;
using HarpoonArena.Game.Art.Sprites;
using HarpoonArena.Game.Scripts;

namespace HarpoonArena.Game;

/// <summary>
/// The run's dialogs with their English texts: pause, game over and map cleared. Each dims the
/// arena and shows a title and its buttons; the run controller shows and hides them.
/// </summary>
public static class GameScreensData
{
    public static readonly Color Veil = new(0.02f, 0.03f, 0.08f, 0.72f);

    public static void Build(Scene scene, ResourceRegistry resources, GameManager gm)
    {
        var ui = new UiBuilder(scene) { ButtonSprite = resources.LoadSprite(SpritePaths.Button) };
        var panel = resources.LoadSprite(SpritePaths.Panel);

        gm.canvasPause = Dialog(ui, "CanvasPause", 10, panel, out var pause);
        gm.pauseText = ui.Label(pause, "PauseText", new Vector2(0, 120), new Vector2(560, 100), "Pause", 80);
        gm.resumeButton = ui.Button(pause, "ResumeButton", new Vector2(0, -10), new Vector2(360, 96), "Resume", 40);
        gm.backButton = ui.Button(pause, "BackButton", new Vector2(0, -130), new Vector2(360, 96), "Exit", 40);
        gm.optionsButton = ui.Button(pause, "OptionsButton", new Vector2(0, -250), new Vector2(360, 96), "Options", 40);
        SettingsOverlayData.Build(scene, gm);

        gm.canvasGameOver = Dialog(ui, "CanvasGameOver", 11, panel, out var over);
        gm.goText = ui.Label(over, "GameOverText", new Vector2(0, 120), new Vector2(620, 100), "Mission failed", 72, color: new Color(1f, 0.45f, 0.4f, 1f));
        gm.replayButton = ui.Button(over, "ReplayButton", new Vector2(0, -10), new Vector2(360, 96), "Retry", 40);
        gm.homeButtonGameOver = ui.Button(over, "HomeButtonGameOver", new Vector2(0, -130), new Vector2(360, 96), "Exit", 40);
        // The continue button has nothing to do, so the screen does not show it.
        gm.continueButton = ui.Button(over, "ContinueButton", new Vector2(0, -250), new Vector2(360, 96), "Continue", 40);
        gm.continueButton.GameObject.SetActive(false);

        gm.endCanvas = Dialog(ui, "EndCanvas", 12, panel, out var end);
        gm.finalText = ui.Label(end, "FinalText", new Vector2(0, 120), new Vector2(640, 100), "Mission accomplished", 66, color: new Color(1f, 0.86f, 0.35f, 1f));
        gm.endMapButton = ui.Button(end, "EndMapButton", new Vector2(0, -10), new Vector2(360, 96), "Maps", 40);
        gm.endShopButton = ui.Button(end, "EndShopButton", new Vector2(0, -130), new Vector2(360, 96), "Upgrades", 40);
        gm.endHomeButton = ui.Button(end, "EndHomeButton", new Vector2(0, -250), new Vector2(360, 96), "Exit", 40);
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
