namespace HarpoonArena.Game.Scripts;

/// <summary>
/// An arena block that no weapon breaks (the harpoon and the grappling hook stop at it themselves);
/// it only expires, and leaves nothing behind.
/// </summary>
internal sealed class SolidBlock : ArenaBlock
{
    // A block shown outside a run (no controller) stays hidden, as it always has.
    protected override void Expire()
    {
        if (GameManager.LiveIn(Runtime) != null)
        {
            GameObject.Scene.Destroy(GameObject);
        }
    }
}
