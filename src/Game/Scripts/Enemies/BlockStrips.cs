using System.Numerics;

namespace HarpoonArena.Game.Scripts.Enemies;

/// <summary>
/// The strip test of stars and hexagons. An unrotated block is tested sides first (left, right, top,
/// bottom), so a flyer at a corner is sent sideways; a rotated one top and bottom first.
/// </summary>
internal static class BlockStrips
{
    public static BlockStrip FirstHit(Vector3 centre, float radius, ArenaBlock block)
    {
        bool upright = block.GameObject.RotationNormalized == 0f;
        if (upright)
        {
            return Hits(centre, radius, block.Left) ? BlockStrip.Left
                : Hits(centre, radius, block.Right) ? BlockStrip.Right
                : Hits(centre, radius, block.Top) ? BlockStrip.Top
                : Hits(centre, radius, block.Bottom) ? BlockStrip.Bottom
                : BlockStrip.None;
        }
        return Hits(centre, radius, block.Top) ? BlockStrip.Top
            : Hits(centre, radius, block.Bottom) ? BlockStrip.Bottom
            : Hits(centre, radius, block.Left) ? BlockStrip.Left
            : Hits(centre, radius, block.Right) ? BlockStrip.Right
            : BlockStrip.None;
    }

    private static bool Hits(Vector3 centre, float radius, StripRect strip) => Utils.IntersectsCircleRectangle(centre, radius, strip);
}
