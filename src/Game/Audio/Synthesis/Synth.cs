using HarpoonArena.Engine.Audio;

namespace HarpoonArena.Game.Audio.Synthesis;

/// <summary>Format constants and small conversions shared by every generator.</summary>
internal static class Synth
{
    public const int SampleRate = AudioClip.DefaultSampleRate;

    public static int Samples(double seconds) => (int)Math.Round(seconds * SampleRate);

    /// <summary>Equal-tempered frequency of a MIDI note number (A4 = 69 = 440 Hz).</summary>
    public static double Hz(double midi) => 440.0 * Math.Pow(2.0, (midi - 69.0) / 12.0);

    /// <summary>Per-sample multiplier that decays to one thousandth (-60 dB) in <paramref name="seconds"/>.</summary>
    public static double DecayFactor(double seconds) =>
        seconds <= 0 ? 0 : Math.Pow(0.001, 1.0 / (seconds * SampleRate));

    /// <summary>One-pole smoothing coefficient for a cutoff frequency.</summary>
    public static float OnePoleCoefficient(double cutoffHz) =>
        (float)(1.0 - Math.Exp(-2.0 * Math.PI * Math.Min(cutoffHz, SampleRate * 0.45) / SampleRate));
}
