namespace HarpoonArena.Game.Scripts;

/// <summary>Jetpack energy, the fire button, and the small relays from the player to the gauges and labels.</summary>
internal sealed partial class GameManager
{
    public void StartJetpack()
    {
        if (!GameOver && JetpackCapacity > 0)
        {
            Player?.JetpackOn();
            JetpackOn = true;
        }
    }

    public void StopJetpack()
    {
        Player?.JetpackOff();
        JetpackOn = false;
    }

    private void UpdateJetpackUI()
    {
        float dt = Engine.Core.Runtime.FixedDeltaTime;
        if (JetpackOn)
        {
            JetpackCapacity -= dt;
            if (JetpackCapacity <= 0)
            {
                JetpackCapacity = 0;
                JetpackOn = false;
                Player?.JetpackOff();
            }
        }
        else if (JetpackCapacity < MaxJetpackCapacity)
        {
            JetpackCapacity = Math.Min(MaxJetpackCapacity, JetpackCapacity + dt / 3f);
        }
        Battery?.SetPercent(JetpackCapacity / MaxJetpackCapacity);
    }

    private void Fire()
    {
        if (!GameOver && Player != null && !IsRunInterrupted)
        {
            FireWeapon(Player.FacingLeft);
        }
    }

    public void ActivePlayerShield(bool mode) => Shield?.SetActive(mode);

    public void ActiveClock(bool mode)
    {
        Clock = mode;
        if (mode)
        {
            SoundManager.Instance?.PlaySound("Clock");
        }
        ClockText?.GameObject.SetActive(mode);
    }

    /// <summary>
    /// The pause or the level-up screen is up: the run is stopped and no key or button of the
    /// player's acts on it (the fire key would otherwise leave a harpoon hanging under the screen).
    /// </summary>
    public bool IsRunInterrupted => (CanvasPause?.ActiveSelf ?? false) || (CanvasLevelUp?.ActiveSelf ?? false);

    public bool PlayerFlip() => Player?.FacingLeft ?? false;

    public void UpdateHPUI(int hp) => HealthUI?.UpdateHP(hp);

    public void UpdateExpUI(float exp) => ExpUI?.UpdateExp(exp);

    public void UpdateDiamondsCount(int n)
    {
        if (DiamondsText != null)
        {
            DiamondsText.Text = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
