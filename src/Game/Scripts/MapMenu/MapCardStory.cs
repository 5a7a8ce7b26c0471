using System.Globalization;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Ui;
using HarpoonArena.Game.Scripts.Preferences;

namespace HarpoonArena.Game.Scripts.MapMenu;

/// <summary>
/// What a map's card tells besides its picture: the landmark's name, the best run on it, a medal
/// once it was cleared, and for a locked map the map whose clearing opens it.
/// </summary>
public sealed record MapCardStory(UiLabel Name, GameObject RecordBand, UiLabel Record, GameObject ClearedMark, UiLabel UnlockHint)
{
    public void Show(int mapIndex, MapRecord record, bool unlocked, string lang)
    {
        Name.Text = MapNames.Of(mapIndex, lang);
        RecordBand.SetActive(unlocked && record.Played);
        Record.Text = RecordText(record, lang);
        ClearedMark.SetActive(unlocked && record.Cleared);
        UnlockHint.Text = unlocked ? "" : UnlockText(mapIndex, lang);
    }

    public static string RecordText(MapRecord record, string lang) =>
        (lang == "es" ? "Mejor " : "Best ") + NumberTexts.Clock(record.BestSeconds) + "  ·  "
        + (lang == "es" ? "nivel " : "level ") + record.BestLevel.ToString(CultureInfo.InvariantCulture);

    /// <summary>Clearing the map before a locked one opens it.</summary>
    public static string UnlockText(int mapIndex, string lang)
    {
        string previous = mapIndex.ToString(CultureInfo.InvariantCulture);
        return lang == "es" ? $"Supera el mapa {previous} para abrirlo" : $"Clear map {previous} to open it";
    }
}
