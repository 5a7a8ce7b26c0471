using System.Numerics;
using BenchmarkDotNet.Attributes;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Settings;
using HarpoonArena.Engine.Testing;
using HarpoonArena.Game;
using HarpoonArena.Game.Scenes.Game;
using HarpoonArena.Game.Scripts;
using HarpoonArena.Game.Scripts.Enemies;

namespace HarpoonArena.Bench.Game;

/// <summary>
/// One fixed step of the real game scene crowded with 250 live enemies of every kind and size and
/// 100 experience orbs, against the 20 ms of a step. Spawning is held off so the scene stays as
/// it is: balls bounce, flyers rebound, cones patrol and dive, enemy blocks sweep, orbs rest on the
/// floor. A step of this steady state should allocate nothing. Two parts of the scene that are not
/// the enemies' are measured both ways, as each allocates a little: the run clock's label (a new
/// "mm:ss" text every game second) and the pilot, whose hurt reactions to the crowd change its
/// animation state and play sounds.
/// </summary>
[MemoryDiagnoser]
public class EnemyStepBenchmarks
{
    public const int EnemyCount = 250;
    public const int OrbCount = 100;

    private Runtime runtime = null!;
    private GameManager manager = null!;
    private SoundManager? sounds;

    [Params(true, false)]
    public bool RunClockShown { get; set; }

    [Params(true, false)]
    public bool PilotInPlay { get; set; }

    [GlobalSetup]
    public void SetUp()
    {
        var settings = new MemorySettingsStore();
        settings.SetInt("Music", 0);
        settings.SetInt("selectedMap", 2);
        SceneInstance<GameManager>.LastClaimed = null;
        SceneInstance<SoundManager>.LastClaimed = null;
        runtime = GameBootstrap.CreateRuntime(new RuntimeOptions { Seed = 9, Settings = settings });
        var host = new TestHost(runtime);
        host.Load(GameSceneBuilder.Name);
        host.Frame();
        manager = SceneInstance<GameManager>.LastClaimed!;
        sounds = SceneInstance<SoundManager>.LastClaimed;
        Crowd.HoldOffSpawning(manager);
        if (!RunClockShown)
        {
            // The run still writes the label; hidden, it is never laid out or drawn.
            manager.SceneData.Hud.TimeText!.GameObject.SetActive(false);
        }
        // Nobody plays: the pilot must outlast the crowd for the scene to stay the same.
        manager.Player!.GiveEndlessHitPoints();
        if (!PilotInPlay)
        {
            manager.Player!.GameObject.SetActive(false);
        }

        var random = runtime.Random;
        var kinds = manager.WaveDirector.Templates.Take(10).ToArray();
        EnemySize[] sizes = { EnemySize.Small, EnemySize.Small, EnemySize.Medium, EnemySize.Big };
        for (int i = 0; i < EnemyCount; i++)
        {
            var template = kinds[i % kinds.Length];
            var size = sizes[random.Range(0, sizes.Length)];
            Crowd.AddEnemy(manager, template, size, new Vector3(random.Range(-4.5f, 4.5f), random.Range(-2.5f, 3f), 0));
        }
        Crowd.AddOrbs(manager, random, OrbCount);
        // Let everything enter, settle and pass its first-step work (starts, first contacts).
        for (int i = 0; i < 500; i++)
        {
            runtime.Step();
        }
    }

    [Benchmark(Description = "Fixed step, 250 enemies + 100 orbs")]
    public void Step()
    {
        // BenchmarkDotNet may run the workload on another thread than the set-up; the game's single instances are per thread.
        if (SceneInstance<GameManager>.LastClaimed != manager)
        {
            SceneInstance<GameManager>.LastClaimed = manager;
            SceneInstance<SoundManager>.LastClaimed = sounds;
        }
        runtime.Step();
    }
}
