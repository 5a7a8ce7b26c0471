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

    public AudioClip Render() => new(Name, Compose().Render(Ceiling, Loudness));

    /// <summary>
    /// The clip at once, its samples rendered on the thread pool: the score knows its length before
    /// a note is played, so a scene can be built and shown while its music is still being made.
    /// Each rendering composes a fresh score, so no score's notes outlive it, and the clip can
    /// render its samples again after letting them go.
    /// </summary>
    public AudioClip RenderInBackground()
    {
        Func<float[]> render = () => Compose().Render(Ceiling, Loudness);
        return new AudioClip(Name, Compose().LoopSamples, Task.Run(render), remake: render);
    }

    private string Name => Path[(Path.LastIndexOf('/') + 1)..];

    protected abstract Score Compose();
}
