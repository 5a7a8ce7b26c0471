/*
 * Chooses which output of the shared filter NoisePercussion keeps for its noise.
 */
namespace HarpoonArena.Game.Audio.Instruments;

internal enum NoiseFilterMode
{
    BandPass,
    HighPass,
}
