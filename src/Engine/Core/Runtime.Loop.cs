using HarpoonArena.Engine.Audio;
using HarpoonArena.Engine.Input;
using HarpoonArena.Engine.Ui;

namespace HarpoonArena.Engine.Core;

/// <summary>The runtime's clock: frames, fixed steps, the time scale and scene loading.</summary>
public sealed partial class Runtime
{
    /// <summary>Length of one fixed step in seconds of game time (50 steps per game second).</summary>
    public const float FixedDeltaTime = 0.02f;

    /// <summary>The longest real time one frame may account for; a longer stall is dropped, not caught up.</summary>
    public const double MaxFrameSeconds = 0.25;

    private readonly Dictionary<string, Action<Scene>> sceneBuilders = new(StringComparer.Ordinal);
    private string? pendingScene;
    private double accumulator;
    private long creationCounter;
    private bool pendingPause;
    private bool pendingPauseValue;

    /// <summary>Multiplies how much game time passes per real second: 0 runs no fixed step.</summary>
    public float TimeScale { get; set; } = 1f;

    private bool stepDue;

    /// <summary>
    /// Makes at least one step due in this frame, however little real time it accounts for: asked
    /// from a frame's events when a press starts time again (a held run), so that press's own step
    /// sees it going down. A frame long enough for a step runs as it would anyway; a shorter one runs
    /// one, and the steps then run up to a step ahead of real time, which nothing reads. A recording
    /// keeps the frame's steps as it always does.
    /// </summary>
    public void MakeStepDue() => stepDue = true;

    /// <summary>Game time run so far, in seconds (steps × step length).</summary>
    public double GameTime { get; private set; }

    public long StepCount { get; private set; }

    public long FrameCount { get; private set; }

    private readonly InputState recordedInput = new();

    /// <summary>A frame's single key going down (the usual case) is recorded without a new array.</summary>
    private static readonly Key[][] OneKey = Enum.GetValues<Key>().Select(k => new[] { k }).ToArray();
    private readonly List<CanvasPointerEvent> framePointers = new();
    private bool playingRecorded;
    private InputPlayback? startingPlayback;

    /// <summary>
    /// The input the running code sees: the host's, or while a replay is watched, inside its frames,
    /// the recorded one. The host and the tests fill it between frames (it is then the host's).
    /// </summary>
    public InputState Input => playingRecorded ? recordedInput : HostInput;

    /// <summary>What the host's devices gave this frame, also while a replay is watched (the viewer's controls).</summary>
    public InputState HostInput { get; } = new();

    /// <summary>The scene whose input is recorded each time it is built (the game scene); none by default.</summary>
    public string? RecordedScene { get; set; }

    /// <summary>The recording of the current scene, from the moment it was built; none for other scenes and replays.</summary>
    public InputRecording? Recording { get; private set; }

    /// <summary>
    /// Called at the start of every frame, once the host has filled its input and before anything
    /// of the frame runs: a player built into the game (a demo) reads the host's input and adds its own.
    /// </summary>
    public Action<Runtime>? BeforeFrame { get; set; }

    /// <summary>The replay being watched; it ends when another scene is loaded.</summary>
    public InputPlayback? Playback { get; private set; }

    public AudioMixer Audio { get; } = new();

    public Scene? Scene { get; private set; }

    public Scene ActiveScene => Scene ?? throw new InvalidOperationException("No scene is loaded.");

    public IReadOnlyCollection<string> SceneNames => sceneBuilders.Keys;

    internal long NextCreationIndex() => ++creationCounter;

    public void RegisterScene(string name, Action<Scene> build) => sceneBuilders[name] = build;

    /// <summary>
    /// Loads the playback's scene from the random state it was recorded from, and plays the recorded
    /// input into it from then on instead of the host's.
    /// </summary>
    public void StartPlayback(InputPlayback playback)
    {
        startingPlayback = playback;
        LoadScene(playback.SceneName);
    }

    /// <summary>
    /// Replaces the current scene with a fresh one built from its scene data. Asked for from inside
    /// a step or an event, it happens once that step or event has finished.
    /// </summary>
    public void LoadScene(string name)
    {
        if (!sceneBuilders.ContainsKey(name))
        {
            throw new ArgumentException($"Unknown scene \"{name}\". Known scenes: {string.Join(", ", sceneBuilders.Keys)}.", nameof(name));
        }
        pendingScene = name;
        if (!insideFrame)
        {
            SwitchScene();
        }
    }

