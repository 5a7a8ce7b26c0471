using HarpoonArena.Game.Scripts;

namespace HarpoonArena.Game.Tests.Weapons;

public sealed class UpgradeTableTests
{
    // Every text as the level-up choice shows it, by code: level 0, the odd levels, the even levels.
    public static TheoryData<string, int, string, string, string> AutomaticTexts => new()
    {
        { "en", 1, "Hook that remains grasped for a brief moment", "Appears 15% earlier", "20% longer" },
        { "en", 2, "Laser that remains on the player's sides for a brief moment.", "Appears 15% earlier", "25% wider" },
        { "en", 3, "Diagonal throwing discs", "Appears 15% earlier", "Increases size by 20%" },
        { "en", 4, "Two orbs around the player", "Appears 15% earlier", "20% faster" },
        { "en", 5, "Two axes tracing an arc", "Appears 15% earlier", "30% larger" },
        { "en", 6, "Saw that lingers in the air for a brief moment.", "Appears 15 % earlier", "20 % more time" },
        { "en", 7, "Shot at a random enemy", "Appears 15% earlier", "40% larger" },
        { "en", 8, "Hammer striking upward", "Appears 15% earlier", "30% larger" },
        { "en", 9, "Bouncing radioactive energy", "Appears 15% earlier", "30% larger" },
        { "es", 1, "Gancho que permanece agarrado un breve momento", "Aparece un 15% antes", "20% más aguante" },
        { "es", 2, "Láser que permanece en los costados del jugador un breve momento", "Aparece un 15% antes", "25% más ancho" },
        { "es", 3, "Discos que se lanzan en diagonal", "Aparece un 15% antes", "Incrementa el tamaño un 20%" },
        { "es", 4, "Dos orbes alrededor del jugador", "Aparece un 15% antes", "20% más rápida" },
        { "es", 5, "Dos hachas que trazan un arco", "Aparece un 15% antes", "30% más grandes" },
        { "es", 6, "Sierra que permanece en el aire un breve momento", "Aparece un 15% antes", "20% más aguante" },
        { "es", 7, "Balazo a un enemigo aleatorio", "Aparece un 15% antes", "40% más grande" },
        { "es", 8, "Martillo que golpea hacia arriba", "Aparece un 15% antes", "30% más grande" },
        { "es", 9, "Energía radioactiva que rebota", "Aparece un 15% antes", "30% más grande" },
    };

    [Theory]
    [MemberData(nameof(AutomaticTexts))]
    public void Each_automatic_weapon_shows_its_activation_then_alternates_its_cooldown_and_bonus_texts(string lang, int code, string activation, string earlier, string bonus)
    {
        var m = new WeaponArena(lang).Manager;
        var shown = new List<string>();
        for (int level = 0; level <= WeaponManager.MaxLevel; level++)
        {
            shown.Add(m.GetUpgradeText(code));
            m.UpgradeWeapon(code);
        }
        Assert.Equal(new[] { activation, earlier, bonus, earlier, bonus, earlier, bonus, earlier, bonus, earlier }, shown);
    }

    [Theory]
    [InlineData("en", new[] { "Increases to two shots ", "25% faster", "25% wider", "25% faster", "Increases to three shots", "25% wider", "25% faster", "25% wider", "Increases to four shots" })]
    [InlineData("es", new[] { "Aumenta a dos disparos ", "25% más rápido", "25% más ancho", "25% más rápido", "Aumento a tres disparos", "25% más ancho", "25% más rápido", "25% más ancho", "Aumento a cuatro disparos" })]
    public void The_harpoons_nine_upgrades_read_and_work_as_written(string lang, string[] texts)
    {
        var m = new WeaponArena(lang).Manager;
        var shown = new List<string>();
        for (int level = 1; level <= WeaponManager.MaxLevel; level++)
        {
            shown.Add(m.GetUpgradeText(WeaponManager.CODE_HOOK));
            m.UpgradeWeapon(WeaponManager.CODE_HOOK);
        }
        Assert.Equal(texts, shown);
        Assert.Equal(4, m.HookData.Number);
        Assert.Equal(0.75f, m.HookData.IncSpeed, 4);
        Assert.Equal(0.75f, m.HookData.IncScale, 4);
        Assert.Equal(lang == "es" ? "Activada" : "Activate", m.LevelWeapons[0].UpgradeTexts[0]);
    }

    [Theory]
    [InlineData("en", new[] { "Harpoon", "Grappling hook", "Laser", "Discs", "Orbs", "Axes", "Saw", "Bullet", "Hammer", "Radioactive ball" })]
    [InlineData("es", new[] { "Arpón", "Gancho", "Láser", "Discos", "Orbes", "Hachas", "Sierra", "Bala", "Martillo", "Bola radioactiva" })]
    [InlineData("fr", new[] { "Harpoon", "Grappling hook", "Laser", "Discs", "Orbs", "Axes", "Saw", "Bullet", "Hammer", "Radioactive ball" })]
    public void The_weapon_names_follow_the_runs_language(string lang, string[] names)
    {
        var m = new WeaponArena(lang).Manager;
        Assert.Equal(names, m.GetWeaponNames());
        Assert.Equal(lang == "es" ? "Gancho que permanece agarrado un breve momento" : "Hook that remains grasped for a brief moment", m.GetUpgradeText(WeaponManager.CODE_GH));
    }

