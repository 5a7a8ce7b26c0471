using HarpoonArena.Engine.Audio;
using HarpoonArena.Game.Audio.Sequencing;

namespace HarpoonArena.Game.Audio.Music;

/// <summary>One looping piece: a subclass writes its score, this base renders it to a seamless clip.</summary>
internal abstract class MusicTrack
{
    /// <summary>No sample of any track reaches this, leaving headroom under full scale.</summary>
    public const float Ceiling = 0.89f;

    /// <summary>Common RMS level, so the map tracks and the menu theme sound equally loud.</summary>
    public const float Loudness = 0.16f;

    /// <summary>Resource path the game loads it by ("Sound/…").</summary>
    public abstract string Path { get; }

    public AudioClip Render() => new(Path[(Path.LastIndexOf('/') + 1)..], Compose().Render(Ceiling, Loudness));

    protected abstract Score Compose();
}
