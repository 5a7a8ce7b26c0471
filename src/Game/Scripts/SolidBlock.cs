namespace HarpoonArena.Game.Scripts;

/// <summary>
/// An arena block that no weapon breaks (the harpoon and the grappling hook stop at it themselves);
/// it only expires, and leaves nothing behind.
/// </summary>
public sealed class SolidBlock : ArenaBlock
{
    /// <summary>The strips are laid as soon as the block exists: a block placed during a step meets the player in that same step's contacts.</summary>
    protected override void Awake() => base.Start();

    protected override void Expire() => GameManager.instance?.RemoveSolidBlock(GameObject);
}
