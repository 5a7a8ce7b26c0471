using HarpoonArena.Engine.Settings;
using Preferences = HarpoonArena.Game.Scripts.Preferences.Preferences;

namespace HarpoonArena.Game.Simulation;

/// <summary>
/// A simulation plays with a player's shop levels without touching the player's store: the four
/// stored levels (kept encrypted, as the store keeps them) are copied into a store of the
/// simulation's own, which its run may write to as any run does.
/// </summary>
internal static class StoredShopLevels
{
    private static readonly string[] Keys = [Preferences.HpCellsKey, Preferences.VelocityKey, Preferences.EnergyKey, Preferences.LuckKey];

    public static MemorySettingsStore CopyOf(MemorySettingsStore stored)
    {
        var copy = new MemorySettingsStore();
        foreach (string key in Keys.Where(stored.HasKey))
        {
            copy.SetString(key, stored.GetString(key, ""));
        }
        return copy;
    }
}
