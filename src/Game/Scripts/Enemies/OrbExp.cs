using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Physics;

namespace HarpoonArena.Game.Scripts.Enemies;

/// <summary>
/// An experience orb: it falls at a constant speed until its lowest point reaches the floor, rests
/// while it touches a block, and falls again when the block goes. The player collects it.
/// </summary>
public sealed class OrbExp : Component
{
    public float Floor;
    public float Speed = 4f;
    public bool Collide;
    public int Points = 1;
    public float Radius;

    protected override void Start()
    {
        Floor = GameManager.Instance!.Bounds.Bottom;
        var circle = GetComponent<CircleCollider>();
        Radius = (circle?.Radius ?? 0f) * GameObject.LocalScale.X;
    }

    protected override void FixedUpdate()
    {
        var p = GameObject.Position;
        if (Floor < p.Y - Radius && !Collide)
        {
            p.Y -= Speed * Runtime.FixedDeltaTime;
            GameObject.Position = p;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (GameManager.IsBlock(other))
        {
            Collide = true;
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (GameManager.IsBlock(other))
        {
            Collide = false;
        }
    }
}
