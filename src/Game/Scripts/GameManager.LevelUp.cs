using System.Globalization;
using System.Numerics;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Input;
using HarpoonArena.Engine.Ui;

namespace HarpoonArena.Game.Scripts;

/// <summary>
/// The level-up choice: the run stops, up to three weapon upgrades are offered (or a diamond and a
/// hit point when nothing is left to upgrade), the pick is applied, the HUD's weapon row is brought
/// up to date and the run comes back through the two-second countdown.
/// </summary>
internal sealed partial class GameManager
{
    /// <summary>The fallback choices, written the same in both languages.</summary>
    public const string GemOption = "Gema";
    public const string FoodOption = "Comida";

    /// <summary>World units between neighbouring weapon icons of the HUD.</summary>
    public const float WeaponIconSpacing = 0.5f;

    /// <summary>
    /// A screen that opens by itself in play (the level-up choice, the end of a run) takes Enter and
    /// Space only after this much real time, so a key mashed in play does not pick for the player.
    /// </summary>
    public const double ScreenArmingSeconds = 0.4;

    /// <summary>The time scale the run comes back at after a choice; the countdown raises it to 1.</summary>
    public const float ComebackTimeScale = 0.4f;

    partial void OpenLevelUpChoice()
    {
        // A run that has ended offers nothing more: a pickup collected on an end screen must not
        // bring the run back to life (and save its diamonds a second time).
        if (RunHasEnded)
        {
            return;
        }
        StopJetpack();
        Runtime.TimeScale = 0f;
        CanvasUI?.SetActive(false);
        CanvasLevelUp?.SetActive(true);
        var weapons = WeaponManager.LiveIn(Runtime);
        SelectableUpgradeWeapons = weapons?.OfferUpgrades() ?? new List<WeaponKind>();
        SelectableTextUpgradeWeapons = weapons?.UpgradeTexts(SelectableUpgradeWeapons) ?? new List<string>();
        var names = weapons?.Names ?? Array.Empty<string>();
        FillSlot(0, OptionButton1, OptionImage1, names);
        FillSlot(1, OptionButton2, OptionImage2, names);
        FillSlot(2, OptionButton3, OptionImage3, names);
        if (SelectableUpgradeWeapons.Count == 0)
        {
            ShowFallback(0, OptionButton1, OptionImage1, 0, GemOption);
            ShowFallback(1, OptionButton2, OptionImage2, 1, FoodOption);
        }
        if (LevelText != null && Player != null)
        {
            LevelText.Text = "lv " + Player.Level.ToString(CultureInfo.InvariantCulture);
        }
        UiSystem.Focus(GameObject.Scene, OptionButton1, ScreenArmingSeconds);
    }

    private void FillSlot(int slot, Button? button, UiImage? image, IReadOnlyList<string> names)
    {
        if (slot < SelectableUpgradeWeapons.Count)
        {
            var kind = SelectableUpgradeWeapons[slot];
            int level = WeaponManager.LiveIn(Runtime)?.LevelOf(kind) ?? 0;
            SetOptionText(slot, names[(int)kind], SelectableTextUpgradeWeapons[slot], LevelBadgeText(level, Language == "es"));
            SetOptionIcon(image, (int)kind + 2);
            return;
        }
        button?.GameObject.SetActive(false);
        image?.GameObject.SetActive(false);
        SetOptionText(slot, "", "", "");
    }

    /// <summary>A card's badge: "New" for a weapon not owned yet (level 0), else the level it goes from and to.</summary>
    public static string LevelBadgeText(int level, bool spanish)
    {
        if (level <= 0)
        {
            return spanish ? "Nuevo" : "New";
        }
        string from = level.ToString(CultureInfo.InvariantCulture), to = (level + 1).ToString(CultureInfo.InvariantCulture);
        return (spanish ? "Nv " : "Lv ") + from + " → " + to;
    }

    private void ShowFallback(int slot, Button? button, UiImage? image, int icon, string text)
    {
        button?.GameObject.SetActive(true);
        image?.GameObject.SetActive(true);
        SetOptionIcon(image, icon);
        SetOptionText(slot, text, "", "");
    }

