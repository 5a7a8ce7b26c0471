using HarpoonArena.Engine.Core;

namespace HarpoonArena.Game.Scripts.Run;

/// <summary>The arena's block templates, the break animation, the portal and its burst.</summary>
internal sealed record ArenaTemplates
{
    public GameObject? Block { get; init; }
    public GameObject? SolidBlock { get; init; }
    public GameObject? BlockBreak { get; init; }
    public GameObject? Portal { get; init; }
    public GameObject? PortalBurst { get; init; }
}
