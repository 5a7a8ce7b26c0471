namespace HarpoonArena.Game.Scripts;

/// <summary>What a report that a weapon's object is spent (it hit something, or it is done) does to it.</summary>
internal enum SpentShotRule
{
    /// <summary>Nothing: the lasers and the orbs last the whole run.</summary>
    Ignored,

    /// <summary>A shot still shown passes through what reported it; one that has hidden itself ends.</summary>
    EndsOnceHidden,

    /// <summary>The shot ends at the first report.</summary>
    EndsAtOnce,
}
