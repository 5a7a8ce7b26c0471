/*
 * Keeps a velocity of its own: each fixed step adds gravity, turns it at the view's limits and
 * hands it to the body that Start looked up.
 */
using System.Numerics;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Physics;

namespace HarpoonArena.Game;

/// <summary>A ball of the sandbox scene: it falls and bounces inside the view, keeping its height.</summary>
public sealed class BouncingBall : Component
{
    private Vector2 velocity = new(2f, 0f);
    private Body? body;

    protected override void Start()
    {
        body = GetComponent<Body>();
        velocity.X = Runtime.Random.Range(-3f, 3f);
    }

    protected override void FixedUpdate()
    {
        float dt = Runtime.FixedDeltaTime;
        var p = GameObject.Position;
        velocity.Y -= 9.81f * dt;
        if (p.Y < -4.3f && velocity.Y < 0)
        {
            // A set speed, not a reflected one, so bounces lose no height: 9² / (2 × 9.81) is
            // about 4.1 units.
            velocity.Y = 9f;
        }
        if ((p.X < -9.9f && velocity.X < 0) || (p.X > 9.9f && velocity.X > 0))
        {
            velocity.X = -velocity.X;
        }
        if (body != null)
        {
            body.Velocity = velocity;
        }
    }
}
