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
        foreach (var kind in WeaponKinds.All)
        {
            LevelWeapons[(int)kind] = new LevelWeapon(StartLevel(kind), (string[])EnglishUpgradeTexts[(int)kind].Clone());
        }
        if (Language == "es")
        {
            foreach (var kind in WeaponKinds.All)
            {
                LevelWeapons[(int)kind].UpgradeTexts = (string[])SpanishUpgradeTexts[(int)kind].Clone();
            }
        }
    }

    /// <summary>The harpoon is owned from the start; every other weapon still has to be activated.</summary>
    private static int StartLevel(WeaponKind kind) => kind == WeaponKind.Hook ? 1 : 0;

    private void ResetLevels()
    {
        foreach (var kind in WeaponKinds.All)
        {
            LevelWeapons[(int)kind].Level = StartLevel(kind);
        }
    }

    /// <summary>
    /// Zero to three weapons to offer: with six weapons owned only those not yet fully upgraded,
    /// otherwise every weapon not fully upgraded; three of them at random when there are more, never
    /// one twice.
    /// </summary>
    public List<WeaponKind> OfferUpgrades()
    {
        var candidates = new List<WeaponKind>();
        foreach (var kind in OwnedWeapons.Count == MaxOwnedWeapons ? OwnedWeapons : WeaponKinds.All)
        {
            if (LevelWeapons[(int)kind].Level <= MaxLevel)
            {
                candidates.Add(kind);
            }
        }
        if (candidates.Count <= OffersPerLevelUp)
        {
            return candidates;
        }
        var offered = new List<WeaponKind>(OffersPerLevelUp);
        var random = Runtime.Random;
        for (int draw = 0; draw < OfferDraws; draw++)
        {
            var kind = candidates[random.Range(0, candidates.Count)];
            if (!offered.Contains(kind))
            {
                offered.Add(kind);
                if (offered.Count == OffersPerLevelUp)
                {
                    return offered;
                }
            }
        }
        return candidates.GetRange(0, OffersPerLevelUp);
    }

    /// <summary>For each weapon, the text of the upgrade that picking it would apply.</summary>
    public List<string> UpgradeTexts(IReadOnlyList<WeaponKind> kinds)
    {
        var texts = new List<string>(kinds.Count);
        foreach (var kind in kinds)
        {
            texts.Add(GetUpgradeText(kind));
        }
        return texts;
    }

    /// <summary>A weapon's upgrade level: 0 while not owned, past <see cref="MaxLevel"/> once fully upgraded.</summary>
    public int LevelOf(WeaponKind kind) => LevelWeapons[(int)kind].Level;

    public string GetUpgradeText(WeaponKind kind)
    {
        var weapon = LevelWeapons[(int)kind];
        return weapon.UpgradeTexts[weapon.Level];
    }

    /// <summary>Applies the next upgrade of a weapon.</summary>
    public void UpgradeWeapon(WeaponKind kind)
    {
        switch (kind)
        {
            case WeaponKind.Hook: UpgradeHook(); break;
            case WeaponKind.GrapplingHook: UpgradeGrapplingHook(); break;
            case WeaponKind.Laser: UpgradeLaser(); break;
            case WeaponKind.EnergyDisc: UpgradeEnergyDisc(); break;
            case WeaponKind.Orbital: UpgradeOrbital(); break;
            case WeaponKind.Axe: UpgradeAxe(); break;
            case WeaponKind.Saw: UpgradeSaw(); break;
            case WeaponKind.Bullet: UpgradeBullet(); break;
            case WeaponKind.Hammer: UpgradeHammer(); break;
            case WeaponKind.Radioactive: UpgradeRad(); break;
        }
    }

    /// <summary>The harpoon: more shots at levels 1, 5 and 9, faster at 2, 4 and 7, wider at 3, 6 and 8.</summary>
    private void UpgradeHook()
    {
        var weapon = LevelWeapons[(int)WeaponKind.Hook];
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

    private void UpgradeGrapplingHook() => UpgradeAutomatic(WeaponKind.GrapplingHook, GrapplingHookData, BonusKind.Time, 0.2f);

    private void UpgradeLaser()
    {
        if (LevelWeapons[(int)WeaponKind.Laser].Level == 0)
        {
            // Both beams work once the laser is owned.
            LaserData.Number = 2;
        }
        UpgradeAutomatic(WeaponKind.Laser, LaserData, BonusKind.Scale, 0.25f);
    }

    private void UpgradeEnergyDisc() => UpgradeAutomatic(WeaponKind.EnergyDisc, EnergyDiscData, BonusKind.Scale, 0.2f);

    private void UpgradeOrbital() => UpgradeAutomatic(WeaponKind.Orbital, OrbitalData, BonusKind.Speed, 0.2f);

    private void UpgradeAxe() => UpgradeAutomatic(WeaponKind.Axe, AxeData, BonusKind.Scale, 0.3f);

    private void UpgradeSaw() => UpgradeAutomatic(WeaponKind.Saw, SawData, BonusKind.Time, 0.2f);

    private void UpgradeBullet() => UpgradeAutomatic(WeaponKind.Bullet, BulletData, BonusKind.Scale, 0.4f);

    private void UpgradeHammer() => UpgradeAutomatic(WeaponKind.Hammer, HammerData, BonusKind.Scale, 0.3f);

    private void UpgradeRad() => UpgradeAutomatic(WeaponKind.Radioactive, RadioactiveData, BonusKind.Scale, 0.3f);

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
    private void UpgradeAutomatic(WeaponKind kind, WeaponData data, BonusKind bonus, float step)
    {
        var weapon = LevelWeapons[(int)kind];
        int level = weapon.Level;
        if (level == 0)
        {
            data.Enabled = true;
            OwnedWeapons.Add(kind);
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
