namespace HarpoonArena.Game.Audio.Instruments;

internal enum NoiseFilterMode
{
    LowPass,
    BandPass,
    HighPass,
}
