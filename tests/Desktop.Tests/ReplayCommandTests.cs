using System.Text.Json;

namespace HarpoonArena.Desktop.Tests;

/// <summary>Recording a simulation and replaying it headless from the command line, and refusing files that are no replay.</summary>
public sealed class ReplayCommandTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("replay-cli-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static (int Code, string Output, string Error) Launch(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = GameLauncher.Run(args, output, error);
        return (code, output.ToString(), error.ToString());
    }

    private static Dictionary<string, string> GameFields(string json)
    {
        string[] measured = ["wallClockSeconds", "stepsPerSecond", "loadSeconds", "stepsPerSecondAfterLoad", "collectionsDuringRun", "bytesAllocatedDuringRun"];
        using var doc = JsonDocument.Parse(json);
        return doc.RootElement.EnumerateObject().Where(p => !measured.Contains(p.Name)).ToDictionary(p => p.Name, p => p.Value.GetRawText());
    }

    [Fact]
    public void A_recorded_simulation_replays_headless_to_the_same_report()
    {
        string file = Path.Combine(folder, "run.replay");
        var recorded = Launch("--simulate", "90", "--autoplay", "--map", "4", "--seed", "77", "--record", file);
        var replayed = Launch("--replay", file, "--simulate", "90");

        Assert.Equal((0, ""), (recorded.Code, recorded.Error));
        Assert.Equal((0, ""), (replayed.Code, replayed.Error));
        var fields = GameFields(recorded.Output);
        Assert.Equal(fields, GameFields(replayed.Output));
        Assert.Matches("^\"[0-9a-f]{64}\"$", fields["stateHash"]);
        Assert.Contains("Harpoon", fields["killsByWeapon"]);
    }

    [Theory]
    [InlineData("foreign", "not a replay file of this game.")]
    [InlineData("cut short", "cut short: ")]
    [InlineData("missing", "there is no such file.")]
    [InlineData("a directory", "it is a directory, not a replay file.")]
    public void A_file_that_is_no_replay_is_refused_with_one_line_saying_what_it_is_and_exit_code_2(string what, string reason)
    {
        string file = Path.Combine(folder, "bad.replay");
        if (what == "cut short")
        {
            Launch("--simulate", "20", "--map", "1", "--seed", "5", "--record", file);
            File.WriteAllBytes(file, File.ReadAllBytes(file)[..^10]);
        }
        else if (what == "foreign")
        {
            File.WriteAllText(file, "{\"map\": 1}");
        }
        else if (what == "a directory")
        {
            Directory.CreateDirectory(file);
        }

        var result = Launch("--replay", file, "--simulate", "60");

        Assert.Equal(ExitCodes.Usage, result.Code);
        Assert.Equal("", result.Output);
        string line = Assert.Single(result.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"HarpoonArena: --replay: \"{file}\" is refused: {reason}", line);
        Assert.EndsWith(".", line);
        Assert.DoesNotContain("..", line);
    }
}
