namespace HarpoonArena.Engine.Audio;

/// <summary>
/// A sound in memory: mono 32-bit float samples in [-1, 1] at <see cref="SampleRate"/>.
/// The host converts it to 16-bit PCM once when it is first played. A clip may be handed out while
/// its samples are still being made on another thread (a long piece of music): its length is known
/// at once, so playback state advances as usual, and the host starts its voice once it
/// <see cref="IsReady"/>. A clip that knows how to make its samples again lets go of them once the
/// host has its own copy (<see cref="ReleaseSamples"/>), and makes them anew, the same, if they are read later.
/// </summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;

    private readonly Lock samplesLock = new();
    private readonly Func<float[]>? remake;
    // None once let go.
    private Task<float[]>? samples;

    /// <param name="remake">Makes the same samples again, if they are let go and wanted later.</param>
    public AudioClip(string name, float[] samples, int sampleRate = DefaultSampleRate, Func<float[]>? remake = null)
        : this(name, samples.Length, Task.FromResult(samples), sampleRate, remake)
    {
    }

    /// <param name="sampleCount">How many samples <paramref name="samples"/> gives; a different count is a fault, reported when they are read.</param>
    /// <param name="remake">Makes the same samples again, if they are let go and wanted later.</param>
    public AudioClip(string name, int sampleCount, Task<float[]> samples, int sampleRate = DefaultSampleRate, Func<float[]>? remake = null)
        : this(name, sampleCount, sampleRate, remake, samples)
    {
    }

    private AudioClip(string name, int sampleCount, int sampleRate, Func<float[]>? remake, Task<float[]>? samples)
    {
        if (sampleCount <= 0)
        {
            throw new ArgumentException($"Clip '{name}' has no samples.", nameof(samples));
        }
        Name = name;
        SampleCount = sampleCount;
        SampleRate = sampleRate;
        this.remake = remake;
        this.samples = samples == null ? null : Checked(samples);
    }

    /// <summary>
    /// A clip of <paramref name="sampleCount"/> samples that holds none and makes them with
    /// <paramref name="make"/> only if they are read: a run nobody listens to (a headless
    /// simulation) plays it, to its length, without ever rendering it.
    /// </summary>
    public static AudioClip MadeWhenRead(string name, int sampleCount, Func<float[]> make, int sampleRate = DefaultSampleRate) =>
        new(name, sampleCount, sampleRate, make, samples: null);

    public string Name { get; }

    /// <summary>
    /// The samples; waits for them while they are still being made, and makes them again if they were
    /// let go. Making them again runs on the thread pool, never under the clip's lock, so the host's
    /// thread asking whether the clip is ready is never held up by a piece of music being rendered.
    /// </summary>
    public float[] Samples
    {
        get
        {
            Task<float[]> made;
            lock (samplesLock)
            {
                made = samples ??= Checked(Task.Run(remake!));
            }
            return made.GetAwaiter().GetResult();
        }
    }

    public int SampleCount { get; }

    /// <summary>True once the samples are made (or their making failed: reading them then throws), and after they are let go.</summary>
    public bool IsReady
    {
        get
        {
            lock (samplesLock)
            {
                return samples is not { IsCompleted: false };
            }
        }
    }

    /// <summary>True while the samples are held in memory (or still being made).</summary>
    public bool HoldsSamples
    {
        get
        {
            lock (samplesLock)
            {
                return samples != null;
            }
        }
    }

    public int SampleRate { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => SampleCount / (float)SampleRate;

    /// <summary>
    /// Lets go of the samples once they are made, if the clip can make them again; the host calls it
    /// when it holds the sound in its own form. A clip without a way back keeps them.
    /// </summary>
    public void ReleaseSamples()
    {
        lock (samplesLock)
        {
            if (remake != null && samples is { IsCompletedSuccessfully: true })
            {
                samples = null;
            }
        }
    }

    /// <summary>Names the clip without reading its samples, which may still be being made.</summary>
    public override string ToString() => $"{Name} ({SampleCount} samples at {SampleRate} Hz)";

    private Task<float[]> Checked(Task<float[]> made) => made.ContinueWith(done =>
        {
            var result = done.GetAwaiter().GetResult();
            return result.Length == SampleCount
                ? result
                : throw new InvalidOperationException($"Clip '{Name}' was to have {SampleCount} samples but has {result.Length}.");
        },
        CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
}
