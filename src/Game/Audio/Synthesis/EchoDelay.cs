using System.Runtime.CompilerServices;
namespace HarpoonArena.Game.Audio.Synthesis;

/// <summary>
/// A feedback echo whose repeats grow darker, like tape; linear, so loops fold cleanly. It replaces
/// a signal by its echoes alone (no dry signal), fed in order a block at a time, keeping only a
/// delay's worth of input and output, so a whole piece needs no buffer of its length.
/// </summary>
internal sealed class EchoDelay
{
    private readonly int delay;
    private readonly float feedback;
    // Slot n % delay holds the input and the echo at n - delay, which the echo at n is made of.
    private readonly float[] inputs;
    private readonly float[] echoes;
    private OnePole tone;
    private long position;

    public EchoDelay(int delaySamples, float feedback, double lowPassHz)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(delaySamples, 1);
        delay = delaySamples;
        this.feedback = feedback;
        inputs = new float[delaySamples];
        echoes = new float[delaySamples];
        tone = new OnePole(lowPassHz);
    }

    /// <summary>The echoes of a whole signal, in its own buffer.</summary>
    public static void ProcessInPlace(float[] signal, int delaySamples, float feedback, double lowPassHz) =>
        new EchoDelay(delaySamples, feedback, lowPassHz).Process(signal);

    /// <summary>Replaces the next <paramref name="block"/> of the signal by its echoes.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Process(Span<float> block)
    {
        int slot = (int)(position % delay);
        int i = 0;
        // Until a delay has passed there is nothing to echo.
        for (; i < block.Length && position + i < delay; i++, slot++)
        {
            inputs[slot] = block[i];
            echoes[slot] = 0f;
            block[i] = 0f;
        }
        slot %= delay;
        for (; i < block.Length; i++)
        {
            float input = inputs[slot];
            inputs[slot] = block[i];
            float echo = tone.LowPass(input + feedback * echoes[slot]);
            echoes[slot] = echo;
            block[i] = echo;
            slot = slot + 1 == delay ? 0 : slot + 1;
        }
        position += block.Length;
    }
}
