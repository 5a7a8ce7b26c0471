using HarpoonArena.Game.Scripts.ShopMenu;
using Preferences = HarpoonArena.Game.Scripts.Preferences.Preferences;

namespace HarpoonArena.Game.Replays;

/// <summary>The four shop upgrade levels a run starts with.</summary>
public readonly record struct ShopLevels(int HpCells, int Velocity, int Energy, int Luck)
{
    /// <summary>The levels in the store now (the run's, once it has started: the shop is not open during one).</summary>
    public static ShopLevels Stored() => new(
        Preferences.GetUnlockedHearts(), Preferences.GetUnlockedVelocity(), Preferences.GetUnlockedEnergyCapacity(), Preferences.GetUnlockedLuck());

    /// <summary>Every level is one the shop sells (0 to the length of its track).</summary>
    public bool AreValid =>
        InRange(HpCells, ShopTracks.Health.Count) && InRange(Velocity, ShopTracks.Speed.Count)
        && InRange(Energy, ShopTracks.Jetpack.Count) && InRange(Luck, ShopTracks.Luck.Count);

    /// <summary>Writes the levels into a store, as the shop would have.</summary>
    public void Store()
    {
        Preferences.SetUnlockedHearts(HpCells);
        Preferences.SetUnlockedVelocity(Velocity);
        Preferences.SetUnlockedEnergyCapacity(Energy);
        Preferences.SetUnlockedLuck(Luck);
    }

    private static bool InRange(int level, int last) => level >= 0 && level <= last;
}
