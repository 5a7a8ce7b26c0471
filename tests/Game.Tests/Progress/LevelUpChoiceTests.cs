/*
 * Plays level-ups in a running game and checks the stopped run, the cards offered, the effect of a
 * pick by tap, click or key, the HUD's weapon row and the countdown back to play. Start begins a
 * run, and NewLevel opens the choice. LevelUpChoice then holds the offered weapons and card
 * buttons, while SceneData.LevelUp holds the texts, badges and icons on them. Tests narrow the
 * offer beforehand by taking weapons past their top level, or replace it afterwards through
 * RunScenario.Offering.
 */
using HarpoonArena.Engine.Input;
using HarpoonArena.Engine.Ui;
using HarpoonArena.Game.Scripts;
using HarpoonArena.Game.Scripts.Run;
using HarpoonArena.Game.Tests.Support;
using static HarpoonArena.Game.Tests.Support.Script;

namespace HarpoonArena.Game.Tests.Progress;

/// <summary>The level-up choice in the real game scene.</summary>
public sealed class LevelUpChoiceTests
{
    /// <summary>
    /// The language goes into the store before the fixture is built on it, so the run starts with
    /// it already set.
    /// </summary>
    private static GameFixture Start(string lang = "en")
    {
        var settings = new Engine.Settings.MemorySettingsStore();
        settings.SetString("lang", lang);
        return new GameFixture(settings: settings).StartRun();
    }

    /// <summary>
    /// Looked up afresh at each use, and valid only once Start has brought up a scene whose weapon
    /// manager has claimed the instance.
    /// </summary>
    private static WeaponManager Weapons => SceneInstance<WeaponManager>.LastClaimed!;

    /// <summary>
    /// Stops at the first level above MaxLevel, not at MaxLevel itself, because a weapon drops out
    /// of the offer only then. The loop ends only because each UpgradeWeapon call raises the level.
    /// </summary>
    private static void FullyUpgrade(WeaponKind kind)
    {
        while (Weapons.LevelOf(kind) <= WeaponManager.MaxLevel)
        {
            Weapons.UpgradeWeapon(kind);
        }
    }

    private static Button[] Slots(GameManager gm) => new[] { gm.LevelUpChoice.Card(0)!, gm.LevelUpChoice.Card(1)!, gm.LevelUpChoice.Card(2)! };

    /// <summary>
    /// A slot's icon is an object of its own beside the card button, so tests that hide or show a
    /// slot check both.
    /// </summary>
    private static UiImage[] Icons(GameManager gm) => new[] { gm.SceneData.LevelUp.Cards[0].Image!, gm.SceneData.LevelUp.Cards[1].Image!, gm.SceneData.LevelUp.Cards[2].Image! };

