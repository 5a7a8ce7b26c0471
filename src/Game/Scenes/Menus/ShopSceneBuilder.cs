using System.Globalization;
using System.Numerics;
using HarpoonArena.Engine.Audio;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Graphics;
using HarpoonArena.Engine.Ui;
using HarpoonArena.Game.Art.Sprites;
using HarpoonArena.Game.Audio;
using HarpoonArena.Game.Scripts.ShopMenu;

namespace HarpoonArena.Game.Scenes.Menus;

/// <summary>
/// The upgrade shop ("ShopScene"): the diamonds total in the upper right corner and, on a panel, one
/// row per track: its buy button, one medal per level with what the track does now and next below
/// them, and the price of the next level; "Not enough diamonds" shows under the panel after a
/// refused press, with its sound.
/// </summary>
internal static class ShopSceneBuilder
{
    private static readonly float[] RowHeights = { 168, 58, -52, -162 };
    private static readonly Vector2 PanelPosition = new(0, 3);
    private static readonly Vector2 PanelSize = new(1440, 480);

    private static readonly Vector2 BuyButtonSize = new(290, 86);
    private const float BuyButtonX = -535f;

    /// <summary>Medals run left to right from the first one's centre; twelve fit before the price.</summary>
    private const float FirstMedalX = -330f;
    private const float MedalSpacing = 52f;
    private static readonly Vector2 MedalSize = new(50, 50);

    /// <summary>The medals sit a little above the row's middle, with the track's effect in a smaller line below them.</summary>
    private const float MedalY = 14f;
    private static readonly Vector2 EffectPosition = new(FirstMedalX - 25 + 310, -29);
    private static readonly Vector2 EffectSize = new(620, 30);
    private const float EffectFontSize = 26f;

    private static readonly Vector2 RefusalPosition = new(60, -290);
    private static readonly Vector2 RefusalSize = new(900, 56);

    private const float PriceIconX = 360f;
    private static readonly Vector2 PriceIconSize = new(46, 46);
    private static readonly Vector2 PriceTextPosition = new(490, 0);
    private static readonly Vector2 PriceTextSize = new(200, 56);

    private static readonly Vector2 DiamondsIconPosition = new(520, 300);
    private static readonly Vector2 DiamondsIconSize = new(60, 60);
    private static readonly Vector2 DiamondsTextPosition = new(655, 300);
    private static readonly Vector2 DiamondsTextSize = new(190, 64);

    public static void Build(Scene scene)
    {
        var kit = new MenuSceneKit(scene);
        // Nothing on this screen moves by itself, so the host may draw it at its low rate.
        scene.IsStill = true;
        var diamond = kit.Resources.LoadSprite(SpritePaths.DiamondCounter);
        var manager = new ShopManager();
        manager.Title = kit.Title(ShopTexts.Title.English);
        kit.Ui.Image(kit.Canvas, "DiamondsIcon", DiamondsIconPosition, DiamondsIconSize, diamond).PreserveAspect = true;
        manager.DiamondsText = kit.Ui.Label(kit.Canvas, "DiamondsText", DiamondsTextPosition, DiamondsTextSize, "0", 52, TextAlign.Left, MenuSceneKit.TitleColor);
        var panel = kit.Panel("TracksPanel", PanelPosition, PanelSize);

        foreach (var entry in ShopCatalogue.Tracks)
        {
            int i = (int)entry.Track;
            manager.Rows[i] = Track(kit, panel, diamond, entry.Track.ToString(), RowHeights[i], entry.Title.English, entry.Levels);
        }

        manager.RefusalText = kit.Ui.Label(kit.Canvas, "RefusalText", RefusalPosition, RefusalSize, ShopTexts.Refusal.English, 40, TextAlign.Center, ShopManager.UnaffordablePriceColor);
        manager.RefusalSound = scene.CreateObject("RefusalSound").AddComponent(new AudioSource { Clip = kit.Resources.LoadClip(SoundLibrary.EffectPath(SoundEffectNames.Refusal)) });

        manager.BackButton = kit.BackButton(ShopTexts.Back.English);
        scene.CreateObject("ShopManager").AddComponent(manager);
    }

    /// <summary>One track's row with one medal per level of its price list, positioned relative to the panel's centre.</summary>
    private static ShopRow Track(MenuSceneKit kit, GameObject panel, Sprite diamond, string name, float y, string caption, int levels)
    {
        var ui = kit.Ui;
        var panelCentre = panel.GetComponent<UiRect>()!.AnchoredPosition;
        var row = ui.Element(panel, name + "Row", new Vector2(0, y) - panelCentre, new Vector2(PanelSize.X, BuyButtonSize.Y));
        var buy = kit.Button(row, name + "Button", new Vector2(BuyButtonX, 0), BuyButtonSize, caption);
        var medals = new GameObject[levels];
        for (int i = 0; i < levels; i++)
        {
            var medal = ui.Image(row, name + "Medal" + i.ToString(CultureInfo.InvariantCulture), new Vector2(FirstMedalX + i * MedalSpacing, MedalY), MedalSize, null);
            medal.PreserveAspect = true;
            medals[i] = medal.GameObject;
        }
        var icon = ui.Image(row, name + "PriceIcon", new Vector2(PriceIconX, 0), PriceIconSize, diamond);
        icon.PreserveAspect = true;
        var price = ui.Label(row, name + "Price", PriceTextPosition, PriceTextSize, "", 44, TextAlign.Left);
        price.GameObject.AddComponent<PriceShake>();
        var effect = ui.Label(row, name + "Effect", EffectPosition, EffectSize, "", EffectFontSize, TextAlign.Left, MenuSceneKit.CaptionColor);
        return new ShopRow { Button = buy, Medals = medals, PriceText = price, PriceIcon = icon.GameObject, EffectText = effect };
    }
}
