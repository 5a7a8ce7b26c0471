using System.Numerics;

namespace HarpoonArena.Engine.Ui;

/// <summary>
/// A push button: its press listeners hear a pointer go down on it, its release listeners that pointer
/// go up, and its click listeners the pointer go up still inside. Enter on the focused button does all
/// three.
/// </summary>
public class Button : Selectable
{
    private readonly List<Action> clicked = new();
    private readonly List<Action> pressed = new();
    private readonly List<Action> released = new();

    public void AddClickListener(Action action) => clicked.Add(action);

    public void AddPressListener(Action action) => pressed.Add(action);

    public void AddReleaseListener(Action action) => released.Add(action);

    public void RemoveAllListeners()
    {
        clicked.Clear();
        pressed.Clear();
        released.Clear();
    }

    /// <summary>Presses, releases and clicks the button, as a tap on it would.</summary>
    public void Click()
    {
        if (!Interactable || !IsActiveAndEnabled)
        {
            return;
        }
        Press();
        Release();
        Invoke(clicked);
    }

    protected virtual void Press()
    {
        IsPressed = true;
        Invoke(pressed);
    }

    protected virtual void Release()
    {
        IsPressed = false;
        Invoke(released);
    }

    private static void Invoke(List<Action> actions)
    {
        // A handler may add or remove listeners (or load a scene); run the ones present now.
        var snapshot = actions.ToArray();
        foreach (var action in snapshot)
        {
            action();
        }
    }

    protected internal override void OnPointerDown(Vector2 canvasPoint) => Press();

    protected internal override void OnPointerUp(Vector2 canvasPoint, bool inside)
    {
        Release();
        if (inside && IsActiveAndEnabled)
        {
            Invoke(clicked);
        }
    }

    protected internal override void OnSubmit() => Click();
}
