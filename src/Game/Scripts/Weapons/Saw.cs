using System.Numerics;
using HarpoonArena.Engine.Core;

namespace HarpoonArena.Game.Scripts.Weapons;

/// <summary>
/// The saw: rises above the player, slowing each step, then hovers for <see cref="time"/> seconds,
/// growing, and ends. It spins all the while and passes through everything, solid blocks included.
/// </summary>
public sealed class Saw : PlayerWeapon
{
    public Vector3 velocity;
    public float elapsed;

    /// <summary>Vertical speed lost per fixed step while rising.</summary>
    public float gravity = 0.1f;

    /// <summary>Seconds of hovering; the time bonus adds seconds.</summary>
    public float time = 3f;
    public float speed = 1f;
    public float m_EulerAngleVelocity;

    /// <summary>Horizontal and vertical scale gained per fixed step while hovering.</summary>
    public const float GrowthPerStep = 0.03f;

    protected override void Awake()
    {
        base.Awake();
        code = WeaponManager.CODE_SAW;
        velocity = new Vector3(0, 6.5f, 0);
        m_EulerAngleVelocity = 3000f;
        float grow = 1f + ScaleBonus(code);
        var s = GameObject.LocalScale;
        GameObject.LocalScale = new Vector3(s.X * grow, s.Y * grow, s.Z);
        time += Manager?.GetIncTimeWeapon(code) ?? 0f;
    }

    protected override void FixedUpdate()
    {
        float dt = Runtime.FixedDeltaTime;
        if (velocity.Y > 0)
        {
            var p = GameObject.Position;
            GameObject.Position = new Vector3(p.X, p.Y + velocity.Y * dt * speed, p.Z);
            velocity.Y -= gravity * speed;
        }
        else
        {
            elapsed += dt;
            var s = GameObject.LocalScale;
            GameObject.LocalScale = new Vector3(s.X + GrowthPerStep, s.Y + GrowthPerStep, s.Z);
            if (elapsed > time)
            {
                HideAndReport();
            }
        }
        rb?.MoveRotation(GameObject.Rotation + m_EulerAngleVelocity * dt);
    }
}
