/*
 * Covers the main menu as a player meets it: first-start values, language switch, drifting
 * enemies, music and navigation by tap or keyboard. Tests that depend on stored values write them
 * through the fixture's settings or Preferences before opening MainScene, then act through the
 * host and read back the controller, the scene name or the settings. Opening a scene replaces the
 * controller, so a test that reopens the menu has to look it up again.
 */
using HarpoonArena.Engine.Input;
using HarpoonArena.Game.Scripts.MainMenu;
using HarpoonArena.Game.Scripts.ShopMenu;
using HarpoonArena.Game.Tests.Support;
using static HarpoonArena.Game.Tests.Support.Script;

namespace HarpoonArena.Game.Tests.Menus;

using Preferences = HarpoonArena.Game.Scripts.Preferences.Preferences;

public class MainMenuTests
{
    /// <summary>
    /// Setting keys that a first start must fill in. They are the literal stored names, so renaming
    /// one in the game loses what players have saved under it.
    /// </summary>
    private static readonly string[] ProgressKeys = { "Diamonds", "UnlockedHpCells", "UnlockedVelocity", "UnlockedEnergy", "UnlockedLuck" };

    /// <summary>
    /// "es-MX" shows that the region is ignored. "et" shares its first letter with "es" and still
    /// gives English, so the match has to cover the language part and not just its start.
    /// </summary>
    [Theory]
    [InlineData("es", "es", "Jugar", "Opciones", "Mejoras", "Créditos")]
    [InlineData("en", "en", "Play", "Options", "Upgrades", "Credits")]
    [InlineData("es-MX", "es", "Jugar", "Opciones", "Mejoras", "Créditos")]
    [InlineData("fr", "en", "Play", "Options", "Upgrades", "Credits")]
    [InlineData("et", "en", "Play", "Options", "Upgrades", "Credits")]
    public void The_first_start_takes_the_system_language_and_stores_every_progress_value_as_0(
        string systemLanguage, string stored, string play, string options, string shop, string credits)
    {
        var f = new GameFixture(systemLanguage: systemLanguage).Open("MainScene");
        var menu = f.Controller<MainMenuSceneManager>();

        Assert.Equal(stored, f.Settings.GetString("lang", "?"));
        Assert.Equal(new[] { play, options, shop, credits },
            new[] { Screens.TextOf(menu.PlayButton), Screens.TextOf(menu.OptionsButton), Screens.TextOf(menu.ShopButton), Screens.TextOf(menu.CreditsButton) });
        Assert.Equal(stored == "es", Screens.IsChosen(menu.SpanishButton!));
        Assert.Equal(stored == "en", Screens.IsChosen(menu.EnglishButton!));
        foreach (var key in ProgressKeys)
        {
            // A progress value is stored as a text of 48 characters, not as a plain number. The
            // empty fallback has length 0, so a key that was never written fails here.
            Assert.Equal(48, f.Settings.GetString(key, "").Length);
        }
        Assert.Equal(0, Preferences.GetDiamonds());
        // A first start leaves these two keys unwritten, so their readers must supply the defaults
        // themselves. The double d is part of the stored key.
        Assert.False(f.Settings.HasKey("Music"));
        Assert.False(f.Settings.HasKey("UnlockeddMaps"));
    }

    [Fact]
    public void Once_stored_the_language_and_the_progress_are_never_replaced_by_the_first_start_values()
    {
        var f = new GameFixture(systemLanguage: "es");
        // All three values exist before the menu opens, and each differs from what a first start
        // would write ("es", 0 and 0), so any overwriting shows.
        f.Settings.SetString("lang", "en");
        Preferences.SetDiamonds(40);
        Preferences.SetShopLevel(ShopTrack.Luck, 2);
        f.Open("MainScene");

        Assert.Equal("en", f.Settings.GetString("lang", "?"));
        Assert.Equal(40, Preferences.GetDiamonds());
        Assert.Equal(2, Preferences.GetShopLevel(ShopTrack.Luck));
        Assert.Equal("Play", Screens.TextOf(f.Controller<MainMenuSceneManager>().PlayButton));
    }

