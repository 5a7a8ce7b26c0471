using HarpoonArena.Engine.Core;

namespace HarpoonArena.Game.Scripts.Run;

/// <summary>What the player collects: the map items, the power level, and the shield bubble the player wears.</summary>
internal sealed record PickupTemplates
{
    public GameObject? Food { get; init; }
    public GameObject? Gem { get; init; }
    public GameObject? Clock { get; init; }
    public GameObject? ShieldItem { get; init; }
    public GameObject? InfiniteAmmo { get; init; }
    public GameObject? PowerLevel { get; init; }

    /// <summary>The bubble over the player while shielded (an object of the scene, not a template).</summary>
    public GameObject? PlayerShield { get; init; }
}
