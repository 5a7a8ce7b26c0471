namespace HarpoonArena.Game.Replays;

/// <summary>What watching a replay to its end showed about the run it recorded.</summary>
internal enum ReplayCheck
{
    /// <summary>The file keeps no ending (written before endings were kept): nothing to compare with.</summary>
    Unverifiable,

    /// <summary>The watched run ended in exactly the state the recorded one did.</summary>
    Verified,

    /// <summary>The watched run ended elsewhere than the recorded one: not the run that was recorded.</summary>
    Differs,
}
