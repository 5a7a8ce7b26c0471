/*
 * Tests the map choice screen: which cards are open, what they show and what choosing one does.
 * Progress and records go into the settings before MapScene opens, and the cards are then read
 * from its controller. Two numberings meet here: card positions, the unlocked map and the selected
 * map count from 0, while record keys and the texts shown to the player count from 1.
 */
using HarpoonArena.Engine.Graphics;
using HarpoonArena.Engine.Input;
using HarpoonArena.Game.Scripts.MainMenu;
using HarpoonArena.Game.Scripts.MapMenu;
using HarpoonArena.Game.Scripts.Run;
using HarpoonArena.Game.Tests.Support;

namespace HarpoonArena.Game.Tests.Menus;

public class MapMenuTests
{
    /// <summary>
    /// The stored value is the index of the last open map, so one more than that can be played: 2
    /// opens cards 0, 1 and 2. With no value stored the screen acts as for 0 and opens the first
    /// map.
    /// </summary>
    [Theory]
    [InlineData(null, 1)]
    [InlineData(0, 1)]
    [InlineData(2, 3)]
    [InlineData(5, 6)]
    public void Only_the_maps_up_to_the_unlocked_one_can_be_started_and_the_others_show_a_lock(int? unlocked, int playable)
    {
        var f = new GameFixture();
        if (unlocked is int stored)
        {
            f.Settings.SetInt("UnlockeddMaps", stored);
        }
        f.Open("MapScene");
        var menu = f.Controller<MapMenuManager>();

        Assert.Equal(6, menu.Buttons.Count);
        for (int i = 0; i < 6; i++)
        {
            bool open = i < playable;
            var card = menu.Buttons[i];
            Assert.Equal(!open, Screens.IsLocked(card));
            // The lock must be visible as well as effective, so the overlay is checked apart from
            // the locked state.
            Assert.Equal(!open, card.GameObject.GetComponent<SelectableLook>()!.UnusableOverlay!.ActiveSelf);
        }
    }

    [Fact]
    public void A_locked_card_ignores_taps_and_the_keyboard_passes_over_it()
    {
        var f = new GameFixture();
        // Cards 0 and 1 are open, which makes card 2 the first locked one.
        f.Settings.SetInt("UnlockeddMaps", 1);
        f.Open("MapScene");
        var menu = f.Controller<MapMenuManager>();

        f.Host.Tap(menu.Buttons[2]);
        Assert.Equal("MapScene", f.SceneName());
        Assert.False(f.Settings.HasKey("selectedMap"));

        var focused = new List<string>();
        // Five stops can take the focus, so six Tabs go round once and arrive at Map2B again. A
        // locked card that took the focus would show up among the names.
        for (int i = 0; i < 6; i++)
        {
            f.Host.Tap(Key.Tab);
            focused.Add(Engine.Ui.UiSystem.FocusedOf(f.Scene)!.GameObject.Name);
        }
        // The first map has the focus on opening (no map was chosen yet); the strip under the cards follows them.
        Assert.Equal(new[] { "Map2B", "BackButton", "DailyRunButton", "ReplaysButton", "Map1B", "Map2B" }, focused);
    }

    [Fact]
    public void Choosing_the_fourth_map_stores_it_and_starts_a_run_on_its_picture()
    {
        var f = new GameFixture();
        // 3 is the lowest value that opens card 3, so this also tests the upper edge of the
        // unlocked range.
        f.Settings.SetInt("UnlockeddMaps", 3);
        f.Open("MapScene");

        f.Host.Tap(f.Controller<MapMenuManager>().Buttons[3]);

        Assert.Equal("GameScene", f.SceneName());
        // The fallback -1 is no map index, so a missing key can't pass for a choice.
        Assert.Equal(3, f.Settings.GetInt("selectedMap", -1));
        f.Host.Frame();
        Assert.Equal(3, f.Manager.SelectedMap);
        var picture = f.Manager.SceneData.Backdrop!.GetComponent<SpriteRenderer>()!.Sprite!;
        // Compares by reference, so it relies on the resources handing out the same sprite object
        // when a path is loaded again.
        Assert.Same(f.Runtime.Resources.LoadSprite(MapCatalogue.PicturePaths[3]), picture);
    }

    [Fact]
    public void In_Spanish_the_title_and_the_cards_read_their_Spanish_texts()
    {
        var f = new GameFixture();
        f.Settings.SetString("lang", "es");
        f.Open("MapScene");
        var menu = f.Controller<MapMenuManager>();

        Assert.Equal("ELIGE UN MAPA", menu.Title!.Text);
        Assert.Equal(new[] { "Machu Picchu", "San Basilio, Moscú", "Abu Simbel", "Monte Fuji", "Templo del Cielo", "Estatua de la Libertad" },
            menu.Buttons.Select(Screens.TextOf).ToArray());
    }

    [Fact]
    public void The_back_button_returns_to_the_main_menu()
    {
        var f = new GameFixture().Open("MapScene");
        f.Host.Tap(f.Controller<MapMenuManager>().BackButton!);
        Assert.Equal("MainScene", f.SceneName());
    }

    /// <summary>
    /// 1512 seconds are 25 * 60 + 12, shown as 25:12. With 2 as the unlocked value, card 3 is the
    /// first locked one; it is the fourth map, and its hint names map 3, the one before it.
    /// </summary>
    [Theory]
    [InlineData("en", "Best 25:12  ·  level 31", "Clear map 3 to open it")]
    [InlineData("es", "Mejor 25:12  ·  nivel 31", "Supera el mapa 3 para abrirlo")]
    public void Each_card_shows_its_record_its_cleared_medal_and_which_map_opens_it(string lang, string record, string hint)
    {
        var f = new GameFixture();
        f.Settings.SetString("lang", lang);
        f.Settings.SetInt("UnlockeddMaps", 2);
        f.Settings.SetInt("RecordTime1", 1512);
        f.Settings.SetInt("RecordLevel1", 31);
        f.Settings.SetInt("RecordCleared1", 1);
        f.Settings.SetInt("RecordTime2", 90);
        f.Settings.SetInt("RecordLevel2", 3);
        f.Open("MapScene");
        var cards = f.Controller<MapMenuManager>().CardStories;

        Assert.Equal(record, cards[0].Record.Text);
        Assert.Equal((true, true), (cards[0].RecordBand.ActiveInHierarchy, cards[0].ClearedMark.ActiveInHierarchy));
        // The second map has a time and a level but no cleared mark, so its record band shows
        // without the medal.
        Assert.Equal((true, false), (cards[1].RecordBand.ActiveInHierarchy, cards[1].ClearedMark.ActiveInHierarchy));
        // The third map is open but has no record: no band, no medal and, as it isn't locked, an
        // empty hint.
        Assert.Equal((false, false), (cards[2].RecordBand.ActiveInHierarchy, cards[2].ClearedMark.ActiveInHierarchy));
        Assert.Equal("", cards[2].UnlockHint.Text);
        Assert.Equal(hint, cards[3].UnlockHint.Text);
        Assert.True(cards[3].UnlockHint.GameObject.ActiveInHierarchy);
        Assert.False(cards[3].RecordBand.ActiveInHierarchy);
    }
}
