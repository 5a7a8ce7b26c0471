using System.Numerics;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Graphics;
using HarpoonArena.Engine.Ui;
using HarpoonArena.Game.Art.Sprites;
using HarpoonArena.Game.Scenes.Menus;
using HarpoonArena.Game.Scripts.Run;

namespace HarpoonArena.Game.Scenes.Game;

/// <summary>
/// The level-up screen: over the other dialogs, a wide panel with a title and three cards, one per
/// offered upgrade, each a button with the weapon's icon, its key number, the weapon's name (large,
/// gold), a badge ("New" or "Lv 2 → 3") and the upgrade's text (smaller, wrapping). Tapping or clicking a card, its number key, or the arrows
/// and Enter pick it.
/// </summary>
internal static partial class GameSceneBuilder
{
    /// <summary>Above the pause (10), game-over (11) and map-cleared (12) dialogs.</summary>
    public const int LevelUpSortOrder = 13;

    /// <summary>Wide enough for the longest upgrade text in one line at a readable size.</summary>
    public static readonly Vector2 LevelUpPanelSize = new(1140, 650);

    public static readonly Vector2 LevelUpCardSize = new(1060, 150);

    /// <summary>The cards' centres on the panel, top to bottom, below the title.</summary>
    public static readonly float[] LevelUpCardRows = { 125f, -40f, -205f };

    public const float LevelUpIconSize = 120f;

    /// <summary>A focused card grows a little less than a menu button: the cards nearly fill the panel's width.</summary>
    public const float LevelUpCardFocusScale = 1.03f;

    // Right of the icon and the key number: the weapon's name with its badge on the top line, the
    // upgrade's text below, wrapping inside the card with a margin on every side.
    public static readonly Vector2 LevelUpNamePosition = new(-20f, 36f);
    public static readonly Vector2 LevelUpNameSize = new(600f, 54f);
    public const float LevelUpNameTextSize = 44f;

    public static readonly Vector2 LevelUpTextPosition = new(90f, -30f);
    public static readonly Vector2 LevelUpTextLabelSize = new(820f, 66f);
    public const float LevelUpTextSize = 30f;

    public static readonly Vector2 LevelUpBadgePosition = new(400f, 36f);
    public static readonly Vector2 LevelUpBadgeSize = new(180f, 50f);
    public const float LevelUpBadgeTextSize = 28f;

    /// <summary>The upgrade's text is a soft lilac-white under the gold name.</summary>
    public static readonly Color LevelUpTextColor = new(0.93f, 0.9f, 1f, 1f);

    /// <summary>Warm gold, as the focus tint of the buttons.</summary>
    public static readonly Color LevelUpTitleColor = new(1f, 0.86f, 0.35f, 1f);

    /// <summary>Builds the level-up screen, as the run controller sees it.</summary>
    internal static LevelUpView AddLevelUpScreen(Scene scene)
    {
        var resources = scene.Runtime.Resources;
        var ui = new UiBuilder(scene) { ButtonSprite = resources.LoadSprite(SpritePaths.Button) };
        var canvas = GameScreensData.Dialog(ui, "CanvasLevelUp", LevelUpSortOrder, resources.LoadSprite(SpritePaths.Panel), out var panel);
        var panelRect = panel.RequireComponent<UiRect>();
        panelRect.Size = LevelUpPanelSize;
        var title = ui.Label(panel, "LevelUpTitle", new Vector2(0, 255), new Vector2(900, 80), RunTexts.English(RunText.LevelUpTitle), 56, color: LevelUpTitleColor);

        var buttons = new Button[3];
        var images = new UiImage[3];
        var labels = new UiLabel[3];
        var names = new UiLabel[3];
        var badges = new UiLabel[3];
        for (int slot = 0; slot < 3; slot++)
        {
            string number = (slot + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            var card = ui.Button(panel, "Option" + number, new Vector2(0, LevelUpCardRows[slot]), LevelUpCardSize, "");
            MenuSceneKit.DressButton(card, resources, focusScale: LevelUpCardFocusScale);
            float left = -LevelUpCardSize.X / 2f;
            ui.Label(card.GameObject, "OptionKey" + number, new Vector2(left + 34f, 0), new Vector2(44, 60), number, 40, color: LevelUpTitleColor);
            images[slot] = ui.Image(card.GameObject, "OptImg" + number, new Vector2(left + 56f + LevelUpIconSize / 2f + 10f, 0),
                new Vector2(LevelUpIconSize, LevelUpIconSize), null);
            images[slot].PreserveAspect = true;
            names[slot] = ui.Label(card.GameObject, "OptionName" + number, LevelUpNamePosition, LevelUpNameSize, "", LevelUpNameTextSize, TextAlign.Left, LevelUpTitleColor);
            labels[slot] = ui.Label(card.GameObject, "OptionText" + number, LevelUpTextPosition, LevelUpTextLabelSize, "", LevelUpTextSize, TextAlign.Left, LevelUpTextColor);
            labels[slot].Wrap = true;
            var badge = ui.Image(card.GameObject, "OptionBadge" + number, LevelUpBadgePosition, LevelUpBadgeSize, resources.LoadSprite(SpritePaths.Panel), null, SpriteLayout.PanelBorder / 2);
            badges[slot] = ui.Label(badge.GameObject, "OptionBadgeText" + number, Vector2.Zero, LevelUpBadgeSize - new Vector2(20, 8), "", LevelUpBadgeTextSize);
            buttons[slot] = card;
        }
        canvas.AddComponent(new LevelUpScreen { Title = title });
        var cards = new LevelUpCardView[buttons.Length];
        for (int slot = 0; slot < cards.Length; slot++)
        {
            cards[slot] = new LevelUpCardView { Button = buttons[slot], Image = images[slot], Name = names[slot], Text = labels[slot], Badge = badges[slot] };
        }
        return new LevelUpView { Canvas = canvas, Cards = cards };
    }
}
