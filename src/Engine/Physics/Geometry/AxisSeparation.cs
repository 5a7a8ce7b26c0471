namespace HarpoonArena.Engine.Physics.Geometry;

/// <summary>What the separating axes of two cores showed.</summary>
internal enum AxisSeparation
{
    /// <summary>No axis has a gap: the cores meet (touching included).</summary>
    Intersecting,

    /// <summary>Some axis has a gap, none as wide as the shapes' reach.</summary>
    Apart,

    /// <summary>Some axis has a gap at least as wide as the reach: the shapes cannot overlap.</summary>
    FartherThanReach,
}
