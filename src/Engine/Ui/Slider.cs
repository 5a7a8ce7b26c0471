using System.Numerics;

namespace HarpoonArena.Engine.Ui;

/// <summary>A horizontal slider from <see cref="Min"/> to <see cref="Max"/>; drag, tap or use left/right when focused.</summary>
public sealed class Slider : Selectable
{
    private readonly List<Action<float>> changed = new();
    private float value;

    public float Min { get; set; }

    public float Max { get; set; } = 1f;

    public bool WholeNumbers { get; set; }

    /// <summary>How far left/right moves the value, and the grid a drag snaps to; 0 for the default (1 for whole numbers, a tenth otherwise).</summary>
    public float Step { get; set; }

    /// <summary>The knob's element, moved along the track to show the value.</summary>
    public UiRect? Knob { get; set; }

    public float Value
    {
        get => value;
        set => SetValue(value, notify: true);
    }

    /// <summary>Sets the value without telling the listeners (for loading a stored value).</summary>
    public void SetValueWithoutNotify(float v) => SetValue(v, notify: false);

    public void AddValueChangedListener(Action<float> action) => changed.Add(action);

    private void SetValue(float v, bool notify)
    {
        float clamped = Math.Clamp(v, Math.Min(Min, Max), Math.Max(Min, Max));
        if (Step > 0)
        {
            clamped = Math.Clamp(Min + MathF.Round((clamped - Min) / Step) * Step, Math.Min(Min, Max), Math.Max(Min, Max));
        }
        if (WholeNumbers)
        {
            clamped = MathF.Round(clamped);
        }
        if (clamped == value)
        {
            PlaceKnob();
            return;
        }
        value = clamped;
        PlaceKnob();
        if (notify)
        {
            foreach (var action in changed.ToArray())
            {
                action(value);
            }
        }
    }

    private void PlaceKnob()
    {
        if (Knob == null || !GameObject.IsAlive)
        {
            return;
        }
        float t = Max == Min ? 0 : (value - Min) / (Max - Min);
        float width = Rect.Size.X;
        Knob.AnchoredPosition = new Vector2(-width / 2f + t * width, 0);
    }

    protected internal override void Awake() => PlaceKnob();

    private void SetFromPoint(Vector2 canvasPoint)
    {
        var c = Rect.CanvasCenter;
        float width = Rect.CanvasSize.X;
        float t = width <= 0 ? 0 : (canvasPoint.X - (c.X - width / 2f)) / width;
        Value = Min + Math.Clamp(t, 0, 1) * (Max - Min);
    }

    protected internal override void OnPointerDown(Vector2 canvasPoint)
    {
        IsPressed = true;
        SetFromPoint(canvasPoint);
    }

    protected internal override void OnPointerDrag(Vector2 canvasPoint) => SetFromPoint(canvasPoint);

    protected internal override void OnPointerUp(Vector2 canvasPoint, bool inside) => IsPressed = false;

    protected internal override bool OnMove(int direction)
    {
        float step = Step > 0 ? Step : WholeNumbers ? 1 : (Max - Min) / 10f;
        Value += direction * step;
        return true;
    }
}
