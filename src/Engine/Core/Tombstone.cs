namespace HarpoonArena.Engine.Core;

/// <summary>
/// Stands in a scene's lists where a pooled object's component was: it has no entry points and
/// belongs to a destroyed object, so every reader skips it and the next sweep drops it.
/// </summary>
internal sealed class Tombstone : Component
{
}
