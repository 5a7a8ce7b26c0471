using System.Numerics;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Graphics;
using HarpoonArena.Engine.Ui;

namespace HarpoonArena.Game.Scripts.MainMenu;

/// <summary>
/// Makes a menu control's state plain to see: while it has the keyboard or gamepad focus it grows a
/// little and its panel changes to the highlighted picture (or a highlighted plate behind it is
/// shown); it changes to
/// the disabled picture (and shows its overlay, a lock for instance) while it cannot be used, and
/// keeps the disabled tint also when the control itself is switched off (a switched-off control no
/// longer tints itself).
/// </summary>
internal sealed class SelectableLook : Component
{
    public Sprite? Normal, Focused, Disabled;

    /// <summary>The pictures of the option in use (the current language), without and with the focus.</summary>
    public Sprite? Chosen, ChosenFocused;

    /// <summary>Whether this control is the option in use; it stays usable and shows the chosen picture.</summary>
    public bool IsChosen;

    /// <summary>Shown while the control cannot be used.</summary>
    public GameObject? UnusableOverlay;

    /// <summary>Shown while the control has the focus (for controls whose own picture does not change).</summary>
    public GameObject? FocusPlate;

    /// <summary>How much the control grows while it has the focus (its text grows with it).</summary>
    public float FocusScale = 1f;

    private Selectable? control;
    private UiImage? image;
    private Vector3 restingScale;

    protected override void Awake()
    {
        control = GetComponent<Selectable>();
        image = GetComponent<UiImage>();
        restingScale = GameObject.LocalScale;
    }

    protected override void LateUpdate()
    {
        if (control == null || image == null)
        {
            return;
        }
        bool usable = control.Enabled && control.Interactable;
        var sprite = !usable ? Disabled ?? Normal
            : IsChosen ? (control.IsFocused ? ChosenFocused ?? Focused : Chosen) ?? Normal
            : control.IsFocused ? Focused ?? Normal : Normal;
        if (sprite != null)
        {
            image.Sprite = sprite;
        }
        if (!control.Enabled)
        {
            image.Color = control.DisabledColor;
        }
        Show(UnusableOverlay, !usable);
        bool focusShown = usable && control.IsFocused;
        Show(FocusPlate, focusShown);
        GameObject.LocalScale = focusShown ? restingScale * FocusScale : restingScale;
    }

    private static void Show(GameObject? part, bool shown)
    {
        if (part != null && part.ActiveSelf != shown)
        {
            part.SetActive(shown);
        }
    }
}