    [Fact]
    public void The_language_switch_stores_the_language_at_once_and_shows_it_as_the_chosen_one()
    {
        var f = new GameFixture().Open("MainScene");
        var menu = f.Controller<MainMenuSceneManager>();

        Step("press Spanish: it is stored, the menu reads Spanish and the button shows as chosen", () =>
        {
            f.Host.Tap(menu.SpanishButton!);
            Assert.Equal("es", f.Settings.GetString("lang", "?"));
            Assert.Equal("Créditos", Screens.TextOf(menu.CreditsButton));
            Assert.True(Screens.IsChosen(menu.SpanishButton!));
            Assert.False(Screens.IsChosen(menu.EnglishButton!));
            // The chosen language is shown as chosen, never as a disabled button.
            Assert.False(Screens.IsLocked(menu.SpanishButton!));
        });

        Step("pressing the chosen language again changes nothing; the other one switches back", () =>
        {
            // The chosen button still accepts the press, so this checks that the switch sets a
            // language and doesn't toggle between the two.
            f.Host.Tap(menu.SpanishButton!);
            Assert.Equal("es", f.Settings.GetString("lang", "?"));
            f.Host.Tap(menu.EnglishButton!);
            Assert.Equal("en", f.Settings.GetString("lang", "?"));
            Assert.Equal("Credits", Screens.TextOf(menu.CreditsButton));
            Assert.True(Screens.IsChosen(menu.EnglishButton!));
            Assert.False(Screens.IsChosen(menu.SpanishButton!));
        });

        Step("the menu opened again reads English", () =>
        {
            // Going through another scene builds the menu anew, so its texts must come from the
            // stored code and not from what the old menu was showing.
            f.Open("OptionsScene").Open("MainScene");
            Assert.Equal("Play", Screens.TextOf(f.Controller<MainMenuSceneManager>().PlayButton));
        });
    }

