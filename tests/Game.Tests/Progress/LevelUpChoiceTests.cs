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

    private static WeaponManager Weapons => WeaponManager.Instance!;

    private static void FullyUpgrade(WeaponKind kind)
    {
        while (Weapons.LevelOf(kind) <= WeaponManager.MaxLevel)
        {
            Weapons.UpgradeWeapon(kind);
        }
    }

    private static Button[] Slots(GameManager gm) => new[] { gm.OptionButton1!, gm.OptionButton2!, gm.OptionButton3! };

    private static UiImage[] Icons(GameManager gm) => new[] { gm.OptionImage1!, gm.OptionImage2!, gm.OptionImage3! };

    [Fact]
    public void Opening_stops_the_run_and_shows_three_labelled_slots_with_their_icons()
    {
        var f = Start();
        var gm = f.Manager;
        f.Player.Level = 3;
        gm.NewLevel();

        Assert.Equal(0f, f.Runtime.TimeScale);
        Assert.False(gm.CanvasUI!.ActiveSelf);
        Assert.True(gm.CanvasLevelUp!.ActiveSelf);
        Assert.Equal("lv 3", gm.LevelText!.Text);
        Assert.Equal(3, gm.SelectableUpgradeWeapons.Count);
        for (int slot = 0; slot < 3; slot++)
        {
            var kind = gm.SelectableUpgradeWeapons[slot];
            Assert.True(Slots(gm)[slot].GameObject.ActiveSelf);
            Assert.Equal(Weapons.Names[(int)kind], gm.OptionNames[slot].Text);
            Assert.Equal(Weapons.UpgradeTextOf(kind), gm.OptionTexts[slot].Text);
            Assert.Equal(GameManager.LevelBadgeText(Weapons.LevelOf(kind), spanish: false), gm.OptionBadges[slot].Text);
            Assert.Same(gm.IconUpgrades[(int)kind + 2], Icons(gm)[slot].Sprite);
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
        foreach (var kind in WeaponKinds.All)
        {
            if (kind != WeaponKind.Saw && kind != WeaponKind.Radioactive)
            {
                FullyUpgrade(kind);
            }
        }
        gm.NewLevel();

        Assert.Equal(new[] { WeaponKind.Saw, WeaponKind.Radioactive }, gm.SelectableUpgradeWeapons);
        Assert.False(gm.OptionButton3!.GameObject.ActiveSelf);
        Assert.False(gm.OptionImage3!.GameObject.ActiveSelf);
        Assert.Equal("", gm.OptionTexts[2].Text);

        f.Host.Tap(gm.OptionButton2!);
        Assert.True(Weapons.RecordOf(WeaponKind.Radioactive)!.Owned);
        Assert.False(Weapons.RecordOf(WeaponKind.Saw)!.Owned);
        Assert.False(gm.CanvasLevelUp!.ActiveSelf);
        Assert.True(gm.OptionButton3.GameObject.ActiveSelf && gm.OptionImage3.GameObject.ActiveSelf);
    }

    [Fact]
    public void With_nothing_left_to_upgrade_the_choice_is_a_diamond_or_a_hit_point()
    {
        var f = Start();
        var gm = f.Manager;
        foreach (var kind in WeaponKinds.All)
        {
            FullyUpgrade(kind);
        }
        f.Player.UpdateHP(-1);

        gm.NewLevel();
        Assert.Empty(gm.SelectableUpgradeWeapons);
        Assert.Equal(new[] { "Gema", "Comida", "" }, gm.OptionNames.Select(t => t.Text));
        Assert.All(gm.OptionBadges, b => Assert.False(b.IsActiveAndEnabled));
        Assert.Same(gm.IconUpgrades[0], gm.OptionImage1!.Sprite);
        Assert.Same(gm.IconUpgrades[1], gm.OptionImage2!.Sprite);
        Assert.False(gm.OptionButton3!.GameObject.ActiveSelf);
        gm.OptionButton1!.Click();
        Assert.Equal(1, f.Player.DiamondsThisRun);
        Assert.Equal("1", gm.DiamondsText!.Text);

        gm.NewLevel();
        gm.OptionButton2!.Click();
        Assert.Equal(f.Player.MaxHP, f.Player.HP);
        gm.NewLevel();
        gm.OptionButton2.Click();
        Assert.Equal(f.Player.MaxHP, f.Player.HP);
        Assert.Equal(1, f.Player.DiamondsThisRun);
    }

    [Fact]
    public void After_a_short_offer_the_next_choice_shows_all_three_slots_again()
    {
        var f = Start();
        var gm = f.Manager;
        foreach (var kind in WeaponKinds.All.Where(k => k >= WeaponKind.Laser))
        {
            FullyUpgrade(kind);
        }
        gm.NewLevel();
        Assert.False(gm.OptionButton3!.GameObject.ActiveSelf);
        gm.OptionButton1!.Click();

        Weapons.Reset();
        gm.NewLevel();
        Assert.All(Slots(gm), s => Assert.True(s.GameObject.ActiveSelf));
        Assert.All(Icons(gm), i => Assert.True(i.GameObject.ActiveSelf));
        Assert.All(gm.OptionTexts, t => Assert.NotEmpty(t.Text));
    }

    [Fact]
    public void A_new_weapon_joins_the_hud_row_half_a_unit_apart_in_the_order_chosen_and_an_upgrade_leaves_the_row()
    {
        var f = Start();
        var gm = f.Manager;
        var origin = gm.WeaponIcons[0].Position;
        foreach (var kind in new[] { WeaponKind.Orbital, WeaponKind.Hook, WeaponKind.Axe, WeaponKind.Orbital })
        {
            gm.NewLevel();
            gm.SelectableUpgradeWeapons = new List<WeaponKind> { kind };
            gm.OptionButton1!.Click();
        }
        foreach (var kind in WeaponKinds.All.Where(k => k != WeaponKind.Hook))
        {
            bool owned = kind is WeaponKind.Orbital or WeaponKind.Axe;
            Assert.Equal(owned, gm.WeaponIcons[(int)kind].ActiveSelf);
        }
        Assert.Equal(origin.X + 0.5f, gm.WeaponIcons[(int)WeaponKind.Orbital].Position.X, 4);
        Assert.Equal(origin.X + 1.0f, gm.WeaponIcons[(int)WeaponKind.Axe].Position.X, 4);
        Assert.Equal(origin.Y, gm.WeaponIcons[(int)WeaponKind.Axe].Position.Y, 4);
    }

    [Fact]
    public void Closing_returns_through_a_two_second_countdown_from_time_scale_0_4_and_keeps_the_jetpack_off()
    {
        var f = Start();
        var gm = f.Manager;
        f.Host.Hold(Key.Space);
        f.Host.Frame();
        Assert.True(f.Player.IsJetpackOn);

        gm.NewLevel();
        Assert.False(f.Player.IsJetpackOn);
        gm.OptionButton1!.Click();
        Assert.Equal(0.4f, f.Runtime.TimeScale);
        Assert.Equal(RunState.Countdown, gm.RunState);
        Assert.True(gm.CanvasUI!.ActiveSelf);

        double start = f.Runtime.GameTime;
        Assert.True(f.Host.RunUntil(() => gm.RunState == RunState.Playing, 500));
        Assert.Equal(2.0, f.Runtime.GameTime - start, 1);
        Assert.Equal(1f, f.Runtime.TimeScale);
        Assert.False(f.Player.IsJetpackOn);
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
        var kind = gm.SelectableUpgradeWeapons[slot];
        int level = Weapons.LevelOf(kind);
        f.Host.Tap(key);
        Assert.Equal(level + 1, Weapons.LevelOf(kind));
        Assert.False(gm.CanvasLevelUp!.ActiveSelf);
        Assert.Equal(2, WeaponKinds.All.Sum(Weapons.LevelOf));
    }

    [Fact]
    public void The_arrows_move_between_the_cards_and_enter_picks_one()
    {
        var f = Start();
        var gm = f.Manager;
        gm.NewLevel();
        var kind = gm.SelectableUpgradeWeapons[1];
        Assert.True(gm.OptionButton1!.IsFocused);
        // Enter picks once the screen has been up a moment (see the paused-input tests).
        f.Host.RunSeconds(GameManager.ScreenArmingSeconds + 0.1);
        f.Host.Tap(Key.Down);
        Assert.True(gm.OptionButton2!.IsFocused);
        f.Host.Tap(Key.Enter);
        Assert.Equal(kind == WeaponKind.Hook ? 2 : 1, Weapons.LevelOf(kind));
        Assert.False(gm.CanvasLevelUp!.ActiveSelf);
    }

    [Fact]
    public void A_number_key_for_a_hidden_slot_does_nothing_and_the_fire_key_waits_for_the_choice()
    {
        var f = Start();
        var gm = f.Manager;
        foreach (var kind in WeaponKinds.All.Where(k => k >= WeaponKind.Laser))
        {
            FullyUpgrade(kind);
        }
        gm.NewLevel();
        f.Host.Tap(Key.Digit3);
        f.Host.Tap(Key.F);
        Assert.True(gm.CanvasLevelUp!.ActiveSelf);
        Assert.Equal(0, Weapons.LiveShotsOf(WeaponKind.Hook));
    }

    [Theory]
    [InlineData("en", "Choose an upgrade", "Harpoon")]
    [InlineData("es", "Elige una mejora", "Arpón")]
    public void The_screen_speaks_the_runs_language(string lang, string title, string harpoon)
    {
        var f = Start(lang);
        var gm = f.Manager;
        foreach (var kind in WeaponKinds.All.Where(k => k != WeaponKind.Hook))
        {
            FullyUpgrade(kind);
        }
        gm.NewLevel();
        var heading = gm.CanvasLevelUp!.GetComponent<GameManager.LevelUpScreen>()!.Title!;
        Assert.Equal(title, heading.Text);
        Assert.Equal(harpoon, gm.OptionNames[0].Text);
        Assert.Equal(lang == "es" ? "Aumenta a dos disparos " : "Increases to two shots ", gm.OptionTexts[0].Text);
        Assert.Equal(lang == "es" ? "Nv 1 → 2" : "Lv 1 → 2", gm.OptionBadges[0].Text);
    }

    [Fact]
    public void The_fire_button_is_green_while_ammunition_is_infinite()
    {
        var f = Start();
        var gm = f.Manager;
        Weapons.SwitchInfiniteAmmo(true);
        f.Host.Frame();
        Assert.Equal(GameManager.InfiniteAmmoTint, gm.FireButton!.GetComponent<UiImage>()!.Color);
        Weapons.SwitchInfiniteAmmo(false);
        f.Host.Frame();
        Assert.Equal(Engine.Graphics.Color.White, gm.FireButton.GetComponent<UiImage>()!.Color);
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
            foreach (var part in new[] { gm.OptionNames[slot], gm.OptionTexts[slot], gm.OptionBadges[slot] }.Select(l => l.GetComponent<UiRect>()!))
            {
                var offset = part.CanvasCenter - card.CanvasCenter;
                Assert.True(MathF.Abs(offset.X) + part.Size.X / 2 <= card.Size.X / 2 - margin, part.GameObject.Name);
                Assert.True(MathF.Abs(offset.Y) + part.Size.Y / 2 <= card.Size.Y / 2 - margin, part.GameObject.Name);
            }
            // The name is the line that leads: larger than the upgrade's text.
            Assert.True(gm.OptionNames[slot].FontSize > gm.OptionTexts[slot].FontSize * 1.3f);
        }
    }
}
