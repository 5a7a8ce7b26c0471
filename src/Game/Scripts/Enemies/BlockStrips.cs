using System.Numerics;

namespace HarpoonArena.Game.Scripts.Enemies;

/// <summary>
/// The strip test of stars and hexagons. An unrotated block is tested sides first (left, right, top,
/// bottom), so a flyer at a corner is sent sideways; a rotated one top and bottom first.
/// </summary>
public static class BlockStrips
{
    public static BlockStrip FirstHit(Vector3 centre, float radius, ArenaBlock block)
    {
        bool upright = block.GameObject.RotationNormalized == 0f;
        if (upright)
        {
            return Hits(centre, radius, block.left) ? BlockStrip.left
                : Hits(centre, radius, block.right) ? BlockStrip.right
                : Hits(centre, radius, block.top) ? BlockStrip.top
                : Hits(centre, radius, block.bottom) ? BlockStrip.bottom
                : BlockStrip.none;
        }
        return Hits(centre, radius, block.top) ? BlockStrip.top
            : Hits(centre, radius, block.bottom) ? BlockStrip.bottom
            : Hits(centre, radius, block.left) ? BlockStrip.left
            : Hits(centre, radius, block.right) ? BlockStrip.right
            : BlockStrip.none;
    }

    private static bool Hits(Vector3 centre, float radius, StripRect strip) => Utils.IntersectsCircleRectangle(centre, radius, strip);
}
