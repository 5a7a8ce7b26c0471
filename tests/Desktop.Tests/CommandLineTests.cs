/*
 * Checks how an argument list becomes either launch options or an exit code with a message. Every
 * test goes through the Parse helper, which fixes the known scenes and the clock's seed, so a
 * result does not vary with the time it runs. Accepted lines are compared with a whole
 * LaunchOptions or a single property of it; refused lines come from one table of arguments and
 * expected message parts. Paths that must exist are made in a temporary folder or taken from the
 * system's own.
 */
using HarpoonArena.Engine.Settings;

namespace HarpoonArena.Desktop.Tests;

public sealed class CommandLineTests : IDisposable
{
    private static readonly string[] Scenes = ["SandboxScene", "MainMenu"];
    /// <summary>
    /// Stands out from the seeds the tests pass, so finding it in the options shows that the clock
    /// was asked because no --seed was given.
    /// </summary>
    private const long ClockSeed = 424242;
    /// <summary>
    /// xUnit builds a new instance for each test case, so each gets its own folder and Dispose
    /// removes it afterwards.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("harpoon-cli-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static CommandLineResult Parse(params string[] args) => CommandLine.Parse(args, Scenes, () => ClockSeed);

    [Fact]
    public void NoArgumentsGivesTheDefaults()
    {
        var result = Parse();

        Assert.Equal(ExitCodes.Success, result.ExitCode);
        // Comparing the whole record also pins what is absent: scene, map, screenshot and log are
        // null, while the frame count is 1 even without a screenshot.
        Assert.Equal(new LaunchOptions(FileSettingsStore.DefaultDataDirectory(), ClockSeed, null, null, null, 1, null), result.Options);
        Assert.Equal("", result.Error);
    }

    [Fact]
    public void EveryOptionIsRead()
    {
        string shot = Path.Combine(folder, "shot.png");
        string log = Path.Combine(folder, "game.log");

        var result = Parse("--data-dir", "/tmp/some dir", "--seed", "-5", "--scene", "MainMenu", "--map", "6",
            "--screenshot", shot, "--frames", "30", "--log", log);

        Assert.Equal(new LaunchOptions("/tmp/some dir", -5, "MainMenu", 6, shot, 30, log), result.Options);
    }

    [Fact]
    public void MeasuringTheDrawGoesWithTheWindowOptions()
    {
        string log = Path.Combine(folder, "game.log");

        var result = Parse("--measure-draw", "300", "--scene", "MainMenu", "--map", "6", "--size", "800x600", "--seed", "3",
            "--data-dir", folder, "--log", log);

        // The frame count keeps its default of 1, because --measure-draw fills a property of its
        // own. With no screenshot or simulation asked for, measuring alone has to make the launch
        // unattended.
        Assert.Equal(new LaunchOptions(folder, 3, "MainMenu", 6, null, 1, log, WindowSize: (800, 600), MeasureDrawFrames: 300), result.Options);
        Assert.True(result.Options!.Unattended);
    }

    /// <summary>
    /// The values sit at the edges of what is accepted, such as the largest long for the seed, map
    /// 1 and 0 for no frame cap. The L suffix gives the expected seeds the property's type, long,
    /// where the others are int.
    /// </summary>
    [Theory]
    [InlineData("--seed=9223372036854775807", "Seed", 9223372036854775807L)]
    [InlineData("--measure-draw=100000", "MeasureDrawFrames", 100000)]
    [InlineData("--map=1", "Map", 1)]
    [InlineData("--seed=0", "Seed", 0L)]
    [InlineData("--max-fps=0", "MaxFps", 0)]
    [InlineData("--max-fps=144", "MaxFps", 144)]
    public void EqualsFormIsAccepted(string argument, string property, object expected)
    {
        var options = Parse(argument).Options!;

        // The property is looked up by its name as text, so renaming it in LaunchOptions fails
        // here at run time and not when compiling.
        Assert.Equal(expected, typeof(LaunchOptions).GetProperty(property)!.GetValue(options));
    }

    [Fact]
    public void ValuesAreDataNotResponseFilesOrDirectives()
    {
        // The file really exists and holds a valid option: were the @ argument expanded, the seed
        // would come out as 7 instead of the clock's and the data directory would not be the
        // literal text.
        File.WriteAllText(Path.Combine(folder, "args"), "--seed 7");
        string atFile = "@" + Path.Combine(folder, "args");

        var result = Parse("--data-dir", atFile);

        Assert.Equal(atFile, result.Options!.DataDirectory);
        Assert.Equal(ClockSeed, result.Options.Seed);
    }

