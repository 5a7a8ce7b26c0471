using HarpoonArena.Engine.Core;
using HarpoonArena.Game.Scripts.Run;

namespace HarpoonArena.Game.Scripts.Weapons;

/// <summary>
/// Scripts a run for a look at the weapons: at its first step it stops the waves, then either gives
/// the player every weapon, all due at once (the fast bullet a little later, so it is still in the
/// arena when the others are), and fires the harpoon, or opens the level-up choice.
/// </summary>
internal sealed class WeaponShowcase : Component
{
    /// <summary>Open the level-up choice instead of firing everything.</summary>
    public bool OpenLevelUp { get; init; }

    /// <summary>Seconds the bullet waits: it crosses the arena in well under half a second.</summary>
    public const float BulletDelay = 0.2f;

    /// <summary>The orbs start this far round, so that about half a second later they circle above the floor.</summary>
    public const float OrbStartDegrees = 110f;

    protected override void Start()
    {
        var gm = GameManager.LiveIn(Runtime);
        var weapons = WeaponManager.LiveIn(Runtime);
        if (gm == null || weapons == null)
        {
            return;
        }
        new RunScenario(gm).WithoutWaves();
        if (OpenLevelUp)
        {
            gm.NewLevel();
            return;
        }
        foreach (var kind in WeaponKinds.All)
        {
            if (kind == WeaponKind.Hook)
            {
                continue;
            }
            weapons.UpgradeWeapon(kind);
            weapons.MakeDueIn(kind, kind == WeaponKind.Bullet ? BulletDelay : Runtime.FixedDeltaTime / 2f);
        }
        foreach (var orb in weapons.RecordOf(WeaponKind.Orbital)!.PermanentObjects)
        {
            var orbital = orb.GetComponent<Orbital>();
            if (orbital != null)
            {
                orbital.StartAt(orbital.Inverse ? -OrbStartDegrees : OrbStartDegrees);
            }
        }
        weapons.FirePrimaryWeapon(false);
    }
}
