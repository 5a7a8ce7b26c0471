namespace HarpoonArena.Game.Scripts;

/// <summary>Jetpack energy, the fire button, and the small relays from the player to the gauges and labels.</summary>
public sealed partial class GameManager
{
    public void JetpackOn()
    {
        if (!GameOver && jetpackCapacity > 0)
        {
            playerS?.JetpackOn();
            jetPackOn = true;
        }
    }

    public void JetpackOff()
    {
        playerS?.JetpackOff();
        jetPackOn = false;
    }

    private void UpdateJetpackUI()
    {
        float dt = Engine.Core.Runtime.FixedDeltaTime;
        if (jetPackOn)
        {
            jetpackCapacity -= dt;
            if (jetpackCapacity <= 0)
            {
                jetpackCapacity = 0;
                jetPackOn = false;
                playerS?.JetpackOff();
            }
        }
        else if (jetpackCapacity < MAX_CAPACITY_JETPACk)
        {
            jetpackCapacity = Math.Min(MAX_CAPACITY_JETPACk, jetpackCapacity + dt / 3f);
        }
        batteryS?.SetPercent(jetpackCapacity / MAX_CAPACITY_JETPACk);
    }

    private void FireButton()
    {
        if (!GameOver && playerS != null && !IsRunInterrupted)
        {
            FireWeapon(playerS.flip);
        }
    }

    public void ActivePlayerShield(bool mode) => shield?.SetActive(mode);

    public void ActiveClock(bool mode)
    {
        Clock = mode;
        if (mode)
        {
            SoundManager.instance?.PlaySound("Clock");
        }
        clockText?.GameObject.SetActive(mode);
    }

    /// <summary>
    /// The pause or the level-up screen is up: the run is stopped and no key or button of the
    /// player's acts on it (the fire key would otherwise leave a harpoon hanging under the screen).
    /// </summary>
    public bool IsRunInterrupted => (canvasPause?.ActiveSelf ?? false) || (canvasLevelUp?.ActiveSelf ?? false);

    public bool PlayerFlip() => playerS?.flip ?? false;

    public void UpdateHPUI(int hp) => healthUI_S?.UpdateHP(hp);

    public void UpdateExpUI(float exp) => expUI_S?.UpdateExp(exp);

    public void UpdateDiamondsCount(int n)
    {
        if (diamondsText != null)
        {
            diamondsText.Text = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
