namespace HarpoonArena.Game.Audio.Instruments;

/// <summary>
/// A voice the sequencer can play. Rendering is pure: the same frequency, gate and seed give the
/// same samples, which lets the sequencer render each distinct note once and reuse it.
/// Settings are init-only and must not change after the first note is rendered.
/// </summary>
internal abstract class Instrument
{
    /// <summary>One note, held for <paramref name="gateSamples"/> and followed by its own release or ring.</summary>
    /// <param name="hz">The note's pitch; unpitched drums may ignore it.</param>
    /// <param name="gateSamples">How long the key is held.</param>
    /// <param name="seed">Varies the noise, so repeated hits need not be identical.</param>
    public abstract float[] Render(double hz, int gateSamples, uint seed);
}
