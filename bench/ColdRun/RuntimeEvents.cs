using System.Diagnostics.Tracing;

namespace HarpoonArena.Bench.ColdRun;

/// <summary>
/// Reads the runtime's own events in process (collections, suspensions, the JIT, the type loader,
/// tiered compilation) and adds up, per kind, the time spent and how much of it was on one thread.
/// </summary>
internal sealed class RuntimeEvents : EventListener
{
    private const EventKeywords Gc = (EventKeywords)0x1;
    private const EventKeywords Loader = (EventKeywords)0x8;
    private const EventKeywords Jit = (EventKeywords)0x10;
    private const EventKeywords TypeDiagnostic = (EventKeywords)0x8000000000;
    private const EventKeywords Compilation = (EventKeywords)0x1000000000;

    /// <summary>The reason a collection's start gives when the program called for it.</summary>
    private const int InducedReason = 1;

    private static readonly string[] SuspendReasons =
        ["other (tiering's stubs, on-stack replacement, ...)", "collection", "domain shutdown", "code pitching", "shutdown", "debugger", "collection's preparation", "debugger sweep"];

    /// <summary>The runtime's optimisation tiers, in the order of the method flags' three tier bits.</summary>
    private static readonly string[] Tiers =
        ["unknown", "min-opts", "optimised", "tier 0", "tier 1", "tier 1 (on-stack replacement)", "tier 0 instrumented", "tier 1 instrumented"];

    private readonly Lock adding = new();
    private readonly List<(string Kind, DateTime Start, double Ms, bool OnMain)> spans = new();
    private readonly Dictionary<ulong, DateTime> jitStarts = new();
    private readonly Dictionary<ulong, (string Type, string Name)> jitMethods = new();
    private readonly List<CompiledMethod> compiled = new();
    private readonly List<(string Type, DateTime At, bool OnMain)> allocationTicks = new();
    private readonly List<(DateTime At, int Generation, int Reason)> collections = new();
    private readonly Dictionary<ulong, DateTime> typeStarts = new();
    private readonly Dictionary<ulong, int> typeDepth = new();
    private DateTime suspendStart;
    private int suspendReason;
    private DateTime gcStart;
    private bool gcInduced;

    public ulong MainThread { get; set; }

    public DateTime From { get; set; } = DateTime.MaxValue;

