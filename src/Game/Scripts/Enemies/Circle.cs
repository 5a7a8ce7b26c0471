using System.Numerics;
using HarpoonArena.Engine.Physics;

namespace HarpoonArena.Game.Scripts.Enemies;

/// <summary>
/// The bouncing ball: once inside it moves sideways at a constant rate, falls under its own gravity,
/// bounces off the floor to a height fixed by its size, drops back from the ceiling, reverses at the
/// walls, bounces off block tops and is turned by block sides. Balls of the experience size take
/// several hits like special ones.
/// </summary>
internal sealed class Circle : Enemy
{
    public override EnemyKind Kind => EnemyKind.Circle;

    /// <summary>Gravity acts only while the vertical velocity is above this, so a fall settles just below it.</summary>
    public const float MinGravity = -6f;

    public float Gravity { get; } = 0.1f;
    /// <summary>The sign of the horizontal motion, as <see cref="Velocity"/>.X is always positive.</summary>
    public HorizontalDirection Heading = HorizontalDirection.None;
    public Vector3 Velocity;
    private const float SpeedX = 1.1f;
    private const float SpeedY = 1.2f;
    public CircleCollider? Collider { get; private set; }
    public float Radius { get; private set; } = -1f;

    protected override bool IsMultiHit => Size is EnemySize.Special or EnemySize.Experience;

    protected override void Start()
    {
        base.Start();
        if (Velocity == Vector3.Zero)
        {
            Velocity = new Vector3(SpeedX, SpeedY, 0);
        }
        else if (Velocity.X == 0)
        {
            Velocity.X = SpeedX;
        }
        else if (Velocity.Y == 0)
        {
            Velocity.Y = SpeedY;
        }
        Collider = GetComponent<CircleCollider>();
        if (BodySize == Vector2.Zero)
        {
            BodySize = SpriteSize * GameObject.LocalScale.X;
        }
        if (StartsLeftward)
        {
            Heading = HorizontalDirection.Left;
        }
        SetRadius();
        if (Heading == HorizontalDirection.None)
        {
            Heading = HorizontalDirection.Right;
        }
        PushInsideSideWalls();
    }

    /// <summary>The floor bounce of the ball's size: the same height every time, as no energy is lost.</summary>
    private void Jump() => Velocity.Y = Size switch
    {
        EnemySize.Big or EnemySize.Special => 9f,
        EnemySize.Medium or EnemySize.Experience => 8f,
        _ => 7f,
    };

    /// <summary>The upward kick a half gets when its parent splits.</summary>
    public void JumpExplode() => Velocity.Y = Size switch
    {
        EnemySize.Big or EnemySize.Special => 7f,
        EnemySize.Medium or EnemySize.Experience => 5.5f,
        _ => 4.5f,
    };

    private void SetRadius() => Radius = (Collider?.Radius ?? 0f) * GameObject.LocalScale.X;

    protected override void MoveInside(float dt)
    {
        float dx = Velocity.X * Speed * dt;
        float dy = Velocity.Y * Speed * dt;
        if (dt != 0 && Velocity.Y > MinGravity)
        {
            Velocity.Y -= Gravity;
        }
        var p = GameObject.Position;
        p.X += Heading == HorizontalDirection.Left ? -dx : dx;
        p.Y += dy;
        GameObject.Position = p;
        if (p.X - Radius <= LeftLimit)
        {
            Heading = HorizontalDirection.Right;
        }
        if (p.X + Radius >= RightLimit)
        {
            Heading = HorizontalDirection.Left;
        }
        if (p.Y + Radius >= TopLimit)
        {
            Velocity.Y = -Gravity;
        }
        if (p.Y - Radius <= BottomLimit)
        {
            Jump();
        }
    }

    protected override void OnBlockContact(ArenaBlock block)
    {
        var centre = GameObject.Position;
        if (Utils.IntersectsCircleRectangle(centre, Radius, block.Top))
        {
            Jump();
        }
        else if (Utils.IntersectsCircleRectangle(centre, Radius, block.Bottom))
        {
            Velocity.Y = 0f;
        }
        else if (Utils.IntersectsCircleRectangle(centre, Radius, block.Left))
        {
            Heading = HorizontalDirection.Left;
        }
        else if (Utils.IntersectsCircleRectangle(centre, Radius, block.Right))
        {
            Heading = HorizontalDirection.Right;
        }
    }

    /// <summary>The halves bounce apart, each with the upward kick of the parent's size.</summary>
    protected override (Enemy Left, Enemy Right)? CreateHalves(Vector3 centre, float scale)
    {
        var a = CreateHalf<Circle>(centre);
        a.Heading = HorizontalDirection.Left;
        var b = CreateHalf<Circle>(centre);
        b.Heading = HorizontalDirection.Right;
        ScaleHalves(a, b, scale);
        // Still carrying the template's size here, so the kick is the template's one.
        a.JumpExplode();
        b.JumpExplode();
        return (a, b);
    }
}
