using System.Numerics;
using HarpoonArena.Engine.Physics;

namespace HarpoonArena.Game.Scripts.Enemies;

/// <summary>
/// The cone hunts from above: it sinks to a rest height, patrols left and right there, and every
/// three seconds of patrol shakes for <see cref="chargeTime"/>, dives to the floor at double speed and
/// climbs back. A block met during an attack breaks the attack off; one met ahead on patrol turns it.
/// </summary>
public sealed class Cone : Enemy
{
    /// <summary>Marks an <see cref="origPosition"/> the creator did not give: the start step picks a rest height.</summary>
    public const float UnsetPlace = -100f;

    /// <summary>Seconds of patrol between two attacks.</summary>
    public const float PatrolTime = 3f;

    /// <summary>The tilt during the shake switches each time this much time has accumulated.</summary>
    public const float ShakeSwitchTime = 0.05f;

    public const float ShakeTilt = 10f;

    public bool up;
    public bool down;
    public bool attack;
    public bool rightDir = true;
    public bool charge;
    public float elapsed;
    public float chargeTime = 1f;
    public float elapsedCharge;
    public Vector3 origPosition = new(UnsetPlace, UnsetPlace, 0);
    public BoxCollider? bc2d;

    public void ResetUp(Vector3 p)
    {
        origPosition = p;
        up = true;
    }

    public float GetWidth() => size.X;

    public void RightDir(bool dir) => rightDir = dir;

    protected override void Start()
    {
        bc2d = GetComponent<BoxCollider>();
        base.Start();
        if (origPosition.X == UnsetPlace)
        {
            origPosition = GameObject.Position;
            origPosition.Y = Runtime.Random.Range(0, 3);
        }
        if (size == Vector2.Zero)
        {
            size = (bc2d?.Size ?? Vector2.Zero) * GameObject.LocalScale.Y;
        }
        CheckLRBorders();
    }

    protected override void MoveInside(float dt)
    {
        var p = GameObject.Position;
        if (p.Y > origPosition.Y)
        {
            MoveBody(new Vector2(p.X, p.Y - speed * dt));
        }
        else if (attack)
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
        if (charge)
        {
            elapsed += dt;
            if (elapsed >= chargeTime)
            {
                charge = false;
                elapsed = 0f;
                elapsedCharge = 0f;
                TurnBody(0f);
            }
            else
            {
                elapsedCharge += dt;
                if (elapsedCharge >= ShakeSwitchTime)
                {
                    TurnBody(SignedTilt() >= 0f ? -ShakeTilt : ShakeTilt);
                    elapsedCharge = 0f;
                }
            }
        }
        else
        {
            if (down)
            {
                p.Y -= 2f * speed * dt;
            }
            else
            {
                p.Y += 2f * speed * dt;
                if (p.Y >= origPosition.Y)
                {
                    elapsed = 0f;
                    attack = false;
                    p.Y = origPosition.Y;
                }
            }
            GameObject.Position = p;
        }
        if (p.Y - size.Y * 0.5f <= bottomLimit)
        {
            down = false;
            up = true;
        }
    }

    private void Patrol(ref Vector3 p, float dt)
    {
        p.X += rightDir ? speed * dt : -speed * dt;
        GameObject.Position = p;
        elapsed += dt;
        if (elapsed >= PatrolTime)
        {
            elapsed = 0f;
            charge = true;
            attack = true;
            down = true;
            up = false;
        }
        if (p.X - size.X * 0.5f <= leftLimit)
        {
            rightDir = true;
        }
        else if (p.X + size.X * 0.5f >= rightLimit)
        {
            rightDir = false;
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
        if (rb != null)
        {
            rb.MoveRotation(degrees);
        }
        else
        {
            GameObject.Rotation = degrees;
        }
    }

    protected override void OnBlockContact(ArenaBlock block)
    {
        if (attack)
        {
            attack = false;
            return;
        }
        float x = GameObject.Position.X;
        float blockX = block.GameObject.Position.X;
        if (rightDir && x < blockX)
        {
            rightDir = false;
        }
        if (!rightDir && x > blockX)
        {
            rightDir = true;
        }
    }

    protected override void Explode(GameManager gm) => gm.ConeExplode(GameObject);
}
