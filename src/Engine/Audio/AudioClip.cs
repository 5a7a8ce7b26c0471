namespace HarpoonArena.Engine.Audio;

/// <summary>
/// A sound in memory: mono 32-bit float samples in [-1, 1] at <see cref="SampleRate"/>.
/// The host converts it to 16-bit PCM once when it is first played. A clip may be handed out while
/// its samples are still being made on another thread (a long piece of music): its length is known
/// at once, so playback state advances as usual, and the host starts its voice once it
/// <see cref="IsReady"/>.
/// </summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;

    private readonly Task<float[]> samples;

    public AudioClip(string name, float[] samples, int sampleRate = DefaultSampleRate)
        : this(name, samples.Length, Task.FromResult(samples), sampleRate)
    {
    }

    /// <param name="sampleCount">How many samples <paramref name="samples"/> gives; a different count is a fault, reported when they are read.</param>
    public AudioClip(string name, int sampleCount, Task<float[]> samples, int sampleRate = DefaultSampleRate)
    {
        if (sampleCount <= 0)
        {
            throw new ArgumentException($"Clip '{name}' has no samples.", nameof(samples));
        }
        Name = name;
        SampleCount = sampleCount;
        SampleRate = sampleRate;
        this.samples = samples.ContinueWith(made =>
            {
                var result = made.GetAwaiter().GetResult();
                return result.Length == sampleCount
                    ? result
                    : throw new InvalidOperationException($"Clip '{name}' was to have {sampleCount} samples but has {result.Length}.");
            },
            CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    public string Name { get; }

    /// <summary>The samples; waits for them while they are still being made.</summary>
    public float[] Samples => samples.GetAwaiter().GetResult();

    public int SampleCount { get; }

    /// <summary>True once the samples are made (or their making failed: reading them then throws).</summary>
    public bool IsReady => samples.IsCompleted;

    public int SampleRate { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => SampleCount / (float)SampleRate;

    /// <summary>Names the clip without reading its samples, which may still be being made.</summary>
    public override string ToString() => $"{Name} ({SampleCount} samples at {SampleRate} Hz)";
}