    [Fact]
    public void At_the_start_three_different_weapons_are_offered_with_the_texts_of_their_next_upgrade()
    {
        var m = new WeaponArena().Manager;
        var seen = new HashSet<int>();
        for (int i = 0; i < 40; i++)
        {
            var codes = m.GetUpgradeableCodeWeapons();
            Assert.Equal(3, codes.Count);
            Assert.Equal(3, codes.Distinct().Count());
            var texts = m.GetUpgradeableTextWeapons(codes);
            for (int k = 0; k < 3; k++)
            {
                Assert.Equal(codes[k] == WeaponManager.CODE_HOOK ? "Increases to two shots " : m.LevelWeapons[codes[k]].UpgradeTexts[0], texts[k]);
            }
            seen.UnionWith(codes);
        }
        Assert.Equal(10, seen.Count);
    }

    private static void FullyUpgrade(WeaponManager m, int code)
    {
        while (m.LevelWeapons[code].Level <= WeaponManager.MaxLevel)
        {
            m.UpgradeWeapon(code);
        }
    }

    private static readonly int[] AllCodes = Enumerable.Range(0, WeaponManager.WeaponCount).ToArray();

    // (chosen besides the harpoon, fully upgraded, what is offered: null means three owned ones at random)
    public static TheoryData<int[], int[], int[]?> Offers => new()
    {
        { Array.Empty<int>(), AllCodes.Except(new[] { 2, 5, 8 }).ToArray(), new[] { 2, 5, 8 } },
        { Array.Empty<int>(), AllCodes.Except(new[] { 0, 9 }).ToArray(), new[] { 0, 9 } },
        { Array.Empty<int>(), AllCodes, Array.Empty<int>() },
        { new[] { 6, 1, 3, 8, 2 }, Array.Empty<int>(), null },
        { new[] { 9, 1, 3, 8, 2 }, new[] { 0, 1, 8, 2 }, new[] { 9, 3 } },
        { new[] { 9, 1, 3, 8, 2 }, new[] { 0, 9, 1, 3, 8, 2 }, Array.Empty<int>() },
    };

    [Theory]
    [MemberData(nameof(Offers))]
    public void The_offer_takes_unfinished_weapons_and_once_six_are_owned_only_owned_ones_in_the_order_chosen(int[] chosen, int[] finished, int[]? offered)
    {
        var m = new WeaponArena().Manager;
        foreach (int code in chosen)
        {
            m.UpgradeWeapon(code);
        }
        foreach (int code in finished)
        {
            FullyUpgrade(m, code);
        }
        var codes = m.GetUpgradeableCodeWeapons();
        if (offered != null)
        {
            Assert.Equal(offered, codes);
            return;
        }
        Assert.Equal(6, m.SelectedWeapons.Count);
        Assert.Equal(3, codes.Distinct().Count());
        Assert.All(codes, c => Assert.Contains(c, m.SelectedWeapons));
    }

    [Fact]
    public void Choosing_a_weapon_makes_it_owned_and_its_last_cooldown_step_finishes_it()
    {
        var m = new WeaponArena().Manager;
        m.UpgradeWeapon(WeaponManager.CODE_AXE);
        Assert.True(m.AxeData.Enabled);
        Assert.Equal(new[] { WeaponManager.CODE_HOOK, WeaponManager.CODE_AXE }, m.SelectedWeapons);
        FullyUpgrade(m, WeaponManager.CODE_AXE);
        Assert.Equal(0.75f, m.AxeData.DecCooldown, 4);
        Assert.Equal(6f * 0.25f, m.AxeData.ShortenedCooldown, 4);
        Assert.Equal(1.2f, m.AxeData.IncScale, 4);
        Assert.Equal(10, m.LevelWeapons[WeaponManager.CODE_AXE].Level);
        m.UpgradeWeapon(WeaponManager.CODE_AXE);
        Assert.Equal(0.75f, m.AxeData.DecCooldown, 4);
        Assert.Equal(new[] { WeaponManager.CODE_HOOK, WeaponManager.CODE_AXE }, m.SelectedWeapons);
        for (int i = 0; i < 20; i++)
        {
            Assert.DoesNotContain(WeaponManager.CODE_AXE, m.GetUpgradeableCodeWeapons());
        }
    }

    // (code, the bonus its even levels raise, by how much in all)
    [Theory]
    [InlineData(WeaponManager.CODE_GH, "time", 0.8f)]
    [InlineData(WeaponManager.CODE_LASER, "scale", 1f)]
    [InlineData(WeaponManager.CODE_ED, "scale", 0.8f)]
    [InlineData(WeaponManager.CODE_OB, "speed", 0.8f)]
    [InlineData(WeaponManager.CODE_SAW, "time", 0.8f)]
    [InlineData(WeaponManager.CODE_BU, "scale", 1.6f)]
    [InlineData(WeaponManager.CODE_H, "scale", 1.2f)]
    [InlineData(WeaponManager.CODE_R, "scale", 1.2f)]
    public void Each_weapons_second_bonus_grows_at_its_even_levels(int code, string bonus, float total)
    {
        var m = new WeaponArena().Manager;
        FullyUpgrade(m, code);
        var data = m.WeaponsData[code];
        Assert.Equal(bonus == "time" ? total : 0f, data.IncTime, 4);
        Assert.Equal(bonus == "scale" ? total : 0f, data.IncScale, 4);
        Assert.Equal(bonus == "speed" ? total : 0f, data.IncSpeed, 4);
        Assert.Equal(0.75f, data.DecCooldown, 4);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(10)]
    public void An_upgrade_of_a_code_that_is_no_weapon_changes_nothing(int code)
    {
        var m = new WeaponArena().Manager;
        m.UpgradeWeapon(code);
        Assert.Equal(new[] { 1, 0, 0, 0, 0, 0, 0, 0, 0, 0 }, m.LevelWeapons.Select(l => l.Level));
        Assert.Equal(0f, m.GetScaleIncWeapon(code));
        Assert.Equal(0f, m.GetMaxTimeActive(code));
    }
}
