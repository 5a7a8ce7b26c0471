using System.Numerics;
using HarpoonArena.Engine.Physics.Geometry;

namespace HarpoonArena.Bench.Physics;

/// <summary>One collider of the bench scene, drifting and spinning at a constant rate.</summary>
internal sealed record ContactBenchMover(
    int Layer, Vector2[] Outline, float Radius, Vector2 Start, Vector2 Velocity, float Spin, Vector2 Scale)
{
    public WorldShape At(float time) =>
        WorldShape.Transform(Outline, Radius, Start + Velocity * time, Spin * time, Scale);
}
