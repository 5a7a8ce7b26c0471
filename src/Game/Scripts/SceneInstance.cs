using HarpoonArena.Engine.Core;

namespace HarpoonArena.Game.Scripts;

/// <summary>
/// The one component of a kind a scene may hold (the run controller, the weapon manager, the sound
/// manager), kept per thread so games side by side in tests do not see each other's. A second one
/// waking while the first is live in the same game destroys its own object.
/// </summary>
internal static class SceneInstance<T>
    where T : Component
{
    [ThreadStatic]
    private static T? current;

    /// <summary>
    /// The kind's component last claimed on this thread, even once its scene is unloaded: what a run
    /// played to its end leaves behind for the one who played it (tests and benchmarks put one back by hand).
    /// </summary>
    public static T? LastClaimed { get => current; set => current = value; }

    /// <summary>The kind's component of the game <paramref name="runtime"/> runs, or none (one left by an earlier game on this thread is not it).</summary>
    public static T? LiveIn(Runtime runtime) => current != null && current.IsLiveIn(runtime) ? current : null;

    /// <summary>
    /// Called as <paramref name="component"/> wakes: it becomes the kind's component, unless another one
    /// is live in its game, in which case its object is destroyed and false returned.
    /// </summary>
    public static bool Claim(T component)
    {
        if (current != null && current != component && current.IsLiveIn(component.Runtime))
        {
            component.GameObject.Scene.Destroy(component.GameObject);
            return false;
        }
        current = component;
        return true;
    }
}
