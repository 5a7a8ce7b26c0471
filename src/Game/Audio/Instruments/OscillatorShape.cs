/*
 * Chooses the waveform SynthVoice sums for each of its detuned oscillators.
 */
namespace HarpoonArena.Game.Audio.Instruments;

internal enum OscillatorShape
{
    Saw,
    Pulse,
}
