/*
 * Pins down the upgrade rules of all ten weapons: the texts shown, the bonuses gained, and which
 * kinds a level-up may offer. Each test that needs a manager takes a new one from WeaponArena, so
 * levels and ownership start fresh. UpgradeWeapon moves a kind on one level, and the tests then
 * read its record, OwnedWeapons or OfferUpgrades. Text and name lookups are checked both through
 * the manager and directly in WeaponTexts.
 */
using HarpoonArena.Game.Scripts;
using static HarpoonArena.Game.Tests.Support.Script;

namespace HarpoonArena.Game.Tests.Weapons;

/// <summary>
/// Levels run from 0, not chosen, to 10, finished. A kind's text describes the upgrade it would get
/// next, so the last text belongs to level 9, which is MaxLevel. The harpoon starts at level 1 and
/// the other kinds at 0.
/// </summary>
public sealed class UpgradeTableTests
{
    // Every text as the level-up choice shows it, by weapon: level 0, the odd levels, the even levels.
    public static TheoryData<string, WeaponKind, string, string, string> AutomaticTexts => new()
    {
        { "en", WeaponKind.GrapplingHook, "Hook that remains grasped for a brief moment", "Appears 15% earlier", "20% longer" },
        { "en", WeaponKind.Laser, "Laser that remains on the player's sides for a brief moment.", "Appears 15% earlier", "25% wider" },
        { "en", WeaponKind.EnergyDisc, "Diagonal throwing discs", "Appears 15% earlier", "Increases size by 20%" },
        { "en", WeaponKind.Orbital, "Two orbs around the player", "Appears 15% earlier", "20% faster" },
        { "en", WeaponKind.Axe, "Two axes tracing an arc", "Appears 15% earlier", "30% larger" },
        { "en", WeaponKind.Saw, "Saw that lingers in the air for a brief moment.", "Appears 15 % earlier", "20 % more time" },
        { "en", WeaponKind.Bullet, "Shot at a random enemy", "Appears 15% earlier", "40% larger" },
        { "en", WeaponKind.Hammer, "Hammer striking upward", "Appears 15% earlier", "30% larger" },
        { "en", WeaponKind.Radioactive, "Bouncing radioactive energy", "Appears 15% earlier", "30% larger" },
        { "es", WeaponKind.GrapplingHook, "Gancho que permanece agarrado un breve momento", "Aparece un 15% antes", "20% más aguante" },
        { "es", WeaponKind.Laser, "Láser que permanece en los costados del jugador un breve momento", "Aparece un 15% antes", "25% más ancho" },
        { "es", WeaponKind.EnergyDisc, "Discos que se lanzan en diagonal", "Aparece un 15% antes", "Incrementa el tamaño un 20%" },
        { "es", WeaponKind.Orbital, "Dos orbes alrededor del jugador", "Aparece un 15% antes", "20% más rápida" },
        { "es", WeaponKind.Axe, "Dos hachas que trazan un arco", "Aparece un 15% antes", "30% más grandes" },
        { "es", WeaponKind.Saw, "Sierra que permanece en el aire un breve momento", "Aparece un 15% antes", "20% más aguante" },
        { "es", WeaponKind.Bullet, "Balazo a un enemigo aleatorio", "Aparece un 15% antes", "40% más grande" },
        { "es", WeaponKind.Hammer, "Martillo que golpea hacia arriba", "Aparece un 15% antes", "30% más grande" },
        { "es", WeaponKind.Radioactive, "Energía radioactiva que rebota", "Aparece un 15% antes", "30% más grande" },
    };

    [Theory]
    [MemberData(nameof(AutomaticTexts))]
    public void Each_automatic_weapon_shows_its_activation_then_alternates_its_cooldown_and_bonus_texts(string lang, WeaponKind kind, string activation, string earlier, string bonus)
    {
        var m = new WeaponArena(lang).Manager;
        var shown = new List<string>();
        for (int level = 0; level <= WeaponManager.MaxLevel; level++)
        {
            // Read before upgrading, because the text depends on the current level and describes
            // the step about to be taken.
            shown.Add(m.UpgradeTextOf(kind));
            m.UpgradeWeapon(kind);
        }
        // Ten texts: the activation at level 0, the cooldown text at levels 1, 3, 5, 7 and 9, and
        // the bonus text at 2, 4, 6 and 8.
        Assert.Equal(new[] { activation, earlier, bonus, earlier, bonus, earlier, bonus, earlier, bonus, earlier }, shown);
    }

