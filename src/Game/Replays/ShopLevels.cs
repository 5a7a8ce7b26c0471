using HarpoonArena.Game.Scripts.ShopMenu;
using Preferences = HarpoonArena.Game.Scripts.Preferences.Preferences;

namespace HarpoonArena.Game.Replays;

/// <summary>The four shop upgrade levels a run starts with, one per <see cref="ShopTrack"/>.</summary>
public readonly record struct ShopLevels(int Health, int Speed, int Jetpack, int Luck)
{
    /// <summary>The level of one track.</summary>
    public int this[ShopTrack track] => track switch
    {
        ShopTrack.Health => Health,
        ShopTrack.Speed => Speed,
        ShopTrack.Jetpack => Jetpack,
        _ => Luck,
    };

    /// <summary>The levels in the store now (the run's, once it has started: the shop is not open during one).</summary>
    public static ShopLevels Stored() => new(
        Preferences.GetShopLevel(ShopTrack.Health), Preferences.GetShopLevel(ShopTrack.Speed),
        Preferences.GetShopLevel(ShopTrack.Jetpack), Preferences.GetShopLevel(ShopTrack.Luck));

    /// <summary>Every level is one the shop sells (0 to the levels of its track).</summary>
    public bool AreValid
    {
        get
        {
            var levels = this;
            return ShopCatalogue.Tracks.All(t => levels[t.Track] >= 0 && levels[t.Track] <= t.Levels);
        }
    }

    /// <summary>Writes the levels into a store, as the shop would have.</summary>
    public void Store()
    {
        foreach (var track in ShopCatalogue.Tracks)
        {
            Preferences.SetShopLevel(track.Track, this[track.Track]);
        }
    }
}
