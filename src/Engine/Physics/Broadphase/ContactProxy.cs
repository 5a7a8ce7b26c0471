using HarpoonArena.Engine.Physics.Geometry;

namespace HarpoonArena.Engine.Physics.Broadphase;

/// <summary>
/// What the broadphase sees of one collider. <see cref="Id"/> is stable and unique (given in
/// creation order, so ties replay the same way). Proxies that share a non-negative
/// <see cref="Owner"/> (the colliders of one object) never pair; a negative owner shares with no one.
/// </summary>
public readonly record struct ContactProxy(int Id, int Layer, Aabb Bounds, int Owner)
{
    public bool SharesOwnerWith(in ContactProxy other) => Owner >= 0 && Owner == other.Owner;
}
