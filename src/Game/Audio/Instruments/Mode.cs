namespace HarpoonArena.Game.Audio.Instruments;

/// <summary>One resonance of a struck body: its pitch as a ratio of the note, its level and its ring time (to -60 dB).</summary>
internal readonly record struct Mode(double Ratio, double Amplitude, double DecaySeconds);
