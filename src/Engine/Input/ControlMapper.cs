using System.Numerics;

namespace HarpoonArena.Engine.Input;

/// <summary>
/// Turns what a host's devices did in a frame (<see cref="DeviceFrame"/>) into the runtime's input:
/// the keys the game knows, held from any device, pressed and released on the edges, through the
/// fixed controls (arrows, Tab, digits, d-pad, stick) and the player's bindings
/// (<see cref="InputState.Bindings"/>); the mouse as pointer 0 and the pad's left stick. It lists the
/// keys and buttons that went down by name (for rebinding, during which no bound key is pressed)
/// and notes the device used last. The desktop host and the test host both fill their input
/// through it, so a test's press lives through the frames exactly as a player's does: down on the
/// frame it arrives, held while it is held, up on the frame after it is let go.
/// <para>
/// A key tapped in less than a frame counts for the frame its down event arrived in. The control
/// pressed for a new binding is still held when the rebinding ends, and a key held as the window
/// comes back to the front (Alt of Alt+Tab) was not pressed in it: such controls act only once let go.
/// Enter pressed with Alt is the host's full-screen shortcut and is not passed to the game.
/// </para>
/// </summary>
public sealed class ControlMapper
{
    public const float StickKeyThreshold = 0.5f;

    private static readonly (PhysicalControl From, Key To)[] FixedControls =
    [
        .. new (string Name, Key To)[]
        {
            ("Left", Key.Left), ("Right", Key.Right), ("Up", Key.Up), ("Down", Key.Down), ("W", Key.W), ("S", Key.S), ("Tab", Key.Tab),
            ("D1", Key.Digit1), ("D2", Key.Digit2), ("D3", Key.Digit3), ("NumPad1", Key.Digit1), ("NumPad2", Key.Digit2), ("NumPad3", Key.Digit3),
            ("F11", Key.F11),
        }.Select(k => (new PhysicalControl(InputDevice.Keyboard, k.Name), k.To)),
        .. new (string Name, Key To)[] { ("DPadLeft", Key.Left), ("DPadRight", Key.Right), ("DPadUp", Key.Up), ("DPadDown", Key.Down) }
            .Select(b => (new PhysicalControl(InputDevice.Gamepad, b.Name), b.To)),
    ];

    private static readonly PhysicalControl Enter = new(InputDevice.Keyboard, "Enter");
    private static readonly PhysicalControl F11 = new(InputDevice.Keyboard, "F11");
    private static readonly PhysicalControl RightTrigger = new(InputDevice.Gamepad, "RightTrigger");

    private static readonly Key[] AllKeys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();

    private readonly bool[] wanted = new bool[Enum.GetValues<Key>().Length];
    // The keys this mapper holds: it lets go of only those, so a built-in player's keys live on beside them.
    private readonly bool[] pressed = new bool[Enum.GetValues<Key>().Length];
    private readonly HashSet<PhysicalControl> previous = new();
    // Controls held over a change they did not make (a rebinding they answered, the window coming back): they act only once let go.
    private readonly HashSet<PhysicalControl> heldBack = new();
    private readonly List<PhysicalControl> noted = new();
    private bool wasRebinding;
    private bool wasActive = true;
    private bool mouseHeld;
    private Vector2 mousePosition;

    /// <summary>True for the frame in which F11 or Alt+Enter went down.</summary>
    public bool FullScreenToggleRequested { get; private set; }

