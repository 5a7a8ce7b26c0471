namespace HarpoonArena.Game.Tests.Audio;

/// <summary>Measurements the audio tests judge clips by.</summary>
internal static class ClipMeasures
{
    public static float Peak(float[] samples) => samples.Max(MathF.Abs);

    public static double Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (float s in samples)
        {
            sum += s * s;
        }
        return Math.Sqrt(sum / samples.Length);
    }

    /// <summary>RMS size of one sample-to-sample step: what "a normal step" means for this clip.</summary>
    public static double RmsStep(float[] samples)
    {
        double sum = 0;
        for (int i = 1; i < samples.Length; i++)
        {
            double d = samples[i] - samples[i - 1];
            sum += d * d;
        }
        return Math.Sqrt(sum / (samples.Length - 1));
    }

    /// <summary>
    /// The spectrum's RMS frequency in Hz: the ratio of the derivative's power to the signal's power is
    /// (2π f)² averaged over the spectrum, so this rises with brightness like a spectral centroid.
    /// </summary>
    public static double RmsFrequency(float[] samples, int sampleRate) =>
        RmsStep(samples) / Rms(samples) * sampleRate / (2 * Math.PI);

    /// <summary>Time (s) around which the clip's energy is centred.</summary>
    public static double EnergyCentre(float[] samples, int sampleRate)
    {
        double weighted = 0, total = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            double e = samples[i] * samples[i];
            weighted += e * i;
            total += e;
        }
        return weighted / total / sampleRate;
    }

    /// <summary>Fundamental frequency by autocorrelation, searched within ±30 % of <paramref name="expectedHz"/>.</summary>
    public static double Pitch(float[] samples, int from, int length, double expectedHz, int sampleRate)
    {
        int minLag = (int)(sampleRate / (expectedHz * 1.3));
        int maxLag = (int)(sampleRate / (expectedHz * 0.7));
        double Correlation(int lag)
        {
            double sum = 0;
            for (int i = from; i < from + length; i++)
            {
                sum += samples[i] * samples[i + lag];
            }
            return sum;
        }
        int best = minLag;
        double bestValue = double.MinValue;
        for (int lag = minLag; lag <= maxLag; lag++)
        {
            double value = Correlation(lag);
            if (value > bestValue)
            {
                bestValue = value;
                best = lag;
            }
        }
        double left = Correlation(best - 1), right = Correlation(best + 1);
        double offset = 0.5 * (left - right) / (left - 2 * bestValue + right);
        return sampleRate / (best + offset);
    }
}
