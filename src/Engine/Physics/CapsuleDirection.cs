/*
 * Selects the unrotated axis a capsule's core follows; the other sets its radius.
 */
namespace HarpoonArena.Engine.Physics;

public enum CapsuleDirection
{
    Vertical,
    Horizontal,
}
