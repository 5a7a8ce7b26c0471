using HarpoonArena.Engine.Input;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using Vector2 = System.Numerics.Vector2;

namespace HarpoonArena.Desktop;

/// <summary>
/// Reads the keyboard, mouse, touch panel and gamepad into the runtime's input for one frame: the
/// keys and buttons held go by name into a <see cref="DeviceFrame"/>, which the runtime's own
/// <see cref="ControlMapper"/> turns into the game's keys, pointer 0 and the stick, as the test host
/// does with its scripted presses; fingers become pointers 1 and up here. While the window is in
/// the background everything reads as released, so nothing stays held.
/// <para>
/// Device states are read once a frame, so a key tapped or a button clicked in less than a frame
/// would be missed; the window's key-down events and the mouse button's edges are passed in as
/// well, and such a short press counts for the frame it happened in.
/// </para>
/// </summary>
internal sealed class InputMapper
{
    public const float TriggerThreshold = 0.5f;

    /// <summary>The pad's buttons that can be bound (the triggers count as buttons past half-way).</summary>
    private static readonly Buttons[] PadButtons =
    {
        Buttons.A, Buttons.B, Buttons.X, Buttons.Y, Buttons.LeftShoulder, Buttons.RightShoulder, Buttons.LeftTrigger, Buttons.RightTrigger,
        Buttons.LeftStick, Buttons.RightStick, Buttons.Start, Buttons.Back, Buttons.BigButton,
        Buttons.DPadLeft, Buttons.DPadRight, Buttons.DPadUp, Buttons.DPadDown,
    };

    private static readonly PhysicalControl[] KeyControls =
        Enumerable.Range(0, 256).Select(k => new PhysicalControl(InputDevice.Keyboard, ((Keys)k).ToString())).ToArray();

    private static readonly PhysicalControl[] ButtonControls = PadButtons.Select(b => new PhysicalControl(InputDevice.Gamepad, b.ToString())).ToArray();

    private readonly ControlMapper mapper = new();
    private readonly DeviceFrame devices = new();
    private readonly TouchPointerIds touchIds = new();
    private bool polledPressed;

    /// <summary>True for the frame in which F11 or Alt+Enter went down.</summary>
    public bool FullScreenToggleRequested => mapper.FullScreenToggleRequested;

    /// <summary>A key-down event of the window; it counts in the next <see cref="Fill"/> even if the key is already up.</summary>
    public void NoteKeyDown(Keys key)
    {
        if ((int)key < KeyControls.Length)
        {
            devices.Tapped.Add(KeyControls[(int)key]);
        }
    }

    /// <summary>Fills <paramref name="input"/> for this frame from the devices' states.</summary>
    /// <param name="active">Whether the window has the focus.</param>
    /// <param name="mouseEdges">The left button's presses and releases since the last frame, oldest first; null to read them off <paramref name="mouse"/>.</param>
    /// <param name="screenWidth">The back buffer's width, to tell a click inside the window.</param>
    /// <param name="screenHeight">The back buffer's height.</param>
    public void Fill(InputState input, bool active, KeyboardState keyboard, MouseState mouse, IReadOnlyList<MouseButtonEdge>? mouseEdges,
        TouchCollection touches, GamePadState pad, int screenWidth, int screenHeight)
    {
        devices.Active = active;
        devices.ScreenWidth = screenWidth;
        devices.ScreenHeight = screenHeight;
        devices.Held.Clear();
        foreach (var key in keyboard.GetPressedKeys())
        {
            if ((int)key < KeyControls.Length)
            {
                devices.Held.Add(KeyControls[(int)key]);
            }
        }
        devices.PadConnected = pad.IsConnected;
        if (pad.IsConnected)
        {
            for (int i = 0; i < PadButtons.Length; i++)
            {
                if (IsDown(pad, PadButtons[i]))
                {
                    devices.Held.Add(ButtonControls[i]);
                }
            }
        }
        var stick = pad.ThumbSticks.Left;
        devices.Stick = new Vector2(stick.X, stick.Y);
        devices.MousePosition = new Vector2(mouse.X, mouse.Y);
        if (active)
        {
            devices.MouseEdges.AddRange(mouseEdges ?? PolledEdges(mouse));
        }
        else
        {
            // The button is let go of in the background: the next press is a new one.
            polledPressed = false;
        }
        mapper.Fill(input, devices);
        MapTouches(input, active ? touches : default);
    }

    /// <summary>A button held; a trigger counts as held past <see cref="TriggerThreshold"/>.</summary>
    private static bool IsDown(GamePadState pad, Buttons button) => button switch
    {
        Buttons.RightTrigger => pad.Triggers.Right > TriggerThreshold,
        Buttons.LeftTrigger => pad.Triggers.Left > TriggerThreshold,
        _ => pad.IsButtonDown(button),
    };

    private IEnumerable<MouseButtonEdge> PolledEdges(MouseState mouse)
    {
        bool pressed = mouse.LeftButton == ButtonState.Pressed;
        if (pressed == polledPressed)
        {
            return [];
        }
        polledPressed = pressed;
        return [new MouseButtonEdge(pressed, new Vector2(mouse.X, mouse.Y))];
    }

    private void MapTouches(InputState input, TouchCollection touches)
    {
        if (touches.Count == 0 && touchIds.Count > 0)
        {
            // Fingers whose release never came (the window lost the focus): lift them where they were.
            foreach (var (pointer, position) in touchIds.ReleaseAll())
            {
                input.AddPointer(new PointerEvent(pointer, PointerPhase.Up, position));
            }
            return;
        }
        foreach (var touch in touches)
        {
            var position = new Vector2(touch.Position.X, touch.Position.Y);
            switch (touch.State)
            {
                case TouchLocationState.Pressed:
                    input.AddPointer(new PointerEvent(touchIds.Touch(touch.Id, position), PointerPhase.Down, position));
                    input.LastDevice = InputDevice.Touch;
                    break;
                case TouchLocationState.Moved:
                    input.AddPointer(new PointerEvent(touchIds.Touch(touch.Id, position), PointerPhase.Move, position));
                    break;
                case TouchLocationState.Released:
                    input.AddPointer(new PointerEvent(touchIds.Release(touch.Id, position), PointerPhase.Up, position));
                    break;
            }
        }
    }
}
