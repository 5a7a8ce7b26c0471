namespace HarpoonArena.Bench.ColdRun;

/// <summary>One compile the runtime reported: the method, its tier, when it began, how long it took and whether the main thread did it.</summary>
internal sealed record CompiledMethod(string Type, string Name, string Tier, DateTime Start, double Ms, bool OnMain)
{
    /// <summary>The method's type cut to its namespace's first three parts (generic arguments left out).</summary>
    public string Namespace
    {
        get
        {
            int generic = Type.IndexOfAny(['[', '`', '<']);
            var parts = (generic > 0 ? Type[..generic] : Type).Split('.');
            return string.Join('.', parts.Take(Math.Min(3, Math.Max(1, parts.Length - 1))));
        }
    }

    public string FullName => $"{Type}.{Name}";

    /// <summary>A compile of code already run once, by the tiering worker: a promotion, not a first compile.</summary>
    public bool IsPromotion => Tier is "tier 1" or "tier 0 instrumented" or "tier 1 instrumented";
}
