using HarpoonArena.Engine.Audio;
using HarpoonArena.Game.Audio.Sequencing;

namespace HarpoonArena.Game.Audio.Music;

/// <summary>One looping piece: a subclass writes its score, this base renders it to a seamless clip.</summary>
internal abstract class MusicTrack
{
    /// <summary>Loudest sample of every track, leaving headroom under full scale.</summary>
    public const float Peak = 0.88f;

    /// <summary>Resource path the game loads it by ("Sound/…").</summary>
    public abstract string Path { get; }

    public AudioClip Render() => new(Path[(Path.LastIndexOf('/') + 1)..], Compose().Render(Peak));

    protected abstract Score Compose();
}
