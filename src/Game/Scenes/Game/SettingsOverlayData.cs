using HarpoonArena.Engine.Core;
using HarpoonArena.Game.Scenes.Menus;
using HarpoonArena.Game.Scripts.Run;

namespace HarpoonArena.Game.Scenes.Game;

/// <summary>
/// The settings overlay of a run: over the pause screen, a canvas that takes every click, the
/// options title, the settings panel and a back button where the options screen has its own.
/// </summary>
internal static class SettingsOverlayData
{
    /// <summary>Above the pause, game-over and cleared dialogs; the rebinding prompt above it.</summary>
    public const int SortOrder = 20;
    public const int PromptSortOrder = 21;

    internal static SettingsOverlayView Build(Scene scene)
    {
        var panel = new SettingsPanelBuilder(scene);
        var ui = new UiBuilder(scene);
        var canvas = ui.Canvas("CanvasSettings", SortOrder);
        panel.ClickCatcher(canvas, "SettingsVeil", SettingsPanelBuilder.DeepVeil);
        var title = ui.Label(canvas, "SettingsTitle", MenuSceneKit.TitlePosition, MenuSceneKit.TitleSize, "OPTIONS", MenuSceneKit.TitleFontSize, Engine.Ui.TextAlign.Center, MenuSceneKit.TitleColor);
        var settings = panel.Build(canvas, PromptSortOrder);
        var back = panel.MenuButton(canvas, "SettingsBackButton", MenuSceneKit.BackButtonPosition, MenuSceneKit.BackButtonSize, "Back", 36, null);
        // On an object shown from the start, so the panel starts with the run (no step runs while paused).
        var shown = scene.CreateObject("SettingsPanel").AddComponent(settings);
        return new SettingsOverlayView { Canvas = canvas, Title = title, Back = back, Panel = shown };
    }
}
