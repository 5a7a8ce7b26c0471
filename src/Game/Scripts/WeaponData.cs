using HarpoonArena.Engine.Core;

namespace HarpoonArena.Game.Scripts;

/// <summary>
/// The state of one weapon kind during a run: whether the player owns it, its firing countdown, the
/// on/off phase of the laser and the orbs, and the bonuses its upgrades have raised. The weapon
/// objects read the bonuses when they are created.
/// </summary>
public sealed class WeaponData
{
    /// <summary>The kind's permanent objects (the two lasers, the two orbs); shots in flight are not kept here.</summary>
    public List<GameObject> Weapons = new();

    /// <summary>Seconds to the next firing; for the laser and the orbs, to the next switch-on.</summary>
    public float Elapsed;

    /// <summary>Base seconds between firings (or between switch-ons).</summary>
    public float Cooldown;

    /// <summary>The player owns this weapon.</summary>
    public bool Enabled;

    /// <summary>Harpoon: how many may be alive at once; laser and orbs: how many permanent objects switch on together.</summary>
    public int Number;

    /// <summary>Seconds the laser or the orbs have been on.</summary>
    public float ElapsedActive;

    /// <summary>Seconds the laser or the orbs stay on.</summary>
    public float MaxTimeActive;

    /// <summary>The laser or the orbs are in their "on" phase.</summary>
    public bool Active;

    /// <summary>Lifetime bonus, a fraction (grappling hook, saw).</summary>
    public float IncTime;

    /// <summary>Cooldown reduction, a fraction: the countdown restarts at cooldown × (1 − decCooldown).</summary>
    public float DecCooldown;

    /// <summary>Size bonus, a fraction.</summary>
    public float IncScale;

    /// <summary>Speed bonus, a fraction (harpoon, orbs).</summary>
    public float IncSpeed;

    /// <summary>The countdown after a firing, shortened by the cooldown upgrades.</summary>
    public float ShortenedCooldown => Cooldown * (1f - DecCooldown);
}
