/*
 * Pairs each text of the map selection as English, then Spanish; MapMenuManager and MapCardStory
 * pick one with In(language) when the screen starts.
 */
namespace HarpoonArena.Game.Scripts.MapMenu;

/// <summary>The map selection's texts; the scene is built with the English ones.</summary>
internal static class MapMenuTexts
{
    public static readonly LocalizedText Title = new("SELECT MAP", "ELIGE UN MAPA");
    public static readonly LocalizedText Back = new("Back", "Volver");
    /// <summary>
    /// Keep the trailing space here and in Level: RecordText joins the number straight on, so 1122
    /// seconds reads "Best 18:42".
    /// </summary>
    public static readonly LocalizedText Best = new("Best ", "Mejor ");
    public static readonly LocalizedText Level = new("level ", "nivel ");
    public static readonly LocalizedText DailyRun = new("Daily run", "Partida del día");
    public static readonly LocalizedText NotPlayedToday = new("not played yet", "aún sin jugar");
    public static readonly LocalizedText Replays = new("Replays", "Repeticiones");
}
