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
    public static string For(UpgradeTrack track, int level, int levels, GameLanguage language)
    {
        string now = Figure(track, level, language);
        string shown = level >= levels ? now : now + " → " + Figure(track, level + 1, language);
        return (track, language) switch
        {
            (UpgradeTrack.HpCells, GameLanguage.English) => shown + " hearts",
            (UpgradeTrack.HpCells, _) => shown + " corazones",
            (UpgradeTrack.Velocity, GameLanguage.English) => "speed " + shown,
            (UpgradeTrack.Velocity, _) => "velocidad " + shown,
            (UpgradeTrack.Energy, GameLanguage.English) => shown + " of flight",
            (UpgradeTrack.Energy, _) => shown + " de vuelo",
            (UpgradeTrack.Luck, GameLanguage.English) => "item drops " + shown,
            _ => "objetos " + shown,
        };
    }

    // The game runs without culture data, so the Spanish decimal comma is written by hand.
    private static string Figure(UpgradeTrack track, int level, GameLanguage language) => track switch
    {
        UpgradeTrack.HpCells => (GameManager.StartingHearts + level).ToString(CultureInfo.InvariantCulture),
        UpgradeTrack.Velocity => (Player.BaseSpeed + Player.SpeedPerLevel * level).ToString("0", CultureInfo.InvariantCulture),
        UpgradeTrack.Energy => Jetpack.CapacityFor(level).ToString("0.0", CultureInfo.InvariantCulture).Replace('.', language == GameLanguage.Spanish ? ',' : '.') + " s",
        // Spanish writes a space before the percent sign.
        _ => Math.Round(100 * ArenaBlocks.ItemDropShareFor(level), MidpointRounding.AwayFromZero).ToString("0", CultureInfo.InvariantCulture)
            + (language == GameLanguage.Spanish ? " %" : "%"),
    };
}
