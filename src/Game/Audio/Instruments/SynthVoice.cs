using System.Runtime.CompilerServices;
using HarpoonArena.Game.Audio.Synthesis;

namespace HarpoonArena.Game.Audio.Instruments;

/// <summary>
/// A subtractive synthesiser voice: detuned oscillators (plus an optional sub-octave) through a
/// resonant low-pass whose cutoff follows its own envelope. Brass, reeds, basses, pads, arps and leads
/// are all settings of this one voice.
/// </summary>
internal sealed class SynthVoice : Instrument
{
    public OscillatorShape Shape { get; init; } = OscillatorShape.Saw;

    /// <summary>Duty cycle of the pulse shape.</summary>
    public double PulseWidth { get; init; } = 0.5;

    public int Voices { get; init; } = 1;

    public double DetuneCents { get; init; } = 10;

    /// <summary>Level of a square one octave below.</summary>
    public double SubOctave { get; init; }

    public Adsr Envelope { get; init; } = new(0.005, 0.2, 0.7, 0.1);

    public Adsr FilterEnvelope { get; init; } = new(0.005, 0.3, 0.3, 0.2);

    /// <summary>Cutoff with the filter envelope closed.</summary>
    public double Cutoff { get; init; } = 800;

    /// <summary>How many times the note's own frequency is added to the cutoff (brighter high notes).</summary>
    public double KeyTracking { get; init; } = 1;

    /// <summary>Hz added to the cutoff when the filter envelope is fully open.</summary>
    public double EnvelopeAmount { get; init; } = 2000;

    public double Resonance { get; init; } = 0.9;

    public Vibrato Vibrato { get; init; } = Vibrato.None;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float[] Render(double hz, int gateSamples, uint seed)
    {
        // The note is written over its own envelope, each sample read just before it is replaced.
        var output = Envelope.Render(gateSamples);
        var filterEnv = FilterEnvelope.Render(gateSamples);
        int voices = Math.Max(1, Voices);
        var phases = new double[voices];
        var ratios = new double[voices];
        var noise = new WhiteNoise(seed ^ 0x5E7Du);
        for (int v = 0; v < voices; v++)
        {
            double spread = voices == 1 ? 0 : (2.0 * v / (voices - 1) - 1.0);
            ratios[v] = Math.Pow(2, spread * DetuneCents / 1200.0);
            phases[v] = voices == 1 ? 0 : noise.NextUnit();
        }
        double subPhase = 0;
        float sub = (float)SubOctave;
        float norm = 1f / MathF.Sqrt(voices);
        var filter = new StateVariableFilter(Cutoff, Resonance);
        double baseStep = hz / Synth.SampleRate;
        bool vibrato = Vibrato != Vibrato.None;
        double bend = 1;
        for (int i = 0; i < output.Length; i++)
        {
            if ((i & 15) == 0)
            {
                double t = (double)i / Synth.SampleRate;
                bend = vibrato ? Vibrato.Ratio(t) : 1;
                double envelope = filterEnv[Math.Min(i, filterEnv.Length - 1)];
                filter.Set(Cutoff + KeyTracking * hz + EnvelopeAmount * envelope, Resonance);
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
                sum += Shape == OscillatorShape.Saw ? Wave.Saw(p, step) : Wave.Pulse(p, step, PulseWidth);
            }
            float raw = (float)sum * norm;
            if (sub > 0)
            {
                double subStep = baseStep * bend * 0.5;
                subPhase += subStep;
                if (subPhase >= 1)
                {
                    subPhase -= 1;
                }
                raw += sub * (float)Wave.Pulse(subPhase, subStep, 0.5);
            }
            output[i] = output[i] * filter.LowPass(raw) * 0.5f;
        }
        return output;
    }
}
