using HarpoonArena.Engine.Core;

namespace HarpoonArena.Game.Scripts;

/// <summary>One wave of a run: one enemy kind spawned on an interval for five minutes, harder as it ages.</summary>
public sealed class Wave
{
    public string waveName = "";
    public int waveQuota;
    public float spawnInterval;
    public float spawnTimer;
    public float elapsedTime;
    public float maxLifetime = 300f;
    public float spawnNumber = 1f;
    public int spawnNumberMax = 6;
    public int initialSpawnDifficulty;
    public int spawnDifficulty;
    public int spawnCount;
    public GameObject? enemyTemplate;
}
