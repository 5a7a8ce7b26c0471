using System.Numerics;

namespace HarpoonArena.Game.Scripts.Enemies;

/// <summary>
/// The enemy block: it falls into the arena, then moves straight up and down between the floor and
/// the ceiling, and turns away from an arena block it runs into.
/// </summary>
internal sealed class BlockE : Enemy
{
    public override EnemyKind Kind => EnemyKind.BlockE;

    public VerticalDirection Heading = VerticalDirection.None;

    // Only the first touch of a block turns it; staying in contact does not keep flipping it.
    protected override bool HandlesContinuingBlockContact => false;

    protected override void Start()
    {
        base.Start();
        if (Heading == VerticalDirection.None)
        {
            Heading = VerticalDirection.Down;
        }
        if (BodySize == Vector2.Zero)
        {
            BodySize = SpriteSize * GameObject.LocalScale.Y;
        }
        PushInsideSideWalls();
    }

    protected override void MoveInside(float dt)
    {
        var p = GameObject.Position;
        if (Heading == VerticalDirection.Up)
        {
            p.Y += Speed * dt;
        }
        else if (Heading == VerticalDirection.Down)
        {
            p.Y -= Speed * dt;
        }
        GameObject.Position = p;
        if (p.Y + BodySize.Y * 0.5f >= TopLimit)
        {
            Heading = VerticalDirection.Down;
        }
        else if (p.Y - BodySize.Y * 0.5f <= BottomLimit)
        {
            Heading = VerticalDirection.Up;
        }
    }

    protected override void OnBlockContact(ArenaBlock block) =>
        Heading = GameObject.Position.Y >= block.GameObject.Position.Y ? VerticalDirection.Up : VerticalDirection.Down;

    /// <summary>The halves start side by side where the parent was, both moving up first.</summary>
    protected override (Enemy Left, Enemy Right)? CreateHalves(Vector3 centre, float scale)
    {
        float quarter = HalfStartOffset * BodySize.X;
        var a = CreateHalf<BlockE>(new Vector3(centre.X - quarter, centre.Y, 0));
        var b = CreateHalf<BlockE>(new Vector3(centre.X + quarter, centre.Y, 0));
        a.Heading = VerticalDirection.Up;
        b.Heading = VerticalDirection.Up;
        ScaleHalves(a, b, scale);
        return (a, b);
    }
}
