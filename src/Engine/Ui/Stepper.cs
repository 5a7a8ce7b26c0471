using System.Numerics;

namespace HarpoonArena.Engine.Ui;

/// <summary>
/// A choice among <see cref="Count"/> values shown one at a time: left/right when focused step
/// through them, Enter or a click on the right half steps forward, a click on the left half back;
/// both ends wrap round. The screen writes the chosen value's text.
/// </summary>
public sealed class Stepper : Selectable
{
    private readonly List<Action<int>> changed = new();

    public int Count { get; set; } = 1;

    public int Index { get; private set; }

    public void SetIndexWithoutNotify(int index) => Index = Math.Clamp(index, 0, Math.Max(0, Count - 1));

    public void AddValueChangedListener(Action<int> action) => changed.Add(action);

    public void Move(int direction)
    {
        if (Count <= 1 || !Interactable)
        {
            return;
        }
        Index = ((Index + direction) % Count + Count) % Count;
        foreach (var action in changed.ToArray())
        {
            action(Index);
        }
    }

    protected internal override bool OnMove(int direction)
    {
        Move(direction);
        return true;
    }

    protected internal override void OnSubmit() => Move(+1);

    protected internal override void OnPointerDown(Vector2 canvasPoint) => IsPressed = true;

    protected internal override void OnPointerUp(Vector2 canvasPoint, bool inside)
    {
        IsPressed = false;
        if (inside)
        {
            Move(canvasPoint.X < Rect.CanvasCenter.X ? -1 : +1);
        }
    }
}
