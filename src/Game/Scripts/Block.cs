using HarpoonArena.Engine.Physics;

namespace HarpoonArena.Game.Scripts;

/// <summary>
/// A destructible arena block: any of the player's weapons breaks it (with the break animation and
/// sound), and when it ends, broken or expired, the run controller may drop a pickup where it stood.
/// </summary>
internal sealed class Block : ArenaBlock
{
    protected override void OnTriggerEnter(Collider other)
    {
        var controller = GameManager.LiveIn(Runtime);
        if (controller == null || other.GameObject.Layer != controller.Layers.PlayerWeapons)
        {
            return;
        }
        controller.ArenaBlocks.BlockExplosion(GameObject.Position, GameObject.Rotation);
        WeaponManager.LiveIn(Runtime)?.RemoveWeapon(other.GameObject);
        GameObject.SetActive(false);
        controller.ArenaBlocks.RemoveBlock(GameObject);
    }

    protected override void Expire() => GameManager.LiveIn(Runtime)?.ArenaBlocks.RemoveBlock(GameObject);
}
