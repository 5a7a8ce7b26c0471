using HarpoonArena.Engine.Core;

namespace HarpoonArena.Game.Scripts.Run;

/// <summary>
/// The arena blocks' setup seams: the luck level, the placements left until the portal, a block made elsewhere.
/// Implemented explicitly, so only <see cref="RunScenario"/> reaches them; in play the shop and the
/// placements decide these.
/// </summary>
internal interface IScenarioArena
{
    void SetLuck(int luck);

    void SetPlacementsUntilPortal(int placements);

    void ListBlock(GameObject block);
}
