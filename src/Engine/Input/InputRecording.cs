using System.Numerics;
using HarpoonArena.Engine.Core;

namespace HarpoonArena.Engine.Input;

/// <summary>
/// The input of a scene from the moment it was built, frame by frame, kept compact: a frame with no
/// event and no change of held keys or stick adds its steps to the frame before (a frame that ran
/// several steps is played exactly like that many frames of one step), and such a frame that ran no
/// step is dropped. Frames with events are kept whole, with the steps they ran, so a key that went
/// down in a frame that ran no step is never seen by a step on replay either.
/// </summary>
public sealed class InputRecording
{
    /// <summary>A day of play with input in every frame; past it the recording stops and says so.</summary>
    public const int MaxFrames = 4_500_000;

    private readonly RecordedFrames frames = new();
    private uint lastHeld;
    private Vector2 lastStick;

    /// <param name="sceneName">The scene recorded.</param>
    /// <param name="startState">The random source's state just before the scene was built.</param>
    public InputRecording(string sceneName, RandomState startState)
    {
        SceneName = sceneName;
        StartState = startState;
    }

    public string SceneName { get; }

    public RandomState StartState { get; }

    public IReadOnlyList<RecordedFrame> Frames => frames;

    public long StepCount { get; private set; }

    /// <summary>True once the recording grew past <see cref="MaxFrames"/>: it no longer holds the whole scene.</summary>
    public bool Overflowed { get; private set; }

    /// <summary>Whether a frame without events, with these held keys and stick, changes nothing but the step count.</summary>
    public bool IsQuiet(uint heldKeys, Vector2 stick) => frames.Count > 0 && heldKeys == lastHeld && stick == lastStick;

    /// <summary>Adds the steps of a quiet frame (see <see cref="IsQuiet"/>) without making a frame of it.</summary>
    public void AddQuietSteps(int steps)
    {
        if (Overflowed || steps == 0)
        {
            return;
        }
        StepCount += steps;
        var last = frames[^1];
        if (last.Steps > 0)
        {
            frames.ReplaceLast(last.WithSteps(last.Steps + steps));
            return;
        }
        Append(new RecordedFrame(lastHeld, Array.Empty<Key>(), 0, lastStick, Array.Empty<CanvasPointerEvent>(), null, steps));
    }

    public void Add(RecordedFrame frame)
    {
        if (!frame.HasEvents && IsQuiet(frame.HeldKeys, frame.Stick))
        {
            AddQuietSteps(frame.Steps);
            return;
        }
        if (Overflowed)
        {
            return;
        }
        StepCount += frame.Steps;
        lastHeld = frame.HeldKeys;
        lastStick = frame.Stick;
        Append(frame);
    }

    private void Append(RecordedFrame frame)
    {
        if (frames.Count >= MaxFrames)
        {
            Overflowed = true;
            return;
        }
        frames.Add(frame);
    }
}
