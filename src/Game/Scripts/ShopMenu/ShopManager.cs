using System.Globalization;
using HarpoonArena.Engine.Audio;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Graphics;
using HarpoonArena.Engine.Input;
using HarpoonArena.Engine.Ui;
using HarpoonArena.Game.Input;
using HarpoonArena.Game.Scripts.MainMenu;
using HarpoonArena.Game.Scripts.Preferences;

namespace HarpoonArena.Game.Scripts.ShopMenu;

using Preferences = HarpoonArena.Game.Scripts.Preferences.Preferences;

/// <summary>
/// The upgrade shop: diamonds buy the next level of four tracks (hit-point cells, speed, jetpack
/// energy, luck), each level at its own price. Every level bought shows as a gold medal and is
/// stored at once, together with the reduced diamonds total, in one save. Each row says what its
/// track does now and at the next level; a price the diamonds do not reach is red, and pressing its
/// row shakes the price, sounds a refusal and says so for a moment; a track bought to the end looks
/// complete.
/// </summary>
internal sealed class ShopManager : Component
{
    public const string MedalBoughtPath = "Images/UI/Medal (1)";
    public const string MedalNotBoughtPath = "Images/UI/Medal (4)";
    public const string MaxText = "Max";

    public int Diamonds { get; private set; }
    public Button? HeartsButton, VelocityButton, JetpackButton, LuckButton;
    public Button? BackButton;
    public int[] HeartsPrices = { 10, 100, 500, 1000, 5000, 10000, 15000, 20000, 40000, 80000, 100000, 200000 };
    public int[] VelocityPrices = { 10, 100, 500, 1000, 2000 };
    public int[] EnergyPrices = { 10, 100, 1000, 2000, 3000 };
    public int[] LuckPrices = { 100, 500, 1000, 5000 };
    public UiLabel? HeartsText, VelocityText, EnergyText, DiamondsText, LuckText;
    public GameObject[] HeartsUpgrades = Array.Empty<GameObject>(), VelocityUpgrades = Array.Empty<GameObject>(),
        EnergyUpgrades = Array.Empty<GameObject>(), LuckUpgrades = Array.Empty<GameObject>();

    /// <summary>The screen's title, and the diamond shown before each price (hidden once a track reads "Max").</summary>
    public UiLabel? Title;
    public GameObject? HeartsPriceIcon, VelocityPriceIcon, EnergyPriceIcon, LuckPriceIcon;

    /// <summary>Under each row's medals: what the track does at the level owned and the next.</summary>
    public UiLabel? HeartsEffectText, SpeedEffectText, JetpackEffectText, LuckEffectText;

    /// <summary>"Not enough diamonds", shown for a moment after a refused press, and its sound.</summary>
    public UiLabel? RefusalText;
    public AudioSource? RefusalSound;

    public const float RefusalSeconds = 1.5f;

    public static readonly Color PriceColor = Color.White;
    public static readonly Color UnaffordablePriceColor = new(1f, 0.42f, 0.42f, 1f);

    /// <summary>A track bought to the end reads "Max" in gold, as the title.</summary>
    public static readonly Color CompletePriceColor = new(1f, 0.85f, 0.35f, 1f);

    private GameLanguage language;
    private int unlockedHearts, unlockedVelocity, unlockedEnergy, unlockedLuck;

    private float refusalLeft;

    private Sprite? medalBought, medalNotBought;

    protected override void Start()
    {
        Diamonds = Preferences.GetDiamonds();
        unlockedHearts = Preferences.GetUnlockedHearts();
        unlockedVelocity = Preferences.GetUnlockedVelocity();
        unlockedEnergy = Preferences.GetUnlockedEnergyCapacity();
        unlockedLuck = Preferences.GetUnlockedLuck();
        HeartsButton?.AddClickListener(BuyHearts);
        VelocityButton?.AddClickListener(BuyVelocity);
        JetpackButton?.AddClickListener(BuyEnergy);
        LuckButton?.AddClickListener(BuyLuck);
        BackButton?.AddClickListener(GoBack);
        medalBought = Runtime.Resources.LoadSprite(MedalBoughtPath);
        medalNotBought = Runtime.Resources.LoadSprite(MedalNotBoughtPath);
        language = Preferences.GetLanguage();
        RefreshUpgrades();
        UiSystem.Focus(GameObject.Scene, HeartsButton);
        RefusalText?.GameObject.SetActive(false);
        ShowTexts();
    }

    protected override void FixedUpdate()
    {
        if (refusalLeft > 0)
        {
            refusalLeft -= Runtime.FixedDeltaTime;
            if (refusalLeft <= 0)
            {
                RefusalText?.GameObject.SetActive(false);
            }
        }
    }

    public void BuyHearts()
    {
        if (TryBuy(HeartsPrices, ref unlockedHearts))
        {
            Bought(UpgradeTrack.HpCells, unlockedHearts);
        }
        else
        {
            RefuseIfShort(HeartsPrices, unlockedHearts, HeartsText);
        }
    }

