using System.Runtime.Intrinsics;

namespace HarpoonArena.Game.Simulation;

/// <summary>
/// The sizes the built-in player's danger test compares with, for one enemy, spread over a vector's
/// lanes: the pilot's half size, the enemy's, and for a round enemy the squared distances of a hit
/// (its radius) and of a near pass (its radius and the margin).
/// </summary>
internal readonly struct DangerReach
{
    public readonly Vector256<float> BodyW;
    public readonly Vector256<float> BodyH;
    public readonly Vector256<float> EnemyW;
    public readonly Vector256<float> EnemyH;
    public readonly Vector256<float> Hit;
    public readonly Vector256<float> Near;

    public DangerReach(float bodyHalfW, float bodyHalfH, float enemyHalfW, float enemyHalfH, float margin)
    {
        BodyW = Vector256.Create(bodyHalfW);
        BodyH = Vector256.Create(bodyHalfH);
        EnemyW = Vector256.Create(enemyHalfW);
        EnemyH = Vector256.Create(enemyHalfH);
        Hit = Vector256.Create(enemyHalfW * enemyHalfW);
        float near = enemyHalfW + margin;
        Near = Vector256.Create(near * near);
    }
}
