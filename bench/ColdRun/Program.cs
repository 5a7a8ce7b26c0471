using System.Diagnostics;
using System.Reflection;
using System.Runtime.InteropServices;

namespace HarpoonArena.Bench.ColdRun;

/// <summary>
/// ColdRun ARGS...: runs the game's own command line (say, <c>--simulate 1500 --map 6 --seed 1
/// --autoplay</c>) in this fresh process while reading the runtime's events, then prints the game's
/// output and the table of where the time went from the run's start on (standard error).
/// </summary>
internal static class Program
{
    [DllImport("libc", EntryPoint = "gettid")]
    private static extern int CurrentOsThread();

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
        // The steps are the last part of the run: the report's wall clock less its load.
        double stepping = 0;
        if (output.ToString().StartsWith('{'))
        {
            using var report = System.Text.Json.JsonDocument.Parse(output.ToString());
            var root = report.RootElement;
            stepping = root.GetProperty("wallClockSeconds").GetDouble() - root.GetProperty("loadSeconds").GetDouble();
        }
        // The events arrive a little after they happen.
        Thread.Sleep(1500);
        Console.Error.WriteLine($"the game's command took {seconds:F3} s in all, its steps the last {stepping:F3} s");
        foreach (string line in events.Table(ended - TimeSpan.FromSeconds(stepping)))
        {
            Console.Error.WriteLine(line);
        }
        Console.Error.WriteLine("the main thread's JIT by namespace:");
        foreach (string line in events.MainJitByNamespace(15))
        {
            Console.Error.WriteLine(line);
        }
        return code;
    }
}
