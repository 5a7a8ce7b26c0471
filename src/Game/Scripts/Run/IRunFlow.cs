namespace HarpoonArena.Game.Scripts.Run;

/// <summary>
/// The run's order, as its screens reach it: the level-up choice, the pause screen and the end
/// screens read where the run stands and ask the controller to move it on (back from a choice, a
/// retry, off to another scene). They are handed the rest of what they use, one piece each.
/// </summary>
internal interface IRunFlow
{
    RunState RunState { get; }

    int SelectedMap { get; }

    /// <summary>A choice was made: the run comes back through the countdown (or stays over, if it ended meanwhile).</summary>
    void ComeBackFromChoice();

    /// <summary>Retry: a fresh run on the same map, in this scene.</summary>
    void Reset();

    /// <summary>Leaves the run for <paramref name="scene"/> (a fresh game scene starts the run again).</summary>
    void LeaveTo(string scene);
}
