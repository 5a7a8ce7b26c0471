using System.Globalization;

namespace HarpoonArena.Game.Scripts.ShopMenu;

/// <summary>
/// What a shop track does at the level owned and at the next one ("4 → 5 hearts"), or at the
/// level owned alone once every level is bought; the figures come from the rules that use them.
/// </summary>
public static class ShopEffectText
{
    public static string For(ShopTrack track, int level, int levels, bool spanish)
    {
        string now = Figure(track, level, spanish);
        string shown = level >= levels ? now : now + " → " + Figure(track, level + 1, spanish);
        return (track, spanish) switch
        {
            (ShopTrack.Health, false) => shown + " hearts",
            (ShopTrack.Health, true) => shown + " corazones",
            (ShopTrack.Speed, false) => "speed " + shown,
            (ShopTrack.Speed, true) => "velocidad " + shown,
            (ShopTrack.Jetpack, false) => shown + " of flight",
            (ShopTrack.Jetpack, true) => shown + " de vuelo",
            (ShopTrack.Luck, false) => "item drops " + shown,
            _ => "objetos " + shown,
        };
    }

    // The game runs without culture data, so the Spanish decimal comma is written by hand.
    private static string Figure(ShopTrack track, int level, bool spanish) => track switch
    {
        ShopTrack.Health => (GameManager.StartingHearts + level).ToString(CultureInfo.InvariantCulture),
        ShopTrack.Speed => (Player.BaseSpeed + Player.SpeedPerLevel * level).ToString("0", CultureInfo.InvariantCulture),
        ShopTrack.Jetpack => GameManager.JetpackCapacityFor(level).ToString("0.0", CultureInfo.InvariantCulture).Replace('.', spanish ? ',' : '.') + " s",
        // Spanish writes a space before the percent sign.
        _ => Math.Round(100 * GameManager.ItemDropShareFor(level), MidpointRounding.AwayFromZero).ToString("0", CultureInfo.InvariantCulture)
            + (spanish ? " %" : "%"),
    };
}
