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

    private static readonly string[] SuspendReasons =
        ["other (tiering's stubs, on-stack replacement, ...)", "collection", "domain shutdown", "code pitching", "shutdown", "debugger", "collection's preparation", "debugger sweep"];

    private static readonly string[] Tiers =
        ["unknown", "min-opts", "optimised", "tier 0", "tier 1", "ReadyToRun", "tier 1 (on-stack replacement)", "tier 0 instrumented", "tier 1 instrumented"];

    private readonly Lock adding = new();
    private readonly List<(string Kind, DateTime Start, double Ms, bool OnMain)> spans = new();
    private readonly Dictionary<ulong, DateTime> jitStarts = new();
    private readonly Dictionary<ulong, string> jitNamespaces = new();
    private readonly Dictionary<string, (int Count, double Ms)> mainJitByNamespace = new();
    private readonly Dictionary<ulong, DateTime> typeStarts = new();
    private readonly Dictionary<ulong, int> typeDepth = new();
    private DateTime suspendStart;
    private int suspendReason;
    private DateTime gcStart;

    public ulong MainThread { get; set; }

    public DateTime From { get; set; } = DateTime.MaxValue;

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
                    break;
                case "GCEnd_V1" when gcStart != default:
                    Add("garbage collection", gcStart, e.TimeStamp, true);
                    gcStart = default;
                    break;
                case "MethodJittingStarted_V1":
                    jitStarts[thread] = e.TimeStamp;
                    jitNamespaces[thread] = Convert.ToString(e.Payload![e.PayloadNames!.IndexOf("MethodNamespace")]) ?? "";
                    break;
                case "MethodLoadVerbose_V1" or "MethodLoadVerbose_V2" when jitStarts.Remove(thread, out var started):
                    int flags = Convert.ToInt32(e.Payload![e.PayloadNames!.IndexOf("MethodFlags")]);
                    int tier = (flags >> 7) & 0x7;
                    Add("JIT: " + (tier < Tiers.Length ? Tiers[tier] : tier.ToString()), started, e.TimeStamp, thread == MainThread);
                    if (thread == MainThread && jitNamespaces.Remove(thread, out var type))
                    {
                        string group = Group(type);
                        var (n, total) = mainJitByNamespace.GetValueOrDefault(group);
                        mainJitByNamespace[group] = (n + 1, total + (e.TimeStamp - started).TotalMilliseconds);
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

    /// <summary>A method's type cut to its namespace's first three parts (generic arguments left out).</summary>
    private static string Group(string type)
    {
        int generic = type.IndexOfAny(['[', '`', '<']);
        var parts = (generic > 0 ? type[..generic] : type).Split('.');
        return string.Join('.', parts.Take(Math.Min(3, Math.Max(1, parts.Length - 1))));
    }

    /// <summary>The main thread's JIT time by the compiled methods' namespaces, longest first.</summary>
    public IReadOnlyList<string> MainJitByNamespace(int top)
    {
        lock (adding)
        {
            return [.. mainJitByNamespace.OrderByDescending(p => p.Value.Ms).Take(top).Select(p => $"  {p.Key,-50} {p.Value.Count,6} {p.Value.Ms,8:F1} ms")];
        }
    }

    private void Add(string kind, DateTime start, DateTime end, bool onMain)
    {
        spans.Add((kind, start, (end - start).TotalMilliseconds, onMain));
    }

    /// <summary>
    /// The table, the main thread's longest first: kind, how many, the time in all, and the main
    /// thread's time in it (or stopped by it) before <paramref name="split"/> (the scene's build) and after (the steps).
    /// </summary>
    public IReadOnlyList<string> Table(DateTime split)
    {
        lock (adding)
        {
            var rows = spans.GroupBy(s => s.Kind).Select(g => (Kind: g.Key, Count: g.Count(), Ms: g.Sum(s => s.Ms),
                Before: g.Where(s => s.OnMain && s.Start < split).Sum(s => s.Ms), After: g.Where(s => s.OnMain && s.Start >= split).Sum(s => s.Ms)));
            return [$"{"kind",-52} {"count",6} {"all ms",8} {"main ms, start-up and build",28} {"main ms, steps",15}",
                .. rows.OrderByDescending(r => r.Before + r.After).Select(r => $"{r.Kind,-52} {r.Count,6} {r.Ms,8:F1} {r.Before,28:F1} {r.After,15:F1}")];
        }
    }
}
