/*
 * Renders one hit from its settings alone: the note's frequency and gate are ignored, so pitch and
 * length come from the properties. Each sample takes hiss or a cluster of squares, filters it,
 * scales it by the burst envelope, then adds the optional sine body, which bypasses both filter
 * and bursts. Filter state, phases and levels are local to the call, so notes do not affect each
 * other.
 */
using System.Runtime.CompilerServices;
using HarpoonArena.Game.Audio.Synthesis;

namespace HarpoonArena.Game.Audio.Instruments;

/// <summary>
/// Filtered noise with a fast envelope, optionally with a tonal body (snares), several quick bursts
/// (hand claps) or a metallic source of detuned squares instead of hiss (hi-hats, small cymbals).
/// </summary>
internal sealed class NoisePercussion : Instrument
{
    public NoiseFilterMode Filter { get; init; } = NoiseFilterMode.HighPass;

    public double Cutoff { get; init; } = 6000;

    public double Q { get; init; } = 0.8;

    public double AttackSeconds { get; init; } = 0.001;

    /// <summary>Time to fall by 60 dB.</summary>
    public double DecaySeconds { get; init; } = 0.1;

    /// <summary>Pitch and level of a sine body under the noise (0 level for none).</summary>
    public double ToneHz { get; init; } = 200;

    public double Tone { get; init; }

    public int Bursts { get; init; } = 1;

    public double BurstSpacingSeconds { get; init; } = 0.01;

    /// <summary>Use a cluster of inharmonic square waves for a metallic shimmer.</summary>
    public bool Metallic { get; init; }

    /// <summary>
    /// Multiples of a fixed 420 Hz, so the squares span 420 to about 904 Hz whatever note is
    /// played.
    /// </summary>
    private static readonly double[] MetalRatios = [1.0, 1.342, 1.2312, 1.6532, 1.9523, 2.1523];

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float[] Render(double hz, int gateSamples, uint seed)
    {
        int spacing = Synth.Samples(BurstSpacingSeconds);
        int bursts = Math.Max(1, Bursts);
        // Earlier bursts get one spacing each and the last gets the full decay: three bursts 0.01
        // s apart with a 0.1 s decay need about 0.12 s.
        var output = new float[Synth.Samples(DecaySeconds) + spacing * (bursts - 1) + 1];
        var noise = new WhiteNoise(seed ^ 0x4A15Eu);
        var filter = new StateVariableFilter(Cutoff, Q);
        int attack = Math.Max(1, Synth.Samples(AttackSeconds));
        double decay = Synth.DecayFactor(DecaySeconds);
        // Earlier bursts fall by 60 dB within two spacings at most, so the gaps between strikes
        // stay audible.
        double burstDecay = Synth.DecayFactor(Math.Min(DecaySeconds, BurstSpacingSeconds * 2));
        double toneDecay = Synth.DecayFactor(DecaySeconds * 0.5);
        var metalPhases = new double[MetalRatios.Length];
        double toneLevel = Tone, tonePhase = 0;
        double level = 1;
        for (int i = 0; i < output.Length; i++)
        {
            // The cap keeps the long tail in the last burst; the floor of 1 avoids dividing by a
            // zero spacing.
            int burst = Math.Min(bursts - 1, i / Math.Max(1, spacing));
            bool lastBurst = burst == bursts - 1;
            int sinceBurst = i - burst * spacing;
            double shape;
            if (lastBurst)
            {
                // The ramp overwrites the level and the decay carries on from there: an attack of
                // 4 samples gives 0, 0.25, 0.5, 0.75, then 0.75 times the decay.
                level = sinceBurst < attack ? (double)sinceBurst / attack : level * decay;
                shape = level;
            }
            else
            {
                shape = sinceBurst < attack ? (double)sinceBurst / attack : Math.Pow(burstDecay, sinceBurst - attack);
                level = 1;
            }

            float source;
            if (Metallic)
            {
                double sum = 0;
                for (int m = 0; m < metalPhases.Length; m++)
                {
                    double p = metalPhases[m] + 420.0 * MetalRatios[m] / Synth.SampleRate;
                    metalPhases[m] = p - Math.Floor(p);
                    sum += metalPhases[m] < 0.5 ? 1 : -1;
                }
                // Each square adds 1 or -1, so dividing by their number keeps the cluster within
                // -1 to 1 before the noise joins.
                source = (float)(sum / metalPhases.Length) + 0.3f * noise.Next();
            }
            else
            {
                source = noise.Next();
            }
            filter.Process(source);
            float filtered = Filter == NoiseFilterMode.BandPass ? filter.Band : filter.High;
            float sample = (float)shape * filtered;
            if (Tone > 0)
            {
                tonePhase += ToneHz / Synth.SampleRate;
                // The body rises once, at the start of the note, and later bursts do not restrike
                // it.
                sample += (float)(toneLevel * Wave.Sine(tonePhase)) * Math.Min(1f, (float)i / attack);
                toneLevel *= toneDecay;
            }
            output[i] = sample;
        }
        SampleBuffer.FadeEdges(output, 0.0003, 0.005);
        return output;
    }
}
