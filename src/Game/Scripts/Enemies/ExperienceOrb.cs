using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Physics;

namespace HarpoonArena.Game.Scripts.Enemies;

/// <summary>
/// An experience orb: it falls at a constant speed until its lowest point reaches the floor, rests
/// while it touches a block, and falls again when the block goes. The player collects it.
/// </summary>
internal sealed class ExperienceOrb : Component
{
    public float Floor { get; private set; }
    public float Speed { get; } = 4f;
    public bool RestsOnBlock { get; private set; }
    public int Points = 1;
    public float Radius { get; private set; }

    protected override void Start()
    {
        Floor = GameManager.LiveIn(Runtime)!.Bounds.Bottom;
        var circle = GetComponent<CircleCollider>();
        Radius = (circle?.Radius ?? 0f) * GameObject.LocalScale.X;
    }

    protected override void FixedUpdate()
    {
        var p = GameObject.Position;
        if (Floor < p.Y - Radius && !RestsOnBlock)
        {
            p.Y -= Speed * Runtime.FixedDeltaTime;
            GameObject.Position = p;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (GameManager.IsBlock(other))
        {
            RestsOnBlock = true;
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (GameManager.IsBlock(other))
        {
            RestsOnBlock = false;
        }
    }
}