    /// <summary>
    /// When the first collection asked for by the program ended: a simulation collects its build's
    /// garbage just before its first step, so this is where the steps begin.
    /// </summary>
    public DateTime? FirstInducedCollectionEnd { get; private set; }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
        {
            EnableEvents(source, EventLevel.Verbose, Gc | Loader | Jit | TypeDiagnostic | Compilation);
        }
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.TimeStamp < From)
        {
            return;
        }
        lock (adding)
        {
            ulong thread = (ulong)e.OSThreadId;
            switch (e.EventName)
            {
                case "GCSuspendEEBegin_V1":
                    suspendStart = e.TimeStamp;
                    suspendReason = Convert.ToInt32(e.Payload![e.PayloadNames!.IndexOf("Reason")]);
                    break;
                case "GCRestartEEEnd_V1" when suspendStart != default:
                    Add("world stopped for " + (suspendReason < SuspendReasons.Length ? SuspendReasons[suspendReason] : suspendReason.ToString()), suspendStart, e.TimeStamp, true);
                    suspendStart = default;
                    break;
                case "GCStart_V2":
                    gcStart = e.TimeStamp;
                    int reason = Convert.ToInt32(e.Payload![e.PayloadNames!.IndexOf("Reason")]);
                    gcInduced = reason == InducedReason;
                    collections.Add((e.TimeStamp, Convert.ToInt32(e.Payload![e.PayloadNames!.IndexOf("Depth")]), reason));
                    break;
                case "GCEnd_V1" when gcStart != default:
                    Add("garbage collection", gcStart, e.TimeStamp, true);
                    gcStart = default;
                    if (gcInduced && FirstInducedCollectionEnd == null)
                    {
                        FirstInducedCollectionEnd = e.TimeStamp;
                    }
                    break;
                case "GCAllocationTick_V4" or "GCAllocationTick_V3" or "GCAllocationTick_V2":
                    allocationTicks.Add((Convert.ToString(e.Payload![e.PayloadNames!.IndexOf("TypeName")]) ?? "", e.TimeStamp, thread == MainThread));
                    break;
                case "MethodJittingStarted_V1":
                    jitStarts[thread] = e.TimeStamp;
                    jitMethods[thread] = (Convert.ToString(e.Payload![e.PayloadNames!.IndexOf("MethodNamespace")]) ?? "",
                        Convert.ToString(e.Payload![e.PayloadNames!.IndexOf("MethodName")]) ?? "");
                    break;
                case "MethodLoadVerbose_V1" or "MethodLoadVerbose_V2" when jitStarts.Remove(thread, out var started):
                    int flags = Convert.ToInt32(e.Payload![e.PayloadNames!.IndexOf("MethodFlags")]);
                    int tier = (flags >> 7) & 0x7;
                    string tierName = tier < Tiers.Length ? Tiers[tier] : tier.ToString();
                    Add("JIT: " + tierName, started, e.TimeStamp, thread == MainThread);
                    if (jitMethods.Remove(thread, out var method))
                    {
                        compiled.Add(new CompiledMethod(method.Type, method.Name, tierName, started, (e.TimeStamp - started).TotalMilliseconds, thread == MainThread));
                    }
                    break;
                case "TypeLoadStart":
                    int depth = typeDepth.GetValueOrDefault(thread);
                    typeDepth[thread] = depth + 1;
                    if (depth == 0)
                    {
                        typeStarts[thread] = e.TimeStamp;
                    }
                    break;
                case "TypeLoadStop" when typeDepth.GetValueOrDefault(thread) > 0:
                    if (--typeDepth[thread] == 0 && typeStarts.Remove(thread, out var loadStarted))
                    {
                        Add("type loader", loadStarted, e.TimeStamp, thread == MainThread);
                    }
                    break;
                case "TieredCompilationBackgroundJitStart":
                    jitStarts[thread | 1UL << 63] = e.TimeStamp;
                    break;
                case "TieredCompilationBackgroundJitStop" when jitStarts.Remove(thread | 1UL << 63, out var workerStarted):
                    Add("tiering's background worker", workerStarted, e.TimeStamp, thread == MainThread);
                    break;
            }
        }
    }

    /// <summary>
    /// The main thread's allocations between two times by type, most first, sampled as the runtime
    /// samples them (one tick for about every 100 KB allocated).
    /// </summary>
    public IReadOnlyList<string> MainAllocationsByType(DateTime from, DateTime to, int top)
    {
        lock (adding)
        {
            return [.. allocationTicks.Where(a => a.OnMain && a.At >= from && a.At < to).GroupBy(a => a.Type)
                .OrderByDescending(g => g.Count()).Take(top).Select(g => $"  {g.Count(),5}  {g.Key}")];
        }
    }

    /// <summary>Each collection: when it began, the oldest generation it took and the runtime's reason (0 a small object's allocation, 1 asked for, 4 a large object's).</summary>
    public IReadOnlyList<(DateTime At, int Generation, int Reason)> Collections()
    {
        lock (adding)
        {
            return [.. collections];
        }
    }

    /// <summary>Every method compiled since <see cref="From"/>, in the order the compiles ended.</summary>
    public IReadOnlyList<CompiledMethod> Compiled()
    {
        lock (adding)
        {
            return [.. compiled];
        }
    }

    private void Add(string kind, DateTime start, DateTime end, bool onMain)
    {
        spans.Add((kind, start, (end - start).TotalMilliseconds, onMain));
    }

    /// <summary>
    /// The table, the main thread's longest first: kind, how many, the time in all, and the main
    /// thread's time in it (or stopped by it) in each phase: before the run's clock (the command line and
    /// start-up), the scene's build, the steps, and after the steps (the report).
    /// </summary>
    public IReadOnlyList<string> Table(DateTime clockStart, DateTime firstStep, DateTime stepsEnd)
    {
        lock (adding)
        {
            double Main(IEnumerable<(string Kind, DateTime Start, double Ms, bool OnMain)> g, DateTime from, DateTime to) =>
                g.Where(s => s.OnMain && s.Start >= from && s.Start < to).Sum(s => s.Ms);
            var rows = spans.GroupBy(s => s.Kind).Select(g => (Kind: g.Key, Count: g.Count(), Ms: g.Sum(s => s.Ms),
                StartUp: Main(g, DateTime.MinValue, clockStart), Build: Main(g, clockStart, firstStep), Steps: Main(g, firstStep, stepsEnd),
                Report: Main(g, stepsEnd, DateTime.MaxValue)));
            return [$"{"kind",-44} {"count",6} {"all ms",8}   main ms: {"start-up",8} {"build",8} {"steps",8} {"report",8}",
                .. rows.OrderByDescending(r => r.Build + r.Steps + r.StartUp).Select(r =>
                    $"{r.Kind,-44} {r.Count,6} {r.Ms,8:F1}            {r.StartUp,8:F1} {r.Build,8:F1} {r.Steps,8:F1} {r.Report,8:F1}")];
        }
    }
}
