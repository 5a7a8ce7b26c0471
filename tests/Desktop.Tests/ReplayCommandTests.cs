/*
 * Runs the launcher inside the test process through Launch, which captures the exit code and both
 * text streams, and judges a run by its JSON report. The replay tests record a run into a
 * temporary folder, then give that file back to the launcher whole, cut short or renamed. Reports
 * are compared through GameFields, which leaves out the measurements that vary between equal runs.
 * The daily test compares against an ordinary run on the same map and seed instead.
 */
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
        // These depend on the machine and the moment, so two equal runs can differ in them. A new
        // report field of that kind has to be listed here, or the comparisons fail at random.
        string[] measured = ["wallClockSeconds", "stepsPerSecond", "loadSeconds", "stepsPerSecondAfterLoad", "collectionsDuringRun", "bytesAllocatedDuringRun"];
        using var doc = JsonDocument.Parse(json);
        // GetRawText keeps the JSON spelling: a string keeps its quotes and a boolean reads
        // "true". The copied texts also outlive the document, which is disposed on return.
        return doc.RootElement.EnumerateObject().Where(p => !measured.Contains(p.Name)).ToDictionary(p => p.Name, p => p.Value.GetRawText());
    }

    [Fact]
    public void A_recorded_simulation_replays_headless_to_the_same_report()
    {
        string file = Path.Combine(folder, "run.replay");
        var recorded = Launch("--simulate", "90", "--autoplay", "--map", "4", "--seed", "77", "--record", file);
        // The replay is given no map, seed or autoplay option, so an equal report means the file
        // itself supplied what the run needs.
        var replayed = Launch("--replay", file, "--simulate", "90");

        Assert.Equal((0, ""), (recorded.Code, recorded.Error));
        Assert.Equal((0, ""), (replayed.Code, replayed.Error));
        var fields = GameFields(recorded.Output);
        var replayedFields = GameFields(replayed.Output);
        // The recording's report lacks this field, so it is checked and then removed before the
        // two reports are compared whole.
        Assert.Equal("true", replayedFields["verified"]);
        Assert.False(fields.ContainsKey("verified"));
        replayedFields.Remove("verified");
        Assert.Equal(fields, replayedFields);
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
            // A real recording without its last ten bytes still begins as a replay, so it must be
            // refused as cut short and not as foreign.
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

        // For "missing" none of the branches ran, so nothing exists at the path.
        var result = Launch("--replay", file, "--simulate", "60");

        Assert.Equal(ExitCodes.Usage, result.Code);
        Assert.Equal("", result.Output);
        string line = Assert.Single(result.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"HarpoonArena: --replay: \"{file}\" is refused: {reason}", line);
        // The cut-short reason is matched only at its start; these two checks hold the rest to a
        // sentence with a single full stop at its end.
        Assert.EndsWith(".", line);
        Assert.DoesNotContain("..", line);
    }

    [Fact]
    public void A_replay_named_alone_replays_headless_as_with_the_option_and_is_named_once()
    {
        string file = Path.Combine(folder, "run.replay");
        Launch("--simulate", "30", "--autoplay", "--map", "2", "--seed", "8", "--record", file);

        var byOption = Launch("--replay", file, "--simulate", "30");
        var alone = Launch(file, "--simulate", "30");
        // Naming the same file both ways is still an error, though the two agree.
        var twice = Launch(file, "--replay", file, "--simulate", "30");
        // Without the extension, the launcher has to recognise the replay by its contents.
        string renamed = Path.Combine(folder, "run from a friend");
        File.Copy(file, renamed);
        var byContents = Launch(renamed, "--simulate", "30");

        Assert.Equal((0, ""), (alone.Code, alone.Error));
        Assert.Equal(GameFields(byOption.Output), GameFields(alone.Output));
        Assert.Equal(GameFields(byOption.Output), GameFields(byContents.Output));
        Assert.Equal(ExitCodes.Usage, twice.Code);
        Assert.Contains("Name the replay once", twice.Error);
    }

    [Fact]
    public void The_daily_run_of_a_date_simulates_on_that_days_map_and_seed_and_a_bad_date_is_refused()
    {
        var day = Game.Scripts.Daily.DailyRun.For(new DateOnly(2027, 1, 4));

        var daily = Launch("--daily", "2027-01-04", "--simulate", "20");
        // MapIndex counts from zero and --map from one, so index 3 is passed as "4".
        var same = Launch("--simulate", "20", "--map", (day.MapIndex + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--seed", day.Seed.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // The shape is right but February has no 30th, so the date must be checked against the
        // calendar too.
        var bad = Launch("--daily", "2027-02-30", "--simulate", "20");
        var mixed = Launch("--daily", "--map", "2", "--simulate", "20");

        Assert.Equal((0, ""), (daily.Code, daily.Error));
        Assert.Equal(GameFields(same.Output), GameFields(daily.Output));
        Assert.Equal(ExitCodes.Usage, bad.Code);
        Assert.Contains("YYYY-MM-DD", bad.Error);
        Assert.Equal(ExitCodes.Usage, mixed.Code);
    }
}
