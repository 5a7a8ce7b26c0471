using HarpoonArena.Engine.Core;

namespace HarpoonArena.Game.Scripts.Items;

/// <summary>
/// Destructible blocks and the portal hand every player weapon that hits them to the run controller
/// through here; whether the weapon ends is the weapon manager's call, by the weapon's kind.
/// </summary>
internal static class ArenaWeaponHits
{
    /// <summary>Told of each weapon handed on, before the weapon manager sees it (the tests of blocks and portals listen here).</summary>
    [ThreadStatic]
    internal static Action<GameObject>? reported;

    internal static void Report(GameManager gm, GameObject weapon)
    {
        reported?.Invoke(weapon);
        gm.RemoveWeapon(weapon);
    }
}
