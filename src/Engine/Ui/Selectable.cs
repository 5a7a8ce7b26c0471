using System.Numerics;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Graphics;

namespace HarpoonArena.Engine.Ui;

/// <summary>
/// A control that takes pointer input and, when <see cref="Navigable"/>, keyboard and gamepad focus.
/// Its <see cref="UiImage"/> (on the same object) is tinted by state: normal, focused, pressed, disabled.
/// </summary>
public abstract class Selectable : Component
{
    private UiImage? image;

    /// <summary>A control that is not interactable is shown dimmed and ignores input.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Whether Tab and the arrows can move the focus here.</summary>
    public bool Navigable { get; set; } = true;

    /// <summary>A pointer pressing the control also gives it the focus, so the focus follows the mouse's clicks.</summary>
    public bool FocusOnPress { get; set; }

    /// <summary>
    /// Where the arrow keys lead from here, where set (a table's columns and rows); where unset, or
    /// where the neighbour cannot take the focus now, the arrows go in reading order as Tab does.
    /// </summary>
    public Selectable? UpNeighbour { get; set; }

    public Selectable? DownNeighbour { get; set; }

    public Selectable? LeftNeighbour { get; set; }

    public Selectable? RightNeighbour { get; set; }

    public bool IsPressed { get; internal set; }

    public bool IsFocused { get; internal set; }

    public Color NormalColor { get; set; } = Color.White;

    public Color FocusedColor { get; set; } = new(1f, 0.92f, 0.55f, 1f);

    public Color PressedColor { get; set; } = new(0.75f, 0.75f, 0.75f, 1f);

    public Color DisabledColor { get; set; } = new(0.5f, 0.5f, 0.5f, 0.6f);

    public UiRect Rect => GameObject.RequireComponent<UiRect>();

    /// <summary>The colour its image should show now.</summary>
    public Color StateColor => !Interactable ? DisabledColor : IsPressed ? PressedColor : IsFocused ? FocusedColor : NormalColor;

    protected internal override void LateUpdate()
    {
        image ??= GetComponent<UiImage>();
        if (image != null)
        {
            image.Color = StateColor;
        }
    }

    protected internal virtual void OnPointerDown(Vector2 canvasPoint)
    {
    }

    protected internal virtual void OnPointerDrag(Vector2 canvasPoint)
    {
    }

    protected internal virtual void OnPointerUp(Vector2 canvasPoint, bool inside)
    {
    }

    /// <summary>Enter or the gamepad's A on the focused control.</summary>
    protected internal virtual void OnSubmit()
    {
    }

    /// <summary>Left or right on the focused control; true when the control used it.</summary>
    protected internal virtual bool OnMove(int direction) => false;

    protected internal override void OnCloned()
    {
        image = null;
        IsPressed = false;
        IsFocused = false;
    }
}
