namespace HarpoonArena.Engine.Core;

/// <summary>The whole state of a <see cref="GameRandom"/>: set it back and the same draws follow.</summary>
public readonly record struct RandomState(uint S0, uint S1, uint S2, uint S3)
{
    /// <summary>xoshiro128** never leaves the all-zero state once out of it, and never gets into it.</summary>
    public bool IsValid => (S0 | S1 | S2 | S3) != 0;
}
