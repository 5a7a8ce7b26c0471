namespace HarpoonArena.Game.Scripts;

/// <summary>
/// A weapon's place in the upgrade table: the upgrade its next pick applies (0 = not owned yet, the
/// pick activates it; 10 = fully upgraded) and the text shown for each of the ten upgrades.
/// </summary>
public sealed class LevelWeapon
{
    public int Level;

    /// <summary>The level-up choice's text for each value of <see cref="Level"/> from 0 to 9.</summary>
    public string[] UpgradeTexts;

    public LevelWeapon(int level, string[] upgradeDefs)
    {
        this.Level = level;
        this.UpgradeTexts = upgradeDefs;
    }
}
