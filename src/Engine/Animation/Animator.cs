using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Graphics;

namespace HarpoonArena.Engine.Animation;

/// <summary>
/// Plays its controller's states on the sprite of its object, advancing in game time at each fixed
/// step (so it stops at time scale 0). Float and integer parameters drive the controller's rule.
/// Events added to a clip are this animator's own; copies of a template never share them.
/// </summary>
public sealed class Animator : Component
{
    // Made at the first use, so the many copies that never set a parameter or add an event cost nothing.
    private Dictionary<string, float>? floats;
    private Dictionary<string, int>? ints;
    private Dictionary<AnimationClip, List<AnimationEvent>>? events;
    private SpriteRenderer? renderer;
    private AnimatorState? state;
    private float stateTime;

    public AnimatorController? Controller { get; set; }

    public void SetFloat(string name, float value) => (floats ??= new Dictionary<string, float>(StringComparer.Ordinal))[name] = value;

    public float GetFloat(string name) => floats != null && floats.TryGetValue(name, out var v) ? v : 0f;

    public void SetInteger(string name, int value) => (ints ??= new Dictionary<string, int>(StringComparer.Ordinal))[name] = value;

    public int GetInteger(string name) => ints != null && ints.TryGetValue(name, out var v) ? v : 0;

    public string CurrentStateName => CurrentState.Name;

    /// <summary>The current state's clip length in seconds.</summary>
    public float CurrentStateLength => CurrentState.Clip.Length;

    /// <summary>How many times the current state has played through (0.5 = half way through the first time).</summary>
    public float NormalizedTime => stateTime / CurrentState.Clip.Length;

    public IReadOnlyList<AnimationClip> Clips => Controller?.States.Select(s => s.Clip).Distinct().ToList() ?? new List<AnimationClip>();

    private AnimatorState CurrentState => state ??= Controller?.States[0] ?? throw new InvalidOperationException($"Animator on '{GameObject.Name}' has no controller.");

    public void AddEvent(AnimationClip clip, AnimationEvent animationEvent)
    {
        events ??= new Dictionary<AnimationClip, List<AnimationEvent>>();
        if (!events.TryGetValue(clip, out var list))
        {
            list = new List<AnimationEvent>();
            events[clip] = list;
        }
        list.Add(animationEvent);
    }

    public void Play(string stateName)
    {
        var next = FindState(stateName) ?? throw new ArgumentException($"Animator on '{GameObject.Name}' has no state '{stateName}'.");
        state = next;
        stateTime = 0;
        ShowFrame();
    }

    private AnimatorState? FindState(string stateName)
    {
        var states = Controller?.States;
        if (states == null)
        {
            return null;
        }
        for (int i = 0; i < states.Count; i++)
        {
            if (states[i].Name == stateName)
            {
                return states[i];
            }
        }
        return null;
    }

    protected internal override void Awake()
    {
        renderer = GetComponent<SpriteRenderer>();
        ShowFrame();
    }

    protected internal override void FixedUpdate()
    {
        if (Controller == null)
        {
            return;
        }
        var wanted = Controller.SelectState?.Invoke(this);
        if (wanted != null && wanted != CurrentState.Name)
        {
            Play(wanted);
        }
        var clip = CurrentState.Clip;
        float before = stateTime;
        stateTime += Runtime.FixedDeltaTime;
        FireEvents(clip, before, stateTime);
        ShowFrame();
    }

    private void FireEvents(AnimationClip clip, float before, float after)
    {
        if (events == null || !events.TryGetValue(clip, out var list))
        {
            return;
        }
        float length = clip.Length;
        // Events a handler adds are heard from the next step on.
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var e = list[i];
            // Looping clips fire their events on every pass; others once.
            float t = e.Time;
            bool passed = clip.Loop
                ? Math.Floor((after - t) / length) > Math.Floor((before - t) / length) && after >= t
                : before < t && after >= t;
            if (passed)
            {
                e.Handler(e.Argument);
            }
        }
    }

    private void ShowFrame()
    {
        if (renderer == null || Controller == null)
        {
            return;
        }
        var clip = CurrentState.Clip;
        int frame = (int)(stateTime * clip.FramesPerSecond);
        frame = clip.Loop ? frame % clip.Frames.Count : Math.Min(frame, clip.Frames.Count - 1);
        renderer.Sprite = clip.Frames[frame];
    }

    protected internal override void OnCloned()
    {
        floats = floats is { Count: > 0 } ? new Dictionary<string, float>(floats, StringComparer.Ordinal) : null;
        ints = ints is { Count: > 0 } ? new Dictionary<string, int>(ints, StringComparer.Ordinal) : null;
        events = null;
        renderer = null;
        state = null;
        stateTime = 0;
    }
}
