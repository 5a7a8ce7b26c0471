using HarpoonArena.Engine.Input;
using HarpoonArena.Engine.Ui;
using HarpoonArena.Game.Scripts;
using HarpoonArena.Game.Tests.Support;

namespace HarpoonArena.Game.Tests.Progress;

/// <summary>The level-up choice in the real game scene.</summary>
public sealed class LevelUpChoiceTests
{
    private static GameFixture Start(string lang = "en")
    {
        var settings = new Engine.Settings.MemorySettingsStore();
        settings.SetString("lang", lang);
        return new GameFixture(settings: settings).StartRun();
    }

    private static WeaponManager Weapons => WeaponManager.instance!;

    private static void FullyUpgrade(int code)
    {
        while (Weapons.levelWeapons[code].level <= WeaponManager.maxLevel)
        {
            Weapons.UpgradeWeapon(code);
        }
    }

    private static Button[] Slots(GameManager gm) => new[] { gm.option1!, gm.option2!, gm.option3! };

    private static UiImage[] Icons(GameManager gm) => new[] { gm.optImg1!, gm.optImg2!, gm.optImg3! };

    [Fact]
    public void Opening_stops_the_run_and_shows_three_labelled_slots_with_their_icons()
    {
        var f = Start();
        var gm = f.Manager;
        f.Player.level = 3;
        gm.NewLevel();

        Assert.Equal(0f, f.Runtime.TimeScale);
        Assert.False(gm.canvasUI!.ActiveSelf);
        Assert.True(gm.canvasLevelUp!.ActiveSelf);
        Assert.Equal("lv 3", gm.levelText!.Text);
        Assert.Equal(3, gm.selectableUpgradeWeapons.Count);
        for (int slot = 0; slot < 3; slot++)
        {
            int code = gm.selectableUpgradeWeapons[slot];
            Assert.True(Slots(gm)[slot].GameObject.ActiveSelf);
            Assert.Equal(Weapons.weaponNames[code], gm.OptionNames[slot].Text);
            Assert.Equal(Weapons.GetUpgradeText(code), gm.optionsT[slot].Text);
            Assert.Equal(GameManager.LevelBadgeText(Weapons.levelWeapons[code].level, spanish: false), gm.OptionBadges[slot].Text);
            Assert.Same(gm.iconUpgrades[code + 2], Icons(gm)[slot].Sprite);
        }

        long steps = f.Runtime.StepCount;
        f.Host.Frames(20);
        Assert.Equal(steps, f.Runtime.StepCount);
    }

    [Fact]
    public void With_two_offers_the_third_slot_is_hidden_and_the_second_upgrades_the_second_weapon()
    {
        var f = Start();
        var gm = f.Manager;
        for (int code = 0; code < WeaponManager.numWeapons; code++)
        {
            if (code != WeaponManager.CODE_SAW && code != WeaponManager.CODE_R)
            {
                FullyUpgrade(code);
            }
        }
        gm.NewLevel();

        Assert.Equal(new[] { WeaponManager.CODE_SAW, WeaponManager.CODE_R }, gm.selectableUpgradeWeapons);
        Assert.False(gm.option3!.GameObject.ActiveSelf);
        Assert.False(gm.optImg3!.GameObject.ActiveSelf);
        Assert.Equal("", gm.optionsT[2].Text);

        f.Host.Tap(gm.option2!);
        Assert.True(Weapons.radData.enabled);
        Assert.False(Weapons.sawData.enabled);
        Assert.False(gm.canvasLevelUp!.ActiveSelf);
        Assert.True(gm.option3.GameObject.ActiveSelf && gm.optImg3.GameObject.ActiveSelf);
    }

    [Fact]
    public void With_nothing_left_to_upgrade_the_choice_is_a_diamond_or_a_hit_point()
    {
        var f = Start();
        var gm = f.Manager;
        for (int code = 0; code < WeaponManager.numWeapons; code++)
        {
            FullyUpgrade(code);
        }
        f.Player.UpdateHP(-1);

        gm.NewLevel();
        Assert.Empty(gm.selectableUpgradeWeapons);
        Assert.Equal(new[] { "Gema", "Comida", "" }, gm.OptionNames.Select(t => t.Text));
        Assert.All(gm.OptionBadges, b => Assert.False(b.IsActiveAndEnabled));
        Assert.Same(gm.iconUpgrades[0], gm.optImg1!.Sprite);
        Assert.Same(gm.iconUpgrades[1], gm.optImg2!.Sprite);
        Assert.False(gm.option3!.GameObject.ActiveSelf);
        gm.option1!.Click();
        Assert.Equal(1, f.Player.GetDiamondsMap());
        Assert.Equal("1", gm.diamondsText!.Text);

        gm.NewLevel();
        gm.option2!.Click();
        Assert.Equal(f.Player.MAX_HP, f.Player.HP);
        gm.NewLevel();
        gm.option2.Click();
        Assert.Equal(f.Player.MAX_HP, f.Player.HP);
        Assert.Equal(1, f.Player.GetDiamondsMap());
    }

