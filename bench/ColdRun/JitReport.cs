namespace HarpoonArena.Bench.ColdRun;

/// <summary>
/// The cold run's compiles by phase: the command line and start-up before the run's clock, the
/// scene's build, the steps, and the report written after the clock stopped. Shows what the main thread compiles first by namespace, what the
/// tiering worker promotes by namespace, and which promotions it took before the first step (the
/// code hot only in the build or start-up holds the worker back from the steps' code).
/// </summary>
internal sealed class JitReport(IReadOnlyList<CompiledMethod> compiled, DateTime runStart, DateTime firstStep, DateTime stepsEnd)
{
    private static readonly string[] Phases = ["start-up", "build", "steps", "report"];

    private string Phase(CompiledMethod m) => m.Start < runStart ? "start-up" : m.Start < firstStep ? "build" : m.Start < stepsEnd ? "steps" : "report";

    public IEnumerable<string> Lines(int top)
    {
        var firsts = compiled.Where(m => m.OnMain && !m.IsPromotion).ToList();
        yield return "main thread's first compiles by namespace (count, ms; start-up / build / steps / report):";
        foreach (var line in ByNamespace(firsts, top))
        {
            yield return line;
        }
        var promotions = compiled.Where(m => m.IsPromotion).ToList();
        yield return "the tiering worker's promotions by namespace (count, ms; start-up / build / steps / report):";
        foreach (var line in ByNamespace(promotions, top))
        {
            yield return line;
        }
        // A method first compiled before the first step and promoted: hot in the start-up or the build
        // (or reached there and hot in the steps too).
        var firstPhase = firsts.GroupBy(m => m.FullName).ToDictionary(g => g.Key, g => Phase(g.First()));
        var early = promotions.Where(m => firstPhase.GetValueOrDefault(m.FullName) is "start-up" or "build").ToList();
        yield return $"promotions of methods first compiled before the first step: {early.Count}, {early.Sum(m => m.Ms):F0} ms "
            + $"({early.Count(m => m.Start < firstStep)} of them done before the first step; worker ms before it: {promotions.Where(m => m.Start < firstStep).Sum(m => m.Ms):F0})";
        foreach (var line in ByNamespace(early, top))
        {
            yield return line;
        }
        yield return "the methods promoted before the first step, longest first:";
        foreach (var m in promotions.Where(m => m.Start < firstStep).OrderByDescending(m => m.Ms).Take(top))
        {
            yield return $"  {m.Tier,-20} {m.Ms,6:F1} ms  {Phase(m),-8} {Shorten(m.FullName)}";
        }
    }

    private IEnumerable<string> ByNamespace(List<CompiledMethod> methods, int top) =>
        methods.GroupBy(m => m.Namespace).OrderByDescending(g => g.Count()).Take(top).Select(g =>
            $"  {g.Key,-42} {g.Count(),5} {g.Sum(m => m.Ms),7:F1} ms   "
            + string.Join(" / ", Phases.Select(p => g.Count(m => Phase(m) == p).ToString())));

    private static string Shorten(string name) => name.Length > 110 ? name[..110] + "…" : name;
}
