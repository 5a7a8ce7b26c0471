using System.Collections.Concurrent;
using HarpoonArena.Engine.Input;
using HarpoonArena.Engine.Physics;

namespace HarpoonArena.Engine.Core;

/// <summary>
/// Which entry points a component type really has (overrides). The scene keeps one list per entry
/// point with only the components that have it, so a step never calls the thousands of empty ones,
/// and contacts are told only to the components that handle them. Found once per type, from the
/// first component of it: a delegate to an entry point is bound to the override the scene would
/// call, so its method's declaring type tells whether there is one, with no search by name.
/// </summary>
internal readonly record struct ComponentTraits(
    bool HasStart,
    bool HasFixedUpdate,
    bool HasLateUpdate,
    bool HasKeyDown,
    bool HasApplicationPause,
    bool HasTriggerEnter,
    bool HasTriggerStay,
    bool HasTriggerExit)
{
    private static readonly ConcurrentDictionary<Type, ComponentTraits> ByType = new();

    /// <summary>Start only matters to components that have a Start or are stepped after it.</summary>
    public bool NeedsStart => HasStart || HasFixedUpdate;

    public static ComponentTraits Of(Component component) =>
        ByType.TryGetValue(component.GetType(), out var traits) ? traits : ByType.GetOrAdd(component.GetType(), Find(component));

    private static ComponentTraits Find(Component c) => new(
        Overrides(new Action(c.Start)),
        Overrides(new Action(c.FixedUpdate)),
        Overrides(new Action(c.LateUpdate)),
        Overrides(new Action<Key>(c.OnKeyDown)),
        Overrides(new Action<bool>(c.OnApplicationPause)),
        Overrides(new Action<Collider>(c.OnTriggerEnter)),
        Overrides(new Action<Collider>(c.OnTriggerStay)),
        Overrides(new Action<Collider>(c.OnTriggerExit)));

    private static bool Overrides(Delegate entryPoint) => entryPoint.Method.DeclaringType != typeof(Component);
}
