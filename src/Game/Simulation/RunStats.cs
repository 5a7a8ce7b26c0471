using HarpoonArena.Game.Scripts;
using HarpoonArena.Game.Scripts.Enemies;

namespace HarpoonArena.Game.Simulation;

/// <summary>What a run has done so far, for the simulation report, the balance table and the run summary.</summary>
internal sealed class RunStats
{
    private readonly SortedDictionary<EnemyKind, int> destroyed = new();

    public IReadOnlyDictionary<EnemyKind, int> DestroyedByKind => destroyed;

    public int MostEnemiesAlive { get; private set; }

    /// <summary>The kind of the enemy that took the pilot's last heart so far (a lost run's cause of death), if any did.</summary>
    public EnemyKind? LastHitBy { get; private set; }

    /// <summary>Enemies destroyed by each weapon that destroyed any, those by no known weapon first, then in table order.</summary>
    public IReadOnlyList<KeyValuePair<WeaponKind?, int>> KillsByWeapon
    {
        get
        {
            var all = new List<KeyValuePair<WeaponKind?, int>>(kills.Count + 1);
            if (killsByNoWeapon > 0)
            {
                all.Add(new KeyValuePair<WeaponKind?, int>(null, killsByNoWeapon));
            }
            foreach (var (kind, n) in kills)
            {
                all.Add(new KeyValuePair<WeaponKind?, int>(kind, n));
            }
            return all;
        }
    }

    private readonly SortedDictionary<WeaponKind, int> kills = new();
    private int killsByNoWeapon;

    public void RecordKill(WeaponKind? weapon)
    {
        if (weapon is not { } kind)
        {
            killsByNoWeapon++;
            return;
        }
        kills.TryGetValue(kind, out int n);
        kills[kind] = n + 1;
    }

    /// <summary>The kills by weapon under the weapons' English names.</summary>
    public SortedDictionary<string, int> KillsByWeaponName()
    {
        var named = new SortedDictionary<string, int>(StringComparer.Ordinal);
        foreach (var (kind, n) in KillsByWeapon)
        {
            string name = WeaponManager.EnglishName(kind);
            named.TryGetValue(name, out int before);
            named[name] = before + n;
        }
        return named;
    }

    /// <summary>The enemies destroyed under their kinds' names, the keys of the report.</summary>
    public SortedDictionary<string, int> DestroyedByKindName()
    {
        var named = new SortedDictionary<string, int>(StringComparer.Ordinal);
        foreach (var (kind, n) in destroyed)
        {
            named[kind.ToString()] = n;
        }
        return named;
    }

    public void RecordDestroyed(EnemyKind kind)
    {
        destroyed.TryGetValue(kind, out int n);
        destroyed[kind] = n + 1;
    }

    public void RecordHit(EnemyKind enemyKind) => LastHitBy = enemyKind;

    public void RecordAlive(int count) => MostEnemiesAlive = Math.Max(MostEnemiesAlive, count);
}
