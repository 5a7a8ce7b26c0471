namespace HarpoonArena.Game.Simulation;

/// <summary>What a run has done so far, for the simulation report and the balance table.</summary>
public sealed class RunStats
{
    private readonly SortedDictionary<string, int> destroyed = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, int> DestroyedByKind => destroyed;

    public int MostEnemiesAlive { get; private set; }

    public void RecordDestroyed(string kind)
    {
        destroyed.TryGetValue(kind, out int n);
        destroyed[kind] = n + 1;
    }

    public void RecordAlive(int count) => MostEnemiesAlive = Math.Max(MostEnemiesAlive, count);
}
