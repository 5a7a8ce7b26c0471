using System.Globalization;
using HarpoonArena.Game.Scripts.Preferences;
using HarpoonArena.Game.Scripts.Run;

namespace HarpoonArena.Game.Scripts.ShopMenu;

/// <summary>
/// What a shop track does at the level owned and at the next one ("4 → 5 hearts"), or at the
/// level owned alone once every level is bought; the figures come from the rules that use them.
/// </summary>
internal static class ShopEffectText
{
    public static string For(UpgradeTrack track, int level, int levels, bool spanish)
    {
        string now = Figure(track, level, spanish);
        string shown = level >= levels ? now : now + " → " + Figure(track, level + 1, spanish);
        return (track, spanish) switch
        {
            (UpgradeTrack.HpCells, false) => shown + " hearts",
            (UpgradeTrack.HpCells, true) => shown + " corazones",
            (UpgradeTrack.Velocity, false) => "speed " + shown,
            (UpgradeTrack.Velocity, true) => "velocidad " + shown,
            (UpgradeTrack.Energy, false) => shown + " of flight",
            (UpgradeTrack.Energy, true) => shown + " de vuelo",
            (UpgradeTrack.Luck, false) => "item drops " + shown,
            _ => "objetos " + shown,
        };
    }

    // The game runs without culture data, so the Spanish decimal comma is written by hand.
    private static string Figure(UpgradeTrack track, int level, bool spanish) => track switch
    {
        UpgradeTrack.HpCells => (GameManager.StartingHearts + level).ToString(CultureInfo.InvariantCulture),
        UpgradeTrack.Velocity => (Player.BaseSpeed + Player.SpeedPerLevel * level).ToString("0", CultureInfo.InvariantCulture),
        UpgradeTrack.Energy => Jetpack.CapacityFor(level).ToString("0.0", CultureInfo.InvariantCulture).Replace('.', spanish ? ',' : '.') + " s",
        // Spanish writes a space before the percent sign.
        _ => Math.Round(100 * ArenaBlocks.ItemDropShareFor(level), MidpointRounding.AwayFromZero).ToString("0", CultureInfo.InvariantCulture)
            + (spanish ? " %" : "%"),
    };
}
