using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Input;
using HarpoonArena.Engine.Ui;
using HarpoonArena.Game.Scripts.Preferences;

namespace HarpoonArena.Game.Scripts.UI;

/// <summary>
/// Shows or hides the touch joystick and the fire and jetpack buttons as the player's setting says.
/// Automatic (the default) keeps them unseen until the screen is touched or a mouse button goes
/// down on one of them (that press works as usual), and hides them again once a keyboard or a
/// gamepad is used; unseen, they still take presses. Never takes them out of play; Always shows
/// them. Runs every frame, so a change made from the pause screen shows at once, and from the moment
/// the scene wakes (the run controller has chosen its joystick by then), so the view before the
/// first step shows them as the run will.
/// </summary>
internal sealed class OnScreenControls : Component
{
    public GameObject[] Widgets = Array.Empty<GameObject>();
    public GameManager? Controller;

    private readonly List<GameObject> inPlay = new();
    private readonly List<UiImage> pictures = new();
    private InputDevice lastSeen;
    private bool revealed;
    private bool picturesStale = true;

    /// <summary>Whether the widgets can be seen now.</summary>
    public bool Shown { get; private set; }

    protected override void Awake()
    {
        lastSeen = Runtime.Input.LastDevice;
        UseJoystick(Controller?.Joysticks.Movement);
    }

    /// <summary>Of the two joysticks, only the one the run controller chose takes part.</summary>
    public void UseJoystick(Joystick? joystick)
    {
        inPlay.Clear();
        pictures.Clear();
        inPlay.AddRange(Widgets);
        if (joystick != null)
        {
            inPlay.Add(joystick.GameObject);
        }
        foreach (var widget in inPlay)
        {
            CollectPictures(widget);
        }
        picturesStale = true;
        Show();
    }

    protected override void LateUpdate() => Show();

    private void Show()
    {
        var mode = PlayerSettings.OnScreenControls;
        var input = Runtime.Input;
        if (input.LastDevice != lastSeen)
        {
            lastSeen = input.LastDevice;
            if (lastSeen is InputDevice.Keyboard or InputDevice.Gamepad)
            {
                revealed = false;
            }
        }
        foreach (var e in input.PointerEvents)
        {
            if (e.Phase == PointerPhase.Down && (input.LastDevice == InputDevice.Touch || Hits(e)))
            {
                revealed = true;
            }
        }
        foreach (var widget in inPlay)
        {
            if (widget.ActiveSelf != (mode != OnScreenControlsMode.Never))
            {
                widget.SetActive(mode != OnScreenControlsMode.Never);
            }
        }
        bool shown = mode == OnScreenControlsMode.Always || (mode == OnScreenControlsMode.Automatic && revealed);
        if (shown == Shown && !picturesStale)
        {
            return;
        }
        Shown = shown;
        picturesStale = false;
        foreach (var picture in pictures)
        {
            picture.Enabled = shown;
        }
    }

    private void CollectPictures(GameObject go)
    {
        if (go.GetComponent<UiImage>() is UiImage picture)
        {
            pictures.Add(picture);
        }
        foreach (var child in go.Children)
        {
            CollectPictures(child);
        }
    }

    private bool Hits(PointerEvent e)
    {
        var scene = GameObject.Scene;
        var point = Canvas.ScreenToCanvas(e.ScreenPosition, UiSystem.ViewportOf(scene, Runtime.ScreenWidth, Runtime.ScreenHeight));
        foreach (var widget in inPlay)
        {
            if (widget.ActiveSelf && widget.GetComponent<UiRect>() is UiRect rect && rect.Contains(point))
            {
                return true;
            }
        }
        return false;
    }
}
