namespace HarpoonArena.Game.Scripts;

/// <summary>A timed record for waves of blocks, kept beside <see cref="Wave"/>; no placement uses it yet.</summary>
public sealed class BlockWave
{
    public float spawnTimer;
    public float spawnInterval;
    public float elapsedTime;
    public float maxLifetime = 100f;
}
