using System.Globalization;
using HarpoonArena.Engine.Audio;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Graphics;
using HarpoonArena.Engine.Input;
using HarpoonArena.Engine.Ui;
using HarpoonArena.Game.Input;
using HarpoonArena.Game.Scripts.MainMenu;

namespace HarpoonArena.Game.Scripts.ShopMenu;

using Preferences = HarpoonArena.Game.Scripts.Preferences.Preferences;

/// <summary>
/// The upgrade shop: diamonds buy the next level of four tracks (health, speed, jetpack, luck),
/// each level at the price <see cref="ShopCatalogue"/> gives it. Every level bought shows as a gold medal and is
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
    public Button? BackButton;
    public UiLabel? DiamondsText;

    /// <summary>One row per track, in the shop's order (<see cref="ShopTrack"/>'s).</summary>
    public ShopRow[] Rows = ShopCatalogue.Tracks.Select(_ => new ShopRow()).ToArray();

    /// <summary>The screen's title.</summary>
    public UiLabel? Title;

    /// <summary>"Not enough diamonds", shown for a moment after a refused press, and its sound.</summary>
    public UiLabel? RefusalText;
    public AudioSource? RefusalSound;

    public const float RefusalSeconds = 1.5f;

    public static readonly Color PriceColor = Color.White;
    public static readonly Color UnaffordablePriceColor = new(1f, 0.42f, 0.42f, 1f);

    /// <summary>A track bought to the end reads "Max" in gold, as the title.</summary>
    public static readonly Color CompletePriceColor = new(1f, 0.85f, 0.35f, 1f);

    private GameLanguage language;
    private readonly int[] levels = new int[ShopCatalogue.Tracks.Count];

    private float refusalLeft;

    private Sprite? medalBought, medalNotBought;

    protected override void Start()
    {
        Diamonds = Preferences.GetDiamonds();
        foreach (var entry in ShopCatalogue.Tracks)
        {
            var track = entry.Track;
            levels[(int)track] = Preferences.GetShopLevel(track);
            Row(track).Button?.AddClickListener(() => Buy(track));
        }
        BackButton?.AddClickListener(GoBack);
        medalBought = Runtime.Resources.LoadSprite(MedalBoughtPath);
        medalNotBought = Runtime.Resources.LoadSprite(MedalNotBoughtPath);
        language = Preferences.GetLanguage();
        RefreshUpgrades();
        UiSystem.Focus(GameObject.Scene, Row(ShopTrack.Health).Button);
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

    public ShopRow Row(ShopTrack track) => Rows[(int)track];

    /// <summary>A press on a track's row: its next level when the diamonds pay for it, else the refusal.</summary>
    public void Buy(ShopTrack track)
    {
        var prices = ShopCatalogue.Of(track).Prices;
        if (TryBuy(prices, ref levels[(int)track]))
        {
            Bought(track, levels[(int)track]);
        }
        else
        {
            RefuseIfShort(prices, levels[(int)track], Row(track).PriceText);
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
        if (key.Means(GameAction.Back))
        {
            GoBack();
        }
    }

    private void RefreshUpgrades()
    {
        foreach (var entry in ShopCatalogue.Tracks)
        {
            ShowTrack(entry, Row(entry.Track), levels[(int)entry.Track]);
        }
        MenuText.Set(DiamondsText, Diamonds.ToString(CultureInfo.InvariantCulture));
    }

    private void ShowTrack(ShopTrackEntry entry, ShopRow row, int level)
    {
        var prices = entry.Prices;
        bool complete = level >= prices.Count;
        if (row.PriceText != null)
        {
            row.PriceText.Color = complete ? CompletePriceColor : CanAfford(prices, level, Diamonds) ? PriceColor : UnaffordablePriceColor;
        }
        var look = row.Button?.GetComponent<SelectableLook>();
        if (look != null)
        {
            look.IsChosen = complete;
        }
        MenuText.Set(row.EffectText, ShopEffectText.For(entry.Track, level, language));
        for (int i = 0; i < row.Medals.Length; i++)
        {
            var image = row.Medals[i].GetComponent<UiImage>();
            if (image != null)
            {
                image.Sprite = i < level ? medalBought : medalNotBought;
            }
        }
        MenuText.Set(row.PriceText, PriceText(prices, level));
        row.PriceIcon?.SetActive(level < prices.Count);
    }

    /// <summary>The price of a track's next level, or "Max" once every level is bought.</summary>
    private static string PriceText(IReadOnlyList<int> prices, int level) =>
        level >= prices.Count ? MaxText : prices[level].ToString(CultureInfo.InvariantCulture);

    private void ShowTexts()
    {
        MenuText.Set(Title, ShopTexts.Title.In(language));
        foreach (var entry in ShopCatalogue.Tracks)
        {
            MenuText.Set(Row(entry.Track).Button, entry.Title.In(language));
        }
        MenuText.Set(BackButton, ShopTexts.Back.In(language));
    }
}
