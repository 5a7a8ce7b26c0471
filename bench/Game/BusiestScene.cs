using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Settings;
using HarpoonArena.Engine.Testing;
using HarpoonArena.Game;
using HarpoonArena.Game.Scenes;
using HarpoonArena.Game.Scripts;

namespace HarpoonArena.Bench.Game;

/// <summary>
/// The busiest moment of a run: the game's crowd showcase on map 6 (<see cref="CrowdShowcase"/>:
/// 220 enemies of every kind of the map's waves in all three sizes, 100 experience orbs, all ten
/// weapons owned, new waves held off and a pilot who cannot fall), so what a step does is the crowd,
/// the orbs and the weapons working on them.
/// </summary>
internal sealed class BusiestScene
{
    public const int MapIndex = 5;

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

    /// <summary>Loads the showcase afresh; its first frame fills the crowd. The pictures and sounds are made once per runtime.</summary>
    public void Build()
    {
        host.Load(ShowcaseScenes.CrowdName);
        host.Frame();
        manager = SceneInstance<GameManager>.LastClaimed!;
        weapons = SceneInstance<WeaponManager>.LastClaimed!;
        sounds = SceneInstance<SoundManager>.LastClaimed;
        for (int i = 0; i < SettleSteps; i++)
        {
            Step();
        }
    }

    public void Step()
    {
        // BenchmarkDotNet may run the workload on another thread than the set-up; single instances are per thread.
        if (SceneInstance<GameManager>.LastClaimed != manager)
        {
            SceneInstance<GameManager>.LastClaimed = manager;
            SceneInstance<WeaponManager>.LastClaimed = weapons;
            SceneInstance<SoundManager>.LastClaimed = sounds;
        }
        Runtime.Step();
    }
}
