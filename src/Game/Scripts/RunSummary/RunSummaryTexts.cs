using System.Globalization;
using HarpoonArena.Game.Scripts.ShopMenu;

namespace HarpoonArena.Game.Scripts.RunSummary;

/// <summary>The run summary's texts, English and Spanish side by side.</summary>
public static class RunSummaryTexts
{
    private static readonly string[] EnglishTracks = { "Health", "Speed", "Jetpack", "Luck" };
    private static readonly string[] SpanishTracks = { "Vida", "Velocidad", "Propulsor", "Suerte" };

    private static bool Es(string lang) => lang == "es";

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);

    public static string Time(string lang, float seconds) => (Es(lang) ? "Tiempo  " : "Time  ") + NumberTexts.Clock((int)seconds);

    public static string Level(string lang, int level) => (Es(lang) ? "Nivel  " : "Level  ") + N(level);

    public static string NewRecord(string lang) => Es(lang) ? "¡Nuevo récord!" : "New record!";

    public static string Record(string lang, int seconds, int level) =>
        (Es(lang) ? "Récord  " : "Record  ") + NumberTexts.Clock(seconds) + "  ·  " + (Es(lang) ? "nivel " : "level ") + N(level);

    public static string Popped(string lang) => Es(lang) ? "Enemigos reventados" : "Enemies popped";

    public static string ByWeapon(string lang) => Es(lang) ? "Por arma" : "By weapon";

    public static string NoKills(string lang) => Es(lang) ? "Ningún enemigo reventado" : "No enemy popped";

    public static string Diamonds(string lang, int earned, int total) => Es(lang)
        ? $"+{N(earned)} diamantes  ·  total {N(total)}"
        : $"+{N(earned)} diamonds  ·  total {N(total)}";

    public static string Track(string lang, ShopTrack track) => (Es(lang) ? SpanishTracks : EnglishTracks)[(int)track];

    /// <summary>"6 more diamonds to Health 1", or that they suffice, or that nothing is left to buy.</summary>
    public static string Next(string lang, NextUpgrade? next, int? missing)
    {
        if (next is not { } up || missing is not int more)
        {
            return Es(lang) ? "Todas las mejoras compradas" : "Every upgrade bought";
        }
        string name = Track(lang, up.Track) + " " + N(up.Level);
        if (more == 0)
        {
            return Es(lang) ? $"Ya te alcanza para {name}" : $"Enough for {name}";
        }
        return Es(lang)
            ? $"{N(more)} {(more == 1 ? "diamante" : "diamantes")} más para {name}"
            : $"{N(more)} more {(more == 1 ? "diamond" : "diamonds")} to {name}";
    }

    public static string WatchReplay(string lang) => Es(lang) ? "Ver repetición" : "Watch replay";
}
