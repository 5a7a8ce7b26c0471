namespace HarpoonArena.Game.Scripts.ShopMenu;

/// <summary>The prices of the shop's four tracks, as its scene data gives them, for screens other than the shop.</summary>
internal static class ShopTracks
{
    private static readonly ShopManager Defaults = new();

    public static IReadOnlyList<int> Health => Defaults.HeartsPrices;

    public static IReadOnlyList<int> Speed => Defaults.VelocityPrices;

    public static IReadOnlyList<int> Jetpack => Defaults.EnergyPrices;

    public static IReadOnlyList<int> Luck => Defaults.LuckPrices;
}
