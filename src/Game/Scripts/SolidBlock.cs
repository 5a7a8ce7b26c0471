namespace HarpoonArena.Game.Scripts;

/// <summary>
/// An arena block that no weapon breaks (the harpoon and the grappling hook stop at it themselves);
/// it only expires, and leaves nothing behind.
/// </summary>
internal sealed class SolidBlock : ArenaBlock
{
    protected override void Expire() => GameManager.Instance?.RemoveSolidBlock(GameObject);
}
