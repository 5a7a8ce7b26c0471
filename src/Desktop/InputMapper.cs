using HarpoonArena.Engine.Input;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using Key = HarpoonArena.Engine.Input.Key;
using Vector2 = System.Numerics.Vector2;

namespace HarpoonArena.Desktop;

/// <summary>
/// Turns the keyboard, mouse, touch panel and gamepad into the runtime's input for one frame: the keys
/// the game knows (held from any device, pressed and released on the edges), the mouse as pointer 0,
/// fingers as pointers 1 and up, and the gamepad's left stick. While the window is in the background
/// everything reads as released, so nothing stays held. It also spots the host's own keys (F11 and
/// Alt+Enter for full screen); Enter pressed with Alt is not passed to the game.
/// <para>
/// Device states are read once a frame, so a key tapped or a button clicked in less than a frame
/// would be missed; the window's key-down events and the mouse button's edges are passed in as
/// well, and such a short press counts for the frame it happened in.
/// </para>
/// </summary>
internal sealed class InputMapper
{
    public const float StickKeyThreshold = 0.5f;
    public const float TriggerThreshold = 0.5f;

    private static readonly (Keys From, Key To)[] KeyboardMap =
    {
        (Keys.Left, Key.Left), (Keys.Right, Key.Right), (Keys.Up, Key.Up), (Keys.Down, Key.Down),
        (Keys.A, Key.A), (Keys.D, Key.D), (Keys.W, Key.W), (Keys.S, Key.S),
        (Keys.Space, Key.Space), (Keys.F, Key.F), (Keys.Enter, Key.Enter), (Keys.Escape, Key.Escape), (Keys.Tab, Key.Tab),
        (Keys.D1, Key.Digit1), (Keys.D2, Key.Digit2), (Keys.D3, Key.Digit3),
        (Keys.NumPad1, Key.Digit1), (Keys.NumPad2, Key.Digit2), (Keys.NumPad3, Key.Digit3),
        (Keys.F11, Key.F11),
    };

    private static readonly (Buttons From, Key To)[] GamePadMap =
    {
        (Buttons.DPadLeft, Key.Left), (Buttons.DPadRight, Key.Right), (Buttons.DPadUp, Key.Up), (Buttons.DPadDown, Key.Down),
        (Buttons.A, Key.Enter), (Buttons.B, Key.Escape), (Buttons.X, Key.F), (Buttons.RightShoulder, Key.Space), (Buttons.Start, Key.Escape),
    };

    private static readonly Key[] AllKeys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();

    private readonly bool[] wanted = new bool[Enum.GetValues<Key>().Length];
    private readonly List<Keys> keyTaps = new();
    private readonly List<MouseButtonEdge> polledEdges = new();
    private readonly TouchPointerIds touchIds = new();
    private KeyboardState previousKeyboard;
    private bool polledPressed;
    private bool mouseHeld;
    private Vector2 mousePosition;

    /// <summary>True for the frame in which F11 or Alt+Enter went down.</summary>
    public bool FullScreenToggleRequested { get; private set; }

    /// <summary>A key-down event of the window; it counts in the next <see cref="Fill"/> even if the key is already up.</summary>
    public void NoteKeyDown(Keys key) => keyTaps.Add(key);

