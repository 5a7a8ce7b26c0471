namespace HarpoonArena.Engine.Audio;

/// <summary>The sources of the current scene that have been played; the host mirrors them into real voices.</summary>
public sealed class AudioMixer
{
    private readonly List<AudioSource> sources = new();

    public IReadOnlyList<AudioSource> Sources => sources;

    /// <summary>How many of the latest play requests <see cref="PlayedClips"/> remembers.</summary>
    public const int PlayedClipsKept = 512;

    /// <summary>The latest play requests since the scene was loaded, oldest first (for tests): clip name per play.</summary>
    public List<string> PlayedClips { get; } = new(PlayedClipsKept);

    internal void Track(AudioSource source)
    {
        if (!sources.Contains(source))
        {
            sources.Add(source);
        }
        if (PlayedClips.Count == PlayedClipsKept)
        {
            PlayedClips.RemoveAt(0);
        }
        PlayedClips.Add(source.Clip!.Name);
    }

    /// <summary>Advances playback by real seconds; a clip that is not looping ends at its length.</summary>
    internal void Advance(double realSeconds)
    {
        for (int i = sources.Count - 1; i >= 0; i--)
        {
            var s = sources[i];
            if (s.GameObject.IsDestroyed)
            {
                s.IsPlaying = false;
                sources.RemoveAt(i);
                continue;
            }
            if (!s.IsPlaying || s.Clip == null)
            {
                continue;
            }
            s.PlaybackTime += realSeconds;
            if (!s.Loop && s.PlaybackTime >= s.Clip.Length)
            {
                s.IsPlaying = false;
            }
        }
    }

    internal void Clear()
    {
        foreach (var s in sources)
        {
            s.IsPlaying = false;
        }
        sources.Clear();
        PlayedClips.Clear();
    }
}
