namespace HarpoonArena.Game.Scripts.Run;

/// <summary>
/// The wave director's setup seams: list or drop waves and aim the next surprise attack.
/// Implemented explicitly, so only <see cref="RunScenario"/> reaches them; in play the
/// schedule and the alert decide these.
/// </summary>
internal interface IScenarioWaves
{
    void StartWave(Wave wave);

    void DropWaves();

    void AimSurpriseAttack(bool fromRight);
}
