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

    /// <summary>Game time run so far, in seconds (steps × step length).</summary>
    public double GameTime { get; private set; }

    public long StepCount { get; private set; }

    public long FrameCount { get; private set; }

    public InputState Input { get; } = new();

    public AudioMixer Audio { get; } = new();

    public Scene? Scene { get; private set; }

    public Scene ActiveScene => Scene ?? throw new InvalidOperationException("No scene is loaded.");

    public IReadOnlyCollection<string> SceneNames => sceneBuilders.Keys;

    internal long NextCreationIndex() => ++creationCounter;

    public void RegisterScene(string name, Action<Scene> build) => sceneBuilders[name] = build;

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
        var scene = new Scene(this, name);
        Scene = scene;
        scene.BeginBuild();
        sceneBuilders[name](scene);
        scene.EndBuild();
        accumulator = 0;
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
        Activate();
        insideFrame = true;
        try
        {
            FrameCount++;
            var scene = Scene;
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
            // A tiny tolerance keeps 0.4 × 1 s from losing its 20th step to rounding.
            bool firstStep = true;
            while (accumulator >= FixedDeltaTime - 1e-9 && Scene != null)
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
            Input.EndFrame();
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
        if (pendingScene == null)
        {
            var keys = Input.KeysDownThisFrame;
            for (int i = 0; i < keys.Count; i++)
            {
                scene.SendKeyDown(keys[i]);
                if (pendingScene != null)
                {
                    break;
                }
            }
        }
        scene.FlushDestroys();
    }
}
