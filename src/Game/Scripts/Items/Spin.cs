using HarpoonArena.Engine.Core;

namespace HarpoonArena.Game.Scripts.Items;

/// <summary>Turns its object steadily about the depth axis (the portal's swirl).</summary>
internal sealed class Spin : Component
{
    /// <summary>Degrees per second; positive turns anticlockwise.</summary>
    public float DegreesPerSecond = 90f;

    protected override void FixedUpdate() =>
        GameObject.Rotation = (GameObject.Rotation + DegreesPerSecond * Runtime.FixedDeltaTime) % 360f;
}