    private bool insideFrame;

    private void SwitchScene()
    {
        var name = pendingScene!;
        pendingScene = null;
        Scene?.Unload();
        Audio.Clear();
        // A rebinding belongs to the screen that asked for it.
        HostInput.IsRebinding = false;
        Playback = null;
        Recording = null;
        if (startingPlayback != null && startingPlayback.SceneName == name)
        {
            Playback = startingPlayback;
            Random.State = Playback.StartState;
        }
        else if (name == RecordedScene)
        {
            Recording = new InputRecording(name, Random.State);
        }
        startingPlayback = null;
        var scene = new Scene(this, name);
        Scene = scene;
        scene.BeginBuild();
        sceneBuilders[name](scene);
        scene.EndBuild();
        accumulator = 0;
        stepDue = false;
    }

    public void SetScreenSize(int width, int height)
    {
        ScreenWidth = Math.Max(1, width);
        ScreenHeight = Math.Max(1, height);
    }

    /// <summary>The host says the application went to the background (true) or came back (false).</summary>
    public void NotifyApplicationPause(bool paused)
    {
        pendingPause = true;
        pendingPauseValue = paused;
    }

    /// <summary>
    /// One drawn frame of <paramref name="realSeconds"/>: user-interface events, then as many fixed
    /// steps as the scaled time allows, then LateUpdate. The input snapshot must be filled before.
    /// </summary>
    public void Frame(double realSeconds)
    {
        BeforeFrame?.Invoke(this);
        if (Playback != null)
        {
            PlaybackFrame(Playback, realSeconds);
            return;
        }
        Activate();
        insideFrame = true;
        try
        {
            FrameCount++;
            var scene = Scene;
            var recording = Recording;
            bool? focusChange = pendingPause ? pendingPauseValue : null;
            // The first step clears the keys' going down and up: what is recorded is read before it.
            uint held = Input.HeldMask, upKeys = Input.UpMask;
            if (scene != null && recording != null)
            {
                UiSystem.ToCanvas(scene, Input.PointerEvents, ScreenWidth, ScreenHeight, framePointers);
            }
            long stepsBefore = StepCount;
            if (scene != null)
            {
                HandleEvents(scene, Math.Clamp(realSeconds, 0, MaxFrameSeconds));
            }
            if (pendingScene != null)
            {
                SwitchScene();
            }
            double real = Math.Clamp(realSeconds, 0, MaxFrameSeconds);
            accumulator += real * TimeScale;
            if (stepDue && TimeScale > 0)
            {
                accumulator = Math.Max(accumulator, FixedDeltaTime);
            }
            stepDue = false;
            // A tiny tolerance keeps 0.4 × 1 s from losing its 20th step to rounding.
            bool firstStep = true;
            // A replay started by this frame's events plays its own steps from the next frame on.
            while (accumulator >= FixedDeltaTime - 1e-9 && Scene != null && Playback == null)
            {
                accumulator -= FixedDeltaTime;
                StepScene(Scene);
                if (firstStep)
                {
                    Input.EndFirstStep();
                    firstStep = false;
                }
                if (pendingScene != null)
                {
                    SwitchScene();
                    break;
                }
                if (TimeScale <= 0f)
                {
                    // A step stopped time (a pause, a choice): the rest of this frame's steps must not run behind it.
                    accumulator = 0;
                    break;
                }
            }
            if (accumulator < 0)
            {
                accumulator = 0;
            }
            if (recording != null && recording == Recording)
            {
                Record(recording, held, upKeys, focusChange, (int)(StepCount - stepsBefore));
            }
            Scene?.RunLateUpdates();
            if (Scene != null && Scene.HasPendingDestroys)
            {
                Scene.FlushDestroys();
            }
            if (pendingScene != null)
            {
                SwitchScene();
            }
            Audio.Advance(real);
        }
        finally
        {
            insideFrame = false;
            framePointers.Clear();
            Input.EndFrame();
        }
    }

