using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Graphics;

namespace HarpoonArena.Game.Scripts;

/// <summary>The run controller's relays to the weapon manager, and the fire button's tint while ammunition is infinite.</summary>
internal sealed partial class GameManager
{
    /// <summary>The fire button's tint while infinite ammunition is on.</summary>
    public static readonly Color InfiniteAmmoTint = new(0, 1, 0, 1);

    partial void ReportSpentWeapon(GameObject weapon) => WeaponManager.LiveIn(Runtime)?.RemoveWeapon(weapon);

    partial void FireWeapon(bool flip) => WeaponManager.LiveIn(Runtime)?.FirePrimaryWeapon(flip);

    // The button tints its own image from its normal colour every frame, so the tint is given there.
    partial void UpdateFireButtonColour()
    {
        if (FireButton != null)
        {
            FireButton.NormalColor = WeaponManager.LiveIn(Runtime)?.HasInfiniteAmmo == true ? InfiniteAmmoTint : Color.White;
        }
    }

    partial void ResetWeapons() => WeaponManager.LiveIn(Runtime)?.Reset();
}
