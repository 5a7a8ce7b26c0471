namespace HarpoonArena.Game.Audio.Synthesis;

/// <summary>
/// A small mono room: parallel damped comb filters (the decaying body of the room) into series
/// all-pass filters (the diffusion). Linear and time-invariant, so it can be run over a loop's
/// linear rendering and folded afterwards without breaking the seam.
/// </summary>
internal sealed class Reverb
{
    // Mutually prime delays (samples at 44.1 kHz) so the combs' echoes do not pile up into a pitch.
    private static readonly int[] CombDelays = [1116, 1277, 1356, 1491, 1557, 1617];
    private static readonly int[] AllPassDelays = [556, 441, 341, 225];

    private readonly float feedback;
    private readonly float damping;
    private readonly int preDelay;

    /// <param name="roomSize">0 (a closet) to 1 (a hall): the combs' feedback.</param>
    /// <param name="damping">0 (bright stone) to 1 (dark wood): how fast the highs die in the tail.</param>
    /// <param name="preDelaySeconds">Gap before the room answers, which keeps the dry attack clear.</param>
    public Reverb(double roomSize, double damping, double preDelaySeconds = 0.015)
    {
        feedback = (float)(0.7 + 0.28 * Math.Clamp(roomSize, 0, 1));
        this.damping = (float)Math.Clamp(damping, 0, 0.95);
        preDelay = Synth.Samples(preDelaySeconds);
    }

    /// <summary>Approximate time for the tail to fall by 60 dB.</summary>
    public double TailSeconds => CombDelays[^1] / (double)Synth.SampleRate * 3.0 / -Math.Log10(feedback);

    /// <summary>The wet signal only, the same length as <paramref name="input"/>.</summary>
    public float[] Process(float[] input)
    {
        var wet = new float[input.Length];
        const float inputGain = 0.12f;
        foreach (int delay in CombDelays)
        {
            RunComb(input, wet, delay, inputGain);
        }
        foreach (int delay in AllPassDelays)
        {
            RunAllPass(wet, delay);
        }
        if (preDelay > 0)
        {
            Array.Copy(wet, 0, wet, preDelay, wet.Length - preDelay);
            Array.Clear(wet, 0, preDelay);
        }
        return wet;
    }

    private void RunComb(float[] input, float[] output, int delay, float gain)
    {
        var line = new float[delay];
        int index = 0;
        float store = 0f;
        float keep = damping;
        float take = 1f - damping;
        for (int i = 0; i < input.Length; i++)
        {
            float delayed = line[index];
            output[i] += delayed;
            store = delayed * take + store * keep;
            line[index] = input[i] * gain + store * feedback;
            if (++index == delay)
            {
                index = 0;
            }
        }
    }

    private static void RunAllPass(float[] signal, int delay)
    {
        var line = new float[delay];
        int index = 0;
        for (int i = 0; i < signal.Length; i++)
        {
            float delayed = line[index];
            float input = signal[i];
            signal[i] = delayed - input;
            line[index] = input + delayed * 0.5f;
            if (++index == delay)
            {
                index = 0;
            }
        }
    }
}
