/*
 * Compares the run's texts with a table of expected English and Spanish wording. The table is used
 * twice: against RunTexts directly, and against the labels that a started run really shows.
 * Another test compares the table's keys with the RunText enum, so a newly added text fails until
 * it has a row here.
 */
using HarpoonArena.Engine.Settings;
using HarpoonArena.Engine.Ui;
using HarpoonArena.Game.Scenes;
using HarpoonArena.Game.Scripts;
using HarpoonArena.Game.Scripts.Run;
using HarpoonArena.Game.Tests.Support;

namespace HarpoonArena.Game.Tests.Run;

/// <summary>The run's texts, in English and Spanish, as the run screens wrote them before one table held them.</summary>
public class RunTextsTests
{
    /// <summary>
    /// Each row holds the enum name, the English and the Spanish text. The name is parsed back with
    /// Enum.Parse, and the space at the end of the level prefix matters because the number is
    /// joined straight onto it.
    /// </summary>
    public static TheoryData<string, string, string> Texts => new()
    {
        { nameof(RunText.PauseTitle), "Pause", "Pausa" },
        { nameof(RunText.Resume), "Resume", "Reanudar" },
        { nameof(RunText.RestartRun), "Restart run", "Reiniciar partida" },
        { nameof(RunText.PauseExit), "Exit", "Salir" },
        { nameof(RunText.GameOverTitle), "Mission failed", "Misión fallida" },
        { nameof(RunText.Retry), "Retry", "Reintentar" },
        { nameof(RunText.GameOverExit), "Exit", "Salir" },
        { nameof(RunText.Continue), "Continue", "Continuar(AD)" },
        { nameof(RunText.ClearedTitle), "Mission accomplished", "Misión cumplida" },
        { nameof(RunText.Maps), "Maps", "Mapas" },
        { nameof(RunText.Upgrades), "Upgrades", "Mejoras" },
        { nameof(RunText.ClearedExit), "Exit", "Salir" },
        { nameof(RunText.LevelUpTitle), "Choose an upgrade", "Elige una mejora" },
        { nameof(RunText.NewWeapon), "New", "Nuevo" },
        { nameof(RunText.LevelBadgePrefix), "Lv ", "Nv " },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void Each_text_reads_as_before_in_both_languages(string text, string english, string spanish)
    {
        var key = Enum.Parse<RunText>(text);
        Assert.Equal(english, RunTexts.Get(key, GameLanguage.English));
        Assert.Equal(spanish, RunTexts.Get(key, GameLanguage.Spanish));
    }

    /// <summary>
    /// Sorting makes the order of the rows irrelevant, while a missing or doubled row still breaks
    /// the equality.
    /// </summary>
    [Fact]
    public void Every_text_of_the_table_is_compared() =>
        Assert.Equal(Enum.GetValues<RunText>(), Texts.Select(row => Enum.Parse<RunText>((string)row[0])).Order());

    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void A_runs_screens_show_the_texts_of_its_language(string stored)
    {
        var settings = new MemorySettingsStore();
        // The language code must be stored before the run starts, because the screens are read
        // straight after StartRun.
        settings.SetString("lang", stored);
        var gm = new GameFixture(settings: settings).StartRun(music: 0).Manager;
        var data = gm.SceneData;
        var language = GameLanguageCodes.Parse(stored);
        Assert.Equal(language, gm.Language);
        // Pairs each text with what its title or button shows. A missing title or button gives
        // null, which equals no expected text, so it fails the comparison below instead of
        // throwing here.
        var shown = new (RunText Text, string? Shown)[]
        {
            (RunText.PauseTitle, data.Pause.Title?.Text),
            (RunText.Resume, Label(data.Pause.Resume)),
            (RunText.RestartRun, Label(data.Pause.Restart)),
            (RunText.PauseExit, Label(data.Pause.Exit)),
            (RunText.GameOverTitle, data.GameOver.Title?.Text),
            (RunText.Retry, Label(data.GameOver.Retry)),
            (RunText.GameOverExit, Label(data.GameOver.Exit)),
            (RunText.Continue, Label(data.GameOver.Continue)),
            (RunText.ClearedTitle, data.Cleared.Title?.Text),
            (RunText.Maps, Label(data.Cleared.Maps)),
            (RunText.Upgrades, Label(data.Cleared.Shop)),
            (RunText.ClearedExit, Label(data.Cleared.Exit)),
        };
        // Keyed by the enum value and not by the wording, since three different texts all read
        // Exit.
        var row = Texts.ToDictionary(r => Enum.Parse<RunText>((string)r[0]), r => ((string)r[1], (string)r[2]));
        foreach (var (text, label) in shown)
        {
            Assert.Equal(language == GameLanguage.Spanish ? row[text].Item2 : row[text].Item1, label);
        }
        // The HUD's level wears the cards' abbreviation, in the run's language from the first frame.
        Assert.Equal((language == GameLanguage.Spanish ? "Nv " : "Lv ") + "1", data.Hud.LevelText!.Text);
    }

    /// <summary>
    /// Passes null through for a button that is absent or has no label, so that the caller's
    /// comparison reports it.
    /// </summary>
    private static string? Label(Button? button) => button == null ? null : UiBuilder.LabelOf(button)?.Text;
}
