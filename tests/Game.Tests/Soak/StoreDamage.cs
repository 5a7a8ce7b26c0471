namespace HarpoonArena.Game.Tests.Soak;

/// <summary>How a store file is damaged between two launches of the game.</summary>
public enum StoreDamage
{
    /// <summary>The whole file replaced by random bytes of a random length.</summary>
    RandomBytes,

    /// <summary>The file cut short at a random length (possibly to nothing).</summary>
    Truncated,

    /// <summary>One bit pattern xor-ed into one byte at a random place.</summary>
    FlippedByte,
}
