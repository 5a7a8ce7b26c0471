using HarpoonArena.Engine.Physics;
using HarpoonArena.Engine.Input;

namespace HarpoonArena.Engine.Core;

/// <summary>
/// The base of every behaviour attached to a <see cref="GameObject"/>.
///
/// Lifecycle contract, in call order:
/// <list type="number">
/// <item><see cref="Awake"/> — once, when the component's object is created active (inside the
/// instantiate call; for a scene being built, after the whole scene is built, in creation order),
/// or later, the first time a hidden object is shown. Other objects of the scene exist and hold
/// their scene-data values, but may not be awake yet.</item>
/// <item><see cref="Start"/> — once, at the beginning of the first fixed step in which the object is
/// active, before any <see cref="FixedUpdate"/> of that step. Every awake object's Awake has run.</item>
/// <item><see cref="FixedUpdate"/> — every fixed step (0.02 s of game time) while the object is
/// active. An object created during a step is first stepped in the next step.</item>
/// <item>Trigger contacts — after all FixedUpdates and body moves of a step:
/// <see cref="OnTriggerEnter"/>, <see cref="OnTriggerStay"/> (every step while overlapping),
/// <see cref="OnTriggerExit"/> (also when either side is hidden or destroyed). Enter and Stay are
/// delivered only while both sides are still shown (hiding takes effect at once).</item>
/// <item>Destroys requested during the step are carried out at its end; the scene's
/// <see cref="Scene.Destroying"/> event is raised at each request itself, so an owner that lists
/// objects drops them at that moment (see there for when it is and is not raised).</item>
/// <item><see cref="LateUpdate"/> — after each drawn frame (also at time scale 0).</item>
/// </list>
/// User-interface events (<see cref="OnKeyDown"/>, button handlers) and
/// <see cref="OnApplicationPause"/> arrive between steps, also at time scale 0.
/// </summary>
public abstract class Component
{
    private GameObject? owner;

    internal bool Awoken;
    internal bool Started;

    /// <summary>Where the scene lists this component while it is live.</summary>
    internal ComponentSlots Slots;

    /// <summary>The entry points this component's type has (copies share their type, so they keep it).</summary>
    internal readonly ComponentTraits Traits;

    protected Component()
    {
        Traits = ComponentTraits.Of(this);
    }

    public GameObject GameObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    /// <summary>The runtime this component runs in.</summary>
    public Runtime Runtime => GameObject.Scene.Runtime;

    /// <summary>A disabled component gets no entry-point calls and is not drawn.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>True while the component is enabled and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => Enabled && owner != null && owner.ActiveInHierarchy && !owner.IsDestroyed;

    internal void Attach(GameObject gameObject) => owner = gameObject;

    /// <summary>
    /// Live for <paramref name="runtime"/>: alive, in a scene that is still loaded, of that runtime. A
    /// single instance left over from another runtime (another test, a finished game) is not live.
    /// </summary>
    public bool IsLiveIn(Runtime runtime) =>
        owner != null && owner.IsAlive && !owner.Scene.IsUnloaded && owner.Scene.Runtime == runtime;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>Called once when the object is created or first shown.</summary>
    protected internal virtual void Awake()
    {
    }

    /// <summary>Called once before the object's first fixed step.</summary>
    protected internal virtual void Start()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    protected internal virtual void OnTriggerStay(Collider other)
    {
    }

    protected internal virtual void OnTriggerExit(Collider other)
    {
    }

    /// <summary>A key went down in this frame (handled between steps, also at time scale 0).</summary>
    protected internal virtual void OnKeyDown(Key key)
    {
    }

    /// <summary>The application went to the background (true) or came back (false).</summary>
    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    /// <summary>Called on the copy after an object was instantiated from a template, before Awake.
    /// Components that keep run-time state reset it here so copies never share it.</summary>
    protected internal virtual void OnCloned()
    {
    }

    internal Component CloneShallow() => (Component)MemberwiseClone();
}