    [Theory]
    [InlineData("en", new[] { "Increases to two shots ", "25% faster", "25% wider", "25% faster", "Increases to three shots", "25% wider", "25% faster", "25% wider", "Increases to four shots" })]
    [InlineData("es", new[] { "Aumenta a dos disparos ", "25% más rápido", "25% más ancho", "25% más rápido", "Aumento a tres disparos", "25% más ancho", "25% más rápido", "25% más ancho", "Aumento a cuatro disparos" })]
    public void The_harpoons_nine_upgrades_read_and_work_as_written(string lang, string[] texts)
    {
        var m = new WeaponArena(lang).Manager;
        var shown = new List<string>();
        // Starts at 1 because the harpoon is already owned, which leaves nine upgrades instead of
        // ten.
        for (int level = 1; level <= WeaponManager.MaxLevel; level++)
        {
            shown.Add(m.UpgradeTextOf(WeaponKind.Hook));
            m.UpgradeWeapon(WeaponKind.Hook);
        }
        // Compared character for character, so the space at the end of the first text counts.
        Assert.Equal(texts, shown);
        // One shot at the start plus the three shot upgrades makes four. Speed and size each get
        // three steps of 0.25, hence 0.75.
        Assert.Equal(4, m.RecordOf(WeaponKind.Hook)!.Count);
        Assert.Equal(0.75f, m.RecordOf(WeaponKind.Hook)!.SpeedBonus, 4);
        Assert.Equal(0.75f, m.RecordOf(WeaponKind.Hook)!.SizeBonus, 4);
        // The harpoon never shows its level 0 text in a run that starts it at level 1, so the
        // table is asked directly.
        Assert.Equal(lang == "es" ? "Activada" : "Activate", WeaponTexts.Upgrade(GameLanguageCodes.Parse(lang), WeaponKind.Hook, 0));
    }

    [Theory]
    [InlineData("en", new[] { "Harpoon", "Grappling hook", "Laser", "Discs", "Orbs", "Axes", "Saw", "Bullet", "Hammer", "Radioactive ball" })]
    [InlineData("es", new[] { "Arpón", "Gancho", "Láser", "Discos", "Orbes", "Hachas", "Sierra", "Bala", "Martillo", "Bola radioactiva" })]
    [InlineData("fr", new[] { "Harpoon", "Grappling hook", "Laser", "Discs", "Orbs", "Axes", "Saw", "Bullet", "Hammer", "Radioactive ball" })]
    public void The_weapon_names_follow_the_runs_language(string lang, string[] names)
    {
        var m = new WeaponArena(lang).Manager;
        // The names must come in the order of the kinds' numbers. French has no texts of its own
        // here and gets the English ones.
        Assert.Equal(names, m.Names);
        Assert.Equal(lang == "es" ? "Gancho que permanece agarrado un breve momento" : "Hook that remains grasped for a brief moment", m.UpgradeTextOf(WeaponKind.GrapplingHook));
    }

    // The numbers index the icon sheet, the tables and the report's names, so a kind keeps its number.
    [Theory]
    [InlineData(WeaponKind.Hook, 0, "Harpoon")]
    [InlineData(WeaponKind.GrapplingHook, 1, "Grappling hook")]
    [InlineData(WeaponKind.Laser, 2, "Laser")]
    [InlineData(WeaponKind.EnergyDisc, 3, "Discs")]
    [InlineData(WeaponKind.Orbital, 4, "Orbs")]
    [InlineData(WeaponKind.Axe, 5, "Axes")]
    [InlineData(WeaponKind.Saw, 6, "Saw")]
    [InlineData(WeaponKind.Bullet, 7, "Bullet")]
    [InlineData(WeaponKind.Hammer, 8, "Hammer")]
    [InlineData(WeaponKind.Radioactive, 9, "Radioactive ball")]
    public void Each_weapon_kind_keeps_its_table_number_and_report_name(WeaponKind kind, int number, string name)
    {
        Assert.Equal(number, (int)kind);
        // The position in All must match the number as well, since tests index Records by the
        // number and read levels in the order of All.
        Assert.Equal(number, WeaponKinds.All.ToList().IndexOf(kind));
        Assert.Equal(name, WeaponManager.EnglishName(kind));
    }

    [Theory]
    [InlineData("en", WeaponKind.Radioactive, "Radioactive ball")]
    [InlineData("es", WeaponKind.Radioactive, "Bola radioactiva")]
    [InlineData("en", null, "Other")]
    [InlineData("es", null, "Otro")]
    [InlineData("fr", null, "Other")]
    public void A_kill_by_no_known_weapon_is_named_other_in_the_summarys_language(string lang, WeaponKind? kind, string name)
    {
        Assert.Equal(name, WeaponTexts.Name(GameLanguageCodes.Parse(lang), kind));
        // EnglishName takes no language, so it gives the same English name in the Spanish rows.
        // Null stands for a kill no weapon is credited with.
        Assert.Equal(kind == null ? "Other" : "Radioactive ball", WeaponManager.EnglishName(kind));
    }