    [Fact]
    public void Opening_stops_the_run_and_shows_three_labelled_slots_with_their_icons()
    {
        var f = Start();
        var gm = f.Manager;
        Step("a level-up at level 3 stops the run and shows three cards with their names, texts, badges and icons", () =>
        {
            new RunScenario(gm).PilotLevel(3);
            gm.NewLevel();

            // A time scale of 0 is what holds the run still; the step count below confirms it.
            Assert.Equal(0f, f.Runtime.TimeScale);
            Assert.False(gm.SceneData.Hud.Canvas!.ActiveSelf);
            Assert.True(gm.SceneData.LevelUp.Canvas!.ActiveSelf);
            Assert.Equal("Lv 3", gm.SceneData.Hud.LevelText!.Text);
            Assert.Equal(3, gm.LevelUpChoice.Offered.Count);
            for (int slot = 0; slot < 3; slot++)
            {
                var kind = gm.LevelUpChoice.Offered[slot];
                Assert.True(Slots(gm)[slot].GameObject.ActiveSelf);
                Assert.Equal(Weapons.Names[(int)kind], gm.SceneData.LevelUp.Cards[slot].Name!.Text);
                Assert.Equal(Weapons.UpgradeTextOf(kind), gm.SceneData.LevelUp.Cards[slot].Text!.Text);
                Assert.Equal(RunTexts.LevelBadge(Weapons.LevelOf(kind), GameLanguage.English), gm.SceneData.LevelUp.Cards[slot].Badge!.Text);
                // The icon list starts with the gem at 0 and the food at 1, so a weapon's icon
                // sits two places after its enum value: value 0 is at index 2.
                Assert.Same(gm.LevelUpChoice.Icons[(int)kind + 2], Icons(gm)[slot].Sprite);
            }
        });

        Step("twenty frames under the choice play no step", () =>
        {
            // Frames go on while the choice is open, since it needs input and drawing, but none of
            // them may advance the simulation.
            long steps = f.Runtime.StepCount;
            f.Host.Frames(20);
            Assert.Equal(steps, f.Runtime.StepCount);
        });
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

        Step("with only the saw and the radioactive ball left, a level-up offers them and hides the third card", () =>
        {
            gm.NewLevel();

            // The order matters as well as the content, because the next step taps card 1 and
            // expects the radioactive ball.
            Assert.Equal(new[] { WeaponKind.Saw, WeaponKind.Radioactive }, gm.LevelUpChoice.Offered);
            Assert.False(gm.LevelUpChoice.Card(2)!.GameObject.ActiveSelf);
            Assert.False(gm.SceneData.LevelUp.Cards[2].Image!.GameObject.ActiveSelf);
            Assert.Equal("", gm.SceneData.LevelUp.Cards[2].Text!.Text);
        });

        Step("the second card gives the radioactive ball, and the third card is back for the next time", () =>
        {
            f.Host.Tap(gm.LevelUpChoice.Card(1)!);
            Assert.True(Weapons.RecordOf(WeaponKind.Radioactive)!.Owned);
            Assert.False(Weapons.RecordOf(WeaponKind.Saw)!.Owned);
            Assert.False(gm.SceneData.LevelUp.Canvas!.ActiveSelf);
            // Closing the choice already restores the hidden slot, before another level-up opens.
            Assert.True(gm.LevelUpChoice.Card(2)!.GameObject.ActiveSelf && gm.SceneData.LevelUp.Cards[2].Image!.GameObject.ActiveSelf);
        });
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
        // Takes one hit point away so that the food picked later has something to give back.
        f.Player.AddHitPoints(-1);

        Step("with every weapon at its top, a level-up offers a gem and food, with no badge", () =>
        {
            gm.NewLevel();
            Assert.Empty(gm.LevelUpChoice.Offered);
            Assert.Equal(new[] { "Gema", "Comida", "" }, gm.SceneData.LevelUp.Cards.Select(c => c.Name!.Text));
            Assert.All(gm.SceneData.LevelUp.Cards, c => Assert.False(c.Badge!.IsActiveAndEnabled));
            Assert.Same(gm.LevelUpChoice.Icons[0], gm.SceneData.LevelUp.Cards[0].Image!.Sprite);
            Assert.Same(gm.LevelUpChoice.Icons[1], gm.SceneData.LevelUp.Cards[1].Image!.Sprite);
            Assert.False(gm.LevelUpChoice.Card(2)!.GameObject.ActiveSelf);
        });

        Step("the gem gives a diamond, shown on the HUD", () =>
        {
            gm.LevelUpChoice.Card(0)!.Click();
            Assert.Equal(1, f.Player.DiamondsThisRun);
            Assert.Equal("1", gm.SceneData.Hud.DiamondsText!.Text);
        });

        Step("food gives back the lost hit point, and at full hit points gives no more", () =>
        {
            // No frame has run since the gem was picked, so this level-up opens while the
            // countdown from that pick is still pending.
            gm.NewLevel();
            gm.LevelUpChoice.Card(1)!.Click();
            Assert.Equal(f.Player.MaxHitPoints, f.Player.HitPoints);
            gm.NewLevel();
            gm.LevelUpChoice.Card(1)!.Click();
            Assert.Equal(f.Player.MaxHitPoints, f.Player.HitPoints);
            // The count is still 1 from the gem, so food taken at full hit points is not turned
            // into a diamond.
            Assert.Equal(1, f.Player.DiamondsThisRun);
        });
    }

    [Fact]
    public void After_a_short_offer_the_next_choice_shows_all_three_slots_again()
    {
        var f = Start();
        var gm = f.Manager;
        // Relies on the order of the enum: only the weapons declared before Laser stay upgradable,
        // and they are too few to fill the third card.
        foreach (var kind in WeaponKinds.All.Where(k => k >= WeaponKind.Laser))
        {
            FullyUpgrade(kind);
        }
        gm.NewLevel();
        Assert.False(gm.LevelUpChoice.Card(2)!.GameObject.ActiveSelf);
        gm.LevelUpChoice.Card(0)!.Click();

        // Makes the weapons upgradable again, so that the next offer can fill three slots.
        Weapons.Reset();
        gm.NewLevel();
        Assert.All(Slots(gm), s => Assert.True(s.GameObject.ActiveSelf));
        Assert.All(Icons(gm), i => Assert.True(i.GameObject.ActiveSelf));
        // A short offer blanks the third card's text, so showing the slot again is not enough; it
        // must be filled anew.
        Assert.All(gm.SceneData.LevelUp.Cards, c => Assert.NotEmpty(c.Text!.Text));
    }