    /// <summary>Fills <paramref name="input"/> for this frame; the device frame's taps and mouse edges are spent.</summary>
    public void Fill(InputState input, DeviceFrame devices)
    {
        var held = devices.Held;
        var tapped = devices.Tapped;
        bool active = devices.Active;
        if (!active)
        {
            held = [];
            tapped.Clear();
        }
        bool padConnected = active && devices.PadConnected;
        bool alt = held.Contains(new PhysicalControl(InputDevice.Keyboard, "LeftAlt")) || held.Contains(new PhysicalControl(InputDevice.Keyboard, "RightAlt"));
        FullScreenToggleRequested = WentDown(held, tapped, F11) || (alt && WentDown(held, tapped, Enter));

        HoldBack(input.IsRebinding, active, held);
        Array.Clear(wanted);
        foreach (var key in active ? devices.GameKeysHeld : [])
        {
            wanted[(int)key] = true;
        }
        foreach (var (from, to) in FixedControls)
        {
            if (IsPlaying(from, held, tapped, padConnected))
            {
                wanted[(int)to] = true;
            }
        }
        foreach (var binding in input.Bindings)
        {
            var from = binding.Control;
            if (IsPlaying(from, held, tapped, padConnected) && !(alt && from == Enter) && !input.IsRebinding && !heldBack.Contains(from))
            {
                wanted[(int)binding.Key] = true;
            }
        }
        NoteControlsDown(input, held, tapped, padConnected);
        tapped.Clear();
        input.GamepadConnected = padConnected;
        if (padConnected)
        {
            var stick = devices.Stick;
            if (stick.Length() > StickKeyThreshold || held.Contains(RightTrigger))
            {
                input.LastDevice = InputDevice.Gamepad;
            }
            wanted[(int)Key.Left] |= stick.X < -StickKeyThreshold;
            wanted[(int)Key.Right] |= stick.X > StickKeyThreshold;
            input.Stick = stick;
        }
        else
        {
            input.Stick = Vector2.Zero;
        }
        foreach (var key in AllKeys)
        {
            if (wanted[(int)key] && !pressed[(int)key])
            {
                input.PressKey(key);
            }
            else if (!wanted[(int)key] && pressed[(int)key])
            {
                input.ReleaseKey(key);
            }
            pressed[(int)key] = wanted[(int)key];
        }
        MapMouse(input, devices);
        previous.Clear();
        foreach (var control in held)
        {
            if (control.Device == InputDevice.Keyboard || padConnected)
            {
                previous.Add(control);
            }
        }
    }

    /// <summary>A key plays while held or in the frame it was tapped; a pad button only while the pad is there.</summary>
    private static bool IsPlaying(PhysicalControl control, List<PhysicalControl> held, List<PhysicalControl> tapped, bool padConnected) =>
        control.Device == InputDevice.Gamepad ? padConnected && held.Contains(control) : held.Contains(control) || tapped.Contains(control);

    private void HoldBack(bool rebinding, bool active, List<PhysicalControl> held)
    {
        if ((wasRebinding && !rebinding) || (active && !wasActive))
        {
            heldBack.UnionWith(held);
        }
        wasRebinding = rebinding;
        wasActive = active;
        heldBack.RemoveWhere(c => !held.Contains(c));
    }

    /// <summary>Lists the keys and buttons that went down by name, and notes the device they came from.</summary>
    private void NoteControlsDown(InputState input, List<PhysicalControl> held, List<PhysicalControl> tapped, bool padConnected)
    {
        noted.Clear();
        foreach (var control in held.Where(c => c.Device == InputDevice.Keyboard).Concat(tapped).Concat(held.Where(c => c.Device == InputDevice.Gamepad)))
        {
            if (previous.Contains(control) || heldBack.Contains(control) || noted.Contains(control) || (control.Device == InputDevice.Gamepad && !padConnected))
            {
                continue;
            }
            noted.Add(control);
            input.AddControlDown(control);
            input.LastDevice = control.Device;
        }
    }

    /// <summary>Down this frame: held now or tapped since, and not held last frame.</summary>
    private bool WentDown(List<PhysicalControl> held, List<PhysicalControl> tapped, PhysicalControl control) =>
        !previous.Contains(control) && (held.Contains(control) || tapped.Contains(control));

    private void MapMouse(InputState input, DeviceFrame devices)
    {
        if (devices.Active)
        {
            foreach (var edge in devices.MouseEdges)
            {
                var p = edge.Position;
                bool inside = p.X >= 0 && p.Y >= 0 && p.X < devices.ScreenWidth && p.Y < devices.ScreenHeight;
                if (edge.Pressed && !mouseHeld && inside)
                {
                    mouseHeld = true;
                    mousePosition = p;
                    input.AddPointer(new PointerEvent(0, PointerPhase.Down, p));
                    input.LastDevice = InputDevice.Mouse;
                }
                else if (!edge.Pressed && mouseHeld)
                {
                    mouseHeld = false;
                    mousePosition = p;
                    input.AddPointer(new PointerEvent(0, PointerPhase.Up, p));
                }
            }
        }
        devices.MouseEdges.Clear();
        if (!mouseHeld)
        {
            return;
        }
        if (!devices.Active)
        {
            // The release will happen elsewhere: let go where the pointer was last.
            mouseHeld = false;
            input.AddPointer(new PointerEvent(0, PointerPhase.Up, mousePosition));
            return;
        }
        if (devices.MousePosition != mousePosition)
        {
            mousePosition = devices.MousePosition;
            input.AddPointer(new PointerEvent(0, PointerPhase.Move, mousePosition));
        }
    }
}
