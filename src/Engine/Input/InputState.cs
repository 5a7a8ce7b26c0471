using System.Numerics;

namespace HarpoonArena.Engine.Input;

/// <summary>
/// The per-frame input snapshot. The desktop host and the test host both fill it; game code never
/// reads the OS. Keys: held, went down this frame, went up this frame; pointer events in order.
/// A key's going down or up is seen by the frame's events and by its first fixed step only, so a
/// frame that catches up several steps after a stall plays exactly like steady frames.
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private readonly bool[] held = new bool[KeyCount];
    private readonly bool[] down = new bool[KeyCount];
    private readonly bool[] up = new bool[KeyCount];
    private readonly List<Key> downOrder = new();
    private readonly List<PointerEvent> pointerEvents = new();
    private readonly List<PhysicalControl> controlsDown = new();

    public bool GetKey(Key key) => held[(int)key];

    public bool GetKeyDown(Key key) => down[(int)key];

    public bool GetKeyUp(Key key) => up[(int)key];

    public IReadOnlyList<Key> KeysDownThisFrame => downOrder;

    public IReadOnlyList<PointerEvent> PointerEvents => pointerEvents;

    /// <summary>The device the player last pressed something on, kept from frame to frame; the host sets it and prompts name its keys or buttons.</summary>
    public InputDevice LastDevice { get; set; } = InputDevice.Keyboard;

    /// <summary>The gamepad's left stick, each component in [-1, 1].</summary>
    public Vector2 Stick { get; set; }

    /// <summary>
    /// The player's bindings of keys and buttons to the keys the game reads, which the host applies
    /// on top of its fixed ones (arrows, Tab, the digits, the stick and the d-pad).
    /// </summary>
    public IReadOnlyList<ControlBinding> Bindings { get; set; } = [];

    /// <summary>
    /// A control is being rebound: the host presses none of the bound keys (so the key pressed for
    /// the new binding does nothing else) and only lists the controls that went down.
    /// </summary>
    public bool IsRebinding { get; set; }

    public bool GamepadConnected { get; set; }

    /// <summary>The keys and buttons that went down this frame, by their host names (for rebinding).</summary>
    public IReadOnlyList<PhysicalControl> ControlsDownThisFrame => controlsDown;

    public void AddControlDown(PhysicalControl control) => controlsDown.Add(control);

    public void PressKey(Key key)
    {
        if (!held[(int)key])
        {
            held[(int)key] = true;
            down[(int)key] = true;
            downOrder.Add(key);
        }
    }

    public void ReleaseKey(Key key)
    {
        if (held[(int)key])
        {
            held[(int)key] = false;
            up[(int)key] = true;
        }
    }

    /// <summary>
    /// The user interface used this key-down (it pressed a button): the frame's fixed steps do not
    /// see it going down. The frame's key events still list it.
    /// </summary>
    public void ConsumeKeyDown(Key key) => down[(int)key] = false;

    public void AddPointer(PointerEvent e) => pointerEvents.Add(e);

    /// <summary>One bit per held key (bit n is the key of value n).</summary>
    public uint HeldMask => MaskOf(held);

    /// <summary>One bit per key that went up this frame.</summary>
    public uint UpMask => MaskOf(up);

    private static uint MaskOf(bool[] keys)
    {
        uint mask = 0;
        for (int i = 0; i < keys.Length; i++)
        {
            if (keys[i])
            {
                mask |= 1u << i;
            }
        }
        return mask;
    }

    /// <summary>
    /// Puts a recorded frame's input in place of this frame's: its held keys and stick, and, when
    /// <paramref name="withEvents"/>, the keys that went down and up in it.
    /// </summary>
    internal void Load(RecordedFrame frame, bool withEvents)
    {
        EndFrame();
        for (int i = 0; i < KeyCount; i++)
        {
            held[i] = (frame.HeldKeys & (1u << i)) != 0;
        }
        Stick = frame.Stick;
        if (!withEvents)
        {
            return;
        }
        for (int i = 0; i < KeyCount; i++)
        {
            up[i] = (frame.KeysUp & (1u << i)) != 0;
        }
        foreach (var key in frame.KeysDown)
        {
            down[(int)key] = true;
            downOrder.Add(key);
        }
    }

    /// <summary>After the frame's first fixed step: later steps of the same frame see no key going down or up.</summary>
    internal void EndFirstStep()
    {
        Array.Clear(down);
        Array.Clear(up);
    }

    /// <summary>Clears what happened during the frame; held keys stay held.</summary>
    public void EndFrame()
    {
        Array.Clear(down);
        Array.Clear(up);
        downOrder.Clear();
        pointerEvents.Clear();
        controlsDown.Clear();
    }
}
