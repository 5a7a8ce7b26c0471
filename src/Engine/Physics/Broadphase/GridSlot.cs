using HarpoonArena.Engine.Physics.Geometry;

namespace HarpoonArena.Engine.Physics.Broadphase;

/// <summary>
/// What the grid keeps of one proxy during a pass, packed together for the pairing loops:
/// its box, owner, layer, index among the given proxies, and the cells its box covers (both ends included).
/// </summary>
internal struct GridSlot
{
    public Aabb Bounds;
    public int Owner;
    public int Layer;
    public int Index;
    public int MinColumn;
    public int MinRow;
    public int MaxColumn;
    public int MaxRow;
}
