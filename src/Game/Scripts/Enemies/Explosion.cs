using HarpoonArena.Engine.Core;

namespace HarpoonArena.Game.Scripts.Enemies;

/// <summary>The short burst an exploding enemy leaves; it removes itself after <see cref="TimeAnimation"/> seconds.</summary>
public sealed class Explosion : Component
{
    public float Elapsed;
    public float TimeAnimation = 0.5f;

    protected override void FixedUpdate()
    {
        Elapsed += Runtime.FixedDeltaTime;
        if (Elapsed >= TimeAnimation)
        {
            GameObject.Scene.Destroy(GameObject);
        }
    }
}
