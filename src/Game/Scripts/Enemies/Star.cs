using System.Numerics;
using HarpoonArena.Engine.Physics;

namespace HarpoonArena.Game.Scripts.Enemies;

/// <summary>
/// The star flies diagonally without gravity through its physics body, spinning clockwise, and
/// rebounds from the walls, the floor, the ceiling and block sides by pointing its velocity away.
/// </summary>
public sealed class Star : Enemy
{
    /// <summary>Degrees the spin target advances per fixed step.</summary>
    public const float SpinPerStep = 5f;

    public float velX = 2f;
    public float velY = 1f;
    public Vector3 velocity;
    public float radius = -1f;
    public CircleCollider? circleC;
    public float angleRot;

    public void SetVelocity(Vector3 v) => velocity = v;

    public void SetRadius() => radius = (circleC?.Radius ?? 0f) * GameObject.LocalScale.X;

    protected override void Start()
    {
        base.Start();
        if (size == Vector2.Zero)
        {
            size = SpriteSize * GameObject.LocalScale.X;
        }
        if (initLeftDir)
        {
            velocity = new Vector3(-velX, velY, 0);
        }
        if (velocity == Vector3.Zero)
        {
            velocity = new Vector3(velX, velY, 0);
        }
        circleC = GetComponent<CircleCollider>();
        if (radius == -1f)
        {
            SetRadius();
        }
        CheckLRBorders();
    }

    protected override void MoveInside(float dt)
    {
        var p = GameObject.Position;
        MoveBody(new Vector2(p.X + velocity.X * speed * dt, p.Y + velocity.Y * speed * dt));
        float turned = LerpAngle(GameObject.Rotation, -angleRot, dt * 10f);
        if (rb != null)
        {
            rb.MoveRotation(turned);
        }
        else
        {
            GameObject.Rotation = turned;
        }
        angleRot += SpinPerStep;
        if (angleRot >= 360f)
        {
            angleRot -= 360f;
        }
        if (p.X - radius <= leftLimit)
        {
            velocity.X = velX;
        }
        else if (p.X + radius >= rightLimit)
        {
            velocity.X = -velX;
        }
        if (p.Y + radius >= upLimit)
        {
            velocity.Y = -velY;
        }
        else if (p.Y - radius <= bottomLimit)
        {
            velocity.Y = velY;
        }
    }

    /// <summary>Interpolates between two angles the short way round; the result lies in [0, 360) so a long spin never drifts.</summary>
    private static float LerpAngle(float from, float to, float t)
    {
        float delta = ((to - from) % 360f + 540f) % 360f - 180f;
        float angle = (from + delta * Math.Clamp(t, 0f, 1f)) % 360f;
        return angle < 0f ? angle + 360f : angle;
    }

    protected override void OnBlockContact(ArenaBlock block)
    {
        var centre = GameObject.Position;
        switch (BlockStrips.FirstHit(centre, radius, block))
        {
            case BlockStrip.left:
                velocity.X = -velX;
                break;
            case BlockStrip.right:
                velocity.X = velX;
                break;
            case BlockStrip.top:
                velocity.Y = velY;
                break;
            case BlockStrip.bottom:
                velocity.Y = -velY;
                break;
        }
    }

    protected override void Explode(GameManager gm) => gm.StarExplode(GameObject);
}