    /// <summary>A card's name, upgrade text and badge; an empty badge hides its plate.</summary>
    private void SetOptionText(int slot, string name, string text, string badge)
    {
        if (slot < OptionTexts.Length)
        {
            OptionTexts[slot].Text = text;
        }
        if (slot < OptionNames.Length)
        {
            OptionNames[slot].Text = name;
        }
        if (slot < OptionBadges.Length)
        {
            OptionBadges[slot].Text = badge;
            OptionBadges[slot].GameObject.Parent?.SetActive(badge.Length > 0);
        }
    }

    private void SetOptionIcon(UiImage? image, int icon)
    {
        if (image != null && icon < IconUpgrades.Count)
        {
            image.Sprite = IconUpgrades[icon];
        }
    }

    partial void Option1()
    {
        if (SelectableUpgradeWeapons.Count > 0)
        {
            WeaponManager.LiveIn(Runtime)?.UpgradeWeapon(SelectableUpgradeWeapons[0]);
        }
        else
        {
            Player?.UpdateGemsMap(1);
        }
        ExitLevelUpMenu();
    }

    partial void Option2()
    {
        if (SelectableUpgradeWeapons.Count > 1)
        {
            WeaponManager.LiveIn(Runtime)?.UpgradeWeapon(SelectableUpgradeWeapons[1]);
        }
        else if (SelectableUpgradeWeapons.Count == 0)
        {
            Player?.UpdateHP(1);
        }
        ExitLevelUpMenu();
    }

    partial void Option3()
    {
        if (SelectableUpgradeWeapons.Count > 2)
        {
            WeaponManager.LiveIn(Runtime)?.UpgradeWeapon(SelectableUpgradeWeapons[2]);
        }
        ExitLevelUpMenu();
    }

    private bool RunHasEnded => RunState is RunState.GameOver or RunState.Cleared;

    private void ExitLevelUpMenu()
    {
        var weapons = WeaponManager.LiveIn(Runtime);
        if (weapons != null && WeaponIcons.Length > 0)
        {
            var origin = WeaponIcons[0].Position;
            // The icons keep their distance as the HUD size grows them.
            float spacing = WeaponIconSpacing * (GameObject.Scene.FindFirst<UI.HudScaler>()?.Scale ?? 1f);
            var owned = weapons.OwnedWeapons;
            for (int k = 1; k < owned.Count; k++)
            {
                var icon = WeaponIcons[(int)owned[k]];
                icon.SetActive(true);
                icon.Position = new Vector3(origin.X + spacing * k, origin.Y, 0);
            }
        }
        Player?.ResetJoystick();
        if (RunHasEnded)
        {
            // The run was lost in the very step that opened the choice: it stays over, at full speed.
            Runtime.TimeScale = 1f;
        }
        else
        {
            Runtime.TimeScale = ComebackTimeScale;
            RunState = RunState.Countdown;
            ElapsedComeback = ComebackTime;
        }
        if (RunState != RunState.GameOver)
        {
            CanvasUI?.SetActive(true);
        }
        OptionButton1?.GameObject.SetActive(true);
        OptionButton2?.GameObject.SetActive(true);
        OptionButton3?.GameObject.SetActive(true);
        OptionImage1?.GameObject.SetActive(true);
        OptionImage2?.GameObject.SetActive(true);
        OptionImage3?.GameObject.SetActive(true);
        CanvasLevelUp?.SetActive(false);
        UiSystem.Focus(GameObject.Scene, null);
    }

    /// <summary>
    /// Sits on the level-up screen: the keys 1, 2 and 3 pick the slot with that number (only a shown
    /// slot acts), and the title is given in the run's language when the screen first shows.
    /// </summary>
    public sealed class LevelUpScreen : Component
    {
        public const string EnglishTitle = "Choose an upgrade";
        public const string SpanishTitle = "Elige una mejora";

        public UiLabel? Title;

        protected override void Awake()
        {
            if (Title != null)
            {
                Title.Text = Instance?.Language == "es" ? SpanishTitle : EnglishTitle;
            }
        }

        protected override void OnKeyDown(Key key)
        {
            var gm = Instance;
            var slot = key switch
            {
                Key.Digit1 => gm?.OptionButton1,
                Key.Digit2 => gm?.OptionButton2,
                Key.Digit3 => gm?.OptionButton3,
                _ => null,
            };
            slot?.Click();
        }
    }
}
