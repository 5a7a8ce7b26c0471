using System.Numerics;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Settings;
using HarpoonArena.Engine.Testing;
using HarpoonArena.Game;
using HarpoonArena.Game.Scripts;
using HarpoonArena.Game.Scripts.Enemies;

namespace HarpoonArena.Bench.Game;

/// <summary>
/// The busiest moment of a run, built from the real game scene on map 6: 220 enemies of every kind
/// of the map's waves in all three sizes, 100 experience orbs, and all ten weapons owned (each
/// activated through the weapon manager's upgrade operation). New waves are held off and the pilot
/// cannot fall, so what a step does is the crowd, the orbs and the weapons working on them.
/// </summary>
public sealed class BusiestScene
{
    public const int MapIndex = 5;
    public const int EnemyCount = 220;
    public const int OrbCount = 100;

    /// <summary>Steps run after the set-up so every object has started and its first contacts are made.</summary>
    public const int SettleSteps = 100;

    private readonly TestHost host;
    private GameManager manager = null!;
    private WeaponManager weapons = null!;
    private SoundManager? sounds;

    public BusiestScene(long seed = 1)
    {
        var settings = new MemorySettingsStore();
        settings.SetInt("Music", 0);
        settings.SetInt("selectedMap", MapIndex);
        Runtime = GameBootstrap.CreateRuntime(new RuntimeOptions { Seed = seed, Settings = settings });
        host = new TestHost(Runtime);
    }

    public Runtime Runtime { get; }

    public GameManager Manager => manager;

    /// <summary>Loads the game scene afresh and fills it; the pictures and sounds are made once per runtime.</summary>
    public void Build()
    {
        host.Load(GameSceneBuilder.Name);
        host.Frame();
        manager = GameManager.instance!;
        weapons = WeaponManager.instance!;
        sounds = SoundManager.instance;
        manager.waves.Clear();
        manager.waveInterval = manager.specialEnemyInterval = manager.expEnemyInterval = float.MaxValue;
        manager.bulletEnemyInterval = manager.itemWaveInterval = float.MaxValue;
        manager.playerS!.MAX_HP = manager.playerS.HP = int.MaxValue / 2;
        for (int code = 0; code < WeaponManager.numWeapons; code++)
        {
            weapons.UpgradeWeapon(code);
        }
        var random = Runtime.Random;
        var kinds = manager.templates.Where(t => t.GetComponent<Enemy>() is not null and not Bullet).ToArray();
        char[] sizes = { 's', 'm', 'b' };
        for (int i = 0; i < EnemyCount; i++)
        {
            var template = kinds[i % kinds.Length];
            char size = sizes[i % sizes.Length];
            BenchCrowd.AddEnemy(manager, template, size, new Vector3(random.Range(-5.5f, 5.5f), random.Range(-2.5f, 4f), 0));
        }
        BenchCrowd.AddOrbs(manager, random, OrbCount);
        for (int i = 0; i < SettleSteps; i++)
        {
            Step();
        }
    }

    public void Step()
    {
        // BenchmarkDotNet may run the workload on another thread than the set-up; single instances are per thread.
        if (GameManager.instance != manager)
        {
            GameManager.instance = manager;
            WeaponManager.instance = weapons;
            SoundManager.instance = sounds;
        }
        Runtime.Step();
    }
}
