using HarpoonArena.Engine.Core;

namespace HarpoonArena.Game.Scripts.Run;

/// <summary>The level-up screen and its three cards, top to bottom.</summary>
internal sealed record LevelUpView
{
    public const int CardCount = 3;

    public GameObject? Canvas { get; init; }
    public IReadOnlyList<LevelUpCardView> Cards { get; init; } = Array.Empty<LevelUpCardView>();
}
