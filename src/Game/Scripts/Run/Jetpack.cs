using HarpoonArena.Engine.Core;
using HarpoonArena.Game.Scripts.ShopMenu;
using HarpoonArena.Game.Scripts.UI;

namespace HarpoonArena.Game.Scripts.Run;

/// <summary>
/// The jetpack's energy: seconds of flight up to a capacity bought in the shop, spent while it
/// flies and won back at a third of the rate while it rests, shown on the battery gauge.
/// </summary>
internal sealed class Jetpack : IScenarioJetpack
{
    /// <summary>Resting wins back one second of flight in this many.</summary>
    public const float RechargeSlowdown = 3f;

    private readonly Player? player;
    private readonly GameObject? gaugeOwner;
    private JetpackGauge? battery;

    public Jetpack(Player? player, GameObject? gaugeOwner)
    {
        this.player = player;
        this.gaugeOwner = gaugeOwner;
    }

    public float Capacity { get; private set; }

    public float MaxCapacity { get; private set; }

    public bool IsOn { get; private set; }

    /// <summary>Full, at the capacity of the stored jetpack level, and wired to its gauge.</summary>
    public void Fill()
    {
        MaxCapacity = ShopCatalogue.JetpackSecondsAt(Preferences.Preferences.GetShopLevel(ShopTrack.Jetpack));
        Capacity = MaxCapacity;
        battery = gaugeOwner?.GetComponent<JetpackGauge>();
    }

    /// <summary>Sets the capacity and fills it (a test's starting point).</summary>
    public void FitCapacity(float maxCapacity)
    {
        MaxCapacity = maxCapacity;
        Capacity = maxCapacity;
    }

    void IScenarioJetpack.SetEnergyLeft(float capacity) => Capacity = capacity;

    public void Start()
    {
        if (Capacity > 0)
        {
            player?.JetpackOn();
            IsOn = true;
        }
    }

    public void Stop()
    {
        player?.JetpackOff();
        IsOn = false;
    }

    public void Step(float dt)
    {
        if (IsOn)
        {
            Capacity -= dt;
            if (Capacity <= 0)
            {
                Capacity = 0;
                IsOn = false;
                player?.JetpackOff();
            }
        }
        else if (Capacity < MaxCapacity)
        {
            Capacity = Math.Min(MaxCapacity, Capacity + dt / RechargeSlowdown);
        }
        battery?.SetPercent(Capacity / MaxCapacity);
    }
}
