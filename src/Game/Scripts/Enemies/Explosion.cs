using HarpoonArena.Engine.Core;

namespace HarpoonArena.Game.Scripts.Enemies;

/// <summary>The short burst an exploding enemy leaves; it removes itself after <see cref="timeAnimation"/> seconds.</summary>
public sealed class Explosion : Component
{
    public float elapsed;
    public float timeAnimation = 0.5f;

    protected override void FixedUpdate()
    {
        elapsed += Runtime.FixedDeltaTime;
        if (elapsed >= timeAnimation)
        {
            GameObject.Scene.Destroy(GameObject);
        }
    }
}
