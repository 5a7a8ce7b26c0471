using HarpoonArena.Engine.Core;

namespace HarpoonArena.Game.Scripts.Run;

/// <summary>The enemy templates of a run: each map's set (ten waves, then the early and the late bullet), the special and experience enemies, the burst and the two orbs.</summary>
internal sealed record EnemyTemplates
{
    public IReadOnlyList<GameObject[]> ByMap { get; init; } = Array.Empty<GameObject[]>();
    public GameObject[]? Specials { get; init; }
    public GameObject[]? Experience { get; init; }
    public GameObject? Explosion { get; init; }
    public GameObject? GreenOrb { get; init; }
    public GameObject? BlueOrb { get; init; }
}
