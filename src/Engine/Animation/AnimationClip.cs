/*
 * Holds the frames and timing from which Animator picks a sprite for its play time; 8 frames at 4
 * per second last 2 seconds.
 */
using HarpoonArena.Engine.Graphics;

namespace HarpoonArena.Engine.Animation;

/// <summary>A flip-book animation: frames shown at a fixed rate, optionally looping.</summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, IReadOnlyList<Sprite> frames, float framesPerSecond, bool loop)
    {
        // Length divides by the rate, and Animator takes a looping clip's frame index modulo the
        // frame count, so neither may be zero.
        if (frames.Count == 0 || framesPerSecond <= 0)
        {
            throw new ArgumentException($"Clip '{name}' needs at least one frame and a positive frame rate.");
        }
        Name = name;
        Frames = frames;
        FramesPerSecond = framesPerSecond;
        Loop = loop;
    }

    public string Name { get; }

    public IReadOnlyList<Sprite> Frames { get; }

    public float FramesPerSecond { get; }

    public bool Loop { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => Frames.Count / FramesPerSecond;
}
