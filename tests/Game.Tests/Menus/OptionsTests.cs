/*
 * Tests the options screen and the settings panel in it: what it shows, when it stores and how the
 * privacy link is opened. OptionsManager holds the title, the home button and the legal button;
 * SettingsPanel holds the tabs, switches, sliders and the joystick stepper. A recurring rule is
 * that looking stores nothing, while one change to a switch or the joystick stores all three
 * preferences. The privacy address is tested both as loaded from its sources and as a filter on
 * what the device is asked to open.
 */
using HarpoonArena.Engine.Input;
using HarpoonArena.Game.Config;
using HarpoonArena.Game.Scripts.OptionsMenu;
using HarpoonArena.Game.Tests.Support;
using static HarpoonArena.Game.Tests.Support.Script;

namespace HarpoonArena.Game.Tests.Menus;

public class OptionsTests
{
    private static readonly string[] PreferenceKeys = { "Joystick", "Music", "Sound" };

    /// <summary>
    /// Reads the raw settings and not the panel. -1 stands for a key that isn't there, which keeps
    /// it apart from a stored 0 for off.
    /// </summary>
    private static (int Joystick, int Music, int Sound) Stored(GameFixture f) =>
        (f.Settings.GetInt("Joystick", -1), f.Settings.GetInt("Music", -1), f.Settings.GetInt("Sound", -1));

    /// <summary>
    /// Looks the panel up at each call, so after a scene has been reopened it gives the new panel
    /// and not the one a test kept from before.
    /// </summary>
    private static SettingsPanel Panel(GameFixture f) => f.Controller<SettingsPanel>();

    [Fact]
    public void A_first_visit_shows_the_defaults_and_stores_nothing_when_left()
    {
        var f = new GameFixture().Open("OptionsScene");
        var panel = Panel(f);

        Assert.Equal(1, panel.JoystickStepper!.Index);
        Assert.True(panel.MusicSwitch!.IsOn);
        Assert.True(panel.SoundSwitch!.IsOn);
        Assert.Equal((80f, 100f, 100f), (panel.MasterSlider!.Value, panel.MusicSlider!.Value, panel.EffectsSlider!.Value));
        f.Host.Tap(f.Controller<OptionsManager>().HomeButton!);

        Assert.Equal("MainScene", f.SceneName());
        Assert.All(PreferenceKeys, key => Assert.False(f.Settings.HasKey(key)));
        // Key bindings and volumes are matched by prefix and suffix, so the check covers them
        // without listing their names.
        Assert.DoesNotContain(f.Settings.Snapshot.Keys, key => key.StartsWith("Bind.", StringComparison.Ordinal) || key.EndsWith("Volume", StringComparison.Ordinal));
    }

    [Fact]
    public void Stored_values_are_shown_without_being_stored_again()
    {
        var f = new GameFixture();
        f.Settings.SetInt("Joystick", 0);
        f.Settings.SetInt("Music", 0);
        // Counted after the test's own writes, so any further save must come from opening the
        // screen.
        int saves = f.Settings.SaveCount;
        f.Open("OptionsScene");
        var panel = Panel(f);

        Assert.Equal(0, panel.JoystickStepper!.Index);
        Assert.False(panel.MusicSwitch!.IsOn);
        Assert.True(panel.SoundSwitch!.IsOn);
        Assert.Equal(saves, f.Settings.SaveCount);
        // Sound was shown as on from its default, and showing it must not write that default to
        // the settings.
        Assert.False(f.Settings.HasKey("Sound"));
    }

    [Theory]
    [InlineData("joystick to floating", 0, 1, 1)]
    [InlineData("music off", 1, 0, 1)]
    [InlineData("sound off", 1, 1, 0)]
    public void Any_change_stores_all_three_preferences_at_once(string change, int joystick, int music, int sound)
    {
        var f = new GameFixture().Open("OptionsScene");
        var panel = Panel(f);

        // A case name that matches no branch changes nothing; Stored then gives -1 three times and
        // the test fails.
        switch (change)
        {
            case "joystick to floating":
                // The stepper is on the touch page, so its tab has to be opened first. The
                // switches are on the page shown at the start. One tap takes the stepper from 1 to
                // 0.
                f.Host.Tap(panel.Tabs[3]);
                f.Host.Tap(panel.JoystickStepper!);
                break;
            case "music off":
                f.Host.Tap(panel.MusicSwitch!);
                break;
            case "sound off":
                f.Host.Tap(panel.SoundSwitch!);
                break;
        }

        Assert.Equal((joystick, music, sound), Stored(f));
    }

