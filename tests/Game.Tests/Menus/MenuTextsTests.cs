/*
 * Pins down the wording of the menus and overlays in English and Spanish, and the codes that stand
 * for these languages in the settings. The texts are read straight from their LocalizedText pairs,
 * so no scene is opened and no fixture is needed.
 */
using HarpoonArena.Game.Scripts;
using HarpoonArena.Game.Scripts.CreditsMenu;
using HarpoonArena.Game.Scripts.Demo;
using HarpoonArena.Game.Scripts.MainMenu;
using HarpoonArena.Game.Scripts.MapMenu;
using HarpoonArena.Game.Scripts.ReplayScreen;
using HarpoonArena.Game.Scripts.ShopMenu;

namespace HarpoonArena.Game.Tests.Menus;

public class MenuTextsTests
{
    /// <summary>The menus' and overlays' texts as the screens showed them before they were gathered in pairs.</summary>
    [Fact]
    public void Every_menu_text_reads_as_before_in_both_languages()
    {
        // Wording is compared exactly. "Best " and "level " end in a space because a value follows
        // them on the map card, as in "Best 25:12". The same English can need different Spanish:
        // "Play" is "Jugar" in the main menu but "Seguir" in a replay, so such pairs can't be
        // merged.
        var expected = new (LocalizedText Text, string English, string Spanish)[]
        {
            (MainMenuTexts.Play, "Play", "Jugar"),
            (MainMenuTexts.Options, "Options", "Opciones"),
            (MainMenuTexts.Upgrades, "Upgrades", "Mejoras"),
            (MainMenuTexts.Credits, "Credits", "Créditos"),
            (MainMenuTexts.Quit, "Quit", "Salir"),
            (MainMenuTexts.QuitQuestion, "Quit the game?", "¿Salir del juego?"),
            (MainMenuTexts.Stay, "Stay", "Seguir"),
            (MapMenuTexts.Title, "SELECT MAP", "ELIGE UN MAPA"),
            (MapMenuTexts.Back, "Back", "Volver"),
            (MapMenuTexts.Best, "Best ", "Mejor "),
            (MapMenuTexts.Level, "level ", "nivel "),
            (ShopTexts.Title, "UPGRADES", "MEJORAS"),
            (ShopCatalogue.Health.Title, "Health", "Vida"),
            (ShopCatalogue.Speed.Title, "Speed", "Velocidad"),
            (ShopCatalogue.Jetpack.Title, "Jetpack", "Propulsor"),
            (ShopCatalogue.Luck.Title, "Luck", "Suerte"),
            (ShopTexts.Back, "Back", "Volver"),
            (ShopTexts.Refusal, "Not enough diamonds", "No tienes suficientes diamantes"),
            (CreditsTexts.Title, "Credits", "Créditos"),
            (CreditsTexts.BuiltWith, "Built with", "Hecho con"),
            (CreditsTexts.Fonts, "DejaVu fonts", "Fuentes DejaVu"),
            (CreditsTexts.FontsLicence, "Bitstream Vera licence", "Licencia Bitstream Vera"),
            (CreditsTexts.Back, "Back", "Volver"),
            (ReplayTexts.Title, "Replay", "Repetición"),
            (ReplayTexts.Paused, "Paused", "En pausa"),
            (ReplayTexts.Finished, "Finished", "Terminada"),
            (ReplayTexts.Leave, "Leave", "Salir"),
            (ReplayTexts.Pause, "Pause", "Pausa"),
            (ReplayTexts.Play, "Play", "Seguir"),
            (DemoTexts.AnyInput, "Press any key", "Pulsa cualquier tecla"),
        };
        // Assert.All goes through the whole table before failing, so one run reports all the texts
        // that differ.
        Assert.All(expected, e => Assert.Equal((e.English, e.Spanish), (e.Text.In(GameLanguage.English), e.Text.In(GameLanguage.Spanish))));
    }

    /// <summary>
    /// The comparison is exact about case, as "ES" shows. The expected language is given by name,
    /// so renaming a GameLanguage value breaks these cases.
    /// </summary>
    [Theory]
    [InlineData("es", "Spanish")]
    [InlineData("en", "English")]
    [InlineData("", "English")] // anything but "es" has always read as English
    [InlineData("ES", "English")]
    public void A_stored_language_code_reads_as_the_language_the_screens_use(string code, string language)
    {
        Assert.Equal(language, GameLanguageCodes.Parse(code).ToString());
    }

    /// <summary>
    /// These codes must remain ones that Parse understands: if Spanish were written as anything but
    /// "es", it would be read back as English.
    /// </summary>
    [Fact]
    public void Each_language_is_stored_under_its_old_code()
    {
        Assert.Equal(("en", "es"), (GameLanguage.English.ToCode(), GameLanguage.Spanish.ToCode()));
    }
}
