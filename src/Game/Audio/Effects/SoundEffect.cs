using HarpoonArena.Engine.Audio;
using HarpoonArena.Game.Audio.Synthesis;

namespace HarpoonArena.Game.Audio.Effects;

/// <summary>
/// One named sound effect. Subclasses synthesise the raw sound; this base fades its edges (no click
/// when it starts or is cut) and sets its level.
/// </summary>
internal abstract class SoundEffect
{
    public abstract string Name { get; }

    /// <summary>Loudest sample of the finished sound; sounds heard often are kept quieter.</summary>
    protected virtual float Peak => 0.85f;

    /// <summary>The sound's length; its buffer is this long, so a clip knows it without rendering.</summary>
    protected abstract double Seconds { get; }

    /// <summary>
    /// The sound, which can be made again once the host holds its own copy and lets it go. Made
    /// under <see cref="UnheardSounds"/>, it has its length but is rendered only if its samples are read.
    /// </summary>
    public AudioClip Render()
    {
        int count = Synth.Samples(Seconds);
        return UnheardSounds.InEffect
            ? AudioClip.MadeWhenRead(Name, count, Samples)
            : new AudioClip(Name, count, Task.FromResult(Samples()), remake: Samples);
    }

    private float[] Samples()
    {
        var samples = Synthesize();
        SampleBuffer.FadeEdges(samples, 0.002, 0.015);
        SampleBuffer.Normalize(samples, Peak);
        return samples;
    }

    protected abstract float[] Synthesize();

    /// <summary>A buffer for a sound of <paramref name="seconds"/>.</summary>
    protected static float[] Buffer(double seconds) => new float[Synth.Samples(seconds)];

    /// <summary>Mixes <paramref name="sound"/> into <paramref name="target"/> starting at <paramref name="atSeconds"/>.</summary>
    protected static void Place(float[] target, float[] sound, double atSeconds, float gain) =>
        SampleBuffer.AddScaled(target, Synth.Samples(atSeconds), sound, gain);
}
