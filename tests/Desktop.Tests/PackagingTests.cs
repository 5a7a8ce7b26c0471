/*
 * Checks the shipped menu entry and replay type as plain files, then runs the real install script
 * against a temporary home folder and looks at what it put there. FakeGameFolder lays out a game
 * folder to install from, Script starts its install.sh with HOME set to the test's own folder, and
 * EntryKeys and DesktopExecArgument give the actual and the expected entry. Uninstalling runs from
 * the installed copy, so it depends on the install before it. xUnit makes a new instance for each
 * test, so tests do not share the temporary folder.
 */
using System.Diagnostics;
using HarpoonArena.Game;

namespace HarpoonArena.Desktop.Tests;

/// <summary>
/// The Linux folder's menu entry and its install script: what the entry says, and what the script
/// puts under ~/.local (and takes away again), with a home folder whose path a shell or a menu
/// entry could misread.
/// </summary>
public sealed class PackagingTests : IDisposable
{
    private static readonly string Packaging = Path.Combine(AppContext.BaseDirectory, "Packaging");
    private readonly string folder = Directory.CreateTempSubdirectory("harpoon-packaging-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Skips the group header, drops lines without '=' and cuts at the first '=', so "Exec=a b=c"
    /// gives the key Exec and the value "a b=c". A key that appears twice makes ToDictionary throw,
    /// and an absent key throws at the lookup; both fail the test.
    /// </summary>
    private static Dictionary<string, string> EntryKeys(string path) =>
        File.ReadAllLines(path).Skip(1).Where(l => l.Contains('=')).ToDictionary(l => l[..l.IndexOf('=')], l => l[(l.IndexOf('=') + 1)..]);

    [Fact]
    public void TheMenuEntryNamesTheGameItsIconAndItsWindowInBothLanguages()
    {
        string path = Path.Combine(Packaging, AppIdentity.Id + ".desktop");
        Assert.Equal("[Desktop Entry]", File.ReadLines(path).First());
        var keys = EntryKeys(path);
        Assert.Equal("Application", keys["Type"]);
        Assert.Equal(HarpoonGame.Title, keys["Name"]);
        Assert.False(string.IsNullOrWhiteSpace(keys["Comment"]));
        Assert.NotEqual(keys["Comment"], keys["Comment[es]"]);
        // A file manager's "Open with" passes the replay as the one argument.
        Assert.Equal(AppIdentity.Id + " %f", keys["Exec"]);
        Assert.Equal(ReplayMimeType + ";", keys["MimeType"]);
        Assert.Equal(AppIdentity.Id, keys["Icon"]);
        Assert.Equal("Game;ActionGame;", keys["Categories"]);
        // A task bar groups the window under the entry only when these two agree.
        Assert.Equal(AppIdentity.Id, keys["StartupWMClass"]);
    }

    /// <summary>
    /// The menu entry, shipped and installed, and the type definition must agree on this name, or
    /// the desktop could not connect a replay file with the game.
    /// </summary>
    private const string ReplayMimeType = "application/x-harpoon-arena-replay";

    [Fact]
    public void TheReplayTypeNamesReplayFilesByTheirExtensionAndTheirMark()
    {
        var doc = System.Xml.Linq.XDocument.Load(Path.Combine(Packaging, AppIdentity.Id + "-replay.xml"));
        System.Xml.Linq.XNamespace ns = "http://www.freedesktop.org/standards/shared-mime-info";
        var type = Assert.Single(doc.Root!.Elements(ns + "mime-type"));
        Assert.Equal(ReplayMimeType, (string?)type.Attribute("type"));
        Assert.Equal("*" + HarpoonArena.Game.Replays.ReplayFile.Extension, (string?)type.Element(ns + "glob")!.Attribute("pattern"));
        Assert.Equal("HARPREPL", (string?)type.Descendants(ns + "match").Single().Attribute("value"));
    }

    [SkippableFact]
    public void TheScriptInstallsUnderLocalAndUninstallsWithAHomePathFullOfShellCharacters()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "The install script is for Linux.");
        // Pasted into a shell command, $USER would be expanded and `x` would be run; in an Exec
        // line a lone % would begin a field code. The quotes, the backslash and the spaces could
        // each end or split the path.
        string home = Path.Combine(folder, "home of \"$USER\" `x` 100% \\ end");
        Directory.CreateDirectory(home);
        string game = FakeGameFolder();

        var installed = Script(game, home);
        Assert.True(installed.Code == 0, installed.Output);

        string local = Path.Combine(home, ".local");
        string app = Path.Combine(local, "lib", AppIdentity.Id, "HarpoonArena");
        Assert.True(File.Exists(app));
        // ResolveLinkTarget returns null for a plain file, so a copied launcher fails here just as
        // a link to the wrong place does.
        Assert.Equal(app, new FileInfo(Path.Combine(local, "bin", AppIdentity.Id)).ResolveLinkTarget(returnFinalTarget: true)!.FullName);
        Assert.True(File.Exists(Path.Combine(local, "share", "icons", "hicolor", "256x256", "apps", AppIdentity.Id + ".png")));
        var entry = EntryKeys(Path.Combine(local, "share", "applications", AppIdentity.Id + ".desktop"));
        Assert.Equal(AppIdentity.Id, entry["StartupWMClass"]);
        // EntryKeys does not undo escapes, so the expected value must carry them. The %f stays
        // outside the quotes, because the format allows no field code inside a quoted argument.
        Assert.Equal(DesktopExecArgument(app) + " %f", entry["Exec"]);
        Assert.Equal(ReplayMimeType + ";", entry["MimeType"]);
        string mimeType = Path.Combine(local, "share", "mime", "packages", AppIdentity.Id + "-replay.xml");
        Assert.True(File.Exists(mimeType));

