using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Physics;

namespace HarpoonArena.Game.Scripts.Enemies;

/// <summary>
/// An experience orb: it falls at a constant speed until its lowest point reaches the floor, rests
/// while it touches a block, and falls again when the block goes. The player collects it.
/// </summary>
public sealed class OrbExp : Component
{
    public float floor;
    public float speed = 4f;
    public bool collide;
    public int points = 1;
    public float radius;

    protected override void Start()
    {
        floor = GameManager.instance!.bottom!.Position.Y;
        var circle = GetComponent<CircleCollider>();
        radius = (circle?.Radius ?? 0f) * GameObject.LocalScale.X;
    }

    protected override void FixedUpdate()
    {
        var p = GameObject.Position;
        if (floor < p.Y - radius && !collide)
        {
            p.Y -= speed * Runtime.FixedDeltaTime;
            GameObject.Position = p;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (GameManager.IsBlock(other))
        {
            collide = true;
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (GameManager.IsBlock(other))
        {
            collide = false;
        }
    }
}
