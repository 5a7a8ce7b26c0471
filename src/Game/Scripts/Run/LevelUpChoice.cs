using System.Globalization;
using System.Numerics;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Graphics;
using HarpoonArena.Engine.Ui;

namespace HarpoonArena.Game.Scripts.Run;

/// <summary>
/// The level-up choice: the run stops, up to three weapon upgrades are offered (or a diamond and a
/// hit point when nothing is left to upgrade), the pick is applied, the HUD's weapon row is brought
/// up to date and the run comes back through the two-second countdown.
/// </summary>
internal sealed class LevelUpChoice : IScenarioLevelUp
{
    /// <summary>The fallback choices, written the same in both languages.</summary>
    public const string GemOption = "Gema";
    public const string FoodOption = "Comida";

    /// <summary>World units between neighbouring weapon icons of the HUD.</summary>
    public const float WeaponIconSpacing = 0.5f;

    /// <summary>The icon sheet's first two pictures are the gem and the food; the weapons' follow.</summary>
    public const int FirstWeaponIcon = 2;

    private readonly IRunFlow run;
    private readonly Scene scene;
    private readonly LevelUpView view;
    private readonly HudView hud;
    private readonly Player? player;
    private readonly GameLanguage language;
    private readonly RunTexts texts;
    private List<WeaponKind> offered = new();
    private List<string> offeredTexts = new();

    public LevelUpChoice(IRunFlow run, Scene scene, GameSceneData data, RunTexts texts)
    {
        this.run = run;
        this.scene = scene;
        view = data.LevelUp;
        hud = data.Hud;
        player = data.Player;
        language = data.Language;
        this.texts = texts;
    }

    /// <summary>The weapons offered on the cards, top first; none when only the fallbacks are.</summary>
    public IReadOnlyList<WeaponKind> Offered => offered;

    /// <summary>The weapon icon sheet: the fallbacks' pictures, then one per weapon.</summary>
    public IReadOnlyList<Sprite> Icons { get; private set; } = Array.Empty<Sprite>();

    public bool IsOpen => view.Canvas?.ActiveSelf ?? false;

    /// <summary>Hidden, and each card picks its own slot.</summary>
    public void Wire()
    {
        view.Canvas?.SetActive(false);
        for (int slot = 0; slot < view.Cards.Count; slot++)
        {
            int picked = slot;
            view.Cards[slot].Button?.AddClickListener(() => Pick(picked));
        }
        Icons = scene.Runtime.Resources.LoadAllSprites("Images/UI/WeaponIconsTileset");
    }

    /// <summary>Only the harpoon's icon shows before the player picks another weapon.</summary>
    public void HideWeaponIcons()
    {
        for (int i = 1; i < hud.WeaponIcons.Count; i++)
        {
            hud.WeaponIcons[i].SetActive(false);
        }
    }

    public void Open()
    {
        var runtime = scene.Runtime;
        runtime.TimeScale = 0f;
        hud.Canvas?.SetActive(false);
        view.Canvas?.SetActive(true);
        var weapons = WeaponManager.LiveIn(runtime);
        offered = weapons?.OfferUpgrades() ?? new List<WeaponKind>();
        offeredTexts = weapons?.UpgradeTexts(offered) ?? new List<string>();
        var names = weapons?.Names ?? Array.Empty<string>();
        for (int slot = 0; slot < view.Cards.Count; slot++)
        {
            FillSlot(slot, names);
        }
        if (offered.Count == 0)
        {
            ShowFallback(0, 0, GemOption);
            ShowFallback(1, 1, FoodOption);
        }
        ShowLevel();
        UiSystem.Focus(scene, FirstCard, GameManager.ScreenArmingSeconds);
    }

    void IScenarioLevelUp.Offer(List<WeaponKind> kinds) => offered = kinds;

    /// <summary>The card of <paramref name="slot"/> was picked: its upgrade, or on the fallback cards a diamond (top) or a hit point (middle).</summary>
    public void Pick(int slot)
    {
        if (slot < offered.Count)
        {
            WeaponManager.LiveIn(scene.Runtime)?.UpgradeWeapon(offered[slot]);
        }
        else if (offered.Count == 0 && slot == 0)
        {
            player?.AddDiamonds(1);
        }
        else if (offered.Count == 0 && slot == 1)
        {
            player?.AddHitPoints(1);
        }
        Close();
    }

    /// <summary>The card of a slot, if the screen has it.</summary>
    public Button? Card(int slot) => slot < view.Cards.Count ? view.Cards[slot].Button : null;

    private Button? FirstCard => Card(0);

    /// <summary>The HUD's level label.</summary>
    public void ShowLevel()
    {
        if (hud.LevelText != null && player != null)
        {
            hud.LevelText.Text = texts[RunText.LevelBadgePrefix] + player.Level.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void FillSlot(int slot, IReadOnlyList<string> names)
    {
        var card = view.Cards[slot];
        if (slot < offered.Count)
        {
            var kind = offered[slot];
            int level = WeaponManager.LiveIn(scene.Runtime)?.LevelOf(kind) ?? 0;
            SetCardText(card, names[(int)kind], offeredTexts[slot], RunTexts.LevelBadge(level, language));
            SetCardIcon(card, (int)kind + FirstWeaponIcon);
            return;
        }
        card.Button?.GameObject.SetActive(false);
        card.Image?.GameObject.SetActive(false);
        SetCardText(card, "", "", "");
    }

    private void ShowFallback(int slot, int icon, string text)
    {
        if (slot >= view.Cards.Count)
        {
            return;
        }
        var card = view.Cards[slot];
        card.Button?.GameObject.SetActive(true);
        card.Image?.GameObject.SetActive(true);
        SetCardIcon(card, icon);
        SetCardText(card, text, "", "");
    }

    /// <summary>A card's name, upgrade text and badge; an empty badge hides its plate.</summary>
    private static void SetCardText(LevelUpCardView card, string name, string text, string badge)
    {
        if (card.Text != null)
        {
            card.Text.Text = text;
        }
        if (card.Name != null)
        {
            card.Name.Text = name;
        }
        if (card.Badge != null)
        {
            card.Badge.Text = badge;
            card.Badge.GameObject.Parent?.SetActive(badge.Length > 0);
        }
    }

    private void SetCardIcon(LevelUpCardView card, int icon)
    {
        if (card.Image != null && icon < Icons.Count)
        {
            card.Image.Sprite = Icons[icon];
        }
    }

    private void Close()
    {
        var weapons = WeaponManager.LiveIn(scene.Runtime);
        if (weapons != null && hud.WeaponIcons.Count > 0)
        {
            var origin = hud.WeaponIcons[0].Position;
            // The icons keep their distance as the HUD size grows them.
            float spacing = WeaponIconSpacing * (scene.FindFirst<UI.HudScaler>()?.Scale ?? 1f);
            var owned = weapons.OwnedWeapons;
            for (int k = 1; k < owned.Count; k++)
            {
                var icon = hud.WeaponIcons[(int)owned[k]];
                icon.SetActive(true);
                icon.Position = new Vector3(origin.X + spacing * k, origin.Y, 0);
            }
        }
        player?.ResetJoystick();
        run.ComeBackFromChoice();
        if (run.RunState != RunState.GameOver)
        {
            hud.Canvas?.SetActive(true);
        }
        foreach (var card in view.Cards)
        {
            card.Button?.GameObject.SetActive(true);
        }
        foreach (var card in view.Cards)
        {
            card.Image?.GameObject.SetActive(true);
        }
        view.Canvas?.SetActive(false);
        UiSystem.Focus(scene, null);
    }
}
