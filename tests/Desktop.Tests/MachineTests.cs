/*
 * Checks how the host chooses its language, display driver and font when the test controls what it
 * sees. The locale, link and display tests pass in a lookup function instead of the process's own
 * variables. The font tests write files into a temporary folder; xUnit makes a new instance for
 * each test case, so each gets a fresh folder and Dispose deletes it. Tests that need Linux or a
 * real font skip themselves where there is none.
 */
namespace HarpoonArena.Desktop.Tests;

/// <summary>What the host reads off the machine: the locale, the display variables, the fonts.</summary>
public sealed class MachineTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("harpoon-fonts-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// A name that is not listed finds the default tuple, whose Value is null, so it reads like a
    /// variable that is not set.
    /// </summary>
    private static Func<string, string?> Environment(params (string Name, string Value)[] variables) =>
        name => variables.FirstOrDefault(v => v.Name == name).Value;

    /// <summary>
    /// The language is the part before the territory, encoding or modifier: "ca_ES@valencia" gives
    /// "ca". Locales that name no language, unreadable text and a missing variable all come out as
    /// "en".
    /// </summary>
    [Theory]
    [InlineData("es", "LANG", "es_ES.UTF-8")]
    [InlineData("en", "LANG", "en_GB.UTF-8")]
    [InlineData("es", "LANG", "es")]
    [InlineData("ca", "LANG", "ca_ES@valencia")]
    [InlineData("en", "LANG", "C.UTF-8")]
    [InlineData("en", "LANG", "POSIX")]
    [InlineData("en", "LANG", "??_garbage")]
    [InlineData("en", "NOTHING", "")]
    public void LanguageComesFromTheLocale(string expected, string variable, string value)
    {
        Assert.Equal(expected, DesktopDevice.LanguageOf(Environment((variable, value))));
    }

    [Fact]
    public void LocaleVariablesAreReadInTheCLibrarysOrder()
    {
        // LC_MESSAGES beats LANG, and LC_ALL beats both. The lookup is by name, so the order of
        // the pairs here plays no part.
        Assert.Equal("fr", DesktopDevice.LanguageOf(Environment(("LANG", "es_ES"), ("LC_MESSAGES", "fr_FR"))));
        Assert.Equal("de", DesktopDevice.LanguageOf(Environment(("LANG", "es_ES"), ("LC_MESSAGES", "fr_FR"), ("LC_ALL", "de_DE"))));
    }

    [Theory]
    [InlineData("ftp://example.org/file")]
    [InlineData("file:///etc/passwd")]
    [InlineData("not a url")]
    [InlineData("--help")]
    public void OnlyWebPagesAreOpened(string url)
    {
        Assert.False(new DesktopDevice(Environment()).OpenUrl(url));
    }

    /// <summary>
    /// With both displays present X11 is pinned. A driver already chosen in SDL_VIDEODRIVER counts
    /// as a display, even without DISPLAY, and then nothing is pinned over it.
    /// </summary>
    [SkippableTheory]
    [InlineData(false, null, null, null, null)]
    [InlineData(true, ":0", null, null, "x11")]
    [InlineData(true, null, "wayland-0", null, "wayland")]
    [InlineData(true, ":0", "wayland-0", null, "x11")]
    [InlineData(true, null, null, "offscreen", null)]
    [InlineData(true, ":0", null, "wayland", null)]
    public void DisplayComesFromTheEnvironment(bool hasDisplay, string? display, string? wayland, string? sdlDriver, string? pinnedDriver)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "The display variables only matter on Linux.");
        var environment = Environment(("DISPLAY", display!), ("WAYLAND_DISPLAY", wayland!), ("SDL_VIDEODRIVER", sdlDriver!));

        Assert.Equal(hasDisplay, DisplayCheck.HasDisplay(environment));
        Assert.Equal(pinnedDriver, DisplayCheck.VideoDriverFor(environment));
    }

    [SkippableFact]
    public void FontIsFoundInTheFoldersWhenFontconfigIsMissing()
    {
        string system = SystemFont();
        Directory.CreateDirectory(Path.Combine(folder, "a"));
        File.WriteAllText(Path.Combine(folder, "a", "Broken.ttf"), "not a font at all, just text");
        File.WriteAllBytes(Path.Combine(folder, "a", "Zeta.ttf"), [0, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0]);
        Directory.CreateDirectory(Path.Combine(folder, "b"));
        File.Copy(system, Path.Combine(folder, "b", "Some Font.ttf"));

        // No fontconfig answers to this name, so the search falls back to the folders. The first
        // does not exist and must not stop it; the font lies one level down in the second, beside
        // two files that only look like fonts by their extension.
        var locator = new FontLocator("harpoon-no-such-fontconfig", [Path.Combine(folder, "missing"), folder]);

        Assert.Equal(Path.Combine(folder, "b", "Some Font.ttf"), locator.Find());
    }

    [SkippableFact]
    public void AKnownFontFileServesWithoutFontconfigAndABrokenOneIsPassedOver()
    {
        string system = SystemFont();
        File.WriteAllText(Path.Combine(folder, "Broken.ttf"), "not a font");
        File.Copy(system, Path.Combine(folder, "Known.ttf"));

        // No fontconfig and no folders: only the known files can give the font.
        var locator = new FontLocator("harpoon-no-such-fontconfig", [],
            [Path.Combine(folder, "Missing.ttf"), Path.Combine(folder, "Broken.ttf"), Path.Combine(folder, "Known.ttf")]);

        Assert.Equal(Path.Combine(folder, "Known.ttf"), locator.Find());
    }

    [Fact]
    public void NoUsableFontIsNull()
    {
        File.WriteAllText(Path.Combine(folder, "Fake.ttf"), "not a font");

        Assert.Null(new FontLocator("harpoon-no-such-fontconfig", [folder]).Find());
        Assert.False(FontLocator.CoversSpanish(Path.Combine(folder, "Fake.ttf")));
        Assert.False(FontLocator.CoversSpanish(Path.Combine(folder, "Missing.ttf")));
    }

    /// <summary>The font this machine's fontconfig gives; the test needs a real font to copy.</summary>
    private static string SystemFont()
    {
        // Skip.If throws when nothing was found, so the return below is reached only with a path.
        string? found = FontLocator.ForThisMachine().Find();
        Skip.If(found == null, "No font with Spanish letters on this machine to copy.");
        return found!;
    }
}
