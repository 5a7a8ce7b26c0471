/*
 * Checks the credits screen through the texts of its labels, gathered from the whole scene by
 * Texts. Both tests open the real scene; the Spanish one also leaves it by the home button.
 */
using HarpoonArena.Engine.Ui;
using HarpoonArena.Game.Scripts.CreditsMenu;
using HarpoonArena.Game.Tests.Support;

namespace HarpoonArena.Game.Tests.Menus;

public class CreditsTests
{
    private static string[] Texts(GameFixture f) => f.Scene.FindAll<UiLabel>().Select(l => l.Text).ToArray();

    [Fact]
    public void The_credits_name_the_game_and_every_library_with_its_licence()
    {
        var f = new GameFixture().Open("CreditsScene");
        var texts = Texts(f);
        Assert.Contains("HARPOON ARENA", texts);
        foreach (var (library, licence) in new[]
        {
            ("MonoGame", "Ms-PL"), ("FontStashSharp", "MIT"), ("SkiaSharp", "MIT"), ("System.CommandLine", "MIT"), (".NET", "MIT"),
            ("DejaVu fonts", "Bitstream Vera licence"),
        })
        {
            int at = Array.IndexOf(texts, library);
            Assert.True(at >= 0, library + " is missing");
            // The licence has to be the label right after its library in the order FindAll
            // returns, so a label put between the two breaks this check.
            Assert.Equal(licence, texts[at + 1]);
        }
    }

    [Fact]
    public void In_Spanish_the_credits_read_in_Spanish_and_lead_home()
    {
        var f = new GameFixture();
        // The language is stored before the scene opens, so the credits are built in Spanish from
        // the start.
        f.Settings.SetString("lang", "es");
        f.Open("CreditsScene");
        var credits = f.Controller<CreditsManager>();
        Assert.Equal("Créditos", credits.Title!.Text);
        Assert.Contains("Licencia Bitstream Vera", Texts(f));

        f.Host.Tap(credits.HomeButton!);
        Assert.Equal("MainScene", f.SceneName());
    }
}