    [Theory]
    [InlineData("en", "Muted")]
    [InlineData("es", "Silencio")]
    public void A_switched_off_bus_shows_its_slider_muted_and_switched_on_again_its_level(string lang, string muted)
    {
        var f = new GameFixture();
        f.Settings.SetString("lang", lang);
        f.Open("OptionsScene");
        var panel = Panel(f);
        // The bar and the knob are separate images, and both must have the muted tint: greying
        // just one of them doesn't count.
        static bool Greyed(Engine.Ui.Slider slider) =>
            slider.GetComponent<Engine.Ui.UiImage>()!.Color == SettingsPanel.MutedTint && slider.Knob!.GameObject.GetComponent<Engine.Ui.UiImage>()!.Color == SettingsPanel.MutedTint;

        Step("switch the music off: its slider reads muted and greys, the effects' stays", () =>
        {
            f.Host.Tap(panel.MusicSwitch!);
            Assert.Equal(muted, panel.MusicValue!.Text);
            Assert.True(Greyed(panel.MusicSlider!));
            Assert.False(Greyed(panel.EffectsSlider!));
            Assert.Equal("100 %", panel.EffectsValue!.Text);
        });

        Step("still a slider: it sets the level heard once the music is on again, and looks it then", () =>
        {
            // Focus is set directly, so the test doesn't depend on the layout of the page. Left
            // lowers the level by one step of 5, from 100 to 95, while the text still reads muted;
            // the new level appears when the music is back on.
            Engine.Ui.UiSystem.Focus(f.Scene, panel.MusicSlider);
            f.Host.Tap(Key.Left);
            f.Host.Tap(panel.MusicSwitch!);
            Assert.Equal("95 %", panel.MusicValue!.Text);
            Assert.False(Greyed(panel.MusicSlider!));
        });

        Step("stored muted, the effects open muted", () =>
        {
            f.Host.Tap(panel.SoundSwitch!);
            Assert.True(Greyed(panel.EffectsSlider!));
            f.Open("MainScene").Open("OptionsScene");
            // The panel variable belongs to the scene that was closed, so the reopened one is
            // fetched again.
            Assert.Equal(muted, Panel(f).EffectsValue!.Text);
        });
    }

    [Fact]
    public void Music_switched_off_here_silences_the_main_menu()
    {
        var f = new GameFixture().Open("OptionsScene");
        f.Host.Tap(Panel(f).MusicSwitch!);
        f.Host.Tap(Key.Escape);
        Assert.Equal("MainScene", f.SceneName());
        Assert.False(f.Controller<Scripts.MainMenu.MainMenuSceneManager>().Music!.IsPlaying);
        Assert.True(PrivacyPolicyAddress.IsWebAddress(PrivacyPolicyAddress.Load(null, PrivacyPolicyAddress.DefaultFilePath)));
    }

    [Theory]
    [InlineData("https://harpoon-arena.example/privacy", true)]
    [InlineData("http://example.org/p?q=1&r=2", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://example.org/privacy", false)]
    [InlineData("example.org/privacy", false)]
    [InlineData("https://", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void The_privacy_button_opens_only_an_http_or_https_address(string? address, bool opened)
    {
        var f = new GameFixture().Open("OptionsScene");
        var options = f.Controller<OptionsManager>();
        options.PrivacyPolicyUrl = address;

        f.Host.Tap(options.LegalButton!);

        // Compares the full list, so an accepted address must be opened once and unchanged, query
        // included, and a refused one must leave the list empty.
        Assert.Equal(opened ? new[] { address! } : Array.Empty<string>(), f.Device.OpenedUrls);
    }

    [Fact]
    public void The_privacy_address_comes_from_the_environment_first_then_from_the_shipped_file()
    {
        // The random part of the name keeps test runs on the same machine from sharing a file.
        string file = Path.Combine(Path.GetTempPath(), "privacy-" + Guid.NewGuid().ToString("N") + ".url");
        File.WriteAllText(file, "  https://example.org/from-file\n");
        try
        {
            Assert.Equal("https://example.org/from-env", PrivacyPolicyAddress.Load(" https://example.org/from-env ", file));
            Assert.Equal("https://example.org/from-file", PrivacyPolicyAddress.Load(null, file));
            // A blank environment value counts as not set and falls through to the file. Values
            // from both sources are trimmed, and with neither available the result is null.
            Assert.Equal("https://example.org/from-file", PrivacyPolicyAddress.Load("  ", file));
            Assert.Null(PrivacyPolicyAddress.Load(null, file + ".missing"));
        }
        finally
        {
            File.Delete(file);
        }
        // Reads the real default file, so the test fails if that file is missing or holds no web
        // address.
        Assert.True(PrivacyPolicyAddress.IsWebAddress(PrivacyPolicyAddress.Load(null, PrivacyPolicyAddress.DefaultFilePath)));
    }

    [Fact]
    public void In_Spanish_the_options_read_their_Spanish_texts()
    {
        var f = new GameFixture();
        f.Settings.SetString("lang", "es");
        var o = f.Open("OptionsScene").Controller<OptionsManager>();
        var panel = Panel(f);
        // The order matters: legal button, title and home button, then the tabs from left to
        // right, whose positions other tests use as indexes.
        Assert.Equal(
            new[] { "Privacidad", "OPCIONES", "Volver", "Sonido", "Pantalla", "Controles", "Táctil", "Accesibilidad" },
            new[] { Screens.TextOf(o.LegalButton), o.OptionsText!.Text, Screens.TextOf(o.HomeButton) }.Concat(panel.Tabs.Select(t => Screens.TextOf(t))));
        Assert.Contains(panel.Texts, t => t.Label.Text == "Volumen general");
        Assert.Equal("Ir a la izquierda", panel.ActionCaptions[0].Text);
    }
}
