using HarpoonArena.Engine.Physics.Geometry;

namespace HarpoonArena.Engine.Physics.Contacts;

/// <summary>The world shapes of a contact pass's proxies, made when the pass asks for one.</summary>
internal interface IContactShapes
{
    /// <summary>The shape of the proxy at <paramref name="index"/>; the same every time within one pass.</summary>
    WorldShape ShapeOf(int index);
}
