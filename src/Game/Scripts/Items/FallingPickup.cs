using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Physics;

namespace HarpoonArena.Game.Scripts.Items;

/// <summary>
/// A pickup that falls until it rests on a block or just above the arena floor, and falls on again
/// when the block under it goes away. Gems, clocks, shield items, infinite ammo and power levels.
/// </summary>
internal abstract class FallingPickup : Component
{
    /// <summary>A resting pickup's centre stays this far above the floor (or less, by at most one step).</summary>
    public const float RestHeight = 0.32f;

    public float Floor { get; private set; }
    public float Speed { get; } = 4f;
    public bool RestsOnBlock;

    protected override void Start() => Floor = GameManager.LiveIn(Runtime)!.Bounds.Bottom;

    protected override void FixedUpdate()
    {
        var p = GameObject.Position;
        if (p.Y - RestHeight > Floor && !RestsOnBlock)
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

    protected override void OnTriggerStay(Collider other)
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
