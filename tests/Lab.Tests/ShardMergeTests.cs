/*
 * Runs the lab's sweep and merge commands and checks that splitting a sweep loses nothing. The
 * first test starts real child processes and compares their output folders byte for byte; the
 * second calls the command in-process to read its exit code and error text. Both build on the
 * shared plan and write to separate subfolders, and a merge can run only after its shard folders
 * have been written.
 */
using System.Xml.Linq;

namespace HarpoonArena.Lab.Tests;

/// <summary>A sweep split into shards, each played by a process of its own, merges into the sweep played whole.</summary>
public sealed class ShardMergeTests : LabFolder
{
    /// <summary>
    /// Two maps, four seeds and two luck values give 2 x 4 x 2 = 16 runs. The play time is left out
    /// because each test appends its own.
    /// </summary>
    private static readonly string[] Plan = ["--maps", "1,6", "--seeds", "1-4", "--loadout", "health=0,luck=0..1", "--jobs", "2"];

    [Fact]
    public void Three_shards_in_three_processes_merge_into_the_same_runs_and_byte_for_byte_the_same_summary()
    {
        var whole = Task.Run(() => ChildProcess.Run(ChildProcess.Lab, ["sweep", .. Plan, "--seconds", "20", "--out", In("whole")]));
        // ToList starts the three tasks at once, alongside the whole sweep; a lazy query would
        // start each only when enumerated.
        var shards = Enumerable.Range(1, 3)
            .Select(k => Task.Run(() => ChildProcess.Run(ChildProcess.Lab, ["sweep", .. Plan, "--seconds", "20", "--shard", $"{k}/3", "--out", In($"shard{k}")])))
            .ToList();
        // Standard error carries only the progress lines.
        Assert.All(shards.Append(whole), t => Assert.Equal((0, false), (t.Result.Code, t.Result.Error.Contains(LabCommand.ProgramName + ":", StringComparison.Ordinal))));
        var shardSizes = Enumerable.Range(1, 3).Select(k => RunsFile.Read(Path.Combine(In($"shard{k}"), RunsFile.FileName)).Runs.Count).ToList();
        // The 16 runs do not divide by three, so the first shard takes the extra one: 6 + 5 + 5.
        Assert.Equal([6, 5, 5], shardSizes);

        // Shard 3 comes first so that a merge that kept the order of its arguments would fail the
        // byte comparison.
        var merged = ChildProcess.Run(ChildProcess.Lab, "merge", In("shard3"), In("shard1"), In("shard2"), "--out", In("merged"));

        Assert.Equal((0, ""), (merged.Code, merged.Error));
        Assert.Equal(Bytes(In("whole"), RunsFile.FileName), Bytes(In("merged"), RunsFile.FileName));
        Assert.Equal(Bytes(In("whole"), Summary.FileName), Bytes(In("merged"), Summary.FileName));
        Assert.Equal(Bytes(In("whole"), SweepPlan.FileName), Bytes(In("merged"), SweepPlan.FileName));
        Assert.Equal(Bytes(In("whole"), "loadouts.svg"), Bytes(In("merged"), "loadouts.svg"));
        AssertOpensOffline(In("merged"));
    }

    [Fact]
    public void Merge_refuses_a_missing_shard_and_a_shard_of_another_sweep()
    {
        Assert.True(Sweep(In("a1"), [.. Plan, "--seconds", "5", "--shard", "1/2"]));
        // Only the seconds differ from the first shard's plan, which is enough to make this
        // another sweep.
        Assert.True(Sweep(In("b2"), [.. Plan, "--seconds", "6", "--shard", "2/2"]));
        var error = new StringWriter();

        Assert.Equal(LabCommand.Usage, LabCommand.Run(["merge", In("a1"), "--out", In("m")], TextWriter.Null, error));
        Assert.Equal(LabCommand.Usage, LabCommand.Run(["merge", In("a1"), In("b2"), "--out", In("m")], TextWriter.Null, error));

        // Both refusals share one writer, so the prefixed lines stand in call order: missing
        // shard, then foreign shard.
        var lines = error.ToString().Split('\n').Where(l => l.StartsWith(LabCommand.ProgramName + ":", StringComparison.Ordinal)).ToList();
        Assert.Contains("each of the 2 shards exactly once", lines[0]);
        Assert.Contains("another sweep", lines[1]);
    }

    /// <summary>The page names only files beside it, each of them there, and every plot is a whole SVG document.</summary>
    private static void AssertOpensOffline(string folder)
    {
        string html = File.ReadAllText(Path.Combine(folder, LabReport.FileName));
        // The W3C prefix is removed first because SVG namespace names contain it without loading
        // anything.
        Assert.DoesNotContain("http", html.Replace("http://www.w3.org", "", StringComparison.Ordinal), StringComparison.Ordinal);
        var sources = System.Text.RegularExpressions.Regex.Matches(html, "src=\"([^\"]+)\"").Select(m => m.Groups[1].Value).ToList();
        Assert.Contains("survival.svg", sources);
        Assert.Contains("loadouts.svg", sources);
        foreach (string source in sources)
        {
            // Equality holds only when the source has no directory part.
            Assert.Equal(source, Path.GetFileName(source));
            // Load throws if the plot is missing or is not well-formed XML, so a truncated file
            // fails here too.
            Assert.Equal("svg", XDocument.Load(Path.Combine(folder, source)).Root!.Name.LocalName);
        }
    }
}
