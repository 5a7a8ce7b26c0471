using System.Numerics;
using HarpoonArena.Engine.Physics;

namespace HarpoonArena.Game.Scripts.Enemies;

/// <summary>
/// The hexagon flies diagonally without gravity, its velocity components each ±<see cref="Enemy.speed"/>
/// (so it covers speed squared units per second on each axis). It handles one limit per step, the
/// walls before the ceiling and floor, and rebounds from block sides.
/// </summary>
public sealed class Hexagon : Enemy
{
    public const string MissedBlockLog = "Colisión fallida";

    public Vector3 direction;
    public float radius = -1f;
    public CircleCollider? circleC;

    public void SetVelocity(Vector3 v) => direction = v;

    public void SetRadius() => radius = (circleC?.Radius ?? 0f) * GameObject.LocalScale.X;

    protected override void Start()
    {
        base.Start();
        if (initLeftDir)
        {
            direction = new Vector3(-speed, speed, 0);
        }
        else if (direction == Vector3.Zero)
        {
            direction = new Vector3(speed, speed, 0);
        }
        if (size == Vector2.Zero)
        {
            size = SpriteSize * GameObject.LocalScale.X;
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
        if (p.X - radius <= leftLimit)
        {
            direction.X = speed;
        }
        else if (p.X + radius >= rightLimit)
        {
            direction.X = -speed;
        }
        else if (p.Y + radius >= upLimit)
        {
            direction.Y = -speed;
        }
        else if (p.Y - radius <= bottomLimit)
        {
            direction.Y = speed;
        }
        GameObject.Position = p + direction * speed * dt;
    }

    protected override void OnBlockContact(ArenaBlock block)
    {
        switch (BlockStrips.FirstHit(GameObject.Position, radius, block))
        {
            case BlockStrip.left:
                direction.X = -speed;
                break;
            case BlockStrip.right:
                direction.X = speed;
                break;
            case BlockStrip.top:
                direction.Y = speed;
                break;
            case BlockStrip.bottom:
                direction.Y = -speed;
                break;
            default:
                Runtime.Log.Info(MissedBlockLog);
                break;
        }
    }

    protected override void Explode(GameManager gm) => gm.HexagonExplode(GameObject);
}
