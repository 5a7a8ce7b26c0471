namespace HarpoonArena.Game.Input;

/// <summary>What came of pressing a control for a new binding.</summary>
internal enum RebindOutcome
{
    Bound,

    /// <summary>The control was bound to another action of the same kind, which now has this action's old control.</summary>
    Swapped,

    /// <summary>A control the system or the game keeps for itself (the full-screen key, the OS keys).</summary>
    Refused,
}