    [Fact]
    public void At_the_start_three_different_weapons_are_offered_with_the_texts_of_their_next_upgrade()
    {
        var m = new WeaponArena().Manager;
        var seen = new HashSet<WeaponKind>();
        // Offers are random, so many are drawn: 40 offers of three give 120 picks among ten kinds.
        // Nothing is upgraded in between, so the levels behind the texts stay the same.
        for (int i = 0; i < 40; i++)
        {
            var kinds = m.OfferUpgrades();
            Assert.Equal(3, kinds.Count);
            Assert.Equal(3, kinds.Distinct().Count());
            var texts = m.UpgradeTexts(kinds);
            for (int k = 0; k < 3; k++)
            {
                // The harpoon is at level 1 and so shows its second-shot text, while every other
                // kind is still at level 0 and shows its activation.
                Assert.Equal(kinds[k] == WeaponKind.Hook ? "Increases to two shots " : WeaponTexts.Upgrade(GameLanguage.English, kinds[k], 0), texts[k]);
            }
            seen.UnionWith(kinds);
        }
        // Every kind turned up at least once, including the harpoon that is already owned.
        Assert.Equal(10, seen.Count);
    }

    private static void FullyUpgrade(WeaponManager m, WeaponKind kind)
    {
        // Stops at level 10, one past MaxLevel: ten upgrades for an unchosen kind, nine for the
        // harpoon, none for a finished one. As a side effect an unchosen kind becomes owned. The
        // loop ends only because each upgrade raises the level.
        while (m.LevelOf(kind) <= WeaponManager.MaxLevel)
        {
            m.UpgradeWeapon(kind);
        }
    }

    private static readonly WeaponKind[] AllKinds = WeaponKinds.All.ToArray();

    // (chosen besides the harpoon, fully upgraded, what is offered: null means three owned ones at random)
    public static TheoryData<WeaponKind[], WeaponKind[], WeaponKind[]?> Offers => new()
    {
        { Array.Empty<WeaponKind>(), AllKinds.Except(new[] { WeaponKind.Laser, WeaponKind.Axe, WeaponKind.Hammer }).ToArray(), new[] { WeaponKind.Laser, WeaponKind.Axe, WeaponKind.Hammer } },
        { Array.Empty<WeaponKind>(), AllKinds.Except(new[] { WeaponKind.Hook, WeaponKind.Radioactive }).ToArray(), new[] { WeaponKind.Hook, WeaponKind.Radioactive } },
        { Array.Empty<WeaponKind>(), AllKinds, Array.Empty<WeaponKind>() },
        { new[] { WeaponKind.Saw, WeaponKind.GrapplingHook, WeaponKind.EnergyDisc, WeaponKind.Hammer, WeaponKind.Laser }, Array.Empty<WeaponKind>(), null },
        { new[] { WeaponKind.Radioactive, WeaponKind.GrapplingHook, WeaponKind.EnergyDisc, WeaponKind.Hammer, WeaponKind.Laser }, new[] { WeaponKind.Hook, WeaponKind.GrapplingHook, WeaponKind.Hammer, WeaponKind.Laser }, new[] { WeaponKind.Radioactive, WeaponKind.EnergyDisc } },
        { new[] { WeaponKind.Radioactive, WeaponKind.GrapplingHook, WeaponKind.EnergyDisc, WeaponKind.Hammer, WeaponKind.Laser }, new[] { WeaponKind.Hook, WeaponKind.Radioactive, WeaponKind.GrapplingHook, WeaponKind.EnergyDisc, WeaponKind.Hammer, WeaponKind.Laser }, Array.Empty<WeaponKind>() },
    };

    /// <summary>
    /// With three or fewer unfinished candidates the offer is fixed, so its exact order can be
    /// checked. With seven or eight kinds finished, the remaining ones come in number order. With
    /// six owned, they come in the order chosen: the radioactive ball, number 9, stands before the
    /// discs, number 3, because it was picked first.
    /// </summary>
    [Theory]
    [MemberData(nameof(Offers))]
    public void The_offer_takes_unfinished_weapons_and_once_six_are_owned_only_owned_ones_in_the_order_chosen(WeaponKind[] chosen, WeaponKind[] finished, WeaponKind[]? offered)
    {
        var m = new WeaponArena().Manager;
        // The choices come before any finishing, because the first upgrade of a kind sets its
        // place among the owned weapons. Finishing an owned kind later leaves that place alone.
        foreach (var kind in chosen)
        {
            m.UpgradeWeapon(kind);
        }
        foreach (var kind in finished)
        {
            FullyUpgrade(m, kind);
        }
        var kinds = m.OfferUpgrades();
        if (offered != null)
        {
            Assert.Equal(offered, kinds);
            return;
        }
        // The harpoon plus the five chosen kinds makes six. Which three of them are offered is
        // random, so only their difference and ownership are checked.
        Assert.Equal(6, m.OwnedWeapons.Count);
        Assert.Equal(3, kinds.Distinct().Count());
        Assert.All(kinds, k => Assert.Contains(k, m.OwnedWeapons));
    }

