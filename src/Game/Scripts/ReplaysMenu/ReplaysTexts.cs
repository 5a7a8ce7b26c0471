using System.Globalization;
using HarpoonArena.Game.Replays;

namespace HarpoonArena.Game.Scripts.ReplaysMenu;

/// <summary>The Replays screen's texts and the lines it shows, English and Spanish side by side.</summary>
internal static class ReplaysTexts
{
    public static readonly LocalizedText Title = new("REPLAYS", "REPETICIONES");
    public static readonly LocalizedText Back = new("Back", "Volver");
    public static readonly LocalizedText SaveCopy = new("Save a copy", "Guardar copia");
    public static readonly LocalizedText None = new("No replay kept yet: every run you play is kept here.", "Aún no hay repeticiones: cada partida que juegues se guarda aquí.");
    public static readonly LocalizedText LastRun = new("Last run", "Última partida");
    public static readonly LocalizedText MapBest = new("Best", "Mejor");
    public static readonly LocalizedText DayBest = new("Daily run", "Partida del día");
    public static readonly LocalizedText NoFolder = new("There is no folder to save a copy in.", "No hay carpeta donde guardar la copia.");
    public static readonly LocalizedText NotDuringRun = new("Leave the run to watch a replay.", "Sal de la partida para ver una repetición.");

    /// <summary>"Best · 2027-01-04 · Abu Simbel · 18:42 · level 23", or the file and why it is refused.</summary>
    public static string Row(KeptReplay kept, GameLanguage language)
    {
        string kind = (kept.Kind switch { KeptReplayKind.LastRun => LastRun, KeptReplayKind.MapBest => MapBest, _ => DayBest }).In(language);
        string date = Daily.DailyRun.DateText(kept.Day);
        if (kept.Replay is not { } replay)
        {
            return $"{kind}  ·  {date}  ·  {Refused(Path.GetFileName(kept.Path), kept.Refusal ?? "", language)}";
        }
        string map = MapNames.Of(kept.MapIndex, language);
        int seconds = (int)(replay.Ending?.RunSeconds ?? (float)replay.Seconds);
        string level = replay.Ending is { } ending
            ? (language == GameLanguage.Spanish ? "nivel " : "level ") + ending.Level.ToString(CultureInfo.InvariantCulture)
            : (language == GameLanguage.Spanish ? "nivel ?" : "level ?");
        return $"{kind}  ·  {date}  ·  {map}  ·  {NumberTexts.Clock(seconds)}  ·  {level}";
    }

    /// <summary>One line: the file's name (control characters shown, not obeyed) and why it is not played.</summary>
    public static string Refused(string fileName, string reason, GameLanguage language)
    {
        string shown = string.Concat(fileName.Select(c => char.IsControl(c) ? "?" : c.ToString()));
        return language == GameLanguage.Spanish ? $"\"{shown}\" no se puede ver: {SpanishReason(reason)}" : $"\"{shown}\" is refused: {reason}";
    }

    /// <summary>
    /// The reader's reasons begin with what kind of refusal they are; in Spanish that kind is said
    /// (the details stay in the log, in the reader's own words).
    /// </summary>
    private static readonly (string Start, string Spanish)[] SpanishReasons =
    {
        ("not a replay file", "no es una repetición de este juego"),
        ("cut short", "está cortada"),
        ("damaged", "está dañada"),
        ("written in replay format", "es de otro formato de repetición"),
        ("recorded under rules version", "se grabó con otras reglas del juego"),
        ("larger than", "es demasiado grande para ser una repetición"),
        ("it is ", "no es un archivo de repetición"),
        ("there is no such file", "no existe"),
        ("its name is too long", "su nombre es demasiado largo"),
        ("cannot be read", "no se puede leer"),
    };

    private static string SpanishReason(string reason) =>
        SpanishReasons.FirstOrDefault(r => reason.StartsWith(r.Start, StringComparison.Ordinal)).Spanish ?? reason;

    /// <summary>"More  1/2": the page shown and how many there are.</summary>
    public static string More(int page, int pages, GameLanguage language) =>
        (language == GameLanguage.Spanish ? "Más  " : "More  ") + page.ToString(CultureInfo.InvariantCulture) + "/" + pages.ToString(CultureInfo.InvariantCulture);

    public static string Saved(string path, GameLanguage language) =>
        language == GameLanguage.Spanish ? $"Copia guardada en {path}" : $"Copy saved to {path}";

    public static string NotSaved(string reason, GameLanguage language) =>
        (language == GameLanguage.Spanish ? "No se pudo guardar la copia: " : "The copy could not be saved: ") + reason.ReplaceLineEndings(" ");
}
