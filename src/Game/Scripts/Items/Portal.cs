using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Physics;

namespace HarpoonArena.Game.Scripts.Items;

/// <summary>A portal floating above a block: a weapon hit bursts it into a pickup; left alone it closes after 40 s.</summary>
internal sealed class Portal : Component
{
    public float Elapsed { get; private set; }
    private const float MaxTime = 40f;

    protected override void FixedUpdate()
    {
        Elapsed += Runtime.FixedDeltaTime;
        if (Elapsed >= MaxTime)
        {
            Close();
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var controller = GameManager.LiveIn(Runtime);
        if (controller == null || other.GameObject.Layer != controller.Layers.PlayerWeapons)
        {
            return;
        }
        controller.ArenaBlocks.PortalHit(GameObject.Position);
        Close();
        WeaponManager.LiveIn(Runtime)?.RemoveWeapon(other.GameObject);
    }

    private void Close()
    {
        GameObject.SetActive(false);
        GameObject.Scene.Destroy(GameObject);
    }
}
