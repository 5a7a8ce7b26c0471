using HarpoonArena.Engine.Core;

namespace HarpoonArena.Game.Scripts;

/// <summary>
/// Marks the root of objects that only present something over a run (the HUD, the first-run hint, the
/// replay controls, the run summary, the demo banner): they take no part in the run, or only show it
/// as the viewer's settings lay it out, so its state hash leaves them out.
/// </summary>
internal sealed class PresentationOnly : Component
{
    /// <summary>Whether the object or one of its parents carries the mark.</summary>
    public static bool Marks(GameObject o)
    {
        for (var at = o; at != null; at = at.Parent)
        {
            if (at.GetComponent<PresentationOnly>() != null)
            {
                return true;
            }
        }
        return false;
    }
}
