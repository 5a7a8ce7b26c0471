using System.Runtime.CompilerServices;

namespace HarpoonArena.Game.Audio.Synthesis;

/// <summary>A seeded xorshift noise source: the same seed gives the same hiss on every run.</summary>
internal struct WhiteNoise
{
    private uint state;

    public WhiteNoise(uint seed)
    {
        state = seed == 0 ? 0x9E3779B9u : seed;
    }

    /// <summary>Uniform in [-1, 1).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (int)state * (1.0f / 2147483648.0f);
    }

    /// <summary>Uniform in [0, 1).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float NextUnit() => (Next() + 1f) * 0.5f;
}
