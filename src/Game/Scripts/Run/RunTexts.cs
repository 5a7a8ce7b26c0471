using System.Globalization;
using HarpoonArena.Game.Scripts.MainMenu;

namespace HarpoonArena.Game.Scripts.Run;

/// <summary>
/// The run's texts in English and Spanish side by side. The scene is built with the English ones;
/// a Spanish run writes its own over them when it wakes.
/// </summary>
internal sealed class RunTexts
{
    private static readonly Dictionary<RunText, LocalizedText> Table = new()
    {
        [RunText.PauseTitle] = new("Pause", "Pausa"),
        // "Volver" is Back on every screen; resuming a run has its own word.
        [RunText.Resume] = new("Resume", "Reanudar"),
        [RunText.RestartRun] = new("Restart run", "Reiniciar partida"),
        [RunText.PauseExit] = new("Exit", "Salir"),
        [RunText.GameOverTitle] = new("Mission failed", "Misión fallida"),
        [RunText.Retry] = new("Retry", "Reintentar"),
        [RunText.GameOverExit] = new("Exit", "Salir"),
        [RunText.Continue] = new("Continue", "Continuar(AD)"),
        [RunText.ClearedTitle] = new("Mission accomplished", "Misión cumplida"),
        [RunText.Maps] = new("Maps", "Mapas"),
        [RunText.Upgrades] = new("Upgrades", "Mejoras"),
        [RunText.ClearedExit] = new("Exit", "Salir"),
        [RunText.LevelUpTitle] = new("Choose an upgrade", "Elige una mejora"),
        [RunText.NewWeapon] = new("New", "Nuevo"),
        // The level on the cards' badges and in the HUD.
        [RunText.LevelBadgePrefix] = new("Lv ", "Nv "),
    };

    public RunTexts(GameLanguage language) => Language = language;

    public GameLanguage Language { get; }

    public string this[RunText text] => Get(text, Language);

    public static string Get(RunText text, GameLanguage language) => Table[text].In(language);

    public static string English(RunText text) => Table[text].English;

    /// <summary>A card's badge: "New" for a weapon not owned yet (level 0), else the level it goes from and to.</summary>
    public static string LevelBadge(int level, GameLanguage language)
    {
        if (level <= 0)
        {
            return Get(RunText.NewWeapon, language);
        }
        string from = level.ToString(CultureInfo.InvariantCulture), to = (level + 1).ToString(CultureInfo.InvariantCulture);
        return Get(RunText.LevelBadgePrefix, language) + from + " → " + to;
    }

    /// <summary>A Spanish run writes its texts over the English the scene was built with (an English run leaves them).</summary>
    public void Apply(GameSceneData data)
    {
        if (Language != GameLanguage.Spanish)
        {
            return;
        }
        MenuText.Set(data.Cleared.Exit, this[RunText.ClearedExit]);
        MenuText.Set(data.Cleared.Shop, this[RunText.Upgrades]);
        MenuText.Set(data.Cleared.Maps, this[RunText.Maps]);
        MenuText.Set(data.Cleared.Title, this[RunText.ClearedTitle]);
        MenuText.Set(data.GameOver.Exit, this[RunText.GameOverExit]);
        MenuText.Set(data.GameOver.Retry, this[RunText.Retry]);
        MenuText.Set(data.GameOver.Continue, this[RunText.Continue]);
        MenuText.Set(data.GameOver.Title, this[RunText.GameOverTitle]);
        MenuText.Set(data.Pause.Resume, this[RunText.Resume]);
        MenuText.Set(data.Pause.Restart, this[RunText.RestartRun]);
        MenuText.Set(data.Pause.Exit, this[RunText.PauseExit]);
        MenuText.Set(data.Pause.Title, this[RunText.PauseTitle]);
    }
}
