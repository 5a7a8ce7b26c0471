using HarpoonArena.Engine.Core;

namespace HarpoonArena.Game.Scripts;

/// <summary>
/// One weapon kind during a run: its template, how many of its shots are alive, whether the player
/// owns it, its firing countdown, the on/off phase of the laser and the orbs, and the bonuses its
/// upgrades have raised. The weapon objects read the bonuses when they are created. The weapon
/// manager owns the records; only it and its upgrade table change them.
/// </summary>
internal sealed class WeaponData
{
    internal WeaponData(WeaponKind kind, GameObject? template)
    {
        Kind = kind;
        Template = template;
        Restart();
    }

    public WeaponKind Kind { get; }

    /// <summary>The scene data every shot of the kind is copied from.</summary>
    public GameObject? Template { get; }

    /// <summary>The kind's permanent objects (the two lasers, the two orbs); shots in flight are not kept here.</summary>
    public List<GameObject> PermanentObjects { get; private set; } = new();

    /// <summary>Shots of the kind alive; a single-shot kind fires again only once none is.</summary>
    public int LiveShots { get; internal set; }

    /// <summary>Seconds to the next firing; for the laser and the orbs, to the next switch-on.</summary>
    public float Countdown { get; internal set; }

    /// <summary>Base seconds between firings (or between switch-ons).</summary>
    public float Cooldown { get; private set; }

    /// <summary>The player owns this weapon.</summary>
    public bool Owned { get; internal set; }

    /// <summary>Harpoon: how many may be alive at once; laser and orbs: how many permanent objects switch on together.</summary>
    public int Count { get; internal set; }

    /// <summary>Seconds the laser or the orbs have been on.</summary>
    public float SecondsOn { get; internal set; }

    /// <summary>Seconds the laser or the orbs stay on.</summary>
    public float OnTime { get; private set; }

    /// <summary>The laser or the orbs are in their "on" phase.</summary>
    public bool IsOn { get; internal set; }

    /// <summary>Lifetime bonus, a fraction (grappling hook, saw).</summary>
    public float LifetimeBonus { get; internal set; }

    /// <summary>Cooldown reduction, a fraction: the countdown restarts at cooldown × (1 − reduction).</summary>
    public float CooldownReduction { get; internal set; }

    /// <summary>Size bonus, a fraction.</summary>
    public float SizeBonus { get; internal set; }

    /// <summary>Speed bonus, a fraction (harpoon, orbs).</summary>
    public float SpeedBonus { get; internal set; }

    /// <summary>The countdown after a firing, shortened by the cooldown upgrades.</summary>
    public float ShortenedCooldown => Cooldown * (1f - CooldownReduction);

    /// <summary>Takes the permanent objects made anew for a run (the old ones are destroyed by the manager).</summary>
    internal void HoldPermanentObjects(List<GameObject> objects) => PermanentObjects = objects;

    /// <summary>Back to the kind's values at the start of a run (its <see cref="WeaponTable"/> entry): not owned (but the harpoon), no bonus, no shot alive.</summary>
    internal void Restart()
    {
        var stats = WeaponTable.Of(Kind);
        Countdown = stats.FirstCountdown;
        Cooldown = stats.Cooldown;
        Count = stats.Shots;
        IsOn = stats.IsTimed;
        OnTime = stats.OnTime;
        SecondsOn = 0f;
        Owned = stats.StartsOwned;
        LiveShots = 0;
        LifetimeBonus = CooldownReduction = SizeBonus = SpeedBonus = 0f;
    }
}
