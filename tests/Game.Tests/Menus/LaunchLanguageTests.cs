/*
 * Checks the language chosen when the game is entered without passing through the main menu: by a
 * named scene, the demo or a replay. Each test builds a fixture with a given system language,
 * starts the game that way, runs a frame and then compares the stored "lang" code or the run
 * manager's language.
 */
using HarpoonArena.Game.Scripts;
using HarpoonArena.Game.Scripts.Demo;
using HarpoonArena.Game.Tests.Support;

namespace HarpoonArena.Game.Tests.Menus;

/// <summary>A first start speaks the system's language whichever way it comes in.</summary>
public class LaunchLanguageTests
{
    /// <summary>
    /// Region and encoding suffixes are dropped, after a hyphen or an underscore: "es_MX.UTF-8"
    /// gives "es". French has no texts here and falls back to English.
    /// </summary>
    [Theory]
    [InlineData("es-ES", GameScenes.Game, false, "es")]
    [InlineData("es", GameScenes.Shop, false, "es")]
    [InlineData("es_MX.UTF-8", null, true, "es")]
    [InlineData("en-GB", GameScenes.Game, false, "en")]
    [InlineData("fr", null, true, "en")]
    public void A_named_scene_or_the_demo_on_a_fresh_data_folder_takes_the_system_language(string system, string? scene, bool demo, string expected)
    {
        var f = new GameFixture(systemLanguage: system);

        GameLaunch.Start(f.Runtime, scene, scene == GameScenes.Game ? 2 : null);
        if (demo)
        {
            DemoMode.Start(f.Runtime);
        }
        f.Host.Frame();

        Assert.Equal(expected, f.Settings.GetString("lang", "?"));
        // The shop case has no run manager to ask, so there the stored code is the whole check.
        if (scene == GameScenes.Game || demo)
        {
            Assert.Equal(expected == "es" ? GameLanguage.Spanish : GameLanguage.English, f.Manager.Language);
        }
    }

    [Fact]
    public void A_stored_language_is_kept_over_the_system_one()
    {
        var f = new GameFixture(systemLanguage: "es");
        // Stored before the launch, so that the start finds a language and has no reason to take
        // the system's Spanish.
        f.Settings.SetString("lang", "en");

        GameLaunch.Start(f.Runtime, GameScenes.Game, 1);
        f.Host.Frame();

        Assert.Equal(GameLanguage.English, f.Manager.Language);
    }

    [Fact]
    public void A_replay_opened_on_a_fresh_data_folder_is_shown_in_the_system_language()
    {
        var recorder = new GameFixture().StartRun(1);
        recorder.Run(1);
        var replay = recorder.Manager.Outcome.RecordedReplay()!;
        var f = new GameFixture(systemLanguage: "es-AR");

        Game.Replays.ReplayViewing.Start(f.Runtime, replay);
        f.Host.Frame();

        Assert.Equal(GameLanguage.Spanish, f.Manager.Language);
        // The code is stored without its region: "es-AR" becomes "es".
        Assert.Equal("es", f.Runtime.Settings.GetString("lang", "?"));
    }
}
