namespace HarpoonArena.Engine.Physics.Broadphase;

/// <summary>The grid cells a proxy's box covers, both ends included.</summary>
internal readonly record struct CellRange(int MinX, int MinY, int MaxX, int MaxY);