    public void BuyVelocity()
    {
        if (TryBuy(VelocityPrices, ref unlockedVelocity))
        {
            Bought(UpgradeTrack.Velocity, unlockedVelocity);
        }
        else
        {
            RefuseIfShort(VelocityPrices, unlockedVelocity, VelocityText);
        }
    }

    public void BuyEnergy()
    {
        if (TryBuy(EnergyPrices, ref unlockedEnergy))
        {
            Bought(UpgradeTrack.Energy, unlockedEnergy);
        }
        else
        {
            RefuseIfShort(EnergyPrices, unlockedEnergy, EnergyText);
        }
    }

    public void BuyLuck()
    {
        if (TryBuy(LuckPrices, ref unlockedLuck))
        {
            Bought(UpgradeTrack.Luck, unlockedLuck);
        }
        else
        {
            RefuseIfShort(LuckPrices, unlockedLuck, LuckText);
        }
    }

    /// <summary>Pays for the next level of a track when there is one and the diamonds suffice.</summary>
    private bool TryBuy(int[] prices, ref int level)
    {
        if (level >= prices.Length || Diamonds < prices[level])
        {
            return false;
        }
        Diamonds -= prices[level];
        level++;
        return true;
    }

    /// <summary>Whether the diamonds pay for a track's next level (a track bought to the end has none).</summary>
    private static bool CanAfford(int[] prices, int level, int diamonds) => level < prices.Length && diamonds >= prices[level];

    /// <summary>A press the diamonds do not pay for: the price shakes, the refusal sounds and the message shows for a moment.</summary>
    private void RefuseIfShort(int[] prices, int level, UiLabel? priceText)
    {
        if (level >= prices.Length)
        {
            return;
        }
        priceText?.GetComponent<PriceShake>()?.Shake();
        if (Preferences.GetSoundPreference() != 0)
        {
            RefusalSound?.Play();
        }
        MenuText.Set(RefusalText, ShopTexts.Refusal.In(language));
        RefusalText?.GameObject.SetActive(true);
        refusalLeft = RefusalSeconds;
    }

    /// <summary>The new level and the diamonds it cost are stored in one save, so neither lands without the other.</summary>
    private void Bought(UpgradeTrack track, int level)
    {
        Preferences.SetUpgradeLevelAndDiamonds(track, level, Diamonds);
        RefreshUpgrades();
    }

    public void GoBack() => Runtime.LoadScene(GameScenes.Main);

    protected override void OnKeyDown(Key key)
    {
        if (key.Means(GameAction.Back))
        {
            GoBack();
        }
    }

    private void RefreshUpgrades()
    {
        ShowTrack(UpgradeTrack.HpCells, HeartsButton, HeartsUpgrades, HeartsText, HeartsPriceIcon, HeartsEffectText, HeartsPrices, unlockedHearts);
        ShowTrack(UpgradeTrack.Velocity, VelocityButton, VelocityUpgrades, VelocityText, VelocityPriceIcon, SpeedEffectText, VelocityPrices, unlockedVelocity);
        ShowTrack(UpgradeTrack.Energy, JetpackButton, EnergyUpgrades, EnergyText, EnergyPriceIcon, JetpackEffectText, EnergyPrices, unlockedEnergy);
        ShowTrack(UpgradeTrack.Luck, LuckButton, LuckUpgrades, LuckText, LuckPriceIcon, LuckEffectText, LuckPrices, unlockedLuck);
        MenuText.Set(DiamondsText, Diamonds.ToString(CultureInfo.InvariantCulture));
    }

    private void ShowTrack(UpgradeTrack track, Button? buy, GameObject[] medals, UiLabel? priceText, GameObject? priceIcon, UiLabel? effectText, int[] prices, int level)
    {
        bool complete = level >= prices.Length;
        if (priceText != null)
        {
            priceText.Color = complete ? CompletePriceColor : CanAfford(prices, level, Diamonds) ? PriceColor : UnaffordablePriceColor;
        }
        var look = buy?.GetComponent<SelectableLook>();
        if (look != null)
        {
            look.IsChosen = complete;
        }
        MenuText.Set(effectText, ShopEffectText.For(track, level, prices.Length, language));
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
    private static string PriceText(int[] prices, int level) =>
        level >= prices.Length ? MaxText : prices[level].ToString(CultureInfo.InvariantCulture);

    private void ShowTexts()
    {
        MenuText.Set(Title, ShopTexts.Title.In(language));
        MenuText.Set(HeartsButton, ShopTexts.Hearts.In(language));
        MenuText.Set(VelocityButton, ShopTexts.Velocity.In(language));
        MenuText.Set(JetpackButton, ShopTexts.Jetpack.In(language));
        MenuText.Set(LuckButton, ShopTexts.Luck.In(language));
        MenuText.Set(BackButton, ShopTexts.Back.In(language));
    }
}
