using System.Numerics;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Ui;
using HarpoonArena.Game.Scripts.CreditsMenu;

namespace HarpoonArena.Game.Scenes.Menus;

/// <summary>
/// The credits ("CreditsScene"): the game's name and, on a panel, the libraries and fonts it is built
/// with, each beside its licence.
/// </summary>
internal static class CreditsSceneBuilder
{
    /// <summary>The libraries the game is built with and their licences, in the order shown; the fonts follow them.</summary>
    public static readonly (string Name, string Licence)[] Libraries =
    {
        ("MonoGame", "Ms-PL"),
        ("FontStashSharp", "MIT"),
        ("SkiaSharp", "MIT"),
        ("System.CommandLine", "MIT"),
        (".NET", "MIT"),
    };

    private static readonly Vector2 PanelPosition = new(0, -14);
    private static readonly Vector2 PanelSize = new(940, 520);
    private const float GameNameY = 182f, BuiltWithY = 116f, FirstLineY = 58f, LineSpacing = 50f;

    /// <summary>Names end and licences begin either side of the panel's middle.</summary>
    private const float ColumnGap = 22f;
    private static readonly Vector2 ColumnSize = new(400, 46);

    public static void Build(Scene scene)
    {
        var kit = new MenuSceneKit(scene);
        // Nothing on this screen moves by itself, so the host may draw it at its low rate.
        scene.IsStill = true;
        var ui = kit.Ui;
        var canvas = kit.Canvas;
        var manager = new CreditsManager { Title = kit.Title(CreditsTexts.Title.English) };
        kit.Panel("CreditsPanel", PanelPosition, PanelSize);
        ui.Label(canvas, "GameName", new Vector2(0, GameNameY), new Vector2(820, 80), MainSceneBuilder.GameName, 62, TextAlign.Center, MenuSceneKit.TitleColor);
        manager.BuiltWithText = ui.Label(canvas, "BuiltWithText", new Vector2(0, BuiltWithY), new Vector2(820, 50), CreditsTexts.BuiltWith.English, 36, TextAlign.Center, MenuSceneKit.CaptionColor);
        for (int i = 0; i < Libraries.Length; i++)
        {
            Line(ui, canvas, "Library" + i, FirstLineY - i * LineSpacing, Libraries[i].Name, Libraries[i].Licence);
        }
        (manager.FontsText, manager.FontsLicenceText) = Line(ui, canvas, "Fonts", FirstLineY - Libraries.Length * LineSpacing, CreditsTexts.Fonts.English, CreditsTexts.FontsLicence.English);
        manager.HomeButton = kit.BackButton(CreditsTexts.Back.English);
        scene.CreateObject("CreditsManager").AddComponent(manager);
    }

    private static (UiLabel Name, UiLabel Licence) Line(UiBuilder ui, GameObject canvas, string name, float y, string text, string licence) =>
        (ui.Label(canvas, name + "Name", new Vector2(-ColumnGap - ColumnSize.X / 2f, y), ColumnSize, text, 34, TextAlign.Right),
         ui.Label(canvas, name + "Licence", new Vector2(ColumnGap + ColumnSize.X / 2f, y), ColumnSize, licence, 34, TextAlign.Left, MenuSceneKit.CaptionColor));
}
