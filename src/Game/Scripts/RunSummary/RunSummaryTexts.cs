/*
 * Builds the run summary's lines of text in English or Spanish, by the language passed with each
 * call. Fixed phrases are LocalizedText pairs resolved through In, while sentences that mix
 * numbers into differing word order are written out once per language inside their method. Nothing
 * is stored between calls, so the methods can be called in any order.
 */
using System.Globalization;
using HarpoonArena.Game.Scripts.ShopMenu;

namespace HarpoonArena.Game.Scripts.RunSummary;

/// <summary>The run summary's texts, English and Spanish side by side.</summary>
internal static class RunSummaryTexts
{
    /// <summary>
    /// The trailing spaces are part of the label, because the methods join label and value
    /// directly.
    /// </summary>
    private static readonly LocalizedText TimeLabel = new("Time  ", "Tiempo  ");
    private static readonly LocalizedText LevelLabel = new("Level  ", "Nivel  ");
    private static readonly LocalizedText NewRecordText = new("New record!", "¡Nuevo récord!");
    private static readonly LocalizedText RecordLabel = new("Record  ", "Récord  ");
    private static readonly LocalizedText RecordLevelLabel = new("level ", "nivel ");
    private static readonly LocalizedText PoppedText = new("Enemies popped", "Enemigos reventados");
    private static readonly LocalizedText ByWeaponText = new("By weapon", "Por arma");
    private static readonly LocalizedText NoKillsText = new("No enemy popped", "Ningún enemigo reventado");
    private static readonly LocalizedText AllBoughtText = new("Every upgrade bought", "Todas las mejoras compradas");
    private static readonly LocalizedText DailyRunText = new("Daily run  ·  ", "Partida del día  ·  ");
    private static readonly LocalizedText WatchReplayText = new("Watch replay", "Ver repetición");

    /// <summary>
    /// The invariant culture keeps figures the same whatever the machine's regional settings,
    /// without thousands separators: 12500 gives "12500".
    /// </summary>
    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The cast drops the fraction, so 59.9 seconds shows as 59 and an unfinished second is not
    /// counted.
    /// </summary>
    public static string Time(GameLanguage language, float seconds) => TimeLabel.In(language) + NumberTexts.Clock((int)seconds);

    public static string Level(GameLanguage language, int level) => LevelLabel.In(language) + Number(level);

    public static string NewRecord(GameLanguage language) => NewRecordText.In(language);

    public static string Record(GameLanguage language, int seconds, int level) =>
        RecordLabel.In(language) + NumberTexts.Clock(seconds) + "  ·  " + RecordLevelLabel.In(language) + Number(level);

    public static string Popped(GameLanguage language) => PoppedText.In(language);

    public static string ByWeapon(GameLanguage language) => ByWeaponText.In(language);

    public static string NoKills(GameLanguage language) => NoKillsText.In(language);

    /// <summary>
    /// Both figures are printed as given; earned is not added to the total here.
    /// </summary>
    public static string Diamonds(GameLanguage language, int earned, int total) => language == GameLanguage.Spanish
        ? $"+{Number(earned)} diamantes  ·  total {Number(total)}"
        : $"+{Number(earned)} diamonds  ·  total {Number(total)}";

    public static string DailyRun(GameLanguage language) => DailyRunText.In(language);

    /// <summary>A daily run's diamonds count in the day's best only.</summary>
    public static string DailyDiamonds(GameLanguage language, int earned) => language == GameLanguage.Spanish
        ? $"+{Number(earned)} diamantes  ·  la partida del día no paga a la tienda"
        : $"+{Number(earned)} diamonds  ·  a daily run pays nothing into the shop";

    public static string Track(GameLanguage language, ShopTrack track) => ShopCatalogue.Of(track).Title.In(language);

    /// <summary>"6 more diamonds to Health 1", or that they suffice, or that nothing is left to buy.</summary>
    public static string Next(GameLanguage language, NextUpgrade? next, int? missing)
    {
        // RunSummary.DiamondsToNextUpgrade is null exactly when Next is, so a summary's own pair
        // reaches this branch only once nothing is left to buy.
        if (next is not { } up || missing is not int more)
        {
            return AllBoughtText.In(language);
        }
        // Level is already the level to be bought, one above the owned one, so nothing is added
        // here.
        string name = Track(language, up.Track) + " " + Number(up.Level);
        // DiamondsToNextUpgrade clamps at 0, so a price of 50 against a total of 70 arrives as 0,
        // not -20.
        if (more == 0)
        {
            return language == GameLanguage.Spanish ? $"Ya te alcanza para {name}" : $"Enough for {name}";
        }
        // Only exactly 1 takes the singular noun.
        return language == GameLanguage.Spanish
            ? $"{Number(more)} {(more == 1 ? "diamante" : "diamantes")} más para {name}"
            : $"{Number(more)} more {(more == 1 ? "diamond" : "diamonds")} to {name}";
    }

    public static string WatchReplay(GameLanguage language) => WatchReplayText.In(language);
}
