namespace HarpoonArena.Lab;

/// <summary>
/// Joins the folders of a sweep's shards into one folder that reads as the whole sweep played in one
/// place: the same runs.jsonl, byte for byte the same summary.json, and the report drawn from them.
/// Every shard must be there once and complete.
/// </summary>
internal static class Merge
{
    public static void Run(IReadOnlyList<string> folders, string outFolder)
    {
        var plans = folders.Select(f => Sweep.ReadPlan(f) ?? throw new LabException($"{f} holds no sweep ({SweepPlan.FileName} is missing)")).ToList();
        var first = plans[0];
        for (int i = 1; i < plans.Count; i++)
        {
            if (!plans[i].SameSweepAs(first))
            {
                throw new LabException($"{folders[i]} is a shard of another sweep than {folders[0]}");
            }
        }
        int count = first.Shard.Count;
        var indices = plans.Select(p => p.Shard).ToList();
        if (indices.Any(s => s.Count != count) || indices.Select(s => s.Index).Distinct().Count() != plans.Count || plans.Count != count)
        {
            throw new LabException($"merge needs each of the {count} shards exactly once, got {string.Join(", ", indices)}");
        }
        var runs = new List<LabRun>();
        for (int i = 0; i < folders.Count; i++)
        {
            var own = RunsFile.Read(Path.Combine(folders[i], RunsFile.FileName)).Runs;
            var planned = plans[i].Runs();
            var keys = own.Select(r => r.Key).ToHashSet();
            if (planned.Any(k => !keys.Contains(k)))
            {
                throw new LabException($"{folders[i]}: shard {plans[i].Shard} is not complete ({planned.Count(keys.Contains)} of {planned.Count} runs); finish it with the same sweep command first");
            }
            runs.AddRange(own);
        }
        var whole = first.WithShard(Shard.Whole);
        Directory.CreateDirectory(outFolder);
        var earlier = Sweep.ReadPlan(outFolder);
        if (earlier != null && !(earlier.SameSweepAs(whole) && earlier.Shard == Shard.Whole))
        {
            throw new LabException($"{outFolder} holds another sweep ({SweepPlan.FileName}); give a new folder");
        }
        Sweep.WritePlan(whole, outFolder);
        RunsFile.WriteAll(Path.Combine(outFolder, RunsFile.FileName), runs);
        Sweep.Finish(whole, outFolder);
    }
}
