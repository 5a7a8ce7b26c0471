using System.Globalization;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Ui;
using HarpoonArena.Game.Scripts.Preferences;

namespace HarpoonArena.Game.Scripts.MapMenu;

/// <summary>
/// What a map's card tells besides its picture: the landmark's name, the best run on it, a medal
/// once it was cleared, and for a locked map the map whose clearing opens it.
/// </summary>
internal sealed record MapCardStory(UiLabel Name, GameObject RecordBand, UiLabel Record, GameObject ClearedMark, UiLabel UnlockHint)
{
    internal void Show(int mapIndex, MapRecord record, bool unlocked, GameLanguage language)
    {
        Name.Text = MapNames.Of(mapIndex, language);
        RecordBand.SetActive(unlocked && record.Played);
        Record.Text = RecordText(record, language);
        ClearedMark.SetActive(unlocked && record.Cleared);
        UnlockHint.Text = unlocked ? "" : UnlockText(mapIndex, language);
    }

    internal static string RecordText(MapRecord record, GameLanguage language) =>
        MapMenuTexts.Best.In(language) + NumberTexts.Clock(record.BestSeconds) + "  ·  "
        + MapMenuTexts.Level.In(language) + record.BestLevel.ToString(CultureInfo.InvariantCulture);

    /// <summary>Clearing the map before a locked one opens it.</summary>
    internal static string UnlockText(int mapIndex, GameLanguage language)
    {
        string previous = mapIndex.ToString(CultureInfo.InvariantCulture);
        return language == GameLanguage.Spanish ? $"Supera el mapa {previous} para abrirlo" : $"Clear map {previous} to open it";
    }
}
