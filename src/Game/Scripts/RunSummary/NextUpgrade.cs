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
        foreach (var track in ShopCatalogue.Tracks)
        {
            int level = owned[track.Track];
            if (level >= 0 && level < track.Levels && (best == null || track.Prices[level] < best.Value.Price))
            {
                best = new NextUpgrade(track.Track, level + 1, track.Prices[level]);
            }
        }
        return best;
    }
}