    [Fact]
    public void After_a_short_offer_the_next_choice_shows_all_three_slots_again()
    {
        var f = Start();
        var gm = f.Manager;
        for (int code = 2; code < WeaponManager.numWeapons; code++)
        {
            FullyUpgrade(code);
        }
        gm.NewLevel();
        Assert.False(gm.option3!.GameObject.ActiveSelf);
        gm.option1!.Click();

        Weapons.Reset();
        gm.NewLevel();
        Assert.All(Slots(gm), s => Assert.True(s.GameObject.ActiveSelf));
        Assert.All(Icons(gm), i => Assert.True(i.GameObject.ActiveSelf));
        Assert.All(gm.optionsT, t => Assert.NotEmpty(t.Text));
    }

    [Fact]
    public void A_new_weapon_joins_the_hud_row_half_a_unit_apart_in_the_order_chosen_and_an_upgrade_leaves_the_row()
    {
        var f = Start();
        var gm = f.Manager;
        var origin = gm.weaponIcons[0].Position;
        foreach (int code in new[] { WeaponManager.CODE_OB, WeaponManager.CODE_HOOK, WeaponManager.CODE_AXE, WeaponManager.CODE_OB })
        {
            gm.NewLevel();
            gm.selectableUpgradeWeapons = new List<int> { code };
            gm.option1!.Click();
        }
        for (int code = 1; code < WeaponManager.numWeapons; code++)
        {
            bool owned = code is WeaponManager.CODE_OB or WeaponManager.CODE_AXE;
            Assert.Equal(owned, gm.weaponIcons[code].ActiveSelf);
        }
        Assert.Equal(origin.X + 0.5f, gm.weaponIcons[WeaponManager.CODE_OB].Position.X, 4);
        Assert.Equal(origin.X + 1.0f, gm.weaponIcons[WeaponManager.CODE_AXE].Position.X, 4);
        Assert.Equal(origin.Y, gm.weaponIcons[WeaponManager.CODE_AXE].Position.Y, 4);
    }

    [Fact]
    public void Closing_returns_through_a_two_second_countdown_from_time_scale_0_4_and_keeps_the_jetpack_off()
    {
        var f = Start();
        var gm = f.Manager;
        f.Host.Hold(Key.Space);
        f.Host.Frame();
        Assert.True(f.Player.activeJetpack);

        gm.NewLevel();
        Assert.False(f.Player.activeJetpack);
        gm.option1!.Click();
        Assert.Equal(0.4f, f.Runtime.TimeScale);
        Assert.Equal(State.countdown, gm.gameState);
        Assert.True(gm.canvasUI!.ActiveSelf);

        double start = f.Runtime.GameTime;
        Assert.True(f.Host.RunUntil(() => gm.gameState == State.playing, 500));
        Assert.Equal(2.0, f.Runtime.GameTime - start, 1);
        Assert.Equal(1f, f.Runtime.TimeScale);
        Assert.False(f.Player.activeJetpack);
    }

    [Theory]
    [InlineData(Key.Digit1, 0)]
    [InlineData(Key.Digit2, 1)]
    [InlineData(Key.Digit3, 2)]
    public void A_number_key_picks_its_slot(Key key, int slot)
    {
        var f = Start();
        var gm = f.Manager;
        gm.NewLevel();
        int code = gm.selectableUpgradeWeapons[slot];
        int level = Weapons.levelWeapons[code].level;
        f.Host.Tap(key);
        Assert.Equal(level + 1, Weapons.levelWeapons[code].level);
        Assert.False(gm.canvasLevelUp!.ActiveSelf);
        Assert.Equal(2, Weapons.levelWeapons.Sum(l => l.level));
    }

