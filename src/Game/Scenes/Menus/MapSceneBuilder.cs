using System.Globalization;
using System.Numerics;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Graphics;
using HarpoonArena.Engine.Ui;
using HarpoonArena.Game.Art.Maps;
using HarpoonArena.Game.Art.Sprites;
using HarpoonArena.Game.Scripts.MapMenu;

namespace HarpoonArena.Game.Scenes.Menus;

/// <summary>
/// The map selection ("MapScene"): six cards in two rows of three, each with its map's picture and
/// landmark; a played map shows its best run over the foot of its picture and a medal once cleared;
/// a locked card is greyed, shows a padlock over its picture and says which map opens it. The back
/// button returns to the main menu. Under the cards: the day's run with the day's date and best, and
/// the Replays screen.
/// </summary>
internal static class MapSceneBuilder
{
    private static readonly Vector2 CardSize = new(400, 236);
    private const float CardSpacingX = 444f;
    private static readonly float[] RowHeights = { 112, -148 };

    /// <summary>The picture fills the card above its name, in the pictures' own 1520 × 720 shape.</summary>
    private static readonly Vector2 ThumbnailPosition = new(0, 20);
    private static readonly Vector2 ThumbnailSize = new(364, 172);
    private static readonly Vector2 NamePosition = new(0, -91);
    private static readonly Vector2 NameSize = new(360, 42);

    /// <summary>A locked map's picture is darkened by the dark panel picture laid over it, so the padlock stands out.</summary>
    private static readonly Color LockVeil = new(1f, 1f, 1f, 0.95f);
    /// <summary>The padlock sits a little above the veil's middle, so the caption under it clears the veil's frame.</summary>
    private static readonly Vector2 LockPosition = new(0, 14);
    private static readonly Vector2 LockSize = new(76, 76);

    /// <summary>The daily run's card and the Replays button share the strip under the cards with the back button.</summary>
    private static readonly Vector2 DailyPosition = new(100, -314);
    private static readonly Vector2 DailySize = new(700, 76);
    private static readonly Vector2 ReplaysPosition = new(620, -314);
    private static readonly Vector2 ReplaysSize = new(260, 76);

    public static void Build(Scene scene)
    {
        var kit = new MenuSceneKit(scene);
        // Nothing on this screen moves by itself, so the host may draw it at its low rate.
        scene.IsStill = true;
        var manager = new MapMenuManager { Title = kit.Title(MapMenuTexts.Title.English) };
        var cards = new Button[MapPictures.Paths.Length];
        for (int i = 0; i < cards.Length; i++)
        {
            var position = new Vector2((i % 3 - 1) * CardSpacingX, RowHeights[i / 3]);
            cards[i] = Card(kit, i, position);
        }
        manager.Buttons = cards.ToList();
        manager.BackButton = kit.BackButton(MapMenuTexts.Back.English);
        manager.DailyButton = kit.Button(kit.Canvas, "DailyRunButton", DailyPosition, DailySize, MapMenuTexts.DailyRun.English, 27);
        manager.ReplaysButton = kit.Button(kit.Canvas, "ReplaysButton", ReplaysPosition, ReplaysSize, MapMenuTexts.Replays.English, 32);
        manager.CardStories = cards.Select((card, i) => Story(kit, card, i)).ToArray();
        scene.CreateObject("MapMenuManager").AddComponent(manager);
    }

    /// <summary>The best run, over the foot of the picture, on a band that keeps it readable.</summary>
    private static readonly Vector2 RecordPosition = new(0, -50);
    private static readonly Vector2 RecordSize = new(364, 34);
    private static readonly Color RecordBand = new(0.02f, 0.03f, 0.08f, 0.7f);

    /// <summary>The cleared mark sits in the picture's top right corner.</summary>
    private static readonly Vector2 ClearedPosition = new(150, 80);
    private static readonly Vector2 ClearedSize = new(52, 52);

    /// <summary>Which map opens a locked one, under its padlock, a margin clear of the veil's frame on either side (the text shrinks to fit).</summary>
    private static readonly Vector2 UnlockHintPosition = new(0, -48);
    private static readonly Vector2 UnlockHintSize = new(300, 32);

    private static MapCardStory Story(MenuSceneKit kit, Button card, int mapIndex)
    {
        var ui = kit.Ui;
        var go = card.GameObject;
        string name = "Map" + (mapIndex + 1).ToString(CultureInfo.InvariantCulture);
        var band = ui.Image(go, name + "RecordBand", RecordPosition, RecordSize, kit.PanelSprite, RecordBand, SpriteLayout.PanelBorder).GameObject;
        var record = ui.Label(band, name + "Record", Vector2.Zero, RecordSize - new Vector2(16, 4), "", 24);
        var cleared = ui.Image(go, name + "Cleared", ClearedPosition, ClearedSize, kit.Resources.LoadSprite(SpritePaths.MedalBought));
        var locked = go.FindChild(name + "Locked")!;
        var hint = ui.Label(locked, name + "UnlockHint", UnlockHintPosition, UnlockHintSize, "", 24);
        return new MapCardStory(UiBuilder.LabelOf(card)!, band, record, cleared.GameObject, hint);
    }

    private static Button Card(MenuSceneKit kit, int mapIndex, Vector2 position)
    {
        var ui = kit.Ui;
        string name = "Map" + (mapIndex + 1).ToString(CultureInfo.InvariantCulture);
        var card = ui.Button(kit.Canvas, name + "B", position, CardSize, "");
        var go = card.GameObject;
        ui.Label(go, name + "Text", NamePosition, NameSize, "Map " + (mapIndex + 1).ToString(CultureInfo.InvariantCulture), 34);
        ui.Image(go, name + "Picture", ThumbnailPosition, ThumbnailSize, kit.Resources.LoadSprite(MapPictures.Paths[mapIndex]));
        var locked = ui.Image(go, name + "Locked", ThumbnailPosition, ThumbnailSize, kit.PanelSprite, LockVeil, SpriteLayout.PanelBorder).GameObject;
        ui.Image(locked, name + "Lock", LockPosition, LockSize, kit.Resources.LoadSprite(SpritePaths.Lock));
        locked.SetActive(false);
        kit.Dress(card, locked);
        return card;
    }
}