    [Fact]
    public void A_new_weapon_joins_the_hud_row_half_a_unit_apart_in_the_order_chosen_and_an_upgrade_leaves_the_row()
    {
        var f = Start();
        var gm = f.Manager;
        // Read before any pick, as the fixed point from which the places of new weapons are
        // measured.
        var origin = gm.SceneData.Hud.WeaponIcons[0].Position;
        // Covers new weapons and upgrades in one run. Orbital is new and takes the first place at
        // +0.5; Hook is owned from the start and takes none; Axe is new and takes +1.0; the second
        // Orbital is an upgrade and moves nothing. If Hook took a place, Axe would be at +1.5.
        foreach (var kind in new[] { WeaponKind.Orbital, WeaponKind.Hook, WeaponKind.Axe, WeaponKind.Orbital })
        {
            gm.NewLevel();
            // Replaces the offer NewLevel has just made, so that card 0 stands for the wanted
            // weapon whatever was drawn.
            new RunScenario(gm).Offering(new List<WeaponKind> { kind });
            gm.LevelUpChoice.Card(0)!.Click();
        }
        foreach (var kind in WeaponKinds.All.Where(k => k != WeaponKind.Hook))
        {
            bool owned = kind is WeaponKind.Orbital or WeaponKind.Axe;
            Assert.Equal(owned, gm.SceneData.Hud.WeaponIcons[(int)kind].ActiveSelf);
        }
        Assert.Equal(origin.X + 0.5f, gm.SceneData.Hud.WeaponIcons[(int)WeaponKind.Orbital].Position.X, 4);
        Assert.Equal(origin.X + 1.0f, gm.SceneData.Hud.WeaponIcons[(int)WeaponKind.Axe].Position.X, 4);
        Assert.Equal(origin.Y, gm.SceneData.Hud.WeaponIcons[(int)WeaponKind.Axe].Position.Y, 4);
    }

    [Fact]
    public void Closing_returns_through_a_two_second_countdown_from_time_scale_0_4_and_keeps_the_jetpack_off()
    {
        var f = Start();
        var gm = f.Manager;
        Step("hold the jetpack on", () =>
        {
            // Space stays held to the end of the test. The later checks therefore show that a key
            // still down does not switch the jetpack back on, neither after the pick nor after the
            // countdown.
            f.Host.Hold(Key.Space);
            f.Host.Frame();
            Assert.True(f.Player.IsJetpackOn);
        });

        Step("a level-up switches the jetpack off, and picking a card starts the countdown at time scale 0.4", () =>
        {
            gm.NewLevel();
            Assert.False(f.Player.IsJetpackOn);
            gm.LevelUpChoice.Card(0)!.Click();
            Assert.Equal(0.4f, f.Runtime.TimeScale);
            Assert.Equal(RunState.Countdown, gm.RunState);
            Assert.True(gm.SceneData.Hud.Canvas!.ActiveSelf);
        });

        double start = f.Runtime.GameTime;
        Until("the run plays again", f.Host, () => gm.RunState == RunState.Playing, 500);
        Step("it came back after two seconds at full speed, the jetpack still off", () =>
        {
            // Compared to one decimal, which leaves room for the countdown to end on a whole frame
            // instead of at exactly two seconds.
            Assert.Equal(2.0, f.Runtime.GameTime - start, 1);
            Assert.Equal(1f, f.Runtime.TimeScale);
            Assert.False(f.Player.IsJetpackOn);
        });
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
        var kind = gm.LevelUpChoice.Offered[slot];
        int level = Weapons.LevelOf(kind);
        f.Host.Tap(key);
        Assert.Equal(level + 1, Weapons.LevelOf(kind));
        Assert.False(gm.SceneData.LevelUp.Canvas!.ActiveSelf);
        // A run starts with one level in all, the hook's, so a sum of 2 means that the key gave a
        // single upgrade and no other weapon changed.
        Assert.Equal(2, WeaponKinds.All.Sum(Weapons.LevelOf));
    }

    [Fact]
    public void The_arrows_move_between_the_cards_and_enter_picks_one()
    {
        var f = Start();
        var gm = f.Manager;
        gm.NewLevel();
        var kind = gm.LevelUpChoice.Offered[1];
        Assert.True(gm.LevelUpChoice.Card(0)!.IsFocused);
        // Enter picks once the screen has been up a moment (see the paused-input tests).
        f.Host.RunSeconds(GameManager.ScreenArmingSeconds + 0.1);
        f.Host.Tap(Key.Down);
        Assert.True(gm.LevelUpChoice.Card(1)!.IsFocused);
        f.Host.Tap(Key.Enter);
        // The offer varies, so the expected level depends on the weapon: the hook starts owned at
        // level 1 and goes to 2, any other goes from 0 to 1.
        Assert.Equal(kind == WeaponKind.Hook ? 2 : 1, Weapons.LevelOf(kind));
        Assert.False(gm.SceneData.LevelUp.Canvas!.ActiveSelf);
    }

