/*
 * Feeds faulty command lines to LabCommand.Run in this process and checks how each is turned down.
 * The first line of the error text must carry the program's name and the reason, the second must
 * start the usage text, and the exit code must be LabCommand.Usage. The output folder is only
 * named, never created by the tests, so its absence afterwards shows that the refusal came before
 * any work.
 */
namespace HarpoonArena.Lab.Tests;

/// <summary>A mistake on the lab's command line is one line and exit code 2, before any folder is made or any run is played.</summary>
public sealed class RefusalTests : LabFolder
{
    public static TheoryData<string[], string> BadCommandLines => new()
    {
        { [], "say what to do" },
        { ["fly"], "unknown command \"fly\"" },
        { ["sweep", "--maps", "7", "--seeds", "1"], "--maps takes a whole number from 1 to 6, got \"7\"" },
        { ["sweep", "--maps", "0-2", "--seeds", "1"], "--maps takes a whole number from 1 to 6, got \"0\"" },
        { ["sweep", "--maps", "4-2", "--seeds", "1"], "--maps: the range \"4-2\" is empty" },
        { ["sweep", "--maps", "1", "--seeds", "9-3"], "--seeds: the range \"9-3\" is empty" },
        { ["sweep", "--maps", "1", "--seeds", "x"], "--seeds takes a whole number, got \"x\"" },
        { ["sweep", "--maps", "1"], "sweep needs --seeds" },
        { ["sweep", "--maps", "1", "--seeds", "1", "--loadout", "health=13"], "health goes up to level 12, got \"13\"" },
        { ["sweep", "--maps", "1", "--seeds", "1", "--loadout", "luck=0..5"], "luck goes up to level 4, got \"0..5\"" },
        { ["sweep", "--maps", "1", "--seeds", "1", "--loadout", "speed=3..1"], "speed: the range \"3..1\" is empty" },
        { ["sweep", "--maps", "1", "--seeds", "1", "--loadout", "wings=2"], "unknown shop track \"wings\"; the tracks are health, speed, jetpack, luck" },
        { ["sweep", "--maps", "1", "--seeds", "1", "--loadout", "jetpack=1,jetpack=2"], "the track \"jetpack\" is given twice" },
        { ["sweep", "--maps", "1", "--seeds", "1", "--loadout", "jetpack=-1"], "jetpack must be a level or a range" },
        { ["sweep", "--maps", "1", "--seeds", "1", "--seconds", "0"], "--seconds must be a number of seconds above 0" },
        { ["sweep", "--maps", "1", "--seeds", "1", "--jobs", "0"], "--jobs takes a whole number from 1 to 1024" },
        { ["sweep", "--maps", "1", "--seeds", "1", "--shard", "4/3"], "--shard must be K/N with K from 1 to N, got \"4/3\"" },
        { ["sweep", "--maps", "1", "--seeds", "1", "--shard", "0/3"], "--shard must be K/N" },
        { ["sweep", "--maps", "1", "--maps", "2", "--seeds", "1"], "--maps is given twice" },
        { ["sweep", "--maps", "1", "--seeds", "1", "--fast", "yes"], "unknown option \"--fast\"" },
        { ["sweep", "--maps", "1", "--seeds", "1", "--seconds"], "--seconds needs a value" },
        { ["sweep", "--maps", "1\n2", "--seeds", "1"], "got \"1\\u000A2\"" },
        { ["merge"], "merge needs the shards' folders" },
        { ["report"], "report needs one folder" },
    };

    [Theory]
    [MemberData(nameof(BadCommandLines))]
    public void A_bad_command_line_is_refused_with_one_line_before_any_work(string[] args, string reason)
    {
        // Only a path below the scratch folder; nothing exists there yet. The empty command line,
        // the unknown command and the report row are passed on without it.
        string folder = In("out");
        // Every sweep and merge line is complete but for its mistake, so the folder would be made if the mistake went by.
        string[] full = args.Length > 0 && args[0] is "sweep" or "merge" && !args.Contains("--out") ? [.. args, "--out", folder] : args;
        var error = new StringWriter();

        int code = LabCommand.Run(full, TextWriter.Null, error);

        Assert.Equal(LabCommand.Usage, code);
        string first = error.ToString().Split('\n')[0];
        Assert.StartsWith($"{LabCommand.ProgramName}: ", first);
        Assert.Contains(reason, first);
        Assert.StartsWith("Usage: ", error.ToString().Split('\n')[1]);
        Assert.False(Directory.Exists(folder));
    }

    [Fact]
    public void A_sweep_or_a_merge_without_an_out_folder_is_refused()
    {
        var error = new StringWriter();

        // Both calls write to the same error text, so each message is looked for in the whole of
        // it. The exit codes are checked call by call.
        Assert.Equal(LabCommand.Usage, LabCommand.Run(["sweep", "--maps", "1", "--seeds", "1"], TextWriter.Null, error));
        Assert.Equal(LabCommand.Usage, LabCommand.Run(["merge", In("a")], TextWriter.Null, error));

        Assert.Contains("sweep needs --out DIR", error.ToString());
        Assert.Contains("merge needs --out DIR", error.ToString());
    }
}