    [Fact]
    public void Choosing_a_weapon_makes_it_owned_and_its_last_cooldown_step_finishes_it()
    {
        var m = new WeaponArena().Manager;
        Step("choose the axe: it is owned, after the harpoon", () =>
        {
            m.UpgradeWeapon(WeaponKind.Axe);
            Assert.True(m.RecordOf(WeaponKind.Axe)!.Owned);
            // The harpoon comes first because it is owned from the start.
            Assert.Equal(new[] { WeaponKind.Hook, WeaponKind.Axe }, m.OwnedWeapons);
        });

        Step("upgrade it to level 10: its cooldown, size and level are at their top", () =>
        {
            FullyUpgrade(m, WeaponKind.Axe);
            // Five cooldown steps of 0.15 give 0.75, which leaves a quarter of the axe's 6 s
            // cooldown, 1.5 s. Four size steps of 0.3 give 1.2.
            Assert.Equal(0.75f, m.RecordOf(WeaponKind.Axe)!.CooldownReduction, 4);
            Assert.Equal(6f * 0.25f, m.RecordOf(WeaponKind.Axe)!.ShortenedCooldown, 4);
            Assert.Equal(1.2f, m.RecordOf(WeaponKind.Axe)!.SizeBonus, 4);
            Assert.Equal(10, m.LevelOf(WeaponKind.Axe));
        });

        Step("one upgrade more changes nothing, and the axe is never offered again", () =>
        {
            m.UpgradeWeapon(WeaponKind.Axe);
            Assert.Equal(0.75f, m.RecordOf(WeaponKind.Axe)!.CooldownReduction, 4);
            // The extra upgrade must not list the axe a second time either.
            Assert.Equal(new[] { WeaponKind.Hook, WeaponKind.Axe }, m.OwnedWeapons);
            // A single random offer could miss the axe by chance, so twenty are drawn.
            for (int i = 0; i < 20; i++)
            {
                Assert.DoesNotContain(WeaponKind.Axe, m.OfferUpgrades());
            }
        });
    }

    // (weapon, the bonus its even levels raise, by how much in all)
    [Theory]
    [InlineData(WeaponKind.GrapplingHook, "time", 0.8f)]
    [InlineData(WeaponKind.Laser, "scale", 1f)]
    [InlineData(WeaponKind.EnergyDisc, "scale", 0.8f)]
    [InlineData(WeaponKind.Orbital, "speed", 0.8f)]
    [InlineData(WeaponKind.Saw, "time", 0.8f)]
    [InlineData(WeaponKind.Bullet, "scale", 1.6f)]
    [InlineData(WeaponKind.Hammer, "scale", 1.2f)]
    [InlineData(WeaponKind.Radioactive, "scale", 1.2f)]
    public void Each_weapons_second_bonus_grows_at_its_even_levels(WeaponKind kind, string bonus, float total)
    {
        var m = new WeaponArena().Manager;
        // Passes the even levels 2, 4, 6 and 8, so each total is four steps: 4 x 0.2 = 0.8 for the
        // saw's time, 4 x 0.4 = 1.6 for the bullet's size.
        FullyUpgrade(m, kind);
        var data = m.Records[(int)kind];
        // The two bonuses that are not named must stay at 0, so a step that raised the wrong field
        // would fail here.
        Assert.Equal(bonus == "time" ? total : 0f, data.LifetimeBonus, 4);
        Assert.Equal(bonus == "scale" ? total : 0f, data.SizeBonus, 4);
        Assert.Equal(bonus == "speed" ? total : 0f, data.SpeedBonus, 4);
        Assert.Equal(0.75f, data.CooldownReduction, 4);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(10)]
    public void An_upgrade_of_a_value_that_is_no_weapon_changes_nothing(int value)
    {
        var m = new WeaponArena().Manager;
        // C# lets any integer be cast to an enum, so -1 and 10, just outside the valid 0 to 9,
        // reach the manager as kinds.
        var kind = (WeaponKind)value;
        m.UpgradeWeapon(kind);
        // Only the harpoon's starting level shows, so no neighbouring weapon was upgraded by
        // mistake. The two lookups below must answer 0 for such a value instead of throwing.
        Assert.Equal(new[] { 1, 0, 0, 0, 0, 0, 0, 0, 0, 0 }, WeaponKinds.All.Select(m.LevelOf));
        Assert.Equal(0f, m.SizeBonusOf(kind));
        Assert.Equal(0f, m.OnTimeOf(kind));
    }
}
