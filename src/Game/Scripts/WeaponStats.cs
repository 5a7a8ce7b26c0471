using System.Numerics;

namespace HarpoonArena.Game.Scripts;

/// <summary>
/// One weapon kind's rules at the start of a run and at each upgrade level (see <see cref="WeaponTable"/>).
/// </summary>
/// <param name="FirstCountdown">Seconds from the weapon's activation to its first firing (or switch-on).</param>
/// <param name="Cooldown">Base seconds between firings (or between switch-ons).</param>
/// <param name="Shots">Harpoon: how many may be alive at once; laser and orbs: how many switch on together.</param>
/// <param name="OnTime">Seconds the laser or the orbs stay on each time; 0 for a weapon that fires shots.</param>
/// <param name="SpawnOffset">Where a shot appears, from the player's position (to the right for the harpoon).</param>
/// <param name="SpawnsAtDepthZero">The shot's depth is 0 rather than the player's.</param>
/// <param name="WhenSpent">What a report that one of its objects is spent does.</param>
/// <param name="Name">The weapon's name.</param>
/// <param name="Steps">The upgrade levels 0 to <see cref="WeaponUpgrades.MaxLevel"/> in order.</param>
internal sealed record WeaponStats(
    float FirstCountdown,
    float Cooldown,
    int Shots,
    float OnTime,
    Vector2 SpawnOffset,
    bool SpawnsAtDepthZero,
    SpentShotRule WhenSpent,
    LocalizedText Name,
    IReadOnlyList<WeaponUpgradeStep> Steps)
{
    /// <summary>The laser and the orbs switch on and off instead of firing shots.</summary>
    public bool IsTimed => OnTime > 0f;

    /// <summary>The player owns the weapon from the start of a run (the harpoon), at level 1.</summary>
    public bool StartsOwned => Steps[0].Effect == WeaponUpgradeEffect.StartsOwned;

    /// <summary>Where a shot appears beside a player at <paramref name="player"/>; <paramref name="toTheLeft"/> mirrors the sideways offset.</summary>
    public Vector3 SpawnPosition(Vector3 player, bool toTheLeft = false) => new(
        Shift(player.X, toTheLeft ? -SpawnOffset.X : SpawnOffset.X),
        Shift(player.Y, SpawnOffset.Y),
        SpawnsAtDepthZero ? 0f : player.Z);

    /// <summary>An axis without an offset keeps the player's coordinate untouched (adding 0 would turn −0 into 0).</summary>
    private static float Shift(float at, float by) => by == 0f ? at : at + by;
}