    private void Record(InputRecording recording, uint held, uint upKeys, bool? focusChange, int steps)
    {
        var input = HostInput;
        bool events = input.KeysDownThisFrame.Count > 0 || upKeys != 0 || framePointers.Count > 0 || focusChange != null;
        if (!events && recording.IsQuiet(held, input.Stick))
        {
            recording.AddQuietSteps(steps);
            return;
        }
        var down = input.KeysDownThisFrame;
        bool heldBack = Scene != null && UiSystem.SubmitHeldBack(Scene);
        recording.Add(new RecordedFrame(held, down.Count == 1 ? OneKey[(int)down[0]] : down.ToArray(), upKeys, input.Stick, framePointers.ToArray(), focusChange, steps, heldBack));
    }

    /// <summary>
    /// A frame while a replay is watched: the recorded frames due by now are played, each with its
    /// own input and exactly its own steps; the host's input is left to the viewer's controls, and
    /// the application going to the background pauses the playback rather than the recorded run.
    /// </summary>
    private void PlaybackFrame(InputPlayback playback, double realSeconds)
    {
        Activate();
        insideFrame = true;
        try
        {
            FrameCount++;
            if (pendingPause)
            {
                pendingPause = false;
                playback.Paused |= pendingPauseValue;
            }
            playback.AddRealTime(realSeconds);
            while (Scene != null && Playback == playback && pendingScene == null && playback.TryTakeNext(out var frame, out bool withEvents, out int steps))
            {
                PlayRecorded(Scene, frame, withEvents, steps);
            }
            playback.EndFrame();
            if (pendingScene != null)
            {
                SwitchScene();
            }
            Scene?.RunLateUpdates();
            if (Scene != null && Scene.HasPendingDestroys)
            {
                Scene.FlushDestroys();
            }
            if (pendingScene != null)
            {
                SwitchScene();
            }
            Audio.Advance(Math.Clamp(realSeconds, 0, MaxFrameSeconds));
        }
        finally
        {
            insideFrame = false;
            playingRecorded = false;
            HostInput.EndFrame();
        }
    }

    private void PlayRecorded(Scene scene, RecordedFrame frame, bool withEvents, int steps)
    {
        playingRecorded = true;
        try
        {
            recordedInput.Load(frame, withEvents);
            if (withEvents)
            {
                if (frame.ApplicationPaused is bool paused)
                {
                    scene.SendApplicationPause(paused);
                }
                UiSystem.DispatchRecorded(scene, recordedInput, frame.Pointers, frame.SubmitHeldBack);
                SendKeyDowns(scene, recordedInput);
                scene.FlushDestroys();
            }
            for (int i = 0; i < steps && pendingScene == null; i++)
            {
                StepScene(scene);
                if (i == 0)
                {
                    recordedInput.EndFirstStep();
                }
            }
        }
        finally
        {
            recordedInput.EndFrame();
            playingRecorded = false;
        }
    }

    /// <summary>Runs exactly one fixed step now, whatever the time scale (tests and benchmarks).</summary>
    public void Step()
    {
        Activate();
        insideFrame = true;
        try
        {
            if (Scene != null)
            {
                StepScene(Scene);
            }
            if (pendingScene != null)
            {
                SwitchScene();
            }
        }
        finally
        {
            insideFrame = false;
        }
    }

    private void StepScene(Scene scene)
    {
        scene.RunStarts();
        scene.RunFixedUpdates();
        scene.Physics.Step(FixedDeltaTime);
        scene.FlushDestroys();
        scene.StepCount++;
        StepCount++;
        GameTime += FixedDeltaTime;
    }

    private void HandleEvents(Scene scene, double realSeconds)
    {
        if (pendingPause)
        {
            pendingPause = false;
            scene.SendApplicationPause(pendingPauseValue);
        }
        UiSystem.Dispatch(scene, Input, ScreenWidth, ScreenHeight, realSeconds);
        SendKeyDowns(scene, Input);
        scene.FlushDestroys();
    }

    private void SendKeyDowns(Scene scene, InputState input)
    {
        if (pendingScene != null)
        {
            return;
        }
        var keys = input.KeysDownThisFrame;
        for (int i = 0; i < keys.Count; i++)
        {
            scene.SendKeyDown(keys[i]);
            if (pendingScene != null)
            {
                break;
            }
        }
    }
}
