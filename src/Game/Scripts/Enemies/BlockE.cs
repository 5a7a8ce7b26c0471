using System.Numerics;

namespace HarpoonArena.Game.Scripts.Enemies;

/// <summary>
/// The enemy block: it falls into the arena, then moves straight up and down between the floor and
/// the ceiling, and turns away from an arena block it runs into.
/// </summary>
public sealed class BlockE : Enemy
{
    public enum Direction
    {
        none = 0,
        up = 1,
        down = 2,
    }

    public Direction direction = Direction.none;

    public float GetWidth() => size.X;

    // Only the first touch of a block turns it; staying in contact does not keep flipping it.
    protected override bool HandlesContinuingBlockContact => false;

    protected override void Start()
    {
        base.Start();
        if (direction == Direction.none)
        {
            direction = Direction.down;
        }
        if (size == Vector2.Zero)
        {
            size = SpriteSize * GameObject.LocalScale.Y;
        }
        CheckLRBorders();
    }

    protected override void MoveInside(float dt)
    {
        var p = GameObject.Position;
        if (direction == Direction.up)
        {
            p.Y += speed * dt;
        }
        else if (direction == Direction.down)
        {
            p.Y -= speed * dt;
        }
        GameObject.Position = p;
        if (p.Y + size.Y * 0.5f >= upLimit)
        {
            direction = Direction.down;
        }
        else if (p.Y - size.Y * 0.5f <= bottomLimit)
        {
            direction = Direction.up;
        }
    }

    protected override void OnBlockContact(ArenaBlock block) =>
        direction = GameObject.Position.Y >= block.GameObject.Position.Y ? Direction.up : Direction.down;

    protected override void Explode(GameManager gm) => gm.BlockExplode(GameObject);
}
