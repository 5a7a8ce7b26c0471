using HarpoonArena.Engine.Audio;
using HarpoonArena.Engine.Core;

namespace HarpoonArena.Game.Scripts.Run;

/// <summary>The map's music: on when the stored music switch is, stopped at the end of a run, and switched from the settings.</summary>
internal sealed class RunMusic
{
    private readonly Runtime runtime;
    private readonly AudioSource? source;

    public RunMusic(Runtime runtime, AudioSource? source)
    {
        this.runtime = runtime;
        this.source = source;
    }

    /// <summary>The stored music switch: 1 on, 0 off.</summary>
    public int MusicValue { get; private set; }

    public bool IsOn => MusicValue == 1;

    public AudioSource? Source => source;

    public void ReadPreference() => MusicValue = Preferences.Preferences.GetMusicPreference();

    /// <summary>Loads and plays the map's piece at its volume, when the music is on.</summary>
    public void Load(int map)
    {
        if (MusicValue != 1 || source == null)
        {
            return;
        }
        source.Clip = runtime.Resources.LoadClip(MapCatalogue.MusicPaths[map]);
        source.Loop = true;
        if (MapCatalogue.MusicVolume(map) is { } volume)
        {
            source.Volume = volume;
        }
        source.Play();
    }

    /// <summary>A retried run plays its piece from the beginning.</summary>
    public void Replay()
    {
        if (MusicValue == 1 && source?.Clip != null)
        {
            source.Play();
        }
    }

    /// <summary>The end of a run stops the music; true when it was on (the cleared map then sounds its fanfare).</summary>
    public bool StopAtEnd()
    {
        if (MusicValue != 1)
        {
            return false;
        }
        source?.Stop();
        return true;
    }

    /// <summary>The music switch was turned from the settings during the run: the run's music stops, or starts from the beginning.</summary>
    public void Switch(bool on, int map)
    {
        MusicValue = on ? 1 : 0;
        if (source == null)
        {
            return;
        }
        if (!on)
        {
            source.Stop();
            return;
        }
        if (source.Clip == null)
        {
            Load(map);
        }
        source.Play();
    }
}
