using HarpoonArena.Engine.Audio;

namespace HarpoonArena.Game.Scripts;

/// <summary>One named sound effect of the sound manager: a clip with its volume; effects never loop.</summary>
internal sealed class Sound
{
    public string Name = "";
    public AudioClip? Clip;
    public float Volume = 1f;

    private AudioSource? source;

    public void SetSource(AudioSource newSource)
    {
        source = newSource;
        source.Clip = Clip;
    }

    public void Play()
    {
        if (source == null)
        {
            return;
        }
        source.Volume = Volume;
        source.Loop = false;
        source.Play();
    }

    public void Stop() => source?.Stop();

    /// <summary>The voice this sound plays on (null before the manager has started).</summary>
    public AudioSource? Source => source;
}
