using System.Globalization;
using HarpoonArena.Game.Scripts.ShopMenu;

namespace HarpoonArena.Game.Scripts.RunSummary;

/// <summary>The run summary's texts, English and Spanish side by side.</summary>
internal static class RunSummaryTexts
{
    private static readonly string[] EnglishTracks = { "Health", "Speed", "Jetpack", "Luck" };
    private static readonly string[] SpanishTracks = { "Vida", "Velocidad", "Propulsor", "Suerte" };

    private static bool IsSpanish(string lang) => lang == GameLanguageCodes.Spanish;

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    public static string Time(string lang, float seconds) => (IsSpanish(lang) ? "Tiempo  " : "Time  ") + NumberTexts.Clock((int)seconds);

    public static string Level(string lang, int level) => (IsSpanish(lang) ? "Nivel  " : "Level  ") + Number(level);

    public static string NewRecord(string lang) => IsSpanish(lang) ? "¡Nuevo récord!" : "New record!";

    public static string Record(string lang, int seconds, int level) =>
        (IsSpanish(lang) ? "Récord  " : "Record  ") + NumberTexts.Clock(seconds) + "  ·  " + (IsSpanish(lang) ? "nivel " : "level ") + Number(level);

    public static string Popped(string lang) => IsSpanish(lang) ? "Enemigos reventados" : "Enemies popped";

    public static string ByWeapon(string lang) => IsSpanish(lang) ? "Por arma" : "By weapon";

    public static string NoKills(string lang) => IsSpanish(lang) ? "Ningún enemigo reventado" : "No enemy popped";

    public static string Diamonds(string lang, int earned, int total) => IsSpanish(lang)
        ? $"+{Number(earned)} diamantes  ·  total {Number(total)}"
        : $"+{Number(earned)} diamonds  ·  total {Number(total)}";

    public static string Track(string lang, ShopTrack track) => (IsSpanish(lang) ? SpanishTracks : EnglishTracks)[(int)track];

    /// <summary>"6 more diamonds to Health 1", or that they suffice, or that nothing is left to buy.</summary>
    public static string Next(string lang, NextUpgrade? next, int? missing)
    {
        if (next is not { } up || missing is not int more)
        {
            return IsSpanish(lang) ? "Todas las mejoras compradas" : "Every upgrade bought";
        }
        string name = Track(lang, up.Track) + " " + Number(up.Level);
        if (more == 0)
        {
            return IsSpanish(lang) ? $"Ya te alcanza para {name}" : $"Enough for {name}";
        }
        return IsSpanish(lang)
            ? $"{Number(more)} {(more == 1 ? "diamante" : "diamantes")} más para {name}"
            : $"{Number(more)} more {(more == 1 ? "diamond" : "diamonds")} to {name}";
    }

    public static string WatchReplay(string lang) => IsSpanish(lang) ? "Ver repetición" : "Watch replay";
}
