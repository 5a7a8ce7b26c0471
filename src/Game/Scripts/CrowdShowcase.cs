using System.Numerics;
using HarpoonArena.Engine.Core;
using HarpoonArena.Game.Scripts.Enemies;
using HarpoonArena.Game.Scripts.Run;

namespace HarpoonArena.Game.Scripts;

/// <summary>
/// Scripts the busiest moment of a run on the stored map: at its first step it holds off new waves,
/// makes the pilot unkillable, gives every weapon (each through the weapon manager's upgrade
/// operation), and fills the arena with <see cref="EnemyCount"/> enemies of every kind of the map's
/// waves in all three sizes and <see cref="OrbCount"/> experience orbs. Each step after that tops the
/// crowd up again as the weapons thin it, and holds the run clock at <see cref="Moment"/>, so the
/// scene stays the busiest moment of a run for as long as it runs. The copies that moment holds at
/// once are made ahead, so its steps make no new objects. The benchmarks time this scene's steps and
/// the desktop host its drawing.
/// </summary>
internal sealed class CrowdShowcase : Component
{
    public const int EnemyCount = 220;
    public const int OrbCount = 100;

    /// <summary>Twenty minutes into the run: waves are thickest near its end, and the clock stays inside it.</summary>
    public const float Moment = 20 * 60;

    // Made ahead, with room to spare: over 500,000 steps of the crowd on map 6 (ten kinds) at most
    // 50 enemies of one kind and 258 explosions were alive at once.
    private const int CopiesPerKindPerCrowdEnemy = 3;
    private const float ExplosionsPerCrowdEnemy = 1.5f;

    private static readonly EnemySize[] Sizes = [EnemySize.Small, EnemySize.Medium, EnemySize.Big];

    private GameManager? manager;
    private RunScenario? scenario;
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
        scenario = new RunScenario(manager).AtRunTime(Moment);
        Crowd.HoldOffSpawning(manager);
        // Nobody plays: the pilot must outlast the crowd for the scene to stay the busiest.
        manager.Player.GiveEndlessHitPoints();
        foreach (var kind in WeaponKinds.All)
        {
            weapons.UpgradeWeapon(kind);
        }
        kinds = manager.WaveDirector.Templates.Where(t => t.GetComponent<Enemy>() is not null and not Bullet).ToArray();
        MakeCopiesAhead(manager);
        TopUp();
        Crowd.AddOrbs(manager, Runtime.Random, OrbCount);
    }

    protected override void FixedUpdate()
    {
        // Made once at the start: the steps of this scene make no new objects.
        scenario?.AtRunTime(Moment);
        TopUp();
    }

    private void MakeCopiesAhead(GameManager manager)
    {
        var scene = GameObject.Scene;
        foreach (var kind in kinds)
        {
            scene.KeepReady(kind, CopiesPerKindPerCrowdEnemy * EnemyCount / kinds.Length);
        }
        var templates = manager.SceneData.Enemies;
        if (templates.Explosion != null)
        {
            scene.KeepReady(templates.Explosion, (int)(ExplosionsPerCrowdEnemy * EnemyCount));
        }
        if (templates.GreenOrb != null)
        {
            scene.KeepReady(templates.GreenOrb, OrbCount);
        }
    }

    /// <summary>Adds enemies, kind after kind and size after size, until the crowd is whole again.</summary>
    private void TopUp()
    {
        if (manager == null || kinds.Length == 0)
        {
            return;
        }
        var random = Runtime.Random;
        while (manager.WaveDirector.Enemies.Count < EnemyCount)
        {
            var position = new Vector3(random.Range(-5.5f, 5.5f), random.Range(-2.5f, 4f), 0);
            Crowd.AddEnemy(manager, kinds[added % kinds.Length], Sizes[added % Sizes.Length], position);
            added++;
        }
    }
}
