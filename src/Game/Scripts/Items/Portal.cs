using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Physics;

namespace HarpoonArena.Game.Scripts.Items;

/// <summary>A portal floating above a block: a weapon hit bursts it into a pickup; left alone it closes after 40 s.</summary>
public sealed class Portal : Component
{
    public float elapsed;
    public float MAX_TIME = 40f;

    protected override void FixedUpdate()
    {
        elapsed += Runtime.FixedDeltaTime;
        if (elapsed >= MAX_TIME)
        {
            Close();
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var gm = GameManager.instance;
        if (gm == null || other.GameObject.Layer != gm.weaponsPlayerLayer)
        {
            return;
        }
        gm.PortalHit(GameObject.Position);
        Close();
        gm.RemoveWeapon(other.GameObject);
    }

    private void Close()
    {
        GameObject.SetActive(false);
        GameObject.Scene.Destroy(GameObject);
    }
}
