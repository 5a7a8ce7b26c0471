using HarpoonArena.Engine.Physics;
using HarpoonArena.Engine.Physics.Geometry;

namespace HarpoonArena.Game.Scripts;

/// <summary>
/// The player against arena blocks: its rectangle is tested against the block's four edge strips,
/// top first, and the first strip it overlaps snaps it out along one axis and sets one contact flag.
/// </summary>
internal sealed partial class Player
{
    public const string BlockOnMyRightLog = "Bloque a mi derecha";
    public const string BlockOnMyLeftLog = "Bloque a mi izquierda";

    private void BlockContact(Collider block)
    {
        var arena = block.GameObject.GetComponent<ArenaBlock>();
        if (arena == null || Collider == null)
        {
            return;
        }
        var bounds = Collider.Bounds;
        var p = GameObject.Position;
        var e = bounds.Extents;
        var playerRect = new StripRect(p.X - e.X, p.Y - e.Y, 2f * e.X, 2f * e.Y);
        if (block.GameObject.RotationNormalized == 0f)
        {
            VerticalBlockCollision(playerRect, bounds, arena.Top, arena.Bottom, arena.Left, arena.Right);
        }
        else
        {
            HorizontalBlockCollision(playerRect, bounds, arena.Top, arena.Bottom, arena.Left, arena.Right);
        }
    }

    /// <summary>An upright block: landing and bumping only count when the player's centre is on the strip's far side.</summary>
    internal void VerticalBlockCollision(StripRect playerRect, Aabb bounds, StripRect top, StripRect bottom, StripRect left, StripRect right)
    {
        float y = GameObject.Position.Y;
        if (top.Overlaps(playerRect))
        {
            if (y >= top.Y)
            {
                StandOn(top, bounds);
            }
        }
        else if (bottom.Overlaps(playerRect))
        {
            if (y <= bottom.Y)
            {
                BumpUnder(bottom, bounds);
            }
        }
        else
        {
            SideCollision(playerRect, bounds, left, right);
        }
    }

    /// <summary>A block on end: the same strips in the same order, without the centre conditions.</summary>
    internal void HorizontalBlockCollision(StripRect playerRect, Aabb bounds, StripRect top, StripRect bottom, StripRect left, StripRect right)
    {
        if (top.Overlaps(playerRect))
        {
            StandOn(top, bounds);
        }
        else if (bottom.Overlaps(playerRect))
        {
            BumpUnder(bottom, bounds);
        }
        else
        {
            SideCollision(playerRect, bounds, left, right);
        }
    }

    private void StandOn(StripRect top, Aabb bounds)
    {
        OnFloor = true;
        var p = GameObject.Position;
        p.Y = top.Y + bounds.Extents.Y;
        GameObject.Position = p;
    }

    private void BumpUnder(StripRect bottom, Aabb bounds)
    {
        OnTop = true;
        var p = GameObject.Position;
        p.Y = bottom.Y - bounds.Extents.Y;
        GameObject.Position = p;
    }

    private void SideCollision(StripRect playerRect, Aabb bounds, StripRect left, StripRect right)
    {
        var p = GameObject.Position;
        if (left.Overlaps(playerRect))
        {
            OnRight = true;
            p.X = left.X - bounds.Extents.X;
            GameObject.Position = p;
            Runtime.Log.Info(BlockOnMyRightLog);
        }
        else if (right.Overlaps(playerRect))
        {
            OnLeft = true;
            p.X = right.X + bounds.Extents.X;
            GameObject.Position = p;
            Runtime.Log.Info(BlockOnMyLeftLog);
        }
    }
}
