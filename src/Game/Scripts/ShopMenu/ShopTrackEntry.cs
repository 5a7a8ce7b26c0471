namespace HarpoonArena.Game.Scripts.ShopMenu;

/// <summary>
/// One track of the shop: the name the command line, the replay and the lab write it by, its title
/// on screen, the key its level is stored under and the price of each level (one level per price).
/// </summary>
internal sealed record ShopTrackEntry(ShopTrack Track, string Name, LocalizedText Title, string StoredKey, IReadOnlyList<int> Prices)
{
    /// <summary>The levels the track sells; a level owned runs from 0 to this.</summary>
    public int Levels => Prices.Count;
}
