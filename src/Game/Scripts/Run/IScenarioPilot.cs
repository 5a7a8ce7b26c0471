namespace HarpoonArena.Game.Scripts.Run;

/// <summary>
/// The pilot's setup seam: hit points, level and experience, the run's diamonds and the block
/// contacts. Implemented explicitly, so only <see cref="RunScenario"/> reaches it; in play the pilot's
/// own contacts, pickups and hits set them.
/// </summary>
internal interface IScenarioPilot
{
    void SetHitPoints(int hitPoints);

    void SetMaxHitPoints(int maxHitPoints);

    void SetLevel(int level);

    void SetExperience(int experience);

    void SetDiamondsThisRun(int diamonds);

    void LeaveTheFloor();

    void TouchNothing();
}
