using System.Numerics;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Input;
using HarpoonArena.Engine.Ui;

namespace HarpoonArena.Engine.Testing;

/// <summary>
/// Drives a runtime the way the desktop host does, with scripted input: each frame lasts one fixed
/// step of real time (0.02 s) unless told otherwise, so at time scale 1 a frame is a step.
/// <para>
/// Keys, pad buttons and the mouse button are held and let go by their host names ("Enter", "A")
/// and reach the game through the same <see cref="ControlMapper"/> as the window's devices: the
/// bindings apply, a press is down on the frame it arrives and held over the frames it lasts, and
/// the controls that went down are listed by name. A real press lasts some 4 to 8 frames; tests hold
/// theirs that long where it matters. The game's own keys can also be held outright
/// (<see cref="Hold(Key)"/>), past the bindings, where the control that plays them does not matter.
/// </para>
/// </summary>
public sealed class TestHost
{
    private readonly ControlMapper mapper = new();
    private readonly DeviceFrame devices = new();

    public TestHost(Runtime runtime)
    {
        Runtime = runtime;
    }

    public Runtime Runtime { get; }

    public Scene Scene => Runtime.ActiveScene;

    public InputState Input => Runtime.Input;

    /// <summary>A gamepad is plugged in (its buttons and stick count only then).</summary>
    public bool PadConnected
    {
        get => devices.PadConnected;
        set => devices.PadConnected = value;
    }

    /// <summary>The pad's left stick, each component in [-1, 1].</summary>
    public Vector2 Stick
    {
        get => devices.Stick;
        set => devices.Stick = value;
    }

    /// <summary>Whether the window has the focus: in the background every control reads as released.</summary>
    public bool WindowActive
    {
        get => devices.Active;
        set => devices.Active = value;
    }

    public static PhysicalControl KeyboardKey(string hostName) => new(InputDevice.Keyboard, hostName);

    public static PhysicalControl PadButton(string hostName) => new(InputDevice.Gamepad, hostName);

    public void Load(string sceneName)
    {
        Runtime.Activate();
        Runtime.LoadScene(sceneName);
    }

    /// <summary>One frame of <paramref name="realSeconds"/> with the input scripted so far.</summary>
    public void Frame(double realSeconds = Runtime.FixedDeltaTime)
    {
        devices.ScreenWidth = Runtime.ScreenWidth;
        devices.ScreenHeight = Runtime.ScreenHeight;
        mapper.Fill(Runtime.HostInput, devices);
        Runtime.Frame(realSeconds);
    }

    public void Frames(int count, double realSeconds = Runtime.FixedDeltaTime)
    {
        for (int i = 0; i < count; i++)
        {
            Frame(realSeconds);
        }
    }

    /// <summary>Runs frames of one step each for <paramref name="realSeconds"/> of real time.</summary>
    public void RunSeconds(double realSeconds) => Frames((int)Math.Round(realSeconds / Runtime.FixedDeltaTime));

    /// <summary>Runs frames until <paramref name="condition"/> holds; false if it never did within the limit.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }
            Frame();
        }
        return condition();
    }

    /// <summary>Holds a key or pad button from the next frame on, until <see cref="Release(PhysicalControl)"/>.</summary>
    public void Hold(PhysicalControl control)
    {
        if (!devices.Held.Contains(control))
        {
            devices.Held.Add(control);
        }
    }

    /// <summary>Lets a key or pad button go: the next frame sees it released.</summary>
    public void Release(PhysicalControl control) => devices.Held.Remove(control);

    /// <summary>A press as a player makes it: held for <paramref name="heldFrames"/> frames, then let go (seen by the next frame).</summary>
    public void Press(PhysicalControl control, int heldFrames = 1)
    {
        Hold(control);
        Frames(heldFrames);
        Release(control);
    }

    /// <summary>A key tapped faster than a frame: its down event arrives, and the next frame's state reads it up.</summary>
    public void TapBetweenFrames(PhysicalControl key) => devices.Tapped.Add(key);

    /// <summary>Holds one of the game's keys outright, past the bindings: down at once, held until released.</summary>
    public void Hold(Key key)
    {
        if (!devices.GameKeysHeld.Contains(key))
        {
            devices.GameKeysHeld.Add(key);
        }
        Runtime.HostInput.PressKey(key);
    }

    /// <summary>Lets one of the game's keys go at once: a tap and a new press may share the next frame.</summary>
    public void Release(Key key)
    {
        devices.GameKeysHeld.Remove(key);
        Runtime.HostInput.ReleaseKey(key);
    }

    /// <summary>Presses one of the game's keys outright for one frame.</summary>
    public void Tap(Key key)
    {
        Hold(key);
        Frame();
        Release(key);
    }

    /// <summary>The mouse moves to a screen point (seen by the next frame; a held button drags).</summary>
    public void MouseMove(Vector2 screen) => devices.MousePosition = screen;

    /// <summary>The mouse's left button goes down at a screen point.</summary>
    public void MouseDown(Vector2 screen)
    {
        devices.MousePosition = screen;
        devices.MouseEdges.Add(new MouseButtonEdge(true, screen));
    }

    public void MouseUp(Vector2 screen)
    {
        devices.MousePosition = screen;
        devices.MouseEdges.Add(new MouseButtonEdge(false, screen));
    }

    /// <summary>A mouse click on a control: the button held for <paramref name="heldFrames"/> frames, then the frame of its release.</summary>
    public void Click(Selectable control, int heldFrames = 1)
    {
        var point = ScreenPointOf(control.Rect);
        MouseDown(point);
        Frames(heldFrames);
        MouseUp(point);
        Frame();
    }

    /// <summary>A pointer event given straight to the frame's input (a finger, or a pointer the host does not map).</summary>
    public void PointerDown(Vector2 screen, int pointerId = 0) => Input.AddPointer(new PointerEvent(pointerId, PointerPhase.Down, screen));

    public void PointerMove(Vector2 screen, int pointerId = 0) => Input.AddPointer(new PointerEvent(pointerId, PointerPhase.Move, screen));

    public void PointerUp(Vector2 screen, int pointerId = 0) => Input.AddPointer(new PointerEvent(pointerId, PointerPhase.Up, screen));

    /// <summary>The screen pixel at the centre of a user-interface element.</summary>
    public Vector2 ScreenPointOf(UiRect rect)
    {
        var viewport = UiSystem.ViewportOf(Scene, Runtime.ScreenWidth, Runtime.ScreenHeight);
        return Canvas.CanvasToScreen(rect.CanvasCenter, viewport);
    }

    /// <summary>Taps a control through the pointer: down in one frame, up in the next.</summary>
    public void Tap(Selectable control)
    {
        var point = ScreenPointOf(control.Rect);
        PointerDown(point);
        Frame();
        PointerUp(point);
        Frame();
    }
}
