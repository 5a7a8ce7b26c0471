namespace HarpoonArena.Lab;

/// <summary>The K-th of N shares of a sweep (K from 1 to N): every N-th run of the plan, starting at the K-th.</summary>
internal readonly record struct Shard(int Index, int Count)
{
    public static readonly Shard Whole = new(1, 1);

    public bool Takes(int runNumber) => runNumber % Count == Index - 1;

    public override string ToString() => $"{Index}/{Count}";
}
