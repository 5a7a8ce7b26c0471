using HarpoonArena.Engine.Core;
using HarpoonArena.Game.Scripts.Run;

namespace HarpoonArena.Game.Scripts;

/// <summary>One wave of a run: one enemy kind spawned on an interval for five minutes, harder as it ages. The wave director's own record of it.</summary>
internal sealed class Wave
{
    public float SpawnInterval;
    public float SpawnTimer;
    public float ElapsedTime;
    public float MaxLifetime = WaveSchedules.WaveLifetime;
    public int InitialSpawnDifficulty;
    public int SpawnDifficulty;
    public int SpawnCount;
    public GameObject? EnemyTemplate;
}
