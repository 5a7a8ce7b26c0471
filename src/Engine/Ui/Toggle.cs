/*
 * Keeps an on/off state that pointer release, submit and code change through Set, which updates
 * the checkmark first and then tells the listeners. Awake shows the stored state.
 */
using System.Numerics;

namespace HarpoonArena.Engine.Ui;

/// <summary>An on/off switch; a tap or Enter flips it. <see cref="Checkmark"/> is shown while on.</summary>
public sealed class Toggle : Selectable
{
    private readonly List<Action<bool>> changed = new();
    private bool isOn;

    public Core.GameObject? Checkmark { get; set; }

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool on) => Set(on, notify: false);

    public void AddValueChangedListener(Action<bool> action) => changed.Add(action);

    private void Set(bool on, bool notify)
    {
        // Runs before the equality check, so setting the same value still brings a newly assigned
        // checkmark into line.
        Checkmark?.SetActive(on);
        if (on == isOn)
        {
            return;
        }
        isOn = on;
        if (notify)
        {
            // Iterates over a copy, because a listener that adds another would otherwise break the
            // loop.
            foreach (var action in changed.ToArray())
            {
                action(isOn);
            }
        }
    }

    protected internal override void Awake() => Checkmark?.SetActive(isOn);

    protected internal override void OnPointerDown(Vector2 canvasPoint) => IsPressed = true;

    protected internal override void OnPointerUp(Vector2 canvasPoint, bool inside)
    {
        IsPressed = false;
        if (inside)
        {
            IsOn = !IsOn;
        }
    }

    protected internal override void OnSubmit()
    {
        if (Interactable)
        {
            IsOn = !IsOn;
        }
    }
}
