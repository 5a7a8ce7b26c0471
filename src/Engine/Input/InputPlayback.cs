namespace HarpoonArena.Engine.Input;

/// <summary>
/// Plays recorded frames back into a scene instead of the live input, at a chosen speed, with pause.
/// The recorded frames run exactly the steps they ran when recorded, whatever the time scale and the
/// length of the frames watching them; a recorded frame that ran no step (a choice made while the run
/// stood still) is played at once. The live input stays the viewer's.
/// </summary>
public sealed class InputPlayback
{
    private readonly IReadOnlyList<RecordedFrame> frames;
    private int index;
    private int stepsDoneInFrame;
    private double budget;

    /// <param name="sceneName">The scene the frames were recorded in.</param>
    /// <param name="startState">The random source's state just before that scene was built.</param>
    public InputPlayback(string sceneName, Core.RandomState startState, IReadOnlyList<RecordedFrame> frames)
    {
        SceneName = sceneName;
        StartState = startState;
        this.frames = frames;
        TotalSteps = frames.Sum(f => (long)f.Steps);
    }

    public string SceneName { get; }

    public Core.RandomState StartState { get; }

    public long TotalSteps { get; }

    public long StepsPlayed { get; private set; }

    /// <summary>Recorded steps played per step of real time (1, 2 or 4 when watched).</summary>
    public int Speed { get; set; } = 1;

    public bool Paused { get; set; }

    public bool Finished => index >= frames.Count;

    /// <summary>How far the playback is, from 0 to 1.</summary>
    public double Progress => TotalSteps == 0 ? 1 : (double)StepsPlayed / TotalSteps;

    /// <summary>Adds a frame's real time to the steps that may be played now; none while paused.</summary>
    internal void AddRealTime(double realSeconds)
    {
        if (!Paused && !Finished)
        {
            budget += Math.Clamp(realSeconds, 0, Core.Runtime.MaxFrameSeconds) * Speed;
        }
    }

    /// <summary>
    /// The next piece to play: a recorded frame (with its events when its first step has not been
    /// played yet) and how many of its steps to run now. False when nothing may be played in this frame.
    /// </summary>
    internal bool TryTakeNext(out RecordedFrame frame, out bool withEvents, out int steps)
    {
        frame = default;
        withEvents = false;
        steps = 0;
        if (Finished || Paused)
        {
            return false;
        }
        var next = frames[index];
        withEvents = stepsDoneInFrame == 0;
        if (next.Steps == 0)
        {
            frame = next;
            index++;
            return true;
        }
        int affordable = (int)Math.Min(int.MaxValue, Math.Floor(budget / Core.Runtime.FixedDeltaTime + 1e-9));
        if (affordable <= 0)
        {
            return false;
        }
        steps = Math.Min(affordable, next.Steps - stepsDoneInFrame);
        budget -= steps * (double)Core.Runtime.FixedDeltaTime;
        frame = next;
        stepsDoneInFrame += steps;
        StepsPlayed += steps;
        if (stepsDoneInFrame == next.Steps)
        {
            index++;
            stepsDoneInFrame = 0;
        }
        return true;
    }

    /// <summary>Real time left over at the end is dropped, so a pause or a stall never piles up steps.</summary>
    internal void EndFrame()
    {
        budget = Math.Min(budget, Core.Runtime.MaxFrameSeconds * Speed);
        if (Finished)
        {
            budget = 0;
        }
    }
}
