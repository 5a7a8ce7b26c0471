using System.Numerics;
using HarpoonArena.Engine.Physics;

namespace HarpoonArena.Game.Scripts.Enemies;

/// <summary>
/// The hexagon flies diagonally without gravity, its velocity components each ±<see cref="Enemy.Speed"/>
/// (so it covers speed squared units per second on each axis). It handles one limit per step, the
/// walls before the ceiling and floor, and rebounds from block sides.
/// </summary>
internal sealed class Hexagon : Enemy
{
    public override EnemyKind Kind => EnemyKind.Hexagon;

    public const string MissedBlockLog = "Colisión fallida";

    public Vector3 Velocity;
    /// <summary>
    /// Minus one means not yet measured; without a collider Start makes it 0.
    /// </summary>
    public float Radius { get; private set; } = -1f;
    public CircleCollider? Collider { get; private set; }

    private void SetRadius() => Radius = (Collider?.Radius ?? 0f) * GameObject.LocalScale.X;

    protected override void Start()
    {
        // Must run first: it fetches the renderer that SpriteSize reads and the limits that
        // PushInsideSideWalls needs.
        base.Start();
        // A leftward start overrides any preset velocity; otherwise a nonzero preset is kept.
        if (StartsLeftward)
        {
            Velocity = new Vector3(-Speed, Speed, 0);
        }
        else if (Velocity == Vector3.Zero)
        {
            Velocity = new Vector3(Speed, Speed, 0);
        }
        if (BodySize == Vector2.Zero)
        {
            BodySize = SpriteSize * GameObject.LocalScale.X;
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
        if (p.X - Radius <= LeftLimit)
        {
            Velocity.X = Speed;
        }
        else if (p.X + Radius >= RightLimit)
        {
            Velocity.X = -Speed;
        }
        else if (p.Y + Radius >= TopLimit)
        {
            Velocity.Y = -Speed;
        }
        else if (p.Y - Radius <= BottomLimit)
        {
            Velocity.Y = Speed;
        }
        // Speed counts twice: at Speed 2 and dt 0.02, each axis moves 2 * 2 * 0.02 = 0.08 units.
        GameObject.Position = p + Velocity * Speed * dt;
    }

    protected override void OnBlockContact(ArenaBlock block)
    {
        switch (BlockStrips.FirstHit(GameObject.Position, Radius, block))
        {
            case BlockStrip.Left:
                Velocity.X = -Speed;
                break;
            case BlockStrip.Right:
                Velocity.X = Speed;
                break;
            case BlockStrip.Top:
                Velocity.Y = Speed;
                break;
            case BlockStrip.Bottom:
                Velocity.Y = -Speed;
                break;
            default:
                // The colliders touched but no strip overlaps the circle, so the course stays
                // unchanged.
                Runtime.Log.Info(MissedBlockLog);
                break;
        }
    }

    /// <summary>The halves fly up and apart on the diagonals at the half's speed.</summary>
    protected override (Enemy Left, Enemy Right)? CreateHalves(Vector3 centre, float scale)
    {
        var a = CreateHalf<Hexagon>(centre);
        float v = a.Speed;
        a.Velocity = new Vector3(-v, v, 0);
        var b = CreateHalf<Hexagon>(centre);
        b.Velocity = new Vector3(v, v, 0);
        ScaleHalves(a, b, scale);
        return (a, b);
    }
}