    [Fact]
    public void Twelve_half_sized_decoration_enemies_come_in_from_above_and_are_seen_only_whole_inside_the_view()
    {
        var f = new GameFixture().Open("MainScene");
        // The list is taken once and used for the whole test, so the later frames follow these
        // same twelve objects.
        var decoration = f.Scene.FindAll<MenuEnemy>();

        Step("the menu opens with twelve half-sized enemies waiting in columns above the view", () =>
        {
            Assert.Equal(12, decoration.Count);
            var templates = f.Controller<MainMenuSceneManager>().Enemies;
            for (int t = 0; t < templates.Length; t++)
            {
                var copies = decoration.Where(d => d.GameObject.SourceTemplate == templates[t]).ToList();
                // Every template has four copies, in ascending height: 4 copies of 3 templates
                // make the twelve. Heights are rounded to whole units, so a small offset passes.
                // The lowest, about 6, is above the view's top edge at 5.
                Assert.Equal(new[] { 6f, 8f, 10f, 12f }, copies.Select(c => MathF.Round(c.GameObject.Position.Y)).ToArray());
                Assert.All(copies, c =>
                {
                    Assert.Equal(templates[t].LocalScale * 0.5f, c.GameObject.LocalScale);
                    Assert.InRange(c.GameObject.Position.X, -8f, 5f);
                    // In the order left, right, top, bottom. The view reaches from -5 to 5 in
                    // height, so the bottom limit of -4.5 lies half a unit inside it.
                    Assert.Equal((-10.5f, 10.5f, 5f, -4.5f), (c.LeftLimit, c.RightLimit, c.TopLimit, c.BottomLimit));
                });
            }
        });

        Step("over 2000 frames every one comes in, and none is seen beyond the view", () =>
        {
            // The view is 10 units high at 19:9; a window of another shape shows no sprite beyond it.
            float viewHalfWidth = 5f * Engine.Ui.Canvas.ReferenceWidth / Engine.Ui.Canvas.ReferenceHeight;
            for (int i = 0; i < 2000; i++)
            {
                f.Host.Frame();
                Assert.All(decoration, d =>
                {
                    var sprite = d.GameObject.GetComponent<Engine.Graphics.SpriteRenderer>()!;
                    // A fully transparent enemy may be anywhere, which is how they can wait above
                    // the view. From the first trace of alpha, the whole sprite has to be inside.
                    if (sprite.Color.A > 0)
                    {
                        // Half the size on screen, to test edges rather than the centre. The
                        // scale's absolute value keeps the extents positive when a sprite is
                        // mirrored by a negative X scale. At 19:9 the half width is 5 * 19 / 9,
                        // about 10.56.
                        var half = sprite.DrawnSize * MathF.Abs(d.GameObject.LossyScale.X) / 2f;
                        Assert.InRange(d.GameObject.Position.X - half.X, -viewHalfWidth, viewHalfWidth);
                        Assert.InRange(d.GameObject.Position.X + half.X, -viewHalfWidth, viewHalfWidth);
                        Assert.InRange(d.GameObject.Position.Y + half.Y, -5f, 5f);
                    }
                });
            }
            // Without this the loop above would also pass if all the enemies stayed transparent
            // for the 2000 frames.
            Assert.All(decoration, d => Assert.True(d.Inside, d.GameObject.Name + " never came in"));
        });
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_menu_music_loops_only_while_the_music_preference_is_on(int music, bool playing)
    {
        var f = new GameFixture();
        f.Settings.SetInt("Music", music);
        f.Open("MainScene");
        var source = f.Controller<MainMenuSceneManager>().Music!;
        Assert.Equal(playing, source.IsPlaying);
        // Looping doesn't depend on the preference: it must be set on the source even when the
        // music isn't playing.
        Assert.True(source.Loop);
    }

    /// <summary>
    /// Pairs a button's field name with the scene it opens. Names are used because the buttons
    /// themselves exist only once a test has opened the menu.
    /// </summary>
    public static TheoryData<string, string> Entries => new()
    {
        { nameof(MainMenuSceneManager.PlayButton), "MapScene" },
        { nameof(MainMenuSceneManager.OptionsButton), "OptionsScene" },
        { nameof(MainMenuSceneManager.ShopButton), "ShopScene" },
        { nameof(MainMenuSceneManager.CreditsButton), "CreditsScene" },
    };

    [Theory]
    [MemberData(nameof(Entries))]
    public void Each_entry_opens_its_screen_and_Escape_there_comes_back(string entry, string scene)
    {
        var f = new GameFixture().Open("MainScene");
        // GetField finds public fields and not properties. If one of these buttons became a
        // property, nameof would still compile, but the lookup would return null and the test
        // would throw.
        var button = (Engine.Ui.Button)typeof(MainMenuSceneManager).GetField(entry)!.GetValue(f.Controller<MainMenuSceneManager>())!;

        f.Host.Tap(button);
        Assert.Equal(scene, f.SceneName());
        f.Host.Frame();

        f.Host.Tap(Key.Escape);
        Assert.Equal("MainScene", f.SceneName());
    }

    [Fact]
    public void Escape_on_the_main_menu_does_nothing()
    {
        var f = new GameFixture().Open("MainScene");
        var scene = f.Scene;
        f.Host.Tap(Key.Escape);
        // Compares the scene object and not its name, so loading MainScene afresh would count as a
        // change too.
        Assert.Same(scene, f.Scene);
    }

    [Fact]
    public void The_keyboard_moves_a_visible_focus_down_the_entries_and_Enter_presses_the_focused_one()
    {
        var f = new GameFixture().Open("MainScene");
        var menu = f.Controller<MainMenuSceneManager>();
        var look = menu.OptionsButton!.GameObject.GetComponent<SelectableLook>()!;
        // Taken before the focus moves, while the button still has its normal look. It is needed
        // for the last comparison, without which a focused sprite equal to the normal one would
        // pass although the player sees no difference.
        var normal = menu.OptionsButton.GameObject.GetComponent<Engine.Ui.UiImage>()!.Sprite;

        // Play has the focus on opening; Down moves it to the next entry.
        Assert.True(menu.PlayButton!.IsFocused);
        f.Host.Tap(Key.Down);
        Assert.True(menu.OptionsButton.IsFocused);
        Assert.Same(look.Focused, menu.OptionsButton.GameObject.GetComponent<Engine.Ui.UiImage>()!.Sprite);
        Assert.NotSame(normal, look.Focused);

        f.Host.Tap(Key.Enter);
        Assert.Equal("OptionsScene", f.SceneName());
    }
}
