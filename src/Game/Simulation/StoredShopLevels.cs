using HarpoonArena.Engine.Settings;
using HarpoonArena.Game.Scripts.ShopMenu;

namespace HarpoonArena.Game.Simulation;

/// <summary>
/// A simulation plays with a player's shop levels without touching the player's store: the four
/// stored levels (kept encrypted, as the store keeps them) are copied into a store of the
/// simulation's own, which its run may write to as any run does.
/// </summary>
internal static class StoredShopLevels
{
    public static MemorySettingsStore CopyOf(MemorySettingsStore stored)
    {
        var copy = new MemorySettingsStore();
        foreach (string key in ShopCatalogue.Tracks.Select(t => t.StoredKey).Where(stored.HasKey))
        {
            copy.SetString(key, stored.GetString(key, ""));
        }
        return copy;
    }
}
