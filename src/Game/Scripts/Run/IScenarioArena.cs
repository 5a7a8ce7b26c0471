namespace HarpoonArena.Game.Scripts.Run;

/// <summary>
/// The arena blocks' setup seams: the luck level and the placements left until the portal.
/// Implemented explicitly, so only <see cref="RunScenario"/> reaches them; in play the shop and the
/// placements decide these.
/// </summary>
internal interface IScenarioArena
{
    void SetLuck(int luck);

    void SetPlacementsUntilPortal(int placements);
}
