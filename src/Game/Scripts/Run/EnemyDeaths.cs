using System.Numerics;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Graphics;
using HarpoonArena.Game.Scripts.Enemies;
using HarpoonArena.Game.Audio;

namespace HarpoonArena.Game.Scripts.Run;

/// <summary>
/// Exploding enemies: one path for every kind (counted, the sound and the burst in the enemy's
/// colour), before which the enemy splits if it may (each kind makes its own halves, see
/// <see cref="Enemy.Split"/>) and the halves join the wave director's list, left first. An explosion never destroys the enemy itself; the
/// contact handler that called it does, and the live list drops it then.
/// </summary>
internal sealed class EnemyDeaths
{
    private readonly Scene scene;
    private readonly Simulation.RunStats stats;
    private readonly WaveDirector director;
    private readonly GameObject? explosionTemplate;

    public EnemyDeaths(Scene scene, Simulation.RunStats stats, WaveDirector director, GameObject? explosionTemplate)
    {
        this.scene = scene;
        this.stats = stats;
        this.director = director;
        this.explosionTemplate = explosionTemplate;
    }

    /// <summary>The enemy explodes: it splits if it may, then bursts.</summary>
    public void Explode(Enemy enemy)
    {
        float scale = enemy.GameObject.LocalScale.X;
        var position = enemy.GameObject.Position;
        if (enemy.Split() is var (left, right))
        {
            director.AddEnemy(left.GameObject);
            director.AddEnemy(right.GameObject);
        }
        Burst(enemy, scale, position);
    }

    private void Burst(Enemy enemy, float scale, Vector3 position)
    {
        stats.RecordDestroyed(enemy.Kind);
        SoundManager.LiveIn(scene.Runtime)?.PlaySound(SoundEffectNames.Shot02);
        if (explosionTemplate == null)
        {
            return;
        }
        var burst = scene.Instantiate(explosionTemplate, position);
        burst.LocalScale *= scale;
        var renderer = burst.GetComponent<SpriteRenderer>();
        if (renderer != null)
        {
            var c = enemy.ExplosionColor;
            renderer.Color = new Color(c.R, c.G, c.B, 1f);
        }
    }
}
