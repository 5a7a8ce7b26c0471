using System.Numerics;
using HarpoonArena.Engine.Core;
using HarpoonArena.Game.Scripts.Enemies;

namespace HarpoonArena.Game.Scripts;

/// <summary>
/// Scripts the busiest moment of a run on the stored map: at its first step it holds off new waves,
/// makes the pilot unkillable, gives every weapon (each through the weapon manager's upgrade
/// operation), and fills the arena with <see cref="EnemyCount"/> enemies of every kind of the map's
/// waves in all three sizes and <see cref="OrbCount"/> experience orbs. Each step after that tops the
/// crowd up again as the weapons thin it, so the scene stays the busiest for as long as it runs. The
/// benchmarks time this scene's steps and the desktop host its drawing.
/// </summary>
internal sealed class CrowdShowcase : Component
{
    public const int EnemyCount = 220;
    public const int OrbCount = 100;

    private static readonly EnemySize[] Sizes = [EnemySize.Small, EnemySize.Medium, EnemySize.Big];

    private GameManager? manager;
    private GameObject[] kinds = [];
    private int added;

    protected override void Start()
    {
        var manager = GameManager.LiveIn(Runtime);
        var weapons = WeaponManager.LiveIn(Runtime);
        if (manager == null || weapons == null || manager.Player == null)
        {
            return;
        }
        this.manager = manager;
        Crowd.HoldOffSpawning(manager);
        // Nobody plays: the pilot must outlast the crowd for the scene to stay the busiest.
        manager.Player.MaxHP = manager.Player.HP = int.MaxValue / 2;
        foreach (var kind in WeaponKinds.All)
        {
            weapons.UpgradeWeapon(kind);
        }
        kinds = manager.Templates.Where(t => t.GetComponent<Enemy>() is not null and not Bullet).ToArray();
        TopUp();
        Crowd.AddOrbs(manager, Runtime.Random, OrbCount);
    }

    protected override void FixedUpdate() => TopUp();

    /// <summary>Adds enemies, kind after kind and size after size, until the crowd is whole again.</summary>
    private void TopUp()
    {
        if (manager == null || kinds.Length == 0)
        {
            return;
        }
        var random = Runtime.Random;
        while (manager.Enemies.Count < EnemyCount)
        {
            var position = new Vector3(random.Range(-5.5f, 5.5f), random.Range(-2.5f, 4f), 0);
            Crowd.AddEnemy(manager, kinds[added % kinds.Length], Sizes[added % Sizes.Length], position);
            added++;
        }
    }
}