    /// <summary>Fills <paramref name="input"/> for this frame from the devices' states.</summary>
    /// <param name="active">Whether the window has the focus.</param>
    /// <param name="mouseEdges">The left button's presses and releases since the last frame, oldest first; null to read them off <paramref name="mouse"/>.</param>
    /// <param name="screenWidth">The back buffer's width, to tell a click inside the window.</param>
    /// <param name="screenHeight">The back buffer's height.</param>
    public void Fill(InputState input, bool active, KeyboardState keyboard, MouseState mouse, IReadOnlyList<MouseButtonEdge>? mouseEdges,
        TouchCollection touches, GamePadState pad, int screenWidth, int screenHeight)
    {
        if (!active)
        {
            keyboard = default;
            mouse = default;
            pad = default;
            keyTaps.Clear();
        }
        bool alt = keyboard.IsKeyDown(Keys.LeftAlt) || keyboard.IsKeyDown(Keys.RightAlt);
        FullScreenToggleRequested = WentDown(keyboard, Keys.F11) || (alt && WentDown(keyboard, Keys.Enter));

        Array.Clear(wanted);
        foreach (var (from, to) in KeyboardMap)
        {
            if ((keyboard.IsKeyDown(from) || WentDown(keyboard, from)) && !(alt && from == Keys.Enter))
            {
                wanted[(int)to] = true;
                if (WentDown(keyboard, from))
                {
                    input.LastDevice = InputDevice.Keyboard;
                }
            }
        }
        keyTaps.Clear();
        if (pad.IsConnected)
        {
            foreach (var (from, to) in GamePadMap)
            {
                if (pad.IsButtonDown(from))
                {
                    wanted[(int)to] = true;
                    input.LastDevice = InputDevice.Gamepad;
                }
            }
            var stick = pad.ThumbSticks.Left;
            if (stick.Length() > StickKeyThreshold || pad.Triggers.Right > TriggerThreshold)
            {
                input.LastDevice = InputDevice.Gamepad;
            }
            wanted[(int)Key.Left] |= stick.X < -StickKeyThreshold;
            wanted[(int)Key.Right] |= stick.X > StickKeyThreshold;
            wanted[(int)Key.Space] |= pad.Triggers.Right > TriggerThreshold;
            input.Stick = new Vector2(stick.X, stick.Y);
        }
        else
        {
            input.Stick = Vector2.Zero;
        }
        foreach (var key in AllKeys)
        {
            if (wanted[(int)key])
            {
                input.PressKey(key);
            }
            else
            {
                input.ReleaseKey(key);
            }
        }

        MapMouse(input, active, mouse, active ? mouseEdges ?? PolledEdges(mouse) : [], screenWidth, screenHeight);
        MapTouches(input, active ? touches : default);
        previousKeyboard = keyboard;
    }

    /// <summary>Down this frame: held now but not last frame, or tapped since (a key-down event while it was up).</summary>
    private bool WentDown(KeyboardState keyboard, Keys key) =>
        !previousKeyboard.IsKeyDown(key) && (keyboard.IsKeyDown(key) || keyTaps.Contains(key));

    private List<MouseButtonEdge> PolledEdges(MouseState mouse)
    {
        polledEdges.Clear();
        bool pressed = mouse.LeftButton == ButtonState.Pressed;
        if (pressed != polledPressed)
        {
            polledPressed = pressed;
            polledEdges.Add(new MouseButtonEdge(pressed, new Vector2(mouse.X, mouse.Y)));
        }
        return polledEdges;
    }

    private void MapMouse(InputState input, bool active, MouseState mouse, IReadOnlyList<MouseButtonEdge> edges, int screenWidth, int screenHeight)
    {
        foreach (var edge in edges)
        {
            var p = edge.Position;
            bool inside = p.X >= 0 && p.Y >= 0 && p.X < screenWidth && p.Y < screenHeight;
            if (edge.Pressed && !mouseHeld && inside)
            {
                mouseHeld = true;
                mousePosition = p;
                input.AddPointer(new PointerEvent(0, PointerPhase.Down, p));
            }
            else if (!edge.Pressed && mouseHeld)
            {
                mouseHeld = false;
                mousePosition = p;
                input.AddPointer(new PointerEvent(0, PointerPhase.Up, p));
            }
        }
        if (!mouseHeld)
        {
            return;
        }
        if (!active)
        {
            // The release will happen elsewhere: let go where the pointer was last.
            mouseHeld = false;
            polledPressed = false;
            input.AddPointer(new PointerEvent(0, PointerPhase.Up, mousePosition));
            return;
        }
        var position = new Vector2(mouse.X, mouse.Y);
        if (position != mousePosition)
        {
            mousePosition = position;
            input.AddPointer(new PointerEvent(0, PointerPhase.Move, position));
        }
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
