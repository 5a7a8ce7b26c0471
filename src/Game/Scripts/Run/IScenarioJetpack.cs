namespace HarpoonArena.Game.Scripts.Run;

/// <summary>
/// The jetpack's setup seam: the energy left. Implemented explicitly, so only
/// <see cref="RunScenario"/> reaches it; in play flying and recharging set it.
/// </summary>
internal interface IScenarioJetpack
{
    void SetEnergyLeft(float capacity);
}
