using HarpoonArena.Engine.Core;

namespace HarpoonArena.Game.Scripts.Run;

/// <summary>
/// The pickups' setup seams: list an orb, a power level or a map item made elsewhere. Implemented
/// explicitly, so only <see cref="RunScenario"/> reaches them; in play the pickups make what they list.
/// </summary>
internal interface IScenarioPickups
{
    void ListExperienceOrb(GameObject orb);

    void ListPowerLevel(GameObject pickup);

    void ListMapItem(GameObject item);
}
