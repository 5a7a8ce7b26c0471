using System.Globalization;
using HarpoonArena.Engine.Audio;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Graphics;
using HarpoonArena.Engine.Input;
using HarpoonArena.Engine.Ui;
using HarpoonArena.Game.Scripts.MainMenu;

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
    private int healthLevel, speedLevel, jetpackLevel, luckLevel;

    private float refusalLeft;

    private Sprite? medalBought, medalNotBought;

    protected override void Start()
    {
        Diamonds = Preferences.GetDiamonds();
        healthLevel = Preferences.GetShopLevel(ShopTrack.Health);
        speedLevel = Preferences.GetShopLevel(ShopTrack.Speed);
        jetpackLevel = Preferences.GetShopLevel(ShopTrack.Jetpack);
        luckLevel = Preferences.GetShopLevel(ShopTrack.Luck);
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
        if (TryBuy(ShopCatalogue.Health.Prices, ref healthLevel))
        {
            Bought(ShopTrack.Health, healthLevel);
        }
        else
        {
            RefuseIfShort(ShopCatalogue.Health.Prices, healthLevel, HeartsText);
        }
    }

    public void BuyVelocity()
    {
        if (TryBuy(ShopCatalogue.Speed.Prices, ref speedLevel))
        {
            Bought(ShopTrack.Speed, speedLevel);
        }
        else
        {
            RefuseIfShort(ShopCatalogue.Speed.Prices, speedLevel, VelocityText);
        }
    }

    public void BuyEnergy()
    {
        if (TryBuy(ShopCatalogue.Jetpack.Prices, ref jetpackLevel))
        {
            Bought(ShopTrack.Jetpack, jetpackLevel);
        }
        else
        {
            RefuseIfShort(ShopCatalogue.Jetpack.Prices, jetpackLevel, EnergyText);
        }
    }

    public void BuyLuck()
    {
        if (TryBuy(ShopCatalogue.Luck.Prices, ref luckLevel))
        {
            Bought(ShopTrack.Luck, luckLevel);
        }
        else
        {
            RefuseIfShort(ShopCatalogue.Luck.Prices, luckLevel, LuckText);
        }
    }

    /// <summary>Pays for the next level of a track when there is one and the diamonds suffice.</summary>
    private bool TryBuy(IReadOnlyList<int> prices, ref int level)
    {
        if (level >= prices.Count || Diamonds < prices[level])
        {
            return false;
        }
        Diamonds -= prices[level];
        level++;
        return true;
    }

    /// <summary>Whether the diamonds pay for a track's next level (a track bought to the end has none).</summary>
    private static bool CanAfford(IReadOnlyList<int> prices, int level, int diamonds) => level < prices.Count && diamonds >= prices[level];

    /// <summary>A press the diamonds do not pay for: the price shakes, the refusal sounds and the message shows for a moment.</summary>
    private void RefuseIfShort(IReadOnlyList<int> prices, int level, UiLabel? priceText)
    {
        if (level >= prices.Count)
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
    private void Bought(ShopTrack track, int level)
    {
        Preferences.SetShopLevelAndDiamonds(track, level, Diamonds);
        RefreshUpgrades();
    }

    public void GoBack() => Runtime.LoadScene(GameScenes.Main);

    protected override void OnKeyDown(Key key)
    {
        if (key == Key.Escape)
        {
            GoBack();
        }
    }

    private void RefreshUpgrades()
    {
        ShowTrack(ShopTrack.Health, HeartsButton, HeartsUpgrades, HeartsText, HeartsPriceIcon, HeartsEffectText, ShopCatalogue.Health.Prices, healthLevel);
        ShowTrack(ShopTrack.Speed, VelocityButton, VelocityUpgrades, VelocityText, VelocityPriceIcon, SpeedEffectText, ShopCatalogue.Speed.Prices, speedLevel);
        ShowTrack(ShopTrack.Jetpack, JetpackButton, EnergyUpgrades, EnergyText, EnergyPriceIcon, JetpackEffectText, ShopCatalogue.Jetpack.Prices, jetpackLevel);
        ShowTrack(ShopTrack.Luck, LuckButton, LuckUpgrades, LuckText, LuckPriceIcon, LuckEffectText, ShopCatalogue.Luck.Prices, luckLevel);
        MenuText.Set(DiamondsText, Diamonds.ToString(CultureInfo.InvariantCulture));
    }

    private void ShowTrack(ShopTrack track, Button? buy, GameObject[] medals, UiLabel? priceText, GameObject? priceIcon, UiLabel? effectText, IReadOnlyList<int> prices, int level)
    {
        bool complete = level >= prices.Count;
        if (priceText != null)
        {
            priceText.Color = complete ? CompletePriceColor : CanAfford(prices, level, Diamonds) ? PriceColor : UnaffordablePriceColor;
        }
        var look = buy?.GetComponent<SelectableLook>();
        if (look != null)
        {
            look.IsChosen = complete;
        }
        MenuText.Set(effectText, ShopEffectText.For(track, level, language));
        for (int i = 0; i < medals.Length; i++)
        {
            var image = medals[i].GetComponent<UiImage>();
            if (image != null)
            {
                image.Sprite = i < level ? medalBought : medalNotBought;
            }
        }
        MenuText.Set(priceText, PriceText(prices, level));
        priceIcon?.SetActive(level < prices.Count);
    }

    /// <summary>The price of a track's next level, or "Max" once every level is bought.</summary>
    private static string PriceText(IReadOnlyList<int> prices, int level) =>
        level >= prices.Count ? MaxText : prices[level].ToString(CultureInfo.InvariantCulture);

    private void ShowTexts()
    {
        MenuText.Set(Title, ShopTexts.Title.In(language));
        MenuText.Set(HeartsButton, ShopCatalogue.Health.Title.In(language));
        MenuText.Set(VelocityButton, ShopCatalogue.Speed.Title.In(language));
        MenuText.Set(JetpackButton, ShopCatalogue.Jetpack.Title.In(language));
        MenuText.Set(LuckButton, ShopCatalogue.Luck.Title.In(language));
        MenuText.Set(BackButton, ShopTexts.Back.In(language));
    }
}
