using System.Numerics;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Graphics;
using HarpoonArena.Engine.Resources;
using HarpoonArena.Engine.Ui;
using HarpoonArena.Game.Art.Sprites;
using HarpoonArena.Game.Scripts;
using HarpoonArena.Game.Scripts.ReplayScreen;

namespace HarpoonArena.Game.Scenes.Game;

/// <summary>
/// The bar of a replay being watched, along the bottom of the view under the arena's floor: pause,
/// the three speeds, the progress, the time and leave. Pictures and labels only (see
/// <see cref="ReplayControls"/> for why they are no buttons), in the menus' button pictures.
/// </summary>
internal static class ReplayOverlayData
{
    /// <summary>Above the run's dialogs, so the bar stays usable over the end screens.</summary>
    public const int SortOrder = 40;

    /// <summary>The bar's centre line, in canvas units from the middle; the canvas is 720 high.</summary>
    public const float BarY = -322f;

    public const float BarHeight = 64f;

    /// <summary>Leave sits left of the jetpack gauge, which stands over the bar's right end.</summary>
    private const float LeaveX = 545f;

    public static readonly Color BarColor = new(0.02f, 0.03f, 0.08f, 0.8f);
    public static readonly Color TitleColor = new(1f, 0.86f, 0.35f, 1f);

    public static GameObject Build(Scene scene, ResourceRegistry resources)
    {
        var ui = new UiBuilder(scene);
        var button = resources.LoadSprite(SpritePaths.Button);
        var panel = resources.LoadSprite(SpritePaths.Panel);
        var canvas = ui.Canvas("ReplayCanvas", SortOrder);
        canvas.AddComponent<PresentationOnly>();
        var controls = new ReplayControls
        {
            Normal = button,
            Focused = resources.LoadSprite(SpritePaths.ButtonFocused),
            Chosen = resources.LoadSprite(SpritePaths.ButtonChosen),
            ChosenFocused = resources.LoadSprite(SpritePaths.ButtonChosenFocused),
        };
        ui.Image(canvas, "ReplayBar", new Vector2(0, BarY), new Vector2(Engine.Ui.Canvas.ReferenceWidth, BarHeight), panel, BarColor, 12);
        controls.StateText = ui.Label(canvas, "ReplayTitle", new Vector2(-620, BarY), new Vector2(250, 44), "Replay", 30, TextAlign.Left, TitleColor);
        controls.PauseButton = ui.Image(canvas, "ReplayPause", new Vector2(-400, BarY), new Vector2(150, 52), button, null, 24);
        controls.PauseText = ui.Label(controls.PauseButton.GameObject, "ReplayPauseText", Vector2.Zero, new Vector2(130, 40), "Pause", 28);
        controls.SpeedButtons = new[] { 1, 2, 4 }
            .Select((speed, i) =>
            {
                var image = ui.Image(canvas, "ReplaySpeed" + speed, new Vector2(-270 + i * 80, BarY), new Vector2(72, 52), button, null, 24);
                ui.Label(image.GameObject, "ReplaySpeedText" + speed, Vector2.Zero, new Vector2(60, 40), "×" + speed, 28);
                return image;
            })
            .ToArray();
        controls.ProgressTrack = ui.Image(canvas, "ReplayTrack", new Vector2(200, BarY + 10), new Vector2(470, 20), resources.LoadSprite(SpritePaths.ExpFrame));
        controls.ProgressFill = ui.Image(canvas, "ReplayFill", new Vector2(-35, BarY + 10), new Vector2(0, 14), resources.LoadSprite(SpritePaths.ExpFill));
        controls.TimeText = ui.Label(canvas, "ReplayTime", new Vector2(200, BarY - 14), new Vector2(470, 26), "00:00 / 00:00", 20);
        controls.LeaveButton = ui.Image(canvas, "ReplayLeave", new Vector2(LeaveX, BarY), new Vector2(180, 52), button, null, 24);
        controls.LeaveText = ui.Label(controls.LeaveButton.GameObject, "ReplayLeaveText", Vector2.Zero, new Vector2(160, 40), "Leave", 28);
        canvas.AddComponent(controls);
        return canvas;
    }
}
