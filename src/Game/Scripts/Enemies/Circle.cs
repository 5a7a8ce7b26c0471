using System.Numerics;
using HarpoonArena.Engine.Physics;

namespace HarpoonArena.Game.Scripts.Enemies;

/// <summary>
/// The bouncing ball: once inside it moves sideways at a constant rate, falls under its own gravity,
/// bounces off the floor to a height fixed by its size, drops back from the ceiling, reverses at the
/// walls, bounces off block tops and is turned by block sides. Balls of the experience code take
/// several hits like special ones.
/// </summary>
public sealed class Circle : Enemy
{
    /// <summary>Horizontal direction; the sign of the motion, as <see cref="velocity"/>.x is always positive.</summary>
    public enum Direction
    {
        left = 0,
        right = 1,
        none = 2,
    }

    /// <summary>Gravity acts only while the vertical velocity is above this, so a fall settles just below it.</summary>
    public const float minGravity = -6f;

    public float gravity = 0.1f;
    public Direction direction = Direction.none;
    public Vector3 velocity;
    public float speedX = 1.1f;
    public float speedY = 1.2f;
    public CircleCollider? circleC;
    public float radius = -1f;

    protected override bool IsMultiHit => enemyT is 'x' or 'e';

    protected override void Start()
    {
        base.Start();
        if (velocity == Vector3.Zero)
        {
            velocity = new Vector3(speedX, speedY, 0);
        }
        else if (velocity.X == 0)
        {
            velocity.X = speedX;
        }
        else if (velocity.Y == 0)
        {
            velocity.Y = speedY;
        }
        circleC = GetComponent<CircleCollider>();
        if (size == Vector2.Zero)
        {
            size = SpriteSize * GameObject.LocalScale.X;
        }
        if (initLeftDir)
        {
            direction = Direction.left;
        }
        SetRadius();
        if (direction == Direction.none)
        {
            direction = Direction.right;
        }
        CheckLRBorders();
    }

    /// <summary>The floor bounce of the ball's size code: the same height every time, as no energy is lost.</summary>
    public void Jump() => velocity.Y = enemyT switch
    {
        'b' or 'x' => 9f,
        'm' or 'e' => 8f,
        _ => 7f,
    };

    /// <summary>The upward kick a half gets when its parent splits.</summary>
    public void JumpExplode() => velocity.Y = enemyT switch
    {
        'b' or 'x' => 7f,
        'm' or 'e' => 5.5f,
        _ => 4.5f,
    };

    public void SetRadius() => radius = (circleC?.Radius ?? 0f) * GameObject.LocalScale.X;

    protected override void MoveInside(float dt)
    {
        float dx = velocity.X * speed * dt;
        float dy = velocity.Y * speed * dt;
        if (dt != 0 && velocity.Y > minGravity)
        {
            velocity.Y -= gravity;
        }
        var p = GameObject.Position;
        p.X += direction == Direction.left ? -dx : dx;
        p.Y += dy;
        GameObject.Position = p;
        if (p.X - radius <= leftLimit)
        {
            direction = Direction.right;
        }
        if (p.X + radius >= rightLimit)
        {
            direction = Direction.left;
        }
        if (p.Y + radius >= upLimit)
        {
            velocity.Y = -gravity;
        }
        if (p.Y - radius <= bottomLimit)
        {
            Jump();
        }
    }

    protected override void OnBlockContact(ArenaBlock block)
    {
        var centre = GameObject.Position;
        if (Utils.IntersectsCircleRectangle(centre, radius, block.top))
        {
            Jump();
        }
        else if (Utils.IntersectsCircleRectangle(centre, radius, block.bottom))
        {
            velocity.Y = 0f;
        }
        else if (Utils.IntersectsCircleRectangle(centre, radius, block.left))
        {
            direction = Direction.left;
        }
        else if (Utils.IntersectsCircleRectangle(centre, radius, block.right))
        {
            direction = Direction.right;
        }
    }

    protected override void Explode(GameManager gm) => gm.CircleExplode(GameObject);
}
