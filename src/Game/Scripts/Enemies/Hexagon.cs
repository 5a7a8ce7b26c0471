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
    public const string MissedBlockLog = "Colisión fallida";

    public Vector3 Direction;
    public float Radius { get; private set; } = -1f;
    public CircleCollider? Collider { get; private set; }

    private void SetRadius() => Radius = (Collider?.Radius ?? 0f) * GameObject.LocalScale.X;

    protected override void Start()
    {
        base.Start();
        if (InitLeftDir)
        {
            Direction = new Vector3(-Speed, Speed, 0);
        }
        else if (Direction == Vector3.Zero)
        {
            Direction = new Vector3(Speed, Speed, 0);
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
            Direction.X = Speed;
        }
        else if (p.X + Radius >= RightLimit)
        {
            Direction.X = -Speed;
        }
        else if (p.Y + Radius >= TopLimit)
        {
            Direction.Y = -Speed;
        }
        else if (p.Y - Radius <= BottomLimit)
        {
            Direction.Y = Speed;
        }
        GameObject.Position = p + Direction * Speed * dt;
    }

    protected override void OnBlockContact(ArenaBlock block)
    {
        switch (BlockStrips.FirstHit(GameObject.Position, Radius, block))
        {
            case BlockStrip.Left:
                Direction.X = -Speed;
                break;
            case BlockStrip.Right:
                Direction.X = Speed;
                break;
            case BlockStrip.Top:
                Direction.Y = Speed;
                break;
            case BlockStrip.Bottom:
                Direction.Y = -Speed;
                break;
            default:
                Runtime.Log.Info(MissedBlockLog);
                break;
        }
    }

    protected override void Explode(GameManager controller) => controller.HexagonExplode(GameObject);
}
