using System.Numerics;
using HarpoonArena.Engine.Core;
using HarpoonArena.Game.Scripts.Enemies;

namespace HarpoonArena.Game.Scripts;

/// <summary>Fills a run with enemies and orbs the way the wave director and the drops would (the crowd showcase, the benchmarks).</summary>
internal static class Crowd
{
    /// <summary>One enemy of a size (small, medium or big) from a template, scaled and listed as the wave director does.</summary>
    public static void AddEnemy(GameManager manager, GameObject template, EnemySize size, Vector3 position)
    {
        float scale = size switch { EnemySize.Small => 0.25f, EnemySize.Medium => 0.5f, _ => 1f };
        var go = manager.GameObject.Scene.Instantiate(template, position);
        go.LocalScale = new Vector3(scale, scale, 1);
        go.RequireComponent<Enemy>().SpawnedFrom(template, size);
        manager.WaveDirector.AddEnemy(go);
    }

    /// <summary>Orbs on both sides, away from the pilot in the middle, so none is collected.</summary>
    public static void AddOrbs(GameManager manager, GameRandom random, int count)
    {
        for (int i = 0; i < count; i++)
        {
            float x = (i % 2 == 0 ? -1 : 1) * random.Range(1.5f, 5.5f);
            manager.Pickups.AddExperienceOrb(new Vector3(x, random.Range(-3f, 4f), 0));
        }
    }

    /// <summary>Stops every timer that would add enemies or items, and drops the waves already listed.</summary>
    public static void HoldOffSpawning(GameManager manager)
    {
        manager.WaveDirector.HoldOff();
        manager.ArenaBlocks.PlacementTimer.HoldOff();
    }
}
