namespace HarpoonArena.Game.Scripts;

/// <summary>A timed record for waves of blocks, kept beside <see cref="Wave"/>; no placement uses it yet.</summary>
public sealed class BlockWave
{
    public float SpawnTimer;
    public float SpawnInterval;
    public float ElapsedTime;
    public float MaxLifetime = 100f;
}
