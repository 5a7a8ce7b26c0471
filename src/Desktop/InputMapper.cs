using HarpoonArena.Engine.Input;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using Key = HarpoonArena.Engine.Input.Key;

namespace HarpoonArena.Desktop;

/// <summary>
/// Turns the keyboard, mouse, touch panel and gamepad into the runtime's input for one frame: the keys
/// the game knows (held from any device, pressed and released on the edges), the mouse as pointer 0,
/// fingers as pointers 1 and up, and the gamepad's left stick. While the window is in the background
/// everything reads as released, so nothing stays held. It also spots the host's own keys (F11 and
/// Alt+Enter for full screen); Enter pressed with Alt is not passed to the game.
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
    private readonly TouchPointerIds touchIds = new();
    private KeyboardState previousKeyboard;
    private bool mouseHeld;
    private System.Numerics.Vector2 mousePosition;

    /// <summary>True for the frame in which F11 or Alt+Enter went down.</summary>
    public bool FullScreenToggleRequested { get; private set; }

    /// <summary>Fills <paramref name="input"/> for this frame from the devices' states.</summary>
    /// <param name="active">Whether the window has the focus.</param>
    /// <param name="screenWidth">The back buffer's width, to tell a click inside the window.</param>
    /// <param name="screenHeight">The back buffer's height.</param>
    public void Fill(InputState input, bool active, KeyboardState keyboard, MouseState mouse, TouchCollection touches, GamePadState pad, int screenWidth, int screenHeight)
    {
        if (!active)
        {
            keyboard = default;
            mouse = default;
            pad = default;
        }
        bool alt = keyboard.IsKeyDown(Keys.LeftAlt) || keyboard.IsKeyDown(Keys.RightAlt);
        FullScreenToggleRequested = WentDown(keyboard, Keys.F11) || (alt && WentDown(keyboard, Keys.Enter));

        Array.Clear(wanted);
        foreach (var (from, to) in KeyboardMap)
        {
            if (keyboard.IsKeyDown(from) && !(alt && from == Keys.Enter))
            {
                wanted[(int)to] = true;
            }
        }
        if (pad.IsConnected)
        {
            foreach (var (from, to) in GamePadMap)
            {
                if (pad.IsButtonDown(from))
                {
                    wanted[(int)to] = true;
                }
            }
            var stick = pad.ThumbSticks.Left;
            wanted[(int)Key.Left] |= stick.X < -StickKeyThreshold;
            wanted[(int)Key.Right] |= stick.X > StickKeyThreshold;
            wanted[(int)Key.Space] |= pad.Triggers.Right > TriggerThreshold;
            input.Stick = new System.Numerics.Vector2(stick.X, stick.Y);
        }
        else
        {
            input.Stick = System.Numerics.Vector2.Zero;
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

        MapMouse(input, mouse, screenWidth, screenHeight);
        MapTouches(input, active ? touches : default);
        previousKeyboard = keyboard;
    }

    private bool WentDown(KeyboardState keyboard, Keys key) => keyboard.IsKeyDown(key) && !previousKeyboard.IsKeyDown(key);

    private void MapMouse(InputState input, MouseState mouse, int screenWidth, int screenHeight)
    {
        var position = new System.Numerics.Vector2(mouse.X, mouse.Y);
        bool pressed = mouse.LeftButton == ButtonState.Pressed;
        if (!mouseHeld)
        {
            bool inside = mouse.X >= 0 && mouse.Y >= 0 && mouse.X < screenWidth && mouse.Y < screenHeight;
            if (pressed && inside)
            {
                mouseHeld = true;
                mousePosition = position;
                input.AddPointer(new PointerEvent(0, PointerPhase.Down, position));
            }
            return;
        }
        if (!pressed)
        {
            mouseHeld = false;
            // A released default state (window in the background) has no position: release where it was last.
            input.AddPointer(new PointerEvent(0, PointerPhase.Up, mouse == default ? mousePosition : position));
            return;
        }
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
            var position = new System.Numerics.Vector2(touch.Position.X, touch.Position.Y);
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