    /// <summary>
    /// Each row is a command line and a part of the message it must give. Where a line has two
    /// faults, the row fixes which one is reported: --bogus wins over map 9, and --simulate with
    /// GameScene, which is not among the known scenes, must complain of the combination. MemberData
    /// needs a static member, so the rows cannot use the folder of the test instance.
    /// </summary>
    public static TheoryData<string[], string> BadCommandLines()
    {
        // The random name is never created, so a file path below it has a parent that does not
        // exist.
        string missing = Path.Combine(Path.GetTempPath(), "harpoon-no-such-dir-" + Guid.NewGuid().ToString("N"));
        string existingDir = Path.GetTempPath();
        // One byte past the longest name the file system takes.
        string tooLong = Path.Combine(existingDir, new string('n', 256));
        return new TheoryData<string[], string>
        {
            { ["--bogus"], "unknown option or argument \"--bogus\"; --help lists the options." },
            { ["--seed", "1", "--bogus", "--map", "9"], "unknown option or argument \"--bogus\"" },
            { ["--record", tooLong], "--record: the name \"" + tooLong + "\" is too long for the file system." },
            { ["--log", tooLong], "--log: the name" },
            { ["--screenshot", tooLong], "--screenshot: the name" },
            { ["--record", Path.Combine(tooLong, "run.replay")], "is too long for the file system" },
            { ["stray"], "stray" },
            { ["--seed", "abc"], "abc" },
            { ["--seed", "9223372036854775808"], "9223372036854775808" },
            { ["--seed"], "--seed" },
            { ["--seed", "1", "--seed", "2"], "expects a single argument" },
            { ["[suggest]"], "[suggest]" },
            { ["--scene", "Sandbox\nScene"], "unknown scene \"Sandbox\\u000AScene\"" },
            { ["--map", "0"], "--map must be a whole number between 1 and 6, got \"0\"" },
            { ["--map", "7"], "between 1 and 6" },
            { ["--map", "two"], "two" },
            { ["--scene", "Nowhere"], "unknown scene \"Nowhere\"" },
            { ["--scene", "sandboxscene"], "unknown scene" },
            { ["--frames", "5"], "only valid with --screenshot" },
            { ["--screenshot", Path.Combine(existingDir, "x.png"), "--frames", "0"], "at least 1" },
            { ["--screenshot", Path.Combine(missing, "x.png")], "does not exist" },
            { ["--screenshot", existingDir], "is a directory" },
            { ["--screenshot", ""], "needs a file path" },
            { ["--log", Path.Combine(missing, "game.log")], "does not exist" },
            { ["--data-dir", ""], "--data-dir needs a directory path" },
            { ["--simulate", "0"], "above 0" },
            { ["--simulate", "-5"], "above 0" },
            { ["--simulate", "NaN"], "NaN" },
            { ["--simulate", "1e9"], "at most" },
            { ["--simulate", "60", "--screenshot", Path.Combine(existingDir, "x.png")], "does not go with --screenshot" },
            { ["--simulate", "60", "--scene", "GameScene"], "leave out --scene" },
            { ["--size", "800"], "WIDTHxHEIGHT" },
            { ["--size", "10x800"], "WIDTHxHEIGHT" },
            { ["--size", "800x-600"], "WIDTHxHEIGHT" },
            { ["--size", "+800x600"], "WIDTHxHEIGHT" },
            { ["--measure-draw", "0"], "--measure-draw must be a whole number between 1 and 100000, got \"0\"" },
            { ["--measure-draw", "100001"], "between 1 and 100000" },
            { ["--measure-draw", "2.5"], "2.5" },
            { ["--measure-draw"], "--measure-draw" },
            { ["--max-fps", "-1"], "--max-fps must be a whole number between 0 (no cap) and 1000, got \"-1\"" },
            { ["--max-fps", "1001"], "between 0 (no cap) and 1000" },
            { ["--max-fps", "60.5"], "60.5" },
            { ["--measure-draw", "300", "--screenshot", Path.Combine(existingDir, "x.png")], "does not go with --screenshot or --simulate" },
            { ["--measure-draw", "300", "--simulate", "60"], "does not go with --screenshot or --simulate" },
        };
    }

    [Theory]
    [MemberData(nameof(BadCommandLines))]
    public void BadCommandLineExitsWithUsage(string[] args, string reason)
    {
        var result = Parse(args);

        Assert.Null(result.Options);
        Assert.Equal(ExitCodes.Usage, result.ExitCode);
        // One line saying what is wrong: the usage is for --help.
        string line = Assert.Single(result.Error.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("HarpoonArena: ", line);
        Assert.Contains(reason, line);
    }

    [Fact]
    public void HelpIsPrintedAndExitsCleanly()
    {
        var result = Parse("--help");

        Assert.Null(result.Options);
        Assert.Equal(ExitCodes.Success, result.ExitCode);
        // A chosen list, not one drawn from the parser: --simulate, --size and --max-fps are not
        // in it, and a new option is checked only once it is added here.
        foreach (var option in new[] { "--data-dir", "--seed", "--scene", "--map", "--screenshot", "--frames", "--measure-draw", "--log", "--record", "--replay" })
        {
            Assert.Contains(option, result.Output);
        }
        // The help lists the scene names handed to the parser, in the order given.
        Assert.Contains("SandboxScene, MainMenu", result.Output);
    }
}
