using System.Runtime.CompilerServices;
using HarpoonArena.Game.Audio.Synthesis;

namespace HarpoonArena.Game.Audio.Instruments;

/// <summary>
/// A bowed string: band-limited sawtooth voices (one for a solo fiddle, several detuned for a section)
/// shaped by body formants, with bow noise and a player's scoop and vibrato.
/// </summary>
internal sealed class BowedString : Instrument
{
    public Adsr Envelope { get; init; } = new(0.08, 0.4, 0.8, 0.2);

    public Vibrato Vibrato { get; init; } = new(0.15, 5.5, 0.2);

    public int Voices { get; init; } = 1;

    public double DetuneCents { get; init; } = 8;

    /// <summary>Centre frequencies of the body's two resonances.</summary>
    public double FormantLow { get; init; } = 800;

    public double FormantHigh { get; init; } = 2400;

    /// <summary>Low-pass cutoff that takes the edge off the sawtooth.</summary>
    public double Cutoff { get; init; } = 4000;

    public double BowNoise { get; init; } = 0.05;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float[] Render(double hz, int gateSamples, uint seed)
    {
        // The note is written over its own envelope, each sample read just before it is replaced.
        var output = Envelope.Render(gateSamples);
        int voices = Math.Max(1, Voices);
        var phases = new double[voices];
        var ratios = new double[voices];
        var noise = new WhiteNoise(seed ^ 0xB0Eu);
        for (int v = 0; v < voices; v++)
        {
            double spread = voices == 1 ? 0 : (2.0 * v / (voices - 1) - 1.0);
            ratios[v] = Math.Pow(2, spread * DetuneCents / 1200.0);
            phases[v] = noise.NextUnit();
        }
        var low = new StateVariableFilter(FormantLow, 1.4);
        var high = new StateVariableFilter(FormantHigh, 2.0);
        var smooth = new StateVariableFilter(Cutoff, 0.7);
        var bow = new StateVariableFilter(hz * 2, 2);
        float norm = 1f / MathF.Sqrt(voices);
        double baseStep = hz / Synth.SampleRate;
        double bend = 1;
        for (int i = 0; i < output.Length; i++)
        {
            if ((i & 15) == 0)
            {
                // The pitch bends slowly; refreshing it every 16 samples is inaudible and much cheaper.
                bend = Vibrato.Ratio((double)i / Synth.SampleRate);
            }
            double sum = 0;
            for (int v = 0; v < voices; v++)
            {
                double step = baseStep * bend * ratios[v];
                double p = phases[v] + step;
                if (p >= 1)
                {
                    p -= 1;
                }
                phases[v] = p;
                sum += Wave.Saw(p, step);
            }
            float raw = (float)sum * norm + (float)BowNoise * bow.BandPass(noise.Next());
            float shaped = 0.5f * raw + 1.2f * low.BandPass(raw) + 0.8f * high.BandPass(raw);
            output[i] = output[i] * smooth.LowPass(shaped) * 0.6f;
        }
        return output;
    }
}
