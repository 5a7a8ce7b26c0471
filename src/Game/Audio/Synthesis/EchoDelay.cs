using System.Runtime.CompilerServices;
namespace HarpoonArena.Game.Audio.Synthesis;

/// <summary>A feedback echo whose repeats grow darker, like tape; linear, so loops fold cleanly.</summary>
internal static class EchoDelay
{
    /// <summary>The echoes alone (no dry signal), the same length as <paramref name="input"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Process(float[] input, int delaySamples, float feedback, double lowPassHz)
    {
        var output = new float[input.Length];
        var tone = new OnePole(lowPassHz);
        for (int i = delaySamples; i < input.Length; i++)
        {
            output[i] = tone.LowPass(input[i - delaySamples] + feedback * output[i - delaySamples]);
        }
        return output;
    }
}
