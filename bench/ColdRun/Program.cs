using System.Diagnostics;
using System.Reflection;
using System.Runtime.InteropServices;

namespace HarpoonArena.Bench.ColdRun;

/// <summary>
/// ColdRun ARGS...: runs the game's own command line (say, <c>--simulate 1500 --map 6 --seed 1
/// --autoplay</c>) in this fresh process while reading the runtime's events, then prints the game's
/// output and, on standard error, the table of where the main thread's time went in each phase, the
/// compiles by namespace (first compiles on the main thread, promotions by the tiering worker, and
/// those the worker took before the first step), the collections, and the allocations sampled
/// during the steps. COLDRUN_METHODS=FILE also writes every compile, one a line.
/// </summary>
internal static class Program
{
    [DllImport("libc", EntryPoint = "gettid")]
    private static extern int CurrentOsThread();

    /// <summary>How many rows each of the compile tables shows.</summary>
    private const int Top = 20;

    private static int Main(string[] args)
    {
        using var events = new RuntimeEvents { MainThread = (ulong)CurrentOsThread(), From = DateTime.UtcNow };
        var entry = Assembly.Load("HarpoonArena").EntryPoint!;
        var output = new StringWriter();
        var shown = Console.Out;
        Console.SetOut(output);
        var clock = Stopwatch.StartNew();
        int code = (int)entry.Invoke(null, [args])!;
        double seconds = clock.Elapsed.TotalSeconds;
        var ended = DateTime.UtcNow;
        Console.SetOut(shown);
        Console.Write(output);
        // The steps begin as the build's garbage has been collected; the run's clock started its load
        // before, and stopped at the steps' end.
        double stepping = 0;
        double load = 0;
        if (output.ToString().StartsWith('{'))
        {
            using var report = System.Text.Json.JsonDocument.Parse(output.ToString());
            var root = report.RootElement;
            load = root.GetProperty("loadSeconds").GetDouble();
            stepping = root.GetProperty("wallClockSeconds").GetDouble() - load;
        }
        // The events arrive a little after they happen.
        Thread.Sleep(1500);
        Console.Error.WriteLine($"the game's command took {seconds:F3} s in all, the run's clock {load + stepping:F3} s, its steps the last {stepping:F3} s");
        var firstStep = events.FirstInducedCollectionEnd ?? ended - TimeSpan.FromSeconds(stepping);
        var clockStart = firstStep - TimeSpan.FromSeconds(load);
        var stepsEnd = firstStep + TimeSpan.FromSeconds(stepping);
        foreach (string line in events.Table(clockStart, firstStep, stepsEnd))
        {
            Console.Error.WriteLine(line);
        }
        foreach (string line in new JitReport(events.Compiled(), clockStart, firstStep, stepsEnd).Lines(Top))
        {
            Console.Error.WriteLine(line);
        }
        foreach (var (at, generation, reason) in events.Collections())
        {
            Console.Error.WriteLine($"collection of generation {generation} (reason {reason}) at {(at - clockStart).TotalMilliseconds:F0} ms of the run's clock");
        }
        Console.Error.WriteLine("the main thread's allocations during the steps by type (ticks of about 100 KB each):");
        foreach (string line in events.MainAllocationsByType(firstStep, stepsEnd, Top))
        {
            Console.Error.WriteLine(line);
        }
        if (Environment.GetEnvironmentVariable("COLDRUN_METHODS") is { Length: > 0 } listPath)
        {
            // Every compile, for a closer look: start (ms from the run's clock), ms, tier, main or not, method.
            File.WriteAllLines(listPath, events.Compiled().Select(m =>
                $"{(m.Start - clockStart).TotalMilliseconds:F2}\t{m.Ms:F3}\t{m.Tier}\t{(m.OnMain ? "main" : "other")}\t{m.FullName}"));
        }
        return code;
    }
}
