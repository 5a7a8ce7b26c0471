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
        var replayedFields = GameFields(replayed.Output);
        Assert.Equal("true", replayedFields["verified"]);
        Assert.False(fields.ContainsKey("verified"));
        replayedFields.Remove("verified");
        Assert.Equal(fields, replayedFields);
        Assert.Matches("^\"[0-9a-f]{64}\"$", fields["stateHash"]);
        Assert.Contains("Harpoon", fields["killsByWeapon"]);
    }

    [Theory]
    [InlineData("not a replay file")]
    [InlineData("cut short")]
    [InlineData("cannot be read")]
    public void A_file_that_is_no_replay_is_refused_with_one_line_and_exit_code_2(string reason)
    {
        string file = Path.Combine(folder, "bad.replay");
        if (reason == "cut short")
        {
            Launch("--simulate", "20", "--map", "1", "--seed", "5", "--record", file);
            File.WriteAllBytes(file, File.ReadAllBytes(file)[..^10]);
        }
        else if (reason == "not a replay file")
        {
            File.WriteAllText(file, "{\"map\": 1}");
        }

        var result = Launch("--replay", file, "--simulate", "60");

        Assert.Equal(ExitCodes.Usage, result.Code);
        Assert.Equal("", result.Output);
        var lines = result.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.StartsWith("HarpoonArena: --replay: ", lines[0]);
        Assert.Contains(reason, lines[0]);
    }
}
