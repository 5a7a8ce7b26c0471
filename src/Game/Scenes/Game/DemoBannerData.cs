using System.Numerics;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Graphics;
using HarpoonArena.Engine.Resources;
using HarpoonArena.Engine.Ui;
using HarpoonArena.Game.Art.Sprites;
using HarpoonArena.Game.Scripts;
using HarpoonArena.Game.Scripts.Demo;

namespace HarpoonArena.Game.Scenes.Game;

/// <summary>The "Demo" banner over a run the built-in player plays for the attract mode, above the arena's middle.</summary>
internal static class DemoBannerData
{
    /// <summary>Above the run's dialogs: the banner stays while the demo's end screen shows.</summary>
    public const int SortOrder = 40;

    public static readonly Vector2 BannerPosition = new(0, 210);
    public static readonly Vector2 BannerSize = new(560, 130);
    public static readonly Color BannerColor = new(0.02f, 0.03f, 0.08f, 0.72f);
    public static readonly Color Gold = new(1f, 0.86f, 0.35f, 1f);

    public static GameObject Build(Scene scene, ResourceRegistry resources)
    {
        var language = Scripts.Preferences.Preferences.GetLanguage();
        var ui = new UiBuilder(scene);
        var canvas = ui.Canvas("DemoCanvas", SortOrder);
        canvas.AddComponent<PresentationOnly>();
        var band = ui.Image(canvas, "DemoBand", BannerPosition, BannerSize, resources.LoadSprite(SpritePaths.Panel), BannerColor, SpriteLayout.PanelBorder).GameObject;
        ui.Label(band, "DemoTitle", new Vector2(0, 18), new Vector2(520, 76), DemoTexts.Banner, 68, TextAlign.Center, Gold);
        ui.Label(band, "DemoHint", new Vector2(0, -38), new Vector2(520, 32), DemoTexts.AnyInput.In(language), 26);
        return canvas;
    }
}
