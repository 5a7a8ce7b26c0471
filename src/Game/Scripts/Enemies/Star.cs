/*
 * Moves one kind of enemy in straight diagonal lines, scaling a stored velocity by the inherited
 * speed. The start step must run the base one first, since that supplies the limits, renderer and
 * body used afterwards. Each step inside the arena then moves, turns and checks the limits, while
 * block contacts arrive separately and change the same velocity. Rebounds therefore show in the
 * next move.
 */
using System.Numerics;
using HarpoonArena.Engine.Physics;

namespace HarpoonArena.Game.Scripts.Enemies;

/// <summary>
/// The star flies diagonally without gravity through its physics body, spinning clockwise, and
/// rebounds from the walls, the floor, the ceiling and block sides by pointing its velocity away.
/// </summary>
internal sealed class Star : Enemy
{
    public override EnemyKind Kind => EnemyKind.Star;

    /// <summary>Degrees the spin target advances per fixed step.</summary>
    public const float SpinPerStep = 5f;

    public float VelocityX { get; } = 2f;
    public float VelocityY { get; } = 1f;
    public Vector3 Velocity;
    /// <summary>
    /// Starts at -1 to mean not yet measured, because 0 is a real result when there is no collider.
    /// </summary>
    public float Radius { get; private set; } = -1f;
    public CircleCollider? Collider { get; private set; }
    public float SpinAngle { get; private set; }

    private void SetRadius() => Radius = (Collider?.Radius ?? 0f) * GameObject.LocalScale.X;

    protected override void Start()
    {
        base.Start();
        if (BodySize == Vector2.Zero)
        {
            BodySize = SpriteSize * GameObject.LocalScale.X;
        }
        if (StartsLeftward)
        {
            Velocity = new Vector3(-VelocityX, VelocityY, 0);
        }
        // A velocity that is already set, leftward or given to a half, is kept; only a zero one
        // gets the default up and right.
        if (Velocity == Vector3.Zero)
        {
            Velocity = new Vector3(VelocityX, VelocityY, 0);
        }
        Collider = GetComponent<CircleCollider>();
        if (Radius == -1f)
        {
            SetRadius();
        }
        PushInsideSideWalls();
    }

    protected override void MoveInside(float dt)
    {
        var p = GameObject.Position;
        MoveBody(new Vector2(p.X + Velocity.X * Speed * dt, p.Y + Velocity.Y * Speed * dt));
        float turned = LerpAngle(GameObject.Rotation, -SpinAngle, dt * 10f);
        if (Body != null)
        {
            Body.MoveRotation(turned);
        }
        else
        {
            GameObject.Rotation = turned;
        }
        SpinAngle += SpinPerStep;
        if (SpinAngle >= 360f)
        {
            SpinAngle -= 360f;
        }
        // Tests the position read before this step's move. Setting a fixed sign instead of
        // negating keeps the star heading inward if it is still past the limit next step.
        if (p.X - Radius <= LeftLimit)
        {
            Velocity.X = VelocityX;
        }
        else if (p.X + Radius >= RightLimit)
        {
            Velocity.X = -VelocityX;
        }
        // Separate from the side wall test, so a corner turns both axes in one step.
        if (p.Y + Radius >= TopLimit)
        {
            Velocity.Y = -VelocityY;
        }
        else if (p.Y - Radius <= BottomLimit)
        {
            Velocity.Y = VelocityY;
        }
    }

    /// <summary>Interpolates between two angles the short way round; the result lies in [0, 360) so a long spin never drifts.</summary>
    private static float LerpAngle(float from, float to, float t)
    {
        // Adding 540 keeps the remainder positive, as % takes the dividend's sign. From 350 to -5:
        // -355 + 540 = 185, less 180 gives a turn of +5, not -355.
        float delta = ((to - from) % 360f + 540f) % 360f - 180f;
        float angle = (from + delta * Math.Clamp(t, 0f, 1f)) % 360f;
        return angle < 0f ? angle + 360f : angle;
    }

    protected override void OnBlockContact(ArenaBlock block)
    {
        var centre = GameObject.Position;
        // With no strip hit, the velocity stays as it is.
        switch (BlockStrips.FirstHit(centre, Radius, block))
        {
            case BlockStrip.Left:
                Velocity.X = -VelocityX;
                break;
            case BlockStrip.Right:
                Velocity.X = VelocityX;
                break;
            case BlockStrip.Top:
                Velocity.Y = VelocityY;
                break;
            case BlockStrip.Bottom:
                Velocity.Y = -VelocityY;
                break;
        }
    }

    /// <summary>The halves fly up and apart at the kind's own velocity.</summary>
    protected override (Enemy Left, Enemy Right)? CreateHalves(Vector3 centre, float scale)
    {
        var a = CreateHalf<Star>(centre);
        a.Velocity = new Vector3(-a.VelocityX, a.VelocityY, 0);
        var b = CreateHalf<Star>(centre);
        b.Velocity = new Vector3(a.VelocityX, a.VelocityY, 0);
        ScaleHalves(a, b, scale);
        return (a, b);
    }
}
