namespace HarpoonArena.Game.Audio.Sequencing;

/// <summary>One note on a channel, in samples from the loop's start.</summary>
internal readonly record struct NoteEvent(int StartSample, int Midi, int GateSamples, float Velocity, int Variant);