    [Fact]
    public void The_arrows_move_between_the_cards_and_enter_picks_one()
    {
        var f = Start();
        var gm = f.Manager;
        gm.NewLevel();
        int code = gm.selectableUpgradeWeapons[1];
        Assert.True(gm.option1!.IsFocused);
        // Enter picks once the screen has been up a moment (see the paused-input tests).
        f.Host.RunSeconds(GameManager.ScreenArmingSeconds + 0.1);
        f.Host.Tap(Key.Down);
        Assert.True(gm.option2!.IsFocused);
        f.Host.Tap(Key.Enter);
        Assert.Equal(code == WeaponManager.CODE_HOOK ? 2 : 1, Weapons.levelWeapons[code].level);
        Assert.False(gm.canvasLevelUp!.ActiveSelf);
    }

    [Fact]
    public void A_number_key_for_a_hidden_slot_does_nothing_and_the_fire_key_waits_for_the_choice()
    {
        var f = Start();
        var gm = f.Manager;
        for (int code = 2; code < WeaponManager.numWeapons; code++)
        {
            FullyUpgrade(code);
        }
        gm.NewLevel();
        f.Host.Tap(Key.Digit3);
        f.Host.Tap(Key.F);
        Assert.True(gm.canvasLevelUp!.ActiveSelf);
        Assert.Equal(0, Weapons.firedHookCount);
    }

    [Theory]
    [InlineData("en", "Choose an upgrade", "Harpoon")]
    [InlineData("es", "Elige una mejora", "Arpón")]
    public void The_screen_speaks_the_runs_language(string lang, string title, string harpoon)
    {
        var f = Start(lang);
        var gm = f.Manager;
        for (int code = 1; code < WeaponManager.numWeapons; code++)
        {
            FullyUpgrade(code);
        }
        gm.NewLevel();
        var heading = gm.canvasLevelUp!.GetComponent<GameManager.LevelUpScreen>()!.title!;
        Assert.Equal(title, heading.Text);
        Assert.Equal(harpoon, gm.OptionNames[0].Text);
        Assert.Equal(lang == "es" ? "Aumenta a dos disparos " : "Increases to two shots ", gm.optionsT[0].Text);
        Assert.Equal(lang == "es" ? "Nv 1 → 2" : "Lv 1 → 2", gm.OptionBadges[0].Text);
    }

    [Fact]
    public void The_fire_button_is_green_while_ammunition_is_infinite()
    {
        var f = Start();
        var gm = f.Manager;
        Weapons.SetInfAmmo(true);
        f.Host.Frame();
        Assert.Equal(GameManager.InfiniteAmmoTint, gm.fireButton!.GetComponent<UiImage>()!.Color);
        Weapons.SetInfAmmo(false);
        f.Host.Frame();
        Assert.Equal(Engine.Graphics.Color.White, gm.fireButton.GetComponent<UiImage>()!.Color);
    }

    [Theory]
    [InlineData(0, false, "New")]
    [InlineData(0, true, "Nuevo")]
    [InlineData(2, false, "Lv 2 → 3")]
    [InlineData(9, true, "Nv 9 → 10")]
    public void A_cards_badge_says_new_or_the_level_it_goes_from_and_to(int level, bool spanish, string badge) =>
        Assert.Equal(badge, GameManager.LevelBadgeText(level, spanish));

    [Fact]
    public void Every_cards_name_badge_and_text_sit_inside_the_card_with_a_margin()
    {
        var f = Start();
        var gm = f.Manager;
        gm.NewLevel();
        const float margin = 10f;
        for (int slot = 0; slot < 3; slot++)
        {
            var card = Slots(gm)[slot].Rect;
            foreach (var part in new[] { gm.OptionNames[slot], gm.optionsT[slot], gm.OptionBadges[slot] }.Select(l => l.GetComponent<UiRect>()!))
            {
                var offset = part.CanvasCenter - card.CanvasCenter;
                Assert.True(MathF.Abs(offset.X) + part.Size.X / 2 <= card.Size.X / 2 - margin, part.GameObject.Name);
                Assert.True(MathF.Abs(offset.Y) + part.Size.Y / 2 <= card.Size.Y / 2 - margin, part.GameObject.Name);
            }
            // The name is the line that leads: larger than the upgrade's text.
            Assert.True(gm.OptionNames[slot].FontSize > gm.optionsT[slot].FontSize * 1.3f);
        }
    }
}
