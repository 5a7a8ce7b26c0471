using System.Runtime.CompilerServices;

namespace HarpoonArena.Game.Audio.Synthesis;

/// <summary>The gentlest filter: a one-pole low-pass whose high-pass twin is the input minus it.</summary>
internal struct OnePole
{
    private readonly float coefficient;
    private float state;

    public OnePole(double cutoffHz)
    {
        coefficient = Synth.OnePoleCoefficient(cutoffHz);
        state = 0f;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float LowPass(float input)
    {
        state += coefficient * (input - state);
        return state;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float HighPass(float input) => input - LowPass(input);
}
