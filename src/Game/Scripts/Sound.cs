using HarpoonArena.Engine.Audio;

namespace HarpoonArena.Game.Scripts;

/// <summary>One named sound effect of the sound manager: a clip with its volume and looping flag.</summary>
public sealed class Sound
{
    public string name = "";
    public AudioClip? clip;
    public float volume = 1f;
    public bool loop;
    private AudioSource? source;

    public void SetSource(AudioSource newSource)
    {
        source = newSource;
        source.Clip = clip;
    }

    public void Play()
    {
        if (source == null)
        {
            return;
        }
        source.Volume = volume;
        source.Loop = loop;
        source.Play();
    }

    public void Stop() => source?.Stop();

    /// <summary>The voice this sound plays on (null before the manager has started).</summary>
    public AudioSource? Source => source;
}