        // Runs the copy of the script that the install left under lib, not the published one: an
        // installed game must be able to remove itself, including the folder the script runs from.
        var removed = Script(Path.Combine(local, "lib", AppIdentity.Id), home, "--uninstall");
        Assert.True(removed.Code == 0, removed.Output);
        Assert.False(Directory.Exists(Path.Combine(local, "lib", AppIdentity.Id)));
        Assert.False(File.Exists(Path.Combine(local, "share", "applications", AppIdentity.Id + ".desktop")));
        Assert.False(File.Exists(Path.Combine(local, "share", "icons", "hicolor", "256x256", "apps", AppIdentity.Id + ".png")));
        Assert.False(Path.Exists(Path.Combine(local, "bin", AppIdentity.Id)));
        Assert.False(File.Exists(mimeType));
    }

    [SkippableFact]
    public void TheScriptLeavesAFolderAloneThatDoesNotHoldTheGame()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "The install script is for Linux.");
        string home = Path.Combine(folder, "home");
        string squatter = Path.Combine(home, ".local", "lib", AppIdentity.Id);
        // The install target already exists and holds only a foreign file. The script has to exit
        // with an error and keep that file; an install that replaced the folder would lose it.
        Directory.CreateDirectory(squatter);
        File.WriteAllText(Path.Combine(squatter, "notes.txt"), "mine");

        var result = Script(FakeGameFolder(), home);

        Assert.NotEqual(0, result.Code);
        Assert.Contains("left alone", result.Output);
        Assert.Equal("mine", File.ReadAllText(Path.Combine(squatter, "notes.txt")));
    }

    [SkippableFact]
    public void TheMenuEntryPassesTheDesktopFileValidatorAsShippedAndAsInstalled()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "The install script is for Linux.");
        Skip.If(FindOnPath("desktop-file-validate") == null, "desktop-file-validate (desktop-file-utils) is not installed; CI installs it.");
        string home = Path.Combine(folder, "home with \"quotes\" and 100%");
        Directory.CreateDirectory(home);
        var installed = Script(FakeGameFolder(), home);
        Assert.True(installed.Code == 0, installed.Output);

        foreach (var entry in new[] { Path.Combine(Packaging, AppIdentity.Id + ".desktop"), Path.Combine(home, ".local", "share", "applications", AppIdentity.Id + ".desktop") })
        {
            var check = Run("desktop-file-validate", entry);
            // An exit code of 0 is not enough: Run returns both streams, so a warning printed
            // along with success fails the test too.
            Assert.True(check.Code == 0 && check.Output.Length == 0, $"{entry}: {check.Output}");
        }
    }

    private static string? FindOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Select(dir => Path.Combine(dir, program)).FirstOrDefault(File.Exists);

    /// <summary>What the desktop reads back as the one argument: the path, quoted and escaped as the entry format asks.</summary>
    private static string DesktopExecArgument(string path)
    {
        // Two layers are undone on reading: first the entry file's string escapes, then the
        // quoting of Exec. A dollar needs one backslash for the quoting, which the file writes as
        // two; a backslash becomes two and then four. A percent sign is doubled because a single
        // one starts a field code. So a$b\c 5% is written a\\$b\\\\c 5%%.
        string quoted = string.Concat(path.Select(c => c switch
        {
            '\\' => "\\\\\\\\",
            '"' or '`' or '$' => "\\\\" + c,
            '%' => "%%",
            _ => c.ToString(),
        }));
        return $"\"{quoted}\"";
    }

    /// <summary>A published folder's shape: the launcher, the entry, the script and one icon.</summary>
    private string FakeGameFolder()
    {
        string game = Path.Combine(folder, "published");
        string icons = Path.Combine(game, "icons", "hicolor", "256x256", "apps");
        Directory.CreateDirectory(icons);
        File.WriteAllBytes(Path.Combine(icons, AppIdentity.Id + ".png"), [0x89, 0x50, 0x4E, 0x47]);
        // Brings in install.sh, which Script expects in this folder, along with the entry and the
        // type definition. File.Copy does not overwrite, so a second call in the same test would
        // throw.
        foreach (var file in Directory.GetFiles(Packaging))
        {
            File.Copy(file, Path.Combine(game, Path.GetFileName(file)));
        }
        string launcher = Path.Combine(game, "HarpoonArena");
        File.WriteAllText(launcher, "#!/bin/sh\n");
        if (OperatingSystem.IsLinux())
        {
            File.SetUnixFileMode(launcher, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        return game;
    }

    /// <summary>
    /// The home folder is a required argument here: without it the script would inherit the HOME of
    /// whoever runs the tests.
    /// </summary>
    private static (int Code, string Output) Script(string gameFolder, string home, params string[] args) =>
        Run("sh", [Path.Combine(gameFolder, "install.sh"), .. args], home);

    private static (int Code, string Output) Run(string program, string argument) => Run(program, [argument], null);

    private static (int Code, string Output) Run(string program, string[] args, string? home)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }
        if (home != null)
        {
            start.Environment["HOME"] = home;
        }
        using var process = Process.Start(start)!;
        // Both reads start before the wait, because a child that fills an unread pipe would block
        // and not exit. The text returned is standard output followed by standard error, not the
        // order of printing.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        return (process.ExitCode, output.Result + error.Result);
    }
}
