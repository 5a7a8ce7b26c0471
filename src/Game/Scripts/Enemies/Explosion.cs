using HarpoonArena.Engine.Core;

namespace HarpoonArena.Game.Scripts.Enemies;

/// <summary>The short burst an exploding enemy leaves; it removes itself after <see cref="Lifetime"/> seconds.</summary>
internal sealed class Explosion : Component
{
    public float Elapsed { get; private set; }
    public float Lifetime = 0.5f;

    protected override void FixedUpdate()
    {
        Elapsed += Runtime.FixedDeltaTime;
        if (Elapsed >= Lifetime)
        {
            GameObject.Scene.Destroy(GameObject);
        }
    }
}
