using System.Collections.Concurrent;
using System.Reflection;
using HarpoonArena.Engine.Input;

namespace HarpoonArena.Engine.Core;

/// <summary>
/// Which entry points a component type really has (overrides). The scene keeps one list per entry
/// point with only the components that have it, so a step never calls the thousands of empty ones,
/// and contacts are told only to the components that handle them. Found once per type.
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

    public static ComponentTraits Of(Type type) => ByType.GetOrAdd(type, static t => new ComponentTraits(
        Overrides(t, nameof(Component.Start), Type.EmptyTypes),
        Overrides(t, nameof(Component.FixedUpdate), Type.EmptyTypes),
        Overrides(t, nameof(Component.LateUpdate), Type.EmptyTypes),
        Overrides(t, nameof(Component.OnKeyDown), [typeof(Key)]),
        Overrides(t, nameof(Component.OnApplicationPause), [typeof(bool)]),
        Overrides(t, nameof(Component.OnTriggerEnter), [typeof(Physics.Collider)]),
        Overrides(t, nameof(Component.OnTriggerStay), [typeof(Physics.Collider)]),
        Overrides(t, nameof(Component.OnTriggerExit), [typeof(Physics.Collider)])));

    private static bool Overrides(Type type, string name, Type[] parameters)
    {
        try
        {
            var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, parameters);
            return method == null || method.DeclaringType != typeof(Component);
        }
        catch (AmbiguousMatchException)
        {
            // A type that hides the entry point with a method of its own is called, to be safe.
            return true;
        }
    }
}
