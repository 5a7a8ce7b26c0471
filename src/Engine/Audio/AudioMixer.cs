namespace HarpoonArena.Engine.Audio;

/// <summary>The sources of the current scene that have been played; the host mirrors them into real voices.</summary>
public sealed class AudioMixer
{
    private readonly List<AudioSource> sources = new();

    public IReadOnlyList<AudioSource> Sources => sources;

    /// <summary>Every play request since the scene was loaded, in order (for tests): clip name per play.</summary>
    public List<string> PlayedClips { get; } = new();

    internal void Track(AudioSource source)
    {
        if (!sources.Contains(source))
        {
            sources.Add(source);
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
