using HarpoonArena.Game.Replays;
using HarpoonArena.Game.Scripts.ShopMenu;

namespace HarpoonArena.Game.Scripts.RunSummary;

/// <summary>The cheapest shop level not yet bought: its track, the level it would be and its price.</summary>
internal readonly record struct NextUpgrade(ShopTrack Track, int Level, int Price)
{
    /// <summary>The cheapest next level over the four tracks (the first track on a tie); none once all are bought.</summary>
    public static NextUpgrade? Cheapest(ShopLevels owned)
    {
        NextUpgrade? best = null;
        Consider(ShopTrack.Health, ShopTracks.Health, owned.HpCells, ref best);
        Consider(ShopTrack.Speed, ShopTracks.Speed, owned.Velocity, ref best);
        Consider(ShopTrack.Jetpack, ShopTracks.Jetpack, owned.Energy, ref best);
        Consider(ShopTrack.Luck, ShopTracks.Luck, owned.Luck, ref best);
        return best;
    }

    private static void Consider(ShopTrack track, IReadOnlyList<int> prices, int owned, ref NextUpgrade? best)
    {
        if (owned >= 0 && owned < prices.Count && (best == null || prices[owned] < best.Value.Price))
        {
            best = new NextUpgrade(track, owned + 1, prices[owned]);
        }
    }
}
