using HarpoonArena.Engine.Core;

namespace HarpoonArena.Engine.Audio;

/// <summary>
/// One voice: a clip with a volume and a looping flag. Playing again restarts it from the beginning.
/// The host turns every source of the runtime's mixer into real sound; headless, the mixer just
/// advances the playback position so the state reads the same.
/// </summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip { get; set; }

    public float Volume { get; set; } = 1f;

    /// <summary>The volume slider this source follows besides the master one.</summary>
    public AudioChannel Channel { get; set; }

    public bool Loop { get; set; }

    public bool IsPlaying { get; internal set; }

    /// <summary>Seconds since the current play started.</summary>
    public double PlaybackTime { get; internal set; }

    /// <summary>Goes up by one at every <see cref="Play"/>; the host restarts its voice when it changes.</summary>
    public int PlayCount { get; private set; }

    public void Play()
    {
        if (Clip == null)
        {
            return;
        }
        IsPlaying = true;
        PlaybackTime = 0;
        PlayCount++;
        Runtime.Audio.Track(this);
    }

    public void Stop() => IsPlaying = false;

    protected internal override void OnCloned()
    {
        IsPlaying = false;
        PlaybackTime = 0;
        PlayCount = 0;
    }
}
