namespace HarpoonArena.Engine.Core;

/// <summary>
/// Where a live component sits in each of its scene's lists (-1 where it is not listed), kept as the
/// lists are compacted, so the scene can take a pooled object's components out of them at once.
/// </summary>
internal struct ComponentSlots
{
    public int All;
    public int Start;
    public int FixedUpdate;
    public int LateUpdate;
    public int KeyDown;
    public int ApplicationPause;

    /// <summary>In the scene's bodies, colliders or controls, by the component's kind.</summary>
    public int Kind;
}
