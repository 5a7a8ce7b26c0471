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
        None = 0,
        Up = 1,
        Down = 2,
    }

    public Direction Heading = Direction.None;

    public float GetWidth() => BodySize.X;

    // Only the first touch of a block turns it; staying in contact does not keep flipping it.
    protected override bool HandlesContinuingBlockContact => false;

    protected override void Start()
    {
        base.Start();
        if (Heading == Direction.None)
        {
            Heading = Direction.Down;
        }
        if (BodySize == Vector2.Zero)
        {
            BodySize = SpriteSize * GameObject.LocalScale.Y;
        }
        CheckLRBorders();
    }

    protected override void MoveInside(float dt)
    {
        var p = GameObject.Position;
        if (Heading == Direction.Up)
        {
            p.Y += Speed * dt;
        }
        else if (Heading == Direction.Down)
        {
            p.Y -= Speed * dt;
        }
        GameObject.Position = p;
        if (p.Y + BodySize.Y * 0.5f >= TopLimit)
        {
            Heading = Direction.Down;
        }
        else if (p.Y - BodySize.Y * 0.5f <= BottomLimit)
        {
            Heading = Direction.Up;
        }
    }

    protected override void OnBlockContact(ArenaBlock block) =>
        Heading = GameObject.Position.Y >= block.GameObject.Position.Y ? Direction.Up : Direction.Down;

    protected override void Explode(GameManager gm) => gm.BlockExplode(GameObject);
}
