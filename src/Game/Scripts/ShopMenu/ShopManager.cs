using System.Globalization;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Graphics;
using HarpoonArena.Engine.Input;
using HarpoonArena.Engine.Ui;
using HarpoonArena.Game.Scripts.MainMenu;
using HarpoonArena.Game.Scripts.Preferences;

namespace HarpoonArena.Game.Scripts.ShopMenu;

using Preferences = HarpoonArena.Game.Scripts.Preferences.Preferences;

/// <summary>
/// The upgrade shop: diamonds buy the next level of four tracks (hit-point cells, speed, jetpack
/// energy, luck), each level at its own price. Every level bought shows as a gold medal and is
/// stored at once, together with the reduced diamonds total, in one save.
/// </summary>
public sealed class ShopManager : Component
{
    public const string MedalBoughtPath = "Images/UI/Medal (1)";
    public const string MedalNotBoughtPath = "Images/UI/Medal (4)";
    public const string MaxText = "Max";

    public int diamonds;
    public Button? hpButton, velocityButton, jetpackButton, luckButton;
    public Button? backButton;
    public string lang = "en";
    public int[] HPPrices = { 10, 100, 500, 1000, 5000, 10000, 15000, 20000, 40000, 80000, 100000, 200000 };
    public int[] VelocityPrices = { 10, 100, 500, 1000, 2000 };
    public int[] EnergyPrices = { 10, 100, 1000, 2000, 3000 };
    public int[] luckPrices = { 100, 500, 1000, 5000 };
    public UiLabel? hpText, velText, EText, diamondsText, luckText;
    public GameObject[] hpUpgrades = Array.Empty<GameObject>(), velUpgrades = Array.Empty<GameObject>(),
        energyUpgrades = Array.Empty<GameObject>(), luckUpgrades = Array.Empty<GameObject>();
    public int unlockedHPCells, unlockedVelocity, unlockedEnergy, unlockedLuck;

    /// <summary>The screen's title, and the diamond shown before each price (hidden once a track reads "Max").</summary>
    public UiLabel? title;
    public GameObject? hpPriceIcon, velPriceIcon, EPriceIcon, luckPriceIcon;

    private Sprite? medalBought, medalNotBought;

    protected override void Start()
    {
        diamonds = Preferences.GetDiamonds();
        unlockedHPCells = Preferences.GetUnlockedHPCells();
        unlockedVelocity = Preferences.GetUnlockedVelocity();
        unlockedEnergy = Preferences.GetUnlockeEnergyCapacity();
        unlockedLuck = Preferences.GetUnlockedLuck();
        hpButton?.AddClickListener(HPClick);
        velocityButton?.AddClickListener(VelocityClick);
        jetpackButton?.AddClickListener(EnergyClick);
        luckButton?.AddClickListener(LuckClick);
        backButton?.AddClickListener(BackButtonClick);
        medalBought = Runtime.Resources.LoadSprite(MedalBoughtPath);
        medalNotBought = Runtime.Resources.LoadSprite(MedalNotBoughtPath);
        RefreshUpgrades();
        lang = Preferences.GetLang();
        if (lang == "es")
        {
            ChangeLang();
        }
    }

    public void HPClick()
    {
        if (TryBuy(HPPrices, ref unlockedHPCells))
        {
            Bought(UpgradeTrack.HpCells, unlockedHPCells);
        }
    }

    public void VelocityClick()
    {
        if (TryBuy(VelocityPrices, ref unlockedVelocity))
        {
            Bought(UpgradeTrack.Velocity, unlockedVelocity);
        }
    }

    public void EnergyClick()
    {
        if (TryBuy(EnergyPrices, ref unlockedEnergy))
        {
            Bought(UpgradeTrack.Energy, unlockedEnergy);
        }
    }

    public void LuckClick()
    {
        if (TryBuy(luckPrices, ref unlockedLuck))
        {
            Bought(UpgradeTrack.Luck, unlockedLuck);
        }
    }

    /// <summary>Pays for the next level of a track when there is one and the diamonds suffice.</summary>
    private bool TryBuy(int[] prices, ref int level)
    {
        if (level >= prices.Length || diamonds < prices[level])
        {
            return false;
        }
        diamonds -= prices[level];
        level++;
        return true;
    }

    /// <summary>The new level and the diamonds it cost are stored in one save, so neither lands without the other.</summary>
    private void Bought(UpgradeTrack track, int level)
    {
        Preferences.SetUpgradeLevelAndDiamonds(track, level, diamonds);
        RefreshUpgrades();
    }

    public void BackButtonClick() => Runtime.LoadScene(GameScenes.Main);

    protected override void OnKeyDown(Key key)
    {
        if (key == Key.Escape)
        {
            BackButtonClick();
        }
    }

    private void RefreshUpgrades()
    {
        ShowTrack(hpUpgrades, hpText, hpPriceIcon, HPPrices, unlockedHPCells);
        ShowTrack(velUpgrades, velText, velPriceIcon, VelocityPrices, unlockedVelocity);
        ShowTrack(energyUpgrades, EText, EPriceIcon, EnergyPrices, unlockedEnergy);
        ShowTrack(luckUpgrades, luckText, luckPriceIcon, luckPrices, unlockedLuck);
        MenuText.Set(diamondsText, diamonds.ToString(CultureInfo.InvariantCulture));
    }

    private void ShowTrack(GameObject[] medals, UiLabel? priceText, GameObject? priceIcon, int[] prices, int level)
    {
        for (int i = 0; i < medals.Length; i++)
        {
            var image = medals[i].GetComponent<UiImage>();
            if (image != null)
            {
                image.Sprite = i < level ? medalBought : medalNotBought;
            }
        }
        MenuText.Set(priceText, PriceText(prices, level));
        priceIcon?.SetActive(level < prices.Length);
    }

    /// <summary>The price of a track's next level, or "Max" once every level is bought.</summary>
    public static string PriceText(int[] prices, int level) =>
        level >= prices.Length ? MaxText : prices[level].ToString(CultureInfo.InvariantCulture);

    private void ChangeLang()
    {
        MenuText.Set(title, "MEJORAS");
        MenuText.Set(hpButton, "Vida");
        MenuText.Set(velocityButton, "Velocidad");
        MenuText.Set(jetpackButton, "Propulsor");
        MenuText.Set(luckButton, "Suerte");
        MenuText.Set(backButton, "Volver");
    }
}
