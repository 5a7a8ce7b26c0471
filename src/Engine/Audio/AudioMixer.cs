namespace HarpoonArena.Engine.Audio;

/// <summary>
/// The sources of the current scene that have been played; the host mirrors them into real voices,
/// each at its <see cref="OutputVolume"/>: the source's own volume times the master gain and its
/// channel's gain.
/// </summary>
public sealed class AudioMixer
{
    /// <summary>Amplitude factor of every source; 1 leaves the mix as it was made.</summary>
    public float MasterGain { get; set; } = 1f;

    public float MusicGain { get; set; } = 1f;

    public float EffectsGain { get; set; } = 1f;

    /// <summary>The amplitude a source is heard at (it may exceed 1 where the host has headroom).</summary>
    public float OutputVolume(AudioSource source) =>
        source.Volume * MasterGain * (source.Channel == AudioChannel.Music ? MusicGain : EffectsGain);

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
