using System.Globalization;
using HarpoonArena.Game.Scripts.Run;

namespace HarpoonArena.Game.Scripts.ShopMenu;

/// <summary>
/// What a shop track does at the level owned and at the next one ("4 → 5 hearts"), or at the
/// level owned alone once every level is bought; the figures come from <see cref="ShopCatalogue"/>,
/// as the run's do.
/// </summary>
internal static class ShopEffectText
{
    public static string For(ShopTrack track, int level, GameLanguage language)
    {
        string now = Figure(track, level, language);
        string shown = level >= ShopCatalogue.Of(track).Levels ? now : now + " → " + Figure(track, level + 1, language);
        return (track, language) switch
        {
            (ShopTrack.Health, GameLanguage.English) => shown + " hearts",
            (ShopTrack.Health, _) => shown + " corazones",
            (ShopTrack.Speed, GameLanguage.English) => "speed " + shown,
            (ShopTrack.Speed, _) => "velocidad " + shown,
            (ShopTrack.Jetpack, GameLanguage.English) => shown + " of flight",
            (ShopTrack.Jetpack, _) => shown + " de vuelo",
            (ShopTrack.Luck, GameLanguage.English) => "item drops " + shown,
            _ => "objetos " + shown,
        };
    }

    // The game runs without culture data, so the Spanish decimal comma is written by hand.
    private static string Figure(ShopTrack track, int level, GameLanguage language) => track switch
    {
        ShopTrack.Health => ShopCatalogue.HeartsAt(level).ToString(CultureInfo.InvariantCulture),
        ShopTrack.Speed => (Player.BaseSpeed + ShopCatalogue.SpeedAddedAt(level)).ToString("0", CultureInfo.InvariantCulture),
        ShopTrack.Jetpack => ShopCatalogue.JetpackSecondsAt(level).ToString("0.0", CultureInfo.InvariantCulture).Replace('.', language == GameLanguage.Spanish ? ',' : '.') + " s",
        // Spanish writes a space before the percent sign.
        _ => Math.Round(100 * ArenaBlocks.ItemDropShareFor(level), MidpointRounding.AwayFromZero).ToString("0", CultureInfo.InvariantCulture)
            + (language == GameLanguage.Spanish ? " %" : "%"),
    };
}
