using System.Numerics;
using HarpoonArena.Engine.Physics;

namespace HarpoonArena.Game.Scripts.Enemies;

/// <summary>
/// The cone hunts from above: it sinks to a rest height, patrols left and right there, and every
/// three seconds of patrol shakes for <see cref="ChargeTime"/>, dives to the floor at double speed and
/// climbs back. A block met during an attack breaks the attack off; one met ahead on patrol turns it.
/// </summary>
internal sealed class Cone : Enemy
{
    public override EnemyKind Kind => EnemyKind.Cone;

    /// <summary>Marks an <see cref="StartPosition"/> the creator did not give: the start step picks a rest height.</summary>
    public const float UnsetPlace = -100f;

    /// <summary>Seconds of patrol between two attacks.</summary>
    public const float PatrolTime = 3f;

    /// <summary>The tilt during the shake switches each time this much time has accumulated.</summary>
    public const float ShakeSwitchTime = 0.05f;

    public const float ShakeTilt = 10f;

    public bool Up;
    public bool Down;
    public bool Attack;
    public bool MovesRight = true;
    public bool Charge { get; private set; }
    public float Elapsed { get; private set; }
    public float ChargeTime { get; } = 1f;
    private float chargeElapsed;
    public Vector3 StartPosition = new(UnsetPlace, UnsetPlace, 0);
    public BoxCollider? Collider { get; private set; }

    protected override void Start()
    {
        Collider = GetComponent<BoxCollider>();
        base.Start();
        if (StartPosition.X == UnsetPlace)
        {
            StartPosition = GameObject.Position;
            StartPosition.Y = Runtime.Random.Range(0, 3);
        }
        if (BodySize == Vector2.Zero)
        {
            BodySize = (Collider?.Size ?? Vector2.Zero) * GameObject.LocalScale.Y;
        }
        PushInsideSideWalls();
    }

    protected override void MoveInside(float dt)
    {
        var p = GameObject.Position;
        if (p.Y > StartPosition.Y)
        {
            MoveBody(new Vector2(p.X, p.Y - Speed * dt));
        }
        else if (Attack)
        {
            StepAttack(ref p, dt);
        }
        else
        {
            Patrol(ref p, dt);
        }
    }

    private void StepAttack(ref Vector3 p, float dt)
    {
        if (Charge)
        {
            Elapsed += dt;
            if (Elapsed >= ChargeTime)
            {
                Charge = false;
                Elapsed = 0f;
                chargeElapsed = 0f;
                TurnBody(0f);
            }
            else
            {
                chargeElapsed += dt;
                if (chargeElapsed >= ShakeSwitchTime)
                {
                    TurnBody(SignedTilt() >= 0f ? -ShakeTilt : ShakeTilt);
                    chargeElapsed = 0f;
                }
            }
        }
        else
        {
            if (Down)
            {
                p.Y -= 2f * Speed * dt;
            }
            else
            {
                p.Y += 2f * Speed * dt;
                if (p.Y >= StartPosition.Y)
                {
                    Elapsed = 0f;
                    Attack = false;
                    p.Y = StartPosition.Y;
                }
            }
            GameObject.Position = p;
        }
        if (p.Y - BodySize.Y * 0.5f <= BottomLimit)
        {
            Down = false;
            Up = true;
        }
    }

    private void Patrol(ref Vector3 p, float dt)
    {
        p.X += MovesRight ? Speed * dt : -Speed * dt;
        GameObject.Position = p;
        Elapsed += dt;
        if (Elapsed >= PatrolTime)
        {
            Elapsed = 0f;
            Charge = true;
            Attack = true;
            Down = true;
            Up = false;
        }
        if (p.X - BodySize.X * 0.5f <= LeftLimit)
        {
            MovesRight = true;
        }
        else if (p.X + BodySize.X * 0.5f >= RightLimit)
        {
            MovesRight = false;
        }
    }

    /// <summary>The current tilt in (−180, 180]: positive is counter-clockwise.</summary>
    private float SignedTilt()
    {
        float r = GameObject.RotationNormalized;
        return r > 180f ? r - 360f : r;
    }

    private void TurnBody(float degrees)
    {
        if (Body != null)
        {
            Body.MoveRotation(degrees);
        }
        else
        {
            GameObject.Rotation = degrees;
        }
    }

    protected override void OnBlockContact(ArenaBlock block)
    {
        if (Attack)
        {
            Attack = false;
            return;
        }
        float x = GameObject.Position.X;
        float blockX = block.GameObject.Position.X;
        if (MovesRight && x < blockX)
        {
            MovesRight = false;
        }
        if (!MovesRight && x > blockX)
        {
            MovesRight = true;
        }
    }

    /// <summary>Both halves start at the same point, a quarter width left of the centre, and patrol apart.</summary>
    protected override (Enemy Left, Enemy Right)? CreateHalves(Vector3 centre, float scale)
    {
        var at = new Vector3(centre.X - HalfStartOffset * BodySize.X, centre.Y, 0);
        var a = CreateHalf<Cone>(at);
        a.MovesRight = false;
        a.Up = true;
        a.StartPosition = StartPosition;
        var b = CreateHalf<Cone>(at);
        b.Up = true;
        b.StartPosition = StartPosition;
        ScaleHalves(a, b, scale);
        return (a, b);
    }
}
