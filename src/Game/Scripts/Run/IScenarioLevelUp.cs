namespace HarpoonArena.Game.Scripts.Run;

/// <summary>
/// The level-up choice's setup seam: the weapons on offer. Implemented explicitly, so only
/// <see cref="RunScenario"/> reaches it; in play the weapon manager makes the offer.
/// </summary>
internal interface IScenarioLevelUp
{
    void Offer(List<WeaponKind> kinds);
}
