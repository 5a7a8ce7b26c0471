using System.Runtime.CompilerServices;
using HarpoonArena.Game.Audio.Synthesis;

namespace HarpoonArena.Game.Audio.Instruments;

/// <summary>
/// A plucked string by the Karplus-Strong method: a burst of filtered noise circulates in a delay line
/// one period long, and a gentle averaging filter in the loop makes the highs die first, as on a real string.
/// </summary>
internal sealed class PluckedString : Instrument
{
    /// <summary>Time for the fundamental to fall by 60 dB while the string rings freely.</summary>
    public double RingSeconds { get; init; } = 2.0;

    /// <summary>0 (a thumb on gut) to 1 (a hard plectrum on steel).</summary>
    public double Brightness { get; init; } = 0.6;

    /// <summary>Where along the string it is plucked (0 to 0.5); nearer the end sounds thinner.</summary>
    public double PluckPosition { get; init; } = 0.2;

    /// <summary>How fast a hand damps the string once the note's gate ends.</summary>
    public double DampSeconds { get; init; } = 0.08;

    /// <summary>Level of a fixed body resonance mixed into the output (0 for none).</summary>
    public double BodyAmount { get; init; }

    public double BodyHz { get; init; } = 400;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float[] Render(double hz, int gateSamples, uint seed)
    {
        double brightness = Math.Clamp(Brightness, 0, 1);
        double stretch = 0.5 - 0.42 * brightness;
        double period = Synth.SampleRate / hz;
        double loopDelay = period - stretch;
        int length = Math.Max(2, (int)Math.Floor(loopDelay - 0.1));
        double fraction = loopDelay - length;
        double allPass = (1.0 - fraction) / (1.0 + fraction);
        double loss = Math.Pow(0.001, 1.0 / (hz * RingSeconds));

        var line = Excitation(length, brightness, seed);
        int damp = Math.Max(1, Synth.Samples(DampSeconds));
        var output = new float[gateSamples + damp];
        var body = new StateVariableFilter(BodyHz, 1.5);
        // Low strings pass through the loop filter only a few dozen times a second and would stay
        // glassy; a darker string also gets a darker output.
        var tone = new StateVariableFilter(1200 + 12000 * brightness * brightness, 0.6);
        float bodyAmount = (float)BodyAmount;
        double previous = 0, apIn = 0, apOut = 0;
        int index = 0;
        for (int i = 0; i < output.Length; i++)
        {
            double current = line[index];
            double averaged = loss * ((1.0 - stretch) * current + stretch * previous);
            previous = current;
            apOut = allPass * averaged + apIn - allPass * apOut;
            apIn = averaged;
            line[index] = (float)apOut;
            if (++index == length)
            {
                index = 0;
            }

            float sample = tone.LowPass((float)current);
            if (bodyAmount > 0)
            {
                sample += bodyAmount * body.BandPass(sample);
            }
            if (i >= gateSamples)
            {
                double u = 1.0 - (i - gateSamples + 1.0) / damp;
                sample *= (float)(u * u);
            }
            output[i] = sample;
        }
        // The first sample of a plucked burst is arbitrary; ease into it over a millisecond.
        SampleBuffer.FadeEdges(output, 0.001, 0.0);
        return output;
    }

    /// <summary>
    /// The string's initial shape: low-passed noise with the notch of the pluck point. The buffer
    /// circulates, so every filter here runs circularly (warmed up on a first lap) and the shape has
    /// no step where its end meets its start, which would sound as a click on every period.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private float[] Excitation(int length, double brightness, uint seed)
    {
        var noise = new WhiteNoise(seed ^ 0x51ED27u);
        var burst = new float[length];
        for (int i = 0; i < length; i++)
        {
            burst[i] = noise.Next();
        }
        var tone = new OnePole(600 + 9000 * brightness * brightness);
        for (int pass = 0; pass < 4; pass++)
        {
            // Passes 0 and 2 only warm the filter up; 1 and 3 write, giving a circular two-pole smoothing.
            bool write = pass % 2 == 1;
            for (int i = 0; i < length; i++)
            {
                float smoothed = tone.LowPass(burst[i]);
                if (write)
                {
                    burst[i] = smoothed;
                }
            }
        }
        int notch = (int)Math.Round(Math.Clamp(PluckPosition, 0, 0.5) * length);
        var plucked = new float[length];
        float mean = 0f;
        for (int i = 0; i < length; i++)
        {
            plucked[i] = burst[i] - burst[(i - notch + length) % length];
            mean += plucked[i];
        }
        mean /= length;
        float peak = 0f;
        for (int i = 0; i < length; i++)
        {
            plucked[i] -= mean;
            peak = Math.Max(peak, Math.Abs(plucked[i]));
        }
        if (peak > 0)
        {
            for (int i = 0; i < length; i++)
            {
                plucked[i] /= peak;
            }
        }
        return plucked;
    }
}
