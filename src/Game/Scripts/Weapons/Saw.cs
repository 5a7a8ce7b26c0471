using System.Numerics;
using HarpoonArena.Engine.Core;

namespace HarpoonArena.Game.Scripts.Weapons;

/// <summary>
/// The saw: rises above the player, slowing each step, then hovers for <see cref="HoverTime"/> seconds,
/// growing, and ends. It spins all the while and passes through everything, solid blocks included.
/// </summary>
internal sealed class Saw : PlayerWeapon
{
    public Vector3 Velocity { get; private set; }
    public float SecondsHovering { get; private set; }

    /// <summary>Vertical speed lost per fixed step while rising.</summary>
    public float Gravity { get; private set; } = 0.1f;

    /// <summary>Seconds of hovering; the time bonus adds seconds.</summary>
    public float HoverTime { get; private set; } = 3f;
    public float Speed { get; private set; } = 1f;
    public float SpinPerSecond { get; private set; }

    /// <summary>Horizontal and vertical scale gained per fixed step while hovering.</summary>
    public const float GrowthPerStep = 0.03f;

    protected override void Awake()
    {
        base.Awake();
        Kind = WeaponKind.Saw;
        Velocity = new Vector3(0, 6.5f, 0);
        SpinPerSecond = 3000f;
        float grow = 1f + SizeBonusOf(Kind);
        var s = GameObject.LocalScale;
        GameObject.LocalScale = new Vector3(s.X * grow, s.Y * grow, s.Z);
        HoverTime += Manager?.LifetimeBonusOf(Kind) ?? 0f;
    }

    protected override void FixedUpdate()
    {
        float dt = Runtime.FixedDeltaTime;
        if (Velocity.Y > 0)
        {
            var p = GameObject.Position;
            GameObject.Position = new Vector3(p.X, p.Y + Velocity.Y * dt * Speed, p.Z);
            Velocity = Velocity with { Y = Velocity.Y - Gravity * Speed };
        }
        else
        {
            SecondsHovering += dt;
            var s = GameObject.LocalScale;
            GameObject.LocalScale = new Vector3(s.X + GrowthPerStep, s.Y + GrowthPerStep, s.Z);
            if (SecondsHovering > HoverTime)
            {
                HideAndReport();
            }
        }
        Body?.MoveRotation(GameObject.Rotation + SpinPerSecond * dt);
    }
}
