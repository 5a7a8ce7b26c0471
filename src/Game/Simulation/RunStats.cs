namespace HarpoonArena.Game.Simulation;

/// <summary>What a run has done so far, for the simulation report, the balance table and the run summary.</summary>
public sealed class RunStats
{
    private readonly SortedDictionary<string, int> destroyed = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, int> DestroyedByKind => destroyed;

    public int MostEnemiesAlive { get; private set; }

    /// <summary>Enemies destroyed by each weapon, by the weapon's code (-1 for none known).</summary>
    public IReadOnlyDictionary<int, int> KillsByWeaponCode => kills;

    private readonly SortedDictionary<int, int> kills = new();

    public void RecordKill(int weaponCode)
    {
        kills.TryGetValue(weaponCode, out int n);
        kills[weaponCode] = n + 1;
    }

    /// <summary>The kills by weapon under the weapons' English names.</summary>
    public SortedDictionary<string, int> KillsByWeaponName()
    {
        var named = new SortedDictionary<string, int>(StringComparer.Ordinal);
        foreach (var (code, n) in kills)
        {
            string name = Scripts.WeaponManager.EnglishName(code);
            named.TryGetValue(name, out int before);
            named[name] = before + n;
        }
        return named;
    }

    public void RecordDestroyed(string kind)
    {
        destroyed.TryGetValue(kind, out int n);
        destroyed[kind] = n + 1;
    }

    public void RecordAlive(int count) => MostEnemiesAlive = Math.Max(MostEnemiesAlive, count);
}
