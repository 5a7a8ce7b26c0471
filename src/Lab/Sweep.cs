using System.Text.Json;

namespace HarpoonArena.Lab;

/// <summary>
/// Plays a sweep's runs on warm worker threads of this process (the runtime and the game's single
/// instances are per thread, and a thread's second run starts on code the process has already
/// compiled and optimised), appending each to runs.jsonl as it ends. A sweep started again on the
/// same folder plays only the runs missing; once every run is there, runs.jsonl is written in the
/// plan's order and the summary and the report are drawn.
/// </summary>
internal static class Sweep
{
    public static readonly JsonSerializerOptions PlanJson = new() { WriteIndented = true };

    /// <summary>Plays what is missing; true when the sweep is complete, false when it was cancelled first.</summary>
    public static bool Run(SweepPlan plan, string folder, int jobs, TextWriter progressOutput, bool liveProgress, CancellationToken cancel)
    {
        Directory.CreateDirectory(folder);
        KeepPlan(plan, folder);
        string runsPath = Path.Combine(folder, RunsFile.FileName);
        var planned = plan.Runs();
        var (earlier, wholeLength) = RunsFile.Read(runsPath);
        var done = new HashSet<RunKey>(earlier.Select(r => r.Key));
        var missing = planned.Where(k => !done.Contains(k)).ToList();

        using (var runs = RunsFile.Append(runsPath, wholeLength))
        using (var progress = new SweepProgress(progressOutput, liveProgress, planned.Count, planned.Count - missing.Count))
        {
            int next = -1;
            Exception? failure = null;
            var workers = Enumerable.Range(0, Math.Max(1, Math.Min(jobs, missing.Count))).Select(_ => new Thread(() =>
            {
                try
                {
                    for (int i = Interlocked.Increment(ref next); i < missing.Count && !cancel.IsCancellationRequested && failure == null; i = Interlocked.Increment(ref next))
                    {
                        var run = RunPlayer.Play(missing[i], plan.Seconds);
                        runs.Add(run);
                        progress.RunDone(run.GameTime);
                    }
                }
                catch (Exception e)
                {
                    failure ??= e;
                }
            })).ToList();
            workers.ForEach(w => w.Start());
            workers.ForEach(w => w.Join());
            if (failure != null)
            {
                throw new LabException($"a run failed: {failure.Message}");
            }
        }
        if (cancel.IsCancellationRequested)
        {
            return false;
        }
        Finish(plan, folder);
        return true;
    }

    /// <summary>Writes runs.jsonl in the plan's order (one line per planned run), then the summary and the report.</summary>
    public static void Finish(SweepPlan plan, string folder)
    {
        string runsPath = Path.Combine(folder, RunsFile.FileName);
        var byKey = new Dictionary<RunKey, LabRun>();
        foreach (var run in RunsFile.Read(runsPath).Runs)
        {
            byKey.TryAdd(run.Key, run);
        }
        var ordered = plan.Runs().Select(k => byKey.TryGetValue(k, out var r) ? r : throw new LabException($"{runsPath}: the run of map {k.Map}, seed {k.Seed} is missing")).ToList();
        RunsFile.WriteAll(runsPath, ordered);
        LabReport.Write(folder, ordered);
    }

    public static SweepPlan? ReadPlan(string folder)
    {
        string path = Path.Combine(folder, SweepPlan.FileName);
        if (!File.Exists(path))
        {
            return null;
        }
        try
        {
            return JsonSerializer.Deserialize<SweepPlan>(File.ReadAllText(path), PlanJson) ?? throw new LabException($"{path} holds no sweep");
        }
        catch (JsonException e)
        {
            throw new LabException($"{path} is not a sweep's plan ({e.Message})");
        }
    }

    public static void WritePlan(SweepPlan plan, string folder) =>
        LabFiles.WriteWhole(Path.Combine(folder, SweepPlan.FileName), JsonSerializer.Serialize(plan, PlanJson) + "\n");

    /// <summary>A folder holds one sweep: the plan of an earlier command there must be this one.</summary>
    private static void KeepPlan(SweepPlan plan, string folder)
    {
        var earlier = ReadPlan(folder);
        if (earlier != null && !(earlier.SameSweepAs(plan) && earlier.Shard == plan.Shard))
        {
            throw new LabException($"{folder} holds another sweep ({SweepPlan.FileName}); give a new folder, or the same maps, seeds, loadouts, seconds and shard");
        }
        if (earlier == null)
        {
            WritePlan(plan, folder);
        }
    }
}
