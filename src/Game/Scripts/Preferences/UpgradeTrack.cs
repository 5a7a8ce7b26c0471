namespace HarpoonArena.Game.Scripts.Preferences;

/// <summary>The four upgrade tracks of the shop, each stored as its own level.</summary>
public enum UpgradeTrack
{
    HpCells,
    Velocity,
    Energy,
    Luck,
}