    [Fact]
    public void A_number_key_for_a_hidden_slot_does_nothing_and_the_fire_key_waits_for_the_choice()
    {
        var f = Start();
        var gm = f.Manager;
        // Leaves fewer than three weapons to offer, so the third card is hidden when its number
        // key is pressed.
        foreach (var kind in WeaponKinds.All.Where(k => k >= WeaponKind.Laser))
        {
            FullyUpgrade(kind);
        }
        gm.NewLevel();
        f.Host.Tap(Key.Digit3);
        f.Host.Tap(Key.F);
        // The screen still being open shows that the 3 key picked nothing; the shot count shows
        // that F did not fire behind it.
        Assert.True(gm.SceneData.LevelUp.Canvas!.ActiveSelf);
        Assert.Equal(0, Weapons.LiveShotsOf(WeaponKind.Hook));
    }

    [Theory]
    [InlineData("en", "Choose an upgrade", "Harpoon")]
    [InlineData("es", "Elige una mejora", "Arpón")]
    public void The_screen_speaks_the_runs_language(string lang, string title, string harpoon)
    {
        var f = Start(lang);
        var gm = f.Manager;
        // With the hook as the only weapon left, card 0 must hold it, which fixes the name, text
        // and badge to compare. Its level is still 1, hence the badge from 1 to 2.
        foreach (var kind in WeaponKinds.All.Where(k => k != WeaponKind.Hook))
        {
            FullyUpgrade(kind);
        }
        gm.NewLevel();
        var heading = gm.SceneData.LevelUp.Canvas!.GetComponent<LevelUpScreen>()!.Title!;
        Assert.Equal(title, heading.Text);
        Assert.Equal(harpoon, gm.SceneData.LevelUp.Cards[0].Name!.Text);
        Assert.Equal(lang == "es" ? "Aumenta a dos disparos " : "Increases to two shots ", gm.SceneData.LevelUp.Cards[0].Text!.Text);
        Assert.Equal(lang == "es" ? "Nv 1 → 2" : "Lv 1 → 2", gm.SceneData.LevelUp.Cards[0].Badge!.Text);
    }

    [Fact]
    public void The_fire_button_is_green_while_ammunition_is_infinite()
    {
        var f = Start();
        var gm = f.Manager;
        Weapons.SwitchInfiniteAmmo(true);
        // The button takes its tint during a frame, so one must run after each switch before the
        // colour is read.
        f.Host.Frame();
        Assert.Equal(GameManager.InfiniteAmmoTint, gm.SceneData.Hud.FireButton!.GetComponent<UiImage>()!.Color);
        Weapons.SwitchInfiniteAmmo(false);
        f.Host.Frame();
        Assert.Equal(Engine.Graphics.Color.White, gm.SceneData.Hud.FireButton.GetComponent<UiImage>()!.Color);
    }

    /// <summary>
    /// Level 0 means the weapon is not owned yet and reads as new; any other level n reads as n → n
    /// + 1, so 9 gives 9 → 10.
    /// </summary>
    [Theory]
    [InlineData(0, false, "New")]
    [InlineData(0, true, "Nuevo")]
    [InlineData(2, false, "Lv 2 → 3")]
    [InlineData(9, true, "Nv 9 → 10")]
    public void A_cards_badge_says_new_or_the_level_it_goes_from_and_to(int level, bool spanish, string badge) =>
        Assert.Equal(badge, RunTexts.LevelBadge(level, spanish ? GameLanguage.Spanish : GameLanguage.English));

    [Fact]
    public void Every_cards_name_badge_and_text_sit_inside_the_card_with_a_margin()
    {
        var f = Start();
        var gm = f.Manager;
        gm.NewLevel();
        const float margin = 10f;
        for (int slot = 0; slot < 3; slot++)
        {
            // A part fits when its offset from the card's centre plus half its size stays within
            // half the card less the margin. In a card 300 high the limit is 150 - 10 = 140, so a
            // part 40 high may sit up to 120 from the centre.
            var card = Slots(gm)[slot].Rect;
            foreach (var part in new[] { gm.SceneData.LevelUp.Cards[slot].Name!, gm.SceneData.LevelUp.Cards[slot].Text!, gm.SceneData.LevelUp.Cards[slot].Badge! }.Select(l => l.GetComponent<UiRect>()!))
            {
                var offset = part.CanvasCenter - card.CanvasCenter;
                Assert.True(MathF.Abs(offset.X) + part.Size.X / 2 <= card.Size.X / 2 - margin, part.GameObject.Name);
                Assert.True(MathF.Abs(offset.Y) + part.Size.Y / 2 <= card.Size.Y / 2 - margin, part.GameObject.Name);
            }
            // The name is the line that leads: larger than the upgrade's text.
            Assert.True(gm.SceneData.LevelUp.Cards[slot].Name!.FontSize > gm.SceneData.LevelUp.Cards[slot].Text!.FontSize * 1.3f);
        }
    }
}
