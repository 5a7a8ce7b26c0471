/*
 * Pins the shop's numbers from two sides. The first two tests read ShopCatalogue directly and need
 * no game. The third stores bought levels, starts a run and compares the player, the jetpack and
 * the arena blocks with what those levels should give.
 */
using HarpoonArena.Game.Replays;
using HarpoonArena.Game.Scripts.Run;
using HarpoonArena.Game.Scripts.ShopMenu;
using HarpoonArena.Game.Tests.Support;

namespace HarpoonArena.Game.Tests.Menus;

/// <summary>
/// The shop's catalogue: what each track sells and at what price, the key players' files keep its
/// level under, and what a run started with levels bought gets from them.
/// </summary>
public class ShopCatalogueTests
{
    [Theory]
    [InlineData(ShopTrack.Health, "health", "Health", "Vida", "UnlockedHpCells", new[] { 10, 100, 500, 1000, 5000, 10000, 15000, 20000, 40000, 80000, 100000, 200000 })]
    [InlineData(ShopTrack.Speed, "speed", "Speed", "Velocidad", "UnlockedVelocity", new[] { 10, 100, 500, 1000, 2000 })]
    [InlineData(ShopTrack.Jetpack, "jetpack", "Jetpack", "Propulsor", "UnlockedEnergy", new[] { 10, 100, 1000, 2000, 3000 })]
    [InlineData(ShopTrack.Luck, "luck", "Luck", "Suerte", "UnlockedLuck", new[] { 100, 500, 1000, 5000 })]
    public void Each_track_sells_one_level_per_rising_price_under_the_key_players_files_hold(
        ShopTrack track, string name, string english, string spanish, string storedKey, int[] prices)
    {
        var entry = ShopCatalogue.Of(track);
        Assert.Equal(track, entry.Track);
        Assert.Equal(name, entry.Name);
        Assert.Equal((english, spanish), (entry.Title.English, entry.Title.Spanish));
        Assert.Equal(storedKey, entry.StoredKey);
        Assert.Equal(prices, entry.Prices);
        Assert.Equal(prices.Length, entry.Levels);
        // Pairs each price with the one after it, so luck gives (100, 500), (500, 1000) and (1000,
        // 5000). The comparison is strict: two equal neighbours fail.
        Assert.All(entry.Prices.Zip(entry.Prices.Skip(1)), pair => Assert.True(pair.First < pair.Second, $"{name}: {pair.Second} after {pair.First}"));
    }

    /// <summary>
    /// The enum itself is the expected list, so a track added there without a catalogue entry, or
    /// listed in another order, fails here.
    /// </summary>
    [Fact]
    public void The_catalogue_lists_every_track_once_in_the_shops_order() =>
        Assert.Equal(Enum.GetValues<ShopTrack>(), ShopCatalogue.Tracks.Select(t => t.Track));

    /// <summary>
    /// The rows are no levels, some levels and every track full. They follow 4 + health hearts, 80
    /// + 12 per speed level, 2 s + 0.8 s per jetpack level and a draw range of 11 - luck: the
    /// middle row gives 7, 104, 5.2 and 10.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, 4, 80f, 2f, 11)]
    [InlineData(3, 2, 4, 1, 7, 104f, 5.2f, 10)]
    [InlineData(12, 5, 5, 4, 16, 140f, 6f, 7)]
    public void A_run_started_with_levels_bought_gets_what_each_level_gives(
        int health, int speed, int jetpack, int luck, int hearts, float walkSpeed, float flightSeconds, int itemDrawRange)
    {
        var f = new GameFixture();
        // Store takes no fixture, so the fixture is made first, and the run starts only once the
        // levels are stored.
        new ShopLevels(health, speed, jetpack, luck).Store();
        f.StartRun();

        Assert.Equal((hearts, hearts), (f.Player.HitPoints, f.Player.MaxHitPoints));
        Assert.Equal(walkSpeed, f.Player.WalkSpeed);
        Assert.Equal(flightSeconds, f.Manager.Jetpack.MaxCapacity, 4);
        Assert.Equal(luck, f.Manager.ArenaBlocks.UnlockedLuck);
        Assert.Equal(itemDrawRange, ShopCatalogue.ItemDrawRangeAt(luck));
        // The share is three over the draw range, so a smaller range means more drops: 3/11
        // without luck, 3/7 at level 4.
        Assert.Equal(3f / itemDrawRange, ArenaBlocks.ItemDropShareFor(luck));
    }
}
