using HarpoonArena.Game.Audio.Synthesis;

namespace HarpoonArena.Game.Audio.Instruments;

/// <summary>Voices used by both the sound effects and several music tracks. Instruments are immutable, so sharing is safe.</summary>
internal static class InstrumentPresets
{
    /// <summary>Bright section brass: the filter opens with each attack for the brassy bite.</summary>
    public static readonly SynthVoice Brass = new()
    {
        Shape = OscillatorShape.Saw,
        Voices = 3,
        DetuneCents = 7,
        Envelope = new Adsr(0.02, 0.25, 0.8, 0.18),
        FilterEnvelope = new Adsr(0.04, 0.35, 0.45, 0.2),
        Cutoff = 250,
        KeyTracking = 1.5,
        EnvelopeAmount = 3200,
        Resonance = 0.8,
        Vibrato = new Vibrato(0.1, 5.5, 0.35, Scoop: 0.6, ScoopSeconds: 0.03),
    };

    public static readonly MembraneDrum Timpani = new()
    {
        Bend = 0.06,
        BendSeconds = 0.08,
        DecaySeconds = 1.6,
        OvertoneRatio = 1.5,
        Overtone = 0.35,
        Click = 0.15,
        Noise = 0.25,
        NoiseHz = 400,
        NoiseDecaySeconds = 0.15,
    };

    public static readonly NoisePercussion Crash = new()
    {
        Filter = NoiseFilterMode.HighPass,
        Cutoff = 4500,
        Q = 0.6,
        AttackSeconds = 0.002,
        DecaySeconds = 1.8,
        Metallic = true,
    };
}
