namespace HarpoonArena.Game.Scripts;

/// <summary>
/// The upgrade table: each weapon's upgrade level, which weapons a level-up offers, and what each
/// upgrade changes in the weapon's record.
/// </summary>
public sealed partial class WeaponManager
{
    /// <summary>The last upgrade level; a weapon past it is fully upgraded and never offered again.</summary>
    public const int MaxLevel = 9;

    /// <summary>How many weapons the player may own; once reached, only owned weapons are offered.</summary>
    public const int MaxOwnedWeapons = 6;

    /// <summary>Weapons offered at one level-up, at most.</summary>
    public const int OffersPerLevelUp = 3;

    private const int OfferDraws = 100;

    public LevelWeapon[] LevelWeapons = Array.Empty<LevelWeapon>();

    private void InitializeLevelWeapons()
    {
        LevelWeapons = new LevelWeapon[WeaponCount];
        for (int code = 0; code < WeaponCount; code++)
        {
            LevelWeapons[code] = new LevelWeapon(StartLevel(code), (string[])EnglishUpgradeTexts[code].Clone());
        }
        if (Language == "es")
        {
            for (int code = 0; code < WeaponCount; code++)
            {
                LevelWeapons[code].UpgradeTexts = (string[])SpanishUpgradeTexts[code].Clone();
            }
        }
    }

    /// <summary>The harpoon is owned from the start; every other weapon still has to be activated.</summary>
    private static int StartLevel(int code) => code == CODE_HOOK ? 1 : 0;

    private void ResetLevels()
    {
        for (int code = 0; code < LevelWeapons.Length; code++)
        {
            LevelWeapons[code].Level = StartLevel(code);
        }
    }

    /// <summary>
    /// Zero to three weapon codes to offer: with six weapons owned only those not yet fully upgraded,
    /// otherwise every weapon not fully upgraded; three of them at random when there are more, never
    /// one twice.
    /// </summary>
    public List<int> GetUpgradeableCodeWeapons()
    {
        var candidates = new List<int>();
        if (SelectedWeapons.Count == MaxOwnedWeapons)
        {
            foreach (int code in SelectedWeapons)
            {
                if (LevelWeapons[code].Level <= MaxLevel)
                {
                    candidates.Add(code);
                }
            }
        }
        else
        {
            for (int code = 0; code < WeaponCount; code++)
            {
                if (LevelWeapons[code].Level <= MaxLevel)
                {
                    candidates.Add(code);
                }
            }
        }
        if (candidates.Count <= OffersPerLevelUp)
        {
            return candidates;
        }
        var offered = new List<int>(OffersPerLevelUp);
        var random = Runtime.Random;
        for (int draw = 0; draw < OfferDraws; draw++)
        {
            int code = candidates[random.Range(0, candidates.Count)];
            if (!offered.Contains(code))
            {
                offered.Add(code);
                if (offered.Count == OffersPerLevelUp)
                {
                    return offered;
                }
            }
        }
        return candidates.GetRange(0, OffersPerLevelUp);
    }

    /// <summary>For each code, the text of the upgrade that picking it would apply.</summary>
    public List<string> GetUpgradeableTextWeapons(List<int> codes)
    {
        var texts = new List<string>(codes.Count);
        foreach (int code in codes)
        {
            texts.Add(GetUpgradeText(code));
        }
        return texts;
    }

    public string GetUpgradeText(int code)
    {
        var weapon = LevelWeapons[code];
        return weapon.UpgradeTexts[weapon.Level];
    }

    /// <summary>Applies the next upgrade of a weapon; codes outside 0 to 9 do nothing.</summary>
    public void UpgradeWeapon(int code)
    {
        switch (code)
        {
            case CODE_HOOK: UpgradeHook(); break;
            case CODE_GH: UpgradeGrapplingHook(); break;
            case CODE_LASER: UpgradeLaser(); break;
            case CODE_ED: UpgradeEnergyDisc(); break;
            case CODE_OB: UpgradeOrbital(); break;
            case CODE_AXE: UpgradeAxe(); break;
            case CODE_SAW: UpgradeSaw(); break;
            case CODE_BU: UpgradeBullet(); break;
            case CODE_H: UpgradeHammer(); break;
            case CODE_R: UpgradeRad(); break;
        }
    }

    /// <summary>The harpoon: more shots at levels 1, 5 and 9, faster at 2, 4 and 7, wider at 3, 6 and 8.</summary>
    private void UpgradeHook()
    {
        var weapon = LevelWeapons[CODE_HOOK];
        switch (weapon.Level)
        {
            case 1:
            case 5:
            case 9:
                HookData.Number++;
                break;
            case 2:
            case 4:
            case 7:
                HookData.IncSpeed += 0.25f;
                break;
            case 3:
            case 6:
            case 8:
                HookData.IncScale += 0.25f;
                break;
        }
        weapon.Level++;
    }

    private void UpgradeGrapplingHook() => UpgradeAutomatic(CODE_GH, GrapplingHookData, BonusKind.Time, 0.2f);

    private void UpgradeLaser()
    {
        if (LevelWeapons[CODE_LASER].Level == 0)
        {
            // Both beams work once the laser is owned.
            LaserData.Number = 2;
        }
        UpgradeAutomatic(CODE_LASER, LaserData, BonusKind.Scale, 0.25f);
    }

    private void UpgradeEnergyDisc() => UpgradeAutomatic(CODE_ED, EnergyDiscData, BonusKind.Scale, 0.2f);

    private void UpgradeOrbital() => UpgradeAutomatic(CODE_OB, OrbitalData, BonusKind.Speed, 0.2f);

    private void UpgradeAxe() => UpgradeAutomatic(CODE_AXE, AxeData, BonusKind.Scale, 0.3f);

    private void UpgradeSaw() => UpgradeAutomatic(CODE_SAW, SawData, BonusKind.Time, 0.2f);

    private void UpgradeBullet() => UpgradeAutomatic(CODE_BU, BulletData, BonusKind.Scale, 0.4f);

    private void UpgradeHammer() => UpgradeAutomatic(CODE_H, HammerData, BonusKind.Scale, 0.3f);

    private void UpgradeRad() => UpgradeAutomatic(CODE_R, RadioactiveData, BonusKind.Scale, 0.3f);

    private enum BonusKind
    {
        Time,
        Scale,
        Speed,
    }

    /// <summary>
    /// An automatic weapon's next upgrade: level 0 activates it, odd levels shorten its cooldown by
    /// 15 %, even levels raise its second bonus by <paramref name="step"/>.
    /// </summary>
    private void UpgradeAutomatic(int code, WeaponData data, BonusKind bonus, float step)
    {
        var weapon = LevelWeapons[code];
        int level = weapon.Level;
        if (level == 0)
        {
            data.Enabled = true;
            SelectedWeapons.Add(code);
        }
        else if (level <= MaxLevel && level % 2 == 1)
        {
            data.DecCooldown += 0.15f;
        }
        else if (level <= MaxLevel)
        {
            switch (bonus)
            {
                case BonusKind.Time: data.IncTime += step; break;
                case BonusKind.Scale: data.IncScale += step; break;
                case BonusKind.Speed: data.IncSpeed += step; break;
            }
        }
        weapon.Level++;
    }
}
